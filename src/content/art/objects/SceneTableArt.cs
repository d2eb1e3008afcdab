using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>A scene table in the lounge: a small round cream table on a gold pedestal, a glowing candle lamp in its
/// middle, and a lounge chair at either side.</summary>
/// <remarks>The waiter serves from <see cref="WaiterStand"/> in front (−z). Named parts: "Left Chair", "Right Chair".</remarks>
public static class SceneTableArt
{
    /// <summary>Across the round top, and its height, in metres.</summary>
    public const float DIAMETER = 0.9f;

    public const float TABLE_HEIGHT = 0.44f;

    /// <summary>Where the two guests sit, left and right, on the floor: local metres.</summary>
    public static readonly Vector3[] Seats = [new(-0.72f, 0, 0), new(0.72f, 0, 0)];

    /// <summary>The way each guest looks, towards the table, in degrees about y from +z.</summary>
    public static readonly float[] SeatYaws = [90, -90];

    /// <summary>Where each guest's drink is put down: local metres.</summary>
    public static readonly Vector3[] DrinkAnchors = [new(-0.22f, TABLE_HEIGHT, -0.06f), new(0.22f, TABLE_HEIGHT, -0.06f)];

    /// <summary>Where the waiter stands to serve, looking along +z: local metres.</summary>
    public static readonly Vector3 WaiterStand = new(0, 0, -0.75f);

    public const int TRIANGLE_BUDGET = 700;

    public static SceneObject Build(ArtKit kit, Transform? parent)
    {
        var root = ArtNode.Group("Scene Table", parent);
        ArtNode.Draw("Table", root.Transform, kit.Lounge.SceneTable, kit.Materials.Painted);
        ArtNode.Draw("Candle", root.Transform, kit.Lounge.Candle, kit.Materials.Glowing, castsShadows: false);
        ChairArt.BuildChair(kit, root.Transform, Seats[0], SeatYaws[0], "Left Chair");
        ChairArt.BuildChair(kit, root.Transform, Seats[1], SeatYaws[1], "Right Chair");
        return root;
    }

    internal static void WriteTable(MeshBuilder b)
    {
        var r = DIAMETER / 2;
        var top = TABLE_HEIGHT;
        b.Lathe(
        [
            new(0, top - 0.05f, Palette.Gold), new(r - 0.03f, top - 0.05f, Palette.Gold), new(r, top - 0.025f, Palette.Cream),
            new(r - 0.01f, top, Palette.Cream), new(0, top, Palette.Cream),
        ], 14);
        b.Lathe(
        [
            new(0, 0, Palette.Gold), new(0.26f, 0, Palette.Gold), new(0.24f, 0.03f, Palette.Gold), new(0.05f, 0.06f, Palette.Gold),
            new(0.035f, top - 0.1f, Palette.Gold), new(0.1f, top - 0.05f, Palette.Gold), new(0, top - 0.05f, Palette.Gold),
        ], 8);
        b.Cylinder(0.05f, 0.04f, 8, Palette.Gold, Pose.At(0, top, 0));
    }

    // A glowing globe on the candle's gold cup.
    internal static void WriteCandle(MeshBuilder b) =>
        b.Sphere(new Vector3(0.06f, 0.075f, 0.06f), 8, 5, Palette.Lighter(Palette.Gold, 0.55f), Pose.At(0, TABLE_HEIGHT + 0.1f, 0));
}
