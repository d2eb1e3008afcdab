/*
 * Checks the timing of the gold chip popup's close button on a bare canvas, with just the core
 * feature running. The Scene callback builds the popup, two frame actions initialise and then show
 * it, and the test samples the button's canvas group as frames pass.
 */
using Project.LevelBonus;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;
using Quillfen.Game.Tests.App;

namespace Quillfen.Game.Tests.Casino.Bonus;

public sealed class GoldChipPopupTests
{
    [Fact]
    public void The_gold_chip_popup_s_close_button_appears_a_while_after_the_popup_even_though_the_game_is_paused()
    {
        // Set inside the Scene callback, so it is null until StartFeatures has built the scene.
        GoldChipPopup? popup = null;
        using var game = TestGame.StartFeatures(() => [new GameCoreECSFeature()], new TestGameOptions
        {
            Scene = _ =>
            {
                new SceneObject("Test driver").Add(new FrameActions());
                var canvas = new SceneObject("Canvas").Add(new Canvas());
                var backdrop = UIRect.Create("Backdrop", canvas.Transform).SceneObject.Add(new CanvasGroup());
                var rect = UIRect.Create("Gold chip", backdrop.Transform);
                var close = UIRect.Create("Close", rect.Transform).SceneObject;
                popup = rect.SceneObject.Add(new GoldChipPopup
                {
                    RectTransform = rect,
                    CanvasGroup = rect.SceneObject.Add(new CanvasGroup()),
                    ShowAnimation = Fade.In,
                    HideAnimation = Fade.Out,
                    ParentGroup = backdrop,
                    OkButton = UIRect.Create("OK", rect.Transform).SceneObject.Add(new Button()),
                    CloseButton = close.Add(new Button()),
                    CloseButtonCanvasGroup = close.Add(new CanvasGroup()),
                });
            },
        });
        FrameActions.InFrame(game, () => popup!.InitAsync());
        FrameActions.InFrame(game, () => popup!.Show());
        var close = popup!.CloseButtonCanvasGroup;

        // Samples fall 20, 100 and 130 frames after the popup is shown. The time scale of 0 proves
        // the pause, so the button's wait cannot depend on scaled time.
        game.Step(20);
        Assert.Equal((0f, false, 0f), (close.Alpha, close.Interactable, Clock.TimeScale));
        game.Step(80);
        Assert.Equal(0, close.Alpha);
        game.Step(30);
        Assert.Equal((1f, true), (close.Alpha, close.Interactable));
    }
}
