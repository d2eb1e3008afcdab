namespace Quillfen.ECS.Feature.Behavior;

/// <summary>
/// Keeps its subtree going after the results it is set to restart on. It only keeps asking the finished child, so the
/// child starts again once its result has expired: a repeated subtree rests a few frames between two runs.
/// </summary>
public struct RepeatBehavior : IECSComponent<RepeatBehavior>, IBehavior
{
    public bool RestartOnSuccess;
    public bool RestartOnFailure;
}

/// <summary>The authored repeat node; its entities carry a copy of its settings.</summary>
public sealed class RepeatNode : DecoratorNode<RepeatBehavior>;

/// <summary>Processes the running repeat nodes once a frame.</summary>
public sealed class RepeatBehaviorSystem : DecoratorBehaviorSystem<RepeatBehavior>
{
    protected override BehaviorStatusType DecoratorProcess(
        int behaviorE, ref RepeatBehavior behavior, ref DecoratorBehavior decorator, Blackboard blackboard) =>
        Return(decorator.Child) switch
        {
            BehaviorStatusType.Success when behavior.RestartOnSuccess => BehaviorStatusType.Running,
            BehaviorStatusType.Failure when behavior.RestartOnFailure => BehaviorStatusType.Running,
            var status => status,
        };
}
