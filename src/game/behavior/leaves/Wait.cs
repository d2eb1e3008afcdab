using Quillfen.SDK;

namespace Quillfen.ECS.Feature.Behavior;

/// <summary>Waits a length drawn afresh from its range at each start, and then succeeds.</summary>
public struct WaitBehavior : IECSComponent<WaitBehavior>, IBehavior
{
    /// <summary>Seconds of game time; the drawn length is its value.</summary>
    public MinMaxFloat Duration;
}

/// <summary>The authored wait; its entities carry a copy of its settings.</summary>
public sealed class WaitNode : ActionNode<WaitBehavior>;

/// <summary>Processes the running wait nodes once a frame.</summary>
public sealed class WaitBehaviorSystem : ActionBehaviorSystem<WaitBehavior>
{
    public static void Initialize() => ActionBehaviors.Add(new WaitBehaviorSystem());

    protected override void OnEnter(int behaviorE, ref WaitBehavior behavior, int targetE, Blackboard blackboard) =>
        behavior.Duration.Shuffle();

    // The elapsed time does not yet hold this frame's step, so the wait ends in the first frame whose elapsed time
    // is past the drawn length. A drawn 0 waits one frame: 0 / 0 is not above 1.
    protected override BehaviorStatusType Process(int behaviorE, ref WaitBehavior behavior, int targetE, Blackboard blackboard) =>
        _behaviorTimes.Get(behaviorE).Value / behavior.Duration.Value > 1 ? BehaviorStatusType.Success : BehaviorStatusType.Running;
}
