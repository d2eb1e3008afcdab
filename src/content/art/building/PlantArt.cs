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
