/*
 * Runs the waypoint and queue services against small hand-built worlds and checks which places are
 * free, who holds them and what a visitor carries while there. A test builds objects and places on
 * the floor, reserves places through the services, and steps the game where the result depends on
 * the systems' run. Locks, visitors and tags take effect at the call, while the active mark that
 * follows a purchase, and the release after a locker's deletion, wait for a step. The last two
 * tests cover allocation in a frame and the gizmo drawing, which needs no step.
 */
using System.Numerics;
using Project;
using Project.Common;
using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;
using Quillfen.SDK.Runtime.TypeSerialization;

namespace Quillfen.Game.Tests.Casino.Objects.Waypoints;

public sealed class WaypointTests
{
    /// <summary>
    /// Starts with a stale entry, so a query that appends to the list without clearing it first
    /// fails the checks on its content.
    /// </summary>
    readonly List<int> _found = [-7];

    /// <summary>
    /// One place is set up for each reason to be left out of the answer: locked, visited, a queue,
    /// or without a parent object. The single plain place must be what remains.
    /// </summary>
    [Fact]
    public void Only_the_unreserved_places_of_bought_objects_are_free_from_the_run_after_the_purchase()
    {
        using var floor = new CasinoFloor();
        var bar = floor.Object<BarMarker>(isBought: false);
        var free = floor.Place<ClientMarker>(bar);
        var locked = floor.Place<ClientMarker>(bar);
        var visited = floor.Place<ClientMarker>(bar);
        var line = floor.QueueAt<ClientMarker>(bar, maxCount: 3);
        var orphan = floor.Place<ClientMarker>(-1);
        floor.Waypoints.Lock(locked, floor.Character());
        floor.Waypoints.SetVisitor(visited, floor.Character());
        var bars = floor.FilterOf<BarMarker>();
        floor.Step();

        // The object is not bought, so its places are not offered. IsAvailable still says true
        // below, because it answers for the reservation alone and not for the purchase.
        Assert.Equal(0, floor.Waypoints.AvailableWaypointsNonAlloc(bars, _found));
        Assert.Empty(_found);
        Assert.True(floor.Waypoints.IsAvailable(free));

        // The purchase alone changes nothing yet: the count stays 0 until the step lets the
        // systems mark the places active.
        floor.World.GetPool<IsBought>().Add(bar);
        Assert.Equal(0, floor.Waypoints.AvailableWaypointsNonAlloc(bars, _found));
        floor.Step();

        Assert.Equal(1, floor.Waypoints.AvailableWaypointsNonAlloc(bars, _found));
        Assert.Equal([free], _found);
        // The queue place is active like the others, yet it was missing from the list above, so
        // being active is not enough to be offered as a free place.
        Assert.True(floor.Has<WaypointIsActive>(line));
        Assert.False(floor.Has<WaypointIsActive>(orphan));

        // Of the free places, only those the caller's filter names.
        var croupierPlace = floor.Place<CroupierMarker>(bar);
        // A place added to an object already bought also needs a run before it is offered.
        floor.Step();
        Assert.Equal(1, floor.Waypoints.AvailableWaypointsNonAlloc(floor.FilterOf<CroupierMarker>(), bars, _found));
        Assert.Equal([croupierPlace], _found);

        // Losing the purchase withdraws the places after the next run but leaves reservations
        // alone, so the lock is still there.
        floor.World.GetPool<IsBought>().Del(bar);
        floor.Step();
        Assert.Equal(0, floor.Waypoints.AvailableWaypointsNonAlloc(bars, _found));
        Assert.True(floor.Has<WaypointIsLocked>(locked));
    }

    /// <summary>
    /// Tags are given at SetVisitor and taken back at DelVisitor, with no step between. The second
    /// visitor is turned away without an error and gets no tags.
    /// </summary>
    [Fact]
    public void A_visitor_holds_the_place_s_tags_while_it_stands_there_and_the_first_visitor_stays()
    {
        using var floor = new CasinoFloor();
        var table = floor.Object<RouletteMarker>();
        var seat = floor.Place<ClientMarker>(table);
        floor.World.GetPool<WaypointAddTags>().Add(seat).Tags =
            new PoolsSelector(ClassTypeReference.Of<OnChair>(), ClassTypeReference.Of<WinChance01>());
        var client = floor.Character();
        var other = floor.Character();
        // The client already has one of the two tags, with a value of its own. Sitting down must
        // not reset the 0.9, but leaving removes the component all the same.
        floor.World.GetPool<WinChance01>().Add(client).Value = 0.9f;

        floor.Waypoints.SetVisitor(seat, client);
        floor.Waypoints.SetVisitor(seat, other);

        Assert.True(floor.Waypoints.HasVisitor(seat, out var visitor));
        // The visitor is kept as id and generation, which lets a deleted character be told from a
        // later one that reuses its id.
        Assert.Equal((client, floor.World.GetEntityGen(client)), (visitor.Id, visitor.Gen));
        Assert.True(floor.Has<OnChair>(client));
        Assert.Equal(0.9f, floor.World.GetPool<WinChance01>().Get(client).Value);
        Assert.False(floor.Has<OnChair>(other));
        Assert.False(floor.Waypoints.IsAvailable(seat));

        floor.Waypoints.DelVisitor(seat);

        Assert.False(floor.Waypoints.HasVisitor(seat, out _));
        Assert.False(floor.Has<OnChair>(client));
        Assert.False(floor.Has<WinChance01>(client));
        Assert.True(floor.Waypoints.IsAvailable(seat));
    }

