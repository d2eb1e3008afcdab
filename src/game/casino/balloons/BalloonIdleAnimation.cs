using System.Numerics;
using Quillfen.Engine;
using Quillfen.SDK.Runtime.EngineExtensions;

namespace Project.Balloon;

/// <summary>A motion a balloon makes while it is on screen, added each frame to the pose the balloon system has just set.</summary>
public abstract class BalloonIdleAnimation
{
    /// <param name="rect">The balloon's rectangle.</param>
    /// <param name="time">The game clock, seconds.</param>
    /// <param name="deltaTime">The frame time, seconds.</param>
    public abstract void Animate(UIRect rect, float time, float deltaTime);

    /// <summary>Rises from 0 to 1 over <paramref name="duration"/> seconds of the clock and falls back over the next as many; 0 for no duration.</summary>
    /// <remarks>Every balloon reads the same clock, so their motions run in step.</remarks>
    public static float Phase(float time, float duration)
    {
        if (duration == 0)
            return 0;
        var period = 2 * duration;
        var within = Math.Clamp(time - period * MathF.Floor(time / period), 0, period);
        return Math.Clamp((duration - MathF.Abs(within - duration)) / duration, 0, 1);
    }
}

/// <summary>A pulse: the balloon swells by up to <see cref="Strength"/> and back as the curve runs.</summary>
public sealed class BalloonIdle1 : BalloonIdleAnimation
{
    public required Curve Curve { get; init; }

    /// <summary>Scale units added at the pulse's peak, per axis.</summary>
    public required Vector3 Strength { get; init; }

    /// <summary>Seconds of one swell; the pulse takes twice as long.</summary>
    public required float Duration { get; init; }

    public override void Animate(UIRect rect, float time, float deltaTime)
    {
        var a = Curve.Evaluate(Phase(time, Duration));
        rect.Transform.LocalScale += MathF.Sin(a * MathF.PI) * Strength;
    }
}

/// <summary>A bob along the balloon's own up axis, so a turned pointer bobs toward what it points at.</summary>
public sealed class BalloonIdle2 : BalloonIdleAnimation
{
    /// <summary>UI units at the bob's peak.</summary>
    public required float MoveAmplitude { get; init; }

    /// <summary>Seconds of one way; the bob takes twice as long.</summary>
    public required float MoveDuration { get; init; }

    public required Curve MoveCurve { get; init; }

    public override void Animate(UIRect rect, float time, float deltaTime)
    {
        var a = MoveCurve.Evaluate(Phase(time, MoveDuration));
        var turn = rect.Transform.LocalEulerAngles.Z;
        rect.AnchoredPosition += new Vector2(0, a * MoveAmplitude).Rotate(turn);
    }
}
