using System.Numerics;
using Project;
using Project.Common;
using Project.InteractableObjects;
using Project.LevelBonus;
using Project.Tutor;
using Quillfen.ECS.Feature.GameCore;

namespace Quillfen.Playtest;

/// <summary>One thing the bot may want to do: when it applies, the point on the floor to go and stand on.</summary>
interface IGoal
{
    string Name { get; }

    bool TryAim(Floor floor, out Vector3 point);
}

/// <summary>Walks to wherever the tutorial's finger points while a step is on.</summary>
/// <remarks>
/// The finger points at a pad, or at an object; at an object the bot stands on the object's area nearest the
/// finger, as a player would. A finger on a pad that the wallet can't pay anything towards is left for later.
/// </remarks>
sealed class FollowFinger : IGoal
{
    /// <summary>Metres from the finger within which an area counts as the one it means.</summary>
    const float REACH = 3;

    public string Name => "follow the finger";

    public bool TryAim(Floor floor, out Vector3 point)
    {
        point = default;
        var finger = floor.Nearest(floor.World.Filter<TutorWaypoint>().Inc<TutorWaypointIsEnable>().End());
        // A step without a target leaves the finger at the origin.
        if (finger < 0 || floor.PositionOf(finger) is var at && at == Vector3.Zero)
            return false;
        var area = NearestArea(floor, at);
        if (area >= 0 && floor.Has<BuyingArea>(area) && floor.Wallet < 1)
            return false;
        point = area >= 0 ? floor.PositionOf(area) : at;
        return true;
    }

    static int NearestArea(Floor floor, Vector3 at)
    {
        var best = -1;
        var bestDistance = REACH;
        foreach (var e in floor.World.Filter<Area>().End())
        {
            var distance = Vector3.Distance(floor.PositionOf(e), at);
            if (distance <= bestDistance)
            {
                best = e;
                bestDistance = distance;
            }
        }
        return best;
    }
}

/// <summary>Runs into the thief, which catches it.</summary>
sealed class ChaseThief : IGoal
{
    public string Name => "chase the thief";

    public bool TryAim(Floor floor, out Vector3 point)
    {
        var thief = floor.Nearest(Walkers.Thieves(floor.World));
        point = thief >= 0 ? floor.PositionOf(thief) : default;
        return thief >= 0;
    }
}

/// <summary>Picks up a gold chip lying on the floor before it fades.</summary>
sealed class TakeGoldChip : IGoal
{
    public string Name => "take a gold chip";

    public bool TryAim(Floor floor, out Vector3 point)
    {
        var chips = floor.Pool<GoldChip>();
        var chip = floor.Nearest(floor.World.Filter<GoldChip>().End(), e => chips.Get(e) is { IsOpen: false, IsTaken: false });
        point = chip >= 0 ? floor.PositionOf(chip) : default;
        return chip >= 0;
    }
}

/// <summary>Stands at a cash box where clients wait and no cashier is at work.</summary>
sealed class ServeCashBox : IGoal
{
    public string Name => "serve the cash box";

    public bool TryAim(Floor floor, out Vector3 point)
    {
        point = default;
        if (floor.IsHired<CashierMarker>())
            return false;
        var box = floor.Nearest(floor.World.Filter<CashBoxMarker>().Inc<IsBought>().End(), e => HasWaiting(floor, e));
        var area = box >= 0 ? floor.FindBelow<InteractingArea>(box) : -1;
        point = area >= 0 ? floor.PositionOf(area) : default;
        return area >= 0;
    }

    static bool HasWaiting(Floor floor, int box)
    {
        var queue = floor.FindBelow<Queue>(box);
        return queue >= 0 && floor.Pool<Queue>().Get(queue).Value.Length > 0;
    }
}

/// <summary>Takes chips to a bought gaming object that has none, fetching them from the safe box first.</summary>
sealed class CarryChips : IGoal
{
    public string Name => "carry chips";

    public bool TryAim(Floor floor, out Vector3 point)
    {
        point = default;
        var hungry = floor.Nearest(floor.World.Filter<GamingObjectMarker>().Inc<IsBought>().Exc<HasGameChips>().End());
        if (hungry < 0)
            return false;
        if (floor.Carried<ChipMarker>(floor.Player) > 0)
            return TryArea<AddChipsArea>(floor, hungry, out point);
        if (!floor.CarriesNothing)
            return false;
        var safe = floor.Nearest(floor.World.Filter<SafeBoxMarker>().End(), floor.IsBought);
        return safe >= 0 && TryArea<TakeFromInventoryArea>(floor, safe, out point);
    }

