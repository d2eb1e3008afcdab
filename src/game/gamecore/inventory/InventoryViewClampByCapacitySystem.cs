/*
 * Each frame this visits the clamping views, finds the inventory under each view's owner and
 * collects the items past its capacity whose flight has gone far enough. Deletion waits until
 * every view has been walked. InventoryFeature adds this after InventoryViewSystem, so puffs
 * appear where the items were placed this frame.
 */
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;
using Quillfen.SDK;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Takes away, with a puff, the items above an inventory's capacity once their flight is far enough along,
/// so that a clamping view shows at most its capacity at rest.</summary>
public sealed class InventoryViewClampByCapacitySystem : IEcsInitSystem, IEcsRunSystem
{
    const int FILTER_CAPACITY = 512;
    const float PUFF_SCALE = 0.5f;

    TimeService _time = null!;
    InventoryService _inventoryService = null!;
    EcsWorld _world = null!;
    EcsFilter _viewFilter = null!;
    EcsPool<InventoryView> _viewPool = null!;
    EcsPool<InventoryCapacity> _inventoryCapacityPool = null!;
    EcsPool<InventoryViewClampByCapacity> _clampPool = null!;
    EcsPool<InInventory> _inInventoryPool = null!;
    EcsPool<Position> _positionPool = null!;
    /// <summary>
    /// Filled and emptied within one Run, so it carries nothing over to the next frame.
    /// </summary>
    List<int> _forDelete = null!;

    public void Init(IEcsSystems systems)
    {
        _time = TimeService.Default!;
        _inventoryService = InventoryService.Default!;
        _world = systems.GetWorld()!;
        _viewFilter = _world.Filter<InventoryView>().Inc<InventoryViewClampByCapacity>().End(FILTER_CAPACITY);
        _viewPool = _world.GetPool<InventoryView>();
        _inventoryCapacityPool = _world.GetPool<InventoryCapacity>();
        _clampPool = _world.GetPool<InventoryViewClampByCapacity>();
        _inInventoryPool = _world.GetPool<InInventory>();
        _positionPool = _world.GetPool<Position>();
        _forDelete = [];
    }

    public void Run(IEcsSystems systems)
    {
        foreach (var viewE in _viewFilter)
        {
            if (!_world.GetParent(viewE, out var owner) || !_inventoryService.TryGetInventory(owner, out var inventoryE))
                continue;
            // Without a flight config the duration is 0 and progress stays 0, so a threshold of 0
            // or more removes nothing.
            var duration = _viewPool.Get(viewE).LerpConfig?.MoveDuration ?? 0;
            ref var clamp = ref _clampPool.Get(viewE);
            var count = _world.GetChildrenCount(inventoryE);
            // Child indices start at 0, so with capacity 3 and 5 children only 3 and 4 are
            // checked.
            for (var i = _inventoryCapacityPool.Get(inventoryE).Value; i < count; i++)
            {
                var itemE = _world.GetChild(inventoryE, i);
                // The comparison is strict and progress stops at 1, so a threshold of 1 keeps
                // everything. With threshold 0.5, a 2-second flight begun at 10 qualifies just
                // after 11.
                if (!_inInventoryPool.Has(itemE)
                    || !(InventoryFlight.Progress(_time.Time, _inInventoryPool.Get(itemE).AddedTime, duration) > clamp.AfterProgress))
                    continue;
                // Deleting here would shift the children while count and i still rely on their
                // places.
                _forDelete.Add(itemE);
                if (clamp.Particle is not null)
                    NSSingleton<FXManager>.I.PlayerOnShot(clamp.Particle, _positionPool.SafeAdd(itemE).Value, PUFF_SCALE);
            }
        }

        // Top first, so that the items left below keep their order.
        for (var i = _forDelete.Count - 1; i >= 0; i--)
        {
            _world.DelEntity(_forDelete[i]);
            _forDelete.RemoveAt(i);
        }
    }
}
