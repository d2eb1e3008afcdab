using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>A trash bin: a ribbed teal can with a domed cream lid hinged at the back.</summary>
/// <remarks>Named part "Lid": closed at its identity rotation; turned to Euler angles (−90, 0, 0) it swings up about
/// its hinge at the bin's back, standing open with the mouth towards the front (−z).</remarks>
public static class TrashBinArt
{
    /// <summary>Across the bin at its rim, in metres.</summary>
    public const float DIAMETER = 0.64f;

    /// <summary>The height of the rim, where the lid closes; the closed lid rises to <see cref="HEIGHT"/>.</summary>
    public const float RIM_HEIGHT = 0.78f;

    public const float HEIGHT = 0.92f;

    /// <summary>Where thrown items aim: just above the middle of the open mouth, local metres.</summary>
    public static readonly Vector3 ThrowTarget = new(0, RIM_HEIGHT + 0.1f, 0);

    /// <summary>Where the lid turns, on the rim at the back: local metres.</summary>
    public static readonly Vector3 Hinge = new(0, RIM_HEIGHT, DIAMETER / 2);

    public const int TRIANGLE_BUDGET = 400;

    public static TrashBinParts Build(ArtKit kit, Transform? parent)
    {
        var root = ArtNode.Group("Trash Bin", parent);
        ArtNode.Draw("Can", root.Transform, kit.Lobby.TrashCan, kit.Materials.Painted);
        // The lid's own +z points from the hinge towards the front, so that its turn to (−90, 0, 0) lifts its front.
        var hinge = ArtNode.Group("Lid Hinge", root.Transform, Hinge, yawDegrees: 180);
        var lid = ArtNode.Draw("Lid", hinge.Transform, kit.Lobby.TrashLid, kit.Materials.Painted);
        return new TrashBinParts(root, lid.Transform);
    }

    internal static void WriteCan(MeshBuilder b)
    {
        var body = Palette.Teal;
        var rib = Palette.Darker(Palette.Teal, 0.25f);
        var inside = Palette.Ink;
        var r = DIAMETER / 2;
        b.Lathe(
        [
            new(0, 0, rib), new(r - 0.06f, 0, rib), new(r - 0.05f, 0.06f, body), new(r - 0.03f, 0.26f, rib),
            new(r - 0.018f, 0.3f, body), new(r - 0.012f, 0.5f, rib), new(r, 0.54f, body), new(r, RIM_HEIGHT - 0.04f, Palette.Cream),
            new(r + 0.01f, RIM_HEIGHT, Palette.Cream), new(r - 0.03f, RIM_HEIGHT, inside), new(r - 0.05f, 0.3f, inside),
            new(0, 0.3f, inside),
        ], 12);
    }

    // In the lid's own space: the hinge at the origin, the dome reaching over the bin along +z.
    internal static void WriteLid(MeshBuilder b)
    {
        var r = DIAMETER / 2 + 0.015f;
        var lid = Palette.Cream;
        var dome = HEIGHT - RIM_HEIGHT - 0.04f;
        b.Lathe(
        [
            new(0, 0, Palette.Darker(lid, 0.2f)), new(r, 0, lid), new(r, 0.025f, lid), new(r * 0.8f, dome * 0.6f, lid),
            new(r * 0.4f, dome, lid), new(0, dome + 0.005f, lid),
        ], 12, Pose.At(0, 0, r - 0.015f));
        b.Sphere(new Vector3(0.04f, 0.035f, 0.04f), 6, 4, Palette.Gold, Pose.At(0, dome + 0.03f, r - 0.015f));
        b.Cylinder(0.02f, 0.16f, 5, Palette.Darker(Palette.Teal, 0.3f), Pose.At(-0.08f, 0, 0).Turned(0, 0, -90));
    }
}

/// <summary>A trash bin's part that a view moves: its lid.</summary>
public sealed record TrashBinParts(SceneObject Root, Transform Lid);
