/*
 * Tests what a tween's handle can do after the tween is made: kill, complete, restart, await, and
 * outlive its target. Most tests let the engine run to a known point, act on the handle, then run
 * on and check both the value and the order of callbacks. Handles refer to nodes that are used
 * again, so a handle kept past its tween's end must have no effect on the node's next tween. Each
 * engine closes at the end of its test, which fails on any logged error not announced through
 * ExpectErrors.
 */
using System.Numerics;

namespace Quillfen.Engine.Tests;

public sealed class TweenControlTests
{
    [Fact]
    public void Killing_leaves_the_value_where_it_is_without_completion_and_writes_the_end_with_it()
    {
        using var game = TestEngine.Start();
        var left = new SceneObject("Left").Transform;
        var right = new SceneObject("Right").Transform;
        var events = new List<string>();
        var stopped = Tween.LocalMoveX(left, -1, 0.5f).SetEase(Ease.Linear)
            .OnComplete(() => events.Add("left completes")).OnKill(() => events.Add("left killed"));
        var finished = Tween.LocalMoveX(right, 1, 0.5f).SetEase(Ease.Linear)
            .OnComplete(() => events.Add("right completes")).OnKill(() => events.Add("right killed"));
        game.Run(0.25);

        stopped.Kill();
        finished.Kill(complete: true);
        // Time runs on after the kills to show that the left one stays at -0.5, half of its way,
        // instead of going on to -1.
        game.Run(0.25);

        Assert.Equal(-0.5f, left.LocalPosition.X);
        Assert.Equal(1f, right.LocalPosition.X);
        // A plain kill reports only the kill. With complete, the end value is written and
        // completion is reported before the kill.
        Assert.Equal(["left killed", "right completes", "right killed"], events);
        Assert.False(stopped.IsActive);
        Assert.False(finished.IsPlaying);
    }

    [Fact]
    public void Killing_an_empty_ended_or_killed_handle_does_nothing_and_never_reaches_a_later_tween()
    {
        using var game = TestEngine.Start();
        var first = new SceneObject("First").Transform;
        var second = new SceneObject("Second").Transform;
        var ended = Tween.LocalMoveX(first, 1, 0.0625f);
        // The node is kept to prove below that the later tween really took it over; without that
        // check the test could pass with no reuse at all.
        var node = ended.Node;
        game.Frame();

        var later = Tween.LocalMoveX(second, 1, 0.5f).SetEase(Ease.Linear);
        Assert.Same(node, later.Node);
        // None of these calls may reach the later tween through the shared node: a kill would stop
        // it, and a delay of 5 would keep it from standing at 0.5 after 0.25 seconds.
        default(Tween).Kill();
        ended.Kill(complete: true);
        ended.Kill();
        ended.Restart();
        ended.SetDelay(5).SetLoops(3);
        game.Run(0.25);

        Assert.True(later.IsPlaying);
        Assert.Equal(0.5f, second.LocalPosition.X);
    }

    [Fact]
    public void Completing_before_the_start_runs_the_start_first_and_an_endless_tween_finishes_its_run_in_progress()
    {
        using var game = TestEngine.Start();
        var waiting = new SceneObject("Waiting").Transform;
        var swinging = new SceneObject("Swinging").Transform;
        var events = new List<string>();
        var delayed = Tween.LocalMoveX(waiting, 1, 1).SetDelay(1)
            .OnStart(() => events.Add("start")).OnComplete(() => events.Add("complete"));
        var endless = Tween.LocalMoveX(swinging, 1, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopKind.BackAndForth);
        // At 0.625 the delayed tween has not begun, so completing it must first run its start. The
        // endless one is 0.125 into its second run, on the way back, so the end of that run is 0
        // and not 1.
        game.Run(0.625);

        delayed.Kill(complete: true);
        endless.Kill(complete: true);

        Assert.Equal(["start", "complete"], events);
        Assert.Equal(1f, waiting.LocalPosition.X);
        Assert.Equal(0f, swinging.LocalPosition.X);
    }

