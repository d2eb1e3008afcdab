using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Quillfen.Desktop.Tests;

/// <summary>A display of the test's own in memory, with real key and mouse events, window lookups and screenshots.</summary>
public sealed class VirtualDisplay : IDisposable
{
    const int FIRST_NUMBER = 90;

    readonly Process _server;

    VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The tools a display test needs, each with the package that brings it.</summary>
    public static readonly (string Tool, string Package)[] Tools = [("Xvfb", "xvfb"), ("xdotool", "xdotool"), ("import", "imagemagick")];

    /// <summary>The display's name, such as ":90".</summary>
    public string Name { get; }

    /// <summary>Why display tests can't run here, or null when they can.</summary>
    public static string? MissingTools()
    {
        var missing = Tools.Where(t => FindTool(t.Tool) is null).Select(t => $"{t.Tool} (from {t.Package})").ToList();
        return missing.Count == 0 ? null : $"These display tools are not installed: {string.Join(", ", missing)}.";
    }

    /// <summary>Starts a display on the first free number.</summary>
    public static VirtualDisplay Start(int width = 2600, int height = 1400)
    {
        for (var number = FIRST_NUMBER; number < FIRST_NUMBER + 50; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
                continue;
            var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in (string[])[$":{number}", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp"])
                start.ArgumentList.Add(arg);
            var server = Process.Start(start)!;
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var socket = $"/tmp/.X11-unix/X{number}";
            var giveUp = DateTime.UtcNow.AddSeconds(15);
            while (!File.Exists(socket) && !server.HasExited && DateTime.UtcNow < giveUp)
                Thread.Sleep(50);
            if (File.Exists(socket) && !server.HasExited)
                return new VirtualDisplay(server, $":{number}");
            // Another test or program took this number first.
            if (!server.HasExited)
                server.Kill();
            server.Dispose();
        }
        throw new InvalidOperationException("No free display number was found for Xvfb.");
    }

    /// <summary>The id of the first window titled <paramref name="title"/>, waiting for it up to <paramref name="limit"/>.</summary>
    public string WaitForWindow(string title, TimeSpan limit)
    {
        var giveUp = DateTime.UtcNow + limit;
        while (DateTime.UtcNow < giveUp)
        {
            var (code, output) = Run("xdotool", "search", "--onlyvisible", "--name", title);
            var id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (code == 0 && id is not null)
                return id.Trim();
            Thread.Sleep(100);
        }
        throw new TimeoutException($"No window titled '{title}' appeared within {limit.TotalSeconds} s.");
    }

    /// <summary>Runs xdotool with real input events on this display.</summary>
    public void Xdotool(params string[] args)
    {
        var (code, output) = Run("xdotool", args);
        Assert.True(code == 0, $"xdotool {string.Join(' ', args)} failed: {output}");
    }

    /// <summary>The window's pixels as 8-bit red, green and blue, rows from the top, and its size.</summary>
    public Picture Screenshot(string window, string? savePng = null)
    {
        var path = System.IO.Path.GetTempFileName();
        try
        {
            var (code, output) = Run("import", "-window", window, "-depth", "8", $"rgb:{path}");
            Assert.True(code == 0, $"The screenshot failed: {output}");
            var (_, geometry) = window == "root" ? Run("xdotool", "getdisplaygeometry") : Run("xdotool", "getwindowgeometry", window);
            var size = window == "root"
                ? geometry.Trim().Split(' ')
                : geometry.Split('\n').First(l => l.Contains("Geometry:", StringComparison.Ordinal)).Split(':')[1].Trim().Split('x');
            if (savePng is not null)
                Run("import", "-window", window, savePng);
            return new Picture(int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture), File.ReadAllBytes(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>The whole screen's pixels.</summary>
    public Picture ScreenshotOfScreen() => Screenshot("root");

    /// <summary>Asks the window to close, as a window manager does when the player clicks its close button.</summary>
    public void RequestClose(string window) => X11.SendDeleteRequest(Name, ulong.Parse(window, CultureInfo.InvariantCulture));

    public void Dispose()
    {
        // Asked to end, the server takes its lock and socket with it; killed, it would leave them behind.
        if (!_server.HasExited)
        {
            Process.Start("kill", ["-TERM", _server.Id.ToString(CultureInfo.InvariantCulture)])!.WaitForExit();
            if (!_server.WaitForExit(5000))
                _server.Kill();
        }
        _server.Dispose();
    }

    (int Code, string Output) Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = Name;
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output + error.Result);
    }

    static string? FindTool(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => System.IO.Path.Combine(d, tool)).FirstOrDefault(File.Exists);

    /// <summary>The few calls of the X library that a window manager's close needs.</summary>
    static class X11
    {
        const int CLIENT_MESSAGE = 33;

        public static void SendDeleteRequest(string display, ulong window)
        {
            var connection = XOpenDisplay(display);
            Assert.True(connection != 0, $"The display {display} could not be opened.");
            try
            {
                var protocols = XInternAtom(connection, "WM_PROTOCOLS", false);
                var delete = XInternAtom(connection, "WM_DELETE_WINDOW", false);
                // The client message as the X library lays it out on 64-bit machines, in a whole event's 192 bytes.
                var message = new long[24];
                message[0] = CLIENT_MESSAGE;
                message[2] = 1;
                message[3] = connection;
                message[4] = (long)window;
                message[5] = (long)protocols;
                message[6] = 32;
                message[7] = (long)delete;
                message[8] = 0;
                Assert.NotEqual(0, XSendEvent(connection, window, false, 0, message));
                _ = XFlush(connection);
            }
            finally
            {
                _ = XCloseDisplay(connection);
            }
        }

        [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
        static extern nint XOpenDisplay(string name);

        [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
        static extern ulong XInternAtom(nint display, string name, bool onlyIfExists);

        [DllImport("libX11.so.6")]
        static extern int XSendEvent(nint display, ulong window, bool propagate, long mask, long[] message);

        [DllImport("libX11.so.6")]
        static extern int XFlush(nint display);

        [DllImport("libX11.so.6")]
        static extern int XCloseDisplay(nint display);
    }
}

/// <summary>A screenshot's pixels: red, green and blue bytes, rows from the top.</summary>
public sealed record Picture(int Width, int Height, byte[] Rgb)
{
    /// <summary>The share of pixels, from 0 to 1, that differ from <paramref name="other"/>'s by more than a faint shade.</summary>
    public double ChangedShare(Picture other)
    {
        Assert.Equal((Width, Height), (other.Width, other.Height));
        var changed = 0;
        for (var i = 0; i + 2 < Rgb.Length; i += 3)
        {
            var difference = Math.Abs(Rgb[i] - other.Rgb[i]) + Math.Abs(Rgb[i + 1] - other.Rgb[i + 1]) + Math.Abs(Rgb[i + 2] - other.Rgb[i + 2]);
            if (difference > 24)
                changed++;
        }
        return (double)changed / (Width * Height);
    }

    /// <summary>The colour at a pixel, counted from the top left.</summary>
    public (byte R, byte G, byte B) At(int x, int y)
    {
        var i = (Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)) * 3;
        return (Rgb[i], Rgb[i + 1], Rgb[i + 2]);
    }

    /// <summary>How many different colours the picture holds, counted to 4 bits a channel.</summary>
    public int ColourCount()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i + 2 < Rgb.Length; i += 3)
            seen.Add((Rgb[i] >> 4) << 8 | (Rgb[i + 1] >> 4) << 4 | Rgb[i + 2] >> 4);
        return seen.Count;
    }
}
