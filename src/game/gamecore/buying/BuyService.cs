using Quillfen.ECS.Feature.Saving;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>The wallet, the prices and the rules of buying: products paid off piece by piece or whole, and what comes with them.</summary>
/// <remarks>
/// Amounts are currency units. An entity without any price counts as bought. Operations that cannot act return
/// false and change nothing, except that paying by pieces always leaves the product a paid amount, perhaps zero.
/// With <c>withSave</c> every changed wallet, paid amount and bought flag is posted for saving.
/// </remarks>
public sealed class BuyService
{
    const int FILTER_CAPACITY = 512;
    const double CENTS_PER_UNIT = 100;

    readonly EcsWorld _world;
    readonly EcsFilter _canBeBoughtBySoftCurrencyFilter;
    readonly EcsFilter _canBeBoughtByHardCurrencyFilter;
    readonly EcsPool<CanBeBoughtBySoftCurrency> _softPricePool;
    readonly EcsPool<CanBeBoughtByHardCurrency> _hardPricePool;
    readonly EcsPool<IsBought> _isBoughtPool;
    readonly EcsPool<HasWallet> _walletPool;
    readonly EcsPool<BuyCondition> _conditionPool;
    readonly EcsPool<BoughtPiece> _boughtPiecePool;
    readonly EcsPool<BuyWith> _buyWithPool;
    readonly EcsPool<CanBeBought> _canBeBoughtPool;
    readonly BuyAnalytics _analytics;

    public BuyService(EcsWorld world)
    {
        Default = this;
        _world = world;
        _canBeBoughtBySoftCurrencyFilter = world.Filter<CanBeBoughtBySoftCurrency>().End(FILTER_CAPACITY);
        _canBeBoughtByHardCurrencyFilter = world.Filter<CanBeBoughtByHardCurrency>().End(FILTER_CAPACITY);
        _softPricePool = world.GetPool<CanBeBoughtBySoftCurrency>();
        _hardPricePool = world.GetPool<CanBeBoughtByHardCurrency>();
        _isBoughtPool = world.GetPool<IsBought>();
        _walletPool = world.GetPool<HasWallet>();
        _conditionPool = world.GetPool<BuyCondition>();
        _boughtPiecePool = world.GetPool<BoughtPiece>();
        _buyWithPool = world.GetPool<BuyWith>();
        _canBeBoughtPool = world.GetPool<CanBeBought>();
        _analytics = new BuyAnalytics(world);
    }

    /// <summary>The service made last; it lives until the process ends.</summary>
    public static BuyService Default { get; private set; } = null!;

    /// <summary>A purchase happened since the products were last told whether they may be bought.</summary>
    public bool IsDirty { get; set; } = true;

    /// <summary>Whether the product may be bought now: priced, not bought, and its condition, if any, holds.</summary>
    public bool CanBeBoughtFullCheck(int productE)
    {
        if (_isBoughtPool.Has(productE) || (!_softPricePool.Has(productE) && !_hardPricePool.Has(productE)))
            return false;
        return !_conditionPool.Has(productE) || _conditionPool.Get(productE).Value.IsTrue(_world);
    }

    public bool CanBeBought(int productE) => _canBeBoughtPool.Has(productE);

    public bool IsBought(int productE) =>
        (!_softPricePool.Has(productE) && !_hardPricePool.Has(productE)) || _isBoughtPool.Has(productE);

    /// <summary>
    /// Moves this frame's slice of the soft price from the buyer's wallet to the product, and buys the product once
    /// the whole price is paid. The slice is the price times the frame time, so a price takes about a second.
    /// </summary>
    /// <remarks>
    /// Money moves in whole cents: the slice is rounded to cents (halves to even), and the wallet and the paid amount
    /// are whole cents after every slice, so that the last slice finds exactly what is left to pay at any frame rate.
    /// </remarks>
    /// <returns>True when a slice was paid.</returns>
    public bool BuyBySoftPieces(int buyerE, int productE, bool withSave)
    {
        if (!IsForSale(buyerE, productE, _softPricePool.Has(productE)))
            return false;

        ref var piece = ref _boughtPiecePool.SafeAdd(productE);
        ref var wallet = ref _walletPool.Get(buyerE);
        var price = _softPricePool.Get(productE).Value;
        var priceCents = Cents(price);
        var paidCents = Cents(piece.Soft);
        var balanceCents = Cents(wallet.SoftCurrencyCount);
        var deltaTime = TimeService.Default!.DeltaTime;
        var slice = Cents(price * deltaTime);
        // A slice that rounds to nothing would leave a cheap product unpaid for ever; while time runs, pay a cent.
        if (slice < 1 && deltaTime > 0)
            slice = 1;
        slice = Math.Max(0, Math.Min(slice, balanceCents));
        slice = Math.Max(0, Math.Min(slice, priceCents - paidCents));
        if (slice <= 0)
            return false;

        wallet.SoftCurrencyCount = (balanceCents - slice) / CENTS_PER_UNIT;
        if (withSave)
            _walletPool.SaveFor(buyerE);
        piece.Soft = (paidCents + slice) / CENTS_PER_UNIT;
        if (withSave)
            _boughtPiecePool.SaveFor(productE);
        if (paidCents + slice >= priceCents)
            Buy(productE, withSave);
        return true;
    }

