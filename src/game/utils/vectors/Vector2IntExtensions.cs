using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.SDK.Runtime.EngineExtensions;

/// <summary>The scalar math helpers applied to each component of an integer two-vector; float results are float vectors.</summary>
public static class Vector2IntExtensions
{
    public static IntVector2 WithX(this IntVector2 vec, int x) => new(x, vec.Y);

    public static IntVector2 WithY(this IntVector2 vec, int y) => new(vec.X, y);

    public static IntVector2 AddX(this IntVector2 vec, int x) => new(vec.X + x, vec.Y);

    public static IntVector2 AddY(this IntVector2 vec, int y) => new(vec.X, vec.Y + y);

    public static IntVector2 InvertX(this IntVector2 vec) => new(-vec.X, vec.Y);

    public static IntVector2 InvertY(this IntVector2 vec) => new(vec.X, -vec.Y);

    public static IntVector2 Invert(this IntVector2 vec) => new(-vec.X, -vec.Y);

    /// <summary>Wraps: the smallest integer stays itself.</summary>
    public static IntVector2 Abs(this IntVector2 v) => new(ComponentRules.Abs(v.X), ComponentRules.Abs(v.Y));

    /// <summary>True when every component is within a millionth of its counterpart, relative to the larger of the two.</summary>
    public static bool Approximately(this IntVector2 v, IntVector2 v2) =>
        ComponentRules.Approximately(v.X, v2.X) && ComponentRules.Approximately(v.Y, v2.Y);

    public static Vector2 Ceil(this IntVector2 v) => new(v.X, v.Y);

    public static Vector2 Floor(this IntVector2 v) => new(v.X, v.Y);

    public static Vector2 Round(this IntVector2 v) => new(v.X, v.Y);

    /// <summary>Each component through single precision and back: exact up to 2^24.</summary>
    public static IntVector2 CeilToInt(this IntVector2 v) =>
        new(ComponentRules.ThroughFloat(v.X), ComponentRules.ThroughFloat(v.Y));

    public static IntVector2 FloorToInt(this IntVector2 v) =>
        new(ComponentRules.ThroughFloat(v.X), ComponentRules.ThroughFloat(v.Y));

    public static IntVector2 RoundToInt(this IntVector2 v) =>
        new(ComponentRules.ThroughFloat(v.X), ComponentRules.ThroughFloat(v.Y));

    public static Vector2 Clamp(this IntVector2 v, IntVector2 min, IntVector2 max) =>
        new(ComponentRules.Clamp(v.X, min.X, max.X), ComponentRules.Clamp(v.Y, min.Y, max.Y));

    public static Vector2 Clamp(this IntVector2 v, float min, float max) =>
        new(ComponentRules.Clamp(v.X, min, max), ComponentRules.Clamp(v.Y, min, max));

    public static Vector2 Clamp01(this IntVector2 v) => new(ComponentRules.Clamp01(v.X), ComponentRules.Clamp01(v.Y));

    /// <summary>1 for components of 1 or more, else 0.</summary>
    public static IntVector2 Clamp01Int(this IntVector2 v) =>
        new(ComponentRules.Clamp01Int(v.X), ComponentRules.Clamp01Int(v.Y));

    public static Vector2 InverseLerp(this IntVector2 v, IntVector2 a, IntVector2 b) =>
        new(ComponentRules.InverseLerp(v.X, a.X, b.X), ComponentRules.InverseLerp(v.Y, a.Y, b.Y));

    public static Vector2 InverseLerp(this IntVector2 v, float a, float b) =>
        new(ComponentRules.InverseLerp(v.X, a, b), ComponentRules.InverseLerp(v.Y, a, b));

    /// <summary>The receiver is the interpolation parameter, clamped to [0, 1].</summary>
    public static Vector2 Lerp(this IntVector2 v, IntVector2 a, IntVector2 b) =>
        new(ComponentRules.Lerp(v.X, a.X, b.X), ComponentRules.Lerp(v.Y, a.Y, b.Y));

    public static Vector2 Lerp(this IntVector2 v, float a, float b) =>
        new(ComponentRules.Lerp(v.X, a, b), ComponentRules.Lerp(v.Y, a, b));

    public static Vector2 LerpUnclamped(this IntVector2 v, IntVector2 a, IntVector2 b) =>
        new(ComponentRules.LerpUnclamped(v.X, a.X, b.X), ComponentRules.LerpUnclamped(v.Y, a.Y, b.Y));

    public static Vector2 LerpUnclamped(this IntVector2 v, float a, float b) =>
        new(ComponentRules.LerpUnclamped(v.X, a, b), ComponentRules.LerpUnclamped(v.Y, a, b));

    public static Vector2 Log(this IntVector2 v) => new(MathF.Log(v.X), MathF.Log(v.Y));

    public static Vector2 Log10(this IntVector2 v) => new(MathF.Log10(v.X), MathF.Log10(v.Y));

    public static Vector2 Log(this IntVector2 v, IntVector2 p) =>
        new(ComponentRules.Log(v.X, p.X), ComponentRules.Log(v.Y, p.Y));

    public static Vector2 Log(this IntVector2 v, float p) => new(ComponentRules.Log(v.X, p), ComponentRules.Log(v.Y, p));

    /// <summary>The largest of each component and its counterparts in <paramref name="vectors"/>; with none listed, the receiver.</summary>
    public static IntVector2 Max(this IntVector2 v, params IntVector2[] vectors)
    {
        ArgumentNullException.ThrowIfNull(vectors);
        return new(
            ComponentRules.Max(v.X, vectors, static w => w.X),
            ComponentRules.Max(v.Y, vectors, static w => w.Y));
    }

