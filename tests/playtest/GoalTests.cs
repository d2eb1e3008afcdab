/*
 * Checks which spot on the floor each of the bot's goals sends the player to, without running the
 * game itself. The test class is created anew for each test, so each one starts from its own world
 * holding only a penniless, empty-handed player at the origin. Helpers add objects, areas and
 * goods as parent and child entities, and Aim asks a fresh goal for its target. One test goes
 * further and lets the brain choose between goals over several steps.
 */
using System.Numerics;
using Project;
using Project.InteractableObjects;
using Project.Tutor;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.Playtest.Tests;

/// <summary>A floor put together by hand: a player with a wallet and an inventory, and objects with areas below them.</summary>
public sealed class GoalTests : IDisposable
{
    readonly EcsWorld _world = new();
    readonly Floor _floor;
    readonly int _player;
    readonly int _carried;

    public GoalTests()
    {
        // The floor is made before anything stands on it, so it has to see entities that are added
        // to the world later.
        _floor = new Floor(_world);
        _player = Placed(Vector3.Zero);
        _world.GetPool<PlayerMarker>().Add(_player);
        _world.GetPool<HasWallet>().Add(_player);
        _carried = Inventory(_player, 10);
    }

    public void Dispose() => _world.Destroy();

    /// <summary>
    /// Positions are absolute even for children. Entity ids can be 0, so -1 stands for no parent.
    /// </summary>
    int Placed(Vector3 at, int parent = -1)
    {
        var e = _world.NewEntity();
        _world.GetPool<Position>().Add(e).Value = at;
        if (parent >= 0)
            _world.SetParent(e, parent);
        return e;
    }

    /// <summary>
    /// An inventory is a child entity of its owner, and its contents are in turn children of the
    /// inventory.
    /// </summary>
    int Inventory(int owner, int capacity)
    {
        var e = _world.NewEntity();
        _world.SetParent(e, owner);
        _world.GetPool<Inventory>().Add(e);
        _world.GetPool<InventoryCapacity>().Add(e).Value = capacity;
        return e;
    }

    /// <summary>
    /// Adds to what is already there and does not check the capacity, so the caller keeps the count
    /// within it.
    /// </summary>
    void Items<TMarker>(int inventory, int count) where TMarker : struct
    {
        for (var i = 0; i < count; i++)
            _world.GetPool<TMarker>().Add(Placed(Vector3.Zero, inventory));
    }

    /// <summary>
    /// Marks the object as bought. Products still for sale are made with Placed instead, so that
    /// they lack this mark.
    /// </summary>
    int Object<TMarker>(Vector3 at) where TMarker : struct
    {
        var e = Placed(at);
        _world.GetPool<TMarker>().Add(e);
        _world.GetPool<IsBought>().Add(e);
        return e;
    }

    /// <summary>An area of the object, a step in front of it, under a view as the game's are.</summary>
    Vector3 AreaOf<TArea>(int owner) where TArea : struct
    {
        // Each call adds another view, while FindView returns the first child, so a second area
        // meant for the same view is placed by hand.
        var view = Placed(_floor.PositionOf(owner), owner);
        var at = _floor.PositionOf(owner) + new Vector3(0, 0, -1);
        var area = Placed(at, view);
        _world.GetPool<Area>().Add(area);
        _world.GetPool<TArea>().Add(area);
        return at;
    }

    // The view under an object that holds its areas.
    int FindView(int owner) => _world.GetChild(owner, 0);

    /// <summary>
    /// Null means that the goal either refused to start or found nowhere to go; the tests do not
    /// tell the two apart.
    /// </summary>
    Vector3? Aim(IGoal goal) => goal.TryStart(_floor) && goal.TryGo(_floor, out var point) ? point : null;