    /// <summary>Pays the whole soft price at once, when the buyer can afford it.</summary>
    public bool BuyBySoftCurrency(int buyerE, int productE, bool withSave) =>
        IsForSale(buyerE, productE, _softPricePool.Has(productE))
        && BuyWhole(buyerE, productE, ref _walletPool.Get(buyerE).SoftCurrencyCount, _softPricePool.Get(productE).Value, withSave);

    /// <summary>Pays the whole hard price at once, when the buyer can afford it.</summary>
    public bool BuyByHardCurrency(int buyerE, int productE, bool withSave) =>
        IsForSale(buyerE, productE, _hardPricePool.Has(productE))
        && BuyWhole(buyerE, productE, ref _walletPool.Get(buyerE).HardCurrencyCount, _hardPricePool.Get(productE).Value, withSave);

    /// <summary>Marks the product bought, reports it when it has a soft price, and buys what comes with it.</summary>
    public void Buy(int productE, bool withSave)
    {
        if (_isBoughtPool.Has(productE))
            return;
        _isBoughtPool.Add(productE);
        if (withSave)
            _isBoughtPool.SaveFor(productE);
        if (_softPricePool.Has(productE))
            _analytics.BuyObject(productE);
        if (_buyWithPool.Has(productE))
        {
            // Products already bought stop here, so links that lead back round end at once.
            foreach (var e in _buyWithPool.Get(productE).Filter.GetFilter(_world))
                Buy(e, withSave);
        }

        IsDirty = true;
    }

    public void AddSoftCurrency(int buyerE, double count, bool withSave)
    {
        _walletPool.Get(buyerE).SoftCurrencyCount += count;
        if (withSave)
            _walletPool.SaveFor(buyerE);
    }

    public void AddHardCurrency(int buyerE, double count, bool withSave)
    {
        _walletPool.Get(buyerE).HardCurrencyCount += count;
        if (withSave)
            _walletPool.SaveFor(buyerE);
    }

    /// <summary>Adds what another wallet holds, a cash item's value, to the buyer's; the other wallet keeps it.</summary>
    public void AddOtherWallet(int buyerE, int otherE, bool withSave)
    {
        if (!_walletPool.Has(buyerE) || !_walletPool.Has(otherE))
            return;
        var other = _walletPool.Get(otherE);
        ref var wallet = ref _walletPool.Get(buyerE);
        wallet.SoftCurrencyCount += other.SoftCurrencyCount;
        wallet.HardCurrencyCount += other.HardCurrencyCount;
        if (withSave)
            _walletPool.SaveFor(buyerE);
    }

    /// <summary>Takes the amount from the soft balance when it is there to take.</summary>
    public bool SubSoftCurrency(int buyerE, double count, bool withSave) =>
        Take(buyerE, ref _walletPool.Get(buyerE).SoftCurrencyCount, count, withSave);

    /// <summary>Takes the amount from the hard balance, which may go below zero.</summary>
    public void SubHardCurrency(int buyerE, double count, bool withSave)
    {
        _walletPool.Get(buyerE).HardCurrencyCount -= count;
        if (withSave)
            _walletPool.SaveFor(buyerE);
    }

    /// <summary>Buys every product not yet bought: those with a soft price first, then those with a hard price.</summary>
    public void BuyAll(bool withSave)
    {
        foreach (var e in _canBeBoughtBySoftCurrencyFilter)
        {
            if (!_isBoughtPool.Has(e))
                Buy(e, withSave);
        }

        foreach (var e in _canBeBoughtByHardCurrencyFilter)
        {
            if (!_isBoughtPool.Has(e))
                Buy(e, withSave);
        }
    }

    /// <summary>Buys the first soft-priced product that may be bought now, if there is one.</summary>
    public void BuyNext(bool withSave)
    {
        foreach (var e in _canBeBoughtBySoftCurrencyFilter)
        {
            if (_canBeBoughtPool.Has(e))
            {
                Buy(e, withSave);
                return;
            }
        }
    }

    bool IsForSale(int buyerE, int productE, bool hasPrice) => hasPrice && !_isBoughtPool.Has(productE) && _walletPool.Has(buyerE);

    bool BuyWhole(int buyerE, int productE, ref double balance, double price, bool withSave)
    {
        if (!Take(buyerE, ref balance, price, withSave))
            return false;
        Buy(productE, withSave);
        return true;
    }

    bool Take(int buyerE, ref double balance, double amount, bool withSave)
    {
        if (amount > balance)
            return false;
        balance -= amount;
        if (withSave)
            _walletPool.SaveFor(buyerE);
        return true;
    }

    static double Cents(double amount) => Math.Round(amount * CENTS_PER_UNIT, MidpointRounding.ToEven);
}
