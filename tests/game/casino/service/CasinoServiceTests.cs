/*
 * Checks the casino service's rules on which items share an inventory, which cash heap is chosen,
 * how tips are paid and how routines start and end. Each test starts a game with the translation
 * and core features plus the system that creates the service, then builds owners, heaps and a
 * player straight into the world. A step has to follow before inventories are looked up, since
 * owners are given a description of their inventory and the systems make the inventory itself. The
 * service is reached through its static default, so it can be used once Start has run.
 */
using System.Numerics;
using Project;
using Project.Common;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;
using Quillfen.SDK;

namespace Quillfen.Game.Tests.Casino.Service;

public sealed class CasinoServiceTests
{
    static readonly ECSEntityArchetype s_cash = new() { Name = "Cash", Components = [new CashMarker()] };
    static readonly ECSEntityArchetype s_chip = new() { Name = "Chip", Components = [new ChipMarker()] };
    static readonly ECSEntityArchetype s_glass = new() { Name = "Glass", Components = [new GlassMarker()] };
    static readonly ECSEntityArchetype s_tray = new() { Name = "Tray", Components = [new TrayMarker()] };
    /// <summary>
    /// Belongs to none of the four kinds, to show that an item without a known marker is refused.
    /// </summary>
    static readonly ECSEntityArchetype s_plain = new() { Name = "Plain", Components = [] };

    /// <summary>
    /// Read anew at each use, because each test's game creates its own service.
    /// </summary>
    static CasinoService Service => CasinoService.Default!;

    /// <summary>
    /// Held kind, joining kind and whether it may join. A null held kind stands for an empty
    /// inventory, which takes a known kind but still refuses a plain item.
    /// </summary>
    public static TheoryData<string?, string, bool> Mixes => new()
    {
        { "Glass", "Tray", true },
        { "Glass", "Chip", false },
        { "Glass", "Cash", false },
        { "Cash", "Chip", true },
        { "Cash", "Glass", false },
        { "Tray", "Chip", false },
        { null, "Glass", true },
        { null, "Cash", true },
        { null, "Plain", false },
        { "Chip", "Plain", false },
    };

    [Theory]
    [MemberData(nameof(Mixes))]
    public void Chips_and_cash_share_an_inventory_as_glasses_and_trays_do_but_the_two_never_mix(string? held, string joining, bool expected)
    {
        using var game = Start();
        var owner = Owner(game.World, Vector3.Zero, held is null ? [] : [Kind(held)]);
        game.Step();
        // The result is not checked: the step above is what makes the inventory exist.
        InventoryService.Default!.TryGetInventory(owner, out var inventory);
        // The item is made in the world without being put in an inventory, since CanAddedTo asks
        // before the move.
        var item = Kind(joining).NewEntity(game.World);

        Assert.Equal(expected, Service.CanAddedTo(inventory, item));
    }

    /// <summary>
    /// Both heaps at z = 2 and z = -2 are equally far from the tipper, so the one made first must
    /// win. The heap at x = 9 shows that distance decides otherwise.
    /// </summary>
    [Fact]
    public void The_nearest_heap_is_the_first_of_equals_and_a_tip_lands_there_as_cash_made_where_the_tipper_stands()
    {
        using var game = Start();
        var far = Heap(game.World, new Vector3(9, 0, 0));
        var first = Heap(game.World, new Vector3(0, 0, 2));
        var second = Heap(game.World, new Vector3(0, 0, -2));
        var tipper = game.World.NewEntity();
        game.World.GetPool<Position>().Add(tipper).Value = new Vector3(0, 1, 0);
        // The tip must come to exactly 3 for the count below, so the range's upper end, 4, is not
        // included.
        game.World.GetPool<TipCount>().Add(tipper).Value = new MinMaxInt(3, 4);
        // Has a position but no tip count, so its tip must add nothing, just like the explicit tip
        // of 0.
        var stingy = game.World.NewEntity();
        game.World.GetPool<Position>().Add(stingy);
        game.Step();

        Assert.Equal(first, Service.FindNearbyCashHeap(tipper));
        Assert.Equal(far, Service.FindNearbyCashHeap(new Vector3(8, 0, 0)));

        Service.Tip(tipper);
        Service.Tip(stingy);
        Service.Tip(0, tipper);

        InventoryService.Default!.TryGetInventory(first, out var inventory);
        var items = Enumerable.Range(0, game.World.GetChildrenCount(inventory)).Select(i => game.World.GetChild(inventory, i)).ToArray();
        // Three items although the heap's capacity is 2: a tip is not cut to the capacity.
        Assert.Equal(3, items.Length);
        Assert.All(items, item =>
        {
            Assert.True(game.World.GetPool<CashMarker>().Has(item));
            // The cash keeps the tipper's position and records it along with the time it joined,
            // so it starts from where the tipper stands and not from the heap.
            Assert.Equal(new Vector3(0, 1, 0), game.World.GetPool<Position>().Get(item).Value);
            Assert.Equal(new InInventory(TimeService.Default!.Time, new Vector3(0, 1, 0)), game.World.GetPool<InInventory>().Get(item));
        });
        // Neither count can be negative, so a sum of 0 means that both other heaps stayed empty.
        Assert.Equal(0, Count(game.World, second) + Count(game.World, far));
    }

