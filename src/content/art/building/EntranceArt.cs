using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>The entrance: two sliding glass doors on a floor track in the near wall's gap, a red carpet out over the
/// pavement lined with velvet ropes, and the casino's sign on an arch over the carpet, lit with bulbs and crowned
/// with a gold chip.</summary>
/// <remarks>
/// Local to the entrance's middle, on the near wall's line; walking in goes along +z. Named parts: "Left Panel" and
/// "Right Panel" (left and right for someone walking in), each in its own track ("Left Track", "Right Track") at
/// <see cref="LeftPanelClosed"/> and <see cref="RightPanelClosed"/>: a panel is closed at x 0 of its track and open
/// at ∓<see cref="SLIDE_DISTANCE"/>, sliding along x behind the near wall's street side; "Sign Text", the sign's words.
/// </remarks>
public static class EntranceArt
{
    /// <summary>One glass panel across, high and thick, in metres.</summary>
    public const float PANEL_WIDTH = FloorPlan.ENTRANCE_WIDTH / 2;

    public const float PANEL_HEIGHT = 2.1f;

    public const float PANEL_THICKNESS = 0.06f;

    /// <summary>How far each panel slides to open, in metres: far enough that the whole doorway is clear.</summary>
    public const float SLIDE_DISTANCE = PANEL_WIDTH + 0.05f;

    /// <summary>The panels run just outside the near wall's street face.</summary>
    const float PANEL_Z = -FloorPlan.WALL_THICKNESS / 2 - PANEL_THICKNESS / 2 - 0.02f;

    public static readonly Vector3 LeftPanelClosed = new(-PANEL_WIDTH / 2, 0, PANEL_Z);

    public static readonly Vector3 RightPanelClosed = new(PANEL_WIDTH / 2, 0, PANEL_Z);

    /// <summary>The words on the sign.</summary>
    public const string SIGN_TEXT = "QUILLFEN CASINO";

    /// <summary>The sign's board across and high, and the height of its middle, in metres.</summary>
    public const float SIGN_WIDTH = 4.6f;

    public const float SIGN_HEIGHT = 0.8f;

    public const float SIGN_MIDDLE = 2.35f;

    /// <summary>How far the board leans back, in degrees, so that its face looks up towards the camera.</summary>
    public const float SIGN_TILT = 20;

    /// <summary>Where the ropes' posts stand along either side of the carpet, local metres.</summary>
    public static readonly float[] RopePostZs = [-0.75f, -1.85f, -2.95f, -4.05f];

    public const float ROPE_X = FloorPlan.RUNNER_WIDTH / 2 + 0.4f;

    static float SignZ => FloorPlan.SignCenter.Z - FloorPlan.Entrance.Z;

    public static EntranceParts Build(ArtKit kit, Transform? parent)
    {
        var root = ArtNode.Group("Entrance", parent, FloorPlan.Entrance);
        ArtNode.Draw("Carpet", root.Transform, kit.Building.EntranceCarpet, kit.Materials.Painted, castsShadows: false);
        var left = Panel(kit, root.Transform, "Left Panel", LeftPanelClosed);
        var right = Panel(kit, root.Transform, "Right Panel", RightPanelClosed);

        var sign = ArtNode.Draw("Sign", root.Transform, kit.Building.Sign, kit.Materials.Painted, new Vector3(0, 0, SignZ));
        var board = ArtNode.Draw("Board", sign.Transform, kit.Building.SignBoard, kit.Materials.Painted, new Vector3(0, SIGN_MIDDLE, 0),
            EulerAngles.ToRotation(new Vector3(SIGN_TILT, 0, 0)));
        ArtNode.Draw("Bulbs", board.Transform, kit.Building.SignBulbs, kit.Materials.Glowing, castsShadows: false);
        ArtNode.Draw("Crown", board.Transform, kit.Items.GoldChip, kit.Materials.Painted,
            new Vector3(0, SIGN_HEIGHT / 2 + 0.1f + GoldChipArt.DIAMETER / 2, 0));
        var text = new SceneObject("Sign Text", board.Transform);
        text.Transform.LocalPosition = new Vector3(0, -0.02f, -0.13f);
        text.Add(new TextRenderer { Text = SIGN_TEXT, Size = 0.42f, Color = Palette.Gold, Alignment = HorizontalAlignment.Center });

        Vector3[] leftRope = [.. RopePostZs.Select(z => new Vector3(-ROPE_X, 0, z))];
        Vector3[] rightRope = [.. RopePostZs.Select(z => new Vector3(ROPE_X, 0, z))];
        RopeArt.Build(kit, root.Transform, leftRope, "Left Ropes");
        RopeArt.Build(kit, root.Transform, rightRope, "Right Ropes");
        return new EntranceParts(root, left, right);
    }

    // The door slides a panel from x 0 of its track, so the track stands where the panel closes.
    static Transform Panel(ArtKit kit, Transform parent, string name, Vector3 position)
    {
        var track = ArtNode.Group(name.Replace("Panel", "Track", StringComparison.Ordinal), parent, position);
        var panel = ArtNode.Draw(name, track.Transform, kit.Building.DoorFrame, kit.Materials.Painted);
        ArtNode.Draw("Glass", panel.Transform, kit.Building.DoorGlass, kit.Materials.Glass, castsShadows: false);
        return panel.Transform;
    }

