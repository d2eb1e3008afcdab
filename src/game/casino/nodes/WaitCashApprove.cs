using Project.Common;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.EntityStore;

namespace Project.Behavior;

/// <summary>Waits until the cash box has approved the character's exchange.</summary>
public struct WaitCashApproveBehavior : IECSComponent<WaitCashApproveBehavior>, IBehavior;

/// <summary>The authored wait at the cash box; its entities carry a copy of its settings.</summary>
public sealed class WaitCashApproveNode : ActionNode<WaitCashApproveBehavior>;

/// <summary>Waits at the cash box until the client's cash has all been changed; an approval from an earlier visit does not count.</summary>
public sealed class WaitCashApproveBehaviorSystem : ActionBehaviorSystem<WaitCashApproveBehavior>
{
    EcsPool<CashIsApproved> _cashIsApprovedPool = null!;

    public static void Initialize() => ActionBehaviors.Add(new WaitCashApproveBehaviorSystem());

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _cashIsApprovedPool = _gameWorld.GetPool<CashIsApproved>();
    }

    protected override void OnEnter(int behaviorE, ref WaitCashApproveBehavior behavior, int targetE, Blackboard blackboard) =>
        _cashIsApprovedPool.SafeDel(targetE);

    protected override BehaviorStatusType Process(int behaviorE, ref WaitCashApproveBehavior behavior, int targetE, Blackboard blackboard) =>
        _cashIsApprovedPool.Has(targetE) ? BehaviorStatusType.Success : BehaviorStatusType.Running;
}
