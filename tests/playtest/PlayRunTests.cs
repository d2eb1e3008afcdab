/*
 * Plays 0.2 minutes of the game through PlayRun in this process and checks its exit code and the
 * JSON summary it writes last.
 */
using System.Text.Json;

namespace Quillfen.Playtest.Tests;

public sealed class PlayRunTests
{
    [Fact]
    public void A_play_run_ends_with_one_json_line_of_exactly_the_summary_keys_and_exits_cleanly()
    {
        var output = new StringWriter();
        var options = new PlayOptions(new HostOptions(Seed: 3, FramesPerSecond: 30, DataDirectory: null, HasWindow: false), Minutes: 0.2);

        var code = new PlayRun(options, output, TextWriter.Null).Run();

        Assert.Equal(0, code);
        // The trailing newline is trimmed first, or the last piece of the split would be empty and
        // fail to parse.
        var last = output.ToString().TrimEnd().Split('\n')[^1];
        using var summary = JsonDocument.Parse(last);
        string[] keys = ["completed", "minutes", "tutorial_minutes", "longest_wait_minutes", "products", "errors", "seen"];
        // The names are compared as a sequence, so a key that is added, missing or out of order
        // fails here, as it does for the counters under "seen".
        Assert.Equal(keys, summary.RootElement.EnumerateObject().Select(p => p.Name));
        string[] seen = ["slot_rounds", "roulette_rounds", "blackjack_rounds", "poker_rounds", "drinks", "dances", "atm_payouts", "thieves_caught", "gold_chips_taken", "items_binned", "clients_left"];
        Assert.Equal(seen, summary.RootElement.GetProperty("seen").EnumerateObject().Select(p => p.Name));
        Assert.Equal(0.2, summary.RootElement.GetProperty("minutes").GetDouble());
        Assert.Equal(0, summary.RootElement.GetProperty("errors").GetInt32());
    }
}
