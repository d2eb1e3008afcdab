using Quillfen.ECS;
using Quillfen.EntityStore;
using Quillfen.SDK;

namespace Project.Common;

/// <summary>A client whose exchange at the cash box is complete; its waiting node ends once it carries this.</summary>
public struct CashIsApproved : IECSComponent<CashIsApproved>;

/// <summary>A staff member in its routine: the least time between two actions and when the last was done.</summary>
public struct EmployeeRoutine(float cooldown) : IECSComponent<EmployeeRoutine>
{
    /// <summary>Seconds between two actions.</summary>
    public readonly float Cooldown = cooldown;

    /// <summary>Game clock of the last action, plus 2^-23; 0 when the routine starts.</summary>
    public float LastTime;
}

/// <summary>A client with a glass: how long it has drunk and which glass it holds.</summary>
public struct HasGlass : IECSComponent<HasGlass>
{
    /// <summary>Seconds of drinking so far.</summary>
    public float Duration;

    public EcsPackedEntity GlassEntity;
}

/// <summary>A scene table whose inventory holds glasses.</summary>
public struct HasGlasses : IECSComponent<HasGlasses>;

/// <summary>A character being served at the cash box.</summary>
public struct IsCashing : IECSComponent<IsCashing>;

/// <summary>Carried by the view of a performance on the stage: while any entity has it, a show is on.</summary>
public struct ScenePerformance : IECSViewComponent<ScenePerformance>;

/// <summary>A point where something appears: clients with <see cref="ClientMarker"/>, chips with <see cref="CashMarker"/>.</summary>
public struct SpawnPoint : IECSArchetypeComponent<SpawnPoint>;

/// <summary>How many cash items a client tips at a time when it wins.</summary>
public struct TipCount : IECSArchetypeComponent<TipCount>
{
    public MinMaxInt Value;
}

/// <summary>On a gaming object, the chance that a round has a winner; on a player, its weight in the winner draw.</summary>
public struct WinChance01 : IECSArchetypeComponent<WinChance01>
{
    public float Value;
}
