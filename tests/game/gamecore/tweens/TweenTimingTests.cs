/*
 * Checks when a tween advances, when its callbacks run and when it leaves the tween world. The
 * tests start tweens through the shared service, step the game, and read progress from the tween's
 * entity and the pose from the item's. The entity of a tween is gone after the frame that
 * completes it and its id may be used again, so tests that outlast a tween hold a packed handle
 * and unpack it to learn whether the tween still lives. The two longest tests run hundreds of
 * frames to check the reuse of ids and the absence of allocations.
 */
using System.Numerics;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;
using static Quillfen.Game.Tests.GameCore.Tweens.TweenFloor;

namespace Quillfen.Game.Tests.GameCore.Tweens;

public sealed class TweenTimingTests
{
    /// <summary>
    /// ArcByDuration waits 0.125 s, which is two frames at 0, and then gains 0.0625 / 0.25 = 0.25 a
    /// frame. ArcBySpeed gains 8 / 16 = 0.5 a frame, and MoveBySpeed covers 16 / 16 = 1 of its 3
    /// units. The frame that reaches 1 also removes the tween, so 1 is missing from the expected
    /// lists.
    /// </summary>
    public enum Kind { ArcByDuration, ArcBySpeed, MoveBySpeed }

    // Frames are a sixteenth of a second. An arc's speed is progress a second; a move's, units a second toward an
    // end 3 units away. Speed mode ignores the delay.
    [Theory]
    [InlineData(Kind.ArcByDuration, 0.25f, 0.125f, new[] { 0, 0, 0.25f, 0.5f, 0.75f })]
    [InlineData(Kind.ArcBySpeed, 8, 0.5f, new[] { 0.5f })]
    [InlineData(Kind.MoveBySpeed, 16, 0, new[] { 1 / 3f, 2 / 3f })]
    public void A_value_tween_steps_its_progress_each_frame_and_completes_in_the_frame_it_reaches_one(Kind kind, float durationOrSpeed, float delay, float[] progresses)
    {
        using var floor = new TweenFloor();
        var item = floor.World.PackEntity(floor.Placed(Vector3.Zero));
        var end = floor.Placed(new Vector3(3, 0, 0));
        var completions = 0;
        var tweenE = kind == Kind.MoveBySpeed
            ? Service.New(new MoveToPosition(floor.World.PackEntity(end)), item, durationOrSpeed, delay, isSpeedMode: true)
            : Service.New(ArcToPoint.FromToEntity(item.Id, end, Flight()), item, durationOrSpeed, delay, isSpeedMode: kind == Kind.ArcBySpeed);
        Service.OnComplete(tweenE, () => completions++);
        var tween = Service.Pack(tweenE);

        var seen = new List<float>();
        var xs = new List<float>();
        // The cap of 20 samples makes a tween that does not end fail the comparison below instead
        // of looping forever.
        while (tween.Unpack(TweenWorld, out _) && seen.Count < 20)
        {
            floor.Step();
            // The step may have completed the tween and freed its entity, so the handle is checked
            // again before progress is read by the bare id.
            if (!tween.Unpack(TweenWorld, out _))
                break;
            seen.Add(ProgressOf(tweenE));
            xs.Add(floor.PositionOf(item.Id).X);
        }

        Assert.Equal(progresses, seen, (a, b) => MathF.Abs(a - b) < 1e-5f);
        Assert.Equal(1, completions);
        if (kind == Kind.MoveBySpeed)
        {
            // One unit a frame; the completing frame writes no pose.
            Assert.Equal([1, 2], xs, (a, b) => MathF.Abs(a - b) < 1e-5f);
            Near.Equal(new Vector3(2, 0, 0), floor.PositionOf(item.Id));
        }
    }

    /// <summary>
    /// The item waits at (7, 7, 7), away from the flight's start, and the scale curve begins at 0,
    /// so zeros in both show that the starting pose was written although no time passed. The three
    /// paused frames must not count: four frames after time resumes, progress is 4 / 8 = 0.5.
    /// </summary>
    [Fact]
    public void While_paused_nothing_advances_but_a_new_flight_still_takes_its_starting_pose()
    {
        using var floor = new TweenFloor();
        var item = floor.Placed(new Vector3(7, 7, 7));
        var from = floor.Placed(Vector3.Zero);
        var to = floor.Placed(new Vector3(4, 0, 0));
        var config = Flight(height: 0, scale: Curve.Linear(0, 0, 1, 1));
        Clock.TimeScale = 0;
        var tweenE = Service.New(ArcToPoint.FromToEntity(from, to, config), item, config.MoveDuration).Build();

        floor.Step(3);

        Assert.Equal(Vector3.Zero, floor.PositionOf(item));
        Assert.Equal(Vector3.Zero, floor.ScaleOf(item));
        Assert.Equal(0, ProgressOf(tweenE));
        Assert.Equal(0, TweenWorld.GetPool<TweenData>().Get(tweenE).ElapsedTime);

        Clock.TimeScale = 1;
        floor.Step(4);

        Near.Equal(0.5f, ProgressOf(tweenE));
        Near.Equal(new Vector3(2, 0, 0), floor.PositionOf(item));
        Near.Equal(new Vector3(0.5f), floor.ScaleOf(item));
    }

