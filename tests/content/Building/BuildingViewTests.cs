/*
 * Checks by geometry alone that the following camera keeps a clear view of the player and never
 * sees past the ground. The first test gathers the building's triangles in world space while a
 * scene is open, files them by strips of x, then casts rays from each walkable place towards the
 * camera. WalkablePlaces supplies the places, Column the strips and Hits the crossing test. The
 * second test opens no scene: it works out the view's edge rays from the constants of FloorPlan
 * and FloorArt.
 */
using System.Numerics;
using Quillfen.Content.Art;
using Quillfen.Engine;

namespace Quillfen.Content.Tests;

public sealed class BuildingViewTests
{
    // The camera looks down at the player from behind, along +z, at about 50 degrees.
    static readonly float[] s_pitches = [45, 50, 55];

    // Points up the player, from knee to the top of a toy-proportioned head, in metres.
    static readonly float[] s_heights = [0.45f, 0.75f, 1.05f];

    // How close a character's middle comes to a wall face, in metres.
    const float WALL_CLEARANCE = 0.35f;

    /// <summary>
    /// Metres along the ray, since Hits is given a direction of length 1; triangles further out do
    /// not count.
    /// </summary>
    const float CAMERA_DISTANCE = 30;

    [Fact]
    public void Nothing_of_the_building_ever_stands_between_the_camera_and_the_player()
    {
        // A ray to the camera has no x part, so it stays in the strip it starts in and can only
        // meet triangles whose x range touches that strip. The entries are plain world positions
        // and stay usable once the scene is closed.
        var columns = new Dictionary<int, List<(Vector3 A, Vector3 B, Vector3 C, string Name)>>();
        using (ArtScene.Start(kit =>
        {
            var building = BuildingArt.Build(kit, null);
            foreach (var renderer in ArtScene.RenderersUnder(building.Root))
            {
                // Door panels and leaves stand open while someone passes; glass does not hide; nothing on the
                // floor can stand in the way.
                if (IsMoving(renderer.Transform) || renderer.SharedMaterial == kit.Materials.Glass)
                    continue;
                var matrix = renderer.Transform.LocalToWorld;
                var mesh = renderer.Mesh;
                for (var t = 0; t < mesh.Triangles.Length; t += 3)
                {
                    var a = Vector3.Transform(mesh.Positions[mesh.Triangles[t]], matrix);
                    var b = Vector3.Transform(mesh.Positions[mesh.Triangles[t + 1]], matrix);
                    var c = Vector3.Transform(mesh.Positions[mesh.Triangles[t + 2]], matrix);
                    if (MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) < 0.06f)
                        continue;
                    // A triangle is filed under each strip it spans, or a wide wall would be
                    // missed: x from 0.1 to 0.6 gives columns 0, 1 and 2.
                    for (var column = Column(MathF.Min(a.X, MathF.Min(b.X, c.X))); column <= Column(MathF.Max(a.X, MathF.Max(b.X, c.X))); column++)
                    {
                        if (!columns.TryGetValue(column, out var list))
                            columns[column] = list = [];
                        list.Add((a, b, c, renderer.SceneObject.Name));
                    }
                }
            }
        }))
        {
        }

        var hidden = new List<string>();
        var checkedPlaces = 0;
        foreach (var place in WalkablePlaces())
        {
            checkedPlaces++;
            if (!columns.TryGetValue(Column(place.X), out var triangles))
                continue;
            foreach (var pitch in s_pitches)
            {
                // A pitch of 50 gives about (0, 0.77, -0.64), which has length 1, so t in Hits is
                // in metres.
                var towardsCamera = new Vector3(0, MathF.Sin(float.DegreesToRadians(pitch)), -MathF.Cos(float.DegreesToRadians(pitch)));
                foreach (var height in s_heights)
                {
                    var from = place with { Y = height };
                    foreach (var (a, b, c, name) in triangles)
                    {
                        if (Hits(from, towardsCamera, a, b, c))
                        {
                            // One blocking triangle settles this view, so each place, pitch and
                            // height adds at most one entry.
                            hidden.Add($"{name} hides {from} from a camera {pitch} degrees down");
                            break;
                        }
                    }
                }
            }
        }
        // Guards against a pass on an empty or shrunken grid; places with nothing in their strip
        // are counted too.
        Assert.True(checkedPlaces > 10_000, $"Only {checkedPlaces} places were looked at.");
        Assert.True(hidden.Count == 0, $"{hidden.Count} views are blocked, such as:\n{string.Join("\n", hidden.Take(8))}");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_ground_fills_the_window_wherever_the_camera_follows_the_player(int width, int height)
    {
        var aspect = (float)width / height;
        var reach = FloorPlan.GROUND_HALF_SIZE;
        Vector3[] players =
        [
            new(FloorPlan.LEFT, 0, FloorPlan.NEAR), new(FloorPlan.RIGHT, 0, FloorPlan.NEAR), new(FloorPlan.LEFT, 0, FloorPlan.BACK),
            new(FloorPlan.RIGHT, 0, FloorPlan.BACK), new(0, 0, 0), new(0, 0, FloorPlan.KERB_Z),
        ];
        foreach (var fieldOfView in (ReadOnlySpan<float>)[40, 60])
        {
            foreach (var distance in (ReadOnlySpan<float>)[8, 16, 25])
            {
                foreach (var player in players)
                {
                    var pitch = float.DegreesToRadians(50);
                    var forward = new Vector3(0, -MathF.Sin(pitch), MathF.Cos(pitch));
                    var up = new Vector3(0, MathF.Cos(pitch), MathF.Sin(pitch));
                    var camera = player + new Vector3(0, 1, 0) - forward * distance;
                    var tan = MathF.Tan(float.DegreesToRadians(fieldOfView) / 2);
                    foreach (var (sx, sy) in (ReadOnlySpan<(float, float)>)[(-1, 1), (1, 1), (-1, -1), (1, -1), (0, 1)])
                    {
                        // The ray's length is not 1, but the division by ray.Y below cancels its
                        // scale.
                        var ray = forward + Vector3.UnitX * (sx * tan * aspect) + up * (sy * tan);
                        // A level or rising ray would never meet the ground ahead. The steepest
                        // case still falls: at 60 degrees the top edge has y = -0.77 + 0.64 *
                        // 0.58, about -0.40.
                        Assert.True(ray.Y < 0, $"A {width}x{height} view sees over the horizon.");
                        // Solves camera.Y + ray.Y * s = -SLAB_DEPTH for s, the ground lying that
                        // far below the floor's level.
                        var ground = camera + ray * ((-FloorArt.SLAB_DEPTH - camera.Y) / ray.Y);
                        Assert.True(MathF.Abs(ground.X) < reach && MathF.Abs(ground.Z) < reach,
                            $"A {width}x{height} view from {distance} m behind {player} sees past the ground at {ground}.");
                    }
                }
            }
        }
    }

