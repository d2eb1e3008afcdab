using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.SDK;

/// <summary>Gives a rectangle an endless back-and-forth idle motion of its position and scale, starting after a delay.</summary>
/// <remarks>
/// The delay is waited twice, once before the motion is built and once as the motion's own start delay; both run on
/// unscaled time, as does the motion. Its moves add to whatever else moves the rectangle.
/// </remarks>
public sealed class IdleMultiAnimation : SceneScript
{
    Tween _tween;

    public required UIRect Rt { get; init; }

    /// <summary>Seconds.</summary>
    public float Delay { get; init; }

    public bool EnablePosition { get; init; }

    public Vector3 OffsetPosition { get; init; }

    public float DurationPosition { get; init; }

    public Ease EasePosition { get; init; } = Ease.OutQuad;

    public bool EnableScale { get; init; }

    public Vector3 OffsetScale { get; init; }

    public float DurationScale { get; init; }

    public Ease EaseScale { get; init; } = Ease.OutQuad;

    protected override void OnStart()
    {
        _tween.Kill(complete: true);
        Tween.DelayedCall(Delay, Build).UseUnscaledTime();
    }

    void Build()
    {
        var sequence = Tween.Sequence()
            .SetDelay(Delay)
            .SetEase(Ease.Linear)
            .UseUnscaledTime()
            .SetLoops(-1, LoopKind.BackAndForth);
        if (EnablePosition)
            sequence.Join(Tween.LocalMoveBy(Rt.Transform, OffsetPosition, DurationPosition).SetEase(EasePosition).UseUnscaledTime());
        if (EnableScale)
            sequence.Join(Tween.LocalScaleBy(Rt.Transform, OffsetScale, DurationScale).SetEase(EaseScale).UseUnscaledTime());
        _tween = sequence;
    }
}
