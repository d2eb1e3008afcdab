/*
 * Pins down when a routine resumes after awaiting a frame, a delay, a condition or a timer. Each
 * test starts an engine, launches async local functions from a script callback or from the test
 * itself, then steps frames by hand. The outcome is read from the order of a recorder's entries or
 * from the state of the tasks. The clock moves only through those steps and explicit advances, so
 * the exact frame counts matter.
 */
namespace Quillfen.Engine.Tests;

public sealed class RoutineTests
{
    [Fact]
    public void A_routine_whose_awaits_are_all_complete_runs_on_without_yielding()
    {
        var recorder = new Recorder();
        Task? routine = null;
        using var test = TestEngine.Start(TestScenes.With("Boot", () => new CodeScript
        {
            Wake = () =>
            {
                routine = Run();
                recorder.Add("wake returned");
            },
        }));

        // Had any await yielded, control would have gone back to Wake first and the two entries
        // would be swapped.
        Assert.Equal(["ran to the end", "wake returned"], recorder.Entries);
        Assert.True(routine!.IsCompletedSuccessfully);

        async Task Run()
        {
            await Routines.WaitUntil(() => true);
            await Routines.WaitWhile(() => false);
            await Routines.Delay(0);
            await Task.CompletedTask;
            recorder.Add("ran to the end");
        }
    }

    [Fact]
    public void Frame_waits_resume_at_their_point_of_the_frame()
    {
        var recorder = new Recorder();
        using var test = TestEngine.Start(TestScenes.With("Boot", () => new CodeScript
        {
            Update = () =>
            {
                recorder.Add($"update {Clock.FrameCount}");
                // The three waits all begin inside the update of frame 2, so their resumptions can
                // be placed against that same frame.
                if (Clock.FrameCount == 2)
                {
                    Resume(() => Routines.NextFrame(), "next frame").Forget();
                    Resume(() => Routines.EndOfUpdate(), "end of update").Forget();
                    Resume(() => Routines.EndOfFrame(), "end of frame").Forget();
                }
            },
            LateUpdate = () => recorder.Add($"late update {Clock.FrameCount}"),
        }));

        test.Step(frames: 3);

        // End of update comes before the late update of its frame, end of frame after it, and next
        // frame ahead of the following update.
        Assert.Equal(
            [
                "update 1", "late update 1",
                "update 2", "end of update at 2", "late update 2", "end of frame at 2",
                "next frame at 3", "update 3", "late update 3",
            ],
            recorder.Entries);

        async Task Resume(Func<FrameWait> wait, string name)
        {
            await wait();
            // The frame count is read after the await, so the entry names the frame of resumption
            // and not the one where waiting began.
            recorder.Add($"{name} at {Clock.FrameCount}");
        }
    }

    [Fact]
    public void A_cancelled_end_of_frame_wait_throws_a_cancellation_that_forget_does_not_log()
    {
        using var test = TestEngine.Start();
        using var cancelledBefore = new CancellationTokenSource();
        cancelledBefore.Cancel();
        using var cancelledWhileWaiting = new CancellationTokenSource();

        // A token cancelled beforehand ends the task during the call, with no frame needed; the
        // other task is still pending until its token is cancelled below.
        var atOnce = WaitForEndOfFrame(cancelledBefore.Token);
        var later = WaitForEndOfFrame(cancelledWhileWaiting.Token);
        atOnce.Forget();
        later.Forget();
        Assert.True(atOnce.IsCanceled);
        Assert.False(later.IsCompleted);

        cancelledWhileWaiting.Cancel();
        test.Step();

        Assert.True(later.IsCanceled);
        // Both tasks were forgotten and both ended cancelled, so an empty log shows that
        // cancellation is not reported as an error.
        Assert.Empty(test.Log.Errors);

        static async Task WaitForEndOfFrame(CancellationToken token) => await Routines.EndOfFrame(token);
    }

    [Fact]
    public void Forget_logs_an_error_that_nobody_awaited()
    {
        using var test = TestEngine.Start();
        test.Log.ExpectErrors("nobody awaited");

        // The exception comes only after a frame wait, when Forget has long returned, so it cannot
        // surface through this call.
        Fail().Forget();
        test.Step(frames: 2);

        // One entry must carry both the notice and the exception's own message, so the cause is
        // not lost.
        Assert.Contains(test.Log.Errors, e => e.Contains("nobody awaited", StringComparison.Ordinal) && e.Contains("lost the chips", StringComparison.Ordinal));

        static async Task Fail()
        {
            await Routines.NextFrame();
            throw new InvalidOperationException("lost the chips");
        }
    }

