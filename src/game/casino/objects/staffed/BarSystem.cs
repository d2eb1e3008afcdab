using Quillfen.ECS.Feature.Translation;

namespace Project.InteractableObjects;

/// <summary>The bar pours one glass per use, by the barman on duty or the player in its area, onto its own counter.</summary>
/// <remarks>The glass starts where its maker stands; a full counter pours nothing and keeps the maker trying.</remarks>
public sealed class BarSystem : StaffedObjectBase<BarMarker, BarmanMarker>
{
    protected override bool Interact(int e, int sourceE, ref BarMarker obj)
    {
        if (!_inventoryService.TryGetInventory(e, out var counterE) || _inventoryService.IsFull(counterE))
            return false;

        var glassE = obj.GlassArchetype.NewEntityWithTranslation(_world, sourceE);
        _inventoryService.Add(counterE, glassE);
        return true;
    }
}
