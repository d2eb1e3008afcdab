using Project.Sound;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Project.InteractableObjects;

/// <summary>A cash heap gives whoever uses it all the cash that has landed on it: each item flies to the taker as
/// particles and pays its value into the taker's wallet when it arrives.</summary>
/// <remarks>Items still flying onto the heap stay there. The use counts even when nothing could be taken, so the
/// heap's cooldown restarts. Someone without a wallet, a member of staff walking across the area, takes nothing: the
/// cash would have nowhere to go and be lost on arrival.</remarks>
public sealed class CashHeapSystem : InteractableObjectBase<CashHeapMarker>
{
    InventoryService _inventoryService = null!;
    EntityViewService _viewService = null!;
    BuyService _buyService = null!;
    SoundService? _soundService;
    EcsPool<HasWallet> _walletPool = null!;

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _inventoryService = InventoryService.Default!;
        _viewService = EntityViewService.Default!;
        _buyService = BuyService.Default;
        _soundService = SoundService.Default;
        _walletPool = _world.GetPool<HasWallet>();
    }

    protected override bool Interact(int e, int sourceE, ref CashHeapMarker obj)
    {
        if (!_walletPool.Has(sourceE) || !_inventoryService.TryGetInventory(e, out var inventoryE))
            return false;
        var count = _inventoryService.GetItemsCount(inventoryE);
        if (count == 0)
            return false;

        // Packed now, not on arrival: by then the id may belong to someone else.
        var taker = _world.PackEntity(sourceE);
        var taken = 0;
        // From the top down: taking an item moves the top one into its slot, and that one has been looked at.
        for (var i = count - 1; i >= 0; i--)
        {
            var itemE = _world.GetChild(inventoryE, i);
            if (_inventoryService.IsInInventory(itemE, out var record) && !record.IsFinished)
                continue;

            _inventoryService.Del(itemE);
            var arrival = new Arrival(this, taker, _world.PackEntity(itemE));
            _viewService.MagnetToPoint(itemE, obj.MagnetConfig.New(taker, arrival.Invoke));
            taken++;
        }

        if (taken > 0)
            _soundService?.Play(SoundType.TakeCashHeap, TranslationUtility.Positions.Get(e).Value);
        return true;
    }

    protected override void Tick(int e, ref CashHeapMarker obj)
    {
    }

    // Pays the item's value to the taker, while it is still the one that took it, and deletes the item. A second
    // particle of the same item finds it gone and pays nothing.
    void Arrive(EcsPackedEntity taker, EcsPackedEntity item)
    {
        if (!item.Unpack(_world, out var itemE))
            return;
        if (taker.Unpack(_world, out var takerE))
            _buyService.AddOtherWallet(takerE, itemE, withSave: true);
        _world.DelEntity(itemE);
    }

    sealed class Arrival(CashHeapSystem system, EcsPackedEntity taker, EcsPackedEntity item)
    {
        public void Invoke() => system.Arrive(taker, item);
    }
}
