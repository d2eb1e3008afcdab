/*
 * Pins down how a camera maps between world, viewport and screen, and which renderers and cameras
 * count as visible or live. Each test starts an engine with a known screen size where pixels
 * matter, and most look through FollowCamera, which aims at the origin from 15 units away. The
 * projection tests run once in perspective and once orthographic, since both must obey the same
 * conventions: x to the right, y up from the bottom, z as depth.
 */
using System.Numerics;

namespace Quillfen.Engine.Tests;

public sealed class CameraTests
{
    public static TheoryData<bool> Projections => [false, true];

    [Theory]
    [MemberData(nameof(Projections))]
    public void World_points_come_back_from_the_screen_where_they_were(bool isOrthographic)
    {
        using var test = TestEngine.Start(new TestEngineOptions { Screen = new ScreenSize(1280, 720, 96) });
        var camera = FollowCamera(isOrthographic);
        Vector3[] points = [Vector3.Zero, new(3, 0, 2), new(-4, 1.5f, -1), new(0.5f, 0, 8)];

        foreach (var point in points)
        {
            // The way back works only because z carries the depth; x and y alone would fit a whole
            // line of world points.
            var screen = camera.WorldToScreenPoint(point);
            var viewport = camera.WorldToViewportPoint(point);

            AssertNear(point, camera.ScreenToWorldPoint(screen));
            AssertNear(point, camera.ViewportToWorldPoint(viewport));
            AssertNear(viewport, camera.ScreenToViewportPoint(screen));
        }
    }

    [Theory]
    [MemberData(nameof(Projections))]
    public void Walking_right_moves_right_on_screen_and_walking_ahead_moves_up(bool isOrthographic)
    {
        using var test = TestEngine.Start(new TestEngineOptions { Screen = new ScreenSize(1920, 1080, 96) });
        var camera = FollowCamera(isOrthographic);

        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        var right = camera.WorldToScreenPoint(Vector3.UnitX);
        var ahead = camera.WorldToScreenPoint(Vector3.UnitZ);

        // The camera is aimed at the origin, so it falls on the middle of the screen: 1920 / 2 =
        // 960 and 1080 / 2 = 540.
        Assert.Equal(960, centre.X, 2);
        Assert.Equal(540, centre.Y, 2);
        Assert.True(right.X > centre.X + 10, $"+x appears at {right}, the origin at {centre}");
        // The camera is tilted about x alone, without roll, so a step along x changes neither
        // height on screen nor depth.
        Assert.Equal(centre.Y, right.Y, 2);
        Assert.True(ahead.Y > centre.Y + 10, $"+z appears at {ahead}, the origin at {centre}");
        Assert.True(centre.Z > 0, "the origin lies in front of the camera");
    }

    [Theory]
    [MemberData(nameof(Projections))]
    public void A_ray_through_a_screen_point_lands_on_the_floor_point_seen_there(bool isOrthographic)
    {
        using var test = TestEngine.Start(new TestEngineOptions { Screen = new ScreenSize(1080, 1920, 96) });
        var camera = FollowCamera(isOrthographic);
        Vector3[] floor = [Vector3.Zero, new(3, 0, 2), new(-2, 0, -3)];

        foreach (var point in floor)
        {
            var screen = camera.WorldToScreenPoint(point);
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

            // Solves Origin.Y + t * Direction.Y = 0 for the floor at y = 0. A ray from height 10
            // that falls 0.5 per unit gets there at t = 20. The camera looks down, so Direction.Y
            // isn't zero for these points.
            var distance = -ray.Origin.Y / ray.Direction.Y;
            AssertNear(point, ray.GetPoint(distance));
        }
        // The middle of the screen looks at what the camera is aimed at.
        var middle = camera.ScreenPointToRay(new Vector2(540, 960));
        AssertNear(Vector3.Zero, middle.GetPoint(-middle.Origin.Y / middle.Direction.Y));
    }

