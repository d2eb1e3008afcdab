using System.Text.Json;

namespace Quillfen.Playtest.Tests;

/// <summary>The bot plays the real game from an empty floor to the last purchase, headless and as fast as it can.</summary>
public sealed class PlaythroughTests
{
    const int SEED = 1;
    const int FRAMES_PER_SECOND = 60;
    const double MOST_MINUTES = 45;
    const double FEWEST_MINUTES = 25;
    const double LONGEST_WAIT_MINUTES = 2.5;
    const double TUTORIAL_MINUTES = 3;

    [Fact]
    public void The_bot_buys_the_whole_floor_in_time_sees_every_event_and_the_level_completes_once_without_errors()
    {
        var output = new StringWriter();
        var options = new PlayOptions(new HostOptions(SEED, FRAMES_PER_SECOND, DataDirectory: null, HasWindow: false), MOST_MINUTES);

        var code = new PlayRun(options, output, TextWriter.Null).Run();

        var lines = output.ToString().TrimEnd().Split('\n');
        using var summary = JsonDocument.Parse(lines[^1]);
        var run = summary.RootElement;
        var timeline = string.Join('\n', lines);
        Assert.True(run.GetProperty("completed").GetBoolean(), timeline);
        Assert.Equal(0, code);
        Assert.Equal(0, run.GetProperty("errors").GetInt32());
        Assert.InRange(run.GetProperty("minutes").GetDouble(), FEWEST_MINUTES, MOST_MINUTES);
        Assert.InRange(run.GetProperty("tutorial_minutes").GetDouble(), 0, TUTORIAL_MINUTES);
        Assert.InRange(run.GetProperty("longest_wait_minutes").GetDouble(), 0, LONGEST_WAIT_MINUTES);
        Assert.Contains(lines, l => l.Contains("level_complete sent 1 times", StringComparison.Ordinal));
        foreach (var seen in run.GetProperty("seen").EnumerateObject())
            Assert.True(seen.Value.GetInt32() > 0, $"{seen.Name} was never seen.\n{timeline}");
    }
}
