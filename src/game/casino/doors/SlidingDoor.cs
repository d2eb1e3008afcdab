using Quillfen.Engine;

namespace Project.SceneScripts;

/// <summary>A door whose leaves slide apart along their own x axis, and back to x 0 to close.</summary>
public sealed class SlidingDoor : DoorBase
{
    Tween _tweenL;
    Tween _tweenR;

    /// <summary>How far each leaf slides, in metres.</summary>
    public float Offset { get; init; }

    /// <summary>Seconds a slide takes.</summary>
    public float Duration { get; init; }

    public Ease Curve { get; init; } = Ease.OutQuad;

    public override void Open() => SlideTo(Offset);

    public override void Close() => SlideTo(0);

    // A door reversed half-way goes on from wherever its leaves are.
    void SlideTo(float offset)
    {
        _tweenL.Kill();
        _tweenR.Kill();
        _tweenL = Tween.LocalMoveX(Left, -offset, Duration).SetEase(Curve);
        _tweenR = Tween.LocalMoveX(Right, offset, Duration).SetEase(Curve);
    }
}
