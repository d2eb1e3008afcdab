using System.Diagnostics;
using System.Globalization;
using Quillfen.Desktop;
using Silk.NET.OpenGL;

namespace Quillfen.Playtest;

/// <summary>The least any windowed program of ours waits for: the game's window with its OpenGL context, one cleared
/// frame shown in it. Prints the seconds from the process's start, timed as the game times its own start.</summary>
static class BareWindow
{
    public static int Run(TextWriter output, TextWriter report)
    {
        using var window = SdlWindow.Open(LaunchOptions.DEFAULT_WIDTH, LaunchOptions.DEFAULT_HEIGHT, new PlaytestLog(report));
        var gl = GL.GetApi(window.GetProcAddress);
        window.Show();
        gl.ClearColor(0, 0, 0, 1);
        gl.Clear(ClearBufferMask.ColorBufferBit);
        window.Swap();
        var seconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        output.WriteLine(seconds.ToString("0.000", CultureInfo.InvariantCulture));
        SDL.SDL3.SDL_Quit();
        return 0;
    }
}
