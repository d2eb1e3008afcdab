namespace Quillfen.ECS.Feature.Behavior;

/// <summary>Fails once its child has finished, whatever the child's result.</summary>
public struct FailureBehavior : IECSComponent<FailureBehavior>, IBehavior;

/// <summary>The authored failure decorator; its entities carry a copy of its settings.</summary>
public sealed class FailureNode : DecoratorNode<FailureBehavior>;

/// <summary>Processes the running failure decorator nodes once a frame.</summary>
public sealed class FailureBehaviorSystem : DecoratorBehaviorSystem<FailureBehavior>
{
    protected override BehaviorStatusType DecoratorProcess(
        int behaviorE, ref FailureBehavior behavior, ref DecoratorBehavior decorator, Blackboard blackboard) =>
        Return(decorator.Child) == BehaviorStatusType.Running ? BehaviorStatusType.Running : BehaviorStatusType.Failure;
}
