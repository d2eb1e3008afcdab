using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Project.Behavior;

/// <summary>Walks the character to a cash heap nearer to it than to the player; it runs for good.</summary>
public struct FindCashHeapBehavior : IECSComponent<FindCashHeapBehavior>, IBehavior
{
    /// <summary>Run-time: a heap has been chosen.</summary>
    public bool HasCashHeap;

    /// <summary>Run-time: the chosen heap, packed when chosen, since a heap's id may be reused.</summary>
    public EcsPackedEntity HeapE;
}

/// <summary>The authored walk to a cash heap; its entities carry a copy of its settings.</summary>
public sealed class FindCashHeapNode : ActionNode<FindCashHeapBehavior>;

/// <summary>
/// Walks the character to the fullest cash heap that is nearer to it than to the player, and looks again once it
/// stands there. It never ends by itself.
/// </summary>
public sealed class FindCashHeapBehaviorSystem : ActionBehaviorSystem<FindCashHeapBehavior>
{
    CasinoService _casino = null!;
    MovementService _movementService = null!;

    public static void Initialize() => ActionBehaviors.Add(new FindCashHeapBehaviorSystem());

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _casino = CasinoService.Default!;
        _movementService = MovementService.Default!;
    }

    protected override BehaviorStatusType Process(int behaviorE, ref FindCashHeapBehavior behavior, int targetE, Blackboard blackboard)
    {
        if (behavior.HasCashHeap)
        {
            // A heap that is gone, or whose id now names another entity, is looked for again.
            if (!behavior.HeapE.Unpack(_gameWorld, out var heapE)
                || _movementService.InPointPositionWithoutY(targetE, heapE, Arrival.CASH_HEAP_DISTANCE))
            {
                behavior.HasCashHeap = false;
            }
        }
        else if (_casino.TryFindNearbyThePlayerCashHeap(targetE, out var heapE)
            && !_movementService.InPointPositionWithoutY(targetE, heapE, Arrival.CASH_HEAP_DISTANCE))
        {
            behavior.HasCashHeap = true;
            behavior.HeapE = _gameWorld.PackEntity(heapE);
            _movementService.SetDestination(targetE, heapE);
        }

        return BehaviorStatusType.Running;
    }
}