    /// <summary>
    /// Two cases where DelVisitor must keep its hands off an OnChair: the visitor's id now belongs
    /// to a new entity, or the place never gave the tag.
    /// </summary>
    [Fact]
    public void Leaving_takes_nothing_from_a_visitor_that_is_gone_or_from_one_at_a_place_without_tags()
    {
        using var floor = new CasinoFloor();
        var table = floor.Object<RouletteMarker>();
        var tagged = floor.Place<ClientMarker>(table);
        floor.World.GetPool<WaypointAddTags>().Add(tagged).Tags = new PoolsSelector(ClassTypeReference.Of<OnChair>());
        var plain = floor.Place<ClientMarker>(table);
        var gone = floor.Character();
        floor.Waypoints.SetVisitor(tagged, gone);
        // Deleting the visitor frees its id, and the next character takes it with another
        // generation.
        floor.World.DelEntity(gone);
        var reusedId = floor.Character();
        floor.World.GetPool<OnChair>().Add(reusedId);
        var sitter = floor.Character();
        floor.World.GetPool<OnChair>().Add(sitter);
        floor.Waypoints.SetVisitor(plain, sitter);

        floor.Waypoints.DelVisitor(tagged);
        floor.Waypoints.DelVisitor(plain);
        // A second call on a place already left must do nothing.
        floor.Waypoints.DelVisitor(plain);

        // Guards the premise: if the id were not reused, the check on the next line would prove
        // nothing.
        Assert.Equal(gone, reusedId);
        Assert.True(floor.Has<OnChair>(reusedId));
        Assert.True(floor.Has<OnChair>(sitter));
        Assert.False(floor.Waypoints.HasVisitor(tagged, out var none));
        // With no visitor or locker the out value is the default one, id 0 and generation 0. Since
        // 0 could be mistaken for an entity, callers should go by the returned bool.
        Assert.Equal((0, 0), (none.Id, none.Gen));
        Assert.False(floor.Waypoints.IsLocked(tagged, out none));
        Assert.Equal((0, 0), (none.Id, none.Gen));
    }

    /// <summary>
    /// The barman is both locker and visitor of one place, so both reservations have to go. The
    /// second place, whose keeper lives on, shows that the clean-up spares valid locks.
    /// </summary>
    [Fact]
    public void A_place_whose_locker_is_deleted_is_free_again_after_the_next_run()
    {
        using var floor = new CasinoFloor();
        var bar = floor.Object<BarMarker>();
        var place = floor.Place<BarmanMarker>(bar);
        floor.World.GetPool<WaypointAddTags>().Add(place).Tags = new PoolsSelector(ClassTypeReference.Of<IsCashing>());
        var barman = floor.Character();
        var stays = floor.Place<BarmanMarker>(bar);
        var keeper = floor.Character();
        floor.Waypoints.Lock(stays, keeper);
        // Makes both places active before the lock, so the later step has only the dead barman to
        // deal with.
        floor.Step();
        floor.Waypoints.Lock(place, barman);
        floor.Waypoints.SetVisitor(place, barman);

        floor.World.DelEntity(barman);
        floor.Step();

        Assert.True(floor.Waypoints.IsAvailable(place));
        Assert.Equal(1, floor.Waypoints.AvailableWaypointsNonAlloc(floor.FilterOf<BarMarker>(), _found));
        Assert.Equal([place], _found);
        Assert.True(floor.Waypoints.IsLocked(stays, out var locker));
        Assert.Equal(keeper, locker.Id);
    }