    [Fact]
    public void Screen_pixels_count_from_the_bottom_left_of_the_screen_or_the_target_texture()
    {
        using var test = TestEngine.Start(new TestEngineOptions { Screen = new ScreenSize(1080, 1920, 96) });
        var camera = FollowCamera(isOrthographic: false);

        // Pixel y 1920 is the top edge of a 1920 high screen and gives 1, not 0, because y counts
        // upwards.
        Assert.Equal(new Vector3(0.5f, 1, 0), camera.ScreenToViewportPoint(new Vector3(540, 1920, 0)));
        Assert.Equal(new Vector3(0, 0, 0), camera.ScreenToViewportPoint(Vector3.Zero));

        // From here on the texture's size replaces the screen's: 0.5 * 540 = 270 and 0.5 * 960 =
        // 480, while the depth of 7 passes through unchanged.
        camera.TargetTexture = new RenderTexture("grab", 540, 960, 24);
        Assert.Equal((540, 960), (camera.PixelWidth, camera.PixelHeight));
        Assert.Equal(new Vector3(270, 480, 7), camera.ViewportToScreenPoint(new Vector3(0.5f, 0.5f, 7)));
    }

    [Fact]
    public void A_camera_sees_the_renderers_of_its_layers_that_stand_in_its_view()
    {
        using var test = TestEngine.Start(new TestEngineOptions { Screen = new ScreenSize(1920, 1080, 96) });
        var camera = FollowCamera(isOrthographic: false);
        // Only layer 0 passes this mask. The object on layer 5 stands at the origin, in plain
        // view, so the mask alone can hide it.
        camera.CullingMask = 1 << 0;
        // Two opposite corners are enough to give the mesh a size of one unit; nothing is drawn,
        // so it needs no triangles.
        var mesh = new Mesh("cube") { Positions = [new(-0.5f), new(0.5f)], Triangles = [] };
        MeshRenderer Place(string name, Vector3 position, int layer)
        {
            var renderer = new SceneObject(name) { Layer = layer }.Add(new MeshRenderer { Mesh = mesh });
            renderer.Transform.Position = position;
            return renderer;
        }

        var ahead = Place("ahead", new Vector3(2, 0, 1), 0);
        var behind = Place("behind", new Vector3(0, 12, -20), 0);
        // At the origin's depth of 15 units, a 40 degree view reaches about 10 units to the side
        // at most, so 60 is far outside.
        var aside = Place("far aside", new Vector3(60, 0, 0), 0);
        var onUiLayer = Place("on the UI layer", Vector3.Zero, 5);
        var text = new SceneObject("price").Add(new TextRenderer { Text = "1000$" });

        Assert.True(camera.Sees(ahead));
        Assert.False(camera.Sees(behind));
        Assert.False(camera.Sees(aside));
        Assert.False(camera.Sees(onUiLayer));
        Assert.True(camera.Sees(text));
    }

    [Fact]
    public void Live_cameras_are_listed_lowest_depth_first()
    {
        using var test = TestEngine.Start();
        var game = new SceneObject("game camera").Add(new Camera { Depth = 0 });
        var ui = new SceneObject("ui camera").Add(new Camera { Depth = 10, Clear = CameraClear.DepthOnly });
        // Created last but with the lowest depth: once enabled it must come first, which creation
        // order wouldn't give.
        var grab = new SceneObject("grab camera").Add(new Camera { Depth = -1, Enabled = false });

        Assert.Equal([game, ui], Rendering.Cameras.ToArray());

        grab.Enabled = true;
        Assert.Equal([grab, game, ui], Rendering.Cameras.ToArray());

        game.SceneObject.Destroy();
        Assert.Equal([grab, ui], Rendering.Cameras.ToArray());
    }

    /// <summary>A camera behind and above the origin, tilted 50 degrees down to look at it.</summary>
    static Camera FollowCamera(bool isOrthographic)
    {
        // The rotation has to be set before the position, which is derived from Forward. Tilted by
        // 50 degrees, Forward is about (0, -0.77, 0.64), so stepping back 15 units puts the camera
        // near (0, 11.5, -9.6).
        var camera = new SceneObject("main camera").Add(new Camera { IsOrthographic = isOrthographic, FieldOfView = 40, OrthographicSize = 8 });
        var tilt = 50 * MathF.PI / 180;
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt);
        camera.Transform.Position = -15 * camera.Transform.Forward;
        return camera;
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 2e-3f, $"expected {expected}, got {actual}");
}
