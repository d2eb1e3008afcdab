using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>Potted plants: a round topiary bush of three balls, and a small palm with arching fronds.</summary>
/// <remarks>Each stands on its origin; its pot is <see cref="POT_RADIUS"/> round, which is its footprint.</remarks>
public static class PlantArt
{
    public const float POT_RADIUS = 0.3f;

    public const float BUSH_HEIGHT = 1.15f;

    public const float PALM_HEIGHT = 1.5f;

    public const int BUSH_TRIANGLE_BUDGET = 200;

    public const int PALM_TRIANGLE_BUDGET = 200;

    /// <summary>How far the lawn round the casino's sides and back reaches out from its walls, in metres.</summary>
    public const float LAWN_WIDTH = 5;

    /// <summary>Where the round garden trees stand on the lawn, in world metres: a row behind the far wall and one down
    /// each side, outside, where nobody walks behind them.</summary>
    public static readonly Vector3[] TreeSpots =
    [
        .. Enumerable.Range(0, 13).Select(i => new Vector3(-18 + 3 * i, 0, FloorPlan.BACK + 2.2f + (i % 2) * 1.1f)),
        .. Enumerable.Range(0, 8).Select(i => new Vector3(FloorPlan.LEFT - 2.2f - (i % 2) * 1.1f, 0, -9.5f + 3 * i)),
        .. Enumerable.Range(0, 8).Select(i => new Vector3(FloorPlan.RIGHT + 2.2f + (i % 2) * 1.1f, 0, -9.5f + 3 * i)),
    ];

    /// <summary>Metres to the top of a garden tree of the middle size; the others are a tenth smaller or larger.</summary>
    public const float TREE_HEIGHT = 2.76f;

    public const int GROUNDS_TRIANGLE_BUDGET = 4_200;

    public static SceneObject BuildBush(ArtKit kit, Transform? parent, Vector3 position) =>
        ArtNode.Draw("Bush", parent, kit.Building.Bush, kit.Materials.Painted, position);

    public static SceneObject BuildPalm(ArtKit kit, Transform? parent, Vector3 position, float yawDegrees = 0) =>
        ArtNode.Draw("Palm", parent, kit.Building.Palm, kit.Materials.Painted, position,
            EulerAngles.ToRotation(new Vector3(0, yawDegrees, 0)));

    static void WritePot(MeshBuilder b)
    {
        var pot = Palette.Cream;
        var band = Palette.Gold;
        b.Lathe(
        [
            new(0, 0, pot), new(POT_RADIUS * 0.75f, 0, pot), new(POT_RADIUS * 0.9f, 0.3f, band), new(POT_RADIUS, 0.34f, band),
            new(POT_RADIUS, 0.4f, pot), new(POT_RADIUS * 0.85f, 0.4f, Palette.Darker(Palette.Wood, 0.3f)),
            new(0, 0.38f, Palette.Darker(Palette.Wood, 0.3f)),
        ], 8, shading: Shading.Smooth);
    }

    /// <summary>The lawn round the casino and its trees, in three pieces: behind it, and down its left and right sides.</summary>
    public enum GroundsPiece
    {
        Back,
        Left,
        Right,
    }

