using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>The bar: a long counter with rounded ends, plum in front under a cream top, a gold foot rail and beer taps;
/// behind it a low wooden back bar with a row of bottles and a glowing glass sign at one end.</summary>
/// <remarks>The counter faces −z: the player collects drinks at <see cref="PickupStand"/>, the barman works between
/// the counter and the back bar at <see cref="BarmanStand"/>. The gap between them is wide enough for a working pad
/// at the barman's place to show whole from a camera 50 degrees down on the back bar's side, as in the lounge, where
/// the bar is turned round, where the cabinet hides the floor behind its face for its height over the tangent of
/// the camera's angle.</remarks>
public static class BarArt
{
    /// <summary>The counter along x and deep along z, and its height, in metres.</summary>
    public const float COUNTER_LENGTH = 4.0f;

    public const float COUNTER_DEPTH = 0.8f;

    public const float COUNTER_HEIGHT = 0.64f;

    /// <summary>How far behind the counter's middle the back bar stands, its cabinet's depth, and the height of all of it
    /// with the sign, in metres.</summary>
    public const float BACK_BAR_OFFSET = 2.6f;

    public const float BACK_BAR_DEPTH = 0.45f;

    public const float BACK_BAR_HEIGHT = 1.4f;

    /// <summary>The back bar cabinet's top, under the bottles, in metres.</summary>
    public const float CABINET_HEIGHT = 0.7f;

    /// <summary>Where the barman stands, between the counter and the back bar, looking along −z, close enough to the
    /// counter to serve over it: local metres.</summary>
    public static readonly Vector3 BarmanStand = new(0, 0, 0.7f);

    /// <summary>The middle of the working pad behind the counter, where the player stands in for the barman: just
    /// behind his place, so that he stands on it and the whole pad shows between the counter and the back bar.</summary>
    public static readonly Vector3 WorkPadCenter = new(0, 0, 1.05f);

    /// <summary>The back bar's footprint: its middle and its size across and deep, local metres.</summary>
    public static readonly Vector3 BackBarCenter = new(0, 0, BACK_BAR_OFFSET);

    public static readonly Vector2 BackBarSize = new(3.6f, BACK_BAR_DEPTH);

    /// <summary>The sign's place along the back bar: at its left end, seen from the counter, clear of the barman.</summary>
    const float SIGN_X = -1.3f;

    /// <summary>Where the player stands to collect drinks, before the counter's middle, looking along +z: local metres.</summary>
    public static readonly Vector3 PickupStand = new(0, 0, -0.85f);

    /// <summary>Where ready drinks stand on the counter, left to right: local metres.</summary>
    public static readonly Vector3[] GlassAnchors =
        [.. Enumerable.Range(0, 6).Select(i => new Vector3(-1.25f + 0.5f * i, COUNTER_HEIGHT, -0.12f))];

    public const int TRIANGLE_BUDGET = 1700;

    public static SceneObject Build(ArtKit kit, Transform? parent)
    {
        var root = ArtNode.Group("Bar", parent);
        ArtNode.Draw("Counter", root.Transform, kit.Lounge.BarCounter, kit.Materials.Painted);
        ArtNode.Draw("Back Bar", root.Transform, kit.Lounge.BackBar, kit.Materials.Painted);
        ArtNode.Draw("Sign", root.Transform, kit.Lounge.BarSign, kit.Materials.Glowing, castsShadows: false);
        return root;
    }

    internal static void WriteCounter(MeshBuilder b)
    {
        var top = COUNTER_HEIGHT;
        var body = Outlines.RoundedRectangle(COUNTER_LENGTH - 0.1f, COUNTER_DEPTH - 0.12f, 0.3f, 4);
        b.Extrude(body, top - 0.1f, Palette.Plum, Pose.Lying(0, (top - 0.1f) / 2 + 0.02f, 0.02f));
        b.Extrude(Outlines.RoundedRectangle(COUNTER_LENGTH - 0.2f, COUNTER_DEPTH - 0.24f, 0.25f, 3), 0.04f, Palette.Ink,
            Pose.Lying(0, 0.02f, 0.02f));
        b.Extrude(Outlines.RoundedRectangle(COUNTER_LENGTH, COUNTER_DEPTH, 0.36f, 4), 0.08f, Palette.Cream,
            Pose.Lying(0, top - 0.04f, 0));
        b.Extrude(Outlines.RoundedRectangle(COUNTER_LENGTH - 0.08f, COUNTER_DEPTH - 0.1f, 0.31f, 4), 0.04f, Palette.Gold,
            Pose.Lying(0, top - 0.2f, 0.02f));
        // The foot rail on short posts along the front.
        var railZ = -COUNTER_DEPTH / 2 - 0.05f;
        b.Tube([new Vector3(-1.6f, 0.16f, railZ), new Vector3(1.6f, 0.16f, railZ)], 0.025f, 6, Palette.Gold);
        foreach (var x in (ReadOnlySpan<float>)[-1.4f, 0, 1.4f])
            b.Cylinder(0.02f, 0.16f, 5, Palette.Gold, Pose.At(x, 0, railZ + 0.03f));
        // Beer taps at the right.
        for (var i = 0; i < 3; i++)
        {
            var at = new Vector3(1.2f + 0.14f * i, top, 0.2f);
            b.Cylinder(0.02f, 0.24f, 6, Palette.Gold, Pose.At(at));
            b.Cylinder(0.018f, 0.1f, 5, i == 1 ? Palette.Red : Palette.Ink, Pose.At(at + new Vector3(0, 0.2f, 0)).Turned(-30, 0, 0));
        }
    }

