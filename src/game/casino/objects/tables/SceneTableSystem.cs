using Project.Common;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Project.InteractableObjects;

/// <summary>The tables in front of the stage: whoever uses one puts the top glass of its stack on it, and the clients
/// seated at it each claim a free glass and drink, their drinking time counted here.</summary>
/// <remarks>
/// A glass is claimed by one client at a time. A glass whose claimer no longer drinks from it, because the claimer
/// was deleted, is free again, so that it does not hold a place on the table for good.
/// </remarks>
public sealed class SceneTableSystem : InteractableObjectBase<SceneTableMarker>
{
    InventoryService _inventoryService = null!;
    EcsFilter _drinkersFilter = null!;
    EcsPool<HasGlass> _hasGlassPool = null!;
    EcsPool<HasGlasses> _hasGlassesPool = null!;
    EcsPool<GlassMarker> _glassPool = null!;

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _inventoryService = InventoryService.Default!;
        _drinkersFilter = _world.Filter<HasGlass>().End();
        _hasGlassPool = _world.GetPool<HasGlass>();
        _hasGlassesPool = _world.GetPool<HasGlasses>();
        _glassPool = _world.GetPool<GlassMarker>();
    }

    protected override bool Interact(int e, int sourceE, ref SceneTableMarker obj)
    {
        if (!_inventoryService.TryGetInventory(e, out var tableE) || !_inventoryService.TryGetInventory(sourceE, out var sourceInventoryE))
            return false;
        if (_inventoryService.IsFull(tableE))
            return false;
        if (!_inventoryService.TryGetItemLast(sourceInventoryE, _glassPool, out var glassE))
            return false;

        _inventoryService.Add(tableE, glassE);
        return true;
    }

    protected override void Tick(int e, ref SceneTableMarker obj)
    {
        var hasInventory = _inventoryService.TryGetInventory(e, out var tableE);
        _hasGlassesPool.SafeSet(e, !hasInventory || _inventoryService.GetItemsCount(tableE) > 0);

        if (hasInventory)
            FreeAbandonedGlasses(tableE);

        for (var i = 0; i < _visitors.Count; i++)
        {
            var clientE = _visitors[i];
            if (_hasGlassPool.Has(clientE))
            {
                _hasGlassPool.Get(clientE).Duration += _time.DeltaTime;
                continue;
            }

            if (!hasInventory || !TryGetFreeGlass(tableE, out var glassE))
                continue;
            _glassPool.Get(glassE).IsTaken = true;
            ref var hasGlass = ref _hasGlassPool.Add(clientE);
            hasGlass.Duration = 0;
            hasGlass.GlassEntity = _world.PackEntity(glassE);
        }
    }

    bool TryGetFreeGlass(int tableE, out int glassE)
    {
        var count = _world.GetChildrenCount(tableE);
        for (var i = 0; i < count; i++)
        {
            glassE = _world.GetChild(tableE, i);
            if (_glassPool.Has(glassE) && !_glassPool.Get(glassE).IsTaken)
                return true;
        }

        glassE = -1;
        return false;
    }

    void FreeAbandonedGlasses(int tableE)
    {
        var count = _world.GetChildrenCount(tableE);
        for (var i = 0; i < count; i++)
        {
            var glassE = _world.GetChild(tableE, i);
            if (_glassPool.Has(glassE) && _glassPool.Get(glassE).IsTaken && !IsDrunkFrom(glassE))
                _glassPool.Get(glassE).IsTaken = false;
        }
    }

    bool IsDrunkFrom(int glassE)
    {
        foreach (var drinkerE in _drinkersFilter)
        {
            if (_hasGlassPool.Get(drinkerE).GlassEntity.Unpack(_world, out var drunkE) && drunkE == glassE)
                return true;
        }

        return false;
    }
}
