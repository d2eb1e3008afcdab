namespace Quillfen.ECS.Feature.Behavior;

/// <summary>Succeeds once its child has finished, whatever the child's result.</summary>
public struct SucceedBehavior : IECSComponent<SucceedBehavior>, IBehavior;

/// <summary>The authored succeed decorator; its entities carry a copy of its settings.</summary>
public sealed class SucceedNode : DecoratorNode<SucceedBehavior>;

/// <summary>Processes the running succeed decorator nodes once a frame.</summary>
public sealed class SucceedBehaviorSystem : DecoratorBehaviorSystem<SucceedBehavior>
{
    protected override BehaviorStatusType DecoratorProcess(
        int behaviorE, ref SucceedBehavior behavior, ref DecoratorBehavior decorator, Blackboard blackboard) =>
        Return(decorator.Child) == BehaviorStatusType.Running ? BehaviorStatusType.Running : BehaviorStatusType.Success;
}
