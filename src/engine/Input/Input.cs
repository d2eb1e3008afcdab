using System.Numerics;

namespace Quillfen.Engine;

/// <summary>The primary pointer and the keys as they stand in this frame.</summary>
/// <remarks>
/// A press and a release inside one frame both count: the pointer went down and went up, and is not held. The
/// pointer's position is still the one of its release in the frame it went up.
/// </remarks>
public static class Input
{
    static InputState State => Engine.Current.InputState;

    public static bool IsPointerHeld => State.IsPointerHeld;

    public static bool PointerWentDown => State.PointerWentDown;

    public static bool PointerWentUp => State.PointerWentUp;

    /// <summary>Where the pointer was last seen, in screen pixels from the bottom left.</summary>
    public static Vector2 PointerPosition => State.PointerPosition;

    public static bool IsKeyHeld(Key key) => State.IsKeyHeld(key);
}

/// <summary>The input's state inside one engine, brought up to date at the start of each frame.</summary>
sealed class InputState(ScreenSize screen)
{
    readonly bool[] _keysHeld = new bool[Enum.GetValues<Key>().Length];

    public ScreenSize Screen { get; private set; } = screen;

    public bool IsPointerHeld { get; private set; }

    public bool PointerWentDown { get; private set; }

    public bool PointerWentUp { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    public bool IsKeyHeld(Key key) => _keysHeld[(int)key];

    public void Apply(InputFrame frame)
    {
        PointerWentDown = false;
        PointerWentUp = false;
        if (frame.Screen is { } screen)
            Screen = screen;
        var events = frame.Events;
        for (var i = 0; i < events.Count; i++)
            Apply(events[i]);
    }

    void Apply(in InputEvent input)
    {
        switch (input.Kind)
        {
            case InputEventKind.PointerDown:
                PointerPosition = input.Position;
                if (!IsPointerHeld)
                {
                    IsPointerHeld = true;
                    PointerWentDown = true;
                }
                break;
            case InputEventKind.PointerUp:
                PointerPosition = input.Position;
                ReleasePointer();
                break;
            case InputEventKind.PointerMove:
                PointerPosition = input.Position;
                break;
            case InputEventKind.KeyDown:
                _keysHeld[(int)input.Key] = true;
                break;
            case InputEventKind.KeyUp:
                _keysHeld[(int)input.Key] = false;
                break;
            case InputEventKind.FocusLost:
                ReleasePointer();
                Array.Clear(_keysHeld);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(input), input.Kind, null);
        }
    }

    void ReleasePointer()
    {
        if (!IsPointerHeld)
            return;
        IsPointerHeld = false;
        PointerWentUp = true;
    }
}
