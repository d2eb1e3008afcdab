/*
 * Feeds hand-made SDL events through an InputGatherer into an InputFrame, steps a real engine with
 * that frame, and checks what the static Input and Screen then report. Push adds events to the
 * frame under way, and Step ends it, so everything pushed between two steps counts as one frame.
 * The engine runs an empty scene, started in the constructor and closed in Dispose.
 */
using SDL;
using static SDL.SDL3;

namespace Quillfen.Desktop.Tests;

/// <summary>The window's events, as the system hands them over, turned into what the engine reads.</summary>
public sealed class InputTests : IDisposable
{
    readonly Quillfen.Engine.Engine _engine;
    readonly InputGatherer _gatherer = new(new Measures());
    readonly InputFrame _frame = new();

    public InputTests()
    {
        _engine = new Quillfen.Engine.Engine(new EngineSetup
        {
            Scenes = new SceneCatalogue([new SceneDefinition("Empty", _ => { })]),
            Log = new GameLog(),
        });
        _engine.Start();
    }

    public void Dispose() => _engine.Close();

    [Fact]
    public void A_click_shorter_than_a_frame_reaches_the_game_as_a_press_and_a_release_at_pixels_from_the_bottom_left()
    {
        Push(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 100, 50));
        // The later event sets the position: x is 110 * 2 = 220, and y is 720 - 60 * 2 = 600.
        Push(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, 110, 60));

        Step();

        Assert.True(Input.PointerWentDown);
        Assert.True(Input.PointerWentUp);
        Assert.False(Input.IsPointerHeld);
        // Two pixels a point, and rows counted up from the bottom of a 720-pixel window.
        Assert.Equal(new System.Numerics.Vector2(220, 600), Input.PointerPosition);
        Assert.Equal((1280, 720), (Screen.Width, Screen.Height));
    }

    [Theory]
    [InlineData(SDL_Scancode.SDL_SCANCODE_W, Key.W)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_A, Key.A)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_S, Key.S)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_D, Key.D)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_UP, Key.Up)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_LEFT, Key.Left)]
    public void Steering_keys_count_by_their_place_and_losing_the_focus_releases_them(SDL_Scancode place, Key key)
    {
        Push(KeyEvent(place, down: true));
        Push(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 10, 10));
        Step();
        Assert.True(Input.IsKeyHeld(key));
        Assert.True(Input.IsPointerHeld);

        // No key-up or button-up event is pushed, so the releases checked below can only come from
        // the loss of focus.
        Push(new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST });
        Step();

        Assert.False(Input.IsKeyHeld(key));
        Assert.False(Input.IsPointerHeld);
        Assert.True(Input.PointerWentUp);
    }

    void Push(SDL_Event e) => _gatherer.Take(e, _frame);

    /// <summary>
    /// The screen's measures go in before the engine reads the frame. Clearing comes last, so that
    /// this frame's presses and releases aren't reported again in the next.
    /// </summary>
    void Step()
    {
        _gatherer.TakeScreen(_frame);
        _engine.Step(1 / 60.0, _frame);
        _frame.Clear();
    }

    static SDL_Event Button(SDL_EventType type, float x, float y)
    {
        var e = new SDL_Event();
        // SDL_Event is a union whose members all begin with the type, so setting it here sets it
        // for the whole event.
        e.button.type = type;
        e.button.button = (byte)SDL_BUTTON_LEFT;
        e.button.down = type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN;
        e.button.x = x;
        e.button.y = y;
        return e;
    }

    static SDL_Event KeyEvent(SDL_Scancode place, bool down)
    {
        var e = new SDL_Event();
        e.key.type = down ? SDL_EventType.SDL_EVENT_KEY_DOWN : SDL_EventType.SDL_EVENT_KEY_UP;
        // Only the key's place is filled in, not the letter a keyboard layout would give it.
        e.key.scancode = place;
        e.key.down = down;
        return e;
    }

    sealed class Measures : IWindowMeasures
    {
        /// <summary>
        /// In pixels, not points: at a density of 2 the window is 640 by 360 points.
        /// </summary>
        public (int Width, int Height) PixelSize => (1280, 720);

        public float PixelDensity => 2;

        public float Dpi => 192;
    }
}
