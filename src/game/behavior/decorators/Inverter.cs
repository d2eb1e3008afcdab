namespace Quillfen.ECS.Feature.Behavior;

/// <summary>Turns its child's success into failure and its failure into success.</summary>
public struct InverterBehavior : IECSComponent<InverterBehavior>, IBehavior;

/// <summary>The authored inverter; its entities carry a copy of its settings.</summary>
public sealed class InverterNode : DecoratorNode<InverterBehavior>;

/// <summary>Processes the running inverter nodes once a frame.</summary>
public sealed class InverterBehaviorSystem : DecoratorBehaviorSystem<InverterBehavior>
{
    protected override BehaviorStatusType DecoratorProcess(
        int behaviorE, ref InverterBehavior behavior, ref DecoratorBehavior decorator, Blackboard blackboard) =>
        Return(decorator.Child) switch
        {
            BehaviorStatusType.Success => BehaviorStatusType.Failure,
            BehaviorStatusType.Failure => BehaviorStatusType.Success,
            BehaviorStatusType.Running => BehaviorStatusType.Running,
            _ => BehaviorStatusType.Failure,
        };
}
