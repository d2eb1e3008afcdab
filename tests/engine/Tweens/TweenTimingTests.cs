/*
 * Checks when tweens start, move and end by stepping a test engine by hand and reading positions,
 * handed-over values and callbacks between steps. Apart from one long frame, time passes in frames
 * of a sixteenth of a second. The positive durations and delays are whole numbers of such frames,
 * so linear results can be compared exactly. Transform tweens are judged by the object's position
 * and value tweens by the numbers they pass to a list. Tweens made outside a frame count the whole
 * of the next frame, while those made inside one start at zero in it.
 */
using System.Numerics;

namespace Quillfen.Engine.Tests;

public sealed class TweenTimingTests
{
    [Fact]
    public void A_tween_counts_its_time_from_the_frame_it_was_made_in_whether_made_before_or_after_the_tween_stage()
    {
        using var game = TestEngine.Start();
        var early = new SceneObject("Early").Transform;
        var late = new SceneObject("Late").Transform;
        var events = new List<string>();
        new SceneObject("Probe").Add(new CodeScript
        {
            Update = () =>
            {
                // Update comes before the tween stage, so this tween starts in the very frame that
                // makes it, with no time gone yet.
                if (Clock.FrameCount == 1)
                    Tween.LocalMoveX(early, 1, 0.5f).SetEase(Ease.Linear).OnStart(() => events.Add("early starts"));
            },
            LateUpdate = () =>
            {
                if (Clock.FrameCount != 1)
                    return;
                events.Add("late update");
                // The tween stage of this frame is already over, so OnStart has to wait for the
                // next one, but the time still counts from this frame.
                Tween.LocalMoveX(late, 1, 0.5f).SetEase(Ease.Linear).OnStart(() => events.Add("late starts"));
            },
        });

        game.Frame();
        Assert.Equal(["early starts", "late update"], events);
        Assert.Equal(0f, early.LocalPosition.X);

        game.Frame();
        Assert.Equal(["early starts", "late update", "late starts"], events);
        // One frame is 0.0625 of 0.5 seconds, or 0.125 of the way. Equal values show that the late
        // tween is not a frame behind the early one.
        Assert.Equal(0.125f, early.LocalPosition.X);
        Assert.Equal(0.125f, late.LocalPosition.X);

        // Seven more frames make eight since both tweens were made, which is exactly their 0.5
        // seconds.
        game.Run(0.4375);
        Assert.Equal(1f, early.LocalPosition.X);
        Assert.Equal(1f, late.LocalPosition.X);
    }

