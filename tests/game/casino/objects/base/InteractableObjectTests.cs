/*
 * Checks InteractableObjectBase, the frame loop shared by kinds of interactable objects, through a
 * ProbeSystem that records what the base calls. In each run the probe first places the requests
 * set up with AskEveryFrame, then hands over to the base, which calls Interact for requests that
 * pass the cooldown and Tick for the objects. Open runs the probe ahead of the casino floor's own
 * systems, and Box makes an object with a chosen cooldown and last interaction time. The tests
 * step the clock by sixteenths of a second and compare the recorded lists.
 */
using System.Numerics;
using Project;
using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.Casino.Objects.Base;

public sealed class InteractableObjectTests
{
    [Fact]
    public void An_object_interacts_once_its_cooldown_has_passed_and_a_done_interaction_starts_it_again()
    {
        using var floor = Open(out var probe);
        var box = Box(floor, cooldown: 0.2f);
        var player = floor.World.NewEntity();
        probe.AskEveryFrame(box, player);

        floor.Step(8);

        // Frames come every sixteenth of a second: the first is past 0.2 at 0.25, the next past 0.25 + 0.2 at 0.5.
        Assert.Equal([(box, player, 0.25f), (box, player, 0.5f)], probe.Interactions);
        // What is stored after a done interaction is the clock reading plus a fixed offset, so
        // compare with that sum and not with the bare time.
        Assert.Equal(0.5f + TimeService.NOT_VALID_OFFSET, floor.World.GetPool<InteractableObject>().Get(box).LastInteractTime);
        // The request is used up in the same run. The probe relies on this, as it adds a new one
        // to the object in every frame, also in those where the cooldown still holds.
        Assert.False(floor.World.GetPool<InteractRequest>().Has(box));
    }

    [Fact]
    public void With_no_cooldown_an_object_interacts_at_most_once_per_clock_reading()
    {
        using var floor = Open(out var probe);
        var box = Box(floor, cooldown: 0);
        probe.AskEveryFrame(box, floor.World.NewEntity());

        floor.Step();
        // The clock stays at 0.0625, so the request of this frame finds no time passed since the
        // last interaction and is not carried out.
        floor.Step(seconds: 0);
        floor.Step();

        Assert.Equal([0.0625f, 0.125f], probe.Interactions.Select(i => i.Time));
    }

    [Fact]
    public void An_interaction_that_is_not_done_leaves_the_cooldown_so_the_object_tries_again_next_frame()
    {
        using var floor = Open(out var probe);
        // With the last interaction at -10, more than ten seconds have passed in the first frame,
        // so the cooldown of five is over from the start.
        var box = Box(floor, cooldown: 5, lastInteractTime: -10);
        probe.AskEveryFrame(box, floor.World.NewEntity());
        probe.Answer = false;

        floor.Step(3);

        Assert.Equal(3, probe.Interactions.Count);
        // Interact returned false, so the base did not write a new time. That is why all three
        // frames got through a cooldown of five seconds.
        Assert.Equal(-10, floor.World.GetPool<InteractableObject>().Get(box).LastInteractTime);
    }

    [Fact]
    public void A_request_from_a_character_that_is_gone_is_dropped_and_one_on_an_object_without_a_cooldown_is_left_alone()
    {
        using var floor = Open(out var probe);
        var box = Box(floor, cooldown: 0);
        var bare = floor.World.NewEntity();
        // Gives the entity the probe's marker but no InteractableObject, so it is ticked without
        // having a cooldown to check.
        floor.Pool<SceneMarker>().Add(bare);
        var gone = floor.World.NewEntity();
        // Packed while the entity is alive. The packed form also holds its generation, which is
        // how the request can be told from one by a newcomer with the same id.
        var packed = floor.World.PackEntity(gone);
        floor.World.DelEntity(gone);
        var newcomer = floor.World.NewEntity();
        floor.World.GetPool<InteractRequest>().Add(box) = new InteractRequest(packed);
        floor.World.GetPool<InteractRequest>().Add(bare) = new InteractRequest(floor.World.PackEntity(newcomer));

        floor.Step();

        // Makes sure the id really was reused; otherwise the test would not cover a mix-up of the
        // two characters.
        Assert.Equal(gone, newcomer);
        Assert.Empty(probe.Interactions);
        Assert.False(floor.World.GetPool<InteractRequest>().Has(box));
        Assert.True(floor.World.GetPool<InteractRequest>().Has(bare));
        // One tick for the box and one for the bare entity: ticking depends on the marker, not on
        // a request or a cooldown.
        Assert.Equal(2, probe.Ticks);
    }

