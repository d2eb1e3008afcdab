/*
 * Checks where rectangles land on the screen, how they answer changes to offsets, size, transform
 * and screen size, and which screen points count as inside them. A test starts its own engine at a
 * chosen screen size, adds a canvas, hangs rectangles on it and lets its using close the engine.
 * Screen positions are read after a step, which brings the layout up to date with the screen.
 * Coordinates start at the lower left with y upwards, and the expected numbers follow by hand from
 * screen size and canvas scale.
 */
using System.Numerics;

namespace Quillfen.Engine.Tests;

public sealed class RectLayoutTests
{
    /// <summary>
    /// Absolute, so in pixels for screen corners. Scales such as 4/3 have no exact float, which
    /// rules out plain equality there.
    /// </summary>
    const float TOLERANCE = 0.01f;

    /// <summary>
    /// The expected scale is the smaller of width / 1080 and height / 1920. At 2560 × 1080 the
    /// ratios are 2.37 and 0.5625, so the height decides; at 1440 × 3200 they are 1.33 and 1.67, so
    /// the width does.
    /// </summary>
    public static TheoryData<int, int, float> Screens => new()
    {
        // width, height, expected scale for a 1080 × 1920 reference
        { 540, 960, 0.5f },
        { 1080, 1920, 1 },
        { 2560, 1080, 0.5625f },
        { 1440, 3200, 4 / 3f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Anchors_pivots_and_offsets_place_rectangles_on_every_screen(int width, int height, float scale)
    {
        using var game = TestEngine.Start(UIScene.Screen(width, height));
        var canvas = UIScene.AddCanvas(scaling: CanvasScaling.FitReference(new Vector2(1080, 1920)));

        // Both anchors sit at the upper-right corner, so offsets from −80 to 0 make an 80 × 80
        // square against it.
        var corner = UIScene.AddImage("corner", canvas.Transform, new Vector2(-80, -80), Vector2.Zero, Vector2.One, Vector2.One);
        var pinned = UIRect.Create("pinned", canvas.Transform);
        // With the pivot at zero too, the anchored position is the lower-left corner itself, and
        // the upper right is (10 + 100, 20 + 50).
        pinned.AnchorMin = pinned.AnchorMax = pinned.Pivot = Vector2.Zero;
        pinned.AnchoredPosition = new Vector2(10, 20);
        pinned.SizeDelta = new Vector2(100, 50);
        var inset = UIRect.Create("inset", canvas.Transform);
        inset.StretchOverParent();
        inset.OffsetMin = new Vector2(20, 40);
        // Offsets count from the parent's matching corner, so moving in from the upper right takes
        // negative values.
        inset.OffsetMax = new Vector2(-10, -30);
        game.Step();

        Assert.Equal(scale, canvas.ScaleFactor, TOLERANCE);
        // Follows from taking the smaller ratio: 1440 × 3200 divided by 4/3 gives a canvas of 1080
        // × 2400, with spare height and no missing width.
        Assert.True(canvas.Size.X >= 1080 - TOLERANCE && canvas.Size.Y >= 1920 - TOLERANCE, "the reference fits on the canvas");
        AssertScreenRect(corner.SceneObject.GetScript<UIRect>()!, new Vector2(width - 80 * scale, height - 80 * scale), new Vector2(width, height));
        AssertScreenRect(pinned, new Vector2(10, 20) * scale, new Vector2(110, 70) * scale);
        AssertScreenRect(inset, new Vector2(20, 40) * scale, new Vector2(width - 10 * scale, height - 30 * scale));
    }

    [Fact]
    public void The_transform_turns_and_scales_a_rectangle_about_its_pivot()
    {
        using var game = TestEngine.Start(UIScene.Screen(1080, 1920));
        var canvas = UIScene.AddCanvas();
        var bar = UIRect.Create("bar", canvas.Transform);
        bar.SizeDelta = new Vector2(36, 6.4f);
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        bar.Transform.LocalScale = new Vector3(2, 2, 1);
        game.Step();

        Span<Vector2> corners = stackalloc Vector2[4];
        bar.GetScreenCorners(corners);
        // Corners 0 and 2 are opposite, so their midpoint is the centre. It stays at half the
        // screen because the default anchors and pivot are in the middle.
        var centre = (corners[0] + corners[2]) * 0.5f;
        Assert.Equal(540, centre.X, TOLERANCE);
        Assert.Equal(960, centre.Y, TOLERANCE);
        // Corner 3 ends the edge along the width and corner 1 the edge along the height; the scale
        // of 2 turns 36 × 6.4 into 72 × 12.8.
        Assert.Equal(72, Vector2.Distance(corners[0], corners[3]), TOLERANCE);
        Assert.Equal(12.8f, Vector2.Distance(corners[0], corners[1]), TOLERANCE);
        var along = Vector2.Normalize(corners[3] - corners[0]);
        // At 45 degrees the unit vector along the width has an x of √0.5; the absolute value
        // leaves its sign open.
        Assert.Equal(MathF.Sqrt(0.5f), MathF.Abs(along.X), TOLERANCE);
    }

    [Fact]
    public void A_resized_screen_keeps_the_anchored_position_and_a_moved_transform_becomes_it()
    {
        using var game = TestEngine.Start(UIScene.Screen(1080, 1920));
        var canvas = UIScene.AddCanvas();
        var badge = UIRect.Create("badge", canvas.Transform);
        badge.AnchorMin = badge.AnchorMax = badge.Pivot = Vector2.One;
        badge.AnchoredPosition = new Vector2(-50, -50);
        game.Step();
        Assert.Equal(new Vector3(1030, 1870, 0), badge.Transform.Position);

        game.Input.ScreenChanged(new ScreenSize(2560, 1080, 96));
        game.Step();
        // Still 50 in from the upper-right corner, which is now (2560, 1080).
        Assert.Equal(new Vector3(2510, 1030, 0), badge.Transform.Position);

        // A tween moves the transform, not the rectangle: the anchored position follows it.
        badge.Transform.LocalPosition += new Vector3(-100, 0, 0);
        // Read before the next step, so the move must show at once: −50 − 100 = −150.
        Assert.Equal(new Vector2(-150, -50), badge.AnchoredPosition);
        game.Input.ScreenChanged(new ScreenSize(1080, 1920, 96));
        game.Step();
        // The moved position survives the resize: 1080 − 150 = 930.
        Assert.Equal(new Vector3(930, 1870, 0), badge.Transform.Position);
    }

    [Fact]
    public void Setting_one_offset_keeps_the_other_corner_and_a_size_keeps_the_anchors()
    {
        using var game = TestEngine.Start(UIScene.Screen(1080, 1920));
        var canvas = UIScene.AddCanvas();
        var panel = UIRect.Create("panel", canvas.Transform);
        panel.StretchOverParent();

        panel.OffsetMin = new Vector2(20, 40);
        panel.OffsetMax = new Vector2(-10, -30);
        Assert.Equal(new Vector2(20, 40), panel.OffsetMin);
        Assert.Equal(new Vector2(-10, -30), panel.OffsetMax);
        // The size is 1080 − 20 − 10 by 1920 − 40 − 30. The rectangle is given relative to its own
        // pivot in the middle, so it starts at minus half the size, wherever the panel lies in its
        // parent.
        Assert.Equal(new Rect(-525, -925, 1050, 1850), panel.Rect);

        panel.SetSize(RectAxis.Horizontal, 100);
        Assert.Equal(100, panel.Width, TOLERANCE);
        Assert.Equal(Vector2.Zero, panel.AnchorMin);
        Assert.Equal(Vector2.One, panel.AnchorMax);
    }

    /// <summary>
    /// A positive margin pulls its edge inwards and a negative one pushes it out. With a right
    /// margin of 20 the edge at 100 moves to 80 and leaves out x = 90; with −60 it moves to 160 and
    /// takes in x = 150.
    /// </summary>
    public static TheoryData<Vector2, Vector4, bool> InsideCases => new()
    {
        // local point on a 200 × 100 rectangle around its centre; margins left, right, top, bottom; inside
        { new Vector2(90, 0), Vector4.Zero, true },
        { new Vector2(90, 0), new Vector4(0, 20, 0, 0), false },
        { new Vector2(-90, 0), new Vector4(0, 20, 0, 0), true },
        { new Vector2(-90, 0), new Vector4(20, 0, 0, 0), false },
        { new Vector2(0, -45), new Vector4(0, 0, 10, 0), true },
        { new Vector2(0, -45), new Vector4(0, 0, 0, 10), false },
        { new Vector2(0, 45), new Vector4(0, 0, 10, 0), false },
        { new Vector2(150, 0), Vector4.Zero, false },
        { new Vector2(150, 0), new Vector4(0, -60, 0, 0), true },
    };

    [Theory]
    [MemberData(nameof(InsideCases))]
    public void A_screen_point_is_tested_against_the_rectangle_shrunk_by_its_margins(Vector2 local, Vector4 margins, bool inside)
    {
        using var game = TestEngine.Start(UIScene.Screen(540, 960));
        var canvas = UIScene.AddCanvas(scaling: CanvasScaling.FitReference(new Vector2(1080, 1920)));
        var rect = UIRect.Create("target", canvas.Transform);
        rect.SizeDelta = new Vector2(200, 100);
        game.Step();
        // Half the reference size gives a scale of 0.5 and a centre at (270, 480), so the local
        // point (90, 0) is the pixel (315, 480).
        var screenPoint = new Vector2(270, 480) + local * 0.5f;

        Assert.Equal(inside, rect.ContainsScreenPoint(screenPoint, margins.X, margins.Y, margins.Z, margins.W));
        Assert.True(rect.ScreenPointToLocalPoint(screenPoint, out var found), "the point is found also outside");
        Assert.Equal(local.X, found.X, TOLERANCE);
        Assert.Equal(local.Y, found.Y, TOLERANCE);
    }

    /// <summary>
    /// Compares the lower-left and upper-right corners alone, which pins down a rectangle only
    /// while it is not turned.
    /// </summary>
    static void AssertScreenRect(UIRect rect, Vector2 min, Vector2 max)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        Assert.Equal(min.X, corners[0].X, TOLERANCE);
        Assert.Equal(min.Y, corners[0].Y, TOLERANCE);
        Assert.Equal(max.X, corners[2].X, TOLERANCE);
        Assert.Equal(max.Y, corners[2].Y, TOLERANCE);
    }
}
