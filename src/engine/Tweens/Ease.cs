namespace Quillfen.Engine;

/// <summary>How a tween's progress through one run is shaped: linear, or one of the usual curves in, out and in-out.</summary>
/// <remarks>
/// The numbers are stored in authored data, so they never change; 1 is linear. Every curve but linear maps 0 to 0
/// and 1 to 1 exactly; back and elastic overshoot in between, and the tweened value overshoots with them.
/// </remarks>
public enum Ease
{
    /// <summary>x.</summary>
    Linear = 1,

    /// <summary>1 − cos(xπ/2).</summary>
    InSine,

    /// <summary>sin(xπ/2).</summary>
    OutSine,

    /// <summary>(1 − cos(xπ)) / 2.</summary>
    InOutSine,

    /// <summary>x².</summary>
    InQuad,

    /// <summary>1 − (1 − x)².</summary>
    OutQuad,

    /// <summary>2x² below one half, else 1 − (2 − 2x)² / 2.</summary>
    InOutQuad,

    /// <summary>x³.</summary>
    InCubic,

    /// <summary>1 − (1 − x)³.</summary>
    OutCubic,

    /// <summary>4x³ below one half, else 1 − (2 − 2x)³ / 2.</summary>
    InOutCubic,

    /// <summary>x⁴.</summary>
    InQuart,

    /// <summary>1 − (1 − x)⁴.</summary>
    OutQuart,

    /// <summary>8x⁴ below one half, else 1 − (2 − 2x)⁴ / 2.</summary>
    InOutQuart,

    /// <summary>x⁵.</summary>
    InQuint,

    /// <summary>1 − (1 − x)⁵.</summary>
    OutQuint,

    /// <summary>16x⁵ below one half, else 1 − (2 − 2x)⁵ / 2.</summary>
    InOutQuint,

    /// <summary>2^(10x − 10).</summary>
    InExpo,

    /// <summary>1 − 2^(−10x).</summary>
    OutExpo,

    /// <summary>2^(20x − 10) / 2 below one half, else (2 − 2^(10 − 20x)) / 2.</summary>
    InOutExpo,

    /// <summary>1 − √(1 − x²).</summary>
    InCirc,

    /// <summary>√(1 − (x − 1)²).</summary>
    OutCirc,

    /// <summary>(1 − √(1 − 4x²)) / 2 below one half, else (1 + √(1 − (2 − 2x)²)) / 2.</summary>
    InOutCirc,

    /// <summary>2.70158x³ − 1.70158x²: draws back before it goes.</summary>
    InBack,

    /// <summary>1 + 2.70158(x − 1)³ + 1.70158(x − 1)²: overshoots, then settles.</summary>
    OutBack,

    /// <summary>Draws back and overshoots, with an overshoot of 1.70158 × 1.525.</summary>
    InOutBack,

    /// <summary>−2^(10x − 10) sin((10x − 10.75) 2π/3): a spring wound up.</summary>
    InElastic,

    /// <summary>2^(−10x) sin((10x − 0.75) 2π/3) + 1: a spring let go.</summary>
    OutElastic,

    /// <summary>The two elastic halves, with period 2π/4.5 in each.</summary>
    InOutElastic,

    /// <summary>1 − OutBounce(1 − x).</summary>
    InBounce,

    /// <summary>Four falling parabolas of a ball bouncing to rest, at 1/2.75, 2/2.75 and 2.5/2.75.</summary>
    OutBounce,

    /// <summary>InBounce on the first half, OutBounce on the second.</summary>
    InOutBounce,
}

/// <summary>The formulas behind <see cref="Ease"/>.</summary>
static class EaseFormulas
{
    const float BACK = 1.70158f;
    const float BACK_IN_OUT = BACK * 1.525f;
    const float ELASTIC_PERIOD = 2 * MathF.PI / 3;
    const float ELASTIC_IN_OUT_PERIOD = 2 * MathF.PI / 4.5f;

