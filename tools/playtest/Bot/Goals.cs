using System.Numerics;
using Project;
using Project.Common;
using Project.InteractableObjects;
using Project.LevelBonus;
using Project.Thief;
using Project.Tutor;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Quillfen.Playtest;

/// <summary>One thing the bot may take on: a chore with a target it keeps until the chore is done.</summary>
/// <remarks>
/// <see cref="TryStart"/> looks for work of this kind and pins its target; <see cref="TryGo"/> then says, each frame,
/// where to stand for it, and turns false once the work is done or can no longer be done. The brain keeps a goal it
/// has started until then, so the player finishes what it set out to do instead of turning at every new client.
/// </remarks>
interface IGoal
{
    string Name { get; }

    /// <summary>Game seconds the player may stand on the goal's spot before the goal counts as done anyway.</summary>
    double StandLimit { get; }

    bool TryStart(Floor floor);

    bool TryGo(Floor floor, out Vector3 point);
}

/// <summary>An entity a goal is about, held by its packed identity so that a new entity under the old number isn't it.</summary>
struct Pin
{
    EcsPackedEntity _packed;
    bool _isSet;

    public void Set(EcsWorld world, int e)
    {
        _packed = world.PackEntity(e);
        _isSet = true;
    }

    public bool TryGet(EcsWorld world, out int e)
    {
        e = -1;
        return _isSet && _packed.Unpack(world, out e);
    }
}

/// <summary>Walks to wherever the tutorial's finger points while a step is on.</summary>
/// <remarks>
/// The finger points at a pad, or at an object; at an object the bot stands on the object's area nearest the
/// finger, as a player would, or with chips in hand on the area that takes them. A finger on a pad that the wallet can't pay anything towards is left for later. The
/// goal is done when the finger moves on.
/// </remarks>
sealed class FollowFinger : IGoal
{
    /// <summary>Metres from the finger within which an area counts as the one it means.</summary>
    const float REACH = 3;

    /// <summary>Metres the finger may move before it counts as pointing somewhere else.</summary>
    const float MOVED = 0.5f;

    Vector3 _finger;

    public string Name => "follow the finger";

    public double StandLimit => double.MaxValue;

    public bool TryStart(Floor floor)
    {
        if (!TryFinger(floor, out var at))
            return false;
        _finger = at;
        return true;
    }

    public bool TryGo(Floor floor, out Vector3 point)
    {
        point = default;
        if (!TryFinger(floor, out var at) || Vector3.Distance(at, _finger) > MOVED)
            return false;
        // Chips in hand go to the area that takes them, once its object is bought; until then the finger means its pad.
        var chipsArea = floor.Carried<ChipMarker>(floor.Player) > 0 ? NearestArea<AddChipsArea>(floor, at) : -1;
        var area = chipsArea >= 0 && floor.World.GetParent(chipsArea, out var owner) && floor.IsBought(owner)
            ? chipsArea
            : NearestArea<Area>(floor, at);
        if (area >= 0 && floor.Has<BuyingArea>(area) && floor.Wallet < 1)
            return false;
        point = area >= 0 ? floor.PositionOf(area) : at;
        return true;
    }

    static bool TryFinger(Floor floor, out Vector3 at)
    {
        var finger = floor.Nearest(floor.World.Filter<TutorWaypoint>().Inc<TutorWaypointIsEnable>().End());
        at = finger >= 0 ? floor.PositionOf(finger) : default;
        // A step without a target leaves the finger at the origin.
        return finger >= 0 && at != Vector3.Zero;
    }

