using System.Text.RegularExpressions;

namespace Quillfen.Desktop.Tests;

/// <summary>The real program in a window on a display of the test's own, steered with real key and mouse events.</summary>
public sealed partial class WindowedGameTests
{
    /// <summary>A lit, shaded scene holds far more colours than this; a window not yet drawn holds one.</summary>
    const int LIT_SCENE_COLOURS = 40;

    /// <summary>Milliseconds for the camera to catch up with the player after steering stops.</summary>
    const int SETTLE = 700;

    /// <summary>Milliseconds from the first picture until the splash has dissolved.</summary>
    const int SPLASH = 3000;

    static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);

    [DisplayFact]
    public void Keys_and_a_drag_steer_the_game_and_closing_the_window_leaves_a_save_and_a_clean_log()
    {
        DisplayFactAttribute.RequireTools();
        using var display = VirtualDisplay.Start();
        using var data = new TemporaryFolder();
        using var game = GameProgram.Start(display.Name, "--data-dir", data.Path, "--size", "1280x720");
        var window = display.WaitForWindow("Quillfen Casino", s_patience);
        display.Xdotool("windowfocus", "--sync", window);

        var start = DrawnPicture(display, window);
        Assert.Equal((1280, 720), (start.Width, start.Height));
        Assert.True(start.ColourCount() > LIT_SCENE_COLOURS, $"The first picture holds only {start.ColourCount()} colours: it is not a lit scene.");
        // The floor moves a little on its own; steering moves the whole view. The splash dissolves over the first
        // seconds, so standing still is measured between two pictures after it.
        Thread.Sleep(SPLASH);
        var still = display.Screenshot(window);
        Thread.Sleep(SETTLE);
        var idle = display.Screenshot(window);
        var steered = Math.Max(0.05, 3 * still.ChangedShare(idle));

        display.Xdotool("keydown", "d");
        Thread.Sleep(800);
        display.Xdotool("keyup", "d");
        Thread.Sleep(SETTLE);
        var afterKeys = display.Screenshot(window);
        Assert.True(idle.ChangedShare(afterKeys) > steered, $"Holding D changed {idle.ChangedShare(afterKeys):P1} of the picture, no more than standing still.");

        display.Xdotool("mousemove", "--window", window, "640", "400", "mousedown", "1");
        // A hand pulls over several frames; a press and a pull inside one frame would start the drag where it ends.
        for (var y = 370; y >= 250; y -= 30)
        {
            Thread.Sleep(120);
            display.Xdotool("mousemove", "--window", window, "640", y.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        Thread.Sleep(800);
        display.Xdotool("mouseup", "1");
        Thread.Sleep(SETTLE);
        var afterDrag = display.Screenshot(window);
        Assert.True(afterKeys.ChangedShare(afterDrag) > steered, $"Dragging upwards changed {afterKeys.ChangedShare(afterDrag):P1} of the picture, no more than standing still.");

        display.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(s_patience));
        Assert.Equal("", game.Error.Trim());
        Assert.True(File.Exists(data["preferences.json"]), "Closing the game left no save.");
        var log = File.ReadAllText(data["game.log"]);
        Assert.DoesNotMatch(ErrorLine(), log);
        Assert.Contains("The game closes.", log, StringComparison.Ordinal);
        Assert.Matches(@"The first frame that takes input was drawn \d+\.\d{3} s after the program was launched\.", log);
    }

    [DisplayFact]
    public void A_second_copy_on_the_same_folder_is_turned_away_and_a_terminate_signal_closes_the_first_cleanly()
    {
        DisplayFactAttribute.RequireTools();
        using var display = VirtualDisplay.Start();
        using var data = new TemporaryFolder();
        using var first = GameProgram.Start(display.Name, "--data-dir", data.Path);
        display.WaitForWindow("Quillfen Casino", s_patience);

        var (exitCode, _, error) = GameProgram.RunWithoutDisplay("--data-dir", data.Path);

        Assert.Equal(1, exitCode);
        Assert.Contains("Another copy of the game", error, StringComparison.Ordinal);
        first.Terminate();
        Assert.Equal(0, first.WaitForExit(s_patience));
        Assert.Equal("", first.Error.Trim());
        Assert.DoesNotMatch(ErrorLine(), File.ReadAllText(data["game.log"]));
    }

    [DisplayFact]
    public void Without_OpenGL_3_3_the_player_reads_why_on_standard_error_and_in_a_message_box()
    {
        DisplayFactAttribute.RequireTools();
        using var display = VirtualDisplay.Start();
        using var data = new TemporaryFolder();
        var before = display.ScreenshotOfScreen();
        // Mesa offers no more than the version it is told to, as an old graphics card would.
        using var game = GameProgram.Start(display.Name, new Dictionary<string, string> { ["MESA_GL_VERSION_OVERRIDE"] = "3.0" }, "--data-dir", data.Path);

        game.WaitForError("OpenGL 3.3", s_patience);

        Assert.Equal("This computer's graphics can't run OpenGL 3.3, which the game needs.", game.Error.Trim());
        var box = before;
        for (var i = 0; i < 50 && box.ChangedShare(before) < 0.005; i++)
        {
            Thread.Sleep(100);
            box = display.ScreenshotOfScreen();
        }
        Assert.True(box.ChangedShare(before) >= 0.005, "No message box appeared on the display.");
        Assert.False(File.Exists(data["preferences.json"]));
    }

    // A window not yet drawn into is a single colour.
    static Picture DrawnPicture(VirtualDisplay display, string window)
    {
        var picture = display.Screenshot(window);
        for (var i = 0; i < 300 && picture.ColourCount() <= LIT_SCENE_COLOURS; i++)
        {
            Thread.Sleep(100);
            picture = display.Screenshot(window);
        }
        return picture;
    }

    [GeneratedRegex(@"^\s*[\d.]+ error", RegexOptions.Multiline)]
    private static partial Regex ErrorLine();
}
