namespace Quillfen.Desktop.Tests;

/// <summary>The list of what a start compiles, kept in the user's cache folder for the next start.</summary>
public sealed class StartCodeTests
{
    static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);

    /// <summary>Each start reads a copy of its own and puts what it compiled in the list's place once the floor is
    /// playable, so a start never reads a list that another copy of the game is writing; a start that fails leaves
    /// the list as it was, and no start leaves its copy behind, nor one abandoned a day before.</summary>
    [DisplayFact]
    public void A_playable_start_puts_its_list_in_place_for_the_next_and_a_failed_one_leaves_it_as_it_was()
    {
        DisplayFactAttribute.RequireTools();
        using var display = VirtualDisplay.Start();
        using var cache = new TemporaryFolder();
        var environment = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = cache.Path };
        var folder = Path.Combine(cache.Path, "quillfen-casino");
        var list = Path.Combine(folder, "start-code.profile");
        Directory.CreateDirectory(folder);
        var abandoned = Path.Combine(folder, "start-code.0123456789abcdef0123456789abcdef.profile");
        var another = Path.Combine(folder, "start-code.fedcba9876543210fedcba9876543210.profile");
        File.WriteAllText(abandoned, "");
        File.SetLastWriteTimeUtc(abandoned, DateTime.UtcNow.AddDays(-2));
        File.WriteAllText(another, "");

        for (var start = 0; start < 2; start++)
        {
            using var data = new TemporaryFolder();
            using (var game = GameProgram.Start(display.Name, environment, "--data-dir", data.Path, "--size", "480x320"))
            {
                var giveUp = DateTime.UtcNow + s_patience;
                while (!data.GameLog().Contains("The first frame that takes input", StringComparison.Ordinal))
                {
                    Assert.False(game.HasExited || DateTime.UtcNow > giveUp, $"Start {start + 1} did not reach the floor. {game.Error} {data.GameLog()}");
                    Thread.Sleep(50);
                }
                // In place while the game plays, not only once it has closed: its copy has become the list.
                while (!Directory.GetFiles(folder).Order(StringComparer.Ordinal).SequenceEqual([another, list]))
                {
                    Assert.False(DateTime.UtcNow > giveUp, $"Start {start + 1} put no list of what it compiled in place.");
                    Thread.Sleep(50);
                }
                game.Terminate();
                Assert.Equal(0, game.WaitForExit(s_patience));
            }
            Assert.True(new FileInfo(list).Length > 0, $"Start {start + 1} left an empty list.");
            Assert.Equal([another, list], Directory.GetFiles(folder).Order(StringComparer.Ordinal));

            // With no display the game can't open its window, and fails after it began to list.
            var kept = File.ReadAllBytes(list);
            using (var failed = GameProgram.Start(display: null, environment, "--data-dir", data.Path))
                Assert.NotEqual(0, failed.WaitForExit(s_patience));
            Assert.Equal(kept, File.ReadAllBytes(list));
            Assert.Equal([another, list], Directory.GetFiles(folder).Order(StringComparer.Ordinal));
        }
    }
}
