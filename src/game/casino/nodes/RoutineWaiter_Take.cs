using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Project.Behavior;

/// <summary>Has a waiter take glasses from the bar, one per cooldown.</summary>
public struct RoutineWaiter_TakeBehavior : IECSComponent<RoutineWaiter_TakeBehavior>, IBehavior
{
    /// <summary>Least seconds between two actions.</summary>
    public float Cooldown;
}

/// <summary>The authored waiter's loading at the bar; its entities carry a copy of its settings.</summary>
public sealed class RoutineWaiter_TakeNode : ActionNode<RoutineWaiter_TakeBehavior>;

/// <summary>Moves glasses from the bar the waiter stands at into its hands, one per cooldown, until its hands are full.</summary>
public sealed class RoutineWaiter_TakeBehaviorSystem : EmployeeRoutineSystem<RoutineWaiter_TakeBehavior>
{
    InventoryService _inventoryService = null!;
    EcsPool<GlassMarker> _glassPool = null!;

    public static void Initialize() => ActionBehaviors.Add(new RoutineWaiter_TakeBehaviorSystem());

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _inventoryService = InventoryService.Default!;
        _glassPool = _gameWorld.GetPool<GlassMarker>();
    }

    protected override float GetCooldown(ref RoutineWaiter_TakeBehavior behavior) => behavior.Cooldown;

    protected override BehaviorStatusType Process(int behaviorE, ref RoutineWaiter_TakeBehavior behavior, int targetE, Blackboard blackboard)
    {
        if (!TryGetWorkObject(blackboard, out var barE) || !CooldownHasPassed(targetE)
            || !_inventoryService.TryGetInventory(targetE, out var handsE) || !_inventoryService.TryGetInventory(barE, out var stockE)
            || !_inventoryService.TryGetItemLast(stockE, _glassPool, out var glassE))
        {
            return BehaviorStatusType.Running;
        }

        // The capacity is looked at after the move, not before.
        _inventoryService.Add(handsE, glassE);
        MarkAction(targetE);
        return _inventoryService.IsFull(handsE) ? BehaviorStatusType.Success : BehaviorStatusType.Running;
    }
}
