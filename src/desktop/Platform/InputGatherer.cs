using System.Numerics;
using SDL;
using static SDL.SDL3;

namespace Quillfen.Desktop;

/// <summary>Turns the window's events into the engine's input for the next frame, in the order they came.</summary>
/// <remarks>Keys are read by their place on the keyboard, so W, A, S and D steer on every layout. A press and its
/// release inside one frame both reach the engine, so a click shorter than a frame still counts.</remarks>
sealed unsafe class InputGatherer(IWindowMeasures window)
{
    readonly HashSet<Key> _held = [];
    (int Width, int Height) _pixelSize;
    float _dpi;

    /// <summary>The player closed the window, or the system asked the game to end.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Takes every waiting event into <paramref name="frame"/>, and the screen's size when it changed.</summary>
    public void Gather(InputFrame frame)
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
            Take(e, frame);
        TakeScreen(frame);
    }

    /// <summary>Tells the engine the screen's size when it differs from what it was last told.</summary>
    internal void TakeScreen(InputFrame frame)
    {
        var size = window.PixelSize;
        var dpi = window.Dpi;
        if (size != _pixelSize || dpi != _dpi)
        {
            _pixelSize = size;
            _dpi = dpi;
            frame.ScreenChanged(new ScreenSize(size.Width, size.Height, dpi));
        }
    }

    /// <summary>Adds one event's part to <paramref name="frame"/>.</summary>
    internal void Take(in SDL_Event e, InputFrame frame)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                QuitRequested = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                _held.Clear();
                frame.FocusLost();
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
            case SDL_EventType.SDL_EVENT_KEY_UP:
                TakeKey(e.key, frame);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
                if (e.button.button == SDL_BUTTON_LEFT)
                    frame.PointerDown(ToPixels(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                if (e.button.button == SDL_BUTTON_LEFT)
                    frame.PointerUp(ToPixels(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                frame.PointerMove(ToPixels(e.motion.x, e.motion.y));
                break;
        }
    }

    void TakeKey(in SDL_KeyboardEvent key, InputFrame frame)
    {
        if (key.repeat || ToKey(key.scancode) is not { } game)
            return;
        if (key.down)
        {
            if (_held.Add(game))
                frame.KeyDown(game);
        }
        else if (_held.Remove(game))
        {
            frame.KeyUp(game);
        }
    }

    internal static Key? ToKey(SDL_Scancode scancode) => scancode switch
    {
        SDL_Scancode.SDL_SCANCODE_W => Key.W,
        SDL_Scancode.SDL_SCANCODE_A => Key.A,
        SDL_Scancode.SDL_SCANCODE_S => Key.S,
        SDL_Scancode.SDL_SCANCODE_D => Key.D,
        SDL_Scancode.SDL_SCANCODE_UP => Key.Up,
        SDL_Scancode.SDL_SCANCODE_DOWN => Key.Down,
        SDL_Scancode.SDL_SCANCODE_LEFT => Key.Left,
        SDL_Scancode.SDL_SCANCODE_RIGHT => Key.Right,
        _ => null,
    };

    // The window reports points from its top left; the engine takes pixels from the bottom left.
    Vector2 ToPixels(float x, float y)
    {
        var density = window.PixelDensity;
        var height = window.PixelSize.Height;
        return new Vector2(x * density, height - y * density);
    }
}

/// <summary>What input needs to know of the window: its size in pixels, pixels per point and dots per inch.</summary>
interface IWindowMeasures
{
    (int Width, int Height) PixelSize { get; }

    float PixelDensity { get; }

    float Dpi { get; }
}
