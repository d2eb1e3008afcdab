namespace Quillfen.Engine;

/// <summary>Which sides of a curve key have a weight of their own rather than the plain cubic's.</summary>
[Flags]
public enum CurveWeights
{
    None = 0,
    In = 1,
    Out = 2,
    Both = In | Out,
}

/// <summary>One key of a curve: where it passes, its slopes on the way in and out, and optional weights.</summary>
/// <param name="Time">Where along the curve the key sits.</param>
/// <param name="Value">The curve's value at the key.</param>
/// <param name="InTangent">The slope arriving at the key, in value per unit of time; infinite makes the segment before it a step.</param>
/// <param name="OutTangent">The slope leaving the key; infinite holds the key's value until the next key.</param>
/// <param name="Weights">Which sides use <paramref name="InWeight"/> and <paramref name="OutWeight"/>.</param>
/// <param name="InWeight">How far the in side's handle reaches, as a fraction of the segment before the key.</param>
/// <param name="OutWeight">How far the out side's handle reaches, as a fraction of the segment after the key.</param>
public readonly record struct CurveKey(
    float Time,
    float Value,
    float InTangent = 0,
    float OutTangent = 0,
    CurveWeights Weights = CurveWeights.None,
    float InWeight = 1f / 3,
    float OutWeight = 1f / 3);

/// <summary>A key-framed curve: cubic segments between keys in time order, flat before the first key and after the last.</summary>
/// <remarks>
/// A segment is a cubic Hermite spline when neither of its inner sides is weighted, and a cubic Bezier whose handles
/// reach the weighted fractions otherwise (an unweighted side then counts as weight 0). A segment with an infinite
/// tangent at either end is a step that holds its first key's value.
/// </remarks>
public sealed class Curve
{
    // Below these, a coefficient counts as zero and the equation drops to a lower degree.
    const float DEGREE_EPSILON = 0.001f;
    const float TWO_THIRDS_PI = 2.0943952f;

    readonly CurveKey[] _keys;

