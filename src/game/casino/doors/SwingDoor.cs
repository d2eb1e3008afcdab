using System.Numerics;
using Quillfen.Engine;

namespace Project.SceneScripts;

/// <summary>A door whose leaves swing about their own up axis, one each way, and back to no turn to close.</summary>
public sealed class SwingDoor : DoorBase
{
    Tween _tweenL;
    Tween _tweenR;

    /// <summary>Degrees each leaf turns.</summary>
    public float Angle { get; init; }

    /// <summary>Seconds a swing takes.</summary>
    public float Duration { get; init; }

    /// <summary>The easing of a swing, read from 0 to 1.</summary>
    public required Curve Curve { get; init; }

    public override void Open() => SwingTo(Angle);

    public override void Close() => SwingTo(0);

    // A door reversed half-way goes on from wherever its leaves are.
    void SwingTo(float angle)
    {
        _tweenL.Kill();
        _tweenR.Kill();
        _tweenL = Tween.LocalRotate(Left, new Vector3(0, angle, 0), Duration).SetEase(Curve.Evaluate);
        _tweenR = Tween.LocalRotate(Right, new Vector3(0, -angle, 0), Duration).SetEase(Curve.Evaluate);
    }
}
