using Quillfen.Content;

namespace Quillfen.Desktop;

/// <summary>Runs the game in a window: options, data folder, window, engine, then frames until the player closes it.</summary>
/// <remarks>
/// Whatever keeps the game from running ends it with one plain sentence on standard error, a message box where
/// there is a display, and a non-zero exit; the details go to the log, or follow the sentence where the log has no
/// file yet. Closing the window, Ctrl+C and SIGTERM all close the engine cleanly and exit with 0.
/// </remarks>
static class Launcher
{
    public static int Run(string[] args) => Run(args, Console.Out, Console.Error, Game.CreateSetup, showsMessageBox: true, remembersStartCode: true);

    /// <summary>Runs the game with the content's setup from <paramref name="createSetup"/>; returns the exit code.
    /// With <paramref name="remembersStartCode"/>, the code the start compiles is listed for the next start.</summary>
    internal static int Run(string[] args, TextWriter output, TextWriter error, SetupFactory createSetup, bool showsMessageBox, bool remembersStartCode = false)
    {
        LaunchOptions? options;
        try
        {
            options = LaunchOptions.Parse(args, output);
        }
        catch (LaunchFailure failure)
        {
            return Fail(failure, window: null, error, showsMessageBox);
        }
        if (options is null)
            return 0;
        // Only the game's own start says what a start compiles, not a question answered on the command line.
        using var startCode = remembersStartCode ? StartCode.Begin() : null;

        using var log = new GameLog();
        var run = new GameRun(options, log, createSetup) { Playable = startCode is null ? null : startCode.Keep };
        try
        {
            run.Run();
            return 0;
        }
        catch (LaunchFailure failure)
        {
            run.HoldSave();
            run.StopCatchingSignals();
            log.Write(LogLevel.Error, failure.InnerException is { } cause ? $"{failure.Message} {cause}" : failure.Message);
            return Fail(failure, run.Window, error, showsMessageBox);
        }
        catch (Exception unexpected)
        {
            run.HoldSave();
            run.StopCatchingSignals();
            log.Write(LogLevel.Error, $"The game stopped on an error it could not go on from. {unexpected}");
            if (log.FilePath is { } path)
                return Fail(new LaunchFailure($"The game stopped on an error it could not go on from; the details are in {path}."), run.Window, error, showsMessageBox);
            // With no log yet, the details follow the sentence.
            return Fail(new LaunchFailure("The game stopped on an error it could not go on from."), run.Window, error, showsMessageBox, details: unexpected.ToString());
        }
        finally
        {
            run.Dispose();
        }
    }

    static int Fail(LaunchFailure failure, SdlWindow? window, TextWriter error, bool showsMessageBox, string? details = null)
    {
        error.WriteLine(failure.Message);
        if (details is not null)
            error.WriteLine(details);
        error.Flush();
        if (showsMessageBox)
            SdlWindow.ShowError(failure.Message, window);
        return failure.ExitCode;
    }
}
