using Project.Sound;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Saving;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Project.InteractableObjects;

/// <summary>Feeds a gaming object from the chips its visitor carries: one chip at a time, at most
/// <see cref="AddChipsArea.SpeedPerSec"/> a second, each joining the object's stock when it lands.</summary>
/// <remarks>The topmost chip goes first, from under whatever else is carried on top of it.</remarks>
public sealed class AddChipsAreaSystem : AreaSystemBase<AddChipsArea>
{
    InventoryService _inventoryService = null!;
    TweenService _tweenService = null!;
    BuyService _buyService = null!;
    TimeService _timeService = null!;
    EcsPool<ChipMarker> _chipPool = null!;
    EcsPool<GameChipsCount> _gameChipsCountPool = null!;

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _inventoryService = InventoryService.Default!;
        _tweenService = TweenService.Default!;
        _buyService = BuyService.Default;
        _timeService = TimeService.Default!;
        _chipPool = _world.GetPool<ChipMarker>();
        _gameChipsCountPool = _world.GetPool<GameChipsCount>();
    }

    protected override bool IsEnabled(int e) => _world.GetParent(e, out var objectE) && _buyService.IsBought(objectE);

    protected override void Interact(int e, int colliderE, ref AddChipsArea component)
    {
        // With a speed of 0 the step is infinite, and nothing is fed.
        if (!_timeService.IsTimeout(component.LastTime, 1 / component.SpeedPerSec))
            return;
        if (!TryGetObjectAndCharacter(e, colliderE, out var objectE, out var character))
            return;
        if (!_inventoryService.TryGetInventory(character, out var inventoryE))
            return;
        if (!_inventoryService.TryGetItemLast(inventoryE, _chipPool, out var chipE))
            return;

        _inventoryService.Del(inventoryE, chipE);
        var arc = ArcToPoint.FromToEntity(chipE, e, component.LerpConfig);
        var landing = new ChipLanding(this, _world.PackEntity(objectE), _world.PackEntity(chipE));
        _tweenService.New(arc, chipE, component.LerpConfig.MoveDuration)
            .SetDestroyTargetByFinish(true)
            .OnComplete(landing.Invoke)
            .Build();
        _timeService.SetIsNotValidTimeout(ref component.LastTime, 0);
    }

    void Land(EcsPackedEntity objectPacked, EcsPackedEntity chipPacked)
    {
        if (objectPacked.Unpack(_world, out var objectE))
        {
            _gameChipsCountPool.SafeAdd(objectE).Value++;
            _gameChipsCountPool.SaveFor(objectE);
        }

        if (chipPacked.Unpack(_world, out var chipE))
            _soundService.Play(SoundType.TakeAndDropItems, TranslationUtility.Positions.Get(chipE).Value);
    }

    /// <summary>A fed chip's landing: counted into its object's stock, with a sound where it lands.</summary>
    sealed class ChipLanding(AddChipsAreaSystem system, EcsPackedEntity objectE, EcsPackedEntity chipE)
    {
        public void Invoke() => system.Land(objectE, chipE);
    }
}