    /// <summary>
    /// Visitors are seated in the order 2, 0, 1 and the middle one is deleted, so the expected
    /// answer, 0 then 2, can come neither from seating order nor from a stale entry. The croupier's
    /// place and the other table's seat check the limits by kind and by parent.
    /// </summary>
    [Fact]
    public void An_object_lists_the_living_visitors_of_its_places_for_one_kind_in_child_order_each_time_it_is_asked()
    {
        using var floor = new CasinoFloor();
        var table = floor.Object<PokerTableMarker>();
        var other = floor.Object<PokerTableMarker>();
        var seats = new[] { floor.Place<ClientMarker>(table), floor.Place<ClientMarker>(table), floor.Place<ClientMarker>(table) };
        var croupierPlace = floor.Place<CroupierMarker>(table);
        var otherSeat = floor.Place<ClientMarker>(other);
        var clients = new[] { floor.Character(), floor.Character(), floor.Character() };
        floor.Waypoints.SetVisitor(seats[2], clients[2]);
        floor.Waypoints.SetVisitor(seats[0], clients[0]);
        floor.Waypoints.SetVisitor(seats[1], clients[1]);
        floor.Waypoints.SetVisitor(croupierPlace, floor.Character());
        floor.Waypoints.SetVisitor(otherSeat, floor.Character());
        // No step follows, so the query itself has to skip the dead visitor.
        floor.World.DelEntity(clients[1]);

        var visitors = floor.Waypoints.Visitors(table, floor.World.GetPool<ClientMarker>());

        Assert.Equal([clients[0], clients[2]], visitors);
        // The same result is read a second time, which a sequence that can be walked just once
        // would fail.
        Assert.Equal([clients[0], clients[2]], visitors);
        Assert.Empty(floor.Waypoints.Visitors(floor.Object<PokerTableMarker>(), floor.World.GetPool<ClientMarker>()));
    }

    /// <summary>
    /// The measuring systems stand before and after the floor's own, so what they count is the run
    /// between them.
    /// </summary>
    [Fact]
    public void Keeping_places_and_lines_up_to_date_allocates_nothing_in_a_frame()
    {
        var measure = new RunAllocation();
        using var floor = new CasinoFloor(before: [measure.Open], after: [measure.Close]);
        var bar = floor.Object<BarMarker>();
        var places = new[] { floor.Place<ClientMarker>(bar), floor.Place<ClientMarker>(bar), floor.QueueAt<ClientMarker>(bar, 3) };
        floor.Waypoints.Lock(places[0], floor.Character());
        // These frames and the one after the enqueueing run unmeasured, so that first-time growth
        // of pools and lists is not counted.
        floor.Step(2);
        var members = new[] { floor.Character(), floor.Character() };
        floor.Queues.Enqueue(places[2], members[0]);
        floor.Queues.Enqueue(places[2], members[1]);
        floor.Step();

        measure.IsMeasuring = true;
        // Gives the measured frames real work: a line has to close up and an object's places have
        // to be withdrawn.
        floor.World.DelEntity(members[0]);
        floor.World.GetPool<IsBought>().Del(bar);
        floor.Step(3);

        Assert.Equal(0, measure.Bytes);
        // The second member moved from index 1 to 0, which proves that the measured run did the
        // work and was not idle.
        Assert.Equal(0, floor.Queues.GetIndex(places[2], members[1]));
    }

    /// <summary>
    /// A quarter turn about y takes forward from +z to +x. With a step of 0.5 and two places, the
    /// line's spheres belong at x = 2 - 0.5 = 1.5 and 2 - 1 = 1, and the closing line ends at the
    /// last of them.
    /// </summary>
    [Fact]
    public void A_place_marks_itself_with_a_green_dot_and_a_line_its_places_behind_it()
    {
        using var floor = new CasinoFloor();
        var spot = new SceneObject("Spot");
        spot.Transform.Position = new Vector3(2, 0, 3);
        spot.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var view = spot.Add(new ViewScript { Components = [new Waypoint(), new Queue { Step = 0.5f, MaxCount = 2 }] });
        // The drawing colour and the record are static, so the colour is kept to check that it is
        // put back, and shapes recorded earlier are skipped by count.
        var before = DebugDraw.Color;
        var drawn = DebugDraw.Recorded.Count;

        view.DrawGizmos();

        var shapes = DebugDraw.Recorded.Skip(drawn).Select(s => (s.Kind, s.Radius, s.Color)).ToList();
        var green = new Color(0, 1, 0, 1);
        Assert.Equal([(DebugShapeKind.Sphere, 0.15f, green), (DebugShapeKind.WireSphere, 0.15f, green), (DebugShapeKind.WireSphere, 0.15f, green),
            (DebugShapeKind.Line, 0, green)], shapes);
        // Facing along +x, the line stands behind the spot along -x.
        var line = DebugDraw.Recorded[drawn + 3];
        Near.Equal(new Vector3(2, 0, 3), DebugDraw.Recorded[drawn].From, 1e-6f);
        Near.Equal(new Vector3(1.5f, 0, 3), DebugDraw.Recorded[drawn + 1].From, 1e-6f);
        Near.Equal(new Vector3(1, 0, 3), line.To, 1e-6f);
        Assert.Equal(before, DebugDraw.Color);
    }
}
