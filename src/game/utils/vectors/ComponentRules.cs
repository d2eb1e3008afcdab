using System.Numerics;
using Quillfen.SDK.Native;
using Quillfen.SDK.Runtime.NumberExtensions;

namespace Quillfen.SDK.Runtime.EngineExtensions;

/// <summary>The rules the vector families apply to each component, written once for all four of them.</summary>
static class ComponentRules
{
    // The relative tolerance of approximate equality.
    const float RELATIVE_TOLERANCE = 0.000001f;

    // .NET keeps denormal floats, so the smallest positive float is the smallest denormal.
    const float TOLERANCE_FLOOR = 8 * float.Epsilon;

    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(RELATIVE_TOLERANCE * MathF.Max(MathF.Abs(a), MathF.Abs(b)), TOLERANCE_FLOOR);

    /// <summary>Nearest whole number, halves to even, with the half added in single precision.</summary>
    public static float Round(float k)
    {
        var whole = Math.Truncate((double)k);
        var fraction = k - whole;
        if (k >= 0)
            return fraction == 0.5 ? (float)(IsEven(whole) ? whole : whole + 1) : MathF.Floor(k + 0.5f);
        return fraction == -0.5 ? (float)(IsEven(whole) ? whole : whole - 1) : MathF.Ceiling(k - 0.5f);
    }

    /// <summary>Nearest whole number, halves to even, with the half added in double precision; so, unlike
    /// <see cref="Round"/>, the float just below one half rounds down.</summary>
    public static int RoundToInt(float k)
    {
        double value = k;
        var whole = Math.Truncate(value);
        var fraction = value - whole;
        if (k >= 0)
            return ToInt(fraction == 0.5 ? (IsEven(whole) ? whole : whole + 1) : Math.Floor(value + 0.5));
        return ToInt(fraction == -0.5 ? (IsEven(whole) ? whole : whole - 1) : Math.Ceiling(value - 0.5));
    }

    static bool IsEven(double whole) => whole % 2 == 0;

    /// <summary>Truncates toward zero; beyond the 32-bit range the nearest limit, either infinity the minimum, and
    /// not-a-number 0.</summary>
    public static int ToInt(double k)
    {
        if (double.IsNaN(k))
            return 0;
        if (double.IsInfinity(k) || k <= int.MinValue)
            return int.MinValue;
        return k >= int.MaxValue ? int.MaxValue : (int)k;
    }

    /// <summary>A whole number taken through single precision and back, as the integer families round it.</summary>
    public static int ThroughFloat(int k) => ToInt((float)k);

    public static float Clamp(float k, float min, float max) => k < min ? min : k > max ? max : k;

    public static float Clamp01(float k) => nativeMath.Clamp01(k);

    /// <summary>1 only for components of 1 or more, else 0.</summary>
    public static int Clamp01Int(float k) => ToInt(Clamp01(k));

    public static float InverseLerp(float k, float a, float b) => nativeMath.InverseLerp(a, b, k);

    /// <summary>The component is the interpolation parameter, clamped to [0, 1].</summary>
    public static float Lerp(float k, float a, float b) => a + (b - a) * Clamp01(k);

    public static float LerpUnclamped(float k, float a, float b) => a + k * (b - a);

    /// <summary>The logarithm to base <paramref name="p"/>, worked in double precision.</summary>
    public static float Log(float k, float p) => (float)Math.Log(k, p);

    /// <summary>The largest of <paramref name="first"/> and the listed values; a later value must be strictly
    /// greater to win, so not-a-number never does.</summary>
    public static T Max<T>(T first, ReadOnlySpan<T> values) where T : INumber<T> => Extreme(first, values, greater: true);

    public static T Max<TVector, T>(T first, ReadOnlySpan<TVector> vectors, Func<TVector, T> component) where T : INumber<T> =>
        Extreme(first, vectors, component, greater: true);

    public static T Min<T>(T first, ReadOnlySpan<T> values) where T : INumber<T> => Extreme(first, values, greater: false);

    public static T Min<TVector, T>(T first, ReadOnlySpan<TVector> vectors, Func<TVector, T> component) where T : INumber<T> =>
        Extreme(first, vectors, component, greater: false);

    static T Extreme<T>(T first, ReadOnlySpan<T> values, bool greater) where T : INumber<T>
    {
        var result = first;
        foreach (var value in values)
        {
            if (greater ? value > result : value < result)
                result = value;
        }
        return result;
    }

    static T Extreme<TVector, T>(T first, ReadOnlySpan<TVector> vectors, Func<TVector, T> component, bool greater) where T : INumber<T>
    {
        var result = first;
        foreach (var vector in vectors)
        {
            var value = component(vector);
            if (greater ? value > result : value < result)
                result = value;
        }
        return result;
    }

    public static float MoveTowards(float k, float target, float maxDelta)
    {
        var toTarget = target - k;
        if (MathF.Abs(toTarget) <= maxDelta)
            return target;
        return k + (toTarget >= 0 ? maxDelta : -maxDelta);
    }

    /// <summary>Runs from 0 up to <paramref name="length"/> and back over each 2 × length of <paramref name="time"/>.</summary>
    public static float PingPong(float length, float time)
    {
        var period = 2 * length;
        var r = Clamp(time - period * MathF.Floor(time / period), 0, period);
        return length - MathF.Abs(r - length);
    }

    /// <summary>Runs from 0 up to <paramref name="length"/> and starts again, over each length of <paramref name="time"/>.</summary>
    public static float Repeat(float length, float time) => Clamp(time - length * MathF.Floor(time / length), 0, length);

    /// <summary>0 for either zero, −1 for not-a-number.</summary>
    public static float Sign(float k) => k.Sign();

    /// <summary>A smooth step from <paramref name="k"/> at <paramref name="time"/> 0 to <paramref name="target"/> at 1,
    /// flat at both ends.</summary>
    public static float SmoothStep(float k, float target, float time)
    {
        var s = Clamp01(time);
        var h = 3 * s * s - 2 * s * s * s;
        return target * h + k * (1 - h);
    }

    /// <summary>The counter-clockwise turn of (x, y) by <paramref name="degrees"/>.</summary>
    public static (float x, float y) Rotate(float x, float y, float degrees)
    {
        var theta = degrees * nativeMath.DEG2RAD;
        var (sin, cos) = MathF.SinCos(theta);
        return (x * cos - y * sin, x * sin + y * cos);
    }

    /// <summary>Wraps: the smallest integer is its own absolute value.</summary>
    public static int Abs(int k) => k < 0 ? unchecked(-k) : k;

    /// <summary>The quotient truncated toward zero; 0 for a zero divider, and the smallest integer over −1 stays itself.</summary>
    public static int Divide(int dividend, int divider) =>
        divider == 0 ? 0 : divider == -1 ? unchecked(-dividend) : dividend / divider;

    /// <summary>The remainder of the truncating division, with the dividend's sign; the dividend for a zero divider.</summary>
    public static int Remainder(int dividend, int divider) =>
        divider == 0 ? dividend : divider == -1 ? 0 : dividend % divider;
}
