/*
 * Checks Curve.Evaluate against values worked out by hand and against a separate Bezier solver.
 * Plain segments are cubics shaped by the tangents of their two keys; weighted ones also move the
 * handles along the time axis, so time must first be solved for the curve parameter. The tests tie
 * the two forms together, since weights of a third must give the plain cubic, and ReferenceBezier
 * checks arbitrary weights by bisection.
 */
namespace Quillfen.Engine.Tests;

public sealed class CurveTests
{
    /// <summary>
    /// Both tangents equal the slope between the keys, so the cubic becomes the straight line value
    /// = time.
    /// </summary>
    static readonly Curve s_rise = new(new CurveKey(0, 0, 1, 1), new CurveKey(1, 1, 1, 1));

    /// <summary>
    /// Expected values can be checked by hand. Flat tangents give 3t² - 2t³, which at 0.25 is
    /// 0.1875 - 0.03125 = 0.15625. The linear builder at 3.5 is three quarters of the way from 10
    /// to 20, so 17.5. An infinite tangent on either side of a segment keeps the left key's value
    /// until the next key.
    /// </summary>
    public static TheoryData<string, Curve, float, float> Cases => new()
    {
        { "one key holds everywhere", new Curve(new CurveKey(2, 7)), -5, 7 },
        { "one key holds everywhere", new Curve(new CurveKey(2, 7)), 50, 7 },
        { "straight rise", s_rise, 0.25f, 0.25f },
        { "before the first key", s_rise, -3, 0 },
        { "after the last key", s_rise, 3, 1 },
        { "not a number counts as the end", s_rise, float.NaN, 1 },
        { "flat tangents ease", new Curve(new CurveKey(0, 0), new CurveKey(1, 1)), 0.25f, 0.15625f },
        { "middle key", new Curve(new CurveKey(0, 0), new CurveKey(1, 4), new CurveKey(2, 0)), 1, 4 },
        { "infinite out tangent holds", new Curve(new CurveKey(0, 2, 0, float.PositiveInfinity), new CurveKey(1, 5)), 0.99f, 2 },
        { "infinite in tangent holds", new Curve(new CurveKey(0, 2), new CurveKey(1, 5, float.NegativeInfinity, 0)), 0.5f, 2 },
        { "linear builder", Curve.Linear(2, 10, 4, 20), 3.5f, 17.5f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_curve_passes_through_its_keys_with_cubic_segments_and_is_flat_outside(string why, Curve curve, float time, float expected)
    {
        Assert.True(MathF.Abs(curve.Evaluate(time) - expected) < 1e-5f, $"{why}: {curve.Evaluate(time)} at {time}, expected {expected}");
    }

    /// <summary>
    /// Handles at a third and two thirds of the segment make time run evenly with the Bezier
    /// parameter, so the weighted solver must agree with the plain formula.
    /// </summary>
    [Fact]
    public void Weights_of_a_third_give_the_plain_cubic()
    {
        var plain = new Curve(new CurveKey(0, 1, 0, 3), new CurveKey(2, -1, -2, 0));
        var weighted = new Curve(new CurveKey(0, 1, 0, 3, CurveWeights.Out, OutWeight: 1f / 3), new CurveKey(2, -1, -2, 0, CurveWeights.In, InWeight: 1f / 3));

        // A step of 0.125 is exact in binary, so the samples include both the start and the end at
        // 2.
        for (var t = 0f; t <= 2; t += 0.125f)
            Assert.Equal(plain.Evaluate(t), weighted.Evaluate(t), 4);
    }

    [Fact]
    public void A_side_that_is_not_weighted_counts_as_weight_zero()
    {
        // The right key has an in tangent of 0.5 but no In flag. At weight zero its handle lies on
        // the key itself, so that tangent has no effect.
        var oneSide = new Curve(new CurveKey(0, 0, 0, 2, CurveWeights.Out, OutWeight: 0.6f), new CurveKey(1, 1, 0.5f, 0));
        var bothSides = new Curve(new CurveKey(0, 0, 0, 2, CurveWeights.Out, OutWeight: 0.6f), new CurveKey(1, 1, 0.5f, 0, CurveWeights.In, InWeight: 0));

        for (var t = 0f; t <= 1; t += 0.1f)
            Assert.Equal(bothSides.Evaluate(t), oneSide.Evaluate(t), 5);
    }

    /// <summary>
    /// The pairs place the time handles at 0.6 and 0.9, 0.05 and 0.1, 0.5 and 0.5, and 1 and 0. In
    /// the last pair they swap sides and time stands still for an instant at the middle, the
    /// hardest case for a root finder.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.1f)]
    [InlineData(0.05f, 0.9f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void A_weighted_segment_follows_its_bezier_handles(float outWeight, float inWeight)
    {
        const float DURATION = 2;
        var left = new CurveKey(0, 0, 0, 1.5f, CurveWeights.Out, OutWeight: outWeight);
        var right = new CurveKey(DURATION, 1, -0.5f, 0, CurveWeights.In, InWeight: inWeight);
        var curve = new Curve(left, right);

        for (var t = 0.05f; t < DURATION; t += 0.15f)
            Assert.Equal(ReferenceBezier(left, right, t), curve.Evaluate(t), 3);
    }

    [Fact]
    public void Keys_out_of_time_order_are_refused_and_a_curve_needs_one_key()
    {
        var error = Assert.Throws<ArgumentException>(() => new Curve(new CurveKey(1, 0), new CurveKey(0, 1)));
        // The message must name the key that breaks the order by its index, here the second one.
        Assert.Contains("Key 1", error.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => new Curve());
    }

    // The same segment found by bisection on the time axis, independent of the closed-form root.
    static float ReferenceBezier(CurveKey left, CurveKey right, float time)
    {
        // Time is scaled to 0..1 across the segment, while values keep their units, so a tangent
        // is multiplied by dx. With dx = 2, tangent 1.5 and weight 0.6 the left handle is at 0.6
        // in time and 0 + 1.5 * 2 * 0.6 = 1.8 in value.
        var dx = right.Time - left.Time;
        float[] xs = [0, left.OutWeight, 1 - right.InWeight, 1];
        float[] ys = [left.Value, left.Value + left.OutTangent * dx * left.OutWeight, right.Value - right.InTangent * dx * right.InWeight, right.Value];
        var target = (time - left.Time) / dx;
        double low = 0, high = 1;
        // Halving works only because time never runs backwards along the curve, which holds for
        // weights from 0 to 1. Sixty rounds narrow the interval down to the limit of a double.
        for (var i = 0; i < 60; i++)
        {
            var middle = (low + high) / 2;
            if (Cubic(xs, middle) < target)
                low = middle;
            else
                high = middle;
        }
        return (float)Cubic(ys, (low + high) / 2);

        static double Cubic(float[] p, double u) =>
            (1 - u) * (1 - u) * (1 - u) * p[0] + 3 * u * (1 - u) * (1 - u) * p[1] + 3 * u * u * (1 - u) * p[2] + u * u * u * p[3];
    }
}
