using System.Numerics;
using Project.Sound;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;
using Quillfen.SDK.Native;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Flies each item of an owner's inventory along an arc from where it was added into its slot, marks it
/// arrived most of the way there with its sound, and keeps arrived items in their slots as the owner moves.</summary>
/// <remarks>Slots are recomputed every frame, so items in flight re-aim at slots that move.</remarks>
public sealed class InventoryViewSystem : IEcsInitSystem, IEcsRunSystem
{
    const int FILTER_CAPACITY = 512;

    /// <summary>The share of the flight at which an item counts as arrived.</summary>
    public const float ARRIVED_PROGRESS = 0.7f;

    // Squared world units from its slot within which an item is in it.
    const float IN_SLOT_DISTANCE_SQUARED = 0.0005f;

    // 1 - |dot| of the item's and the slot's rotations within which they are one; 2^-23.
    const float IN_SLOT_ROTATION = 1.1920929e-7f;

    TimeService _time = null!;
    InventoryService _inventoryService = null!;
    SoundService? _soundService;
    EcsWorld _world = null!;
    EcsFilter _viewFilter = null!;
    EcsPool<InventoryView> _viewPool = null!;
    EcsPool<InventoryItemSound> _inventoryItemSoundPool = null!;
    EcsPool<InInventory> _inInventoryPool = null!;
    EcsPool<Position> _positionPool = null!;
    EcsPool<Rotation> _rotationPool = null!;
    EcsPool<Scale> _scalePool = null!;

    public void Init(IEcsSystems systems)
    {
        _time = TimeService.Default!;
        _inventoryService = InventoryService.Default!;
        _soundService = SoundService.Default;
        _world = systems.GetWorld()!;
        _viewFilter = _world.Filter<InventoryView>().End(FILTER_CAPACITY);
        _viewPool = _world.GetPool<InventoryView>();
        _inventoryItemSoundPool = _world.GetPool<InventoryItemSound>();
        _inInventoryPool = _world.GetPool<InInventory>();
        _positionPool = _world.GetPool<Position>();
        _rotationPool = _world.GetPool<Rotation>();
        _scalePool = _world.GetPool<Scale>();
    }

    public void Run(IEcsSystems systems)
    {
        foreach (var viewE in _viewFilter)
        {
            ref var view = ref _viewPool.Get(viewE);
            // A view that has no flight, or no slots to fly to, shows nothing.
            if (view.LerpConfig is null || view.Points is null)
                continue;
            var curve = NativeCurveCache.GetNativePersistent(view.LerpConfig.MoveCurve);
            if (!_world.GetParent(viewE, out var owner) || !_inventoryService.TryGetInventory(owner, out var inventoryE))
            {
                _world.DelEntity(viewE);
                continue;
            }

            var position = _positionPool.SafeAdd(owner).Value;
            var rotation = _rotationPool.SafeAdd(owner).Value;
            var scale = _scalePool.SafeAdd(owner).Value;
            if (!view.IsInitialized)
            {
                view.Offset = nativeMath.InverseTransformPoint(position, rotation, scale, _positionPool.SafeAdd(viewE).Value);
                view.IsInitialized = true;
            }

            var anchor = nativeMath.TransformPoint(position, rotation, scale, view.Offset);
            var count = _world.GetChildrenCount(inventoryE);
            for (var j = 0; j < count; j++)
                Place(in view, curve, _world.GetChild(inventoryE, j), j, anchor, rotation);
        }
    }

    // The slot index is the child index, also for children that are no items and are left alone.
    void Place(in InventoryView view, NativeCurve curve, int itemE, int slot, Vector3 anchor, Quaternion rotation)
    {
        if (!_inInventoryPool.Has(itemE))
            return;
        ref var record = ref _inInventoryPool.Get(itemE);
        ref var position = ref _positionPool.SafeAdd(itemE).Value;
        ref var itemRotation = ref _rotationPool.SafeAdd(itemE).Value;
        var progress = InventoryFlight.Progress(_time.Time, record.AddedTime, view.LerpConfig!.MoveDuration);
        if (progress >= ARRIVED_PROGRESS && !record.IsFinished)
        {
            record.IsFinished = true;
            if (_inventoryItemSoundPool.Has(itemE))
                _soundService?.Play(_inventoryItemSoundPool.Get(itemE).In, position);
        }

        view.Points!.Calculate(anchor, rotation, slot, out var p, out var r);
        if (Vector3.DistanceSquared(p, position) <= IN_SLOT_DISTANCE_SQUARED
            && 1 - MathF.Abs(Quaternion.Dot(r, itemRotation)) <= IN_SLOT_ROTATION)
            return;
        var (point, arcRotation) = nativeLerp.ArcWithRotation(record.AddedPosition, p, view.LerpConfig.MoveHeight, progress, curve);
        position = point;
        itemRotation = ArcFlight.Slerp(arcRotation, r, progress);
    }
}
