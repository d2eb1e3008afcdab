/*
 * Runs the behaviour nodes for waiting, gaming, drinking, dancing and finding cash on a
 * CasinoFloor, and checks their status and the components they leave behind. A test places objects
 * and waypoints, gives a character a node or a tree, then alternates between changing the world by
 * hand and stepping frames. Results and node data are looked up by character and node instance, so
 * each test keeps its node in a variable. Approvals, round results and shows are added straight to
 * the world, which fixes the frame in which a node can first see them.
 */
using System.Numerics;
using Project;
using Project.Behavior;
using Project.Common;
using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;
using Quillfen.SDK;
using static Quillfen.Game.Tests.Behavior.Trees;
using static Quillfen.Game.Tests.Casino.CasinoFloor;

namespace Quillfen.Game.Tests.Casino.Nodes;

public sealed class ActivityNodeTests
{
    /// <summary>
    /// Walks a client to a client waypoint of a TObject. The dance tests run it first in their
    /// sequence, so the client already holds a seat when DancingNode starts.
    /// </summary>
    static MoveToWaypointNode Seat<TObject>() where TObject : struct =>
        new() { Name = "seat", Data = new() { ParentFilter = Select<TObject>(), WaypointFilter = Select<Waypoint, ClientMarker>() } };

    [Fact]
    public void Waiting_at_the_cash_box_forgets_an_old_approval_and_ends_with_the_next_one()
    {
        using var floor = new CasinoFloor();
        var wait = new WaitCashApproveNode();
        var client = floor.Character(Vector3.Zero, wait);
        // Added before the node first runs, so it counts as left over from earlier: the node must
        // remove it instead of succeeding on it.
        floor.World.GetPool<CashIsApproved>().Add(client);

        floor.Step(5);
        Assert.False(floor.Has<CashIsApproved>(client));
        Assert.Equal(BehaviorStatusType.Running, floor.Result(client, wait));

        // The same component added while the node is already waiting ends it in one step.
        floor.World.GetPool<CashIsApproved>().Add(client);
        floor.Step();
        Assert.Equal(BehaviorStatusType.Success, floor.Result(client, wait));
    }

    [Fact]
    public void Gaming_goes_on_while_chips_are_left_and_ends_with_the_round_that_finds_none_leaving_no_result_behind()
    {
        using var floor = new CasinoFloor();
        var gaming = new GamingNode();
        var client = floor.Character(Vector3.Zero, gaming);
        var hands = floor.Inventory(client, 4);
        var chip = floor.Item<ChipMarker>(hands);
        // The cash stays when the chip is deleted, so the hands are not empty at the end and the
        // later Success shows that only chips keep the game going.
        floor.Item<CashMarker>(hands);
        floor.World.GetPool<WinnerMarker>().Add(client);
        floor.Step(5);
        Assert.Equal(BehaviorStatusType.Running, floor.Result(client, gaming));

        // Now there is neither a chip nor a round result. Running out of chips does not end the
        // node by itself; it takes a round result to make it finish.
        floor.World.GetPool<WinnerMarker>().Del(client);
        floor.World.DelEntity(chip);
        floor.Step(5);
        Assert.Equal(BehaviorStatusType.Running, floor.Result(client, gaming));

        floor.World.GetPool<LoserMarker>().Add(client);
        floor.Step();
        Assert.Equal(BehaviorStatusType.Success, floor.Result(client, gaming));
        // The node uses up the result marker, so it cannot be taken for the outcome of a later
        // round.
        Assert.False(floor.Has<LoserMarker>(client));

        // Starting with no chips at all is a Failure, unlike running out during play, which is a
        // Success.
        var empty = new GamingNode();
        var without = floor.Character(Vector3.Zero, empty);
        floor.Step(2);
        Assert.Equal(BehaviorStatusType.Failure, floor.Result(without, empty));
    }