    /// <summary>The eased progress at <paramref name="x"/>, which is clamped to [0, 1].</summary>
    public static float Evaluate(Ease ease, float x)
    {
        // Exact ends, whatever the rounding of the formulas: a finished tween lands on its end value.
        if (x <= 0)
            return 0;
        if (x >= 1)
            return 1;
        return ease switch
        {
            Ease.Linear => x,
            Ease.InSine => 1 - MathF.Cos(x * MathF.PI / 2),
            Ease.OutSine => MathF.Sin(x * MathF.PI / 2),
            Ease.InOutSine => (1 - MathF.Cos(x * MathF.PI)) / 2,
            Ease.InQuad => In(x, 2),
            Ease.OutQuad => Out(x, 2),
            Ease.InOutQuad => InOut(x, 2),
            Ease.InCubic => In(x, 3),
            Ease.OutCubic => Out(x, 3),
            Ease.InOutCubic => InOut(x, 3),
            Ease.InQuart => In(x, 4),
            Ease.OutQuart => Out(x, 4),
            Ease.InOutQuart => InOut(x, 4),
            Ease.InQuint => In(x, 5),
            Ease.OutQuint => Out(x, 5),
            Ease.InOutQuint => InOut(x, 5),
            Ease.InExpo => MathF.Pow(2, 10 * x - 10),
            Ease.OutExpo => 1 - MathF.Pow(2, -10 * x),
            Ease.InOutExpo => x < 0.5f ? MathF.Pow(2, 20 * x - 10) / 2 : (2 - MathF.Pow(2, 10 - 20 * x)) / 2,
            Ease.InCirc => 1 - MathF.Sqrt(1 - x * x),
            Ease.OutCirc => MathF.Sqrt(1 - (x - 1) * (x - 1)),
            Ease.InOutCirc => x < 0.5f
                ? (1 - MathF.Sqrt(1 - 4 * x * x)) / 2
                : (1 + MathF.Sqrt(1 - (2 - 2 * x) * (2 - 2 * x))) / 2,
            Ease.InBack => (BACK + 1) * x * x * x - BACK * x * x,
            Ease.OutBack => 1 + (BACK + 1) * Cube(x - 1) + BACK * (x - 1) * (x - 1),
            Ease.InOutBack => x < 0.5f
                ? 4 * x * x * ((BACK_IN_OUT + 1) * 2 * x - BACK_IN_OUT) / 2
                : ((2 * x - 2) * (2 * x - 2) * ((BACK_IN_OUT + 1) * (2 * x - 2) + BACK_IN_OUT) + 2) / 2,
            Ease.InElastic => -MathF.Pow(2, 10 * x - 10) * MathF.Sin((10 * x - 10.75f) * ELASTIC_PERIOD),
            Ease.OutElastic => MathF.Pow(2, -10 * x) * MathF.Sin((10 * x - 0.75f) * ELASTIC_PERIOD) + 1,
            Ease.InOutElastic => x < 0.5f
                ? -MathF.Pow(2, 20 * x - 10) * MathF.Sin((20 * x - 11.125f) * ELASTIC_IN_OUT_PERIOD) / 2
                : MathF.Pow(2, 10 - 20 * x) * MathF.Sin((20 * x - 11.125f) * ELASTIC_IN_OUT_PERIOD) / 2 + 1,
            Ease.InBounce => 1 - OutBounce(1 - x),
            Ease.OutBounce => OutBounce(x),
            Ease.InOutBounce => x < 0.5f ? (1 - OutBounce(1 - 2 * x)) / 2 : (1 + OutBounce(2 * x - 1)) / 2,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Not an ease."),
        };
    }

    static float In(float x, int power) => Power(x, power);

    static float Out(float x, int power) => 1 - Power(1 - x, power);

    static float InOut(float x, int power) =>
        x < 0.5f ? Power(2, power - 1) * Power(x, power) : 1 - Power(2 - 2 * x, power) / 2;

    static float Cube(float x) => x * x * x;

    static float Power(float x, int power)
    {
        var result = x;
        for (var i = 1; i < power; i++)
            result *= x;
        return result;
    }

    static float OutBounce(float x)
    {
        const float STRETCH = 7.5625f;
        const float SPAN = 2.75f;
        if (x < 1 / SPAN)
            return STRETCH * x * x;
        if (x < 2 / SPAN)
            return Bounce(x - 1.5f / SPAN, 0.75f);
        if (x < 2.5f / SPAN)
            return Bounce(x - 2.25f / SPAN, 0.9375f);
        return Bounce(x - 2.625f / SPAN, 0.984375f);

        static float Bounce(float fromPeak, float peak) => STRETCH * fromPeak * fromPeak + peak;
    }
}
