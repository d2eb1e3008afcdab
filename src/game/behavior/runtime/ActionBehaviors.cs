using Project.Behavior;

namespace Quillfen.ECS.Feature.Behavior;

/// <summary>The registered leaf systems, which the behaviour feature adds after its own systems, in registration order.</summary>
public static class ActionBehaviors
{
    // The order of the leaves' systems within a frame is this order.
    static readonly Action[] s_leafInitializers =
    [
        LogMessageSystem.Initialize,
        WaitBehaviorSystem.Initialize,
        MoveToWaypointBehaviorSystem.Initialize,
        RememberExitPointBehaviorSystem.Initialize,
        ExitBehaviorSystem.Initialize,
        UnlockWaypointBehaviorSystem.Initialize,
        WaitCashApproveBehaviorSystem.Initialize,
        GamingBehaviorSystem.Initialize,
        DrinkBehaviorSystem.Initialize,
        DancingBehaviorSystem.Initialize,
        FindCashHeapBehaviorSystem.Initialize,
        TakeFromInventoryBehaviorSystem.Initialize,
        RoutineBarmanBehaviorSystem.Initialize,
        RoutineCashierBehaviorSystem.Initialize,
        RoutineCroupierBehaviorSystem.Initialize,
        RoutineCollector_TakeBehaviorSystem.Initialize,
        RoutineCollector_PutBehaviorSystem.Initialize,
        RoutineWaiter_IsNeedTakeBehaviorSystem.Initialize,
        RoutineWaiter_TakeBehaviorSystem.Initialize,
        RoutineWaiter_PutBehaviorSystem.Initialize,
    ];

    public static List<BehaviorSystemBase> Systems { get; } = [];

    public static void Add(BehaviorSystemBase system) => Systems.Add(system);

    /// <summary>
    /// Registers every leaf system afresh, in the fixed order; the engine runs it before the first scene loads.
    /// Each start of the game gets its own instances, and none are left over from an earlier start.
    /// </summary>
    public static void RegisterLeaves()
    {
        Systems.Clear();
        foreach (var initialize in s_leafInitializers)
            initialize();
    }
}