    [Fact]
    public void Each_object_sees_the_living_clients_on_its_client_places_in_child_order_every_frame()
    {
        using var floor = Open(out var probe);
        var box = Box(floor, cooldown: 0);
        var seats = new[] { floor.Place<ClientMarker>(box), floor.Place<CollectorMarker>(box), floor.Place<ClientMarker>(box) };
        var (first, collector, last) = (floor.World.NewEntity(), floor.World.NewEntity(), floor.World.NewEntity());
        floor.Step();
        // The visitors are set from the last seat to the first, so the expected order can only
        // come from the order of the seats.
        WaypointService.Default.SetVisitor(seats[2], last);
        WaypointService.Default.SetVisitor(seats[1], collector);
        WaypointService.Default.SetVisitor(seats[0], first);

        floor.Step();
        Assert.Equal([first, last], probe.Visitors);

        // The seat is not cleared, so the dead visitor has to be left out by the base itself.
        floor.World.DelEntity(first);
        floor.Step();
        Assert.Equal([last], probe.Visitors);
    }

    [Fact]
    public void A_frame_of_visitors_requests_and_interactions_allocates_nothing()
    {
        var measure = new RunAllocation();
        using var floor = Open(out var probe, measure);
        var box = Box(floor, cooldown: 0);
        var seat = floor.Place<ClientMarker>(box);
        probe.AskEveryFrame(box, floor.World.NewEntity());
        floor.Step();
        WaypointService.Default.SetVisitor(seat, floor.World.NewEntity());
        // These frames, with the visitor seated, and the one before them warm up the lists and
        // pools, so that the measured frames show only what is allocated each time.
        floor.Step(2);

        measure.IsMeasuring = true;
        floor.Step(3);

        Assert.Equal(0, measure.Bytes);
        // One, two and three frames with an interaction in each: the measured frames did real
        // work.
        Assert.Equal(6, probe.Interactions.Count);
    }

    /// <summary>The casino floor with one more kind of object, the probe, which records what it is asked to do; it runs
    /// ahead of the floor's own systems, measured by <paramref name="measure"/> when one is given.</summary>
    static CasinoFloor Open(out ProbeSystem probe, RunAllocation? measure = null)
    {
        probe = new ProbeSystem();
        measure ??= new RunAllocation();
        // The probe alone stands between Open and Close, so the floor's own systems do not count
        // towards the measured bytes.
        return new CasinoFloor(before: [measure.Open, probe, measure.Close]);
    }

    /// <summary>
    /// A last interaction at zero makes the first cooldown run from the start of the clock.
    /// </summary>
    static int Box(CasinoFloor floor, float cooldown, float lastInteractTime = 0)
    {
        var e = floor.Object<SceneMarker>(Vector3.Zero, cooldown: cooldown);
        floor.Pool<InteractableObject>().Get(e).LastInteractTime = lastInteractTime;
        return e;
    }

    /// <summary>An object kind that records its interactions, its steps and its visitors.</summary>
    // The scene's marker: no system of the floor acts on it.
    sealed class ProbeSystem : InteractableObjectBase<SceneMarker>
    {
        readonly List<(int Object, int Source)> _asks = [];

        /// <summary>
        /// Room for 64 entries, so that recording does not grow the list and count as an allocation
        /// in the measured frames.
        /// </summary>
        public List<(int Object, int Source, float Time)> Interactions { get; } = new(64);

        public List<int> Visitors { get; } = new(8);

        public int Ticks { get; private set; }

        public bool Answer { get; set; } = true;

        /// <summary>Has <paramref name="sourceE"/> ask the object in every frame, as a character standing in its area does.</summary>
        public void AskEveryFrame(int objectE, int sourceE) => _asks.Add((objectE, sourceE));

        /// <summary>
        /// The requests must be in the pool before the base runs, since it handles them in that
        /// same run.
        /// </summary>
        public override void Run(IEcsSystems systems)
        {
            foreach (var (objectE, sourceE) in _asks)
                _interactRequestPool.Add(objectE) = new InteractRequest(_world.PackEntity(sourceE));
            base.Run(systems);
        }

        /// <summary>
        /// The answer decides whether the interaction counts as done: true starts the cooldown
        /// anew, false leaves the object ready for the next frame.
        /// </summary>
        protected override bool Interact(int e, int sourceE, ref SceneMarker obj)
        {
            Interactions.Add((e, sourceE, _time.Time));
            return Answer;
        }

        /// <summary>
        /// The list is emptied at each tick, so with several objects it shows the visitors of the
        /// last one ticked.
        /// </summary>
        protected override void Tick(int e, ref SceneMarker obj)
        {
            Ticks++;
            Visitors.Clear();
            Visitors.AddRange(_visitors);
        }
    }
}
