/*
 * Checks how PurchaseTimeline tells purchases made in the run from those a save put back, and how
 * it measures the longest wait. The tests build products in a bare world, follow it and call Frame
 * at times of their choosing; a purchase the timeline notices goes through the callback into
 * _reported.
 */
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Saving;
using Quillfen.EntityStore;

namespace Quillfen.Playtest.Tests;

public sealed class PurchaseTimelineTests : IDisposable
{
    readonly EcsWorld _world = new();
    readonly PurchaseTimeline _timeline = new();
    readonly List<Purchase> _reported = [];

    public void Dispose() => _world.Destroy();

    int Product(string name, double price, bool isLoaded)
    {
        var e = _world.NewEntity();
        _world.GetPool<CanBeBoughtBySoftCurrency>().Add(e).Value = price;
        _world.GetPool<SaveTag>().Add(e).Value = name;
        if (isLoaded)
            _world.GetPool<SaveDataIsLoaded>().Add(e);
        return e;
    }

    void Frame(double seconds) => _timeline.Look(_world, seconds, _reported.Add);

    [Fact]
    public void Only_products_seen_unbought_after_their_save_was_put_back_count_as_bought_in_the_run()
    {
        var restored = Product("Slot 1", 50, isLoaded: false);
        var bought = Product("Slot 2", 80, isLoaded: true);
        _timeline.Follow(_world);
        Frame(1);

        // The saving system puts back the first one's purchase and marks it loaded in one run.
        _world.GetPool<IsBought>().Add(restored);
        _world.GetPool<SaveDataIsLoaded>().Add(restored);
        // At this look the first product is loaded and bought at once. It was never seen loaded
        // and unbought, so it is not reported.
        Frame(2);
        _world.GetPool<IsBought>().Add(bought);
        Frame(90);

        var purchase = Assert.Single(_reported);
        Assert.Equal(new Purchase(90, "Slot 2", 80), purchase);
        Assert.True(_timeline.IsComplete);
        // The wait runs from 0 to the only purchase reported, at 90.
        Assert.Equal(90, _timeline.LongestWait(100));
    }

    [Fact]
    public void While_products_are_left_the_wait_since_the_last_purchase_counts()
    {
        var first = Product("Bar", 10, isLoaded: true);
        Product("Stage", 500, isLoaded: true);
        _timeline.Follow(_world);
        Frame(1);

        _world.GetPool<IsBought>().Add(first);
        Frame(30);

        Assert.False(_timeline.IsComplete);
        // "Stage" is still unbought, so the wait since the purchase at 30 stays open: 200 - 30 =
        // 170, which is longer than the first 30.
        Assert.Equal(170, _timeline.LongestWait(200));
    }
}
