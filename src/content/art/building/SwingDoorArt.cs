using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>Swing doors: two wooden saloon leaves with plum panels and gold kick plates, hung from gold-capped posts.</summary>
/// <remarks>
/// Local to the middle of the doorway, passage along z. Named parts "Left Leaf" and "Right Leaf" (for someone walking
/// along +z) hang from their hinges at the doorway's sides, closed at their identity rotation. Turned about y by
/// <see cref="LEFT_LEAF_OPEN_YAW"/> and <see cref="RIGHT_LEAF_OPEN_YAW"/> they swing open away from that walker;
/// the opposite angles swing them towards them.
/// </remarks>
public static class SwingDoorArt
{
    /// <summary>The doorway's width, and a leaf's height and the gap under it, in metres.</summary>
    public const float WIDTH = FloorPlan.SWING_DOORWAY_WIDTH;

    public const float LEAF_HEIGHT = 0.62f;

    public const float LEAF_LIFT = 0.2f;

    public const float LEFT_LEAF_OPEN_YAW = -90;

    public const float RIGHT_LEAF_OPEN_YAW = 90;

    public const int TRIANGLE_BUDGET = 560;

    public static SwingDoorParts Build(ArtKit kit, Transform? parent, Vector3 position, float yawDegrees)
    {
        var root = ArtNode.Group("Swing Doors", parent, position, yawDegrees);
        ArtNode.Draw("Posts", root.Transform, kit.Building.SwingDoorPosts, kit.Materials.Painted);
        var left = ArtNode.Draw("Left Leaf", root.Transform, kit.Building.SwingLeaf, kit.Materials.Painted, new Vector3(-WIDTH / 2, 0, 0));
        // The right leaf hangs from a hinge turned half round, so that the one leaf mesh reaches in from either side.
        var hinge = ArtNode.Group("Right Hinge", root.Transform, new Vector3(WIDTH / 2, 0, 0), yawDegrees: 180);
        var right = ArtNode.Draw("Right Leaf", hinge.Transform, kit.Building.SwingLeaf, kit.Materials.Painted);
        return new SwingDoorParts(root, left.Transform, right.Transform);
    }

    // In the leaf's own space: its hinge at the origin, the leaf reaching along +x to the doorway's middle.
    internal static void WriteLeaf(MeshBuilder b)
    {
        var length = WIDTH / 2 - 0.03f;
        var middle = new Vector3(length / 2 + 0.02f, LEAF_LIFT + LEAF_HEIGHT / 2, 0);
        b.Box(new Vector3(length, LEAF_HEIGHT, 0.05f), Palette.Wood, Pose.At(middle), 0.015f, Shading.Smooth);
        foreach (var side in (ReadOnlySpan<float>)[-1, 1])
        {
            var face = Pose.At(middle + new Vector3(0, 0.06f, side * 0.026f)).Turned(0, side > 0 ? 180 : 0, 0);
            b.Shape(Outlines.RoundedRectangle(length - 0.16f, LEAF_HEIGHT - 0.3f, 0.04f, 1), Palette.Plum, face);
            b.Shape(Outlines.RoundedRectangle(length - 0.06f, 0.09f, 0, 0), Palette.Gold,
                Pose.At(middle + new Vector3(0, -LEAF_HEIGHT / 2 + 0.07f, side * 0.026f)).Turned(0, side > 0 ? 180 : 0, 0));
        }
        b.Cylinder(0.02f, LEAF_HEIGHT, 5, Palette.Gold, Pose.At(0.02f, LEAF_LIFT, 0));
        // A broad cream rail along the top, unlike the walls' gold caps, so that from above, where a leaf is seen end on,
        // the doorway still reads.
        b.Box(new Vector3(length + 0.02f, 0.035f, 0.1f), Palette.Cream, Pose.At(middle + new Vector3(0, LEAF_HEIGHT / 2 + 0.012f, 0)), 0.014f,
            Shading.Smooth);
    }

    internal static void WritePosts(MeshBuilder b)
    {
        foreach (var x in (ReadOnlySpan<float>)[-1, 1])
        {
            var at = new Vector3(x * (WIDTH / 2 + 0.05f), 0, 0);
            b.Box(new Vector3(0.12f, FloorPlan.DIVIDER_HEIGHT - 0.02f, 0.26f), Palette.Darker(Palette.Plum, 0.3f),
                Pose.At(at + new Vector3(0, (FloorPlan.DIVIDER_HEIGHT - 0.02f) / 2, 0)), 0.02f, Shading.Smooth);
            b.Box(new Vector3(0.16f, 0.06f, 0.3f), Palette.Gold, Pose.At(at + new Vector3(0, FloorPlan.DIVIDER_HEIGHT - 0.02f, 0)), 0.02f,
                Shading.Smooth);
            b.Sphere(new Vector3(0.075f), 8, 5, Palette.Lighter(Palette.Gold, 0.2f), Pose.At(at + new Vector3(0, FloorPlan.DIVIDER_HEIGHT + 0.07f, 0)));
        }
    }
}

/// <summary>The swing doors' parts that a view moves: the two leaves.</summary>
public sealed record SwingDoorParts(SceneObject Root, Transform LeftLeaf, Transform RightLeaf);
