/*
 * Plays adverts through AdManager with the built-in back-end, whose reward advert is an overlay in
 * the scene. A show pauses the game and brings up the overlay; closing it, by a click or by
 * HideReward, releases the pause, ends the waits and pays the reward after a delay. Because time
 * is scaled to zero meanwhile, the tests measure in unscaled time. Interstitials and banners
 * finish within the call and never raise the overlay.
 */
using Quillfen.ADS;
using Quillfen.ADS.Empty;
using Quillfen.Engine;

namespace Quillfen.Game.Tests.App.Ads;

public sealed class RewardAdvertTests
{
    [Fact]
    public void A_reward_advert_pauses_until_its_close_button_is_clicked_and_pays_half_a_second_later()
    {
        using var game = AppGame.Start();
        game.StepUntilStarted();
        var calls = new List<string>();
        float? paidAt = null;
        var request = AdRequest.New()
            .SetPlacement("double_income")
            .OnReady(() => calls.Add("ready"))
            .OnReceivedReward(() => paidAt = Clock.UnscaledTime);

        // The wait is taken after the show and in the same frame, so it follows a request that is
        // already running.
        var waited = game.InFrame(() =>
        {
            game.Adverts.ShowReward(request);
            return request.WaitAsync();
        });
        var overlay = FakeAds.FullScreenAd!;

        Assert.Equal(["ready"], calls);
        Assert.Equal(1, game.Log.Count(LogLevel.Info, "IsReady: True"));
        Assert.True(overlay.SceneObject.ActiveInHierarchy);
        Assert.Equal(FakeAds.REWARD_TEXT, overlay.Text.Text);
        Assert.Equal(0, Clock.TimeScale);

        // The caller's copy carries no marks: they go to the unit's own copy.
        Assert.Equal(Guid.Empty, request.Guid);
        Assert.False(request.IsExpired);
        // The mark is read from LastRequest because that is the copy the unit runs and updates.
        Assert.True(game.Adverts.Impl.Reward.LastRequest.HasBeenReady);

        // A full second of frames shows that the advert does not end by itself; only the click
        // below closes it.
        game.Step(60);
        Assert.Equal(0, Clock.TimeScale);
        Assert.False(waited.IsCompleted);

        // The overlay lies over the game's own UI, whatever that canvas's order within its layer.
        var gameCanvas = Scenes.FindLoaded(AppGame.UI_SCENE)!.RootObjects[0].GetScript<Canvas>()!;
        // An order of 1000 would put this canvas on top within its own layer, so the overlay can
        // only win the raycast by its layer.
        gameCanvas.SortingOrder = 1000;
        var cover = UIRect.Create("Full-screen image", gameCanvas.Transform);
        cover.StretchOverParent();
        cover.SceneObject.Add(new UIImage());
        var hits = new List<UIHit>();
        Engine.UI.RaycastAll(new System.Numerics.Vector2(540, 960), hits);
        Assert.True(hits[0].SceneObject.Transform.IsChildOf(overlay.Transform), $"{hits[0].SceneObject} is on top.");

        game.Step(AppGame.Click(AppGame.CentreOf(overlay.CloseButton.SceneObject.GetScript<UIRect>()!)));
        var closedAt = Clock.UnscaledTime;
        Assert.False(overlay.SceneObject.ActiveSelf);
        Assert.Equal(1, Clock.TimeScale);
        Assert.Null(paidAt);
        // The wait ends one frame after the close and already answers true, about half a second
        // before the reward handler runs. A caller of WaitAsync therefore can't assume that the
        // handler has finished.
        game.Step();
        Assert.True(waited.IsCompletedSuccessfully);
        Assert.True(AppGame.Completed(waited));

        game.Step(40);
        Assert.NotNull(paidAt);
        // The delay is 30 frames at 60 a second; the upper bound leaves one and a half frames,
        // 0.525 s in all, for the frame in which it is noticed.
        Assert.InRange(paidAt.Value - closedAt, 0.5f, 0.5f + 1.5f / 60);
        Assert.Equal(0, game.PausesHeld);
    }

    [Fact]
    public void A_second_show_while_the_overlay_is_up_takes_no_second_pause_only_it_is_paid_and_both_waits_end()
    {
        using var game = AppGame.Start();
        game.StepUntilStarted();
        var paid = new List<int>();
        var first = AdRequest.New().OnReceivedReward(() => paid.Add(1));
        var second = AdRequest.New().OnReceivedReward(() => paid.Add(2));

        var (firstWait, secondWait) = game.InFrame(() =>
        {
            game.Adverts.ShowReward(first);
            var firstWait = first.WaitAsync();
            game.Adverts.ShowReward(second);
            return (firstWait, second.WaitAsync());
        });
        // The second show replaces the first request under the same overlay, so one pause covers
        // both and a single hide can release it.
        Assert.Equal(1, game.PausesHeld);
        game.Step(5);
        // Being replaced does not end the first request: it stays open, and its wait pending,
        // until the overlay is hidden.
        Assert.False(first.IsExecuted());
        Assert.False(firstWait.IsCompleted);

        game.InFrame(FakeAds.HideReward);
        // The 40 frames, 0.67 s, outlast the half-second payment delay, so a wrongly paid first
        // request would show up in the list too.
        game.Step(40);

        Assert.Equal([2], paid);
        Assert.Equal(0, game.PausesHeld);
        Assert.True(first.IsExecuted());
        Assert.True(second.IsExecuted());
        // The replaced request's reward handlers never ran, so its caller is told it was not paid.
        Assert.False(AppGame.Completed(firstWait));
        Assert.True(AppGame.Completed(secondWait));
    }

    [Fact]
    public void Interstitials_and_banners_run_their_ready_handlers_show_nothing_and_end_at_once()
    {
        using var game = AppGame.Start();
        game.StepUntilStarted();
        var ready = 0;

        var interstitial = AdRequest.New().OnReady(() => ready++);
        var banner = AdRequest.New().OnReady(() => ready++);
        game.Adverts.ShowInterstitial(interstitial);
        game.Adverts.ShowBanner(banner);

        // No frame has been stepped since the shows, so the handlers ran inside the calls.
        Assert.Equal(2, ready);
        Assert.True(interstitial.IsExecuted());
        Assert.True(banner.IsExecuted());
        // The overlay object exists even when no advert is up; it is merely inactive.
        Assert.False(FakeAds.FullScreenAd!.SceneObject.ActiveSelf);
        Assert.Equal(0, game.PausesHeld);
    }

    [Fact]
    public void A_request_that_has_run_is_refused()
    {
        using var game = AppGame.Start();
        game.StepUntilStarted();
        game.Log.ExpectErrors(AdUnitBase.EXPIRED_REQUEST);
        game.Adverts.ShowInterstitial(AdRequest.New());
        var ready = 0;

        // LastRequest is the unit's copy and carries the executed mark, which OnReady hands on
        // with the added handler. A fresh request would have been accepted.
        game.Adverts.ShowInterstitial(game.Adverts.Impl.Interstitial.LastRequest.OnReady(() => ready++));

        Assert.Equal(0, ready);
        Assert.Equal(1, game.Log.Count(LogLevel.Error, "Attempt to execute expired AdRequest!"));
    }
}