    [Fact]
    public void The_finger_on_an_object_leads_to_its_nearest_area_and_a_finger_on_an_unpayable_pad_waits()
    {
        var safe = Object<SafeBoxMarker>(new Vector3(-5, 0, 0));
        var fetch = AreaOf<TakeFromInventoryArea>(safe);
        var finger = Placed(new Vector3(-5, 0, 0));
        _world.GetPool<TutorWaypoint>().Add(finger);
        _world.GetPool<TutorWaypointIsEnable>().Add(finger);

        Assert.Equal(fetch, Aim(new FollowFinger()));

        var product = Placed(new Vector3(8, 0, 0));
        var pad = AreaOf<BuyingArea>(product);
        // The finger now points at the pad itself and the wallet still holds 0, so there is
        // nothing to pay in.
        _world.GetPool<Position>().Get(finger).Value = pad;
        Assert.Null(Aim(new FollowFinger()));
        _world.GetPool<HasWallet>().Get(_player).SoftCurrencyCount = 5;
        Assert.Equal(pad, Aim(new FollowFinger()));
    }

    [Fact]
    public void With_chips_in_hand_the_finger_on_a_machine_leads_to_the_area_that_takes_them()
    {
        var machine = Object<GamingObjectMarker>(new Vector3(4, 0, 0));
        var nearer = AreaOf<InteractingArea>(machine);
        // This area is 2 steps from the machine and the other only 1, so distance alone would
        // never choose it. That makes the later switch to it depend on the chip in hand.
        var chipsArea = Placed(new Vector3(4, 0, 2), FindView(machine));
        _world.GetPool<Area>().Add(chipsArea);
        _world.GetPool<AddChipsArea>().Add(chipsArea);
        var finger = Placed(new Vector3(4, 0, 0));
        _world.GetPool<TutorWaypoint>().Add(finger);
        _world.GetPool<TutorWaypointIsEnable>().Add(finger);

        Assert.Equal(nearer, Aim(new FollowFinger()));

        Items<ChipMarker>(_carried, 1);
        Assert.Equal(new Vector3(4, 0, 2), Aim(new FollowFinger()));
    }

    [Fact]
    public void A_spendthrift_pays_into_the_pad_paid_towards_least_and_the_dearest_of_those_even_when_it_could_pay_one_off()
    {
        _world.GetPool<HasWallet>().Get(_player).SoftCurrencyCount = 100;
        Vector3 Offer(float x, double price, double paid)
        {
            var product = Placed(new Vector3(x, 0, 0));
            _world.GetPool<CanBeBought>().Add(product);
            _world.GetPool<CanBeBoughtBySoftCurrency>().Add(product).Value = price;
            _world.GetPool<BoughtPiece>().Add(product).Soft = paid;
            return AreaOf<BuyingArea>(product);
        }
        // With 100 in the wallet only the 60 pad could be paid off. It ties with the 300 pad at
        // nothing paid, and the dearer of the two wins; the 500 pad is dearer still but drops out
        // for the 40 already paid.
        Offer(1, 60, 0);
        var dearest = Offer(2, 300, 0);
        Offer(3, 500, 40);

        Assert.Equal(dearest, Aim(new SpendFreely()));

        _world.GetPool<HasWallet>().Get(_player).SoftCurrencyCount = 0;
        Assert.Null(Aim(new SpendFreely()));
    }

    [Fact]
    public void The_cheapest_pad_that_can_be_paid_off_now_wins_and_part_payments_count()
    {
        _world.GetPool<HasWallet>().Get(_player).SoftCurrencyCount = 100;
        Vector3 Offer(float x, double price, double paid)
        {
            var product = Placed(new Vector3(x, 0, 0));
            _world.GetPool<CanBeBought>().Add(product);
            _world.GetPool<CanBeBoughtBySoftCurrency>().Add(product).Value = price;
            _world.GetPool<BoughtPiece>().Add(product).Soft = paid;
            return AreaOf<BuyingArea>(product);
        }
        // What counts is the rest still owed: 90, 150 - 80 = 70, and 300. The second pad wins with
        // 70, although its full price is above the 100 in the wallet.
        Offer(1, 90, 0);
        var halfPaid = Offer(2, 150, 80);
        var tooDear = Offer(3, 300, 0);

        Assert.Equal(halfPaid, Aim(new BuyCheapest(onlyAffordable: true)));

        // 50 covers none of the three, so the strict goal gives up while the loose one still heads
        // for the smallest rest, 70.
        _world.GetPool<HasWallet>().Get(_player).SoftCurrencyCount = 50;
        Assert.Null(Aim(new BuyCheapest(onlyAffordable: true)));
        Assert.Equal(halfPaid, Aim(new BuyCheapest(onlyAffordable: false)));
        Assert.NotEqual(tooDear, Aim(new BuyCheapest(onlyAffordable: false)));
    }

