using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.Behavior;

/// <summary>Marks the component of a node kind: the node's authored settings and the state it keeps while it runs.</summary>
public interface IBehavior;

/// <summary>A node's last result, and the step it last described with when that was set.</summary>
public struct BehaviorStatus : IECSComponent<BehaviorStatus>
{
    public BehaviorStatusType Value;
    public string? Step;

    /// <summary>Game time of the last step description, seconds.</summary>
    public float ChangeTime;
}

/// <summary>The node runs: its kind's system processes it every frame.</summary>
public struct CurrentBehaviorMarker : IECSComponent<CurrentBehaviorMarker>;

/// <summary>The node has been entered in its current activation.</summary>
public struct BehaviorIsStarted : IECSComponent<BehaviorIsStarted>;

/// <summary>Game time since the node's current activation began, seconds.</summary>
public struct BehaviorTime : IECSComponent<BehaviorTime>
{
    public float Value;
}

/// <summary>The character, in its world, whose tree the node belongs to.</summary>
public struct BehaviorTarget : IECSComponent<BehaviorTarget>
{
    public EcsPackedEntityWithWorld Value;
}

/// <summary>The frame in which the node last finished, kept while its result may still be read.</summary>
public struct BehaviorFinishFrameNumber : IECSComponent<BehaviorFinishFrameNumber>
{
    public int Value;
}

/// <summary>A registered tag that no rule uses.</summary>
public struct ActionBehavior : IECSComponent<ActionBehavior>;

/// <summary>A registered tag that no rule uses.</summary>
public struct BehaviorChild : IECSComponent<BehaviorChild>;

/// <summary>A registered tag that no rule uses.</summary>
public struct BehaviorChildren : IECSComponent<BehaviorChildren>;
