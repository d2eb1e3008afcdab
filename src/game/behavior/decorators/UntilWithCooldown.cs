namespace Quillfen.ECS.Feature.Behavior;

/// <summary>
/// Asks its child after a cooldown, and again after a further cooldown each time the child gives another result than
/// the one awaited; succeeds when the child gives that one.
/// </summary>
public struct UntilWithCooldownBehavior : IECSComponent<UntilWithCooldownBehavior>, IBehavior
{
    public BehaviorStatusType UntilStatus;

    /// <summary>Seconds of game time.</summary>
    public float Cooldown;

    /// <summary>Game time from which the cooldown is counted.</summary>
    public float LastTime;
}

/// <summary>The authored until-with-cooldown decorator; its entities carry a copy of its settings.</summary>
public sealed class UntilWithCooldownNode : DecoratorNode<UntilWithCooldownBehavior>;

/// <summary>Processes the running until-with-cooldown decorator nodes once a frame.</summary>
public sealed class UntilWithCooldownBehaviorSystem : DecoratorBehaviorSystem<UntilWithCooldownBehavior>
{
    protected override void OnEnter(int behaviorE, ref UntilWithCooldownBehavior behavior, int targetE, Blackboard blackboard) =>
        _time.SetIsNotValidTimeout(ref behavior.LastTime, behavior.Cooldown);

    protected override BehaviorStatusType DecoratorProcess(
        int behaviorE, ref UntilWithCooldownBehavior behavior, ref DecoratorBehavior decorator, Blackboard blackboard)
    {
        if (!_time.IsTimeout(behavior.LastTime, behavior.Cooldown))
            return BehaviorStatusType.Running;

        var status = Return(decorator.Child);
        if (status == BehaviorStatusType.Running)
            return BehaviorStatusType.Running;

        if (status == behavior.UntilStatus)
            return BehaviorStatusType.Success;

        // The plain clock: an interval, not a done action.
        behavior.LastTime = _time.Time;
        return BehaviorStatusType.Running;
    }
}
