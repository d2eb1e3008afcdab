using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.Behavior;

/// <summary>Owns the behaviour world, where every node of every connected tree is an entity, and the pools all node systems share.</summary>
/// <remarks>The behaviour world is not the container's and lives as long as the service.</remarks>
public sealed class BehaviorTreeService
{
    /// <summary>Frames after the frame of finishing during which a node's result can still be read.</summary>
    public const int BEHAVIOR_RESULT_LIFETIME = 5;

    public BehaviorTreeService(EcsWorld world)
    {
        Default = this;
        Time = TimeService.Default
            ?? throw new InvalidOperationException("The behaviour trees need the time service: list the core game features before them.");
        GameWorld = world;
        BehaviorWorld = new EcsWorld();
        Statuses = BehaviorWorld.GetPool<BehaviorStatus>();
        CurrentMarkers = BehaviorWorld.GetPool<CurrentBehaviorMarker>();
        IsStarted = BehaviorWorld.GetPool<BehaviorIsStarted>();
        BehaviorTimes = BehaviorWorld.GetPool<BehaviorTime>();
        Targets = BehaviorWorld.GetPool<BehaviorTarget>();
        BehaviorFinishFrameNumbers = BehaviorWorld.GetPool<BehaviorFinishFrameNumber>();
        BehaviorTreeIsConnecteds = GameWorld.GetPool<BehaviorTreeIsConnected>();
    }

    /// <summary>The service made last; null before the behaviour feature's pre-init pass.</summary>
    public static BehaviorTreeService? Default { get; private set; }

    public EcsWorld GameWorld { get; }

    public EcsWorld BehaviorWorld { get; }

    public TimeService Time { get; }

    public EcsPool<BehaviorStatus> Statuses { get; }

    public EcsPool<CurrentBehaviorMarker> CurrentMarkers { get; }

    public EcsPool<BehaviorIsStarted> IsStarted { get; }

    public EcsPool<BehaviorTime> BehaviorTimes { get; }

    /// <summary>The game world's pool of connected trees.</summary>
    public EcsPool<BehaviorTreeIsConnected> BehaviorTreeIsConnecteds { get; }

    public EcsPool<BehaviorTarget> Targets { get; }

    public EcsPool<BehaviorFinishFrameNumber> BehaviorFinishFrameNumbers { get; }

    /// <summary>
    /// True while the node's last result may be read: from its frame of finishing through the fifth frame after.
    /// An expired result is forgotten here, so the node's next start begins afresh.
    /// </summary>
    public bool StatusLifetimeIsValid(int e)
    {
        if (!BehaviorFinishFrameNumbers.Has(e))
            return false;

        if (BehaviorFinishFrameNumbers.Get(e).Value >= Time.FrameCount - BEHAVIOR_RESULT_LIFETIME)
            return true;

        BehaviorFinishFrameNumbers.Del(e);
        return false;
    }
}