    [Fact]
    public void A_drink_held_past_its_drawn_length_is_taken_away_and_tipped_into_the_nearest_heap()
    {
        using var floor = new CasinoFloor();
        var heap = floor.Object<CashHeapMarker>(new Vector3(3, 0, 0));
        floor.Get<CashHeapMarker>(heap).CashArchetype = new ECSEntityArchetype { Name = "Cash", Components = [new CashMarker()] };
        var heapInventory = floor.Inventory(heap, 50);
        var table = floor.Object<SceneTableMarker>(new Vector3(1, 0, 0));
        var glass = floor.Item<GlassMarker>(floor.Inventory(table, 4));
        // Equal bounds leave 4 as the only length that can be drawn, which makes the limit exact.
        var drink = new DrinkNode { Data = new() { Duration = new MinMaxFloat(4, 4) } };
        var client = floor.Character(Vector3.Zero, drink);
        // The upper bound is exclusive, so 3 to 4 draws 3, the number of cash items expected in
        // the heap.
        floor.World.GetPool<TipCount>().Add(client).Value = new MinMaxInt(3, 4);

        // Without HasGlass the node just waits, however many frames pass.
        floor.Step(20);
        Assert.Equal(BehaviorStatusType.Running, floor.Result(client, drink));

        var held = floor.World.PackEntity(glass);
        // Add returns a reference, so the whole component is assigned in place. A duration of 4
        // equals the drawn length without passing it, so the drink goes on.
        floor.World.GetPool<HasGlass>().Add(client) = new HasGlass { Duration = 4, GlassEntity = held };
        floor.Step(3);
        Assert.Equal(BehaviorStatusType.Running, floor.Result(client, drink));
        Assert.True(floor.IsAlive(glass));

        floor.Get<HasGlass>(client).Duration = 4.02f;
        floor.Step();

        Assert.Equal(BehaviorStatusType.Success, floor.Result(client, drink));
        // Asked through the packed handle because the freed id may already belong to one of the
        // new cash items, in which case a check of the bare id would find it alive.
        Assert.False(held.Unpack(floor.World, out _));
        Assert.Equal(3, floor.ItemsCount(heapInventory));
        // Only the glass entity is deleted; the client's HasGlass component is left in place by
        // the node.
        Assert.True(floor.Has<HasGlass>(client));
    }

    [Fact]
    public void A_seated_client_dances_through_a_show_keeping_its_seat_and_sits_down_again_once_it_is_over()
    {
        using var floor = new CasinoFloor();
        var table = floor.Object<SceneTableMarker>(new Vector3(-3, 0, 3));
        var seat = floor.Waypoint<ClientMarker>(table, new Vector3(-3, 0, 2));
        // A waypoint's tags pass to whoever arrives there, so OnChair on the client later serves
        // as the sign that it is seated.
        floor.AddTags<OnChair>(seat);
        var danceFloor = floor.Object<DanceFloorMarker>(new Vector3(3, 0, 3));
        var spot = floor.Waypoint<ClientMarker>(danceFloor, new Vector3(3, 0, 3), yaw: 45);
        var dancing = new DancingNode { Data = new() { WaypointFilter = Select<Waypoint, ClientMarker>() } };
        var client = floor.Character(Vector3.Zero, Of(Sequence("visit", Seat<SceneTableMarker>(), dancing)));
        floor.StepUntil(() => floor.Has<OnChair>(client));
        // With no show on, DancingNode leaves the client in its seat.
        floor.Step(10);
        Assert.True(floor.Is(floor.Get<WaypointHasVisitor>(seat).Value, client));

        // A show lasts as long as an entity with ScenePerformance exists; deleting that entity
        // ends it.
        var show = floor.World.NewEntity();
        floor.World.GetPool<ScenePerformance>().Add(show);
        floor.Step();
        // Standing up gives back the tag and the visitor entry but not the lock, so nobody can
        // claim the seat meanwhile. The client now holds two locks, one on the seat and one on the
        // dance spot.
        Assert.False(floor.Has<OnChair>(client));
        Assert.False(floor.Has<WaypointHasVisitor>(seat));
        Assert.True(floor.Is(floor.Get<WaypointIsLocked>(seat).Value, client));
        Assert.True(floor.Is(floor.Get<WaypointIsLocked>(spot).Value, client));

        floor.StepUntil(() => floor.NodeData<DancingBehavior>(client, dancing).IsDancing);
        Assert.True(floor.Is(floor.Get<WaypointHasVisitor>(spot).Value, client));

        floor.World.DelEntity(show);
        // The spot is released in the first frame after the show, before the client has walked
        // back.
        floor.Step();
        Assert.False(floor.Has<WaypointIsLocked>(spot));
        Assert.False(floor.Has<WaypointHasVisitor>(spot));

        // Someone else takes the free spot while the dancer walks back: that claim is not the dancer's to free.
        var next = floor.World.NewEntity();
        floor.World.GetPool<ClientMarker>().Add(next);
        WaypointService.Default.Lock(spot, next);
        floor.StepUntil(() => floor.Result(client, dancing) != BehaviorStatusType.Running);

        Assert.Equal(BehaviorStatusType.Success, floor.Result(client, dancing));
        Assert.True(floor.Has<OnChair>(client));
        Assert.True(floor.Is(floor.Get<WaypointHasVisitor>(seat).Value, client));
        Assert.True(floor.Is(floor.Get<WaypointIsLocked>(spot).Value, next));
    }