    [Fact]
    public void A_delayed_tween_leaves_the_value_alone_and_reads_its_start_when_the_delay_is_over()
    {
        using var game = TestEngine.Start();
        var door = new SceneObject("Door").Transform;
        var starts = 0;
        var tween = Tween.LocalMove(door, new Vector3(10, 0, 0), 0.5f).SetDelay(0.25f).SetEase(Ease.Linear).OnStart(() => starts++);

        game.Run(0.125);
        // Moved halfway through the delay: a start value read when the tween was made would be 0,
        // and one read when the delay ends is 4.
        door.LocalPosition = new Vector3(4, 0, 0);
        game.Run(0.0625);
        Assert.Equal(0, starts);
        Assert.Equal(4f, door.LocalPosition.X);

        // The fourth frame brings the time to 0.25, so the tween starts here and still shows its
        // start value.
        game.Run(0.0625);
        Assert.Equal(1, starts);
        Assert.Equal(4f, door.LocalPosition.X);

        // Half of the duration covers half the distance from 4 to 10, which gives 7; from a start
        // of 0 it would be 5.
        game.Run(0.25);
        Assert.Equal(7f, door.LocalPosition.X);
        game.Run(0.25);
        Assert.Equal(10f, door.LocalPosition.X);
        Assert.False(tween.IsActive);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void A_value_tween_hands_over_nothing_during_its_delay_and_is_not_clamped()
    {
        using var game = TestEngine.Start();
        var values = new List<float>();
        var completed = false;
        // OutBack shoots past its end before settling, so values above 1 must reach the callback
        // uncut.
        Tween.Value(0, 1, 0.5f, values.Add).SetDelay(0.25f).SetEase(Ease.OutBack).OnComplete(() => completed = true);

        game.Run(0.1875);
        Assert.Empty(values);

        // Nine frames after the first three make 0.75 seconds, the delay and the duration
        // together, so the last value is exactly the end value.
        game.Run(0.5625);
        Assert.True(completed);
        Assert.Equal(0f, values[0]);
        Assert.Contains(values, value => value > 1);
        Assert.Equal(1f, values[^1]);
    }

    [Fact]
    public void Unscaled_tweens_and_delayed_calls_go_on_while_the_game_is_paused_and_scaled_ones_wait()
    {
        using var game = TestEngine.Start();
        var scaled = new SceneObject("Scaled").Transform;
        var unscaled = new SceneObject("Unscaled").Transform;
        var calls = 0;
        Clock.TimeScale = 0;
        Tween.LocalMoveX(scaled, 1, 1).SetEase(Ease.Linear);
        Tween.LocalMoveX(unscaled, 1, 1).SetEase(Ease.Linear).UseUnscaledTime();
        Tween.DelayedCall(0.5f, () => calls++).UseUnscaledTime();

        game.Run(0.5);
        Assert.Equal(0f, scaled.LocalPosition.X);
        Assert.Equal(0.5f, unscaled.LocalPosition.X);
        Assert.Equal(1, calls);

        // Scaled time takes at most the clock's cap from one long frame; unscaled time takes all of it.
        Clock.TimeScale = 1;
        // The scaled tween stood at 0 and covers 1 unit in 1 second, so its position equals the
        // seconds it was given. The unscaled one goes from 0.5 to 1.
        game.Step(1, 0.5);
        Assert.Equal((float)Clock.MAX_FRAME_SECONDS, scaled.LocalPosition.X, 6);
        Assert.Equal(1f, unscaled.LocalPosition.X);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The expected value is where the last run ends: three runs there and back finish at 1, two at
    /// 0, and two incremental ones at 2. Endless loops of no length must complete too, or they
    /// would never get through their runs.
    /// </summary>
    [Theory]
    [InlineData(1, LoopKind.Restart, 1f)]
    [InlineData(3, LoopKind.BackAndForth, 1f)]
    [InlineData(2, LoopKind.BackAndForth, 0f)]
    [InlineData(2, LoopKind.Incremental, 2f)]
    [InlineData(-1, LoopKind.Restart, 1f)]
    [InlineData(-1, LoopKind.BackAndForth, 1f)]
    public void A_tween_of_no_length_completes_on_its_first_update_at_the_end_of_its_runs(int loops, LoopKind kind, float expected)
    {
        using var game = TestEngine.Start();
        var target = new SceneObject("Object").Transform;
        var values = new List<float>();
        var completed = 0;
        var move = Tween.LocalMoveX(target, 1, 0).SetLoops(loops, kind).OnComplete(() => completed++);
        // A negative length is handled like zero, and no division by it may hand over an infinity
        // or NaN.
        Tween.Value(0, 1, -1, values.Add).SetLoops(loops, kind);

        game.Frame();

        Assert.Equal(expected, target.LocalPosition.X);
        Assert.All(values, value => Assert.True(float.IsFinite(value)));
        Assert.Equal(1, completed);
        Assert.False(move.IsActive);
    }

    /// <summary>
    /// Each sample is a quarter of a run, so the fourth falls on the seam between the two. Restart
    /// already shows 0 there, and reaches 1 only when the last run ends.
    /// </summary>
    [Theory]
    [InlineData(LoopKind.Restart, new[] { 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 1f })]
    [InlineData(LoopKind.BackAndForth, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f })]
    [InlineData(LoopKind.Incremental, new[] { 0.25f, 0.5f, 0.75f, 1f, 1.25f, 1.5f, 1.75f, 2f })]
    public void Each_loop_kind_goes_on_after_a_run_in_its_own_way(LoopKind kind, float[] expected)
    {
        using var game = TestEngine.Start();
        var target = new SceneObject("Object").Transform;
        var tween = Tween.LocalMoveX(target, 1, 0.5f).SetEase(Ease.Linear).SetLoops(2, kind);

        var seen = new List<float>();
        for (var i = 0; i < expected.Length; i++)
        {
            game.Run(0.125);
            seen.Add(target.LocalPosition.X);
            Assert.Equal(i < expected.Length - 1, tween.IsActive);
        }

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void The_way_back_mirrors_the_way_there_and_endless_loops_never_complete()
    {
        using var game = TestEngine.Start();
        var target = new SceneObject("Object").Transform;
        var completed = false;
        var tween = Tween.LocalMoveX(target, 1, 0.5f).SetEase(Ease.OutQuad).SetLoops(-1, LoopKind.BackAndForth)
            .OnComplete(() => completed = true);

        game.Run(0.125);
        var there = target.LocalPosition.X;
        // The time is now 0.875, three quarters into the way back. Mirroring reads the ease at one
        // quarter again, 0.4375, whereas easing the way back afresh would give 0.0625.
        game.Run(0.75);
        Assert.Equal(there, target.LocalPosition.X);

        game.Step(200, TweenTestSteps.TICK);
        Assert.True(tween.IsPlaying);
        Assert.False(completed);
        Assert.InRange(target.LocalPosition.X, 0f, 1f);
    }
}
