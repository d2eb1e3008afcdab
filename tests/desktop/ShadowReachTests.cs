using System.Numerics;

namespace Quillfen.Desktop.Tests;

/// <summary>Which moving casters are left out of the sun's depth: those whose shadow falls nowhere the screen shows.</summary>
public sealed class ShadowReachTests
{
    // Straight down on the floor from 20 m up, 10 m by 10 m round the origin; the sun comes from the left and behind.
    static readonly Frustum s_screen = new(
        Matrix4x4.CreateLookAtLeftHanded(new Vector3(0, 20, 0), Vector3.Zero, Vector3.UnitZ)
        * Matrix4x4.CreateOrthographicLeftHanded(10, 10, 1, 40) * GlRenderer.ClipDepthToGl);

    static readonly Vector3 s_sun = Vector3.Normalize(new Vector3(1, -1, 0));

    [Theory]
    [InlineData(0, true)] // in view
    [InlineData(-6, true)] // out of view to the sun's side, its shadow laid across the floor into it
    [InlineData(-8, false)] // further out: its shadow ends before the view starts
    [InlineData(6, false)] // out of view away from the sun: its shadow falls further away still
    public void A_caster_outside_the_view_counts_only_when_its_shadow_falls_inside(float x, bool isSeen)
    {
        // A character's height, standing on the floor.
        var caster = new Bounds(new Vector3(x - 0.3f, 0, -0.3f), new Vector3(x + 0.3f, 1.6f, 0.3f));

        Assert.Equal(isSeen, s_screen.Holds(ShadowMap.ShadowReach(caster, s_sun)));
    }

    [Fact]
    public void A_sun_at_the_horizon_and_a_caster_that_is_everywhere_shadow_everything()
    {
        var far = new Bounds(new Vector3(500, 0, 500), new Vector3(501, 1, 501));

        Assert.True(ShadowMap.ShadowReach(far, Vector3.UnitX).IsEverywhere);
        Assert.True(s_screen.Holds(ShadowMap.ShadowReach(Bounds.Everywhere, s_sun)));
        Assert.False(s_screen.Holds(ShadowMap.ShadowReach(far, s_sun)));
    }
}
