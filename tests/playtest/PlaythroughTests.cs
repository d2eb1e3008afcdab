/*
 * Runs the game from a fixed seed and without a data folder, and judges it by what PlayRun
 * reports. Play turns a run into its exit code, its parsed summary and its output lines; the tests
 * check the first two and mostly use the lines as the message of a failure. Players and frame
 * rates differ from test to test. The test of the first pad goes without PlayRun: it steps a
 * GameHost itself, with no input, because it needs the live camera and floor.
 */
using System.Text.Json;
using Project.InteractableObjects;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.Playtest.Tests;

/// <summary>The bot plays the real game from an empty floor to the last purchase, headless and as fast as it can.</summary>
public sealed class PlaythroughTests
{
    const int SEED = 1;
    const int FRAMES_PER_SECOND = 60;
    const double MOST_MINUTES = 45;
    /// <summary>
    /// A run can also be too quick: finishing in under 25 minutes fails just as taking over 45
    /// does.
    /// </summary>
    const double FEWEST_MINUTES = 25;
    const double LONGEST_WAIT_MINUTES = 2.5;
    const double TUTORIAL_MINUTES = 3;

    [Fact]
    public void The_bot_buys_the_whole_floor_in_time_sees_every_event_and_the_level_completes_once_without_errors()
    {
        var (code, run, lines) = Play(new PlayOptions(Host(SEED, FRAMES_PER_SECOND), MOST_MINUTES));

        var timeline = string.Join('\n', lines);
        // Checked before the exit code so that an unfinished run fails with its whole timeline and
        // not with a bare number.
        Assert.True(run.GetProperty("completed").GetBoolean(), timeline);
        Assert.Equal(0, code);
        Assert.Equal(0, run.GetProperty("errors").GetInt32());
        Assert.InRange(run.GetProperty("minutes").GetDouble(), FEWEST_MINUTES, MOST_MINUTES);
        Assert.InRange(run.GetProperty("tutorial_minutes").GetDouble(), 0, TUTORIAL_MINUTES);
        Assert.InRange(run.GetProperty("longest_wait_minutes").GetDouble(), 0, LONGEST_WAIT_MINUTES);
        Assert.Contains(lines, l => l.Contains("level_complete sent 1 times", StringComparison.Ordinal));
        // The loop takes the counters from the summary itself, so one added there must also be
        // seen in this run.
        foreach (var seen in run.GetProperty("seen").EnumerateObject())
            Assert.True(seen.Value.GetInt32() > 0, $"{seen.Name} was never seen.\n{timeline}");
    }

    [Theory]
    [InlineData(10)]
    [InlineData(144)]
    public void Doing_only_what_the_finger_shows_completes_the_tutorial_within_three_minutes(int framesPerSecond)
    {
        var (code, run, lines) = Play(new PlayOptions(Host(SEED, framesPerSecond), TUTORIAL_MINUTES, Player: PlayerKind.Follower));

        Assert.Equal(0, code);
        // The kind is checked first because GetDouble throws on anything but a number, which would
        // hide the timeline.
        Assert.True(run.GetProperty("tutorial_minutes").ValueKind == JsonValueKind.Number, string.Join('\n', lines));
        Assert.InRange(run.GetProperty("tutorial_minutes").GetDouble(), 0, TUTORIAL_MINUTES);
    }

    // At 10 frames a second, the fastest whole runs.
    [Theory]
    [InlineData("spendthrift")]
    [InlineData("wanderer")]
    public void A_player_who_spends_badly_or_ignores_the_finger_still_buys_the_whole_floor(string player)
    {
        var kind = Enum.Parse<PlayerKind>(player, ignoreCase: true);
        var (code, run, lines) = Play(new PlayOptions(Host(SEED, 10), MOST_MINUTES, Player: kind));

        Assert.True(run.GetProperty("completed").GetBoolean(), string.Join('\n', lines));
        Assert.Equal(0, code);
    }

    [Fact]
    public void The_first_pad_is_on_the_first_screen_of_an_upright_phone()
    {
        using var host = new GameHost(Host(SEED, FRAMES_PER_SECOND), new PlaytestLog(TextWriter.Null));
        var world = new GameWorld();
        host.Start();
        var firstPad = -1;
        // Waits at most 300 frames, five seconds of play, and stops at the first frame that offers
        // a pad.
        for (var frame = 0; frame < FRAMES_PER_SECOND * 5 && firstPad < 0; frame++)
        {
            host.Step(InputFrame.None);
            // Comes after the step so that Current is the world as that step left it.
            world.Refresh();
            if (world.Current is { } w && new Floor(w).Player >= 0)
                firstPad = FirstPad(new Floor(w));
        }
        Assert.True(firstPad >= 0, "No pad came on offer.");
        // The camera settles on the player.
        for (var frame = 0; frame < FRAMES_PER_SECOND; frame++)
            host.Step(InputFrame.None);

        var floor = new Floor(world.Current!);
        var seen = MainCameraContainer.I!.Cam.WorldToViewportPoint(floor.PositionOf(firstPad));
        // Where a point falls in the view depends on the shape of the screen, so the result below
        // holds only for this size.
        Assert.Equal((ScreenSize.Default.Width, ScreenSize.Default.Height), (Screen.Width, Screen.Height));
        // Viewport x and y run from 0 to 1 across the screen. Z is the depth before the camera and
        // must be above zero, since a point behind it can also give x and y in that range.
        Assert.True(seen.Z > 0 && seen.X is > 0 and < 1 && seen.Y is > 0 and < 1, $"The first pad is at {seen} of the screen.");
    }

    // The pad of the product on offer at the start.
    static int FirstPad(Floor floor)
    {
        // Products without a pad below them are passed over; -1 tells the waiting loop that
        // nothing is on offer yet.
        foreach (var e in floor.World.Filter<CanBeBought>().Exc<IsBought>().End())
        {
            if (floor.FindBelow<BuyingArea>(e) is >= 0 and var pad)
                return pad;
        }
        return -1;
    }

    static HostOptions Host(int seed, int framesPerSecond) => new(seed, framesPerSecond, DataDirectory: null, HasWindow: false);

    static (int Code, JsonElement Run, string[] Lines) Play(PlayOptions options)
    {
        var output = new StringWriter();
        var code = new PlayRun(options, output, TextWriter.Null).Run();
        var lines = output.ToString().TrimEnd().Split('\n');
        using var summary = JsonDocument.Parse(lines[^1]);
        // The summary's memory is given back when its document is disposed on return, so the
        // caller gets a clone that outlives it.
        return (code, summary.RootElement.Clone(), lines);
    }
}
