/*
 * Guards the framework's per-frame work against memory allocation, once through a running game
 * with input, movement, following and saving, and once through a bare world with filters,
 * selectors and reactive systems. Both tests let the code warm up unmeasured, then require exactly
 * zero bytes. Both also check afterwards that the measured work really took place, since idle code
 * would pass as well.
 */
using System.Numerics;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Following;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.PlayerInput;
using Quillfen.ECS.Feature.Saving;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.SDK.Runtime.TypeSerialization;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.Game.Tests.Framework;

public sealed class AllocationTests
{
    [Fact]
    public void Steering_following_placing_and_an_idle_saver_allocate_nothing_once_warm()
    {
        IEcsComponentExtensions.Register<PlayerMarker>();
        var allocation = new RunAllocation();
        // The meter opens as the first system and closes as the last, so everything the systems
        // between them allocate is counted, while the test's own input handling stays outside.
        using var game = TestGame.StartSystems(
            () =>
            [
                allocation.Open,
                new PositionSystem(), new ECS.Feature.Translation.RotationSystem(), new ScaleSystem(),
                new InitEventBusSystem(), new SavingSystem(),
                new RawInputSystem(), new RawInputRotateModifierSystem(), new PrettyInputSystem(), new MovementXZByInputSystem(),
                new GlobalOffsetFollowSystem(),
                allocation.Close,
            ],
            new TestGameOptions
            {
                Scene = _ =>
                {
                    var camera = new SceneObject("Game camera");
                    camera.Add(new MainCameraContainer { Cam = camera.Add(new Camera()) });
                },
            });
        var world = game.World;
        var player = world.NewEntity();
        world.GetPool<PlayerMarker>().Add(player);
        world.GetPool<RawInput>().Add(player).ClampDirectionInputMagnitudeByPrettyVP = 0.1f;
        world.GetPool<RawInputRotateModifier>().Add(player).Angle = 45;
        world.GetPool<Position>().Add(player);
        world.GetPool<MovementSpeed>().Add(player).Value = 2;
        world.GetPool<MovementXZByInput>().Add(player);
        // The tag gives the saving system an entity to look after; with nothing tagged it would
        // have no work to be measured on.
        world.AddSaveTag(player, "Player");
        var follower = world.NewEntity();
        // The follower finds its target by component type instead of by entity, so the lookup
        // through the selector is part of what gets measured.
        world.GetPool<FollowTarget>().Add(follower).Value = new TargetSelector(ClassTypeReference.Of<PlayerMarker>());
        world.GetPool<PositionToGlobalFollowOffset>().Add(follower);

        // One input frame is cleared and refilled throughout the test.
        var input = new InputFrame();
        input.PointerDown(new Vector2(500, 900));
        game.Step(input);
        for (var frame = 0; frame < 600; frame++)
        {
            // Frames 0 to 59 warm things up, and the 540 from 60 to 599 are counted.
            allocation.IsMeasuring = frame >= 60;
            input.Clear();
            // The pointer travels over x 500 to 699 and y 900 down to 751, each with its own
            // period, so the input keeps changing and no frame is a mere repeat of the last.
            input.PointerMove(new Vector2(500 + frame % 200, 900 - frame % 150));
            input.KeyDown(frame % 2 == 0 ? Key.W : Key.A);
            game.Step(input);
        }

        Assert.Equal(0, allocation.Bytes);
        // Shows that the saver has dealt with the tagged player, so its zero bytes come from a
        // system that was at work.
        Assert.True(world.GetPool<SaveDataIsLoaded>().Has(player));
    }

    [Fact]
    public void A_warm_frame_of_helpers_selectors_and_reactive_systems_allocates_nothing()
    {
        TestComponents.Register();
        var world = new EcsWorld();
        var systems = new ECSSystems(world, null);
        var flipper = new Flipper();
        // C is put on the parent at the start of each frame and taken off again during the run;
        // otherwise the next frame would add it a second time.
        systems.Add(flipper).Add(new DelSystem<C>());
        systems.Init();
        var a = world.GetPool<A>();
        var b = world.GetPool<B>();
        var parent = world.NewEntity();
        a.Add(parent);
        // The parent carries only A and the children carry A and B, so filters start with 21 and
        // 20 entities and their intersection is not simply the whole of A.
        for (var i = 0; i < 20; i++)
        {
            var child = world.NewEntity(parent);
            // Values fall from 20 to 1 while the entities are created one after another, so
            // sorting by value differs from the order of creation.
            a.Add(child).Value = 20 - i;
            b.Add(child);
        }

        var filterA = world.Filter<A>().End();
        var filterB = world.Filter<B>().End();
        var condition = new ConditionalSelector(
            new ConditionalSelector.Conditional { Count = 50, Inc = [ClassTypeReference.Of<A>()] },
            new ConditionalSelector.Conditional { Count = 1, Inc = [ClassTypeReference.Of<B>()] });
        var target = new TargetSelector(ClassTypeReference.Of<B>());
        // Shared by all frames: the list grows during the first one and keeps its capacity from
        // then on.
        var result = new List<int>();
        // The delegate is built once, outside Frame. Written inline there, a lambda that captures
        // the pool would allocate a new delegate on each call.
        EcsFilterReorderHandler byValue = e => a.Get(e).Value;
        void Frame()
        {
            world.GetPool<C>().Add(parent);
            systems.Run();
            filterA.Reorder(byValue);
            filterA.IntersectionNonAlloc(filterB, result);
            world.IntersectionParensNonAlloc(filterB, filterA, result);
            b.TryGetChild(parent, out _);
            b.TryGetChildCount(parent, out _);
            condition.IsTrue(world);
            target.GetFirstEntity(world, out _);
        }

        // One unmeasured frame fills buffers and compiles the methods.
        Frame();
        // This counter covers the current thread alone, so tests running in parallel on other
        // threads do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            Frame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Ten measured frames with an enter and an exit in each make 20 calls. The warm-up frame
        // may add to that, hence at least and not exactly.
        Assert.True(flipper.Calls >= 2 * 10, "The reactive callbacks did not keep firing.");
    }

    /// <summary>Takes the marker away on every enter and gives it back on every exit, so both callbacks fire in every run.</summary>
    sealed class Flipper : ReactiveSystem<A, B, ReactiveEnterExitTag<B>>
    {
        public int Calls { get; private set; }

        protected override void OnEnter(int e, ref A obj)
        {
            Calls++;
            _reactiveMarkerPool.Del(e);
        }

        protected override void OnExit(int e, ref A t1)
        {
            Calls++;
            _reactiveMarkerPool.Add(e);
        }
    }
}
