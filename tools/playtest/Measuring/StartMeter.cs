using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quillfen.Playtest;

/// <summary>Times the start of the game program as a player launches it, and that of a bare window beside it.</summary>
/// <remarks>
/// Each is a process of its own, timed from its start to its first frame: the game by its log's line, the bare
/// window by what it prints. They take turns, so that the machine's speed moves both alike; the medians are given.
/// </remarks>
static partial class StartMeter
{
    const int TURNS = 3;

    /// <summary>Longest a start may take before it counts as hung.</summary>
    static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);

    /// <summary>Longest the game may take to close once asked.</summary>
    static readonly TimeSpan s_closing = TimeSpan.FromSeconds(10);

    /// <summary>The game's start and the bare window's, in seconds, and the errors the game logged meanwhile.</summary>
    public static (double Game, double Bare, int Errors) Measure(TextWriter report)
    {
        var game = new List<double>();
        var bare = new List<double>();
        var errors = 0;
        for (var i = 0; i < TURNS; i++)
        {
            var (seconds, logged) = StartGame(report);
            game.Add(seconds);
            errors += logged;
            bare.Add(StartBareWindow(report));
        }
        return (Median(game), Median(bare), errors);
    }

    static (double Seconds, int Errors) StartGame(TextWriter report)
    {
        var folder = Directory.CreateTempSubdirectory("quillfen-bench-").FullName;
        try
        {
            using var game = Launch(Beside("quillfen-casino"), "--data-dir", folder);
            var log = Path.Combine(folder, "game.log");
            var clock = Stopwatch.StartNew();
            while (true)
            {
                var text = File.Exists(log) ? ReadShared(log) : "";
                var errors = ErrorLine().Count(text);
                if (StartLine().Match(text) is { Success: true } start)
                {
                    Close(game);
                    return (double.Parse(start.Groups[1].Value, CultureInfo.InvariantCulture), errors);
                }
                if (game.HasExited || clock.Elapsed > s_patience)
                {
                    Stop(game);
                    report.WriteLine($"The game did not reach a frame that takes input:\n{text}");
                    return (double.NaN, errors + 1);
                }
                Thread.Sleep(20);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static double StartBareWindow(TextWriter report)
    {
        using var bare = Launch(Beside("playtest"), "bare-window");
        var printed = bare.StandardOutput.ReadToEnd();
        if (!bare.WaitForExit(s_patience) || !double.TryParse(printed.Trim(), CultureInfo.InvariantCulture, out var seconds))
        {
            Stop(bare);
            report.WriteLine($"The bare window did not report its start: {printed}");
            return double.NaN;
        }
        return seconds;
    }

    /// <summary>A program built beside this one, started as a player starts it rather than through the dotnet host.</summary>
    static string Beside(string program) => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? program + ".exe" : program);

    static Process Launch(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    // The measure is taken; what the game does after its first frame is not the bench's concern.
    /// <summary>Closes the game as a player does, so that what it keeps for its next start is kept; stops it if it
    /// does not close.</summary>
    static void Close(Process game)
    {
        // The game takes SIGTERM as its window being closed.
        using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)]))
            kill.WaitForExit();
        if (!game.WaitForExit(s_closing))
            Stop(game);
    }

    static void Stop(Process process)
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    [GeneratedRegex(@"The first frame that takes input was drawn ([0-9.]+) s after the program was launched\.")]
    private static partial Regex StartLine();

    [GeneratedRegex(@"^\s*[0-9.]+ error ", RegexOptions.Multiline)]
    private static partial Regex ErrorLine();
}
