using System.Numerics;

namespace Quillfen.ECS.Feature.PlayerInput;

/// <summary>The player's steering as the pointer and the keys give it this frame, and where the pointer was last frame.</summary>
/// <remarks>
/// Positions come in three measures: screen pixels, the game camera's viewport (0 to 1 on both axes), and the pretty
/// viewport, whose height is counted in screen widths so that a length means the same on the screen in every
/// direction. The touch-down positions are the floating joystick's centre. Between touches every position is zero.
/// </remarks>
public struct RawInput : IECSArchetypeComponent<RawInput>
{
    /// <summary>The largest distance of the finger from the joystick's centre, in screen widths; 0 or less for none.</summary>
    public float ClampDirectionInputMagnitudeByPrettyVP;
    public Vector2 TouchDownScreenPosition;
    public Vector2 TouchDownViewPortPosition;
    public Vector2 TouchDownPrettyViewPortPosition;
    public Vector2 CurrentScreenTouchPosition;
    public Vector2 LastScreenTouchPosition;
    public Vector2 CurrentViewPortTouchPosition;
    public Vector2 LastViewPortTouchPosition;
    public Vector2 CurrentPrettyViewPortTouchPosition;
    public Vector2 LastPrettyViewPortTouchPosition;
    public Vector2 DragDiffScreen;
    public Vector2 DragDiffViewPort;
    public Vector2 DragDiffPrettyViewPort;
    public float DragDistanceScreen;
    public float DragDistanceViewPort;
    public float DragDistancePrettyViewPort;
    public bool IsDragStart;
    public bool IsDrag;
    public bool IsDragEnd;

    /// <summary>The pointer went down this frame, not over the UI.</summary>
    public bool IsTouchDown;
    public bool IsTouch;
    public bool IsTouchUp;
    public float Horizontal;
    public float Vertical;

    /// <summary>(<see cref="Horizontal"/>, <see cref="Vertical"/>, 0).</summary>
    public Vector3 InputDirectionXY;

    /// <summary>(<see cref="Horizontal"/>, 0, <see cref="Vertical"/>): the direction on the ground.</summary>
    public Vector3 InputDirectionXZ;
    public bool IsAxisH;
    public bool IsAxisV;
    public bool IsAxis;
}

/// <summary>Turns the steering direction by a fixed angle, in degrees.</summary>
public struct RawInputRotateModifier : IECSArchetypeComponent<RawInputRotateModifier>
{
    public float Angle;
}

/// <summary>A tag nothing reads.</summary>
public struct PrettyInput : IECSArchetypeComponent<PrettyInput>;
