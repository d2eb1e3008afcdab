using Quillfen.Desktop;

namespace Quillfen.Playtest;

/// <summary>The desktop program's window, renderer and sound around a game the bot steps: it draws each frame and keeps real time.</summary>
sealed class WindowView : IDisposable
{
    readonly SdlWindow _window;
    readonly GlRenderer _renderer;
    readonly InputGatherer _gatherer;
    readonly AudioDevice? _audio;
    readonly FramePacer _pacer = new();

    WindowView(SdlWindow window, GlRenderer renderer, AudioDevice? audio)
    {
        _window = window;
        _renderer = renderer;
        _audio = audio;
        _gatherer = new InputGatherer(window);
    }

    /// <summary>The size a window opens at, in points.</summary>
    public static (int Width, int Height) Size => (LaunchOptions.DEFAULT_WIDTH, LaunchOptions.DEFAULT_HEIGHT);

    public bool QuitRequested => _gatherer.QuitRequested;

    /// <summary>The glyphs the window draws with; the game measures its texts by them, so they are given before it starts.</summary>
    public static object CreateGlyphs() => new GlyphAtlas();

    /// <summary>Opens the window over the running game, as the desktop program does once the game has started.</summary>
    public static WindowView Open(ILogSink log, object glyphs)
    {
        var (width, height) = Size;
        var window = SdlWindow.Open(width, height, log);
        var renderer = GlRenderer.Create(window, log, (GlyphAtlas)glyphs);
        var audio = AudioDevice.Open(Audio.Output, log);
        window.Show();
        return new WindowView(window, renderer, audio);
    }

    /// <summary>Draw calls and triangles of the last frame drawn.</summary>
    public (int Calls, long Triangles) LastDrawn => (_renderer.DrawCalls, _renderer.TrianglesDrawn);

    /// <summary>What the window gathered since the last frame (a closed window, a new size, a person's keys) joins the bot's input.</summary>
    public void Gather(InputFrame frame) => _gatherer.Gather(frame);

    /// <summary>Draws the frame the game has just stepped; false when the window is minimised and nothing was drawn.</summary>
    public bool Draw()
    {
        if (_window.IsMinimized)
            return false;
        _renderer.Draw();
        return true;
    }

    /// <summary>Sleeps out the rest of the frame at <paramref name="rate"/> frames a second.</summary>
    public void Pace(int rate) => _pacer.Wait(rate);

    public void Dispose()
    {
        _audio?.Dispose();
        _renderer.Dispose();
        _window.Dispose();
        SDL.SDL3.SDL_Quit();
    }
}
