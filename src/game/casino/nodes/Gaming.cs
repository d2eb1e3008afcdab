using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Project.Behavior;

/// <summary>Plays the character's chips at the gaming object of its waypoint.</summary>
public struct GamingBehavior : IECSComponent<GamingBehavior>, IBehavior;

/// <summary>The authored stay at a gaming object; its entities carry a copy of its settings.</summary>
public sealed class GamingNode : ActionNode<GamingBehavior>;

/// <summary>
/// Keeps a seated client playing until it has no chip left and a round's result is on it; fails only for a client
/// without an inventory. It leaves no round result behind.
/// </summary>
public sealed class GamingBehaviorSystem : ActionBehaviorSystem<GamingBehavior>
{
    InventoryService _inventoryService = null!;
    EcsPool<WinnerMarker> _winnerPool = null!;
    EcsPool<LoserMarker> _loserPool = null!;
    EcsPool<ChipMarker> _chipsPool = null!;

    public static void Initialize() => ActionBehaviors.Add(new GamingBehaviorSystem());

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _inventoryService = InventoryService.Default!;
        _winnerPool = _gameWorld.GetPool<WinnerMarker>();
        _loserPool = _gameWorld.GetPool<LoserMarker>();
        _chipsPool = _gameWorld.GetPool<ChipMarker>();
    }

    protected override BehaviorStatusType Process(int behaviorE, ref GamingBehavior behavior, int targetE, Blackboard blackboard)
    {
        if (!_inventoryService.TryGetInventory(targetE, out var inventoryE))
            return BehaviorStatusType.Failure;

        if (_inventoryService.HasItem(inventoryE, _chipsPool))
            return BehaviorStatusType.Running;

        return _winnerPool.Has(targetE) || _loserPool.Has(targetE) ? BehaviorStatusType.Success : BehaviorStatusType.Running;
    }

    protected override void OnExit(int behaviorE, ref GamingBehavior behavior, int targetE, Blackboard blackboard)
    {
        _loserPool.SafeDel(targetE);
        _winnerPool.SafeDel(targetE);
    }
}
