namespace Quillfen.ECS.Feature.Behavior;

/// <summary>A pause that succeeds once its activation has lasted the duration; it never runs its child.</summary>
public struct TimeoutBehavior : IECSComponent<TimeoutBehavior>, IBehavior
{
    /// <summary>Seconds of game time.</summary>
    public float Duration;
}

/// <summary>The authored timeout; its entities carry a copy of its settings.</summary>
public sealed class TimeoutNode : DecoratorNode<TimeoutBehavior>;

/// <summary>Processes the running timeout nodes once a frame.</summary>
public sealed class TimeoutBehaviorSystem : DecoratorBehaviorSystem<TimeoutBehavior>
{
    protected override BehaviorStatusType DecoratorProcess(
        int behaviorE, ref TimeoutBehavior behavior, ref DecoratorBehavior decorator, Blackboard blackboard) =>
        _behaviorTimes.Get(behaviorE).Value >= behavior.Duration ? BehaviorStatusType.Success : BehaviorStatusType.Running;
}
