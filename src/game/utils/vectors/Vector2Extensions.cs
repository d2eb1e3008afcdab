using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.SDK.Runtime.EngineExtensions;

/// <summary>The scalar math helpers applied to each component of a two-float vector.</summary>
public static class Vector2Extensions
{
    public static Vector2 WithX(this Vector2 vec, float x) => new(x, vec.Y);

    public static Vector2 WithY(this Vector2 vec, float y) => new(vec.X, y);

    public static Vector2 AddX(this Vector2 vec, float x) => new(vec.X + x, vec.Y);

    public static Vector2 AddY(this Vector2 vec, float y) => new(vec.X, vec.Y + y);

    public static Vector2 InvertX(this Vector2 vec) => new(-vec.X, vec.Y);

    public static Vector2 InvertY(this Vector2 vec) => new(vec.X, -vec.Y);

    public static Vector2 Invert(this Vector2 vec) => new(-vec.X, -vec.Y);

    public static Vector2 Abs(this Vector2 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));

    /// <summary>True when every component is within a millionth of its counterpart, relative to the larger of the two.</summary>
    public static bool Approximately(this Vector2 v, Vector2 v2) =>
        ComponentRules.Approximately(v.X, v2.X) && ComponentRules.Approximately(v.Y, v2.Y);

    public static Vector2 Ceil(this Vector2 v) => new(MathF.Ceiling(v.X), MathF.Ceiling(v.Y));

    public static Vector2 Floor(this Vector2 v) => new(MathF.Floor(v.X), MathF.Floor(v.Y));

    /// <summary>Halves go to the even neighbour.</summary>
    public static Vector2 Round(this Vector2 v) => new(ComponentRules.Round(v.X), ComponentRules.Round(v.Y));

    public static IntVector2 CeilToInt(this Vector2 v) =>
        new(ComponentRules.ToInt(MathF.Ceiling(v.X)), ComponentRules.ToInt(MathF.Ceiling(v.Y)));

    public static IntVector2 FloorToInt(this Vector2 v) =>
        new(ComponentRules.ToInt(MathF.Floor(v.X)), ComponentRules.ToInt(MathF.Floor(v.Y)));

    /// <summary>Halves go to the even neighbour; the half is added in double precision.</summary>
    public static IntVector2 RoundToInt(this Vector2 v) =>
        new(ComponentRules.RoundToInt(v.X), ComponentRules.RoundToInt(v.Y));

    public static Vector2 Clamp(this Vector2 v, Vector2 min, Vector2 max) =>
        new(ComponentRules.Clamp(v.X, min.X, max.X), ComponentRules.Clamp(v.Y, min.Y, max.Y));

    public static Vector2 Clamp(this Vector2 v, float min, float max) =>
        new(ComponentRules.Clamp(v.X, min, max), ComponentRules.Clamp(v.Y, min, max));

    public static Vector2 Clamp01(this Vector2 v) => new(ComponentRules.Clamp01(v.X), ComponentRules.Clamp01(v.Y));

    /// <summary>1 for components of 1 or more, else 0.</summary>
    public static IntVector2 Clamp01Int(this Vector2 v) =>
        new(ComponentRules.Clamp01Int(v.X), ComponentRules.Clamp01Int(v.Y));

    public static Vector2 InverseLerp(this Vector2 v, Vector2 a, Vector2 b) =>
        new(ComponentRules.InverseLerp(v.X, a.X, b.X), ComponentRules.InverseLerp(v.Y, a.Y, b.Y));

    public static Vector2 InverseLerp(this Vector2 v, float a, float b) =>
        new(ComponentRules.InverseLerp(v.X, a, b), ComponentRules.InverseLerp(v.Y, a, b));

    /// <summary>The receiver is the interpolation parameter, clamped to [0, 1].</summary>
    public static Vector2 Lerp(this Vector2 v, Vector2 a, Vector2 b) =>
        new(ComponentRules.Lerp(v.X, a.X, b.X), ComponentRules.Lerp(v.Y, a.Y, b.Y));

    public static Vector2 Lerp(this Vector2 v, float a, float b) =>
        new(ComponentRules.Lerp(v.X, a, b), ComponentRules.Lerp(v.Y, a, b));

    public static Vector2 LerpUnclamped(this Vector2 v, Vector2 a, Vector2 b) =>
        new(ComponentRules.LerpUnclamped(v.X, a.X, b.X), ComponentRules.LerpUnclamped(v.Y, a.Y, b.Y));

    public static Vector2 LerpUnclamped(this Vector2 v, float a, float b) =>
        new(ComponentRules.LerpUnclamped(v.X, a, b), ComponentRules.LerpUnclamped(v.Y, a, b));

    public static Vector2 Log(this Vector2 v) => new(MathF.Log(v.X), MathF.Log(v.Y));

    public static Vector2 Log10(this Vector2 v) => new(MathF.Log10(v.X), MathF.Log10(v.Y));

    public static Vector2 Log(this Vector2 v, Vector2 p) =>
        new(ComponentRules.Log(v.X, p.X), ComponentRules.Log(v.Y, p.Y));

    public static Vector2 Log(this Vector2 v, float p) => new(ComponentRules.Log(v.X, p), ComponentRules.Log(v.Y, p));

    /// <summary>The largest of each component and its counterparts in <paramref name="vectors"/>; with none listed, the receiver.</summary>
    public static Vector2 Max(this Vector2 v, params Vector2[] vectors)
    {
        ArgumentNullException.ThrowIfNull(vectors);
        return new(
            ComponentRules.Max(v.X, vectors, static w => w.X),
            ComponentRules.Max(v.Y, vectors, static w => w.Y));
    }

    public static Vector2 Max(this Vector2 v, params float[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        return new(ComponentRules.Max(v.X, values), ComponentRules.Max(v.Y, values));
    }

    /// <summary>The smallest of each component and its counterparts in <paramref name="vectors"/>; with none listed, the receiver.</summary>
    public static Vector2 Min(this Vector2 v, params Vector2[] vectors)
    {
        ArgumentNullException.ThrowIfNull(vectors);
        return new(
            ComponentRules.Min(v.X, vectors, static w => w.X),
            ComponentRules.Min(v.Y, vectors, static w => w.Y));
    }

    public static Vector2 Min(this Vector2 v, params float[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        return new(ComponentRules.Min(v.X, values), ComponentRules.Min(v.Y, values));
    }

    /// <summary>Each component steps at most <paramref name="maxDelta"/> toward its target.</summary>
    public static Vector2 MoveTowards(this Vector2 v, Vector2 target, float maxDelta) =>
        new(
            ComponentRules.MoveTowards(v.X, target.X, maxDelta),
            ComponentRules.MoveTowards(v.Y, target.Y, maxDelta));

    public static Vector2 MoveTowards(this Vector2 v, float target, float maxDelta) =>
        new(
            ComponentRules.MoveTowards(v.X, target, maxDelta),
            ComponentRules.MoveTowards(v.Y, target, maxDelta));

    /// <summary>The plane's noise at (x, y).</summary>
    public static float PerlinNoise(this Vector2 v) => Noise.Perlin(v.X, v.Y);

    /// <summary>Each component is a length that the time runs up and back down.</summary>
    public static Vector2 PingPong(this Vector2 v, Vector2 time) =>
        new(ComponentRules.PingPong(v.X, time.X), ComponentRules.PingPong(v.Y, time.Y));

    public static Vector2 PingPong(this Vector2 v, float time) =>
        new(ComponentRules.PingPong(v.X, time), ComponentRules.PingPong(v.Y, time));

    /// <summary>Each component is a length that the time wraps round.</summary>
    public static Vector2 Repeat(this Vector2 v, Vector2 time) =>
        new(ComponentRules.Repeat(v.X, time.X), ComponentRules.Repeat(v.Y, time.Y));

    public static Vector2 Repeat(this Vector2 v, float time) =>
        new(ComponentRules.Repeat(v.X, time), ComponentRules.Repeat(v.Y, time));

    public static Vector2 Pow(this Vector2 v, Vector2 time) => new(MathF.Pow(v.X, time.X), MathF.Pow(v.Y, time.Y));

    public static Vector2 Pow(this Vector2 v, float pow) => new(MathF.Pow(v.X, pow), MathF.Pow(v.Y, pow));

    /// <summary>0 for either zero, −1 for not-a-number.</summary>
    public static Vector2 Sign(this Vector2 v) => new(ComponentRules.Sign(v.X), ComponentRules.Sign(v.Y));

    /// <summary>A smooth step from the receiver at time 0 to the target at 1, flat at both ends; no velocity is kept.</summary>
    public static Vector2 SmoothDamp(this Vector2 v, Vector2 target, Vector2 time) =>
        new(
            ComponentRules.SmoothStep(v.X, target.X, time.X),
            ComponentRules.SmoothStep(v.Y, target.Y, time.Y));

    public static Vector2 SmoothDamp(this Vector2 v, Vector2 target, float time) =>
        new(ComponentRules.SmoothStep(v.X, target.X, time), ComponentRules.SmoothStep(v.Y, target.Y, time));

    /// <summary>Each component truncated toward zero.</summary>
    public static IntVector2 ToVector2Int(this Vector2 v) => new(ComponentRules.ToInt(v.X), ComponentRules.ToInt(v.Y));

    public static IntVector3 ToVector3Int(this Vector2 v) => new(ComponentRules.ToInt(v.X), ComponentRules.ToInt(v.Y), 0);

    public static Vector2 Sum(this Vector2 first, Vector2 second) => new(first.X + second.X, first.Y + second.Y);

    public static Vector2 Sub(this Vector2 first, Vector2 second) => new(first.X - second.X, first.Y - second.Y);

    public static Vector2 Multiply(this Vector2 first, Vector2 second) => new(first.X * second.X, first.Y * second.Y);

    public static Vector2 Divide(this Vector2 dividend, Vector2 divider) =>
        new(dividend.X / divider.X, dividend.Y / divider.Y);

    /// <summary>The floating remainder, with the dividend's sign.</summary>
    public static Vector2 Remainder(this Vector2 dividend, Vector2 divider) =>
        new(dividend.X % divider.X, dividend.Y % divider.Y);

    /// <summary>Adds the components for which <paramref name="func"/> answers true; it is asked in the order x, y.</summary>
    public static Vector2 SumIf(this Vector2 first, Vector2 second, Func<float, float, bool> func) =>
        new(
            func(first.X, second.X) ? first.X + second.X : first.X,
            func(first.Y, second.Y) ? first.Y + second.Y : first.Y);

    public static Vector2 SubIf(this Vector2 first, Vector2 second, Func<float, float, bool> func) =>
        new(
            func(first.X, second.X) ? first.X - second.X : first.X,
            func(first.Y, second.Y) ? first.Y - second.Y : first.Y);

    /// <summary>The vector turned counter-clockwise, from the x axis toward the y axis, by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(this Vector2 v, float degrees)
    {
        var (x, y) = ComponentRules.Rotate(v.X, v.Y, degrees);
        return new(x, y);
    }
}
