/*
 * Tests how MoveToWaypointNode picks a waypoint or a queue, walks there and passes on locks,
 * visitors and tags, with one run that also leads a client out again. The node locks a free
 * waypoint or joins a queue, walks, turns to the waypoint's rotation, then becomes its visitor and
 * succeeds; when nothing is free it fails. The tests follow this through the lock and visitor
 * components, the character's blackboard and the node's result. Places that must be taken by
 * others are filled with bare entities through the static QueueService and WaypointService, after
 * the floor has stepped at least once.
 */
using System.Numerics;
using Project;
using Project.Behavior;
using Project.InteractableObjects;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using static Quillfen.Game.Tests.Behavior.Trees;
using static Quillfen.Game.Tests.Casino.CasinoFloor;

namespace Quillfen.Game.Tests.Casino.Nodes;

public sealed class MovementNodeTests
{
    /// <summary>
    /// Each call builds a new node, so characters that share a test have an instance each and their
    /// results are read separately.
    /// </summary>
    static MoveToWaypointNode MoveTo<TObject>(MoveToWaypointBehavior.FindType type = MoveToWaypointBehavior.FindType.Nearby)
        where TObject : struct =>
        new()
        {
            Name = "move",
            Data = new() { ParentFilter = Select<TObject>(), WaypointFilter = Select<Waypoint, ClientMarker>(), Type = type },
        };

    [Fact]
    public void A_client_claims_the_nearest_free_seat_of_a_bought_object_and_takes_its_tags_once_it_stands_there_facing_its_way()
    {
        using var floor = new CasinoFloor();
        var notBought = floor.Object<SlotMachineMarker>(new Vector3(0, 0, 1), bought: false);
        // At 1 metre this is the closest waypoint of them all, but its object is not bought, so it
        // must be passed over.
        floor.Waypoint<ClientMarker>(notBought, new Vector3(0, 0, 1));
        var slot = floor.Object<SlotMachineMarker>(new Vector3(2, 0, 5));
        var far = floor.Waypoint<ClientMarker>(slot, new Vector3(5, 0, 5));
        // From the origin this seat is about 5.1 metres away and the far one about 7.1.
        var near = floor.Waypoint<ClientMarker>(slot, new Vector3(1, 0, 5), yaw: 90);
        floor.AddTags<OnChair>(near);
        var move = MoveTo<SlotMachineMarker>();
        var client = floor.Character(Vector3.Zero, move);

        floor.Step(2);
        // The lock comes with the choice of seat, while the seat's tag has to wait until the
        // client has arrived.
        Assert.True(floor.Is(floor.Get<WaypointIsLocked>(near).Value, client));
        Assert.False(floor.Has<WaypointIsLocked>(far));
        Assert.False(floor.Has<OnChair>(client));
        Assert.True(floor.Blackboard(client).HasWaypoint);

        floor.StepUntil(() => floor.Result(client, move) != BehaviorStatusType.Running);

        Assert.Equal(BehaviorStatusType.Success, floor.Result(client, move));
        Assert.True(Vector2.Distance(new(floor.PositionOf(client).X, floor.PositionOf(client).Z), new(1, 5)) < 0.2f);
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // of 0.005 keeps the cosine of half the angle at 0.995 or more, which allows about 11.5
        // degrees.
        Assert.True(1 - MathF.Abs(Quaternion.Dot(floor.Get<Rotation>(client).Value, floor.Get<Rotation>(near).Value)) <= 0.005f);
        Assert.True(floor.Has<OnChair>(client));
        Assert.True(floor.Is(floor.Get<WaypointHasVisitor>(near).Value, client));
        Assert.True(floor.Is(floor.Get<WaypointIsLocked>(near).Value, client));
        // Arrival clears the blackboard's waypoint, but the lock stays for as long as the client
        // holds the seat.
        Assert.False(floor.Blackboard(client).HasWaypoint);
    }

