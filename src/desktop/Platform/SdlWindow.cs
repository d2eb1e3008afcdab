using SDL;
using static SDL.SDL3;

namespace Quillfen.Desktop;

/// <summary>The game's window with its OpenGL 3.3 context: its size in points and pixels, and whether it is shown.</summary>
sealed unsafe class SdlWindow : IWindowMeasures, IDisposable
{
    public const string TITLE = "Quillfen Casino";

    SDL_Window* _window;
    SDL_GLContextState* _context;
    SDL_GLContextState* _sharedContext;

    SdlWindow(SDL_Window* window, SDL_GLContextState* context)
    {
        _window = window;
        _context = context;
    }

    /// <summary>Opens the window, <paramref name="width"/> by <paramref name="height"/> points, and its context.</summary>
    /// <exception cref="LaunchFailure">There is no display, or no OpenGL 3.3 on it.</exception>
    public static SdlWindow Open(int width, int height, ILogSink log)
    {
        SDL_SetHint(SDL_HINT_APP_ID, "quillfen-casino");
        LeaveCoresForDrawing();
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
        {
            log.Write(LogLevel.Error, $"The video system did not start: {SDL_GetError()}");
            throw new LaunchFailure("The game found no display to open its window on.");
        }
        log.Write(LogLevel.Info, $"Video driver: {SDL_GetCurrentVideoDriver()}");
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        // macOS offers a core context only to programs that give up the old calls.
        if (OperatingSystem.IsMacOS())
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 0);
        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var window = SDL_CreateWindow(TITLE, width, height, flags);
        if (window == null)
        {
            var reason = SDL_GetError() ?? "";
            log.Write(LogLevel.Error, $"The window did not open: {reason}");
            SDL_Quit();
            throw reason.Contains("GL", StringComparison.OrdinalIgnoreCase)
                ? NoOpenGl()
                : new LaunchFailure("The game found no display to open its window on.");
        }
        var context = SDL_GL_CreateContext(window);
        if (context == null)
        {
            log.Write(LogLevel.Error, $"No OpenGL 3.3 context: {SDL_GetError()}");
            SDL_DestroyWindow(window);
            SDL_Quit();
            throw NoOpenGl();
        }
        SDL_GL_MakeCurrent(window, context);
        // Where the display offers it the swap waits for the screen; the frame pacer keeps the rate either way.
        SDL_GL_SetSwapInterval(1);
        SDL_SetWindowMinimumSize(window, LaunchOptions.MINIMUM_SIDE, LaunchOptions.MINIMUM_SIDE);
        WindowIcon.Apply(window);
        return new SdlWindow(window, context);
    }

    /// <summary>Has a software renderer shade on all cores but a fifth of them, which the game draws with, unless the
    /// player chose how many.</summary>
    /// <remarks>
    /// Mesa's software renderer shades on a thread for every core. This frame is set up on the drawing thread, and
    /// its bodies bent on others, while the last frame is shaded; with every core shading they wait their turn for one.
    /// </remarks>
    static void LeaveCoresForDrawing()
    {
        var cores = Environment.ProcessorCount;
        var shading = Math.Max(1, cores - Math.Max(1, cores / 5));
        SDL_setenv_unsafe("LP_NUM_THREADS", shading.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
    }

    public static LaunchFailure NoOpenGl() =>
        new("This computer's graphics can't run OpenGL 3.3, which the game needs.");

    public SDL_WindowID Id => SDL_GetWindowID(_window);

    public bool IsMinimized =>
        (SDL_GetWindowFlags(_window) & (SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_HIDDEN)) != 0;

    /// <summary>Pixels per point: 2 on a typical high-density screen.</summary>
    public float PixelDensity
    {
        get
        {
            var density = SDL_GetWindowPixelDensity(_window);
            return density > 0 ? density : 1;
        }
    }

    public float Dpi
    {
        get
        {
            var scale = SDL_GetWindowDisplayScale(_window);
            return 96 * (scale > 0 ? scale : 1);
        }
    }

    public (int Width, int Height) PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(_window, &width, &height);
            return (Math.Max(1, width), Math.Max(1, height));
        }
    }

    public nint GetProcAddress(string name) => SDL_GL_GetProcAddress(name);

    public void Show() => SDL_ShowWindow(_window);

    public void Swap() => SDL_GL_SwapWindow(_window);

    /// <summary>Opens a second context on the window that shares the first's textures, buffers and programs, for
    /// another thread to draw with; false where the system gives none. The first context stays current here.</summary>
    public bool OpenSharedContext()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_SHARE_WITH_CURRENT_CONTEXT, 1);
        _sharedContext = SDL_GL_CreateContext(_window);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_SHARE_WITH_CURRENT_CONTEXT, 0);
        SDL_GL_MakeCurrent(_window, _context);
        return _sharedContext != null;
    }

    /// <summary>Makes the shared context current on the calling thread, or, with <paramref name="isUsed"/> false,
    /// leaves that thread with none.</summary>
    public void UseSharedContext(bool isUsed)
    {
        SDL_GL_MakeCurrent(_window, isUsed ? _sharedContext : null);
        if (isUsed)
            SDL_GL_SetSwapInterval(1);
    }

    /// <summary>Shows <paramref name="sentence"/> in a message box over the window, or alone; does nothing without a display.</summary>
    public static void ShowError(string sentence, SdlWindow? over)
    {
        try
        {
            SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, TITLE, sentence, over is null ? null : over._window);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // Without the native library there is no box to show; standard error has the sentence.
        }
    }

    public void Dispose()
    {
        if (_sharedContext != null)
            SDL_GL_DestroyContext(_sharedContext);
        _sharedContext = null;
        if (_context != null)
            SDL_GL_DestroyContext(_context);
        if (_window != null)
            SDL_DestroyWindow(_window);
        _context = null;
        _window = null;
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }
}

