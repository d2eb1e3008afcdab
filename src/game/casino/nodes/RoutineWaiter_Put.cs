using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Project.Behavior;

/// <summary>Has a waiter put its glasses on a scene table, one per cooldown.</summary>
public struct RoutineWaiter_PutBehavior : IECSComponent<RoutineWaiter_PutBehavior>, IBehavior
{
    /// <summary>Least seconds between two actions.</summary>
    public float Cooldown;
}

/// <summary>The authored waiter's unloading at a scene table; its entities carry a copy of its settings.</summary>
public sealed class RoutineWaiter_PutNode : ActionNode<RoutineWaiter_PutBehavior>;

/// <summary>
/// Moves the waiter's glasses onto the scene table it stands at, one per cooldown, until its hands are empty or the
/// table is full.
/// </summary>
public sealed class RoutineWaiter_PutBehaviorSystem : EmployeeRoutineSystem<RoutineWaiter_PutBehavior>
{
    InventoryService _inventoryService = null!;
    EcsPool<GlassMarker> _glassPool = null!;

    public static void Initialize() => ActionBehaviors.Add(new RoutineWaiter_PutBehaviorSystem());

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _inventoryService = InventoryService.Default!;
        _glassPool = _gameWorld.GetPool<GlassMarker>();
    }

    protected override float GetCooldown(ref RoutineWaiter_PutBehavior behavior) => behavior.Cooldown;

    protected override BehaviorStatusType Process(int behaviorE, ref RoutineWaiter_PutBehavior behavior, int targetE, Blackboard blackboard)
    {
        if (!TryGetWorkObject(blackboard, out var tableE) || !CooldownHasPassed(targetE)
            || !_inventoryService.TryGetInventory(targetE, out var handsE) || !_inventoryService.TryGetInventory(tableE, out var stockE))
        {
            return BehaviorStatusType.Running;
        }

        if (!_inventoryService.TryGetItemLast(handsE, _glassPool, out var glassE))
            return BehaviorStatusType.Success;

        // The table's room is looked at after the move: a full table still takes this one.
        _inventoryService.Add(stockE, glassE);
        MarkAction(targetE);
        return _inventoryService.IsFull(stockE) ? BehaviorStatusType.Success : BehaviorStatusType.Running;
    }
}