    /// <summary>
    /// The limit itself does not count as arrived: 0.19 succeeds and 0.2 keeps running.
    /// </summary>
    [Theory]
    [InlineData(0.19f, 0, BehaviorStatusType.Success)]
    [InlineData(0.2f, 0, BehaviorStatusType.Running)]
    [InlineData(0, 3, BehaviorStatusType.Success)] // the height never counts
    public void A_character_that_cannot_walk_arrives_only_within_a_fifth_of_a_metre_over_the_ground_and_after_turning(
        float across, float up, BehaviorStatusType expected)
    {
        using var floor = new CasinoFloor();
        var slot = floor.Object<SlotMachineMarker>(new Vector3(0, 0, 2));
        var seat = floor.Waypoint<ClientMarker>(slot, new Vector3(across, up, 0), yaw: 120);
        var move = MoveTo<SlotMachineMarker>();
        var client = floor.Character(Vector3.Zero, move, speed: 0);

        // With speed 0 the starting distance is also the final one. After two frames the character
        // is still turning towards 120 degrees, so even the cases within range are Running; the
        // next thirty leave time for the turn.
        floor.Step(2);
        Assert.Equal(BehaviorStatusType.Running, floor.Result(client, move));
        floor.Step(30);

        Assert.Equal(expected, floor.Result(client, move));
        Assert.Equal(expected == BehaviorStatusType.Success, floor.Has<WaypointHasVisitor>(seat));
    }

    [Fact]
    public void A_waypoint_that_already_has_a_visitor_keeps_it_and_the_newcomer_still_arrives()
    {
        using var floor = new CasinoFloor();
        var slot = floor.Object<SlotMachineMarker>(new Vector3(0, 0, 2));
        var seat = floor.Waypoint<ClientMarker>(slot, new Vector3(2, 0, 2));
        var sitter = floor.World.NewEntity();
        floor.World.GetPool<ClientMarker>().Add(sitter);
        var move = MoveTo<SlotMachineMarker>();
        var client = floor.Character(Vector3.Zero, move);
        floor.Step(2);
        // Set after the client has claimed the seat, so it is already committed and meets the
        // other visitor only on arrival.
        WaypointService.Default.SetVisitor(seat, sitter);

        floor.StepUntil(() => floor.Result(client, move) != BehaviorStatusType.Running);

        Assert.Equal(BehaviorStatusType.Success, floor.Result(client, move));
        Assert.True(floor.Is(floor.Get<WaypointHasVisitor>(seat).Value, sitter));
    }

    /// <summary>
    /// Two and two is a tie, which goes to the first queue; three and one sends the client to the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 0)]
    [InlineData(3, 1, 1)]
    public void With_no_free_seat_a_client_joins_the_queue_with_fewest_members_the_first_of_equals(int inFirst, int inSecond, int joined)
    {
        using var floor = new CasinoFloor();
        var box = floor.Object<CashBoxMarker>(new Vector3(0, 0, 5));
        int[] queues = [floor.Queue<ClientMarker>(box, new Vector3(-3, 0, 5), maxCount: 5), floor.Queue<ClientMarker>(box, new Vector3(3, 0, 5), maxCount: 5)];
        floor.Step();
        for (var i = 0; i < inFirst + inSecond; i++)
        {
            var waiting = floor.World.NewEntity();
            floor.World.GetPool<ClientMarker>().Add(waiting);
            // The first inFirst entities go to the first queue and the rest to the second: with 3
            // and 1, entities 0 to 2 and then entity 3.
            QueueService.Default.Enqueue(queues[i < inFirst ? 0 : 1], waiting);
        }

        var move = MoveTo<CashBoxMarker>();
        var client = floor.Character(Vector3.Zero, move);
        floor.Step(2);

        var blackboard = floor.Blackboard(client);
        Assert.True(floor.Is(blackboard.Queue, queues[joined]));
        // Indexes start at zero, so the newcomer's index equals the number of members that were
        // there before it.
        Assert.Equal(joined == 0 ? inFirst : inSecond, blackboard.QueueIndex);
        Assert.Equal(BehaviorStatusType.Running, floor.Result(client, move));
    }

