using Quillfen.Engine;

namespace Quillfen.SDK.Native;

/// <summary>The sampling of copied curve keys: cubic Hermite, weighted Bezier and stepped segments, with the time
/// clamped to the keys' range.</summary>
public static class CurveSampling
{
    /// <summary>The weight of a side that is not weighted: 0, so its handle sits on the key.</summary>
    public const float DefaultWeight = 0;

    /// <summary>The evaluation itself; it reads only the keys it is given, so it may run on any thread.</summary>
    public static class ThreadSafe
    {
        // Below these a coefficient counts as zero and the equation drops to a lower degree.

        // Keys the hint may step past before the search falls back to halving.
        const int HINT_LOOK_AHEAD = 3;

        public static float Evaluate(NativeArray<CurveKey> keys, float curveT) =>
            EvaluateWithinRange(keys, curveT, 0, keys.Length - 1);

        /// <summary>The value of the curve made of the keys <paramref name="startIndex"/> to <paramref name="endIndex"/>.</summary>
        /// <remarks>Before the first key the curve holds its value, after the last key too; a time that is not a
        /// number counts as the last key's time.</remarks>
        public static float EvaluateWithinRange(NativeArray<CurveKey> keys, float curveT, int startIndex, int endIndex)
        {
            if (startIndex >= endIndex)
                return keys[startIndex].Value;
            curveT = ClampTime(keys, curveT, startIndex, endIndex);
            FindIndexForSampling(keys, curveT, startIndex, endIndex, -1, out var lhs, out var rhs);
            return InterpolateKeyframe(keys[lhs], keys[rhs], curveT);
        }

        /// <summary>The same value as <see cref="Evaluate"/>; the search starts from <paramref name="hintIndex"/>, the
        /// left key of the segment found last, so a caller that walks forward through time finds its segment at once.</summary>
        /// <remarks>A hint that is not the left key of the time's segment only costs the ordinary search.</remarks>
        public static float EvaluateWithHint(NativeArray<CurveKey> keys, float curveT, int hintIndex)
        {
            var endIndex = keys.Length - 1;
            if (endIndex <= 0)
                return keys[0].Value;
            curveT = ClampTime(keys, curveT, 0, endIndex);
            FindIndexForSampling(keys, curveT, 0, endIndex, hintIndex, out var lhs, out var rhs);
            return InterpolateKeyframe(keys[lhs], keys[rhs], curveT);
        }

        static float ClampTime(NativeArray<CurveKey> keys, float curveT, int startIndex, int endIndex)
        {
            var last = keys[endIndex].Time;
            if (!(curveT <= last))
                curveT = last;
            var first = keys[startIndex].Time;
            return curveT < first ? first : curveT;
        }

        /// <summary>The two keys around <paramref name="curveT"/>: the last key at or before it and the next one.</summary>
        /// <remarks>A <paramref name="hint"/> other than −1 is a key to try first.</remarks>
        public static void FindIndexForSampling(NativeArray<CurveKey> keys, float curveT, int start, int end, int hint, out int lhs, out int rhs)
        {
            if (hint != -1)
            {
                hint = Math.Clamp(hint, start, end);
                if (curveT > keys[hint].Time)
                {
                    for (var i = 0; i < HINT_LOOK_AHEAD; i++)
                    {
                        var index = hint + i;
                        if (index + 1 < end && keys[index + 1].Time > curveT)
                        {
                            lhs = index;
                            rhs = index + 1;
                            return;
                        }
                    }
                }
            }
            // The first key from start whose time is past curveT; end when none is.
            int low = start, high = end;
            while (low < high)
            {
                var middle = low + (high - low) / 2;
                if (keys[middle].Time > curveT)
                    high = middle;
                else
                    low = middle + 1;
            }
            lhs = low - 1;
            rhs = Math.Min(low, end);
        }

        public static float InterpolateKeyframe(in CurveKey lhs, in CurveKey rhs, float curveT)
        {
            var value = IsWeighted(lhs, CurveWeights.Out) || IsWeighted(rhs, CurveWeights.In)
                ? BezierInterpolate(curveT, lhs, rhs)
                : HermiteInterpolate(curveT, lhs, rhs);
            HandleSteppedCurve(lhs, rhs, ref value);
            return value;
        }

        public static float HermiteInterpolate(float curveT, in CurveKey lhs, in CurveKey rhs)
        {
            var dx = rhs.Time - lhs.Time;
            float t = 0, m0 = 0, m1 = 0;
            if (dx != 0)
            {
                t = (curveT - lhs.Time) / dx;
                m0 = lhs.OutTangent * dx;
                m1 = rhs.InTangent * dx;
            }
            return HermiteInterpolate(t, lhs.Value, m0, m1, rhs.Value);
        }

        /// <summary>The cubic Hermite form at <paramref name="t"/> in [0, 1], with slopes scaled to the segment.</summary>
        public static float HermiteInterpolate(float t, float p0, float m0, float m1, float p1)
        {
            var t2 = t * t;
            var t3 = t2 * t;
            return (2 * t3 - 3 * t2 + 1) * p0 + (t3 - 2 * t2 + t) * m0 + (t3 - t2) * m1 + (3 * t2 - 2 * t3) * p1;
        }

        public static float BezierInterpolate(float curveT, in CurveKey lhs, in CurveKey rhs)
        {
            var w1 = IsWeighted(lhs, CurveWeights.Out) ? lhs.OutWeight : DefaultWeight;
            var w2 = IsWeighted(rhs, CurveWeights.In) ? rhs.InWeight : DefaultWeight;
            var dx = rhs.Time - lhs.Time;
            if (dx == 0)
                return lhs.Value;
            return BezierInterpolate((curveT - lhs.Time) / dx, lhs.Value, lhs.OutTangent * dx, w1, rhs.Value, rhs.InTangent * dx, w2);
        }

        /// <summary>A weighted segment at <paramref name="t"/>: its handles reach the weighted fractions of the segment
        /// along the slopes <paramref name="m1"/> and <paramref name="m2"/>.</summary>
        public static float BezierInterpolate(float t, float v1, float m1, float w1, float v2, float m2, float w2)
        {
            var u = BezierExtractU(t, w1, 1 - w2);
            return BezierInterpolate(u, v1, v1 + m1 * w1, v2 - m2 * w2, v2);
        }

        /// <summary>The cubic Bezier through four control values at parameter <paramref name="t"/>.</summary>
        public static float BezierInterpolate(float t, float p0, float p1, float p2, float p3)
        {
            var s = 1 - t;
            return s * s * s * p0 + 3 * t * s * s * p1 + 3 * t * t * s * p2 + t * t * t * p3;
        }

        /// <summary>The parameter u in [0, 1] at which the Bezier through the times 0, <paramref name="w1"/>,
        /// <paramref name="w2"/>, 1 reaches <paramref name="t"/>; the engine's curves solve it the same way.</summary>
        public static float BezierExtractU(float t, float w1, float w2) => Curve.BezierParameter(t, w1, w2);

        public static float FAST_CBRT_POSITIVE(float x) => Curve.CubeRootOfPositive(x);

        public static float FAST_CBRT(float x) => Curve.CubeRoot(x);

        /// <summary>An infinite slope at either inner side makes the segment a step that holds its left key's value.</summary>
        public static void HandleSteppedCurve(in CurveKey lhs, in CurveKey rhs, ref float value)
        {
            if (float.IsInfinity(lhs.OutTangent) || float.IsInfinity(rhs.InTangent))
                value = lhs.Value;
        }

        static bool IsWeighted(in CurveKey key, CurveWeights side) => (key.Weights & side) != 0;
    }
}