    [Fact]
    public void A_show_that_ends_while_the_client_walks_to_the_dance_floor_frees_its_spot_and_seats_it_again()
    {
        using var floor = new CasinoFloor();
        var table = floor.Object<SceneTableMarker>(new Vector3(-3, 0, 3));
        var seat = floor.Waypoint<ClientMarker>(table, new Vector3(-3, 0, 2));
        floor.AddTags<OnChair>(seat);
        var danceFloor = floor.Object<DanceFloorMarker>(new Vector3(3, 0, 3));
        var spot = floor.Waypoint<ClientMarker>(danceFloor, new Vector3(3, 0, 3));
        var dancing = new DancingNode { Data = new() { WaypointFilter = Select<Waypoint, ClientMarker>() } };
        var client = floor.Character(Vector3.Zero, Of(Sequence("visit", Seat<SceneTableMarker>(), dancing)));
        floor.StepUntil(() => floor.Has<OnChair>(client));
        var show = floor.World.NewEntity();
        floor.World.GetPool<ScenePerformance>().Add(show);
        floor.StepUntil(() => floor.Has<WaypointIsLocked>(spot));
        // Seat and spot are about 6.1 metres apart, so three frames after the claim the client is
        // still on its way.
        floor.Step(3);

        floor.World.DelEntity(show);
        floor.Step();
        Assert.False(floor.Has<WaypointIsLocked>(spot));
        Assert.False(floor.NodeData<DancingBehavior>(client, dancing).IsDancing);
        floor.StepUntil(() => floor.Result(client, dancing) != BehaviorStatusType.Running);

        Assert.Equal(BehaviorStatusType.Success, floor.Result(client, dancing));
        // Measures the real position, so regaining the tag without walking back would not pass.
        Assert.True(Vector3.Distance(floor.PositionOf(client), new Vector3(-3, 0, 2)) < 0.05f);
        Assert.True(floor.Has<OnChair>(client));
        Assert.True(floor.Is(floor.Get<WaypointHasVisitor>(seat).Value, client));
        Assert.False(floor.Has<WaypointHasVisitor>(spot));
    }