    [Fact]
    public void With_no_free_seat_and_no_queue_with_room_the_walk_fails_and_claims_nothing()
    {
        using var floor = new CasinoFloor();
        var box = floor.Object<CashBoxMarker>(new Vector3(0, 0, 5));
        var queue = floor.Queue<ClientMarker>(box, new Vector3(0, 0, 5), maxCount: 1);
        var seat = floor.Waypoint<ClientMarker>(box, new Vector3(2, 0, 5));
        floor.Step();
        var waiting = floor.World.NewEntity();
        floor.World.GetPool<ClientMarker>().Add(waiting);
        // One entity takes both the queue's single place and the only seat, which leaves the
        // client nothing to choose.
        QueueService.Default.Enqueue(queue, waiting);
        WaypointService.Default.Lock(seat, waiting);

        var move = MoveTo<CashBoxMarker>();
        var client = floor.Character(Vector3.Zero, move);
        floor.Step(3);

        Assert.Equal(BehaviorStatusType.Failure, floor.Result(client, move));
        Assert.False(floor.Blackboard(client).HasWaypoint);
        // An index of -1 means the client is not a member, so the failed walk did not leave it in
        // the queue.
        Assert.Equal(-1, QueueService.Default.GetIndex(queue, client));
    }

    [Fact]
    public void Two_clients_line_up_at_a_cash_box_and_the_second_takes_the_spot_once_the_first_has_walked_out()
    {
        using var floor = new CasinoFloor();
        var box = floor.Object<CashBoxMarker>(new Vector3(0, 0, 4));
        // The line runs from the spot towards lower z: index i waits at z = 3 - (i + 1) * step, so
        // index 0 stands at 2 and not on the spot itself.
        var spot = floor.Queue<ClientMarker>(box, new Vector3(0, 0, 3), step: 1, maxCount: 3);
        var firstMove = MoveTo<CashBoxMarker>();
        // The exit point must be remembered before the walk, since it is the place where the
        // client stands at that moment. The wait keeps the first client on the spot while the
        // second is observed.
        var firstTree = Of(Sequence("visit", new RememberExitPointNode(), firstMove, Wait(3, 3), new ExitNode()));
        var first = floor.Character(new Vector3(4, 0, -5), firstTree);
        // The head start lets the first client claim the spot before the second one looks for a
        // place.
        floor.Step(5);
        var secondMove = MoveTo<CashBoxMarker>();
        var second = floor.Character(new Vector3(-4, 0, -5), secondMove);

        floor.StepUntil(() => floor.Has<WaypointHasVisitor>(spot));
        Assert.True(floor.Is(floor.Get<WaypointHasVisitor>(spot).Value, first));
        // Index 0 does not mean being served: the first client left the queue when it took the
        // spot, so the second heads the line while standing one step behind.
        floor.StepUntil(() => !floor.Has<IsMoving>(second) && floor.Blackboard(second).QueueIndex == 0
            && Vector3.Distance(floor.PositionOf(second), new Vector3(0, 0, 2)) < 0.05f);
        // Leaves time to finish turning to the spot's rotation, and shows that the client keeps
        // waiting there.
        floor.Step(10);
        Assert.True(floor.Is(floor.Blackboard(second).Queue, spot));
        Assert.True(1 - MathF.Abs(Quaternion.Dot(floor.Get<Rotation>(second).Value, floor.Get<Rotation>(spot).Value)) <= 0.005f);
        Assert.Equal(BehaviorStatusType.Running, floor.Result(second, secondMove));
        Assert.Equal(new Vector3(4, 0, -5), floor.Blackboard(first).ExitPoint);

        // The rest of the wait and the walk back to the exit point both run here, so the frame
        // limit is given explicitly. The first client's entity is deleted at the end of its exit.
        floor.StepUntil(() => !floor.IsAlive(first), maxFrames: 900);
        floor.StepUntil(() => floor.Result(second, secondMove) != BehaviorStatusType.Running);

        Assert.Equal(BehaviorStatusType.Success, floor.Result(second, secondMove));
        Assert.True(floor.Is(floor.Get<WaypointHasVisitor>(spot).Value, second));
        Assert.True(floor.Is(floor.Get<WaypointIsLocked>(spot).Value, second));
        // Taking the spot also takes the client out of the queue.
        Assert.Equal(-1, QueueService.Default.GetIndex(spot, second));
    }

