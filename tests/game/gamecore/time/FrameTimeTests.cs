/*
 * Steps a game through frames of chosen lengths and checks that TimeService agrees with the
 * engine's Clock in each. A probe system, placed after the core feature, compares the values
 * inside the frame and writes them to a log, which is compared as a whole at the end.
 */
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;

namespace Quillfen.Game.Tests.GameCore;

public sealed class FrameTimeTests
{
    [Fact]
    public void Each_frame_the_service_holds_the_engines_clock_of_that_frame_and_a_pause_stops_only_scaled_time()
    {
        var seen = new List<string>();
        var probe = new CodeSystem(_ =>
        {
            var t = TimeService.Default!;
            Assert.Equal(
                (Clock.Time, Clock.DeltaTime, Clock.UnscaledTime, Clock.UnscaledDeltaTime, Clock.FrameCount),
                (t.Time, t.DeltaTime, t.UnscaledTime, t.UnscaledDeltaTime, t.FrameCount));
            seen.Add(FormattableString.Invariant($"{t.FrameCount}: {t.Time} +{t.DeltaTime}, unscaled {t.UnscaledTime} +{t.UnscaledDeltaTime}"));
        });
        using var game = TestGame.StartFeatures(() => [new GameCoreECSFeature(), new TestFeature(probe)]);
        var pause = PauseService.Default!.GetHandle();

        game.Step(seconds: 0.0625);
        game.Step(seconds: 0.25); // longer than a frame may advance the game
        pause.Pause();
        game.Step(2, seconds: 0.125);
        pause.Unpause();
        game.Step(seconds: 0.0625);

        // The 0.25 second frame adds only 0.1 to scaled time, 0.0625 + 0.1 = 0.1625, but all of it
        // to unscaled time. The two paused frames add 0 and 0.125.
        Assert.Equal(
            [
                "1: 0.0625 +0.0625, unscaled 0.0625 +0.0625",
                "2: 0.1625 +0.1, unscaled 0.3125 +0.25",
                "3: 0.1625 +0, unscaled 0.4375 +0.125",
                "4: 0.1625 +0, unscaled 0.5625 +0.125",
                "5: 0.225 +0.0625, unscaled 0.625 +0.0625",
            ],
            seen);
    }
}
