/*
 * Checks small helpers: the sign of a number, the percentage text of a fraction, turning a
 * transform about an axis towards a point, and sizing a rectangle. The first two are plain calls
 * on values, while the last two start a game and build their scene objects in it. The tests share
 * no fields.
 */
using System.Globalization;
using System.Numerics;
using Quillfen.Engine;
using Quillfen.SDK.Runtime.EngineExtensions;
using Quillfen.SDK.Runtime.NumberExtensions;

namespace Quillfen.Game.Tests.Utils;

public sealed class ExtensionTests
{
    [Fact]
    public void A_sign_is_zero_for_either_zero_and_minus_one_for_not_a_number()
    {
        (float Value, float Sign)[] cases = [(0f, 0f), (-0f, 0f), (0.001f, 1f), (-3f, -1f), (float.NaN, -1f)];
        Assert.All(cases, c => Assert.Equal(c.Sign, c.Value.Sign()));
        Assert.Equal([0, -1, 1], new[] { 0, -7, 7 }.Select(i => i.Sign()));
    }

    [Theory]
    [InlineData(-0.2f, "0 %")]
    [InlineData(0.29f, "29 %")]
    [InlineData(0.999f, "99 %")]
    [InlineData(1f, "100 %")]
    [InlineData(1.7f, "100 %")]
    [InlineData(float.NaN, "0 %")]
    public void A_fraction_shows_as_the_whole_percentage_below_it(float fraction, string shown)
    {
        // The expected texts follow the invariant culture's percent format, so that culture is set
        // for the call and the old one returns even when the assertion fails.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal(shown, fraction.ToPercentStringFrom01());
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Looking_at_a_point_by_an_axis_ignores_how_far_the_point_lies_along_it()
    {
        using var game = TestGame.StartSystems(() => []);
        var dealer = new SceneObject("Dealer");
        dealer.Transform.Position = new Vector3(1, 0, 1);

        // From the dealer the point lies 3 along X and 7 along Y. Dropping the Y part leaves (3,
        // 0, 0), hence a forward of UnitX with up unchanged.
        dealer.Transform.LookAtByAxis(new Vector3(4, 7, 1), Vector3.UnitY);

        Assert.True(Vector3.Distance(Vector3.UnitX, dealer.Transform.Forward) < 1e-5f, $"{dealer.Transform.Forward}");
        Assert.True(Vector3.Distance(Vector3.UnitY, dealer.Transform.Up) < 1e-5f, $"{dealer.Transform.Up}");
    }

    [Fact]
    public void Setting_a_size_centres_the_rectangle_on_its_anchors_along_either_axis_and_rejects_other_axes()
    {
        using var game = TestGame.StartSystems(() => []);
        var rect = UIRect.Create("Bar");
        rect.OffsetMin = new Vector2(-3, 5);
        rect.OffsetMax = new Vector2(40, 9);

        TransformExtensions.SetSize(rect, RectAxis.Horizontal, 100);
        // A width of 100 becomes −50 to 50 whatever the old −3 and 40 were, and Y keeps 5 and 9.
        Assert.Equal((new Vector2(-50, 5), new Vector2(50, 9)), (rect.OffsetMin, rect.OffsetMax));

        TransformExtensions.SetSize(rect, RectAxis.Vertical, 30);
        Assert.Equal((new Vector2(-50, -15), new Vector2(50, 15)), (rect.OffsetMin, rect.OffsetMax));

        // The offsets are compared again afterwards because a refused axis must leave the
        // rectangle as it was.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => TransformExtensions.SetSize(rect, (RectAxis)2, 7));
        Assert.Equal("axis", error.ParamName);
        Assert.Equal((new Vector2(-50, -15), new Vector2(50, 15)), (rect.OffsetMin, rect.OffsetMax));
    }
}
