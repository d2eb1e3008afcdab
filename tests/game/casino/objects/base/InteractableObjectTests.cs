using Project;
using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.Casino.Objects.Base;

public sealed class InteractableObjectTests
{
    [Fact]
    public void An_object_interacts_once_its_cooldown_has_passed_and_a_done_interaction_starts_it_again()
    {
        using var floor = new ObjectFloor();
        var box = floor.Box(cooldown: 0.2f);
        var player = floor.World.NewEntity();
        floor.AskEveryFrame(box, player);

        floor.Step(8);

        // Frames come every sixteenth of a second: the first is past 0.2 at 0.25, the next past 0.25 + 0.2 at 0.5.
        Assert.Equal([(box, player, 0.25f), (box, player, 0.5f)], floor.System.Interactions);
        Assert.Equal(0.5f + TimeService.NOT_VALID_OFFSET, floor.World.GetPool<InteractableObject>().Get(box).LastInteractTime);
        Assert.False(floor.World.GetPool<InteractRequest>().Has(box));
    }

    [Fact]
    public void With_no_cooldown_an_object_interacts_at_most_once_per_clock_reading()
    {
        using var floor = new ObjectFloor();
        var box = floor.Box(cooldown: 0);
        floor.AskEveryFrame(box, floor.World.NewEntity());

        floor.Step();
        floor.Step(seconds: 0);
        floor.Step();

        Assert.Equal([0.0625f, 0.125f], floor.System.Interactions.Select(i => i.Time));
    }

    [Fact]
    public void An_interaction_that_is_not_done_leaves_the_cooldown_so_the_object_tries_again_next_frame()
    {
        using var floor = new ObjectFloor();
        var box = floor.Box(cooldown: 5, lastInteractTime: -10);
        floor.AskEveryFrame(box, floor.World.NewEntity());
        floor.System.Answer = false;

        floor.Step(3);

        Assert.Equal(3, floor.System.Interactions.Count);
        Assert.Equal(-10, floor.World.GetPool<InteractableObject>().Get(box).LastInteractTime);
    }

    [Fact]
    public void A_request_from_a_character_that_is_gone_is_dropped_and_one_on_an_object_without_a_cooldown_is_left_alone()
    {
        using var floor = new ObjectFloor();
        var box = floor.Box(cooldown: 0);
        var bare = floor.World.NewEntity();
        floor.World.GetPool<SafeBoxMarker>().Add(bare);
        var gone = floor.World.NewEntity();
        var packed = floor.World.PackEntity(gone);
        floor.World.DelEntity(gone);
        var newcomer = floor.World.NewEntity();
        floor.World.GetPool<InteractRequest>().Add(box) = new InteractRequest(packed);
        floor.World.GetPool<InteractRequest>().Add(bare) = new InteractRequest(floor.World.PackEntity(newcomer));

        floor.Step();

        Assert.Equal(gone, newcomer);
        Assert.Empty(floor.System.Interactions);
        Assert.False(floor.World.GetPool<InteractRequest>().Has(box));
        Assert.True(floor.World.GetPool<InteractRequest>().Has(bare));
        Assert.Equal(2, floor.System.Ticks);
    }

    [Fact]
    public void Each_object_sees_the_living_clients_on_its_client_places_in_child_order_every_frame()
    {
        using var floor = new ObjectFloor();
        var box = floor.Box(cooldown: 0);
        var seats = new[] { Place<ClientMarker>(floor.World, box), Place<CollectorMarker>(floor.World, box), Place<ClientMarker>(floor.World, box) };
        var (first, collector, last) = (floor.World.NewEntity(), floor.World.NewEntity(), floor.World.NewEntity());
        floor.Step();
        WaypointService.Default.SetVisitor(seats[2], last);
        WaypointService.Default.SetVisitor(seats[1], collector);
        WaypointService.Default.SetVisitor(seats[0], first);

        floor.Step();
        Assert.Equal([first, last], floor.System.Visitors);

        floor.World.DelEntity(first);
        floor.Step();
        Assert.Equal([last], floor.System.Visitors);
    }

    [Fact]
    public void A_frame_of_visitors_requests_and_interactions_allocates_nothing()
    {
        var measure = new RunAllocation();
        using var floor = new ObjectFloor(measure);
        var box = floor.Box(cooldown: 0);
        var seat = Place<ClientMarker>(floor.World, box);
        floor.AskEveryFrame(box, floor.World.NewEntity());
        floor.Step();
        WaypointService.Default.SetVisitor(seat, floor.World.NewEntity());
        floor.Step(2);

        measure.IsMeasuring = true;
        floor.Step(3);

        Assert.Equal(0, measure.Bytes);
        Assert.Equal(6, floor.System.Interactions.Count);
    }

    static int Place<T>(EcsWorld world, int parentE) where T : struct
    {
        var e = world.NewEntity(parentE);
        world.GetPool<Waypoint>().Add(e);
        world.GetPool<T>().Add(e);
        return e;
    }

    /// <summary>A game with the waypoints, the casino's rules and one kind of object that records what it is asked to do.</summary>
    sealed class ObjectFloor : IDisposable
    {
        readonly TestGame _game;
        readonly List<(int Object, int Source)> _asks = [];

        public ObjectFloor(RunAllocation? measure = null)
        {
            measure ??= new RunAllocation();
            _game = TestGame.StartFeatures(
                () =>
                [
                    new TranslationECSFeature(), new GameCoreECSFeature(),
                    new TestFeature(
                        new CreateGameServiceSystem<CasinoService>(), new WaypointSystem(), new CodeSystem(_ => Ask()),
                        measure.Open, System = new ProbeSystem(), measure.Close),
                ],
                TestGameOptions.ExactFrames);
        }

        public ProbeSystem System { get; private set; } = null!;

        public EcsWorld World => _game.World;

        public void Step(int frames = 1, double? seconds = null) => _game.Step(frames, seconds);

        public int Box(float cooldown, float lastInteractTime = 0)
        {
            var e = World.NewEntity();
            World.GetPool<SafeBoxMarker>().Add(e);
            World.GetPool<InteractableObject>().Add(e) = new InteractableObject { Cooldown = cooldown, LastInteractTime = lastInteractTime };
            return e;
        }

        /// <summary>Has <paramref name="sourceE"/> ask the object in every frame, as a character standing in its area does.</summary>
        public void AskEveryFrame(int objectE, int sourceE) => _asks.Add((objectE, sourceE));

        void Ask()
        {
            foreach (var (objectE, sourceE) in _asks)
                World.GetPool<InteractRequest>().Add(objectE) = new InteractRequest(World.PackEntity(sourceE));
        }

        public void Dispose() => _game.Dispose();
    }

    /// <summary>An object kind that records its interactions, its steps and its visitors.</summary>
    sealed class ProbeSystem : InteractableObjectBase<SafeBoxMarker>
    {
        public List<(int Object, int Source, float Time)> Interactions { get; } = new(64);

        public List<int> Visitors { get; } = new(8);

        public int Ticks { get; private set; }

        public bool Answer { get; set; } = true;

        protected override bool Interact(int e, int sourceE, ref SafeBoxMarker obj)
        {
            Interactions.Add((e, sourceE, _time.Time));
            return Answer;
        }

        protected override void Tick(int e, ref SafeBoxMarker obj)
        {
            Ticks++;
            Visitors.Clear();
            Visitors.AddRange(_visitors);
        }
    }
}
