/*
 * Applies a scalar operation to X, Y and Z of an integer vector separately and builds a new vector
 * from the results; the receiver is only read, so a caller must use the return value. Simple
 * arithmetic is written out here, while operations with edge cases go to ComponentRules,
 * PowersOfTwo, Noise or MathF, so a change there reaches the methods that call them. Results typed
 * as Vector3 or Vector2 hold floats, which cannot represent every integer beyond 2^24. No state is
 * kept, so the calls need no order.
 */
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.SDK.Runtime.EngineExtensions;

/// <summary>The scalar math helpers applied to each component of an integer three-vector; float results are float vectors.</summary>
public static class Vector3IntExtensions
{
    /// <summary>
    /// Y and Z are carried over unchanged, so calls can be chained to replace several components.
    /// </summary>
    public static IntVector3 WithX(this IntVector3 vec, int x) => new(x, vec.Y, vec.Z);

    public static IntVector3 WithY(this IntVector3 vec, int y) => new(vec.X, y, vec.Z);

    public static IntVector3 WithZ(this IntVector3 vec, int z) => new(vec.X, vec.Y, z);

    /// <summary>
    /// Plain int addition, which wraps in an unchecked context: int.MaxValue plus 1 becomes
    /// int.MinValue.
    /// </summary>
    public static IntVector3 AddX(this IntVector3 vec, int x) => new(vec.X + x, vec.Y, vec.Z);

    public static IntVector3 AddY(this IntVector3 vec, int y) => new(vec.X, vec.Y + y, vec.Z);

    public static IntVector3 AddZ(this IntVector3 vec, int z) => new(vec.X, vec.Y, vec.Z + z);

    /// <summary>
    /// In an unchecked context int.MinValue stays itself, because its positive counterpart does not
    /// fit in an int.
    /// </summary>
    public static IntVector3 InvertX(this IntVector3 vec) => new(-vec.X, vec.Y, vec.Z);

    public static IntVector3 InvertY(this IntVector3 vec) => new(vec.X, -vec.Y, vec.Z);

    public static IntVector3 InvertZ(this IntVector3 vec) => new(vec.X, vec.Y, -vec.Z);

    public static IntVector3 Invert(this IntVector3 vec) => new(-vec.X, -vec.Y, -vec.Z);

    /// <summary>Wraps: the smallest integer stays itself.</summary>
    public static IntVector3 Abs(this IntVector3 v) =>
        new(ComponentRules.Abs(v.X), ComponentRules.Abs(v.Y), ComponentRules.Abs(v.Z));

    /// <summary>True when every component is within a millionth of its counterpart, relative to the larger of the two.</summary>
    public static bool Approximately(this IntVector3 v, IntVector3 v2) =>
        ComponentRules.Approximately(v.X, v2.X)
            && ComponentRules.Approximately(v.Y, v2.Y)
            && ComponentRules.Approximately(v.Z, v2.Z);

