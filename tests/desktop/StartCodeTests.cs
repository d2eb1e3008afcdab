namespace Quillfen.Desktop.Tests;

/// <summary>The list of what a start compiles, kept in the user's cache folder for the next start.</summary>
public sealed class StartCodeTests
{
    static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);
    [DisplayFact]
    public void A_start_leaves_the_list_for_the_next_which_starts_with_it()
    {
        DisplayFactAttribute.RequireTools();
        using var display = VirtualDisplay.Start();
        using var cache = new TemporaryFolder();
        var environment = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = cache.Path };
        var list = Path.Combine(cache.Path, "quillfen-casino", "start-code.profile");
        for (var start = 0; start < 2; start++)
        {
            using var data = new TemporaryFolder();
            using var game = GameProgram.Start(display.Name, environment, "--data-dir", data.Path, "--size", "480x320");
            var giveUp = DateTime.UtcNow + s_patience;
            while (!data.GameLog().Contains("The first frame that takes input", StringComparison.Ordinal))
            {
                Assert.False(game.HasExited || DateTime.UtcNow > giveUp, $"Start {start + 1} did not reach the floor. {game.Error} {data.GameLog()}");
                Thread.Sleep(50);
            }
            game.Terminate();
            Assert.Equal(0, game.WaitForExit(s_patience));
            Assert.True(File.Exists(list) && new FileInfo(list).Length > 0, $"Start {start + 1} left no list of what it compiled.");
        }
    }
}