    public static IntVector2 Max(this IntVector2 v, params int[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        return new(ComponentRules.Max(v.X, values), ComponentRules.Max(v.Y, values));
    }

    /// <summary>The smallest of each component and its counterparts in <paramref name="vectors"/>; with none listed, the receiver.</summary>
    public static IntVector2 Min(this IntVector2 v, params IntVector2[] vectors)
    {
        ArgumentNullException.ThrowIfNull(vectors);
        return new(
            ComponentRules.Min(v.X, vectors, static w => w.X),
            ComponentRules.Min(v.Y, vectors, static w => w.Y));
    }

    public static IntVector2 Min(this IntVector2 v, params int[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        return new(ComponentRules.Min(v.X, values), ComponentRules.Min(v.Y, values));
    }

    /// <summary>Each component steps at most <paramref name="maxDelta"/> toward its target.</summary>
    public static Vector2 MoveTowards(this IntVector2 v, IntVector2 target, float maxDelta) =>
        new(
            ComponentRules.MoveTowards(v.X, target.X, maxDelta),
            ComponentRules.MoveTowards(v.Y, target.Y, maxDelta));

    public static Vector2 MoveTowards(this IntVector2 v, float target, float maxDelta) =>
        new(
            ComponentRules.MoveTowards(v.X, target, maxDelta),
            ComponentRules.MoveTowards(v.Y, target, maxDelta));

    /// <summary>The plane's noise at (x, y).</summary>
    public static float PerlinNoise(this IntVector2 v) => Noise.Perlin(v.X, v.Y);

    /// <summary>Each component is a length that the time runs up and back down.</summary>
    public static Vector2 PingPong(this IntVector2 v, IntVector2 time) =>
        new(ComponentRules.PingPong(v.X, time.X), ComponentRules.PingPong(v.Y, time.Y));

    public static Vector2 PingPong(this IntVector2 v, float time) =>
        new(ComponentRules.PingPong(v.X, time), ComponentRules.PingPong(v.Y, time));

    /// <summary>Each component is a length that the time wraps round.</summary>
    public static Vector2 Repeat(this IntVector2 v, IntVector2 time) =>
        new(ComponentRules.Repeat(v.X, time.X), ComponentRules.Repeat(v.Y, time.Y));

    public static Vector2 Repeat(this IntVector2 v, float time) =>
        new(ComponentRules.Repeat(v.X, time), ComponentRules.Repeat(v.Y, time));

    public static Vector2 Pow(this IntVector2 v, IntVector2 time) => new(MathF.Pow(v.X, time.X), MathF.Pow(v.Y, time.Y));

    public static Vector2 Pow(this IntVector2 v, float pow) => new(MathF.Pow(v.X, pow), MathF.Pow(v.Y, pow));

    public static IntVector2 Sign(this IntVector2 v) => new(Math.Sign(v.X), Math.Sign(v.Y));

    /// <summary>A smooth step from the receiver at time 0 to the target at 1, flat at both ends; no velocity is kept.</summary>
    public static Vector2 SmoothDamp(this IntVector2 v, IntVector2 target, IntVector2 time) =>
        new(
            ComponentRules.SmoothStep(v.X, target.X, time.X),
            ComponentRules.SmoothStep(v.Y, target.Y, time.Y));

    public static Vector2 SmoothDamp(this IntVector2 v, IntVector2 target, float time) =>
        new(ComponentRules.SmoothStep(v.X, target.X, time), ComponentRules.SmoothStep(v.Y, target.Y, time));

    public static Vector2 ToVector2(this IntVector2 v) => new(v.X, v.Y);

    public static Vector3 ToVector3(this IntVector2 v) => new(v.X, v.Y, 0);

    public static IntVector2 Sum(this IntVector2 first, IntVector2 second) => new(first.X + second.X, first.Y + second.Y);

    public static IntVector2 Sub(this IntVector2 first, IntVector2 second) => new(first.X - second.X, first.Y - second.Y);

    public static IntVector2 Multiply(this IntVector2 first, IntVector2 second) =>
        new(first.X * second.X, first.Y * second.Y);

    /// <summary>Truncating division; a zero divider gives 0.</summary>
    public static IntVector2 Divide(this IntVector2 dividend, IntVector2 divider) =>
        new(ComponentRules.Divide(dividend.X, divider.X), ComponentRules.Divide(dividend.Y, divider.Y));

    /// <summary>The remainder with the dividend's sign; a zero divider gives the dividend.</summary>
    public static IntVector2 Remainder(this IntVector2 dividend, IntVector2 divider) =>
        new(
            ComponentRules.Remainder(dividend.X, divider.X),
            ComponentRules.Remainder(dividend.Y, divider.Y));

    /// <summary>Adds the components for which <paramref name="func"/> answers true; it is asked in the order x, y.</summary>
    public static IntVector2 SumIf(this IntVector2 first, IntVector2 second, Func<int, int, bool> func) =>
        new(
            func(first.X, second.X) ? first.X + second.X : first.X,
            func(first.Y, second.Y) ? first.Y + second.Y : first.Y);

    public static IntVector2 SubIf(this IntVector2 first, IntVector2 second, Func<int, int, bool> func) =>
        new(
            func(first.X, second.X) ? first.X - second.X : first.X,
            func(first.Y, second.Y) ? first.Y - second.Y : first.Y);

    public static IntVector2 ClosestPowerOfTwo(this IntVector2 v) =>
        new(PowersOfTwo.Closest(v.X), PowersOfTwo.Closest(v.Y));

    public static IntVector2 NextPowerOfTwo(this IntVector2 v) => new(PowersOfTwo.Next(v.X), PowersOfTwo.Next(v.Y));

    public static bool IsPowerOfTwo(this IntVector2 v) => PowersOfTwo.IsPowerOfTwo(v.X) && PowersOfTwo.IsPowerOfTwo(v.Y);
}