/// <summary>The picture the window shows in the task bar and its title: a gold chip.</summary>
static unsafe class WindowIcon
{
    const int SIZE = 64;

    public static void Apply(SDL_Window* window)
    {
        var pixels = Draw();
        fixed (byte* data = pixels)
        {
            var surface = SDL_CreateSurfaceFrom(SIZE, SIZE, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (nint)data, SIZE * 4);
            if (surface == null)
                return;
            SDL_SetWindowIcon(window, surface);
            SDL_DestroySurface(surface);
        }
    }

    /// <summary>Rows from the top, four bytes a pixel: red, green, blue, alpha.</summary>
    internal static byte[] Draw()
    {
        var pixels = new byte[SIZE * SIZE * 4];
        var gold = Color.FromHex("FFC53D");
        var rim = Color.FromHex("E5484D");
        var cream = Color.FromHex("FFF3DC");
        const float CENTRE = (SIZE - 1) / 2f;
        for (var y = 0; y < SIZE; y++)
        {
            for (var x = 0; x < SIZE; x++)
            {
                var dx = x - CENTRE;
                var dy = y - CENTRE;
                var radius = MathF.Sqrt(dx * dx + dy * dy) / (SIZE / 2f);
                var color = radius < 0.62f ? gold : radius < 0.8f ? rim : gold;
                // Six cream notches around the rim make it read as a casino chip.
                var angle = MathF.Atan2(dy, dx) / (2 * MathF.PI) * 6;
                if (radius is > 0.62f and < 0.8f && MathF.Abs(angle - MathF.Round(angle)) < 0.12f)
                    color = cream;
                if (radius < 0.3f && MathF.Abs(dx) + MathF.Abs(dy) < SIZE * 0.14f)
                    color = cream;
                var alpha = Math.Clamp((1 - radius) * SIZE / 2, 0, 1);
                var i = (y * SIZE + x) * 4;
                pixels[i] = (byte)(color.R * 255);
                pixels[i + 1] = (byte)(color.G * 255);
                pixels[i + 2] = (byte)(color.B * 255);
                pixels[i + 3] = (byte)(alpha * 255);
            }
        }
        return pixels;
    }
}