    /// <param name="keys">At least one key, in time order.</param>
    public Curve(params ReadOnlySpan<CurveKey> keys)
    {
        if (keys.IsEmpty)
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i].Time < keys[i - 1].Time)
                throw new ArgumentException($"Key {i} at time {keys[i].Time} comes before key {i - 1} at {keys[i - 1].Time}; keys go in time order.", nameof(keys));
        }
        _keys = keys.ToArray();
    }

    public ReadOnlySpan<CurveKey> Keys => _keys;

    /// <summary>A straight line between two points, flat beyond them.</summary>
    public static Curve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        var slope = endTime == startTime ? 0 : (endValue - startValue) / (endTime - startTime);
        return new Curve(new CurveKey(startTime, startValue, slope, slope), new CurveKey(endTime, endValue, slope, slope));
    }

    public float Evaluate(float time) => Sample(_keys, time, 0, _keys.Length - 1);

    /// <summary>The curve as a function of time, wherever one is taken: a tween's ease, a particle's size over its life.</summary>
    public static implicit operator Func<float, float>(Curve curve) => curve.Evaluate;

    /// <summary>The value of the curve made of <paramref name="keys"/> from <paramref name="first"/> to
    /// <paramref name="last"/>, at <paramref name="time"/> clamped into their range; a time that is not a number
    /// counts as the last key's time.</summary>
    /// <remarks>For key storage kept outside a curve object, so that every copy of the keys samples alike.</remarks>
    public static float Sample(ReadOnlySpan<CurveKey> keys, float time, int first, int last)
    {
        if (first >= last)
            return keys[first].Value;
        if (!(time <= keys[last].Time))
            time = keys[last].Time;
        if (time < keys[first].Time)
            time = keys[first].Time;
        var right = FirstKeyAfter(keys, time, first, last);
        return Interpolate(keys[right - 1], keys[right], time);
    }

    /// <summary>The first key from <paramref name="first"/> + 1 whose time is past <paramref name="time"/>;
    /// <paramref name="last"/> when none is.</summary>
    static int FirstKeyAfter(ReadOnlySpan<CurveKey> keys, float time, int first, int last)
    {
        int low = first, high = last;
        while (low < high)
        {
            var middle = low + (high - low) / 2;
            if (keys[middle].Time > time)
                high = middle;
            else
                low = middle + 1;
        }
        return Math.Max(low, first + 1);
    }

    static float Interpolate(in CurveKey left, in CurveKey right, float time)
    {
        if (float.IsInfinity(left.OutTangent) || float.IsInfinity(right.InTangent))
            return left.Value;
        var isWeighted = (left.Weights & CurveWeights.Out) != 0 || (right.Weights & CurveWeights.In) != 0;
        return isWeighted ? Bezier(left, right, time) : Hermite(left, right, time);
    }

    static float Hermite(in CurveKey left, in CurveKey right, float time)
    {
        var dx = right.Time - left.Time;
        float t = 0, m0 = 0, m1 = 0;
        if (dx != 0)
        {
            t = (time - left.Time) / dx;
            m0 = left.OutTangent * dx;
            m1 = right.InTangent * dx;
        }
        var t2 = t * t;
        var t3 = t2 * t;
        return (2 * t3 - 3 * t2 + 1) * left.Value + (t3 - 2 * t2 + t) * m0 + (t3 - t2) * m1 + (3 * t2 - 2 * t3) * right.Value;
    }

    static float Bezier(in CurveKey left, in CurveKey right, float time)
    {
        var w1 = (left.Weights & CurveWeights.Out) != 0 ? left.OutWeight : 0;
        var w2 = (right.Weights & CurveWeights.In) != 0 ? right.InWeight : 0;
        var dx = right.Time - left.Time;
        if (dx == 0)
            return left.Value;
        var u = BezierParameter((time - left.Time) / dx, w1, 1 - w2);
        var p0 = left.Value;
        var p1 = left.Value + left.OutTangent * dx * w1;
        var p2 = right.Value - right.InTangent * dx * w2;
        var p3 = right.Value;
        var v = 1 - u;
        return v * v * v * p0 + 3 * u * v * v * p1 + 3 * u * u * v * p2 + u * u * u * p3;
    }

    /// <summary>The parameter u in [0, 1] at which the Bezier through the times 0, <paramref name="h1"/>,
    /// <paramref name="h2"/>, 1 reaches <paramref name="t"/>.</summary>
    public static float BezierParameter(float t, float h1, float h2)
    {
        // x(u) = a3·u³ + a2·u² + a1·u + a0, solved for x(u) = 0.
        var a3 = 3 * h1 - 3 * h2 + 1;
        var a2 = -6 * h1 + 3 * h2;
        var a1 = 3 * h1;
        var a0 = -t;
        if (MathF.Abs(a3) > DEGREE_EPSILON)
        {
            var p = -a2 / (3 * a3);
            var q = p * p * p + (a2 * a1 - 3 * a3 * a0) / (6 * a3 * a3);
            var r = a1 / (3 * a3);
            var d = r - p * p;
            var s = q * q + d * d * d;
            if (s < 0)
            {
                var rho = CubeRootOfPositive(MathF.Sqrt(q * q - s));
                var phi = MathF.Atan2(MathF.Sqrt(-s), q) / 3;
                if (FirstInUnit(2 * rho * MathF.Cos(phi) + p, 2 * rho * MathF.Cos(phi + TWO_THIRDS_PI) + p, 2 * rho * MathF.Cos(phi - TWO_THIRDS_PI) + p) is { } root)
                    return root;
            }
            else
            {
                var root = CubeRoot(q + MathF.Sqrt(s)) + CubeRoot(q - MathF.Sqrt(s)) + p;
                if (IsInUnit(root))
                    return root;
            }
        }
        else if (MathF.Abs(a2) > DEGREE_EPSILON)
        {
            var e = MathF.Sqrt(a1 * a1 - 4 * a2 * a0);
            if (FirstInUnit((-a1 - e) / (2 * a2), (-a1 + e) / (2 * a2), float.NaN) is { } root)
                return root;
        }
        else if (MathF.Abs(a1) > DEGREE_EPSILON)
            return -a0 / a1;
        else
            return 0;
        // No root on the segment, which rounding can cause at its very ends.
        return t < 0.5f ? 0 : 1;
    }

    static float? FirstInUnit(float a, float b, float c) => IsInUnit(a) ? a : IsInUnit(b) ? b : IsInUnit(c) ? c : null;

    static bool IsInUnit(float u) => u >= 0 && u <= 1;

    /// <summary>The cube root of a positive number, by logarithms.</summary>
    public static float CubeRootOfPositive(float x) => MathF.Exp(MathF.Log(x) / 3);

    public static float CubeRoot(float x) => x < 0 ? -CubeRootOfPositive(-x) : CubeRootOfPositive(x);
}