    /// <summary>One piece of the lawn and the trees on it: each a short trunk under three balls of leaves, in one mesh,
    /// since none of it moves. The pieces are apart so that those out of view aren't drawn.</summary>
    internal static void WriteGrounds(MeshBuilder b, GroundsPiece piece)
    {
        var lawn = Palette.Mix(Palette.Felt, Palette.Ink, 0.35f);
        var outer = FloorPlan.WALL_THICKNESS / 2;
        var depth = 0.1f;
        if (piece == GroundsPiece.Back)
        {
            // Behind the far wall, as far out as the side pieces reach.
            b.Box(new Vector3(FloorPlan.WIDTH + 2 * (LAWN_WIDTH + outer), depth, LAWN_WIDTH), lawn,
                Pose.At(0, -depth / 2 - 0.005f, FloorPlan.BACK + outer + LAWN_WIDTH / 2));
        }
        else
        {
            // Down the side as far as the pavement.
            var side = piece == GroundsPiece.Left ? -1 : 1;
            b.Box(new Vector3(LAWN_WIDTH, depth, FloorPlan.DEPTH + 2 * outer), lawn,
                Pose.At(side * (FloorPlan.WIDTH / 2 + outer + LAWN_WIDTH / 2), -depth / 2 - 0.005f, 0));
        }
        for (var i = 0; i < TreeSpots.Length; i++)
        {
            if (PieceOf(TreeSpots[i]) != piece)
                continue;
            var leaf = i % 3 == 0 ? Palette.Felt : Palette.Mix(Palette.Felt, Palette.Teal, 0.3f);
            var scale = 0.9f + 0.1f * (i % 3);
            using (b.Group(Pose.At(TreeSpots[i]).Scaled(scale)))
            {
                b.Cylinder(0.12f, 0.8f, 5, Palette.Wood);
                b.Sphere(new Vector3(0.85f, 0.75f, 0.85f), 7, 3, Palette.Darker(leaf, 0.12f), Pose.At(0, 1.45f, 0));
                b.Sphere(new Vector3(0.6f), 6, 3, leaf, Pose.At(0.18f, 2.0f, -0.12f));
                b.Sphere(new Vector3(0.36f), 6, 3, Palette.Lighter(leaf, 0.15f), Pose.At(0.05f, TREE_HEIGHT - 0.36f, -0.05f));
            }
        }
    }

    static GroundsPiece PieceOf(Vector3 spot) =>
        spot.Z > FloorPlan.BACK ? GroundsPiece.Back : spot.X < 0 ? GroundsPiece.Left : GroundsPiece.Right;

    internal static void WriteBush(MeshBuilder b)
    {
        WritePot(b);
        var leaf = Palette.Felt;
        b.Sphere(new Vector3(0.27f), 7, 4, Palette.Darker(leaf, 0.1f), Pose.At(0, 0.62f, 0));
        b.Sphere(new Vector3(0.2f), 7, 4, leaf, Pose.At(0.05f, 0.86f, -0.03f));
        b.Sphere(new Vector3(0.12f), 6, 3, Palette.Lighter(leaf, 0.15f), Pose.At(0.02f, BUSH_HEIGHT - 0.12f, -0.02f));
    }

    internal static void WritePalm(MeshBuilder b)
    {
        WritePot(b);
        var trunk = Palette.Wood;
        b.Tube([new Vector3(0, 0.35f, 0), new Vector3(0.04f, 0.8f, 0), new Vector3(0.02f, PALM_HEIGHT - 0.2f, 0.02f)], 0.045f, 5,
            trunk);
        const int FRONDS = 6;
        var crown = new Vector3(0.02f, PALM_HEIGHT - 0.2f, 0.02f);
        Vector2[] frond = [new(0, -0.05f), new(0.25f, -0.09f), new(0.55f, -0.04f), new(0.62f, 0), new(0.55f, 0.04f), new(0.25f, 0.09f), new(0, 0.05f)];
        for (var i = 0; i < FRONDS; i++)
        {
            // Each frond lies out from the crown and droops; it is drawn on both sides, as the camera sees both.
            var yaw = 360f / FRONDS * i;
            var color = i % 2 == 0 ? Palette.Felt : Palette.Lighter(Palette.Felt, 0.12f);
            b.Shape(frond, color, Pose.At(crown).Turned(90, 0, 0).Turned(0, 0, -25).Turned(0, yaw, 0));
            b.Shape(frond, Palette.Darker(color, 0.15f), Pose.At(crown).Turned(180, 0, 0).Turned(90, 0, 0).Turned(0, 0, -25).Turned(0, yaw, 0));
        }
    }
}
