/*
 * Gives System.Numerics' Vector3 extension methods that work component by component, so x, y and z
 * go through the same scalar operation independently. Simple arithmetic is done inline or with
 * MathF, while steps with their own rules, such as rounding, clamping, interpolation and integer
 * conversion, go to ComponentRules, and noise goes to Noise. Many operations come as a pair: one
 * overload takes a vector with a separate argument per axis, the other a single number shared by
 * the three. No state is kept between calls, and each result is a new value.
 */
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.SDK.Runtime.EngineExtensions;

/// <summary>The scalar math helpers applied to each component of a three-float vector.</summary>
public static class Vector3Extensions
{
    /// <summary>
    /// The receiver is passed by value, so the caller's vector stays as it was and the returned one
    /// must be used.
    /// </summary>
    public static Vector3 WithX(this Vector3 vec, float x) => new(x, vec.Y, vec.Z);

    public static Vector3 WithY(this Vector3 vec, float y) => new(vec.X, y, vec.Z);

    public static Vector3 WithZ(this Vector3 vec, float z) => new(vec.X, vec.Y, z);

    /// <summary>
    /// Offsets one axis and copies the other two: (1, 2, 3).AddX(4) gives (5, 2, 3).
    /// </summary>
    public static Vector3 AddX(this Vector3 vec, float x) => new(vec.X + x, vec.Y, vec.Z);

    public static Vector3 AddY(this Vector3 vec, float y) => new(vec.X, vec.Y + y, vec.Z);

    public static Vector3 AddZ(this Vector3 vec, float z) => new(vec.X, vec.Y, vec.Z + z);

    /// <summary>
    /// Negates x alone, which mirrors the vector across the plane x = 0.
    /// </summary>
    public static Vector3 InvertX(this Vector3 vec) => new(-vec.X, vec.Y, vec.Z);

    public static Vector3 InvertY(this Vector3 vec) => new(vec.X, -vec.Y, vec.Z);

    public static Vector3 InvertZ(this Vector3 vec) => new(vec.X, vec.Y, -vec.Z);

    /// <summary>
    /// This is negation, not a reciprocal: (1, -2, 3) becomes (-1, 2, -3), with the same length and
    /// the opposite direction.
    /// </summary>
    public static Vector3 Invert(this Vector3 vec) => new(-vec.X, -vec.Y, -vec.Z);

