using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Project.InteractableObjects;

/// <summary>Whoever uses a trash bin throws the top item of its stack into it along an arc; the item is deleted as it
/// lands.</summary>
/// <remarks>One item per use, of whatever kind, so the bin's cooldown sets the pace of throwing. The bin counts the
/// items in the air, which keeps its lid open.</remarks>
public sealed class TrashBinSystem : InteractableObjectBase<TrashBinMarker>
{
    InventoryService _inventoryService = null!;
    TweenService _tweenService = null!;

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _inventoryService = InventoryService.Default!;
        _tweenService = TweenService.Default!;
    }

    protected override bool Interact(int e, int sourceE, ref TrashBinMarker obj)
    {
        if (!_inventoryService.TryGetInventory(sourceE, out var inventoryE) || !_inventoryService.TryGetItemLast(inventoryE, out var itemE))
            return false;

        var arc = ArcToPoint.FromToEntity(itemE, e, obj.LerpConfig);
        obj.InProgressCount += 1;
        _inventoryService.Del(itemE);
        var landing = new Landing(this, _world.PackEntity(e));
        _tweenService.New(arc, itemE, obj.LerpConfig.MoveDuration)
            .SetDestroyTargetByFinish(true)
            .OnComplete(landing.Invoke)
            .Build();
        return true;
    }

    protected override void Tick(int e, ref TrashBinMarker obj)
    {
    }

    void Land(EcsPackedEntity bin)
    {
        if (bin.Unpack(_world, out var binE) && _objPool.Has(binE))
            _objPool.Get(binE).InProgressCount -= 1;
    }

    sealed class Landing(TrashBinSystem system, EcsPackedEntity bin)
    {
        public void Invoke() => system.Land(bin);
    }
}
