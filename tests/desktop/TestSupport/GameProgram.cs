using System.Diagnostics;
using System.Text;

namespace Quillfen.Desktop.Tests;

/// <summary>The built game program, started as a player would start it, with its output kept for the test.</summary>
public sealed class GameProgram : IDisposable
{
    readonly Process _process;
    readonly StringBuilder _output = new();
    readonly StringBuilder _error = new();

    GameProgram(Process process)
    {
        _process = process;
        process.OutputDataReceived += (_, e) => Append(_output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(_error, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The program's assembly beside the desktop project, built in the same configuration as these tests.</summary>
    public static string Path
    {
        get
        {
            var here = AppContext.BaseDirectory;
            var configuration = new DirectoryInfo(here).Parent!.Name;
            var root = new DirectoryInfo(here);
            while (root is not null && !File.Exists(System.IO.Path.Combine(root.FullName, "Quillfen.slnx")))
                root = root.Parent;
            if (root is null)
                throw new InvalidOperationException("The repository's root was not found above the tests.");
            return System.IO.Path.Combine(root.FullName, "src", "desktop", "bin", configuration, "net10.0", "quillfen-casino.dll");
        }
    }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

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

    /// <summary>Starts the program with <paramref name="args"/>; <paramref name="display"/> null starts it with no display at all.</summary>
    public static GameProgram Start(string? display, params string[] args) => Start(display, new Dictionary<string, string>(), args);

    /// <summary>Starts the program with <paramref name="args"/> and these variables added to its environment.</summary>
    public static GameProgram Start(string? display, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("SDL_VIDEO_DRIVER");
        if (display is null)
            start.Environment.Remove("DISPLAY");
        else
            start.Environment["DISPLAY"] = display;
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        // The list of what a start compiles goes to a cache of the tests' own, not the user's.
        start.Environment["XDG_CACHE_HOME"] = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quillfen-tests-cache");
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        return new GameProgram(Process.Start(start) ?? throw new InvalidOperationException("The game did not start."));
    }

    /// <summary>Runs the program to its end with no display and returns its exit code.</summary>
    public static (int ExitCode, string Output, string Error) RunWithoutDisplay(params string[] args)
    {
        using var program = Start(display: null, args);
        var exitCode = program.WaitForExit(TimeSpan.FromSeconds(60));
        return (exitCode, program.Output, program.Error);
    }

    /// <summary>Waits until the program has written <paramref name="text"/> to standard error; fails the test after <paramref name="limit"/>.</summary>
    public void WaitForError(string text, TimeSpan limit)
    {
        var giveUp = DateTime.UtcNow + limit;
        while (!Error.Contains(text, StringComparison.Ordinal))
        {
            if (DateTime.UtcNow > giveUp)
                Assert.Fail($"The game did not say '{text}' within {limit.TotalSeconds} s. It said: {Error}");
            Thread.Sleep(100);
        }
    }

    /// <summary>The exit code once the program has ended; fails the test if it takes longer than <paramref name="limit"/>.</summary>
    public int WaitForExit(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"The game did not end within {limit.TotalSeconds} s. Its errors: {Error}");
        }
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Terminate() => Process.Start("kill", ["-TERM", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit(5000);
        }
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
