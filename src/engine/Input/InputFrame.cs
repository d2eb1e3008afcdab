using System.Numerics;

namespace Quillfen.Engine;

/// <summary>What the host gathered since the last frame, in the order it happened; the engine reads it at the frame's start.</summary>
/// <remarks>
/// Pointer positions are in screen pixels from the bottom left. The host keeps one frame, fills it between steps
/// and clears it after each step, so gathering allocates nothing once the list has grown.
/// </remarks>
public sealed class InputFrame
{
    readonly List<InputEvent> _events = [];
    readonly bool _isShared;

    public InputFrame()
    {
    }

    InputFrame(bool isShared) => _isShared = isShared;

    /// <summary>A frame in which nothing happened; it cannot be filled.</summary>
    public static InputFrame None { get; } = new(isShared: true);

    /// <summary>The screen's new size, when it changed since the last frame.</summary>
    public ScreenSize? Screen { get; private set; }

    internal IReadOnlyList<InputEvent> Events => _events;

    /// <summary>The primary pointer (the main mouse button, or the first finger) went down.</summary>
    public void PointerDown(Vector2 pixels) => Add(new InputEvent(InputEventKind.PointerDown, pixels, default));

    public void PointerUp(Vector2 pixels) => Add(new InputEvent(InputEventKind.PointerUp, pixels, default));

    public void PointerMove(Vector2 pixels) => Add(new InputEvent(InputEventKind.PointerMove, pixels, default));

    public void KeyDown(Key key) => Add(new InputEvent(InputEventKind.KeyDown, default, key));

    public void KeyUp(Key key) => Add(new InputEvent(InputEventKind.KeyUp, default, key));

    /// <summary>The window lost the focus: whatever is held counts as released.</summary>
    public void FocusLost() => Add(new InputEvent(InputEventKind.FocusLost, default, default));

    public void ScreenChanged(ScreenSize screen)
    {
        ThrowIfShared();
        Screen = screen;
    }

    public void Clear()
    {
        _events.Clear();
        Screen = null;
    }

    void Add(in InputEvent input)
    {
        ThrowIfShared();
        _events.Add(input);
    }

    void ThrowIfShared()
    {
        if (_isShared)
            throw new InvalidOperationException("InputFrame.None stands for a frame without input; make a frame of your own to fill.");
    }
}

enum InputEventKind
{
    PointerDown,
    PointerUp,
    PointerMove,
    KeyDown,
    KeyUp,
    FocusLost,
}

readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, Key Key);
