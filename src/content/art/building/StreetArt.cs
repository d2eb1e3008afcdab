using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>Outside: the ground all round, the pavement before the casino with its kerb, the road with its lane marks
/// and a crossing at the entrance, and the far pavement.</summary>
public static class StreetArt
{
    /// <summary>How far along x the pavements and the road run either way, in metres.</summary>
    public const float STREET_HALF_LENGTH = FloorPlan.GROUND_HALF_SIZE;

    /// <summary>Where the street lamps stand, in world metres, and the yaw that points each one's arm over the road.</summary>
    public static IEnumerable<(Vector3 Position, float Yaw)> LampSpots()
    {
        foreach (var x in new float[] { -21, -12, -5, 5, 12, 21 })
            yield return (new Vector3(x, 0, FloorPlan.KERB_Z + 0.5f), 0);
        foreach (var x in new float[] { -16, 0, 16 })
            yield return (new Vector3(x, 0, FloorPlan.KERB_Z - FloorPlan.ROAD_WIDTH - 0.5f), 180);
    }

    internal static void Write(MeshBuilder b)
    {
        var ground = Palette.Mix(Palette.Ink, Palette.Plum, 0.3f);
        var road = Palette.Mix(Palette.Ink, Palette.Blue, 0.18f);
        var paving = Palette.Mix(Palette.Cream, Palette.Plum, 0.3f);
        var low = -FloorArt.SLAB_DEPTH;
        var half = STREET_HALF_LENGTH;
        var g = FloorPlan.GROUND_HALF_SIZE;
        // The ground in tiles rather than one huge quad, so that clipping it to the view stays exact.
        const int TILES = 10;
        var tile = 2 * g / TILES;
        for (var i = 0; i < TILES; i++)
        {
            for (var k = 0; k < TILES; k++)
                Mark(b, -g + i * tile, -g + k * tile, -g + (i + 1) * tile, -g + (k + 1) * tile, low, ground);
        }

        var near = FloorPlan.NEAR - FloorPlan.WALL_THICKNESS / 2;
        var kerb = FloorPlan.KERB_Z;
        var farKerb = kerb - FloorPlan.ROAD_WIDTH;
        var farEdge = farKerb - FloorPlan.FAR_PAVEMENT_WIDTH;
        Slab(b, -half, kerb, half, near, paving);
        Slab(b, -half, farEdge, half, farKerb, paving);
        Lines(b, kerb, near, Palette.Darker(paving, 0.12f));
        Lines(b, farEdge, farKerb, Palette.Darker(paving, 0.12f));
        b.Box(new Vector3(2 * half, 0.05f, 0.2f), Palette.Cream, Pose.At(0, 0.0f, kerb + 0.1f));
        b.Box(new Vector3(2 * half, 0.05f, 0.2f), Palette.Cream, Pose.At(0, 0.0f, farKerb - 0.1f));

        var surface = low + 0.006f;
        for (var x = -half; x < half - 0.01f; x += tile)
            Mark(b, x, farKerb, x + tile, kerb, surface, road);
        var middle = (kerb + farKerb) / 2;
        for (var x = -60f; x <= 60f; x += 4)
        {
            if (MathF.Abs(x) < 4)
                continue;
            Mark(b, x - 0.75f, middle - 0.08f, x + 0.75f, middle + 0.08f, surface + 0.006f, Palette.Cream);
        }
        for (var i = 0; i < 7; i++)
        {
            var x = -2.7f + 0.9f * i;
            Mark(b, x - 0.25f, farKerb + 0.5f, x + 0.25f, kerb - 0.5f, surface + 0.006f, Palette.Cream);
        }
    }

    // A pavement: a slab from the ground up to the floor's height.
    static void Slab(MeshBuilder b, float minX, float minZ, float maxX, float maxZ, Color color)
    {
        var depth = FloorArt.SLAB_DEPTH;
        b.Box(new Vector3(maxX - minX, depth, maxZ - minZ), color, Pose.At((minX + maxX) / 2, -depth / 2, (minZ + maxZ) / 2));
    }

    // Joints across a pavement every three metres, near the casino only.
    static void Lines(MeshBuilder b, float minZ, float maxZ, Color color)
    {
        for (var x = -42f; x <= 42f; x += 3)
            Mark(b, x - 0.03f, minZ, x + 0.03f, maxZ, 0.004f, color);
    }

    static void Mark(MeshBuilder b, float minX, float minZ, float maxX, float maxZ, float y, Color color) =>
        b.Quad(new Vector3(minX, y, minZ), new Vector3(minX, y, maxZ), new Vector3(maxX, y, maxZ), new Vector3(maxX, y, minZ), color,
            Vector3.UnitY);
}
