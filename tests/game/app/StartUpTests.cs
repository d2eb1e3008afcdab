/*
 * Starts the whole game through AppGame and checks what start-up leaves behind. The first test
 * reads the log, the scenes, the services and the recorded events once StepUntilStarted has
 * returned, then runs ten more frames to see that nothing holds the game back. The second swaps in
 * a UI scene whose manager is inactive and expects one error, with the level loaded all the same.
 */
using Quillfen.ADS;
using Quillfen.Engine;
using Quillfen.SDK;

namespace Quillfen.Game.Tests.App;

public sealed class StartUpTests
{
    [Fact]
    public void Start_up_initialises_the_UI_scene_then_loads_the_level_which_runs_in_the_active_scene()
    {
        using var game = AppGame.Start();
        game.StepUntilStarted();

        var messages = game.Log.Entries.Select(e => e.Message).ToList();
        var order = new[]
        {
            ProbeScreen.INITIALISED,
            "State changed to: Loading",
            "State changed to: WaitRunning",
            "State changed to: Running",
        }.Select(text => messages.IndexOf(text)).ToList();
        // A missing message has index -1, and a list such as [-1, 4, 6, 9] would still pass as
        // sorted, so absence has to be ruled out before the order is compared.
        Assert.DoesNotContain(-1, order);
        Assert.Equal(order.Order(), order);

        Assert.Equal(AppGame.LEVEL, Scenes.ActiveScene.Path);
        Assert.NotNull(Scenes.FindLoaded(AppGame.UI_SCENE));
        Assert.True(UIManager.I!.TryGetPopup<QuestionPopup>(out var popup));
        Assert.Equal(UIElementStateType.Hidden, popup.State);
        Assert.Same(game.Levels, LevelManagementService.Default);
        Assert.Same(game.Adverts, AdManager.Default);

        // The first session's level says so once; the level number counts from 1.
        var levelStarts = game.Records.Lines(GameEventsClient.FILE_NAME).Where(line => line.Contains("level_start", StringComparison.Ordinal)).ToList();
        Assert.Single(levelStarts);
        Assert.Contains("\"level\":1", levelStarts[0], StringComparison.Ordinal);

        // Nothing is paused at the end of start-up, and the level goes on turning.
        game.Step(10);
        Assert.Equal(1, Clock.TimeScale);
        Assert.Equal(0, game.PausesHeld);
        Assert.Equal(LevelStateType.Running, game.Levels.LevelDistributor.Current!.State);
    }

    [Fact]
    public void A_UI_scene_whose_manager_is_switched_off_is_reported_and_the_level_still_loads()
    {
        var uiScene = new SceneDefinition(AppGame.UI_SCENE, _ =>
        {
            var holder = new SceneObject("Switched off");
            // Only the parent is deactivated, and before the manager is added, so the manager is
            // inactive through the hierarchy from the moment it exists.
            holder.SetActive(false);
            new SceneObject("UI manager", holder.Transform).Add(new UIManager());
        });
        using var game = AppGame.Start(uiScene);
        game.Log.ExpectErrors(LevelManagementService.NO_UI_MANAGER);

        game.StepUntilStarted();

        Assert.Equal(1, game.Log.Count(LogLevel.Error, "UIScene not contains UIManager"));
        Assert.Equal(AppGame.LEVEL, Scenes.ActiveScene.Path);
    }
}
