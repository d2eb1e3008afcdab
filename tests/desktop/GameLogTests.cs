/*
 * Writes to a GameLog before and after it is given a folder, overfills it, and reads the file back
 * once the log is disposed.
 */
namespace Quillfen.Desktop.Tests;

/// <summary>The run's log file in the data folder.</summary>
public sealed class GameLogTests
{
    [Fact]
    public void The_log_keeps_what_came_before_its_file_and_stops_growing_at_its_bound()
    {
        using var data = new TemporaryFolder();
        using (var log = new GameLog())
        {
            log.Write(LogLevel.Info, "Before the folder was known.");
            log.WriteTo(data.Path);
            var line = new string('x', 1000);
            // The lines' text alone passes the bound by about 100,000 bytes, whatever is put
            // before each line.
            for (var i = 0; i < GameLog.MAXIMUM_BYTES / 1000 + 100; i++)
                log.Write(LogLevel.Warning, line);
        }

        var text = File.ReadAllText(data["game.log"]);
        Assert.StartsWith("    0.", text, StringComparison.Ordinal);
        Assert.Contains("Before the folder was known.", text, StringComparison.Ordinal);
        // The slack below is for a last line that didn't fit, the slack above for the closing
        // note.
        Assert.InRange(new FileInfo(data["game.log"]).Length, GameLog.MAXIMUM_BYTES - 2000, GameLog.MAXIMUM_BYTES + 200);
        Assert.EndsWith("nothing more is written in this run.\n", text, StringComparison.Ordinal);
    }
}
