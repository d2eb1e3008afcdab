using System.Numerics;

namespace Quillfen.Engine;

/// <summary>What the UI reads of the outside world each frame: the screen's size and the primary pointer.</summary>
/// <remarks>Positions are in screen pixels from the lower-left corner; the position still holds in the frame of a release.</remarks>
internal interface IUIInput
{
    Vector2 ScreenSize { get; }

    Vector2 PointerPosition { get; }

    bool PointerHeld { get; }

    bool PointerWentDown { get; }

    bool PointerWentUp { get; }
}

/// <summary>Stands in for the engine's input until the UI reads it: a fixed screen, and a pointer set by hand.</summary>
internal sealed class ManualUIInput : IUIInput
{
    public Vector2 ScreenSize { get; set; } = new(1080, 1920);

    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; set; }

    public bool PointerWentDown { get; set; }

    public bool PointerWentUp { get; set; }
}
