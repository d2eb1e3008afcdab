/*
 * Launches the game in ways that must fail, and once for its help text, then checks exit code,
 * messages and files. Some tests go through GameProgram.RunWithoutDisplay with command-line
 * arguments; others call Launcher.Run directly with their own setup function, so that an exception
 * can be raised at a chosen point of the start. Each failing launch given a save compares it with
 * SAVE afterwards, and AssertOneSentence holds the rule for what a player may be shown. Every test
 * that touches files makes its own temporary folder.
 */
namespace Quillfen.Desktop.Tests;

/// <summary>What the player sees when the game can't run: one sentence, a non-zero exit, and the save as it was.</summary>
public sealed class FailureTests
{
    const string SAVE = """{"kept":7}""";

    /// <summary>
    /// Exit code 2 goes with options that can't be read, 1 with options that are understood but
    /// can't be acted on. The last column is a piece of the sentence, so rewording a message can
    /// break its row.
    /// </summary>
    public static TheoryData<string, int, string> Cases => new()
    {
        { "--bogus", 2, "'--bogus'" },
        { "--size 12x", 2, "window size" },
        { "--size 99999x720", 2, "window size" },
        { "--data-dir FILE", 1, "data folder" },
        { "--data-dir DATA", 1, "no display" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_launch_that_cannot_run_says_why_in_one_sentence_and_leaves_the_save_alone(string args, int exitCode, string words)
    {
        using var data = new TemporaryFolder();
        File.WriteAllText(data["preferences.json"], SAVE);
        var file = data["not-a-folder"];
        File.WriteAllText(file, "");
        // DATA and FILE stand for paths known only once the temporary folder exists. They are
        // swapped in after the split on spaces, so a path with a space in it stays one argument.
        var argv = args.Split(' ').Select(a => a == "DATA" ? data.Path : a == "FILE" ? file : a).ToArray();

        var (code, _, error) = GameProgram.RunWithoutDisplay(argv);

        Assert.Equal(exitCode, code);
        AssertOneSentence(error, words);
        Assert.Equal(SAVE, File.ReadAllText(data["preferences.json"]));
    }

    [Fact]
    public void A_second_copy_on_a_data_folder_in_use_says_so_and_leaves_the_first_copy_s_files_alone()
    {
        using var data = new TemporaryFolder();
        File.WriteAllText(data["preferences.json"], SAVE);
        File.WriteAllText(data["game.log"], "the first copy's log");
        // Opening the storage is what puts the folder in use, so it must stay open until the
        // second launch has ended. The finally block closes it even when an assertion fails,
        // before the folder is disposed.
        var first = new DiskPreferenceStorage(data.Path);
        first.Open(new NoLog(), TimeProvider.System);
        try
        {
            var (code, _, error) = GameProgram.RunWithoutDisplay("--data-dir", data.Path);

            Assert.Equal(1, code);
            AssertOneSentence(error, "Another copy of the game is already running");
            Assert.Equal(SAVE, File.ReadAllText(data["preferences.json"]));
            // The second launch must give up before it starts a log of its own, or the first
            // copy's text would be gone.
            Assert.Equal("the first copy's log", File.ReadAllText(data["game.log"]));
        }
        finally
        {
            first.Close();
        }
    }

    [Fact]
    public void Help_lists_the_options_and_exits_cleanly()
    {
        var (code, output, error) = GameProgram.RunWithoutDisplay("--help");

        Assert.Equal(0, code);
        Assert.Equal("", error);
        Assert.Contains("--data-dir", output, StringComparison.Ordinal);
        Assert.Contains("--size", output, StringComparison.Ordinal);
        Assert.DoesNotContain("--version", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_start_up_routine_that_fails_names_the_log_and_keeps_what_it_wrote_out_of_the_save()
    {
        using var data = new TemporaryFolder();
        File.WriteAllText(data["preferences.json"], SAVE);
        var output = new StringWriter();
        var error = new StringWriter();

        // The setup function itself succeeds here; the failure comes later, from a routine in
        // BeforeFirstScene, when the log can already write to its file.
        var code = Launcher.Run(["--data-dir", data.Path], output, error, (log, storage, _, screen) => new EngineSetup
        {
            Scenes = new SceneCatalogue([new SceneDefinition("Empty", _ => { })]),
            Log = log,
            Preferences = storage,
            Screen = screen,
            BeforeFirstScene =
            [
                () =>
                {
                    // This value is set before the throw, so the test fails if closing down after
                    // the error saves the preferences.
                    Preferences.SetInteger("written before the failure", 1);
                    throw new InvalidOperationException("The cash table is missing.");
                },
            ],
        }, showsMessageBox: false);

        Assert.Equal(1, code);
        AssertOneSentence(error.ToString(), data["game.log"]);
        Assert.Equal(SAVE, File.ReadAllText(data["preferences.json"]));
        // The log gives the error that ended the start, with where it was raised.
        var log = File.ReadAllText(data["game.log"]);
        Assert.Contains("System.InvalidOperationException: The cash table is missing.", log, StringComparison.Ordinal);
        // A stack trace puts each frame on a new line that starts with three spaces and "at".
        Assert.Contains($"{Environment.NewLine}   at ", log, StringComparison.Ordinal);
    }

    [Fact]
    public void An_error_before_the_log_has_its_file_is_told_on_standard_error_with_its_details()
    {
        using var data = new TemporaryFolder();
        var error = new StringWriter();

        // The setup function throws before it returns an EngineSetup. No game.log exists then, so
        // the error's details have to go to standard error, unlike in the test above.
        var code = Launcher.Run(["--data-dir", data.Path], new StringWriter(), error,
            (_, _, _, _) => throw new InvalidOperationException("The cash table is missing."), showsMessageBox: false);

        Assert.Equal(1, code);
        // Empty lines are kept, so the indexes below are real line numbers. Trimming takes off the
        // stack frame's indent, which is why the third line starts with "at ".
        var lines = error.ToString().Split('\n', StringSplitOptions.TrimEntries);
        Assert.Equal("The game stopped on an error it could not go on from.", lines[0]);
        Assert.Equal("System.InvalidOperationException: The cash table is missing.", lines[1]);
        Assert.StartsWith("at ", lines[2], StringComparison.Ordinal);
        Assert.False(File.Exists(data["game.log"]));
    }

    /// <summary>
    /// Blank lines don't count, but a second line with text fails. The word "Exception" is barred
    /// so that no type name or stack trace reaches the player.
    /// </summary>
    static void AssertOneSentence(string error, string words)
    {
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var line = Assert.Single(lines);
        Assert.Contains(words, line, StringComparison.Ordinal);
        Assert.EndsWith(".", line, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", line, StringComparison.Ordinal);
    }

    sealed class NoLog : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
        }
    }
}
