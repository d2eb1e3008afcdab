using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Saving;
using Quillfen.EntityStore;

namespace Quillfen.Playtest;

/// <summary>One purchase: what was bought, for how much, at which game second of the run.</summary>
sealed record Purchase(double Seconds, string Name, double Price);

/// <summary>The purchases of the run, read from the products' bought flags, and whether every product is bought.</summary>
/// <remarks>
/// A product counts as bought in this run only when it was seen unbought after its save had been put back, so
/// purchases restored from the save are not counted again.
/// </remarks>
sealed class PurchaseTimeline
{
    readonly Membership _unbought = new();
    EcsFilter? _products;
    EcsFilter? _bought;

    public List<Purchase> Purchases { get; } = [];

    public int ProductCount { get; private set; }

    public int BoughtCount { get; private set; }

    public bool IsComplete => ProductCount > 0 && BoughtCount == ProductCount;

    public void Follow(EcsWorld world)
    {
        _products = world.Filter<CanBeBoughtBySoftCurrency>().End();
        _bought = world.Filter<CanBeBoughtBySoftCurrency>().Inc<IsBought>().End();
        _unbought.Follow(world.Filter<CanBeBoughtBySoftCurrency>().Inc<SaveDataIsLoaded>().Exc<IsBought>().End());
        Count();
    }

    /// <summary>Looks after a frame; the purchases it finds are returned for the timeline to print.</summary>
    public void Look(EcsWorld world, double seconds, Action<Purchase> report)
    {
        _unbought.Look();
        Count();
        var isBought = world.GetPool<IsBought>();
        var tags = world.GetPool<SaveTag>();
        var prices = world.GetPool<CanBeBoughtBySoftCurrency>();
        foreach (var e in _unbought.Left)
        {
            if (!world.IsEntityAlive(e) || !isBought.Has(e))
                continue;
            var name = tags.Has(e) ? tags.Get(e).Value : $"entity {e}";
            var purchase = new Purchase(seconds, name, prices.Has(e) ? prices.Get(e).Value : 0);
            Purchases.Add(purchase);
            report(purchase);
        }
    }

    /// <summary>The longest game time without a purchase, from the start of the run, in seconds.</summary>
    public double LongestWait(double endSeconds)
    {
        var longest = 0.0;
        var last = 0.0;
        foreach (var purchase in Purchases)
        {
            longest = Math.Max(longest, purchase.Seconds - last);
            last = purchase.Seconds;
        }
        // While products are left, the wait since the last purchase counts too.
        return IsComplete ? longest : Math.Max(longest, endSeconds - last);
    }

    void Count()
    {
        ProductCount = _products!.GetEntitiesCount();
        BoughtCount = _bought!.GetEntitiesCount();
    }
}