    /// <summary>
    /// The flight goes from one entity to the same one, so its x is 4 throughout, while the item
    /// begins at 7. Reading 4 in the start callback therefore proves that the starting pose was
    /// already written. The builder's completion callback runs before the target is deleted, and
    /// those added to the tween afterwards run after the deletion, in the order they were added.
    /// </summary>
    [Fact]
    public void Callbacks_run_once_each_start_after_the_starting_pose_and_completion_in_order_around_the_targets_deletion()
    {
        using var floor = new TweenFloor();
        var item = floor.Placed(new Vector3(7, 7, 7));
        var packed = floor.World.PackEntity(item);
        var to = floor.Placed(new Vector3(4, 0, 0));
        var config = Flight();
        var calls = new List<string>();
        // A deleted item has no position to read, so liveness decides which text is logged.
        string State() => floor.IsAlive(packed) ? $"alive at {floor.PositionOf(item).X}" : "deleted";
        var tweenE = Service.New(ArcToPoint.FromToEntity(to, to, config), item, config.MoveDuration)
            .OnStart(() => calls.Add("start, " + State()))
            .OnComplete(() => calls.Add("builder's, " + State()))
            .SetDestroyTargetByFinish(true)
            .SetDelay(0.125f)
            .Build();
        Service.OnComplete(tweenE, () => calls.Add("first later, " + State()));
        Service.OnComplete(tweenE, () => calls.Add("second later"));

        // The delay takes two frames and the flight eight, so completion falls in the tenth frame
        // and must not show after nine.
        floor.Step(9);
        Assert.Equal(["start, alive at 4"], calls);
        floor.Step();

        Assert.Equal(["start, alive at 4", "builder's, alive at 4", "first later, deleted", "second later"], calls);
    }

    /// <summary>
    /// No frame is stepped between Build and the checks, so the copy has to happen in Build itself.
    /// The source differs from the item in position, rotation and scale, so a part left uncopied
    /// would show.
    /// </summary>
    [Fact]
    public void The_pose_of_a_translation_source_is_copied_onto_the_target_when_the_tween_is_built()
    {
        using var floor = new TweenFloor();
        var item = floor.Placed(Vector3.Zero);
        var source = floor.Placed(new Vector3(1, 2, 3), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1));
        floor.World.GetPool<Scale>().Get(source).Value = new Vector3(2);

        Service.New(new MoveToPosition(), item, 1).SetTranslationForTarget(source).Build();

