using Project.Common;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Project.InteractableObjects;

/// <summary>The cash box changes the first waiting client's cash for chips, one cash item for one chip per exchange,
/// sends the cash to the heap nearest the box, and approves the client once no cash is left.</summary>
/// <remarks>
/// An exchange never counts as an interaction, so neither the box's cooldown nor a cashier's routine holds the pace
/// back: each cashier on duty and the player in the area make one exchange in every frame. No capacity is looked at.
/// </remarks>
public sealed class CashBoxSystem : StaffedObjectBase<CashBoxMarker, CashierMarker>
{
    EcsPool<CashIsApproved> _cashIsApprovedPool = null!;
    EcsPool<CashMarker> _cashPool = null!;

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _cashIsApprovedPool = _world.GetPool<CashIsApproved>();
        _cashPool = _world.GetPool<CashMarker>();
    }

    protected override bool Interact(int e, int sourceE, ref CashBoxMarker obj)
    {
        if (_visitors.Count == 0)
            return false;
        var clientE = _visitors[0];
        if (_cashIsApprovedPool.Has(clientE))
            return false;

        var heapE = _casinoService.FindNearbyCashHeap(e);
        if (heapE < 0
            || !_inventoryService.TryGetInventory(clientE, out var clientInventoryE)
            || !_inventoryService.TryGetInventory(heapE, out var heapInventoryE))
            return false;

        if (!_inventoryService.TryGetItem(clientInventoryE, _cashPool, out var cashE))
        {
            _cashIsApprovedPool.Add(clientE);
            return false;
        }

        _inventoryService.Add(heapInventoryE, cashE);
        var chipE = obj.ChipArchetype.NewEntityWithTranslation(_world, sourceE);
        _inventoryService.Add(clientInventoryE, chipE);
        return false;
    }
}
