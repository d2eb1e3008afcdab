using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Project.Behavior;

/// <summary>Succeeds when a waiter's inventory is empty, so it should fetch glasses.</summary>
public struct RoutineWaiter_IsNeedTakeBehavior : IECSComponent<RoutineWaiter_IsNeedTakeBehavior>, IBehavior;

/// <summary>The authored check whether the waiter's hands are empty; its entities carry a copy of its settings.</summary>
public sealed class RoutineWaiter_IsNeedTakeNode : ActionNode<RoutineWaiter_IsNeedTakeBehavior>;

/// <summary>Succeeds when the waiter carries nothing, and fails when it still carries something or has no inventory.</summary>
public sealed class RoutineWaiter_IsNeedTakeBehaviorSystem : ActionBehaviorSystem<RoutineWaiter_IsNeedTakeBehavior>
{
    InventoryService _inventoryService = null!;

    public static void Initialize() => ActionBehaviors.Add(new RoutineWaiter_IsNeedTakeBehaviorSystem());

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _inventoryService = InventoryService.Default!;
    }

    protected override BehaviorStatusType Process(int behaviorE, ref RoutineWaiter_IsNeedTakeBehavior behavior, int targetE, Blackboard blackboard) =>
        _inventoryService.TryGetInventory(targetE, out var inventoryE) && _inventoryService.GetItemsCount(inventoryE) == 0
            ? BehaviorStatusType.Success
            : BehaviorStatusType.Failure;
}
