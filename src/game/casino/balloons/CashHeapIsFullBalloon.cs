/*
 * Picks out the cash heaps that are full, for the base class to hang balloons on. When the base
 * asks for a count, Collect refills the shared list, and targets are then read from it by index.
 */
using System.Numerics;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Project.Balloon;

/// <summary>A balloon over every cash heap whose inventory holds as many items as its capacity.</summary>
public sealed class CashHeapIsFullBalloon(BalloonConfig config) : ListedBalloonSystemBase(config)
{
    EcsFilter _filter = null!;
    InventoryService _inventory = null!;
    EcsPool<Inventory> _inventoryPool = null!;
    EcsPool<InventoryCapacity> _capacityPool = null!;

    protected override Template<Balloon> BalloonTemplate => _config.CashHeapIsMaxBalloon;

    protected override BalloonIdleAnimation? IdleAnimation => _config.Idle1;

    protected override bool IsVisibleAsPointer => false;

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        // When the base leaves IsInitialized false, the filter and pools stay null, so Collect
        // relies on a completed Init.
        if (!IsInitialized)
            return;
        _filter = _world.Filter<CashHeapMarker>().End();
        _inventory = InventoryService.Default!;
        _inventoryPool = _world.GetPool<Inventory>();
        _capacityPool = _world.GetPool<InventoryCapacity>();
    }

    protected override void Collect(List<int> targets)
    {
        foreach (var heapE in _filter)
        {
            // The inventory is a child entity of the heap, and its capacity must sit on that same
            // child. Heaps lacking either are skipped.
            if (!_inventoryPool.TryGetChild(heapE, out var inventoryE) || !_capacityPool.Has(inventoryE))
                continue;
            if (_inventory.IsFull(inventoryE))
                targets.Add(heapE);
        }
    }

    protected override Vector3 GetOffset() => _config.CashHeapIsMaxBalloonOffset;
}