    [Fact]
    public void Chips_are_fetched_from_the_safe_box_empty_handed_and_taken_to_the_object_without_any()
    {
        var safe = Object<SafeBoxMarker>(new Vector3(-5, 0, 0));
        var fetch = AreaOf<TakeFromInventoryArea>(safe);
        var stocked = Object<GamingObjectMarker>(new Vector3(2, 0, 0));
        _world.GetPool<HasGameChips>().Add(stocked);
        AreaOf<AddChipsArea>(stocked);
        // The hungry machine is farther from the player than the stocked one, so picking the
        // nearest would give the wrong area.
        var hungry = Object<GamingObjectMarker>(new Vector3(6, 0, 0));
        var feed = AreaOf<AddChipsArea>(hungry);

        Assert.Equal(fetch, Aim(new CarryChips()));

        Items<ChipMarker>(_carried, 3);
        Assert.Equal(feed, Aim(new CarryChips()));

        // With both machines stocked there is nowhere to take the chips, and the goal declines
        // even with chips in hand.
        _world.GetPool<HasGameChips>().Add(hungry);
        Assert.Null(Aim(new CarryChips()));
    }

    [Fact]
    public void Hands_full_of_glasses_fetch_no_chips()
    {
        var safe = Object<SafeBoxMarker>(new Vector3(-5, 0, 0));
        AreaOf<TakeFromInventoryArea>(safe);
        var hungry = Object<GamingObjectMarker>(new Vector3(6, 0, 0));
        AreaOf<AddChipsArea>(hungry);

        // One glass fills only 1 of 10 places, so it is the other kind of goods in hand that rules
        // out the trip, not a lack of room.
        Items<GlassMarker>(_carried, 1);

        Assert.Null(Aim(new CarryChips()));
    }

    [Fact]
    public void Only_a_nearly_full_heap_is_worth_a_trip_until_nothing_else_is()
    {
        var heap = Object<CashHeapMarker>(new Vector3(4, 0, 4));
        // The heap holds 3 of 10 at first and 8 of 10 after the second batch, so the limit for
        // nearly full lies between them. The heap has no area, and its own position is the target.
        var cash = Inventory(heap, 10);
        Items<CashMarker>(cash, 3);

        Assert.Null(Aim(new CollectHeap(onlyFull: true)));
        Assert.Equal(new Vector3(4, 0, 4), Aim(new CollectHeap(onlyFull: false)));

        Items<CashMarker>(cash, 5);
        Assert.Equal(new Vector3(4, 0, 4), Aim(new CollectHeap(onlyFull: true)));
    }

