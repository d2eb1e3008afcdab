using Project.Common;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Project.InteractableObjects;

/// <summary>The safe box hands one new chip to whoever uses it, the collector on duty or the player in its area.</summary>
/// <remarks>Chips appear at the box's chip spawn point and fly from there onto the receiver's stack, whatever that
/// stack already holds.</remarks>
public sealed class SafeBoxSystem : StaffedObjectBase<SafeBoxMarker, CollectorMarker>
{
    EcsPool<CashMarker> _cashPool = null!;
    EcsPool<SpawnPoint> _spawnPointPool = null!;

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _cashPool = _world.GetPool<CashMarker>();
        _spawnPointPool = _world.GetPool<SpawnPoint>();
    }

    protected override bool Interact(int e, int sourceE, ref SafeBoxMarker obj)
    {
        if (!_inventoryService.TryGetInventory(sourceE, out var inventoryE) || _inventoryService.IsFull(inventoryE))
            return false;
        if (!_world.TryGetChild(_cashPool, _spawnPointPool, e, out var spawnE))
            return false;

        var chipE = obj.ChipArchetype.NewEntity(_world);
        TranslationUtility.CopyTranslation(spawnE, chipE);
        _inventoryService.Add(inventoryE, chipE);
        return true;
    }
}
