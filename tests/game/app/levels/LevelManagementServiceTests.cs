/*
 * Drives level changes through LevelManagementService in a full game. Each change is started
 * inside a frame and returns a task, which the test completes by stepping frames up to a limit,
 * because scenes load and unload over several frames. The results are read from the distributor's
 * indices, the loaded scenes and the state changes in the log.
 */
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;
using Quillfen.SDK;

namespace Quillfen.Game.Tests.App.Levels;

public sealed class LevelManagementServiceTests
{
    [Fact]
    public void Exiting_stops_and_unloads_the_level_and_a_fresh_copy_of_it_runs_by_itself()
    {
        using var game = AppGame.Start();
        game.StepUntilStarted();
        var distributor = game.Levels.LevelDistributor;
        var first = distributor.Current!;
        // Start-up has already logged its own state changes; the count lets the assertion skip
        // them and look at the exit alone.
        var changesBefore = StateChanges(game).Count;

        var exit = game.InFrame(game.Levels.ExitAsync);
        game.Game.StepUntil(() => exit.IsCompleted, maxFrames: 10);

        Assert.True(exit.IsCompletedSuccessfully);
        Assert.Equal(["Stopped", "Unloading", "Loading", "WaitRunning", "Running"], StateChanges(game).Skip(changesBefore));
        // The scene path stays the same, so only the identity of the controller shows that the
        // level was really loaded anew.
        Assert.NotSame(first, distributor.Current);
        Assert.Equal(LevelStateType.Running, distributor.Current!.State);
        Assert.Equal(AppGame.LEVEL, Scenes.ActiveScene.Path);
        Assert.Equal((0, 0), distributor.GetLoadedChapterLevelIndex());

        // The level already runs by itself, so the extra run request is refused.
        game.Log.ExpectErrors("State is already: Running");
        var reload = game.InFrame(game.Levels.LoadAndRunCurrentAsync);
        game.Game.StepUntil(() => reload.IsCompleted, maxFrames: 10);
        // The refused run is logged but does not fail the reload task.
        Assert.True(reload.IsCompletedSuccessfully);
        Assert.Equal(1, game.Log.Count(LogLevel.Error, "State is already: Running"));
    }

    [Fact]
    public void The_next_level_after_the_last_wraps_to_the_first_with_the_loop_counted()
    {
        using var game = AppGame.Start();
        game.StepUntilStarted();
        var distributor = game.Levels.LevelDistributor;

        var next = game.InFrame(game.Levels.LoadNextAsync);
        game.Game.StepUntil(() => next.IsCompleted, maxFrames: 10);

        Assert.True(next.IsCompletedSuccessfully);
        // The test game has one level, so a single step comes back to (0, 0) and raises the loop
        // and the absolute index to 1.
        Assert.Equal((0, 0, 1, 1), (distributor.CurrentChapterIndex, distributor.CurrentLevelIndex, distributor.CurrentLoopIndex, distributor.CurrentAbsoluteLevelIndex));
        // The start-up scene, the UI scene and one level scene.
        Assert.Equal(3, Scenes.LoadedCount);
        // Analytics read the level number through the service.
        Assert.Same(game.Levels, LevelManagementService.Default);

        // Going to a level finds it in the chapter list.
        distributor.GoTo(1, 0);
        // The indices were moved off the loaded level on purpose: only a search for it in the list
        // can bring them back to (0, 0).
        distributor.GoTo(distributor.Current!);
        Assert.Equal((0, 0), (distributor.CurrentChapterIndex, distributor.CurrentLevelIndex));
    }

    [Fact]
    public void The_service_pause_writes_the_time_scale_past_the_pause_service()
    {
        using var game = AppGame.Start();
        game.StepUntilStarted();
        var handle = PauseService.Default!.GetHandle();
        handle.Pause();

        // The handle still holds its pause, yet the scale becomes 1: this call sets the value
        // without asking who else is pausing.
        game.Levels.Unpause();
        Assert.Equal(1, Clock.TimeScale);
        game.Levels.Pause();
        Assert.Equal(0, Clock.TimeScale);
        // Unlike LevelController.Pause, the service's pause leaves the level's state at Running.
        Assert.Equal(LevelStateType.Running, game.Levels.LevelDistributor.Current!.State);
        handle.Unpause();
    }

    /// <summary>
    /// Returns a list and not a lazy query, so a count taken from it stays fixed while the log
    /// grows.
    /// </summary>
    static List<string> StateChanges(AppGame game) => [.. game.Log.Entries
        .Where(e => e.Message.StartsWith("State changed to: ", StringComparison.Ordinal))
        .Select(e => e.Message["State changed to: ".Length..])];
}