    [Fact]
    public void Killing_the_tweens_of_a_transform_stops_only_those_running_on_their_own_on_it()
    {
        using var game = TestEngine.Start();
        var view = new SceneObject("View").Transform;
        var other = new SceneObject("Other").Transform;
        var color = Color.Black;
        var completions = 0;
        var move = Tween.LocalMove(view, Vector3.One, 1).OnComplete(() => completions++);
        var scale = Tween.LocalScale(view, Vector3.Zero, 1).OnComplete(() => completions++);
        var elsewhere = Tween.LocalMove(other, Vector3.One, 1);
        var paint = Tween.To(() => color, value => color = value, Color.White, 1);
        var sequence = Tween.Sequence().Append(Tween.LocalRotate(view, new Vector3(0, 90, 0), 1));
        game.Run(0.25);
        var position = view.LocalPosition;

        // The count is 2, for the move and the scale. The rotation belongs to a sequence and is
        // left to it, and the colour tween is not tied to the transform.
        Assert.Equal(2, Tween.KillTweensOf(view));
        game.Run(0.25);

        Assert.False(move.IsActive);
        Assert.False(scale.IsActive);
        Assert.Equal(0, completions);
        Assert.Equal(position, view.LocalPosition);
        Assert.True(elsewhere.IsPlaying && paint.IsPlaying && sequence.IsPlaying);

        Tween.LocalScale(view, Vector3.One * 3, 1);
        // No frame has run since this tween was made, yet completing it writes the end scale at
        // once.
        Assert.Equal(1, Tween.KillTweensOf(view, complete: true));
        Assert.Equal(Vector3.One * 3, view.LocalScale);
    }

    [Fact]
    public void A_kept_tween_restarts_from_its_first_start_value_and_waits_its_delay_again()
    {
        using var game = TestEngine.Start();
        var card = new SceneObject("Card").Transform;
        var starts = 0;
        // Relative to a first start of 0 the end is 2. The delay and the run together take 0.75
        // seconds.
        var tween = Tween.LocalMoveX(card, 2, 0.5f).SetRelative().SetDelay(0.25f).SetEase(Ease.Linear)
            .KeepAfterCompletion().OnStart(() => starts++);
        game.Run(0.75);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        Assert.Equal(2f, card.LocalPosition.X);

        // The card is moved away to show that Restart goes back to the first start value, 0, and
        // does not read a new one; otherwise the tween would end at 7.
        card.LocalPosition = new Vector3(5, 0, 0);
        tween.Restart();
        Assert.Equal(0f, card.LocalPosition.X);
        Assert.True(tween.IsPlaying);

        // 0.1875 is still within the repeated delay of 0.25, so no second start is counted. At 0.5
        // the tween is halfway, at 1.
        game.Run(0.1875);
        Assert.Equal(1, starts);
        game.Run(0.3125);
        Assert.Equal(2, starts);
        Assert.Equal(1f, card.LocalPosition.X);
        game.Run(0.25);
        Assert.Equal(2f, card.LocalPosition.X);
    }