    // Every point of a 0.25 m grid on the floor that a character's middle can reach: clear of the walls' faces, in
    // the two doorways, and off the plants and lamps.
    static IEnumerable<Vector3> WalkablePlaces()
    {
        var inner = FloorPlan.WALL_THICKNESS / 2 + WALL_CLEARANCE;
        var divider = FloorPlan.DIVIDER_THICKNESS / 2 + WALL_CLEARANCE;
        var jamb = FloorPlan.SWING_DOORWAY_WIDTH / 2 - WALL_CLEARANCE;
        var door = FloorPlan.ENTRANCE_WIDTH / 2 - WALL_CLEARANCE;
        for (var x = FloorPlan.LEFT; x <= FloorPlan.RIGHT; x += 0.25f)
        {
            for (var z = FloorPlan.NEAR - 0.5f; z <= FloorPlan.BACK; z += 0.25f)
            {
                var inside = x > FloorPlan.LEFT + inner && x < FloorPlan.RIGHT - inner && z < FloorPlan.BACK - inner;
                var inEntrance = MathF.Abs(x) <= door;
                // At the entrance z may run on outside the near wall, from where the loop starts;
                // elsewhere it must stop short of that wall.
                if (!inside || (z < FloorPlan.NEAR + inner && !inEntrance))
                    continue;
                // The divider's doorway is centred on z = 0, so only places beyond its jambs are
                // blocked.
                if (MathF.Abs(x - FloorPlan.DIVIDER_X) < divider && MathF.Abs(z) > jamb)
                    continue;
                var place = new Vector3(x, 0, z);
                if (BuildingArt.PlantSpots.Concat(BuildingArt.FloorLampSpots).Any(s => Vector3.Distance(s, place) < PlantArt.POT_RADIUS + 0.3f))
                    continue;
                yield return place;
            }
        }
    }

    static bool IsMoving(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.Name is "Left Panel" or "Right Panel" or "Left Leaf" or "Right Leaf")
                return true;
        }
        return false;
    }

    /// <summary>
    /// The floor matters below zero: x = -0.1 gives -1, where a bare cast would give 0 and make
    /// that column twice as wide.
    /// </summary>
    static int Column(float x) => (int)MathF.Floor(x / 0.25f);

    // Whether the ray from a point towards the camera passes through the triangle before reaching it.
    static bool Hits(Vector3 from, Vector3 direction, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var p = Vector3.Cross(direction, ac);
        var det = Vector3.Dot(ab, p);
        // The ray runs along the triangle's plane, or the triangle has no area, and 1 / det would
        // blow up. The absolute value lets either face block the view.
        if (MathF.Abs(det) < 1e-9f)
            return false;
        var inverse = 1 / det;
        var s = from - a;
        // u and v are the crossing's shares along ab and ac; it is inside when neither is negative
        // and they sum to at most 1.
        var u = Vector3.Dot(s, p) * inverse;
        if (u < 0 || u > 1)
            return false;
        var q = Vector3.Cross(s, ab);
        var v = Vector3.Dot(direction, q) * inverse;
        if (v < 0 || u + v > 1)
            return false;
        var t = Vector3.Dot(ac, q) * inverse;
        return t > 1e-4f && t < CAMERA_DISTANCE;
    }
}