    // Shelves of bottles against the wall behind the barman.
    internal static void WriteBackBar(MeshBuilder b)
    {
        var z = BACK_BAR_OFFSET;
        var wood = Palette.Wood;
        var top = CABINET_HEIGHT;
        b.Box(new Vector3(BackBarSize.X, top - 0.02f, BACK_BAR_DEPTH), wood, Pose.At(0, (top - 0.02f) / 2, z), 0.03f, Shading.Smooth);
        b.Box(new Vector3(BackBarSize.X + 0.1f, 0.05f, BACK_BAR_DEPTH + 0.05f), Palette.Cream, Pose.At(0, top - 0.005f, z), 0.015f);
        // Low, with no panel above it, so that from the camera the barman shows over it whichever way the bar is turned.
        b.Box(new Vector3(BackBarSize.X + 0.12f, 0.05f, 0.04f), Palette.Gold, Pose.At(0, top - 0.045f, z - BACK_BAR_DEPTH / 2 - 0.02f));
        b.Box(new Vector3(BackBarSize.X + 0.12f, 0.05f, 0.04f), Palette.Gold, Pose.At(0, top - 0.045f, z + BACK_BAR_DEPTH / 2 + 0.02f));
        // Doors down the cabinet's faces, so that it reads as a cabinet from either side.
        foreach (var face in (ReadOnlySpan<float>)[-1, 1])
        {
            for (var door = 0; door < 4; door++)
            {
                var x = -1.35f + 0.9f * door;
                b.Box(new Vector3(0.78f, top - 0.2f, 0.02f), Palette.Darker(wood, 0.15f), Pose.At(x, top / 2 - 0.02f, z + face * (BACK_BAR_DEPTH / 2 + 0.005f)));
                b.Box(new Vector3(0.04f, 0.1f, 0.03f), Palette.Gold, Pose.At(x + 0.3f, top / 2, z + face * (BACK_BAR_DEPTH / 2 + 0.02f)));
            }
        }
        Color[] bottles = [Palette.Felt, Palette.Gold, Palette.Red, Palette.Blue, Palette.Pink, Palette.Cash, Palette.Cream];
        var k = 0;
        foreach (var shelf in (ReadOnlySpan<float>)[top + 0.02f])
        {
            for (var x = -1.6f; x <= 1.61f; x += 0.2f)
            {
                if (MathF.Abs(x - SIGN_X) < 0.3f)
                    continue;
                var color = bottles[k++ % bottles.Length];
                var tall = k % 3 == 0 ? 0.05f : 0;
                b.Lathe(
                [
                    new(0, 0, color), new(0.045f, 0, color), new(0.045f, 0.16f + tall, color), new(0.016f, 0.22f + tall, color),
                    new(0.016f, 0.28f + tall, Palette.Cream), new(0, 0.28f + tall, Palette.Cream),
                ], 6, Pose.At(x, shelf, z + 0.02f), Shading.Smooth);
            }
        }
    }

    // A glowing cocktail glass on a round plate standing on the back bar's end.
    internal static void WriteSign(MeshBuilder b)
    {
        // It stands on the back bar and shows on both faces, to the counter and to the room behind.
        var center = new Vector3(SIGN_X, BACK_BAR_HEIGHT - 0.23f, BACK_BAR_OFFSET);
        b.Cylinder(0.03f, center.Y - 0.22f - CABINET_HEIGHT, 6, Palette.Gold, Pose.At(SIGN_X, CABINET_HEIGHT, BACK_BAR_OFFSET));
        Vector2[] glass = [new(-0.2f, 0.14f), new(0.2f, 0.14f), new(0.02f, -0.04f), new(0.02f, -0.16f), new(0.1f, -0.2f),
            new(-0.1f, -0.2f), new(-0.02f, -0.16f), new(-0.02f, -0.04f)];
        foreach (var yaw in (ReadOnlySpan<float>)[0, 180])
        {
            var toward = yaw == 0 ? -1 : 1;
            Pose Face(float step) => Pose.At(center + new Vector3(0, 0, toward * (0.002f + step))).Turned(0, yaw, 0);
            b.Shape(Outlines.Circle(0.22f, 16), Palette.Plum, Face(0));
            b.Shape(Outlines.Circle(0.2f, 16), Palette.Pink, Face(0.002f));
            b.Shape(Outlines.Placed(glass, new Vector2(0.6f), Vector2.Zero), Palette.Cream, Face(0.004f));
            b.Shape(Outlines.Circle(0.022f, 8, center: new Vector2(0.06f, 0.1f)), Palette.Cash, Face(0.006f));
        }
    }
}