    [Fact]
    public void A_game_delay_stands_still_while_paused_and_unscaled_and_wall_delays_do_not()
    {
        using var test = TestEngine.Start();
        // All three delays begin while time still runs at normal scale; the pause set afterwards
        // must reach the game delay already under way.
        var game = Wait(0.5, TimeKind.Game);
        var unscaled = Wait(0.5, TimeKind.Unscaled);
        var wall = Wait(0.5, TimeKind.Wall);
        Clock.TimeScale = 0;

        // Real time passes while no frame runs: only the wall clock sees it.
        test.Time.Advance(TimeSpan.FromSeconds(1));
        // A frame of zero length lets finished waits resume without adding any unscaled time.
        test.Step(seconds: 0);
        Assert.True(wall.IsCompleted);
        Assert.False(unscaled.IsCompleted);

        test.Step(frames: 40);
        Assert.True(unscaled.IsCompleted);
        Assert.False(game.IsCompleted);

        Clock.TimeScale = 1;
        // At a sixtieth of a second per frame, 29 frames make 0.483 s, just short of the delay,
        // and two more make 0.517 s. The exact 30th frame is not asserted, which leaves room for
        // rounding.
        test.Step(frames: 29);
        Assert.False(game.IsCompleted);
        test.Step(frames: 2);
        Assert.True(game.IsCompleted);

        static async Task Wait(double seconds, TimeKind kind) => await Routines.Delay(seconds, kind);
    }

    [Fact]
    public void Wait_until_and_wait_while_test_their_condition_once_a_frame_also_while_paused()
    {
        var tests = 0;
        var isOpen = false;
        using var test = TestEngine.Start();
        Clock.TimeScale = 0;
        var until = WaitUntilOpen();
        var whileClosed = WaitWhileClosed();

        test.Step(frames: 3);
        Assert.False(until.IsCompleted || whileClosed.IsCompleted);
        // Each of the two conditions is tested once at the call and once in each of three frames,
        // giving 8. A second test within a frame would raise the count.
        Assert.Equal(2 * (1 + 3), tests);

        isOpen = true;
        test.Step();
        Assert.True(until.IsCompleted && whileClosed.IsCompleted);

        async Task WaitUntilOpen() => await Routines.WaitUntil(() => { tests++; return isOpen; });

        async Task WaitWhileClosed() => await Routines.WaitWhile(() => { tests++; return !isOpen; });
    }

    [Fact]
    public void Work_posted_back_from_a_timer_runs_on_the_frame_loop_in_the_next_frame()
    {
        var recorder = new Recorder();
        using var test = TestEngine.Start(TestScenes.With("Boot", () => new CodeScript
        {
            Wake = () => AfterTimer().Forget(),
            Update = () => recorder.Add($"update {Clock.FrameCount}"),
        }));

        test.Step(frames: 8);

        // The sixth step moves the wall clock to 100 ms just before its frame runs.
        const string RESUMED = "timer done at frame 6, before its update, on the frame loop: True";
        Assert.Contains(RESUMED, recorder.Entries);
        // The entry must sit directly before the update of frame 6, so posted work runs ahead of
        // the scripts of its frame.
        Assert.Equal(recorder.Entries.IndexOf("update 6") - 1, recorder.Entries.IndexOf(RESUMED));

        async Task AfterTimer()
        {
            // A plain task delay, not an engine wait: it returns to the frame loop through the
            // synchronization context captured here. Using the engine's time provider ties it to
            // stepped time.
            await Task.Delay(TimeSpan.FromMilliseconds(100), Clock.TimeProvider);
            // The context is recognised by its type name, so renaming that class makes this false
            // and fails the test.
            var isFrameLoop = SynchronizationContext.Current?.GetType().Name == "FrameSynchronizationContext";
            recorder.Add($"timer done at frame {Clock.FrameCount}, before its update, on the frame loop: {isFrameLoop}");
        }
    }
}

file static class RecorderExtensions
{
    /// <summary>
    /// Gives the first match, or -1 when the entry is absent.
    /// </summary>
    public static int IndexOf(this IReadOnlyList<string> entries, string entry)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i] == entry)
                return i;
        }
        return -1;
    }
}