    /// <summary>
    /// The error is declared as expected in the options, and the log is then checked to hold that
    /// one entry.
    /// </summary>
    [Fact]
    public void Without_a_heap_nothing_is_found_and_a_tip_logs_its_error_and_makes_nothing()
    {
        using var game = Start(new TestGameOptions { ExpectedErrors = ["1"] });
        var tipper = game.World.NewEntity();
        game.World.GetPool<Position>().Add(tipper);
        // With a player present, the failed search below can be put down to the missing heap.
        Player(game.World, new Vector3(5, 0, 0));
        game.Step();
        // Counted before the calls, so that an entity made by mistake would show.
        var entities = game.World.GetEntitiesCount();

        Assert.Equal(-1, Service.FindNearbyCashHeap(tipper));
        Assert.Equal((false, -1), (Service.TryFindNearbyThePlayerCashHeap(tipper, out var heap), heap));
        // The error comes even for a tip of 0, so the heap is looked for before the amount
        // matters.
        Service.Tip(0, tipper);

        Assert.Equal(["1"], game.Log.Errors);
        Assert.Equal(entities, game.World.GetEntitiesCount());
    }

    /// <summary>
    /// A heap qualifies when it is nearer to the robber than to the player, and the fullest of
    /// those wins. The one at x = 5 is 5 from both and drops out despite its three items; the one
    /// at x = 9 is the player's. Of the two with two items each, the first made wins.
    /// </summary>
    [Fact]
    public void A_heap_worth_robbing_is_the_fullest_of_those_nearer_to_the_robber_than_to_the_player()
    {
        using var game = Start();
        Player(game.World, new Vector3(10, 0, 0));
        var robber = new Vector3(0, 0, 0);
        var emptyNear = Heap(game.World, new Vector3(1, 0, 0));
        var one = Heap(game.World, new Vector3(-1, 0, 0), s_cash);
        var two = Heap(game.World, new Vector3(0, 0, 3), s_cash, s_cash);
        var alsoTwo = Heap(game.World, new Vector3(0, 0, -3), s_cash, s_cash);
        Heap(game.World, new Vector3(5, 0, 0), s_cash, s_cash, s_cash);
        Heap(game.World, new Vector3(9, 0, 0), s_cash, s_cash, s_cash, s_cash);
        game.Step();

        // Tuple parts are evaluated from left to right, so heap is already set by the call when it
        // is read as the second part.
        Assert.Equal((true, two), (Service.TryFindNearbyThePlayerCashHeap(robber, out var heap), heap));

        // Emptied, the near heaps are not worth it, however full the heaps by the player are.
        foreach (var near in new[] { emptyNear, one, two, alsoTwo })
        {
            InventoryService.Default!.TryGetInventory(near, out var inventory);
            // Deletes the first child until none is left, because the remaining children move down
            // after each deletion.
            while (game.World.GetChildrenCount(inventory) > 0)
                game.World.DelEntity(game.World.GetChild(inventory, 0));
        }

        Assert.Equal((false, -1), (Service.TryFindNearbyThePlayerCashHeap(robber, out heap), heap));
    }

