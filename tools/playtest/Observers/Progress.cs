using Project;
using Project.Sound;
using Project.Tutor;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Saving;
using Quillfen.EntityStore;

namespace Quillfen.Playtest;

/// <summary>What the player has to show for their play, as a restart must keep it, read from a running game.</summary>
/// <remarks>Products, pads and heaps go by their save names, which are the same in every start.</remarks>
sealed record Progress(
    double Wallet,
    double CashInFlight,
    HashSet<string> Bought,
    Dictionary<string, double> Paid,
    Dictionary<string, int> Heaps,
    int TutorStep,
    bool IsTutorComplete,
    bool IsSoundOn)
{
    public static Progress Of(EcsWorld world)
    {
        var floor = new Floor(world);
        var tags = world.GetPool<SaveTag>();
        var bought = new HashSet<string>(StringComparer.Ordinal);
        foreach (var e in world.Filter<CanBeBoughtBySoftCurrency>().Inc<IsBought>().Inc<SaveTag>().End())
            bought.Add(tags.Get(e).Value);
        var paid = new Dictionary<string, double>(StringComparer.Ordinal);
        var pieces = world.GetPool<BoughtPiece>();
        foreach (var e in world.Filter<BoughtPiece>().Inc<SaveTag>().Exc<IsBought>().End())
            paid[tags.Get(e).Value] = pieces.Get(e).Soft;
        var heaps = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var e in world.Filter<CashHeapMarker>().Inc<SaveTag>().End())
            heaps[tags.Get(e).Value] = floor.InventoryCount(e, out _);
        return new Progress(
            floor.Wallet,
            FlyingCash(world),
            bought,
            paid,
            heaps,
            TutorSystem.TutorStep,
            TutorSystem.IsComplete > 0,
            SoundService.Default?.IsSoundEnabled ?? true);
    }

    // Cash on its way to someone's wallet is in no inventory, and no save holds it.
    static double FlyingCash(EcsWorld world)
    {
        var wallets = world.GetPool<HasWallet>();
        var sum = 0.0;
        foreach (var e in world.Filter<CashMarker>().Inc<HasWallet>().End())
        {
            if (!world.GetParent(e, out _))
                sum += wallets.Get(e).SoftCurrencyCount;
        }
        return sum;
    }
}

/// <summary>The kinds of staff, by the marker that a member of staff and the places of their work both carry.</summary>
static class StaffKinds
{
    /// <summary>The member of staff and the place are of one kind.</summary>
    public static bool Share(EcsWorld world, int staff, int place) =>
        Both<CashierMarker>(world, staff, place) || Both<BarmanMarker>(world, staff, place) || Both<CollectorMarker>(world, staff, place)
        || Both<CroupierMarker>(world, staff, place) || Both<WaiterMarker>(world, staff, place) || Both<SingerMarker>(world, staff, place);

    static bool Both<TKind>(EcsWorld world, int staff, int place) where TKind : struct
    {
        var pool = world.GetPool<TKind>();
        return pool.Has(staff) && pool.Has(place);
    }
}