    // The carpet from the doors to the kerb, the threshold, and the track the panels run on.
    internal static void WriteCarpet(MeshBuilder b)
    {
        var half = FloorPlan.RUNNER_WIDTH / 2;
        var kerb = FloorPlan.KERB_Z - FloorPlan.Entrance.Z;
        const float Y = 0.006f;
        Flat(b, -half, kerb + 0.2f, half, -FloorPlan.WALL_THICKNESS / 2, Y, Palette.Darker(Palette.Red, 0.08f));
        Flat(b, -half - 0.08f, kerb + 0.2f, -half, -FloorPlan.WALL_THICKNESS / 2, Y, Palette.Gold);
        Flat(b, half, kerb + 0.2f, half + 0.08f, -FloorPlan.WALL_THICKNESS / 2, Y, Palette.Gold);
        Flat(b, -FloorPlan.ENTRANCE_WIDTH / 2, -FloorPlan.WALL_THICKNESS / 2, FloorPlan.ENTRANCE_WIDTH / 2, FloorPlan.WALL_THICKNESS / 2,
            Y + 0.002f, Palette.Gold);
        b.Box(new Vector3(2 * (PANEL_WIDTH + SLIDE_DISTANCE) + 0.1f, 0.03f, PANEL_THICKNESS + 0.04f), Palette.Ink,
            Pose.At(0, 0.015f, PANEL_Z));
    }

    // A panel's gold frame round its glass, and a handle bar, in the panel's own space: middle of its foot.
    internal static void WriteDoorFrame(MeshBuilder b)
    {
        const float BAR = 0.05f;
        var w = PANEL_WIDTH;
        var h = PANEL_HEIGHT;
        var t = PANEL_THICKNESS;
        b.Box(new Vector3(w, 0.08f, t), Palette.Gold, Pose.At(0, 0.04f, 0));
        b.Box(new Vector3(w, BAR, t), Palette.Gold, Pose.At(0, h - BAR / 2, 0));
        b.Box(new Vector3(BAR, h, t), Palette.Gold, Pose.At(-w / 2 + BAR / 2, h / 2, 0));
        b.Box(new Vector3(BAR, h, t), Palette.Gold, Pose.At(w / 2 - BAR / 2, h / 2, 0));
        b.Box(new Vector3(w - 2 * BAR, 0.04f, t + 0.02f), Palette.Gold, Pose.At(0, 1.0f, 0));
    }

    internal static void WriteDoorGlass(MeshBuilder b) =>
        b.Box(new Vector3(PANEL_WIDTH - 0.1f, PANEL_HEIGHT - 0.13f, 0.02f), Palette.White, Pose.At(0, 0.08f + (PANEL_HEIGHT - 0.13f) / 2, 0));

    // The arch's two columns, in the sign's own space: the middle of the arch's foot.
    internal static void WriteSign(MeshBuilder b)
    {
        var reach = SIGN_WIDTH / 2 + 0.15f;
        var top = SIGN_MIDDLE + SIGN_HEIGHT / 2;
        foreach (var x in (ReadOnlySpan<float>)[-reach, reach])
        {
            b.Lathe(
            [
                new(0, 0, Palette.Gold), new(0.22f, 0, Palette.Gold), new(0.2f, 0.12f, Palette.Plum), new(0.12f, 0.2f, Palette.Plum),
                new(0.12f, top - 0.1f, Palette.Gold), new(0.16f, top, Palette.Gold), new(0, top + 0.02f, Palette.Gold),
            ], 8, Pose.At(x, 0, 0));
        }
    }

    // The board in its gold frame, in its own space: its middle, its face towards −z.
    internal static void WriteSignBoard(MeshBuilder b)
    {
        b.Box(new Vector3(SIGN_WIDTH + 0.2f, SIGN_HEIGHT + 0.2f, 0.16f), Palette.Gold, Pose.At(0, 0, 0.02f), 0.05f, Shading.Smooth);
        b.Box(new Vector3(SIGN_WIDTH, SIGN_HEIGHT, 0.22f), Palette.Plum, default, 0.04f, Shading.Smooth);
        b.Box(new Vector3(0.3f, 0.12f, 0.1f), Palette.Gold, Pose.At(0, SIGN_HEIGHT / 2 + 0.14f, 0), 0.03f, Shading.Smooth);
    }

    // Bulbs round the board's frame, in the board's own space.
    internal static void WriteSignBulbs(MeshBuilder b)
    {
        var bulb = Palette.Lighter(Palette.Gold, 0.6f);
        var halfWidth = SIGN_WIDTH / 2 + 0.05f;
        var halfHeight = SIGN_HEIGHT / 2 + 0.05f;
        const int ALONG = 12;
        for (var i = 0; i <= ALONG; i++)
        {
            var x = -halfWidth + 2 * halfWidth * i / ALONG;
            b.Sphere(new Vector3(0.045f), 5, 3, bulb, Pose.At(x, halfHeight, -0.07f));
            b.Sphere(new Vector3(0.045f), 5, 3, bulb, Pose.At(x, -halfHeight, -0.07f));
        }
        foreach (var x in (ReadOnlySpan<float>)[-halfWidth, halfWidth])
            b.Sphere(new Vector3(0.045f), 5, 3, bulb, Pose.At(x, 0, -0.07f));
    }

    static void Flat(MeshBuilder b, float minX, float minZ, float maxX, float maxZ, float y, Color color) =>
        b.Quad(new Vector3(minX, y, minZ), new Vector3(minX, y, maxZ), new Vector3(maxX, y, maxZ), new Vector3(maxX, y, minZ), color,
            Vector3.UnitY);
}

/// <summary>The entrance's parts that a view moves: the two door panels.</summary>
public sealed record EntranceParts(SceneObject Root, Transform LeftPanel, Transform RightPanel);