        Assert.Equal(new Vector3(1, 2, 3), floor.PositionOf(item));
        Assert.Equal(floor.RotationOf(source), floor.RotationOf(item));
        Assert.Equal(new Vector3(2), floor.ScaleOf(item));
    }

    /// <summary>
    /// The parent lasts 4 frames and the child 16. After two frames the child shows the parent's 2
    /// / 4, not its own 2 / 16.
    /// </summary>
    [Fact]
    public void A_child_tween_follows_its_parents_progress_and_after_the_parent_ends_its_own_timing()
    {
        using var floor = new TweenFloor();
        var item = floor.Placed(Vector3.Zero);
        var flight = ArcToPoint.FromToEntity(item, floor.Placed(Vector3.One), Flight());
        var parentE = Service.New(flight, floor.World.PackEntity(item), 0.25f, 0, false);
        var childE = Service.New(flight, floor.World.PackEntity(item), 1, 0, false);
        TweenWorld.SetParent(childE, parentE);
        var child = Service.Pack(childE);

        floor.Step(2);
        Near.Equal(0.5f, ProgressOf(childE));
        floor.Step(2);
        Near.Equal(1, ProgressOf(childE));
        // Reaching 1 through the parent does not complete the child; it lives on, detached from
        // the parent.
        Assert.True(child.Unpack(TweenWorld, out _));
        Assert.False(TweenWorld.GetParent(childE, out _));

        floor.Step();
        // Progress drops from 1 to 5 / 16, so the child's own time kept running while it followed
        // the parent. Eleven more frames bring it to 16 and end it.
        Near.Equal(5 / 16f, ProgressOf(childE));
        floor.Step(11);
        Assert.False(child.Unpack(TweenWorld, out _));
    }

    [Fact]
    public void The_tween_world_holds_only_the_tweens_in_flight_and_a_removed_tweens_handle_never_unpacks_again()
    {
        using var floor = new TweenFloor();
        var to = floor.Placed(new Vector3(4, 0, 0));
        var inFlight = new List<(EcsPackedEntity tween, EcsPackedEntity item, int landsAt)>();
        var ended = new List<EcsPackedEntity>();
        var peak = 0;
        for (var frame = 0; frame < 200; frame++)
        {
            // One to three flights a frame, of one to eight frames each.
            for (var i = 0; i < frame % 3 + 1; i++)
            {
                // The length runs from 1 to 8 frames and varies within a frame as well: in frame 1
                // the two flights take 8 frames and 1 frame.
                var frames = (frame * 7 + i) % 8 + 1;
                var item = floor.Placed(Vector3.Zero);
                var tweenE = Service.New(ArcToPoint.FromToEntity(item, to, Flight()), item, frames * FRAME)
                    .SetDestroyTargetByFinish(true).Build();
                // The step below already counts as the flight's first frame, hence the minus one:
                // a flight of 8 frames launched in frame 1 lands in frame 8.
                inFlight.Add((Service.Pack(tweenE), floor.World.PackEntity(item), frame + frames - 1));
            }

            floor.Step();
            ended.AddRange(inFlight.Where(f => f.landsAt == frame).Select(f => f.tween));
            Assert.All(inFlight.Where(f => f.landsAt == frame), f => Assert.False(floor.IsAlive(f.item)));
            inFlight.RemoveAll(f => f.landsAt == frame);
            Assert.Equal(inFlight.Count, TweenWorld.GetEntitiesCount());
            Assert.All(inFlight, f => Assert.True(f.tween.Unpack(TweenWorld, out _)));
            // Takes the highest sum of flights left after a frame and flights launched in it. The
            // loop launches 399 tweens, so a world that did not reuse freed ids would allocate far
            // more than this bound.
            peak = Math.Max(peak, inFlight.Count + frame % 3 + 1);
        }

        // Checked after the loop, when many of the freed ids have served later tweens, so a handle
        // that ignored generations would unpack to a stranger.
        Assert.All(ended, tween => Assert.False(tween.Unpack(TweenWorld, out _)));
        Assert.InRange(TweenWorld.GetAllocatedEntitiesCount(), 1, peak);
        // Eight frames are enough for the longest flight launched in the last frame. Afterwards
        // the destination is the one entity left in the game's world, as the items were deleted on
        // landing.
        floor.Step(8);
        Assert.Equal(0, TweenWorld.GetEntitiesCount());
        Assert.Equal(1, floor.World.GetEntitiesCount());
    }

    [Fact]
    public void Warm_frames_of_flights_moves_and_landings_allocate_nothing_in_the_tween_runner()
    {
        var measuring = false;
        long start = 0;
        long allocated = 0;
        TweenFloor? floor = null;
        var frame = 0;
        // The constructor steps the game once before it returns, so the system after the core
        // first runs while floor is still null; the null check there skips that launch.
        using var game = floor = new TweenFloor(
            beforeCore: [new CodeSystem(_ => start = GC.GetAllocatedBytesForCurrentThread())],
            afterCore: [new CodeSystem(_ =>
            {
                // The difference is taken before Launch, so the entities, builders and closures
                // created there stay out of the total. The next frame's start is read after them.
                allocated += measuring ? GC.GetAllocatedBytesForCurrentThread() - start : 0;
                if (floor is { } started)
                    Launch(started, frame++);
            })]);

        for (var i = 0; i < 400; i++)
        {
            measuring = i >= 100;
            game.Step();
        }

        Assert.Equal(0, allocated);
        // The lower bound shows that tweens were still in flight, the upper one that finished
        // tweens do not pile up.
        Assert.InRange(TweenWorld.GetEntitiesCount(), 1, 40);
    }

    // Each frame a flight to a point and one to an entity, both deleted on landing; every fourth frame a move.
    static void Launch(TweenFloor floor, int frame)
    {
        var to = floor.Placed(new Vector3(4, 0, 0));
        // Durations cycle through 1 to 8 frames, so launches from different frames overlap and
        // land together.
        var config = Flight(duration: (frame % 8 + 1) * FRAME);
        var item = floor.Placed(Vector3.Zero);
        Service.New(ArcToPoint.FromToEntity(item, to, config), item, config.MoveDuration).SetDestroyTargetByFinish(true).Build();
        var thrown = floor.Placed(Vector3.Zero);
        // Both flights last equally long and share the destination, so this callback can delete it
        // on landing; otherwise one entity would be left behind for each launch.
        Service.New(ArcToPosition.FromToEntity(thrown, to, config), thrown, config.MoveDuration).SetDestroyTargetByFinish(true)
            .OnComplete(() => floor.World.DelEntity(to)).Build();
        // The move works on the two items that the flights above also move and delete, so it
        // shares its target with another tween.
        if (frame % 4 == 0)
            Service.New(new MoveToPosition(floor.World.PackEntity(item)), floor.World.PackEntity(thrown), 4, true);
    }
}