    public static bool TryArea<TArea>(Floor floor, int owner, out Vector3 point) where TArea : struct
    {
        var area = floor.FindBelow<TArea>(owner);
        point = area >= 0 ? floor.PositionOf(area) : default;
        return area >= 0;
    }
}

/// <summary>Takes glasses from the bar to a bought scene table without any, while no waiter does it.</summary>
sealed class CarryGlasses : IGoal
{
    public string Name => "carry glasses";

    public bool TryAim(Floor floor, out Vector3 point)
    {
        point = default;
        if (floor.IsHired<WaiterMarker>())
            return false;
        var table = floor.Nearest(floor.World.Filter<SceneTableMarker>().Inc<IsBought>().Exc<HasGlasses>().End());
        if (table < 0)
            return false;
        if (floor.Carried<GlassMarker>(floor.Player) > 0)
            return CarryChips.TryArea<Area>(floor, table, out point);
        if (!floor.CarriesNothing)
            return false;
        var bar = floor.Nearest(floor.World.Filter<BarMarker>().End(), e => floor.IsBought(e) && floor.InventoryCount(e, out _) > 0);
        return bar >= 0 && CarryChips.TryArea<TakeFromInventoryArea>(floor, bar, out point);
    }
}

/// <summary>Stands at the ATM once its area has switched on, which it does when the ATM is full enough to pay out.</summary>
sealed class EmptyAtm : IGoal
{
    public string Name => "empty the ATM";

    public bool TryAim(Floor floor, out Vector3 point)
    {
        var atm = floor.Nearest(floor.World.Filter<ATMMarker>().Inc<IsBought>().End(), e => IsOn(floor, e));
        var area = atm >= 0 ? floor.FindBelow<ATMInteractingArea>(atm) : -1;
        point = area >= 0 ? floor.PositionOf(area) : default;
        return area >= 0;
    }

    static bool IsOn(Floor floor, int atm) => floor.FindBelow<ATMInteractingArea>(atm) is >= 0 and var area && floor.Has<AreaIsEnabled>(area);
}

/// <summary>Collects a cash heap: only a full one, or any at all once nothing else is worth doing.</summary>
sealed class CollectHeap(bool onlyFull) : IGoal
{
    /// <summary>The share of its capacity at which a heap counts as full.</summary>
    const float FULL_SHARE = 0.8f;

    public string Name => onlyFull ? "collect a full heap" : "collect a heap";

    public bool TryAim(Floor floor, out Vector3 point)
    {
        var heap = floor.Nearest(floor.World.Filter<CashHeapMarker>().End(), IsWorthIt);
        point = heap >= 0 ? floor.PositionOf(heap) : default;
        return heap >= 0;

        bool IsWorthIt(int e)
        {
            var count = floor.InventoryCount(e, out var capacity);
            return onlyFull ? capacity > 0 && count >= capacity * FULL_SHARE : count > 0;
        }
    }
}

/// <summary>Stands on the buying pad of the cheapest product on offer: one that can be paid off now, or, failing that, any.</summary>
sealed class BuyCheapest(bool onlyAffordable) : IGoal
{
    public string Name => onlyAffordable ? "buy the cheapest" : "pay towards the cheapest";

    public bool TryAim(Floor floor, out Vector3 point)
    {
        point = default;
        var wallet = floor.Wallet;
        if (wallet < 1)
            return false;
        var best = -1;
        var bestLeft = double.MaxValue;
        foreach (var e in floor.World.Filter<CanBeBought>().Inc<CanBeBoughtBySoftCurrency>().Exc<IsBought>().End())
        {
            var left = Left(floor, e);
            if ((onlyAffordable && left > wallet) || left >= bestLeft || floor.FindBelow<BuyingArea>(e) < 0)
                continue;
            best = e;
            bestLeft = left;
        }
        return best >= 0 && CarryChips.TryArea<BuyingArea>(floor, best, out point);
    }

    static double Left(Floor floor, int e)
    {
        var price = floor.Pool<CanBeBoughtBySoftCurrency>().Get(e).Value;
        var paid = floor.Has<BoughtPiece>(e) ? floor.Pool<BoughtPiece>().Get(e).Soft : 0;
        return price - paid;
    }
}