    [Fact]
    public void Awaiting_a_tween_resumes_when_it_completes_or_is_killed_and_at_once_when_it_has_ended()
    {
        using var game = TestEngine.Start();
        var target = new SceneObject("Object").Transform;
        var resumed = new List<string>();
        var completing = Tween.LocalMoveX(target, 1, 0.25f);
        var killed = Tween.LocalScale(target, Vector3.Zero, 1);

        // Each Wait runs up to its await before it returns, so both are waiting on their tweens
        // before the first frame.
        var waitForCompletion = Wait(completing, "completed");
        var waitForKill = Wait(killed, "killed");
        game.Run(0.1875);
        Assert.Empty(resumed);

        game.Frame();
        Assert.Equal(["completed"], resumed);
        // No frame runs between the kill and the check, so the waiting code has to resume within
        // Kill itself.
        killed.Kill();
        Assert.Equal(["completed", "killed"], resumed);
        Assert.True(waitForCompletion.IsCompletedSuccessfully && waitForKill.IsCompletedSuccessfully);
        // The tween ended earlier, so the await does not suspend and the task is already complete
        // when Wait returns.
        Assert.True(Wait(completing, "ended").IsCompletedSuccessfully);

        async Task Wait(Tween tween, string what)
        {
            await tween;
            resumed.Add(what);
        }
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_ends_quietly_and_its_sequence_plays_on()
    {
        using var game = TestEngine.Start();
        var doomed = new SceneObject("Doomed");
        var doomedLater = new SceneObject("Doomed later");
        var survivor = new SceneObject("Survivor").Transform;
        var events = new List<string>();
        var alone = Tween.LocalMove(doomed.Transform, Vector3.One, 0.5f)
            .OnComplete(() => events.Add("alone completes")).OnKill(() => events.Add("alone killed"));
        // Its delay lasts until 0.5, so its object is destroyed at 0.25, before the tween has
        // begun.
        var waiting = Tween.LocalMove(doomedLater.Transform, Vector3.One, 0.5f).SetDelay(0.5f);
        var sequence = Tween.Sequence().OnComplete(() => events.Add("sequence completes"))
            .Join(Tween.LocalScale(doomed.Transform, Vector3.Zero, 0.5f).OnKill(() => events.Add("member killed")))
            .Join(Tween.LocalScale(survivor, Vector3.Zero, 0.5f));
        game.Run(0.25);

        doomed.Destroy();
        doomedLater.Destroy();
        // Asking for completion after the object is gone must not bring one about: the expected
        // events hold no "alone completes".
        Tween.KillTweensOf(doomed.Transform, complete: true);
        game.Run(0.75);

        // The sequence loses one member but still completes at 0.5, with the survivor scaled to
        // zero.
        Assert.Equal(["alone killed", "member killed", "sequence completes"], events);
        Assert.False(alone.IsActive || waiting.IsActive || sequence.IsActive);
        Assert.Equal(Vector3.Zero, survivor.LocalScale);
    }

    [Fact]
    public void An_error_in_a_callback_is_logged_and_the_tween_goes_on()
    {
        using var game = TestEngine.Start();
        // Announced beforehand, or the errors logged below would fail the test when the engine
        // closes.
        game.Log.ExpectErrors("broken label");
        var target = new SceneObject("Object").Transform;
        var completed = false;
        // The callback throws on each update, and the tween must still reach its end value and run
        // its completion.
        Tween.LocalMoveX(target, 1, 0.25f).OnUpdate(() => throw new InvalidOperationException("broken label"))
            .OnComplete(() => completed = true);

        game.Run(0.25);

        Assert.True(completed);
        Assert.Equal(1f, target.LocalPosition.X);
        Assert.Contains("broken label", game.Log.Errors[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Relative_tweens_end_at_their_start_plus_the_change_and_additive_ones_add_up_with_other_movement()
    {
        using var game = TestEngine.Start();
        var relative = new SceneObject("Relative").Transform;
        relative.LocalPosition = new Vector3(1, 2, 3);
        var additive = new SceneObject("Additive").Transform;
        Tween.LocalMove(relative, Vector3.UnitX, 0.25f).SetRelative();
        Tween.LocalMoveBy(additive, Vector3.UnitX, 0.5f).SetEase(Ease.Linear);
        Tween.LocalMoveBy(additive, Vector3.UnitY * 2, 0.25f).SetEase(Ease.Linear);

        // At 0.125 the x move is a quarter done, 0.25, and the y move half done, 1. Both act on
        // one transform and neither overwrites the other.
        game.Run(0.125);
        Assert.Equal(new Vector3(0.25f, 1, 0), additive.LocalPosition);
        // The jump of 10 is kept under the running tween: 10 plus its full change of 1 gives 11.
        // The relative tween ends at its start x of 1 plus 1.
        additive.LocalPosition += Vector3.UnitX * 10;
        game.Run(0.375);

        Assert.Equal(new Vector3(2, 2, 3), relative.LocalPosition);
        Assert.Equal(new Vector3(11, 2, 0), additive.LocalPosition);
    }
}