    /// <summary>
    /// A whole number is its own ceiling, so the only work is the conversion to float: 7 gives 7,
    /// but 16777217 gives 16777216.
    /// </summary>
    public static Vector3 Ceil(this IntVector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 Floor(this IntVector3 v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// There is no fraction and so no midpoint rule to choose; the body matches Ceil and Floor for
    /// that reason.
    /// </summary>
    public static Vector3 Round(this IntVector3 v) => new(v.X, v.Y, v.Z);

    /// <summary>Each component through single precision and back: exact up to 2^24.</summary>
    public static IntVector3 CeilToInt(this IntVector3 v) =>
        new(
            ComponentRules.ThroughFloat(v.X),
            ComponentRules.ThroughFloat(v.Y),
            ComponentRules.ThroughFloat(v.Z));

    /// <summary>
    /// The same trip through float as CeilToInt: with no fraction to drop, only precision above
    /// 2^24 can change the value.
    /// </summary>
    public static IntVector3 FloorToInt(this IntVector3 v) =>
        new(
            ComponentRules.ThroughFloat(v.X),
            ComponentRules.ThroughFloat(v.Y),
            ComponentRules.ThroughFloat(v.Z));

    public static IntVector3 RoundToInt(this IntVector3 v) =>
        new(
            ComponentRules.ThroughFloat(v.X),
            ComponentRules.ThroughFloat(v.Y),
            ComponentRules.ThroughFloat(v.Z));

    /// <summary>
    /// Each axis has its own range: X is held between min.X and max.X, and so on.
    /// </summary>
    public static Vector3 Clamp(this IntVector3 v, IntVector3 min, IntVector3 max) =>
        new(
            ComponentRules.Clamp(v.X, min.X, max.X),
            ComponentRules.Clamp(v.Y, min.Y, max.Y),
            ComponentRules.Clamp(v.Z, min.Z, max.Z));

    /// <summary>
    /// One range serves all three axes. The bounds are floats, so a fractional bound can appear in
    /// the result: 3 held to 0 through 2.5 gives 2.5.
    /// </summary>
    public static Vector3 Clamp(this IntVector3 v, float min, float max) =>
        new(
            ComponentRules.Clamp(v.X, min, max),
            ComponentRules.Clamp(v.Y, min, max),
            ComponentRules.Clamp(v.Z, min, max));

    /// <summary>
    /// No integer lies strictly between 0 and 1, so each component comes out as one of the two: 5
    /// gives 1 and -3 gives 0.
    /// </summary>
    public static Vector3 Clamp01(this IntVector3 v) =>
        new(ComponentRules.Clamp01(v.X), ComponentRules.Clamp01(v.Y), ComponentRules.Clamp01(v.Z));

    /// <summary>1 for components of 1 or more, else 0.</summary>
    public static IntVector3 Clamp01Int(this IntVector3 v) =>
        new(ComponentRules.Clamp01Int(v.X), ComponentRules.Clamp01Int(v.Y), ComponentRules.Clamp01Int(v.Z));

    /// <summary>
    /// The receiver is the value to locate and a and b are the ends, matched per axis: 5 between 0
    /// and 10 gives 0.5.
    /// </summary>
    public static Vector3 InverseLerp(this IntVector3 v, IntVector3 a, IntVector3 b) =>
        new(
            ComponentRules.InverseLerp(v.X, a.X, b.X),
            ComponentRules.InverseLerp(v.Y, a.Y, b.Y),
            ComponentRules.InverseLerp(v.Z, a.Z, b.Z));

    public static Vector3 InverseLerp(this IntVector3 v, float a, float b) =>
        new(
            ComponentRules.InverseLerp(v.X, a, b),
            ComponentRules.InverseLerp(v.Y, a, b),
            ComponentRules.InverseLerp(v.Z, a, b));

    /// <summary>The receiver is the interpolation parameter, clamped to [0, 1].</summary>
    public static Vector3 Lerp(this IntVector3 v, IntVector3 a, IntVector3 b) =>
        new(
            ComponentRules.Lerp(v.X, a.X, b.X),
            ComponentRules.Lerp(v.Y, a.Y, b.Y),
            ComponentRules.Lerp(v.Z, a.Z, b.Z));

    /// <summary>
    /// With a whole-number parameter clamped to [0, 1], a component of 0 or less picks a and one of
    /// 1 or more picks b; nothing in between can occur.
    /// </summary>
    public static Vector3 Lerp(this IntVector3 v, float a, float b) =>
        new(ComponentRules.Lerp(v.X, a, b), ComponentRules.Lerp(v.Y, a, b), ComponentRules.Lerp(v.Z, a, b));

    /// <summary>
    /// The parameter may run past the ends: a component of 2 from 10 to 20 gives 30, and -1 gives
    /// 0.
    /// </summary>
    public static Vector3 LerpUnclamped(this IntVector3 v, IntVector3 a, IntVector3 b) =>
        new(
            ComponentRules.LerpUnclamped(v.X, a.X, b.X),
            ComponentRules.LerpUnclamped(v.Y, a.Y, b.Y),
            ComponentRules.LerpUnclamped(v.Z, a.Z, b.Z));

    public static Vector3 LerpUnclamped(this IntVector3 v, float a, float b) =>
        new(
            ComponentRules.LerpUnclamped(v.X, a, b),
            ComponentRules.LerpUnclamped(v.Y, a, b),
            ComponentRules.LerpUnclamped(v.Z, a, b));

    /// <summary>
    /// Natural logarithm. MathF does not throw here: 0 gives negative infinity and a negative
    /// component gives NaN, so test the input if the result feeds further arithmetic.
    /// </summary>
    public static Vector3 Log(this IntVector3 v) => new(MathF.Log(v.X), MathF.Log(v.Y), MathF.Log(v.Z));

    public static Vector3 Log10(this IntVector3 v) => new(MathF.Log10(v.X), MathF.Log10(v.Y), MathF.Log10(v.Z));

    /// <summary>
    /// p holds the base for each axis, not a power: 8 with base 2 gives 3.
    /// </summary>
    public static Vector3 Log(this IntVector3 v, IntVector3 p) =>
        new(ComponentRules.Log(v.X, p.X), ComponentRules.Log(v.Y, p.Y), ComponentRules.Log(v.Z, p.Z));

    public static Vector3 Log(this IntVector3 v, float p) =>
        new(ComponentRules.Log(v.X, p), ComponentRules.Log(v.Y, p), ComponentRules.Log(v.Z, p));

    /// <summary>The largest of each component and its counterparts in <paramref name="vectors"/>; with none listed, the receiver.</summary>
    public static IntVector3 Max(this IntVector3 v, params IntVector3[] vectors)
    {
        // Rejects a null array before any component is compared; an empty array is allowed.
        ArgumentNullException.ThrowIfNull(vectors);
        // Each selector reads the same axis as the component it is compared with, so the result
        // can mix vectors: (1, 5, 0) with (3, 2, 0) and (0, 0, 9) gives (3, 5, 9). The lambdas are
        // static and so capture nothing.
        return new(
            ComponentRules.Max(v.X, vectors, static w => w.X),
            ComponentRules.Max(v.Y, vectors, static w => w.Y),
            ComponentRules.Max(v.Z, vectors, static w => w.Z));
    }

    /// <summary>
    /// Every value competes on all three axes, so the largest value acts as a common floor: (1, 5,
    /// 9) with 4 and 6 gives (6, 6, 9).
    /// </summary>
    public static IntVector3 Max(this IntVector3 v, params int[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        return new(ComponentRules.Max(v.X, values), ComponentRules.Max(v.Y, values), ComponentRules.Max(v.Z, values));
    }

    /// <summary>The smallest of each component and its counterparts in <paramref name="vectors"/>; with none listed, the receiver.</summary>
    public static IntVector3 Min(this IntVector3 v, params IntVector3[] vectors)
    {
        ArgumentNullException.ThrowIfNull(vectors);
        // Axes are compared separately, so the result need not equal any one input: (4, 5, 6) with
        // (7, 2, 6) and (3, 9, 8) gives (3, 2, 6).
        return new(
            ComponentRules.Min(v.X, vectors, static w => w.X),
            ComponentRules.Min(v.Y, vectors, static w => w.Y),
            ComponentRules.Min(v.Z, vectors, static w => w.Z));
    }

    /// <summary>
    /// The smallest value acts as a common ceiling: (1, 5, 9) with 4 and 6 gives (1, 4, 4).
    /// </summary>
    public static IntVector3 Min(this IntVector3 v, params int[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        return new(ComponentRules.Min(v.X, values), ComponentRules.Min(v.Y, values), ComponentRules.Min(v.Z, values));
    }

    /// <summary>Each component steps at most <paramref name="maxDelta"/> toward its target.</summary>
    public static Vector3 MoveTowards(this IntVector3 v, IntVector3 target, float maxDelta) =>
        new(
            ComponentRules.MoveTowards(v.X, target.X, maxDelta),
            ComponentRules.MoveTowards(v.Y, target.Y, maxDelta),
            ComponentRules.MoveTowards(v.Z, target.Z, maxDelta));

    /// <summary>
    /// The step limit holds per axis, not for the length of the whole move: (0, 8, 20) toward 10
    /// with a step of 3 gives (3, 10, 17).
    /// </summary>
    public static Vector3 MoveTowards(this IntVector3 v, float target, float maxDelta) =>
        new(
            ComponentRules.MoveTowards(v.X, target, maxDelta),
            ComponentRules.MoveTowards(v.Y, target, maxDelta),
            ComponentRules.MoveTowards(v.Z, target, maxDelta));

    /// <summary>The plane's noise at (x, y). z is not read.</summary>
    public static float PerlinNoise(this IntVector3 v) => Noise.Perlin(v.X, v.Y);

    /// <summary>Each component is a length that the time runs up and back down.</summary>
    public static Vector3 PingPong(this IntVector3 v, IntVector3 time) =>
        new(
            ComponentRules.PingPong(v.X, time.X),
            ComponentRules.PingPong(v.Y, time.Y),
            ComponentRules.PingPong(v.Z, time.Z));

    /// <summary>
    /// The receiver supplies the lengths and the argument is the running time: length 3 at time 4
    /// has turned back to 2.
    /// </summary>
    public static Vector3 PingPong(this IntVector3 v, float time) =>
        new(
            ComponentRules.PingPong(v.X, time),
            ComponentRules.PingPong(v.Y, time),
            ComponentRules.PingPong(v.Z, time));

    /// <summary>Each component is a length that the time wraps round.</summary>
    public static Vector3 Repeat(this IntVector3 v, IntVector3 time) =>
        new(
            ComponentRules.Repeat(v.X, time.X),
            ComponentRules.Repeat(v.Y, time.Y),
            ComponentRules.Repeat(v.Z, time.Z));

    /// <summary>
    /// One time is wrapped by three separate lengths: at time 7.5, length 3 gives 1.5 and length 5
    /// gives 2.5.
    /// </summary>
    public static Vector3 Repeat(this IntVector3 v, float time) =>
        new(
            ComponentRules.Repeat(v.X, time),
            ComponentRules.Repeat(v.Y, time),
            ComponentRules.Repeat(v.Z, time));

    /// <summary>
    /// The time argument is the exponent for each axis. The work is done in floats, so a negative
    /// exponent gives a fraction: 2 to the -1 is 0.5.
    /// </summary>
    public static Vector3 Pow(this IntVector3 v, IntVector3 time) =>
        new(MathF.Pow(v.X, time.X), MathF.Pow(v.Y, time.Y), MathF.Pow(v.Z, time.Z));

    /// <summary>
    /// A negative component with a fractional exponent gives NaN; 9 to the 0.5 gives 3.
    /// </summary>
    public static Vector3 Pow(this IntVector3 v, float pow) =>
        new(MathF.Pow(v.X, pow), MathF.Pow(v.Y, pow), MathF.Pow(v.Z, pow));

    /// <summary>
    /// Gives -1, 0 or 1 per axis, with 0 kept as 0.
    /// </summary>
    public static IntVector3 Sign(this IntVector3 v) => new(Math.Sign(v.X), Math.Sign(v.Y), Math.Sign(v.Z));

    /// <summary>A smooth step from the receiver at time 0 to the target at 1, flat at both ends; no velocity is kept.</summary>
    public static Vector3 SmoothDamp(this IntVector3 v, IntVector3 target, IntVector3 time) =>
        new(
            ComponentRules.SmoothStep(v.X, target.X, time.X),
            ComponentRules.SmoothStep(v.Y, target.Y, time.Y),
            ComponentRules.SmoothStep(v.Z, target.Z, time.Z));

    /// <summary>
    /// All axes share one time. Since nothing is remembered between calls, keep the receiver at the
    /// starting point and advance the time: from 0 to 10, time 0.5 gives 5.
    /// </summary>
    public static Vector3 SmoothDamp(this IntVector3 v, IntVector3 target, float time) =>
        new(
            ComponentRules.SmoothStep(v.X, target.X, time),
            ComponentRules.SmoothStep(v.Y, target.Y, time),
            ComponentRules.SmoothStep(v.Z, target.Z, time));

    /// <summary>
    /// Z is dropped.
    /// </summary>
    public static Vector2 ToVector2(this IntVector3 v) => new(v.X, v.Y);

    public static Vector3 ToVector3(this IntVector3 v) => new(v.X, v.Y, v.Z);

    public static IntVector3 Sum(this IntVector3 first, IntVector3 second) =>
        new(first.X + second.X, first.Y + second.Y, first.Z + second.Z);

    public static IntVector3 Sub(this IntVector3 first, IntVector3 second) =>
        new(first.X - second.X, first.Y - second.Y, first.Z - second.Z);

    /// <summary>
    /// Multiplies axis by axis; this is neither a dot nor a cross product. In an unchecked context
    /// large products wrap: 65536 times 65536 gives 0.
    /// </summary>
    public static IntVector3 Multiply(this IntVector3 first, IntVector3 second) =>
        new(first.X * second.X, first.Y * second.Y, first.Z * second.Z);

    /// <summary>Truncating division; a zero divider gives 0.</summary>
    public static IntVector3 Divide(this IntVector3 dividend, IntVector3 divider) =>
        new(
            ComponentRules.Divide(dividend.X, divider.X),
            ComponentRules.Divide(dividend.Y, divider.Y),
            ComponentRules.Divide(dividend.Z, divider.Z));

    /// <summary>The remainder with the dividend's sign; a zero divider gives the dividend.</summary>
    public static IntVector3 Remainder(this IntVector3 dividend, IntVector3 divider) =>
        new(
            ComponentRules.Remainder(dividend.X, divider.X),
            ComponentRules.Remainder(dividend.Y, divider.Y),
            ComponentRules.Remainder(dividend.Z, divider.Z));

    /// <summary>Adds the components for which <paramref name="func"/> answers true; it is asked in the order x, y, z.</summary>
    public static IntVector3 SumIf(this IntVector3 first, IntVector3 second, Func<int, int, bool> func) =>
        new(
            func(first.X, second.X) ? first.X + second.X : first.X,
            func(first.Y, second.Y) ? first.Y + second.Y : first.Y,
            func(first.Z, second.Z) ? first.Z + second.Z : first.Z);

    /// <summary>
    /// The test sees the original pair for each axis, asked in the order x, y, z; where it answers
    /// false, the first value stays rather than becoming 0. With a test of "first is at least
    /// second", (5, 1, 3) and (2, 4, 3) give (3, 1, 0).
    /// </summary>
    public static IntVector3 SubIf(this IntVector3 first, IntVector3 second, Func<int, int, bool> func) =>
        new(
            func(first.X, second.X) ? first.X - second.X : first.X,
            func(first.Y, second.Y) ? first.Y - second.Y : first.Y,
            func(first.Z, second.Z) ? first.Z - second.Z : first.Z);

    /// <summary>
    /// Each axis is rounded on its own, so the three may land on different powers.
    /// </summary>
    public static IntVector3 ClosestPowerOfTwo(this IntVector3 v) =>
        new(PowersOfTwo.Closest(v.X), PowersOfTwo.Closest(v.Y), PowersOfTwo.Closest(v.Z));

    public static IntVector3 NextPowerOfTwo(this IntVector3 v) =>
        new(PowersOfTwo.Next(v.X), PowersOfTwo.Next(v.Y), PowersOfTwo.Next(v.Z));

    /// <summary>
    /// All three must pass, and the check stops at the first that fails: (2, 4, 8) passes and (2,
    /// 6, 8) stops at Y.
    /// </summary>
    public static bool IsPowerOfTwo(this IntVector3 v) =>
        PowersOfTwo.IsPowerOfTwo(v.X) && PowersOfTwo.IsPowerOfTwo(v.Y) && PowersOfTwo.IsPowerOfTwo(v.Z);
}
