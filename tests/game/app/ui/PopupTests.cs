/*
 * Follows a popup from the request to its answer in a full game. ResolvePopupAsync shows the
 * popup, holds a pause and blocks input behind it, and its task ends with the first answer given,
 * by button or by code; hiding then releases both. The animation has to run on unscaled time, as
 * the popup itself stops the game clock. The remaining tests cover early and repeated answers, an
 * unlisted popup and a popup shown directly.
 */
using Quillfen.Engine;
using Quillfen.SDK;

namespace Quillfen.Game.Tests.App.UI;

public sealed class PopupTests
{
    [Fact]
    public void A_popup_pauses_the_game_animates_while_paused_and_resolves_when_its_button_is_clicked()
    {
        using var game = AppGame.Start();
        game.StepUntilStarted();
        var manager = UIManager.I!;
        manager.TryGetPopup<QuestionPopup>(out var popup);
        // The show starts in the frame's tween stage: the backdrop blocks input and the game stands still from then on.
        var answer = game.InFrame(() => manager.ResolvePopupAsync<QuestionPopup>(null, 7, "seven"));
        Assert.Equal([7, "seven"], popup.Parameters!);
        Assert.Equal(0, Clock.TimeScale);
        Assert.True(popup.ParentGroup.BlocksRaycasts);
        var gameTime = Clock.Time;
        game.Step(6);
        // Six frames are 0.1 s, part of the way through the fade, so the alpha is strictly between
        // its ends although game time stands still.
        Assert.InRange(popup.CanvasGroup!.Alpha, 0.1f, 0.99f);
        Assert.Equal(gameTime, Clock.Time, 4);

        // The popup takes the pointer only once its show has ended.
        game.Step(20);
        Assert.Equal(1, popup.CanvasGroup.Alpha);
        Assert.True(popup.CanvasGroup.BlocksRaycasts);
        Assert.False(answer.IsCompleted);

        game.Step(AppGame.Click(AppGame.CentreOf(popup.AcceptButton.SceneObject.GetScript<UIRect>()!)));
        // The click's frames deliver the answer; one more lets the waiting resolve continue and
        // finish.
        game.Step();

        Assert.True(answer.IsCompletedSuccessfully);
        Assert.Equal(UIPopupResultType.Accept, AppGame.Completed(answer));
        Assert.Equal(UIElementStateType.Hidden, popup.State);
        Assert.False(popup.ParentGroup.BlocksRaycasts);
        Assert.Equal(1, Clock.TimeScale);
        Assert.Equal(0, game.PausesHeld);
        Assert.Equal(1, game.Log.Count(LogLevel.Info, "Start popup resolving: QuestionPopup"));
        Assert.Equal(1, game.Log.Count(LogLevel.Info, "Finish popup resolving: QuestionPopup with result: Accept"));

        // State and pause change as soon as the popup is answered, while the fade-out takes
        // further frames.
        game.Step(30);
        Assert.Equal(0, popup.CanvasGroup.Alpha);
        Assert.True(Clock.Time > gameTime);
    }

    [Fact]
    public void The_first_answer_of_a_resolve_stands_and_an_answer_before_it_is_forgotten()
    {
        using var game = AppGame.Start();
        game.StepUntilStarted();
        var manager = UIManager.I!;
        manager.TryGetPopup<QuestionPopup>(out var popup);

        // Answered before any resolve is waiting: the resolve below must start unanswered and not
        // pick this up.
        popup.Accept();
        var answer = game.InFrame(() => manager.ResolvePopupAsync<QuestionPopup>(null));
        game.Step(3);
        Assert.False(answer.IsCompleted);
        // A resolve without arguments leaves Parameters null, not an empty array.
        Assert.Null(popup.Parameters);

        popup.Reject();
        // Comes in before the resolve has had a frame to continue, and still can't replace the
        // Reject.
        popup.Accept();
        game.Step();

        Assert.Equal(UIPopupResultType.Reject, AppGame.Completed(answer));
        Assert.Equal(0, game.PausesHeld);
    }

    [Fact]
    public void Resolving_a_popup_that_is_not_listed_gives_None_at_once_without_pausing()
    {
        using var game = AppGame.Start();
        game.StepUntilStarted();

        var answer = game.InFrame(() => UIManager.I!.ResolvePopupAsync<AbsentPopup>(null));

        // Read without a further step: with nothing to show, the task is complete when the call's
        // frame ends.
        Assert.Equal(UIPopupResultType.None, AppGame.Completed(answer));
        Assert.Equal(1, game.Log.Count(LogLevel.Info, "Finish popup resolving: AbsentPopup with result: None"));
        Assert.Equal(1, Clock.TimeScale);
    }

    [Fact]
    public void A_popup_shown_without_its_start_event_neither_pauses_nor_blocks_and_its_hide_releases_nothing_held_elsewhere()
    {
        using var game = AppGame.Start();
        game.StepUntilStarted();
        UIManager.I!.TryGetPopup<QuestionPopup>(out var popup);
        var other = Quillfen.ECS.Feature.GameCore.PauseService.Default!.GetHandle();
        // This pause belongs to the test, so the count of 1 below is its own and the popup has
        // added none.
        other.Pause();

        game.InFrame(() => popup.Show(false, true));
        game.Step(3);
        Assert.False(popup.ParentGroup.BlocksRaycasts);
        Assert.Equal(1, game.PausesHeld);

        game.InFrame(() => popup.Hide(true, true));
        game.Step(30);
        // The hide runs with its events although the show did not. The popup may only release a
        // pause it took itself, so the other one must survive.
        Assert.Equal(1, game.PausesHeld);
        Assert.Equal(0, popup.ParentGroup.Alpha);
        other.Unpause();
    }

    /// <summary>
    /// Declared only here and added to no UI scene, so the manager can't find it.
    /// </summary>
    sealed class AbsentPopup : UIPopup;
}
