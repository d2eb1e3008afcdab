using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>A roulette table: a rounded wooden table with green felt, the wheel in its bowl at the left end and the
/// betting layout of red and ink squares on the right; three stools along its front.</summary>
/// <remarks>The table faces −z: players sit along the front, the croupier stands behind the wheel. Named parts:
/// "Wheel", the turning part, spun about its local y axis; "Seat 1 Stool" to "Seat 3 Stool".</remarks>
public static class RouletteTableArt
{
    /// <summary>The table's top across (x) and deep (z), in metres; the felt is at <see cref="TableKit.FELT_HEIGHT"/>.</summary>
    public const float WIDTH = 2.3f;

    public const float DEPTH = 1.3f;

    /// <summary>The middle of the wheel on the felt: local metres.</summary>
    public static readonly Vector3 WheelCenter = new(-0.62f, TableKit.FELT_HEIGHT, 0.05f);

    /// <summary>Where each player sits, left to right as the croupier faces them: local metres.</summary>
    public static readonly Vector3[] Seats = [new(-0.5f, 0, -1.0f), new(0.2f, 0, -1.02f), new(0.9f, 0, -1.0f)];

    /// <summary>The way each seated player looks, in degrees about y from +z.</summary>
    public static readonly float[] SeatYaws = [0, 0, 0];

    /// <summary>Where each player's chips are stacked on the felt, in front of their seat: local metres.</summary>
    public static readonly Vector3[] ChipAnchors =
    [
        new(-0.5f, TableKit.FELT_HEIGHT, -0.36f), new(0.2f, TableKit.FELT_HEIGHT, -0.38f), new(0.9f, TableKit.FELT_HEIGHT, -0.36f),
    ];

    /// <summary>Where the croupier stands, behind the wheel, looking along −z: local metres.</summary>
    public static readonly Vector3 CroupierStand = new(-0.62f, 0, 0.95f);

    public const float CROUPIER_YAW = 180;

    public const int TRIANGLE_BUDGET = 1500;

    public static RouletteTableParts Build(ArtKit kit, Transform? parent)
    {
        var root = ArtNode.Group("Roulette Table", parent);
        ArtNode.Draw("Table", root.Transform, kit.Tables.Roulette, kit.Materials.Painted);
        var wheel = ArtNode.Draw("Wheel", root.Transform, kit.Tables.RouletteWheel, kit.Materials.Painted, WheelCenter);
        var stools = TableKit.BuildStools(kit, root.Transform, Seats);
        return new RouletteTableParts(root, wheel.Transform, stools);
    }

    internal static void WriteTable(MeshBuilder b)
    {
        var felt = TableKit.FELT_HEIGHT;
        b.Extrude(Outlines.RoundedRectangle(WIDTH, DEPTH, 0.5f, 3), 0.08f, Palette.Wood, Pose.Lying(0, felt - 0.04f, 0));
        b.Shape(Outlines.RoundedRectangle(WIDTH - 0.2f, DEPTH - 0.2f, 0.4f, 3), Palette.Felt, Pose.Lying(0, felt + 0.001f, 0));
        TableKit.WriteRail(b, Outlines.RoundedRectangle(WIDTH - 0.08f, DEPTH - 0.08f, 0.46f, 3), felt + 0.02f, 0.045f,
            Palette.Darker(Palette.Wood, 0.3f));
        b.Box(new Vector3(1.6f, felt - 0.08f, 0.7f), Palette.Plum, Pose.At(0, (felt - 0.08f) / 2, 0), 0.05f, Shading.Smooth);
        b.Box(new Vector3(1.7f, 0.05f, 0.8f), Palette.Gold, Pose.At(0, 0.025f, 0), 0.015f, Shading.Smooth);

        // The wheel's bowl: a wooden ring with a gold lip, open in the middle where the wheel turns, and underneath,
        // where it sits on the table.
        var wood = Palette.Wood;
        var dark = Palette.Darker(Palette.Wood, 0.35f);
        b.Lathe(
        [
            new(0.38f, 0, wood), new(0.4f, 0.06f, Palette.Gold), new(0.37f, 0.09f, dark),
            new(0.31f, 0.05f, dark), new(0, 0.05f, dark),
        ], 14, Pose.At(WheelCenter));

        // The layout: six columns of three squares, red and ink in turn, on cream lines, with a green zero.
        var layout = new Vector3(0.42f, felt + 0.002f, 0);
        b.Shape(Outlines.RoundedRectangle(1.06f, 0.5f, 0.02f, 1), Palette.Cream, Pose.Lying(layout.X, layout.Y, layout.Z));
        for (var column = 0; column < 6; column++)
        {
            for (var row = 0; row < 3; row++)
            {
                var color = (column + row) % 2 == 0 ? Palette.Red : Palette.Ink;
                var at = layout + new Vector3(-0.34f + column * 0.15f, 0.001f, -0.15f + row * 0.15f);
                b.Shape(Outlines.RoundedRectangle(0.13f, 0.13f, 0, 0), color, Pose.Lying(at.X, at.Y, at.Z));
            }
        }
        b.Shape(Outlines.RoundedRectangle(0.1f, 0.43f, 0.03f, 1), Palette.Darker(Palette.Felt, 0.2f),
            Pose.Lying(layout.X - 0.47f, layout.Y + 0.001f, 0));
        TableKit.WriteChipRack(b, new Vector3(0.3f, felt, 0.45f));
    }

    // In the wheel's own space, its origin on the felt: a ring of pockets round a gold turret, a ball in one pocket.
    internal static void WriteWheel(MeshBuilder b)
    {
        const int POCKETS = 16;
        for (var i = 0; i < POCKETS; i++)
        {
            var color = i == 0 ? Palette.Felt : i % 2 == 0 ? Palette.Ink : Palette.Red;
            var a = RoundShapes.AroundY(0.17f, 0.07f, i, POCKETS);
            var d = RoundShapes.AroundY(0.17f, 0.07f, i + 1, POCKETS);
            var outerA = RoundShapes.AroundY(0.3f, 0.052f, i, POCKETS);
            var outerD = RoundShapes.AroundY(0.3f, 0.052f, i + 1, POCKETS);
            b.Quad(a, outerA, outerD, d, color, Vector3.UnitY);
        }
        b.Lathe(
        [
            new(0.17f, 0.07f, Palette.Wood), new(0.12f, 0.085f, Palette.Gold), new(0.05f, 0.095f, Palette.Gold),
            new(0, 0.1f, Palette.Gold),
        ], POCKETS);
        b.Cylinder(0.018f, 0.06f, 6, Palette.Gold, Pose.At(0, 0.095f, 0));
        b.Box(new Vector3(0.22f, 0.014f, 0.014f), Palette.Gold, Pose.At(0, 0.15f, 0));
        b.Box(new Vector3(0.014f, 0.014f, 0.22f), Palette.Gold, Pose.At(0, 0.15f, 0));
        b.Sphere(new Vector3(0.022f), 6, 4, Palette.Gold, Pose.At(0, 0.165f, 0));
        b.Sphere(new Vector3(0.02f), 6, 4, Palette.White, Pose.At(RoundShapes.AroundY(0.24f, 0.08f, 5.5f, POCKETS)));
    }
}

/// <summary>A roulette table's parts that a view moves.</summary>
public sealed record RouletteTableParts(SceneObject Root, Transform Wheel, IReadOnlyList<Transform> Stools);
