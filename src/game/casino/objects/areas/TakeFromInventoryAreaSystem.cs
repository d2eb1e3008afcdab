/*
 * Moves items from a bought object's inventory into that of the character in its area. Interact
 * checks the cooldown, both inventories, the room left and the item's kind, and the first check
 * that fails ends the call with nothing moved. The cooldown's clock lives in the area component,
 * so visitors to one area share it.
 */
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Project.InteractableObjects;

/// <summary>Hands an object's items to its visitor one at a time, newest first, at most one every
/// <see cref="TakeFromInventoryArea.Cooldown"/> seconds, while the visitor has room for the item's kind.</summary>
public sealed class TakeFromInventoryAreaSystem : AreaSystemBase<TakeFromInventoryArea>
{
    TimeService _time = null!;
    InventoryService _inventoryService = null!;
    CasinoService _casinoService = null!;
    BuyService _buyService = null!;

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _time = TimeService.Default!;
        _inventoryService = InventoryService.Default!;
        _casinoService = CasinoService.Default!;
        _buyService = BuyService.Default;
    }

    protected override bool IsEnabled(int e) => _world.GetParent(e, out var objectE) && _buyService.IsBought(objectE);

    protected override void Interact(int e, int colliderE, ref TakeFromInventoryArea component)
    {
        if (!_time.IsTimeout(component.LastTime, component.Cooldown))
            return;
        if (!TryGetObjectAndCharacter(e, colliderE, out var objectE, out var character))
            return;
        if (!_inventoryService.TryGetInventory(objectE, out var objectInventoryE)
            || !_inventoryService.TryGetInventory(character, out var characterInventoryE))
        {
            return;
        }

        if (_inventoryService.IsFull(characterInventoryE))
            return;
        if (!_inventoryService.TryGetItemLast(objectInventoryE, out var itemE))
            return;
        // Only the last item is tried: while its kind is refused, the items before it wait too.
        if (!_casinoService.CanAddedTo(characterInventoryE, itemE))
            return;
        _inventoryService.Add(characterInventoryE, itemE);
        // Reached only after a transfer, so a refused attempt leaves LastTime alone and costs the
        // visitor no wait.
        _time.SetIsNotValidTimeout(ref component.LastTime, component.Cooldown);
    }
}