    [Fact]
    public void With_no_free_dance_spot_a_client_stays_seated_through_the_show_until_one_frees_up()
    {
        using var floor = new CasinoFloor();
        var table = floor.Object<SceneTableMarker>(new Vector3(-3, 0, 3));
        var seat = floor.Waypoint<ClientMarker>(table, new Vector3(-3, 0, 2));
        floor.AddTags<OnChair>(seat);
        var danceFloor = floor.Object<DanceFloorMarker>(new Vector3(3, 0, 3));
        var spot = floor.Waypoint<ClientMarker>(danceFloor, new Vector3(3, 0, 3));
        var other = floor.World.NewEntity();
        floor.World.GetPool<ClientMarker>().Add(other);
        floor.Step();
        // The only dance spot is claimed before the client exists, so the show starts with none
        // free.
        WaypointService.Default.Lock(spot, other);
        var dancing = new DancingNode { Data = new() { WaypointFilter = Select<Waypoint, ClientMarker>() } };
        var client = floor.Character(Vector3.Zero, Of(Sequence("visit", Seat<SceneTableMarker>(), dancing)));
        floor.StepUntil(() => floor.Has<OnChair>(client));
        floor.World.GetPool<ScenePerformance>().Add(floor.World.NewEntity());

        floor.Step(30);
        Assert.True(floor.Has<OnChair>(client));
        Assert.Equal(BehaviorStatusType.Running, floor.Result(client, dancing));

        WaypointService.Default.Unlock(spot);
        // The node keeps looking during the show: one frame after the unlock the client is up and
        // holds the spot.
        floor.Step();
        Assert.False(floor.Has<OnChair>(client));
        Assert.True(floor.Is(floor.Get<WaypointIsLocked>(spot).Value, client));
    }

    [Fact]
    public void A_character_heads_for_the_fullest_heap_nearer_to_it_than_to_the_player_and_looks_again_when_that_heap_is_gone()
    {
        using var floor = new CasinoFloor();
        var player = floor.Object<PlayerMarker>(new Vector3(0, 0, -8));
        var small = Heap(new Vector3(4, 0, 0), 1);
        var full = Heap(new Vector3(-4, 0, 0), 3);
        // It holds the most items but is out of the running: 7 metres from the thief and 1 from
        // the player. The full heap lies 4 from the thief and about 8.9 from the player, so its 3
        // items win over the small heap's 1.
        Heap(new Vector3(0, 0, -7), 5);
        var find = new FindCashHeapNode();
        var thief = floor.Character(Vector3.Zero, find);

        floor.Step(2);
        Assert.True(floor.Is(floor.NodeData<FindCashHeapBehavior>(thief, find).HeapE, full));
        // Lets the walk get under way, so that the heap vanishes while the thief is heading for
        // it.
        floor.Step(4);
        Assert.True(floor.PositionOf(thief).X < -0.5f);

        // Its id goes at once to something far away, which the walker must not take for the heap.
        floor.World.DelEntity(full);
        var stranger = floor.Object<SceneMarker>(new Vector3(-9, 0, 9), bought: false);
        // Confirms what the test rests on: the freed id is handed out again at once, so a node
        // that kept the bare id would now be walking to the stranger.
        Assert.Equal(full, stranger);
        floor.StepUntil(() => floor.Is(floor.NodeData<FindCashHeapBehavior>(thief, find).HeapE, small));
        // HasCashHeap drops once the thief has reached the heap, yet the node's status stays
        // Running.
        floor.StepUntil(() => !floor.NodeData<FindCashHeapBehavior>(thief, find).HasCashHeap);

        Assert.True(Vector2.Distance(new(floor.PositionOf(thief).X, floor.PositionOf(thief).Z), new(4, 0)) < 0.3f);
        Assert.Equal(BehaviorStatusType.Running, floor.Result(thief, find));
        Assert.True(floor.IsAlive(player));

        // Builds a heap whose fullness is the number of cash items put into its own inventory.
        int Heap(Vector3 at, int items)
        {
            var heap = floor.Object<CashHeapMarker>(at);
            var inventory = floor.Inventory(heap, 50);
            for (var i = 0; i < items; i++)
                floor.Item<CashMarker>(inventory);
            return heap;
        }
    }
}
