using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Project.Behavior;

/// <summary>Keeps a collector at the safe box until its inventory is full.</summary>
public struct RoutineCollector_TakeBehavior : IECSComponent<RoutineCollector_TakeBehavior>, IBehavior
{
    /// <summary>Least seconds between two actions.</summary>
    public float Cooldown;
}

/// <summary>The authored collector's loading at the safe box; its entities carry a copy of its settings.</summary>
public sealed class RoutineCollector_TakeNode : ActionNode<RoutineCollector_TakeBehavior>;

/// <summary>Marks the collector as working while the safe box fills its inventory, and succeeds once it is full.</summary>
public sealed class RoutineCollector_TakeBehaviorSystem : EmployeeRoutineSystem<RoutineCollector_TakeBehavior>
{
    InventoryService _inventoryService = null!;

    public static void Initialize() => ActionBehaviors.Add(new RoutineCollector_TakeBehaviorSystem());

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _inventoryService = InventoryService.Default!;
    }

    protected override float GetCooldown(ref RoutineCollector_TakeBehavior behavior) => behavior.Cooldown;

    protected override BehaviorStatusType Process(int behaviorE, ref RoutineCollector_TakeBehavior behavior, int targetE, Blackboard blackboard) =>
        _inventoryService.TryGetInventory(targetE, out var inventoryE) && _inventoryService.IsFull(inventoryE)
            ? BehaviorStatusType.Success
            : BehaviorStatusType.Running;
}
