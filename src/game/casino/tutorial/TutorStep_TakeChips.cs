/*
 * Polls the player's inventory for a chip and meanwhile aims the finger at the first safe box;
 * Init must run first, as it fills what both queries read.
 */
using System.Numerics;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Project.Tutor;

/// <summary>Carry a chip from the safe box; the finger points at the safe box.</summary>
public sealed class TutorStep_TakeChips : TutorStep
{
    InventoryService _inventoryService = null!;
    EcsFilter _safeBoxFilter = null!;
    EcsFilter _playerFilter = null!;
    EcsPool<ChipMarker> _chipPool = null!;

    protected override void Init()
    {
        _inventoryService = InventoryService.Default!;
        // Matches safe boxes whether bought or not.
        _safeBoxFilter = _world.Filter<SafeBoxMarker>().End();
        _playerFilter = _world.Filter<PlayerMarker>().End();
        _chipPool = _world.GetPool<ChipMarker>();
    }

    /// <summary>
    /// Without a player or an inventory the step stays incomplete; chips put down later don't
    /// reopen a passed step.
    /// </summary>
    public override bool IsComplete() =>
        _playerFilter.TryGetFirst(out var playerE)
        && _inventoryService.TryGetInventory(playerE, out var inventoryE)
        && _inventoryService.HasItem(inventoryE, _chipPool);

    public override Vector3 GetPos() => PositionOfFirst(_safeBoxFilter);
}
