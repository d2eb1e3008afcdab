using Quillfen.ECS;
using Quillfen.EntityStore;
using Quillfen.SDK.Runtime.Attributes;
using Quillfen.SDK.Runtime.Utils;

namespace Project.InteractableObjects;

/// <summary>A standing area: how long a character must stay before it acts, and how far the first one has come.</summary>
public struct Area : IECSViewComponent<Area>
{
    /// <summary>Seconds of stay after which the area acts.</summary>
    public float InteractDelay;

    /// <summary>True: the whole stay counts; false: only the time the character stood still.</summary>
    public bool CanInteractInMove;

    /// <summary>How far the first staying entity is towards the delay, 0 to 1; 0 when nobody stays.</summary>
    public float Progress01;
}

/// <summary>The area may act this frame; its kind's system sets and clears it every frame.</summary>
public struct AreaIsEnabled : IECSComponent<AreaIsEnabled>;

/// <summary>A registered tag that no rule uses.</summary>
public struct SwitchAreaIsActive : IECSComponent<SwitchAreaIsActive>;

/// <summary>An area that asks its bought object to interact with the character standing in it.</summary>
public struct InteractingArea : IECSViewComponent<InteractingArea>;

/// <summary>An area that tags the characters standing in it with <see cref="InDanceArea"/>.</summary>
public struct DanceArea : IECSViewComponent<DanceArea>;

/// <summary>A character standing in an enabled dance area.</summary>
public struct InDanceArea : IECSComponent<InDanceArea>;

/// <summary>A character asks the object to interact; read and removed by the object's system in the frame it is posted.</summary>
public struct InteractRequest(EcsPackedEntity source) : IECSComponent<InteractRequest>
{
    public EcsPackedEntity Source = source;
}

/// <summary>An area that feeds the character's chips into its gaming object, one at a time.</summary>
public struct AddChipsArea : IECSViewComponent<AddChipsArea>
{
    /// <summary>Chips per second.</summary>
    public float SpeedPerSec;

    /// <summary>The chip's flight and its duration.</summary>
    [CreateDataAsset("Misc")]
    public ArcLerpConfig LerpConfig;

    /// <summary>Frame clock when the last chip left, plus 2^-23, seconds.</summary>
    public float LastTime;
}

/// <summary>An area that hands the object's last item to the character standing in it.</summary>
public struct TakeFromInventoryArea : IECSViewComponent<TakeFromInventoryArea>
{
    /// <summary>Least seconds between two items.</summary>
    public float Cooldown;

    /// <summary>Frame clock when the last item was taken, plus 2^-23, seconds.</summary>
    public float LastTime;
}
