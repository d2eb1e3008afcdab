/*
 * Runs a LevelController alone in a small scene, without the services of the whole game.
 * LevelFixture builds the scene and reads state changes from the log, while ScriptedLevel returns
 * whatever Status the test sets and counts how often it is asked. That count shows whether the
 * level's loop is running, doubled or stopped: it rises by one per frame while a single loop
 * lives. Loads, runs and stops are issued through InFrame, so they happen inside a frame.
 */
using Quillfen.Engine;
using Quillfen.SDK;

namespace Quillfen.Game.Tests.App.Levels;

public sealed class LevelControllerTests
{
    [Fact]
    public void A_load_runs_on_into_running_and_a_second_run_is_refused_without_a_second_loop()
    {
        using var level = LevelFixture.Start();

        var load = level.InFrame(level.Level.LoadAsync);

        // The load task is complete within its own frame and has already passed through all three
        // states.
        Assert.True(load.IsCompletedSuccessfully);
        Assert.Equal(["Loading", "WaitRunning", "Running"], level.StateChanges());
        level.Game.Log.ExpectErrors("State is already: Running");
        level.InFrame(level.Level.RunAsync);
        Assert.Equal(1, level.Game.Log.Count(LogLevel.Error, "State is already: Running"));

        level.Game.Step(5);
        // One check at the end of each frame since the load.
        Assert.Equal(7, level.Level.Checks);
    }

    [Fact]
    public void A_stop_ends_the_loop_at_its_next_end_of_frame_and_a_new_load_is_never_refused()
    {
        using var level = LevelFixture.Start();
        level.InFrame(level.Level.LoadAsync);

        level.InFrame(level.Level.StopAsync);
        // Sampled after the frame of the stop, so a check made within that frame is included and
        // any later increase means the loop is still alive.
        var checks = level.Level.Checks;
        level.Game.Step(5);

        Assert.Equal(LevelStateType.Stopped, level.Level.State);
        Assert.Equal(checks, level.Level.Checks);

        // A run without a new load finds its run already cancelled and stops silently.
        level.InFrame(level.Level.RunAsync);
        level.Game.Step(3);
        Assert.Equal(checks, level.Level.Checks);

        // A load, unlike a bare run, replaces the cancelled run, so the checks start rising again.
        level.InFrame(level.Level.LoadAsync);
        level.Game.Step(3);
        Assert.Equal(LevelStateType.Running, level.Level.State);
        Assert.True(level.Level.Checks > checks);
    }

    [Theory]
    [InlineData(LevelResultType.Win, LevelStateType.Win, new[] { "Win" })]
    [InlineData(LevelResultType.Lose, LevelStateType.Lose, new[] { "Lose" })]
    [InlineData(LevelResultType.CanResurrect, LevelStateType.Lose, new[] { "WaitResurrection", "Lose" })]
    public void A_status_other_than_None_ends_the_run_in_its_state(LevelResultType status, LevelStateType final, string[] changes)
    {
        using var level = LevelFixture.Start();
        level.InFrame(level.Level.LoadAsync);
        // Two seconds at 60 frames a second. The few frames needed to finish don't reach a third
        // second, so the PlayingTime checked below is 2 whole seconds.
        level.Game.Step(120);

        level.Level.Status = status;
        level.Game.Step(3);

        Assert.Equal(final, level.Level.State);
        // CanResurrect passes through WaitResurrection first and, since this level does nothing to
        // resurrect, goes on to Lose.
        Assert.Equal(["Loading", "WaitRunning", "Running", .. changes], level.StateChanges());
        // Equal counts mean that no check followed the finish handler. They also prove that the
        // handler ran, because ChecksAtFinish starts at -1.
        Assert.Equal(level.Level.Checks, level.Level.ChecksAtFinish);
        if (status == LevelResultType.Win)
            Assert.Equal(2u, level.Level.PlayingTime);
    }

    [Fact]
    public void Pausing_twice_is_refused_the_second_time_and_neither_touches_the_time_scale()
    {
        using var level = LevelFixture.Start();
        level.InFrame(level.Level.LoadAsync);
        level.Game.Log.ExpectErrors("State is already: Paused");

        level.Level.Pause();
        level.Level.Pause();
        level.Level.Unpause();

        Assert.Equal(1, level.Game.Log.Count(LogLevel.Error, "State is already: Paused"));
        // The refused second pause does not reach OnPause, and pauses don't nest: one Unpause is
        // enough to return to Running.
        Assert.Equal((1, 1), (level.Level.Pauses, level.Level.Unpauses));
        Assert.Equal(LevelStateType.Running, level.Level.State);
        Assert.Equal(1, Clock.TimeScale);
    }

    [Fact]
    public void A_running_level_allocates_nothing_once_warm()
    {
        using var level = LevelFixture.Start();
        level.InFrame(level.Level.LoadAsync);
        // The first second of frames absorbs allocations made once, such as those of JIT
        // compilation and first use, before measuring starts.
        level.Game.Step(60);

        // The counter covers this thread alone, which is enough because Step runs the frames on
        // the calling thread.
        var start = GC.GetAllocatedBytesForCurrentThread();
        level.Game.Step(300);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - start);
        Assert.Equal(LevelStateType.Running, level.Level.State);
    }

    /// <summary>A level scene whose level answers the status it is given and counts its checks.</summary>
    sealed class LevelFixture : IDisposable
    {
        LevelFixture(TestGame game, ScriptedLevel level)
        {
            Game = game;
            Level = level;
        }

        public TestGame Game { get; }

        public ScriptedLevel Level { get; }

        public static LevelFixture Start()
        {
            // Assigned by the scene's builder, which runs during TestGame.Start; the level is
            // therefore set by the time it is passed to the constructor.
            ScriptedLevel? level = null;
            var scene = new SceneDefinition("Level", _ =>
            {
                // InFrame needs a FrameActions script in the scene to run its action.
                new SceneObject("Test driver").Add(new FrameActions());
                level = new SceneObject("Level").Add(new ScriptedLevel());
            });
            return new LevelFixture(TestGame.Start(scene), level!);
        }

        public T InFrame<T>(Func<T> act) => FrameActions.InFrame(Game, act);

        /// <summary>
        /// Evaluated lazily, so each enumeration reads the log as it stands then.
        /// </summary>
        public IEnumerable<string> StateChanges() => Game.Log.Entries
            .Where(e => e.Message.StartsWith("State changed to: ", StringComparison.Ordinal))
            .Select(e => e.Message["State changed to: ".Length..]);

        public void Dispose() => Game.Dispose();
    }

    sealed class ScriptedLevel : LevelController
    {
        public LevelResultType Status { get; set; }

        public int Checks { get; private set; }

        /// <summary>
        /// -1 can't equal a real count, so a finish handler that never ran is noticed.
        /// </summary>
        public int ChecksAtFinish { get; private set; } = -1;

        public int Pauses { get; private set; }

        public int Unpauses { get; private set; }

        public override LevelResultType CheckPlayerStatus()
        {
            Checks++;
            return Status;
        }

        protected override Task OnWinAsync() => Finish();

        protected override Task OnLoseAsync() => Finish();

        protected override void OnPause() => Pauses++;

        protected override void OnUnpause() => Unpauses++;

        Task Finish()
        {
            ChecksAtFinish = Checks;
            return Task.CompletedTask;
        }
    }
}
