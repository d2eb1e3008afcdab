/*
 * Holds one list of observers and passes each world to follow, and each look, on to all of them in
 * list order.
 */
using Project;
using Project.Common;
using Quillfen.EntityStore;

namespace Quillfen.Playtest;

/// <summary>The things a full game must show happening, in the order the summary lists them.</summary>
sealed class SeenTable
{
    /// <summary>
    /// Order matters only to the summary; the four round observers read the same start signals,
    /// each counting those whose marker type is its own.
    /// </summary>
    public IReadOnlyList<Observer> Observers { get; } =
    [
        new RoundObserver<SlotMachineMarker>("slot_rounds"),
        new RoundObserver<RouletteMarker>("roulette_rounds"),
        new RoundObserver<BlackjackTableMarker>("blackjack_rounds"),
        new RoundObserver<PokerTableMarker>("poker_rounds"),
        new ArrivalObserver("drinks", static w => w.Filter<HasGlass>().Inc<ClientMarker>().End()),
        new DanceObserver(),
        new AtmPayoutObserver(),
        new ThievesCaughtObserver(),
        new GoldChipObserver(),
        new RiseObserver("items_binned", static w => w.Filter<TrashBinMarker>().End(), static (w, e) => w.GetPool<TrashBinMarker>().Get(e).InProgressCount),
        new ClientsLeftObserver(),
    ];

    /// <summary>
    /// Must come before the first look, and again for a new world, since round observers keep that
    /// world's filter and pool.
    /// </summary>
    public void Follow(EcsWorld world)
    {
        foreach (var observer in Observers)
            observer.Follow(world);
    }

    /// <summary>
    /// Call once per frame: a round's start signal lasts one frame, so a skipped look loses it and
    /// a repeated look counts it twice.
    /// </summary>
    public void Look(EcsWorld world)
    {
        foreach (var observer in Observers)
            observer.Look(world);
    }
}