    /// <summary>
    /// The heap is half a unit from the robber and holds cash, so it would be chosen if the player
    /// were there. No step follows the deletion, so the search must notice the missing player by
    /// itself.
    /// </summary>
    [Fact]
    public void Once_the_player_is_gone_no_heap_is_worth_robbing()
    {
        using var game = Start();
        var gone = Player(game.World, new Vector3(10, 0, 0));
        Heap(game.World, new Vector3(1, 0, 0), s_cash, s_cash);
        game.Step();
        game.World.DelEntity(gone);

        Assert.Equal((false, -1), (Service.TryFindNearbyThePlayerCashHeap(new Vector3(1.5f, 0, 0), out var heap), heap));
    }

    /// <summary>
    /// StartRoutine returns a reference to the stored routine, so assigning to the call fills it
    /// in. A second start returns the same routine untouched, with its cooldown of 2 and last time
    /// of 5.
    /// </summary>
    [Fact]
    public void A_routine_is_started_once_kept_as_it_is_and_finished_at_most_once()
    {
        using var game = Start();
        var barman = game.World.NewEntity();
        game.Step();

        // Finishing a routine that was not started must do nothing.
        Service.FinishRoutine(barman);
        Assert.False(Service.IsRoutine(barman));
        Service.StartRoutine(barman) = new EmployeeRoutine(2) { LastTime = 5 };
        ref var again = ref Service.StartRoutine(barman);
        Assert.Equal((2f, 5f), (again.Cooldown, again.LastTime));
        Assert.Equal(2f, Service.Routine(barman).Cooldown);
        Assert.True(Service.IsRoutine(barman));
        Service.FinishRoutine(barman);
        Assert.False(Service.IsRoutine(barman));

        Assert.False(Service.IsScenePerformance());
        // A single entity with the component is enough for a scene performance to be reported, and
        // client spawning stays on meanwhile.
        game.World.GetPool<ScenePerformance>().Add(game.World.NewEntity());
        Assert.True(Service.IsScenePerformance());
        Assert.True(Service.IsSpawnClients);
    }

    /// <summary>
    /// The features are made inside the function, so each game gets fresh ones. The service's
    /// system comes after the features it is used with.
    /// </summary>
    static TestGame Start(TestGameOptions? options = null) => TestGame.StartFeatures(
        () => [new TranslationECSFeature(), new GameCoreECSFeature(), new TestFeature(new CreateGameServiceSystem<CasinoService>())],
        options);

    static ECSEntityArchetype Kind(string name) => name switch
    {
        "Cash" => s_cash,
        "Chip" => s_chip,
        "Glass" => s_glass,
        "Tray" => s_tray,
        _ => s_plain,
    };

    /// <summary>
    /// Describes an inventory with its starting items. Step the game before looking the inventory
    /// up.
    /// </summary>
    static int Owner(EcsWorld world, Vector3 at, params ECSEntityArchetype[] items)
    {
        var e = world.NewEntity();
        world.GetPool<Position>().Add(e).Value = at;
        world.GetPool<HasInventory>().Add(e) = new HasInventory { Capacity = 2, Items = items };
        return e;
    }

    /// <summary>
    /// An owner that also carries the heap marker, with the archetype from which tips are made as
    /// cash.
    /// </summary>
    static int Heap(EcsWorld world, Vector3 at, params ECSEntityArchetype[] items)
    {
        var e = Owner(world, at, items);
        world.GetPool<CashHeapMarker>().Add(e).CashArchetype = s_cash;
        return e;
    }

    static int Player(EcsWorld world, Vector3 at)
    {
        var e = world.NewEntity();
        world.GetPool<PlayerMarker>().Add(e);
        world.GetPool<Position>().Add(e).Value = at;
        return e;
    }

    /// <summary>
    /// An owner without an inventory counts as 0 instead of failing.
    /// </summary>
    static int Count(EcsWorld world, int ownerE) =>
        InventoryService.Default!.TryGetInventory(ownerE, out var inventory) ? world.GetChildrenCount(inventory) : 0;
}