    public static Vector3 Abs(this Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    /// <summary>True when every component is within a millionth of its counterpart, relative to the larger of the two.</summary>
    public static bool Approximately(this Vector3 v, Vector3 v2) =>
        ComponentRules.Approximately(v.X, v2.X)
            && ComponentRules.Approximately(v.Y, v2.Y)
            && ComponentRules.Approximately(v.Z, v2.Z);

    /// <summary>
    /// Rounds toward positive infinity and stays in floats, so values too large for an int survive:
    /// 1.2 gives 2 and -1.2 gives -1.
    /// </summary>
    public static Vector3 Ceil(this Vector3 v) => new(MathF.Ceiling(v.X), MathF.Ceiling(v.Y), MathF.Ceiling(v.Z));

    /// <summary>
    /// Rounds toward negative infinity, so -1.2 gives -2 rather than the -1 that truncation would
    /// give.
    /// </summary>
    public static Vector3 Floor(this Vector3 v) => new(MathF.Floor(v.X), MathF.Floor(v.Y), MathF.Floor(v.Z));

    /// <summary>Halves go to the even neighbour.</summary>
    public static Vector3 Round(this Vector3 v) =>
        new(ComponentRules.Round(v.X), ComponentRules.Round(v.Y), ComponentRules.Round(v.Z));

    /// <summary>
    /// The ceiling must come before ToInt, which only truncates: 1.2 becomes 2 this way, but would
    /// become 1 if converted directly.
    /// </summary>
    public static IntVector3 CeilToInt(this Vector3 v) =>
        new(
            ComponentRules.ToInt(MathF.Ceiling(v.X)),
            ComponentRules.ToInt(MathF.Ceiling(v.Y)),
            ComponentRules.ToInt(MathF.Ceiling(v.Z)));

    /// <summary>
    /// Flooring first matters for negative components: -1.2 becomes -2, whereas ToInt alone would
    /// give -1.
    /// </summary>
    public static IntVector3 FloorToInt(this Vector3 v) =>
        new(
            ComponentRules.ToInt(MathF.Floor(v.X)),
            ComponentRules.ToInt(MathF.Floor(v.Y)),
            ComponentRules.ToInt(MathF.Floor(v.Z)));

    /// <summary>Halves go to the even neighbour; the half is added in double precision.</summary>
    public static IntVector3 RoundToInt(this Vector3 v) =>
        new(ComponentRules.RoundToInt(v.X), ComponentRules.RoundToInt(v.Y), ComponentRules.RoundToInt(v.Z));

    /// <summary>
    /// Each axis has its own bounds, so min and max act as opposite corners of an axis-aligned box.
    /// </summary>
    public static Vector3 Clamp(this Vector3 v, Vector3 min, Vector3 max) =>
        new(
            ComponentRules.Clamp(v.X, min.X, max.X),
            ComponentRules.Clamp(v.Y, min.Y, max.Y),
            ComponentRules.Clamp(v.Z, min.Z, max.Z));

    /// <summary>
    /// The same two bounds serve the three axes: (-5, 3, 12) clamped to 0 and 10 gives (0, 3, 10).
    /// </summary>
    public static Vector3 Clamp(this Vector3 v, float min, float max) =>
        new(
            ComponentRules.Clamp(v.X, min, max),
            ComponentRules.Clamp(v.Y, min, max),
            ComponentRules.Clamp(v.Z, min, max));

    /// <summary>
    /// Limits components, not length, so the direction can change: (2, 0.5, -1) becomes (1, 0.5,
    /// 0).
    /// </summary>
    public static Vector3 Clamp01(this Vector3 v) =>
        new(ComponentRules.Clamp01(v.X), ComponentRules.Clamp01(v.Y), ComponentRules.Clamp01(v.Z));

    /// <summary>1 for components of 1 or more, else 0.</summary>
    public static IntVector3 Clamp01Int(this Vector3 v) =>
        new(ComponentRules.Clamp01Int(v.X), ComponentRules.Clamp01Int(v.Y), ComponentRules.Clamp01Int(v.Z));

    /// <summary>
    /// The receiver is the value being located and a and b are the ends of the range on each axis.
    /// For example, (5, 5, 5) between (0, 0, 0) and (10, 20, 40) gives (0.5, 0.25, 0.125).
    /// </summary>
    public static Vector3 InverseLerp(this Vector3 v, Vector3 a, Vector3 b) =>
        new(
            ComponentRules.InverseLerp(v.X, a.X, b.X),
            ComponentRules.InverseLerp(v.Y, a.Y, b.Y),
            ComponentRules.InverseLerp(v.Z, a.Z, b.Z));

    public static Vector3 InverseLerp(this Vector3 v, float a, float b) =>
        new(
            ComponentRules.InverseLerp(v.X, a, b),
            ComponentRules.InverseLerp(v.Y, a, b),
            ComponentRules.InverseLerp(v.Z, a, b));

    /// <summary>The receiver is the interpolation parameter, clamped to [0, 1].</summary>
    public static Vector3 Lerp(this Vector3 v, Vector3 a, Vector3 b) =>
        new(
            ComponentRules.Lerp(v.X, a.X, b.X),
            ComponentRules.Lerp(v.Y, a.Y, b.Y),
            ComponentRules.Lerp(v.Z, a.Z, b.Z));

    /// <summary>
    /// The receiver supplies three separate parameters for one shared range: (0, 0.5, 1) between 10
    /// and 20 gives (10, 15, 20).
    /// </summary>
    public static Vector3 Lerp(this Vector3 v, float a, float b) =>
        new(ComponentRules.Lerp(v.X, a, b), ComponentRules.Lerp(v.Y, a, b), ComponentRules.Lerp(v.Z, a, b));

    /// <summary>
    /// As with Lerp, the receiver is the parameter and not an endpoint, but values outside [0, 1]
    /// extrapolate: 1.5 between 10 and 20 gives 25.
    /// </summary>
    public static Vector3 LerpUnclamped(this Vector3 v, Vector3 a, Vector3 b) =>
        new(
            ComponentRules.LerpUnclamped(v.X, a.X, b.X),
            ComponentRules.LerpUnclamped(v.Y, a.Y, b.Y),
            ComponentRules.LerpUnclamped(v.Z, a.Z, b.Z));

    public static Vector3 LerpUnclamped(this Vector3 v, float a, float b) =>
        new(
            ComponentRules.LerpUnclamped(v.X, a, b),
            ComponentRules.LerpUnclamped(v.Y, a, b),
            ComponentRules.LerpUnclamped(v.Z, a, b));

    /// <summary>
    /// Natural logarithm. A zero component gives negative infinity and a negative one gives
    /// not-a-number; neither throws.
    /// </summary>
    public static Vector3 Log(this Vector3 v) => new(MathF.Log(v.X), MathF.Log(v.Y), MathF.Log(v.Z));

    public static Vector3 Log10(this Vector3 v) => new(MathF.Log10(v.X), MathF.Log10(v.Y), MathF.Log10(v.Z));

    /// <summary>
    /// Pairs each component with the p of its own axis; the overload below uses one p for the
    /// three.
    /// </summary>
    public static Vector3 Log(this Vector3 v, Vector3 p) =>
        new(ComponentRules.Log(v.X, p.X), ComponentRules.Log(v.Y, p.Y), ComponentRules.Log(v.Z, p.Z));

    public static Vector3 Log(this Vector3 v, float p) =>
        new(ComponentRules.Log(v.X, p), ComponentRules.Log(v.Y, p), ComponentRules.Log(v.Z, p));

    /// <summary>The largest of each component and its counterparts in <paramref name="vectors"/>; with none listed, the receiver.</summary>
    public static Vector3 Max(this Vector3 v, params Vector3[] vectors)
    {
        // A params argument can still be passed as a null array, so that case is refused with an
        // ArgumentNullException before any component is compared.
        ArgumentNullException.ThrowIfNull(vectors);
        // The axes are searched separately, each selector picking out one component, so the result
        // may equal none of the inputs: (1, 9, 2) with (5, 0, 0) and (0, 0, 7) gives (5, 9, 7).
        return new(
            ComponentRules.Max(v.X, vectors, static w => w.X),
            ComponentRules.Max(v.Y, vectors, static w => w.Y),
            ComponentRules.Max(v.Z, vectors, static w => w.Z));
    }

    public static Vector3 Max(this Vector3 v, params float[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        // Each listed number competes on the three axes, rather than the first going to x and the
        // second to y: (1, 5, 3).Max(4) gives (4, 5, 4).
        return new(ComponentRules.Max(v.X, values), ComponentRules.Max(v.Y, values), ComponentRules.Max(v.Z, values));
    }

    /// <summary>The smallest of each component and its counterparts in <paramref name="vectors"/>; with none listed, the receiver.</summary>
    public static Vector3 Min(this Vector3 v, params Vector3[] vectors)
    {
        ArgumentNullException.ThrowIfNull(vectors);
        return new(
            ComponentRules.Min(v.X, vectors, static w => w.X),
            ComponentRules.Min(v.Y, vectors, static w => w.Y),
            ComponentRules.Min(v.Z, vectors, static w => w.Z));
    }

    public static Vector3 Min(this Vector3 v, params float[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        // Each listed number acts as an upper limit on the three axes: (1, 5, 3).Min(4) gives (1,
        // 4, 3).
        return new(ComponentRules.Min(v.X, values), ComponentRules.Min(v.Y, values), ComponentRules.Min(v.Z, values));
    }

    /// <summary>Each component steps at most <paramref name="maxDelta"/> toward its target.</summary>
    public static Vector3 MoveTowards(this Vector3 v, Vector3 target, float maxDelta) =>
        new(
            ComponentRules.MoveTowards(v.X, target.X, maxDelta),
            ComponentRules.MoveTowards(v.Y, target.Y, maxDelta),
            ComponentRules.MoveTowards(v.Z, target.Z, maxDelta));

    /// <summary>
    /// The step limit applies per axis, not to the distance travelled: (0, 5, 10) toward 5 with a
    /// maxDelta of 2 gives (2, 5, 8).
    /// </summary>
    public static Vector3 MoveTowards(this Vector3 v, float target, float maxDelta) =>
        new(
            ComponentRules.MoveTowards(v.X, target, maxDelta),
            ComponentRules.MoveTowards(v.Y, target, maxDelta),
            ComponentRules.MoveTowards(v.Z, target, maxDelta));

    /// <summary>The plane's noise at (x, y). z is not read.</summary>
    public static float PerlinNoise(this Vector3 v) => Noise.Perlin(v.X, v.Y);

    /// <summary>Each component is a length that the time runs up and back down.</summary>
    public static Vector3 PingPong(this Vector3 v, Vector3 time) =>
        new(
            ComponentRules.PingPong(v.X, time.X),
            ComponentRules.PingPong(v.Y, time.Y),
            ComponentRules.PingPong(v.Z, time.Z));

    /// <summary>
    /// One time runs against three lengths: lengths (1, 2, 3) at time 2.5 give (0.5, 1.5, 2.5).
    /// </summary>
    public static Vector3 PingPong(this Vector3 v, float time) =>
        new(
            ComponentRules.PingPong(v.X, time),
            ComponentRules.PingPong(v.Y, time),
            ComponentRules.PingPong(v.Z, time));

    /// <summary>Each component is a length that the time wraps round.</summary>
    public static Vector3 Repeat(this Vector3 v, Vector3 time) =>
        new(
            ComponentRules.Repeat(v.X, time.X),
            ComponentRules.Repeat(v.Y, time.Y),
            ComponentRules.Repeat(v.Z, time.Z));

    /// <summary>
    /// The receiver holds the lengths, not the value being wrapped: lengths (1, 2, 3) at time 2.5
    /// give (0.5, 0.5, 2.5).
    /// </summary>
    public static Vector3 Repeat(this Vector3 v, float time) =>
        new(
            ComponentRules.Repeat(v.X, time),
            ComponentRules.Repeat(v.Y, time),
            ComponentRules.Repeat(v.Z, time));

    /// <summary>
    /// The parameter named time is the exponent for each axis. A negative component with a
    /// fractional exponent gives not-a-number.
    /// </summary>
    public static Vector3 Pow(this Vector3 v, Vector3 time) =>
        new(MathF.Pow(v.X, time.X), MathF.Pow(v.Y, time.Y), MathF.Pow(v.Z, time.Z));

    public static Vector3 Pow(this Vector3 v, float pow) =>
        new(MathF.Pow(v.X, pow), MathF.Pow(v.Y, pow), MathF.Pow(v.Z, pow));

    /// <summary>0 for either zero, −1 for not-a-number.</summary>
    public static Vector3 Sign(this Vector3 v) =>
        new(ComponentRules.Sign(v.X), ComponentRules.Sign(v.Y), ComponentRules.Sign(v.Z));

    /// <summary>A smooth step from the receiver at time 0 to the target at 1, flat at both ends; no velocity is kept.</summary>
    public static Vector3 SmoothDamp(this Vector3 v, Vector3 target, Vector3 time) =>
        new(
            ComponentRules.SmoothStep(v.X, target.X, time.X),
            ComponentRules.SmoothStep(v.Y, target.Y, time.Y),
            ComponentRules.SmoothStep(v.Z, target.Z, time.Z));

    /// <summary>
    /// The shared time is a progress fraction, not a duration or frame step, so a caller animating
    /// with it must advance time itself and keep passing the same starting vector.
    /// </summary>
    public static Vector3 SmoothDamp(this Vector3 v, Vector3 target, float time) =>
        new(
            ComponentRules.SmoothStep(v.X, target.X, time),
            ComponentRules.SmoothStep(v.Y, target.Y, time),
            ComponentRules.SmoothStep(v.Z, target.Z, time));

    /// <summary>Each component truncated toward zero.</summary>
    public static IntVector2 ToVector2Int(this Vector3 v) => new(ComponentRules.ToInt(v.X), ComponentRules.ToInt(v.Y));

    /// <summary>
    /// Drops the fraction, so -1.7 becomes -1; use FloorToInt where negative values must go down to
    /// -2.
    /// </summary>
    public static IntVector3 ToVector3Int(this Vector3 v) =>
        new(ComponentRules.ToInt(v.X), ComponentRules.ToInt(v.Y), ComponentRules.ToInt(v.Z));

    public static Vector3 Sum(this Vector3 first, Vector3 second) =>
        new(first.X + second.X, first.Y + second.Y, first.Z + second.Z);

    public static Vector3 Sub(this Vector3 first, Vector3 second) =>
        new(first.X - second.X, first.Y - second.Y, first.Z - second.Z);

    /// <summary>
    /// Component-wise product, neither dot nor cross: (1, 2, 3) and (4, 5, 6) give (4, 10, 18).
    /// </summary>
    public static Vector3 Multiply(this Vector3 first, Vector3 second) =>
        new(first.X * second.X, first.Y * second.Y, first.Z * second.Z);

    /// <summary>
    /// Floating division does not throw on a zero divider: a nonzero component gives an infinity
    /// and 0 / 0 gives not-a-number.
    /// </summary>
    public static Vector3 Divide(this Vector3 dividend, Vector3 divider) =>
        new(dividend.X / divider.X, dividend.Y / divider.Y, dividend.Z / divider.Z);

    /// <summary>The floating remainder, with the dividend's sign.</summary>
    public static Vector3 Remainder(this Vector3 dividend, Vector3 divider) =>
        new(dividend.X % divider.X, dividend.Y % divider.Y, dividend.Z % divider.Z);

    /// <summary>Adds the components for which <paramref name="func"/> answers true; it is asked in the order x, y, z.</summary>
    public static Vector3 SumIf(this Vector3 first, Vector3 second, Func<float, float, bool> func) =>
        new(
            func(first.X, second.X) ? first.X + second.X : first.X,
            func(first.Y, second.Y) ? first.Y + second.Y : first.Y,
            func(first.Z, second.Z) ? first.Z + second.Z : first.Z);

    /// <summary>
    /// Asks func once per axis in the order x, y, z, and a false answer keeps the first vector's
    /// component. With a test of a &gt;= b, (5, 1, 4) and (3, 2, 4) give (2, 1, 0).
    /// </summary>
    public static Vector3 SubIf(this Vector3 first, Vector3 second, Func<float, float, bool> func) =>
        new(
            func(first.X, second.X) ? first.X - second.X : first.X,
            func(first.Y, second.Y) ? first.Y - second.Y : first.Y,
            func(first.Z, second.Z) ? first.Z - second.Z : first.Z);
}
