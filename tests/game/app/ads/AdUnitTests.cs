/*
 * Checks when an advert unit runs, drops or reloads. One test drives the game's own reward unit
 * through AdManager and moves LastShowTime to place a show on either side of the timeout. The
 * others use ProbeUnit, where the test plays the advert back-end by calling the report methods
 * itself and reads the counts they leave.
 */
using Quillfen.ADS;
using Quillfen.Engine;

namespace Quillfen.Game.Tests.App.Ads;

public sealed class AdUnitTests
{
    [Fact]
    public void A_show_within_the_timeout_of_the_last_displayed_advert_is_dropped_silently_and_one_after_it_runs()
    {
        using var game = AppGame.Start();
        game.StepUntilStarted();
        var unit = game.Adverts.Impl.Reward;
        var ready = 0;

        // The first show is never held back; the built-in back-end reports no display, so mark one by hand.
        game.InFrame(() => game.Adverts.ShowReward(AdRequest.New().OnReady(() => ready++)));
        unit.AdDisplayed();
        Assert.Equal(1, ready);

        // No frame runs between here and the last show, so the elapsed time is exact: 29.9 s is
        // still held back, while 30 s already counts as over.
        game.Adverts.LastShowTime = Clock.UnscaledTime - 29.9f;
        var dropped = AdRequest.New().OnReady(() => ready++);
        game.Adverts.ShowReward(dropped);
        Assert.Equal(1, ready);
        // A dropped request still counts as executed, although its ready handler never ran.
        Assert.True(dropped.IsExecuted());

        game.Adverts.LastShowTime = Clock.UnscaledTime - 30;
        game.Adverts.ShowReward(AdRequest.New().OnReady(() => ready++));
        Assert.Equal(2, ready);
    }

    [Fact]
    public void Retry_delays_double_from_2_seconds_up_to_a_cap_of_64()
    {
        var unit = new ProbeUnit();
        var delays = new List<float>();
        for (var failures = 1; failures <= 10; failures++)
        {
            // The delay is 2 to the power of the failure count, up to the sixth: 5 failures give
            // 32 s, 6 give 64 s, and 7 stay at 64 s instead of 128 s.
            unit.LoadAttemptsCount = failures;
            delays.Add(unit.RetryLoadDelay);
        }

        Assert.Equal([2, 4, 8, 16, 32, 64, 64, 64, 64, 64], delays);
    }

    [Fact]
    public void Reports_reach_only_a_unit_that_has_executed_a_request_and_a_failed_load_is_tried_again_on_unscaled_time()
    {
        using var game = AppGame.Start();
        game.StepUntilStarted();
        var unit = new ProbeUnit();
        game.InFrame(() => unit.InitAsync(game.Adverts));
        var hidden = 0;

        unit.AdLoadFailed(3);
        unit.AdHidden();
        // Before any request the failure is counted, but it is neither logged (Errors later holds
        // just 7) nor followed by a reload.
        Assert.Equal((1, 0, 0), (unit.LoadAttemptsCount, unit.Loads, hidden));

        unit.AdLoaded();
        Assert.Equal(0, unit.LoadAttemptsCount);
        unit.Execute(AdRequest.New().OnHidden(() => hidden++));
        // The first failure since the load waits 2 s, also while paused.
        unit.AdLoadFailed(7);
        Clock.TimeScale = 0;
        // At 60 frames a second 115 frames are 1.92 s, just short of the 2 s delay; the next 10
        // bring it to 2.08 s.
        game.Step(115);
        Assert.Equal(0, unit.Loads);
        game.Step(10);
        Assert.Equal([7], unit.Errors);
        Assert.Equal(1, unit.Loads);

        unit.AdHidden();
        // Hiding an advert also loads the next one, which makes the second load.
        Assert.Equal((2, 1), (unit.Loads, hidden));
        Assert.True(unit.LastRequest.HasBeenHidden);
        Clock.TimeScale = 1;
    }

    sealed class ProbeUnit : AdUnitBase
    {
        public int Loads { get; private set; }

        public List<int> Errors { get; } = [];

        public override bool IsReady => true;

        public override void AdLogError(int errorCode) => Errors.Add(errorCode);

        public override void ShowLoaded()
        {
        }

        public override void Load() => Loads++;
    }
}
