/*
 * Gives the label of each open buying pad the price of its product, the pad's parent, less what
 * has been paid. LateRun picks the currency, SoftCurrency or HardCurrency works out the remainder,
 * and Show writes it. LabelNumbers keeps what was last written per entity, so text is formatted
 * only when the number or the label has changed. Prices and payments are only read here.
 */
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Project.InteractableObjects;

/// <summary>Writes over an open buying pad what is still to pay: the soft price when there is one, else the hard.</summary>
/// <remarks>A closed pad's label keeps its last text while its view is hidden.</remarks>
public sealed class BuyingAreaViewSystem : IEcsInitSystem, IEcsLateRunSystem
{
    const int FILTER_CAPACITY = 512;

    EcsWorld _world = null!;
    EcsFilter _filter = null!;
    EcsPool<BuyingAreaView> _buyingAreaViewPool = null!;
    EcsPool<CanBeBoughtByHardCurrency> _hardCurrencyPool = null!;
    EcsPool<CanBeBoughtBySoftCurrency> _softCurrencyPool = null!;
    EcsPool<BoughtPiece> _boughtPiecePool = null!;
    readonly LabelNumbers _shown = new();

    public void Init(IEcsSystems systems)
    {
        _world = systems.GetWorld()!;
        _filter = _world.Filter<BuyingArea>().Inc<Area>().Inc<AreaIsEnabled>().Inc<BuyingAreaView>().End(FILTER_CAPACITY);
        _buyingAreaViewPool = _world.GetPool<BuyingAreaView>();
        _hardCurrencyPool = _world.GetPool<CanBeBoughtByHardCurrency>();
        _softCurrencyPool = _world.GetPool<CanBeBoughtBySoftCurrency>();
        _boughtPiecePool = _world.GetPool<BoughtPiece>();
    }

    public void LateRun(IEcsSystems systems)
    {
        foreach (var e in _filter)
        {
            if (!_world.GetParent(e, out var parentE))
                continue;
            ref var view = ref _buyingAreaViewPool.Get(e);
            // Soft is tested first, so a product with both prices shows only the soft remainder;
            // with neither, the label stays as it is.
            if (_softCurrencyPool.Has(parentE))
                SoftCurrency(e, parentE, ref view);
            else if (_hardCurrencyPool.Has(parentE))
                HardCurrency(e, parentE, ref view);
        }
    }

    void SoftCurrency(int e, int parentE, ref BuyingAreaView view)
    {
        // A missing BoughtPiece counts as nothing paid: for a price of 100, Soft at 30 gives 70,
        // and no component gives 100.
        var paid = _boughtPiecePool.Has(parentE) ? _boughtPiecePool.Get(parentE).Soft : 0;
        Show(e, ref view, _softCurrencyPool.Get(parentE).Value - paid);
    }

    void HardCurrency(int e, int parentE, ref BuyingAreaView view)
    {
        var paid = _boughtPiecePool.Has(parentE) ? _boughtPiecePool.Get(parentE).Hard : 0;
        Show(e, ref view, _hardCurrencyPool.Get(parentE).Value - paid);
    }

    void Show(int e, ref BuyingAreaView view, double remaining)
    {
        if (view.Text is null)
            return;
        var units = CurrencyFormatter.Count(remaining);
        // On false, IsShown has already recorded the new number, so Show must follow with the
        // matching text.
        if (_shown.IsShown(e, view.Text, units))
            return;
        _shown.Show(e, view.Text, CurrencyFormatter.FormatString(remaining));
    }
}
