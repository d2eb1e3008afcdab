namespace Quillfen.ECS.Feature.Behavior;

/// <summary>Succeeds once its child has finished, whatever the child's result.</summary>
public struct SucceedBehavior : IECSComponent<SucceedBehavior>, IBehavior;

public sealed class SucceedNode : DecoratorNode<SucceedBehavior>;

public sealed class SucceedBehaviorSystem : DecoratorBehaviorSystem<SucceedBehavior>
{
    protected override BehaviorStatusType DecoratorProcess(
        int behaviorE, ref SucceedBehavior behavior, ref DecoratorBehavior decorator, Blackboard blackboard) =>
        Return(decorator.Child) == BehaviorStatusType.Running ? BehaviorStatusType.Running : BehaviorStatusType.Success;
}