    static int NearestArea<TArea>(Floor floor, Vector3 at) where TArea : struct
    {
        var best = -1;
        var bestDistance = REACH;
        foreach (var e in floor.World.Filter<TArea>().End())
        {
            if (!floor.Has<Area>(e))
                continue;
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

/// <summary>Runs into the thief, which catches him.</summary>
sealed class ChaseThief : IGoal
{
    Pin _thief;

    public string Name => "chase the thief";

    public double StandLimit => double.MaxValue;

    public bool TryStart(Floor floor)
    {
        var thief = floor.Nearest(Walkers.Thieves(floor.World));
        if (thief < 0)
            return false;
        _thief.Set(floor.World, thief);
        return true;
    }

    public bool TryGo(Floor floor, out Vector3 point)
    {
        point = default;
        if (!_thief.TryGet(floor.World, out var thief) || !floor.Has<ThiefMarker>(thief) || !floor.Has<MovementSpeed>(thief))
            return false;
        point = floor.PositionOf(thief);
        return true;
    }
}

/// <summary>Picks up a gold chip lying on the floor before it fades.</summary>
sealed class TakeGoldChip : IGoal
{
    Pin _chip;

    public string Name => "take a gold chip";

    public double StandLimit => 3;

    public bool TryStart(Floor floor)
    {
        var chip = floor.Nearest(floor.World.Filter<GoldChip>().End(), e => IsLying(floor, e));
        if (chip < 0)
            return false;
        _chip.Set(floor.World, chip);
        return true;
    }

    public bool TryGo(Floor floor, out Vector3 point)
    {
        point = default;
        if (!_chip.TryGet(floor.World, out var chip) || !IsLying(floor, chip))
            return false;
        point = floor.PositionOf(chip);
        return true;
    }

    static bool IsLying(Floor floor, int e) => floor.Has<GoldChip>(e) && floor.Pool<GoldChip>().Get(e) is { IsOpen: false, IsTaken: false };
}

/// <summary>Stands at a cash box until its line is empty, while no cashier is at work.</summary>
sealed class ServeCashBox : IGoal
{
    Pin _box;

    public string Name => "serve the cash box";

    /// <summary>Clients keep coming while the line has room; after this long the player turns to other chores.</summary>
    public double StandLimit => 20;

    public bool TryStart(Floor floor)
    {
        if (floor.IsHired<CashierMarker>())
            return false;
        var box = floor.Nearest(floor.World.Filter<CashBoxMarker>().Inc<IsBought>().End(), e => HasWaiting(floor, e));
        if (box < 0)
            return false;
        _box.Set(floor.World, box);
        return true;
    }

    public bool TryGo(Floor floor, out Vector3 point)
    {
        point = default;
        if (floor.IsHired<CashierMarker>() || !_box.TryGet(floor.World, out var box) || !HasWaiting(floor, box))
            return false;
        return CarryChips.TryArea<InteractingArea>(floor, box, out point);
    }

    static bool HasWaiting(Floor floor, int box)
    {
        var queue = floor.FindBelow<Queue>(box);
        return queue >= 0 && floor.Pool<Queue>().Get(queue).Value.Length > 0;
    }
}

/// <summary>Fills the hands at the safe box and takes the chips to bought gaming objects that have none.</summary>
/// <remarks>
/// Each hungry object gets its share of what the player carries; chips left once none is hungry stay in hand until
/// one is, or until they are binned.
/// </remarks>
sealed class CarryChips : IGoal
{
    /// <summary>Game seconds at the safe box without another chip before the player leaves with what it has.</summary>
    const double FETCH_STALL_SECONDS = 1.5;

    Pin _target;
    bool _isFetching;
    int _keep;
    int _lastCarried;
    double _lastGrowth;

    public string Name => "carry chips";

    public double StandLimit => 6;

    public bool TryStart(Floor floor)
    {
        var carried = floor.Carried<ChipMarker>(floor.Player);
        if (carried > 0)
        {
            _isFetching = false;
            return TryPickTarget(floor, carried);
        }
        if (!floor.CarriesNothing || Hungry(floor).GetEntitiesCount() == 0 || SafeBox(floor) < 0)
            return false;
        _isFetching = true;
        _lastCarried = 0;
        _lastGrowth = floor.Seconds;
        return true;
    }

    public bool TryGo(Floor floor, out Vector3 point)
    {
        point = default;
        var carried = floor.Carried<ChipMarker>(floor.Player);
        if (_isFetching)
        {
            if (carried != _lastCarried)
            {
                _lastCarried = carried;
                _lastGrowth = floor.Seconds;
            }
            floor.InventoryCount(floor.Player, out var capacity);
            var isFull = carried >= Math.Max(1, capacity);
            var isStalled = carried > 0 && floor.Seconds - _lastGrowth > FETCH_STALL_SECONDS;
            if (!isFull && !isStalled)
                return SafeBox(floor) is >= 0 and var safe && TryArea<TakeFromInventoryArea>(floor, safe, out point);
            _isFetching = false;
            if (!TryPickTarget(floor, carried))
                return false;
        }
        if (carried == 0)
            return false;
        if ((carried <= _keep || !_target.TryGet(floor.World, out _)) && !TryPickTarget(floor, carried))
            return false;
        return _target.TryGet(floor.World, out var target) && TryArea<AddChipsArea>(floor, target, out point);
    }

    bool TryPickTarget(Floor floor, int carried)
    {
        var hungry = Hungry(floor);
        var target = floor.Nearest(hungry);
        if (target < 0)
            return false;
        var count = hungry.GetEntitiesCount();
        _keep = carried - Math.Max(1, (carried + count - 1) / count);
        _target.Set(floor.World, target);
        return true;
    }

    static int SafeBox(Floor floor) => floor.Nearest(floor.World.Filter<SafeBoxMarker>().End(), floor.IsBought);

    public static EcsFilter Hungry(Floor floor) => floor.World.Filter<GamingObjectMarker>().Inc<IsBought>().Exc<HasGameChips>().End();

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
    Pin _table;

    public string Name => "carry glasses";

    public double StandLimit => 4;

    public bool TryStart(Floor floor)
    {
        if (floor.IsHired<WaiterMarker>())
            return false;
        var table = floor.Nearest(Thirsty(floor));
        var carried = floor.Carried<GlassMarker>(floor.Player);
        if (table < 0 || (carried == 0 && (!floor.CarriesNothing || Bar(floor) < 0)))
            return false;
        _table.Set(floor.World, table);
        return true;
    }

    public bool TryGo(Floor floor, out Vector3 point)
    {
        point = default;
        if (floor.IsHired<WaiterMarker>() || !_table.TryGet(floor.World, out var table))
            return false;
        if (floor.Carried<GlassMarker>(floor.Player) > 0)
        {
            // Delivered once the table has its glasses; what is left in hand goes to the next one.
            if (floor.Has<HasGlasses>(table))
            {
                var next = floor.Nearest(Thirsty(floor));
                if (next < 0)
                    return false;
                _table.Set(floor.World, next);
                table = next;
            }
            return CarryChips.TryArea<Area>(floor, table, out point);
        }
        if (floor.Has<HasGlasses>(table) || !floor.CarriesNothing)
            return false;
        return Bar(floor) is >= 0 and var bar && CarryChips.TryArea<TakeFromInventoryArea>(floor, bar, out point);
    }

    public static EcsFilter Thirsty(Floor floor) => floor.World.Filter<SceneTableMarker>().Inc<IsBought>().Exc<HasGlasses>().End();

    static int Bar(Floor floor) => floor.Nearest(floor.World.Filter<BarMarker>().End(), e => floor.IsBought(e) && floor.InventoryCount(e, out _) > 0);
}

/// <summary>Throws what is in hand into the nearest trash bin when no chore wants it, so the hands are free again.</summary>
/// <remarks>Chips are left over when the objects they were meant for got stocked on the way; nobody wants them while
/// no gaming object is short of chips. Glasses are unwanted once a waiter works, or while no table is short of them.</remarks>
sealed class BinLeftovers : IGoal
{
    Pin _bin;

    public string Name => "bin what is left in hand";

    public double StandLimit => 8;

    public bool TryStart(Floor floor)
    {
        if (!IsUnwanted(floor))
            return false;
        var bin = floor.Nearest(floor.World.Filter<TrashBinMarker>().End(), floor.IsBought);
        if (bin < 0)
            return false;
        _bin.Set(floor.World, bin);
        return true;
    }

    public bool TryGo(Floor floor, out Vector3 point)
    {
        point = default;
        if (floor.CarriesNothing || !_bin.TryGet(floor.World, out var bin))
            return false;
        return CarryChips.TryArea<InteractingArea>(floor, bin, out point) || CarryChips.TryArea<Area>(floor, bin, out point);
    }

    static bool IsUnwanted(Floor floor)
    {
        if (floor.Carried<ChipMarker>(floor.Player) > 0)
            return CarryChips.Hungry(floor).GetEntitiesCount() == 0;
        if (floor.Carried<GlassMarker>(floor.Player) > 0)
            return floor.IsHired<WaiterMarker>() || CarryGlasses.Thirsty(floor).GetEntitiesCount() == 0;
        return false;
    }
}

/// <summary>Stands at the ATM once its area has switched on, which it does when the ATM is full enough to pay out.</summary>
sealed class EmptyAtm : IGoal
{
    Pin _atm;

    public string Name => "empty the ATM";

    public double StandLimit => 5;

    public bool TryStart(Floor floor)
    {
        var atm = floor.Nearest(floor.World.Filter<ATMMarker>().Inc<IsBought>().End(), e => IsOn(floor, e));
        if (atm < 0)
            return false;
        _atm.Set(floor.World, atm);
        return true;
    }

    public bool TryGo(Floor floor, out Vector3 point)
    {
        point = default;
        return _atm.TryGet(floor.World, out var atm) && IsOn(floor, atm) && CarryChips.TryArea<ATMInteractingArea>(floor, atm, out point);
    }

    static bool IsOn(Floor floor, int atm) => floor.FindBelow<ATMInteractingArea>(atm) is >= 0 and var area && floor.Has<AreaIsEnabled>(area);
}

/// <summary>Collects a cash heap: only a full one, or any at all once nothing else is worth doing.</summary>
/// <remarks>Done once the heap is empty; tips keep landing in a heap, so standing on it ends after a while too.</remarks>
sealed class CollectHeap(bool onlyFull) : IGoal
{
    /// <summary>The share of its capacity at which a heap counts as full.</summary>
    const float FULL_SHARE = 0.8f;

    Pin _heap;

    public string Name => onlyFull ? "collect a full heap" : "collect a heap";

    public double StandLimit => 3;

    public bool TryStart(Floor floor)
    {
        var heap = floor.Nearest(floor.World.Filter<CashHeapMarker>().End(), IsWorthIt);
        if (heap < 0)
            return false;
        _heap.Set(floor.World, heap);
        return true;

        bool IsWorthIt(int e)
        {
            var count = floor.InventoryCount(e, out var capacity);
            return onlyFull ? capacity > 0 && count >= capacity * FULL_SHARE : count > 0;
        }
    }

    public bool TryGo(Floor floor, out Vector3 point)
    {
        point = default;
        if (!_heap.TryGet(floor.World, out var heap) || floor.InventoryCount(heap, out _) == 0)
            return false;
        point = floor.PositionOf(heap);
        return true;
    }
}

/// <summary>Stands on the buying pad of the cheapest product on offer: one that can be paid off now, or, failing that, any.</summary>
/// <remarks>Done when the product is bought, or when the wallet has nothing more to pay with.</remarks>
sealed class BuyCheapest(bool onlyAffordable) : IGoal
{
    Pin _product;

    public string Name => onlyAffordable ? "buy the cheapest" : "pay towards the cheapest";

    public double StandLimit => double.MaxValue;

    public bool TryStart(Floor floor)
    {
        var wallet = floor.Wallet;
        if (wallet < 1)
            return false;
        var best = -1;
        var bestLeft = double.MaxValue;
        foreach (var e in OnOffer(floor))
        {
            var left = Left(floor, e);
            if ((onlyAffordable && left > wallet) || left >= bestLeft || !HasPad(floor, e))
                continue;
            best = e;
            bestLeft = left;
        }
        if (best < 0)
            return false;
        _product.Set(floor.World, best);
        return true;
    }

    public bool TryGo(Floor floor, out Vector3 point) => TryGoToPad(floor, _product, out point);

    /// <summary>The products on offer for cash; those with a pad to stand on are <see cref="HasPad"/>.</summary>
    public static EcsFilter OnOffer(Floor floor) => floor.World.Filter<CanBeBought>().Inc<CanBeBoughtBySoftCurrency>().Exc<IsBought>().End();

    public static bool HasPad(Floor floor, int e) => floor.FindBelow<BuyingArea>(e) >= 0;

    /// <summary>Where to stand to pay towards the product, while it is on offer and the wallet holds anything.</summary>
    public static bool TryGoToPad(Floor floor, Pin product, out Vector3 point)
    {
        point = default;
        if (floor.Wallet < 1 || !product.TryGet(floor.World, out var e) || floor.Has<IsBought>(e) || !floor.Has<CanBeBought>(e))
            return false;
        return CarryChips.TryArea<BuyingArea>(floor, e, out point);
    }

    public static double Paid(Floor floor, int e) => floor.Has<BoughtPiece>(e) ? floor.Pool<BoughtPiece>().Get(e).Soft : 0;

    public static double Left(Floor floor, int e) => floor.Pool<CanBeBoughtBySoftCurrency>().Get(e).Value - Paid(floor, e);
}

/// <summary>Pays into a pad on offer as soon as the wallet holds anything: the one paid towards least, the dearest among
/// equals, so the money is spread over many pads before any is paid off.</summary>
/// <remarks>It stands on the pad only a few seconds, then its turn passes to the chores and the next pad.</remarks>
sealed class SpendFreely : IGoal
{
    Pin _product;

    public string Name => "pay into the dearest";

    public double StandLimit => 3;

    public bool TryStart(Floor floor)
    {
        if (floor.Wallet < 1)
            return false;
        var best = -1;
        var bestPaid = double.MaxValue;
        var bestLeft = double.MinValue;
        foreach (var e in BuyCheapest.OnOffer(floor))
        {
            var paid = BuyCheapest.Paid(floor, e);
            var left = BuyCheapest.Left(floor, e);
            if (paid > bestPaid || (paid == bestPaid && left <= bestLeft) || !BuyCheapest.HasPad(floor, e))
                continue;
            best = e;
            bestPaid = paid;
            bestLeft = left;
        }
        if (best < 0)
            return false;
        _product.Set(floor.World, best);
        return true;
    }

    public bool TryGo(Floor floor, out Vector3 point) => BuyCheapest.TryGoToPad(floor, _product, out point);
}

/// <summary>Buys a pad on offer picked at random: one that can be paid off now, or, failing that, any.</summary>
sealed class BuyAtRandom(bool onlyAffordable, Random random) : IGoal
{
    readonly List<int> _choices = [];
    Pin _product;

    public string Name => onlyAffordable ? "buy one it fancies" : "pay towards one it fancies";

    public double StandLimit => double.MaxValue;

    public bool TryStart(Floor floor)
    {
        var wallet = floor.Wallet;
        if (wallet < 1)
            return false;
        _choices.Clear();
        foreach (var e in BuyCheapest.OnOffer(floor))
        {
            if ((!onlyAffordable || BuyCheapest.Left(floor, e) <= wallet) && BuyCheapest.HasPad(floor, e))
                _choices.Add(e);
        }
        if (_choices.Count == 0)
            return false;
        _product.Set(floor.World, _choices[random.Next(_choices.Count)]);
        return true;
    }

    public bool TryGo(Floor floor, out Vector3 point) => BuyCheapest.TryGoToPad(floor, _product, out point);
}

/// <summary>Strolls to some place on the floor picked at random, to look around, now and then.</summary>
/// <remarks>Places are the floor's areas other than buying pads, so a stroll costs nothing.</remarks>
sealed class LookAround(Random random) : IGoal
{
    /// <summary>Game seconds between strolls.</summary>
    const double EVERY_SECONDS = 45;

    readonly List<int> _places = [];
    double _lastStroll = double.NegativeInfinity;
    Pin _place;

    public string Name => "look around";

    public double StandLimit => 2;

    public bool TryStart(Floor floor)
    {
        if (floor.Seconds - _lastStroll < EVERY_SECONDS)
            return false;
        _places.Clear();
        foreach (var e in floor.World.Filter<Area>().Exc<BuyingArea>().End())
            _places.Add(e);
        if (_places.Count == 0)
            return false;
        _lastStroll = floor.Seconds;
        _place.Set(floor.World, _places[random.Next(_places.Count)]);
        return true;
    }

    public bool TryGo(Floor floor, out Vector3 point)
    {
        point = default;
        if (!_place.TryGet(floor.World, out var place))
            return false;
        point = floor.PositionOf(place);
        return true;
    }
}
