using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Project.InteractableObjects;

/// <summary>Pays off a product piece by piece from the wallet of whoever stands on its pad, and tells their
/// visualiser that money flowed, so that it can show it.</summary>
public sealed class BuyingAreaSystem : AreaSystemBase<BuyingArea>
{
    BuyService _buyService = null!;
    DirtyService _dirtyService = null!;
    EcsPool<BuyingVisualizer> _buyingVisualizerPool = null!;

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _buyService = BuyService.Default;
        _dirtyService = DirtyService.Default;
        _buyingVisualizerPool = _world.GetPool<BuyingVisualizer>();
    }

    protected override bool IsEnabled(int e) => _world.GetParent(e, out var productE) && _buyService.CanBeBought(productE);

    protected override void Interact(int e, int colliderE, ref BuyingArea component)
    {
        if (!TryGetObjectAndCharacter(e, colliderE, out var productE, out var character))
            return;
        if (!_buyService.BuyBySoftPieces(character, productE, withSave: true))
            return;
        if (!_buyingVisualizerPool.TryGetChild(character, out var visualizerE))
            return;
        _dirtyService.Mark<BuyingVisualizer>(visualizerE).Source = _world.PackEntity(e);
    }
}