    [Fact]
    public void The_cash_box_is_served_only_while_clients_wait_and_no_cashier_works()
    {
        var box = Object<CashBoxMarker>(new Vector3(0, 0, 8));
        var till = AreaOf<InteractingArea>(box);
        var line = Placed(new Vector3(0, 0, 9), box);
        // The reference points into the pool, so clients added through it below are seen by the
        // goal without writing the component back.
        ref var queue = ref _world.GetPool<Queue>().Add(line);
        queue.Value = new NativeList<EcsPackedEntity>(AllocatorKind.Persistent);

        Assert.Null(Aim(new ServeCashBox()));

        queue.Value.Add(_world.PackEntity(Placed(new Vector3(0, 0, 10))));
        Assert.Equal(till, Aim(new ServeCashBox()));

        var cashier = Placed(new Vector3(1, 0, 8));
        _world.GetPool<CashierMarker>().Add(cashier);
        // The cashier is given a speed as well as the marker, and together they make it count as
        // working.
        _world.GetPool<MovementSpeed>().Add(cashier).Value = 3;
        Assert.Null(Aim(new ServeCashBox()));
        // The list's memory is persistent and has to be released by hand, while the world that
        // holds the component still exists.
        queue.Value.Dispose();
    }

    [Fact]
    public void A_walk_to_a_pad_is_kept_when_a_client_joins_the_line_and_the_line_is_served_once_the_pad_is_bought()
    {
        _world.GetPool<HasWallet>().Get(_player).SoftCurrencyCount = 100;
        var product = Placed(new Vector3(20, 0, 0));
        _world.GetPool<CanBeBought>().Add(product);
        _world.GetPool<CanBeBoughtBySoftCurrency>().Add(product).Value = 90;
        AreaOf<BuyingArea>(product);
        // The cash box is much nearer than the pad, 8 against 20, so keeping to the pad cannot be
        // put down to distance.
        var box = Object<CashBoxMarker>(new Vector3(0, 0, 8));
        AreaOf<InteractingArea>(box);
        var line = Placed(new Vector3(0, 0, 9), box);
        ref var queue = ref _world.GetPool<Queue>().Add(line);
        queue.Value = new NativeList<EcsPackedEntity>(AllocatorKind.Persistent);
        using var engine = new EmptyEngine();
        var brain = new Brain();
        var input = new InputFrame();

        brain.Act(_world, 0, 1.0 / 60, input);
        Assert.Equal("buy the cheapest", brain.Goal);

        // A client now waits, which would be enough to make serving worthwhile, but the goal under
        // way is not dropped for it.
        queue.Value.Add(_world.PackEntity(Placed(new Vector3(0, 0, 10))));
        brain.Act(_world, 0.5, 1.0 / 60, input);
        Assert.Equal("buy the cheapest", brain.Goal);

        // The mark alone ends the purchase; the offer and its price stay on the product. The brain
        // then chooses again and finds the client waiting.
        _world.GetPool<IsBought>().Add(product);
        brain.Act(_world, 1, 1.0 / 60, input);
        Assert.Equal("serve the cash box", brain.Goal);
        queue.Value.Dispose();
    }

    [Fact]
    public void Chips_left_in_hand_with_no_object_short_of_them_go_into_the_bin_and_wanted_ones_do_not()
    {
        var bin = Object<TrashBinMarker>(new Vector3(3, 0, 3));
        var throwing = AreaOf<InteractingArea>(bin);
        var machine = Object<GamingObjectMarker>(new Vector3(6, 0, 0));
        AreaOf<AddChipsArea>(machine);
        Items<ChipMarker>(_carried, 2);

        // The machine has no chips yet, so the two in hand are still wanted there. Once it is
        // stocked, the same chips become leftovers.
        Assert.Null(Aim(new BinLeftovers()));

        _world.GetPool<HasGameChips>().Add(machine);
        Assert.Equal(throwing, Aim(new BinLeftovers()));
    }

    /// <summary>A running engine with an empty scene and no walk grid, for the brain's steering.</summary>
    sealed class EmptyEngine : IDisposable
    {
        /// <summary>
        /// The engine starts on construction and must be closed again, since only one can run in
        /// the process at a time.
        /// </summary>
        readonly Engine.Engine _engine = new(new EngineSetup
        {
            Scenes = new SceneCatalogue([new SceneDefinition("Empty", _ => { })]),
            Log = new PlaytestLog(TextWriter.Null),
        });

        public EmptyEngine() => _engine.Start();

        public void Dispose() => _engine.Close();
    }
}
