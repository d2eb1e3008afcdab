using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Quillfen.Playtest.Tests;

/// <summary>The real game, played headless by the bot on a data folder and killed outright at random moments.</summary>
public sealed class KilledGameTests : IDisposable
{
    const int KILLS = 20;

    /// <summary>How much of what was on disk a kill may take away: what was stored within this last second.</summary>
    static readonly TimeSpan s_mayLose = TimeSpan.FromSeconds(1);

    readonly string _folder = Path.Combine(Path.GetTempPath(), "quillfen-killed-" + Guid.NewGuid().ToString("N"));

    string SavePath => Path.Combine(_folder, "preferences.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_game_killed_at_any_moment_starts_again_from_a_whole_save_no_older_than_a_second()
    {
        var random = new Random(11);
        for (var kill = 0; kill < KILLS; kill++)
        {
            using var game = Play(_folder, minutes: 600);
            // Up to a second or so of start-up, then stores every half second: the kill lands in either.
            var killAt = Stopwatch.GetTimestamp() + (long)(Stopwatch.Frequency * (0.2 + (random.NextDouble() * 2.5)));
            var seen = new List<(long At, string Text)>();
            while (Stopwatch.GetTimestamp() < killAt && !game.HasExited)
            {
                if (ReadSave() is { } text && (seen.Count == 0 || seen[^1].Text != text))
                    seen.Add((Stopwatch.GetTimestamp(), text));
                Thread.Sleep(20);
            }
            Assert.False(game.HasExited, $"The game ended by itself before kill {kill}: {game.Error}");
            game.Kill();
            // The start from what the kill before left loaded without an error.
            Assert.DoesNotContain(" error: ", game.Error, StringComparison.Ordinal);

            var left = ReadSave();
            Assert.All(seen, s => AssertWhole(s.Text));
            if (left is null)
            {
                Assert.Empty(seen);
                continue;
            }
            AssertWhole(left);
            // What was on disk a second before the kill is there still, or something stored after it.
            var cutoff = killAt - (long)(Stopwatch.Frequency * s_mayLose.TotalSeconds);
            var lastOld = seen.FindLastIndex(s => s.At <= cutoff);
            var found = seen.FindLastIndex(s => s.Text == left);
            Assert.True(found < 0 || found >= lastOld, $"Kill {kill} left a save stored more than a second before it.");
        }

        using var last = Play(_folder, minutes: 0.2);
        Assert.True(last.WaitForExit(60_000), "The game restarted after the kills never finished.");
        var output = last.Output;
        Assert.True(last.ExitCode == 0, output + last.Error);
        using var summary = JsonDocument.Parse(output.TrimEnd().Split('\n')[^1]);
        Assert.Equal(0, summary.RootElement.GetProperty("errors").GetInt32());
        Assert.Empty(Directory.GetFiles(_folder, "preferences.damaged-*"));
    }

    static Played Play(string folder, double minutes)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "playtest.dll"));
        foreach (var arg in new[] { "play", "--data-dir", folder, "--minutes", minutes.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        return new Played(Process.Start(start) ?? throw new InvalidOperationException("The game did not start."));
    }

    string? ReadSave()
    {
        try
        {
            return File.ReadAllText(SavePath);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    static void AssertWhole(string text)
    {
        using var document = JsonDocument.Parse(text);
        Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);
    }

    /// <summary>A run of the bot in a process of its own, its output read as it comes so that its pipes never fill.</summary>
    sealed class Played : IDisposable
    {
        readonly Process _process;
        readonly StringBuilder _output = new();
        readonly StringBuilder _error = new();

        public Played(Process process)
        {
            _process = process;
            process.OutputDataReceived += (_, e) => Append(_output, e.Data);
            process.ErrorDataReceived += (_, e) => Append(_error, e.Data);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public bool HasExited => _process.HasExited;

        public int ExitCode => _process.ExitCode;

        public string Output
        {
            get
            {
                lock (_output)
                    return _output.ToString();
            }
        }

        public string Error
        {
            get
            {
                lock (_error)
                    return _error.ToString();
            }
        }

        /// <summary>Ends the process at once, as a crash or a power cut to the program would: no clean close runs.</summary>
        public void Kill()
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        public bool WaitForExit(int milliseconds)
        {
            if (!_process.WaitForExit(milliseconds))
                return false;
            // The output read so far is complete only after the parameterless wait.
            _process.WaitForExit();
            return true;
        }

        public void Dispose()
        {
            if (!_process.HasExited)
                Kill();
            _process.Dispose();
        }

        static void Append(StringBuilder into, string? line)
        {
            if (line is null)
                return;
            lock (into)
                into.AppendLine(line);
        }
    }
}