    [Fact]
    public void A_client_that_moves_up_its_queue_walks_to_its_new_place_and_waits_there()
    {
        using var floor = new CasinoFloor();
        var box = floor.Object<CashBoxMarker>(new Vector3(0, 0, 4));
        var spot = floor.Queue<ClientMarker>(box, new Vector3(0, 0, 3), step: 1, maxCount: 3);
        floor.Step();
        var ahead = new[] { floor.World.NewEntity(), floor.World.NewEntity() };
        // This lock is held to the end of the test, so the client can move up the line but cannot
        // take the spot.
        WaypointService.Default.Lock(spot, ahead[0]);
        foreach (var e in ahead)
            QueueService.Default.Enqueue(spot, e);
        var move = MoveTo<CashBoxMarker>();
        var client = floor.Character(new Vector3(4, 0, -5), move);
        floor.Step(2);
        // Index 2 waits at z = 3 - 3 * 1 = 0.
        floor.StepUntil(() => Vector3.Distance(floor.PositionOf(client), new Vector3(0, 0, 0)) < 0.05f && !floor.Has<IsMoving>(client));
        Assert.Equal(2, floor.Blackboard(client).QueueIndex);

        // Takes the entity out of the queue only; it stays alive and keeps its lock. The client
        // drops from index 2 to 1, whose place is z = 1.
        QueueService.Default.Del(spot, ahead[0]);
        floor.StepUntil(() => floor.Blackboard(client).QueueIndex == 1);
        floor.StepUntil(() => !floor.Has<IsMoving>(client));
        floor.Step(10);

        Assert.True(Vector3.Distance(floor.PositionOf(client), new Vector3(0, 0, 1)) < 0.05f);
        Assert.Equal(1, QueueService.Default.GetIndex(spot, client));
        Assert.Equal(BehaviorStatusType.Running, floor.Result(client, move));
        Assert.True(floor.Is(floor.Get<WaypointIsLocked>(spot).Value, ahead[0]));
    }

    [Fact]
    public void A_client_deleted_on_its_way_frees_its_seat_and_whoever_gets_its_id_next_claims_it_afresh()
    {
        using var floor = new CasinoFloor();
        var slot = floor.Object<SlotMachineMarker>(new Vector3(0, 0, 6));
        var seat = floor.Waypoint<ClientMarker>(slot, new Vector3(0, 0, 6));
        floor.AddTags<OnChair>(seat);
        var gone = floor.Character(Vector3.Zero, MoveTo<SlotMachineMarker>());
        floor.Step(3);
        Assert.True(floor.Has<WaypointIsLocked>(seat));

        // Deleted in the middle of its walk, before arrival could settle the claim on the seat.
        floor.World.DelEntity(gone);
        var move = MoveTo<SlotMachineMarker>();
        var next = floor.Character(new Vector3(3, 0, 0), move);
        // Confirms that the id was reused, so anything still stored under it for the deleted
        // client would affect this one.
        Assert.Equal(gone, next);
        floor.StepUntil(() => floor.Result(next, move) != BehaviorStatusType.Running);

        Assert.Equal(BehaviorStatusType.Success, floor.Result(next, move));
        // The lock is compared with the new client, so the old claim must have been dropped and
        // made afresh, not carried over through the shared id.
        Assert.True(floor.Is(floor.Get<WaypointIsLocked>(seat).Value, next));
        Assert.True(floor.Has<OnChair>(next));
    }
}
