/*
 * Checks the easing maths first as plain calls to EaseFormulas.Evaluate and then once through a
 * tween in a running engine. The theories take their rows from two tables: AllEases is read from
 * the enum, so a new ease joins it unasked, while Families is written by hand and needs a row for
 * each new in, out and in-out trio. Only the last test starts a TestEngine, where a Curve takes
 * the place of a named ease.
 */
namespace Quillfen.Engine.Tests;

public sealed class EaseTests
{
    public static TheoryData<Ease> AllEases => [.. Enum.GetValues<Ease>()];

    // In, out and in-out forms of each family.
    public static TheoryData<Ease, Ease, Ease> Families => new()
    {
        { Ease.InSine, Ease.OutSine, Ease.InOutSine },
        { Ease.InQuad, Ease.OutQuad, Ease.InOutQuad },
        { Ease.InCubic, Ease.OutCubic, Ease.InOutCubic },
        { Ease.InQuart, Ease.OutQuart, Ease.InOutQuart },
        { Ease.InQuint, Ease.OutQuint, Ease.InOutQuint },
        { Ease.InExpo, Ease.OutExpo, Ease.InOutExpo },
        { Ease.InCirc, Ease.OutCirc, Ease.InOutCirc },
        { Ease.InBack, Ease.OutBack, Ease.InOutBack },
        { Ease.InElastic, Ease.OutElastic, Ease.InOutElastic },
        { Ease.InBounce, Ease.OutBounce, Ease.InOutBounce },
    };

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_exactly_0_and_ends_at_exactly_1(Ease ease)
    {
        Assert.Equal(0f, EaseFormulas.Evaluate(ease, 0));
        Assert.Equal(1f, EaseFormulas.Evaluate(ease, 1));
        // Input outside 0 to 1 is held to the nearer end, so -0.5 gives exactly 0 and 1.5 exactly
        // 1.
        Assert.Equal(0f, EaseFormulas.Evaluate(ease, -0.5f));
        Assert.Equal(1f, EaseFormulas.Evaluate(ease, 1.5f));
        // Between the ends only a finite result is asked for, because some eases leave the range
        // there: InBack is about -0.088 at 0.5.
        for (var x = 0.05f; x < 1; x += 0.05f)
            Assert.True(float.IsFinite(EaseFormulas.Evaluate(ease, x)), $"{ease} at {x}");
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void Out_mirrors_in_and_in_out_is_symmetric_about_its_middle(Ease inEase, Ease outEase, Ease inOutEase)
    {
        for (var x = 0.1f; x < 1; x += 0.1f)
        {
            // For the quadratic pair at x = 0.1 this reads 1 - 0.9² = 0.19, which OutQuad must
            // give too. Four decimals absorb the rounding that x gathers from the repeated steps.
            Assert.Equal(1 - EaseFormulas.Evaluate(inEase, 1 - x), EaseFormulas.Evaluate(outEase, x), 4);
            Assert.Equal(1, EaseFormulas.Evaluate(inOutEase, x) + EaseFormulas.Evaluate(inOutEase, 1 - x), 4);
        }
        Assert.Equal(0.5f, EaseFormulas.Evaluate(inOutEase, 0.5f), 4);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289323f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    public void Eases_take_their_known_values(Ease ease, float x, float expected) =>
        Assert.Equal(expected, EaseFormulas.Evaluate(ease, x), 5);

    [Fact]
    public void A_tween_eased_by_a_curve_follows_the_curve_over_each_run()
    {
        using var game = TestEngine.Start();
        var door = new SceneObject("Door").Transform;
        var swing = new Curve(new CurveKey(0, 0, 1.6f, 1.6f), new CurveKey(0.5f, 0.8f, 0.4f, 0.4f), new CurveKey(1, 1, 0.4f, 0.4f));
        Tween.LocalMoveX(door, 2, 1).SetEase(swing).SetLoops(2, LoopKind.BackAndForth);

        // Half of the first run puts the curve on its middle key, 0.8, and 0.8 of the distance 2
        // is 1.6.
        game.Run(0.5);
        Assert.Equal(1.6f, door.LocalPosition.X, 5);
        game.Run(0.25);
        Assert.Equal(2 * swing.Evaluate(0.75f), door.LocalPosition.X, 5);
        // 1.5 seconds in, the second run is halfway back, so the curve is read at 0.5 again and
        // gives 1.6.
        game.Run(0.75);
        Assert.Equal(1.6f, door.LocalPosition.X, 5);
    }
}
