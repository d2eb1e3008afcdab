using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>The stage: a wooden platform with a gold edge and steps down its front, a red curtain in folds behind it
/// under a plum valance with a gold star, spotlights on stands at its front corners, and a microphone.</summary>
/// <remarks>The stage faces −z, towards the dance floor. The singer performs at <see cref="SingerStand"/>, on top of
/// the platform: a view that shows the singer there lifts them by <see cref="STAGE_HEIGHT"/>.</remarks>
public static class StageArt
{
    /// <summary>The platform across (x), deep (z) and high (y), in metres.</summary>
    public const float WIDTH = 5.0f;

    public const float DEPTH = 2.4f;

    public const float STAGE_HEIGHT = 0.3f;

    /// <summary>The top of the curtain, in metres.</summary>
    public const float CURTAIN_HEIGHT = 2.9f;

    /// <summary>Where the singer stands, behind the microphone, looking along −z: local metres, on the platform.</summary>
    public static readonly Vector3 SingerStand = new(0, STAGE_HEIGHT, 0.1f);

    /// <summary>The foot of the steps, where whoever goes up starts: local metres.</summary>
    public static readonly Vector3 StepsFoot = new(0, 0, -DEPTH / 2 - 0.8f);

    public const int TRIANGLE_BUDGET = 1600;

    public static SceneObject Build(ArtKit kit, Transform? parent)
    {
        var root = ArtNode.Group("Stage", parent);
        ArtNode.Draw("Platform", root.Transform, kit.Lounge.Stage, kit.Materials.Painted);
        ArtNode.Draw("Lights", root.Transform, kit.Lounge.StageLights, kit.Materials.Glowing, castsShadows: false);
        return root;
    }

    internal static void WriteStage(MeshBuilder b)
    {
        var h = STAGE_HEIGHT;
        var outline = Outlines.RoundedRectangle(WIDTH, DEPTH, 0.5f, 4);
        b.Extrude(outline, h - 0.04f, Palette.Wood, Pose.Lying(0, (h - 0.04f) / 2, 0), sideColor: Palette.Darker(Palette.Wood, 0.25f));
        b.Extrude(Outlines.RoundedRectangle(WIDTH + 0.04f, DEPTH + 0.04f, 0.52f, 4), 0.04f, Palette.Gold, Pose.Lying(0, h - 0.02f, 0));
        b.Shape(Outlines.RoundedRectangle(WIDTH - 0.2f, DEPTH - 0.2f, 0.42f, 4), Palette.Lighter(Palette.Wood, 0.12f),
            Pose.Lying(0, h + 0.004f, 0));
        // Two steps down the front middle.
        b.Box(new Vector3(1.2f, h * 0.66f, 0.3f), Palette.Wood, Pose.At(0, h * 0.33f, -DEPTH / 2 - 0.12f), 0.02f, Shading.Smooth);
        b.Box(new Vector3(1.2f, h * 0.33f, 0.3f), Palette.Wood, Pose.At(0, h * 0.165f, -DEPTH / 2 - 0.38f), 0.02f, Shading.Smooth);

        // The curtain: a wavy sheet along the back edge, its folds rounded by smooth shading.
        const int FOLDS = 14;
        var curtain = new List<Vector2>();
        for (var i = 0; i <= FOLDS * 2; i++)
            curtain.Add(new Vector2(-WIDTH / 2 + 0.1f + (WIDTH - 0.2f) * i / (FOLDS * 2), 0.05f * MathF.Sin(MathF.PI * i / 2)));
        for (var i = FOLDS * 2; i >= 0; i--)
            curtain.Add(new Vector2(-WIDTH / 2 + 0.1f + (WIDTH - 0.2f) * i / (FOLDS * 2), 0.05f * MathF.Sin(MathF.PI * i / 2) + 0.06f));
        var curtainHeight = CURTAIN_HEIGHT - h - 0.3f;
        b.Extrude([.. curtain], curtainHeight, Palette.Red, Pose.Lying(0, h + curtainHeight / 2, DEPTH / 2 - 0.12f),
            creaseDegrees: 100);
        b.Box(new Vector3(WIDTH, 0.34f, 0.16f), Palette.Plum, Pose.At(0, CURTAIN_HEIGHT - 0.17f, DEPTH / 2 - 0.08f), 0.04f, Shading.Smooth);
        b.Box(new Vector3(WIDTH + 0.02f, 0.04f, 0.18f), Palette.Gold, Pose.At(0, CURTAIN_HEIGHT - 0.34f, DEPTH / 2 - 0.08f));
        b.Extrude(Outlines.Star(5, 0.14f, 0.06f), 0.03f, Palette.Gold, Pose.At(0, CURTAIN_HEIGHT - 0.19f, DEPTH / 2 - 0.17f));
        foreach (var x in (ReadOnlySpan<float>)[-1, 1])
            b.Box(new Vector3(0.12f, CURTAIN_HEIGHT - h, 0.14f), Palette.Gold, Pose.At(x * (WIDTH / 2 - 0.06f), h + (CURTAIN_HEIGHT - h) / 2, DEPTH / 2 - 0.08f), 0.03f, Shading.Smooth);

        // The microphone on its stand.
        var mic = SingerStand + new Vector3(0, 0, -0.35f);
        b.Cylinder(0.12f, 0.02f, 8, Palette.Ink, Pose.At(mic));
        b.Tube([mic, mic + new Vector3(0, 0.75f, 0), mic + new Vector3(0, 0.85f, 0.06f)], 0.012f, 5, Palette.Steel);
        b.Sphere(new Vector3(0.04f, 0.05f, 0.04f), 6, 4, Palette.Ink, Pose.At(mic + new Vector3(0, 0.88f, 0.07f)));

        // Spotlights on stands at the front corners, their cans aimed at the singer.
        foreach (var x in (ReadOnlySpan<float>)[-1, 1])
        {
            var foot = new Vector3(x * (WIDTH / 2 - 0.35f), h, -DEPTH / 2 + 0.35f);
            b.Cylinder(0.14f, 0.03f, 8, Palette.Ink, Pose.At(foot));
            b.Cylinder(0.02f, 1.1f, 5, Palette.Ink, Pose.At(foot));
            b.Cylinder(0.1f, 0.22f, 8, Palette.Ink, SpotPose(x), topRadius: 0.12f);
        }
    }

    // The spotlights' glowing lenses.
    internal static void WriteLights(MeshBuilder b)
    {
        foreach (var x in (ReadOnlySpan<float>)[-1, 1])
        {
            using var _ = b.Group(SpotPose(x));
            b.Disc(0.105f, 8, Palette.Lighter(Palette.Gold, 0.5f), Pose.At(0, 0.222f, 0));
        }
    }

    static Pose SpotPose(float side)
    {
        var foot = new Vector3(side * (WIDTH / 2 - 0.35f), STAGE_HEIGHT + 1.1f, -DEPTH / 2 + 0.35f);
        return Pose.At(foot).Turned(50, side < 0 ? 40 : -40, 0);
    }
}
