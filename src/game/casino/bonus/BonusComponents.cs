using Quillfen.ECS;
using Quillfen.Engine;
using Quillfen.SDK;

namespace Project.LevelBonus;

/// <summary>A gold chip on the floor, waiting to be taken.</summary>
public struct GoldChip : IECSArchetypeComponent<GoldChip>
{
    /// <summary>Set when the chip is taken.</summary>
    public bool IsOpen;

    /// <summary>Set when the chip is taken or has expired.</summary>
    public bool IsTaken;

    /// <summary>Game clock when the chip was made, seconds.</summary>
    public float SpawnTime;

    /// <summary>A popup's result; nothing sets or reads it.</summary>
    public Task<UIPopupResultType>? PopupTask;
}

/// <summary>The gold chip's look: the node that bobs and spins, and its shadow.</summary>
public struct GoldChipView : IECSViewComponent<GoldChipView>
{
    public Transform View;
    public SpriteRenderer Shadow;
}

/// <summary>Marks a place where gold chips appear.</summary>
public struct GoldChipSpawnPoint : IECSArchetypeComponent<GoldChipSpawnPoint>;

/// <summary>A further spawn-point tag that archetypes may carry; no rule reads it.</summary>
public struct GoldChipSpawnPoint1 : IECSArchetypeComponent<GoldChipSpawnPoint1>;

/// <summary>A further spawn-point tag that archetypes may carry; no rule reads it.</summary>
public struct GoldChipSpawnPoint2 : IECSArchetypeComponent<GoldChipSpawnPoint2>;

/// <summary>A further spawn-point tag that archetypes may carry; no rule reads it.</summary>
public struct GoldChipSpawnPoint3 : IECSArchetypeComponent<GoldChipSpawnPoint3>;

/// <summary>A further spawn-point tag that archetypes may carry; no rule reads it.</summary>
public struct GoldChipSpawnPoint4 : IECSArchetypeComponent<GoldChipSpawnPoint4>;

/// <summary>A further spawn-point tag that archetypes may carry; no rule reads it.</summary>
public struct GoldChipSpawnPoint5 : IECSArchetypeComponent<GoldChipSpawnPoint5>;

/// <summary>A further spawn-point tag that archetypes may carry; no rule reads it.</summary>
public struct GoldChipSpawnPoint6 : IECSArchetypeComponent<GoldChipSpawnPoint6>;

/// <summary>A further spawn-point tag that archetypes may carry; no rule reads it.</summary>
public struct GoldChipSpawnPoint7 : IECSArchetypeComponent<GoldChipSpawnPoint7>;

/// <summary>A further spawn-point tag that archetypes may carry; no rule reads it.</summary>
public struct GoldChipSpawnPoint8 : IECSArchetypeComponent<GoldChipSpawnPoint8>;
