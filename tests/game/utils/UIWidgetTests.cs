/*
 * Checks interface widgets and two rotating scripts: a content fitter, a transition image, an
 * upright element, a spinner and an orbiting camera. Most tests build objects, step the game so
 * that the scripts run, and then compare rectangles or transforms. The image test takes no step
 * and drives its work by reading the rendering material. A nested layout element supplies fixed
 * sizes to the fitter, and local comparison helpers allow for rounding.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.SDK.Runtime.UI;
using Quillfen.SDK.Runtime.Utils;
using Quillfen.SDK.Utility;

namespace Quillfen.Game.Tests.Utils;

public sealed class UIWidgetTests
{
    static TestGame Start() => TestGame.StartSystems(() => []);

    static UIRect Fitted(FitMode width, FitMode height, FitCorner corner, Vector2 content)
    {
        var canvas = new SceneObject("Canvas");
        canvas.Add(new Canvas());
        var rect = UIRect.Create("Panel", canvas.Transform);
        // The odd starting size of 70 by −30 makes an axis the fitter leaves alone easy to
        // recognise in the results.
        rect.SizeDelta = new Vector2(70, -30);
        // The minimum is half the preferred size, so a result shows which of the two the fitter
        // used.
        rect.SceneObject.Add(new Content { Min = content / 2, Preferred = content });
        rect.SceneObject.Add(new FixedContentSizeFitter
        {
            HorizontalFit = width,
            VerticalFit = height,
            Corner = corner,
            HorizontalOffset = 10,
            VerticalOffset = 20,
        });
        return rect;
    }

    [Theory]
    [InlineData(FitCorner.UpperLeft, 0, 1, 10, -60, 110, -20)]
    [InlineData(FitCorner.UpperRight, 1, 1, -110, -60, -10, -20)]
    [InlineData(FitCorner.BottomLeft, 0, 0, 10, 20, 110, 60)]
    [InlineData(FitCorner.BottomRight, 1, 0, -110, 20, -10, 60)]
    public void Preferred_content_is_pinned_to_the_corner_with_its_insets(FitCorner corner, float ax, float ay, float minX, float minY, float maxX, float maxY)
    {
        using var game = Start();
        var rect = Fitted(FitMode.PreferredSize, FitMode.PreferredSize, corner, new Vector2(100, 40));

        game.Step();

        // For the upper right corner, content of 100 by 40 with insets 10 and 20 spans −10 − 100 =
        // −110 to −10 across and −20 − 40 = −60 to −20 down, measured from anchors at (1, 1).
        Assert.Equal((new Vector2(ax, ay), new Vector2(ax, ay)), (rect.AnchorMin, rect.AnchorMax));
        Assert.Equal(new Vector2(minX, minY), rect.OffsetMin);
        Assert.Equal(new Vector2(maxX, maxY), rect.OffsetMax);
    }

    [Fact]
    public void A_height_fitted_alone_still_pins_to_the_corner_with_the_width_the_rectangle_had()
    {
        using var game = Start();
        var rect = Fitted(FitMode.Unconstrained, FitMode.PreferredSize, FitCorner.BottomLeft, new Vector2(100, 40));

        game.Step();

        // The free width keeps its 70 and starts at the inset, so X runs from 10 to 80, while the
        // fitted height of 40 runs from 20 to 60.
        Assert.Equal(new Vector2(10, 20), rect.OffsetMin);
        Assert.Equal(new Vector2(80, 60), rect.OffsetMax);
    }

    [Fact]
    public void A_minimum_fit_sizes_the_axis_and_keeps_the_anchors()
    {
        using var game = Start();
        var rect = Fitted(FitMode.MinSize, FitMode.Unconstrained, FitCorner.UpperRight, new Vector2(100, 40));

        game.Step();

        // The corner plays no part in a minimum fit, so the anchors stay at the middle. The width
        // becomes 100 / 2 = 50 and the height keeps its −30.
        Assert.Equal(new Vector2(0.5f), rect.AnchorMin);
        Assert.Equal(50, rect.Width);
        Assert.Equal(new Vector2(50, -30), rect.SizeDelta);
    }

    [Fact]
    public void A_transition_image_hands_its_progress_to_the_material_when_the_material_is_rebuilt()
    {
        using var game = Start();
        var splash = new Material("Splash", ShaderKind.UNLIT);
        var rect = UIRect.Create("Splash");
        var image = rect.SceneObject.Add(new TransitionImage { Material = splash, Progress = 0.25f });
        Assert.Same(splash, image.MaterialForRendering);
        Assert.Equal(0.25f, splash.GetFloat(TransitionImage.ProgressProperty));

        image.Progress = 0.5f;
        // Reading the material again does not pass on the new progress, because nothing has marked
        // the material for a rebuild; it still holds 0.25.
        _ = image.MaterialForRendering;
        Assert.Equal(0.25f, splash.GetFloat(TransitionImage.ProgressProperty));

        image.MarkMaterialForRebuild();
        _ = image.MaterialForRendering;
        Assert.Equal(0.5f, splash.GetFloat(TransitionImage.ProgressProperty));
        // Three reads leave two entries, so the image logs its progress only when the material is
        // really rebuilt.
        Assert.Equal(["0.25", "0.5"], game.Log.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message));
    }

    [Fact]
    public void An_element_stays_upright_under_a_turning_parent_and_a_rotator_turns_by_unscaled_time()
    {
        using var game = Start();
        var wheel = new SceneObject("Wheel");
        wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var label = new SceneObject("Label", wheel.Transform);
        label.Transform.LocalEulerAngles = new Vector3(10, 20, 0);
        label.Add(new UIFixRotation());
        var spinner = new SceneObject("Spinner");
        spinner.Add(new UIRotator { Speed = 90 });
        // Stopping scaled time shows that the spinner does not depend on it.
        Clock.TimeScale = 0;

        game.Step(120);

        // The label keeps its own 10 and 20, and its Z angle becomes 360 − 30 = 330 to cancel the
        // wheel's turn.
        Near(new Vector3(10, 20, 330), label.Transform.LocalEulerAngles);
        // 120 steps make two seconds, so 90 degrees a second gives 180.
        Near(new Vector3(0, 0, 180), spinner.Transform.LocalEulerAngles);
    }

    [Fact]
    public void A_camera_rotator_orbits_at_its_distance_looking_at_the_pivot_and_does_nothing_at_distance_zero()
    {
        using var game = Start();
        var pivot = new SceneObject("Table");
        pivot.Transform.Position = new Vector3(1, 0, 1);
        // Neither the position nor the rotation may change here, despite the speed of 90.
        var still = Rotator("Still", pivot, distance: 0, speed: 90, at: new Vector3(4, 2, 0));
        var fixedDirection = Rotator("Fixed", pivot, distance: 5, speed: 0, at: new Vector3(1, 0, 3));
        var orbiting = Rotator("Orbiting", pivot, distance: 2, speed: 90, at: new Vector3(1, 0, 3));

        game.Step(60);

        Assert.Equal(new Vector3(4, 2, 0), still.Position);
        Assert.Equal(Quaternion.Identity, still.Rotation);
        // The start lies along +Z from the pivot at (1, 0, 1). Without speed that direction is
        // kept and only the distance changes, from 2 to 5, giving (1, 0, 6) and a view back along
        // −Z.
        Near(new Vector3(1, 0, 6), fixedDirection.Position);
        Near(-Vector3.UnitZ, fixedDirection.Forward);
        // The exact place on the orbit is left open. The test asks only for the right distance, a
        // view of the pivot and a clear move from the start.
        Near(2, Vector3.Distance(orbiting.Position, pivot.Transform.Position));
        Near(Vector3.Normalize(pivot.Transform.Position - orbiting.Position), orbiting.Forward);
        Assert.True(Vector3.Distance(orbiting.Position, new Vector3(1, 0, 3)) > 1, "The rotator did not orbit.");
    }

    static Transform Rotator(string name, SceneObject pivot, float distance, float speed, Vector3 at)
    {
        var camera = new SceneObject(name);
        camera.Transform.Position = at;
        camera.Add(new CameraRotator { Pivot = pivot.Transform, Distance = distance, Speed = speed });
        return camera.Transform;
    }

    /// <summary>
    /// The tolerance of a thousandth absorbs the rounding that builds up over many steps.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is not {expected}");

    static void Near(float expected, float actual) => Assert.Equal(expected, actual, 3);

    sealed class Content : SceneScript, ILayoutElement
    {
        public Vector2 Min { get; init; }

        public Vector2 Preferred { get; init; }

        /// <summary>
        /// The axis serves as the component index, so this relies on horizontal being 0 and
        /// vertical being 1.
        /// </summary>
        public float GetMinSize(RectAxis axis) => Min[(int)axis];

        public float GetPreferredSize(RectAxis axis) => Preferred[(int)axis];
    }
}
