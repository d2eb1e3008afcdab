using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>A slot machine: a rounded cabinet with a light box on top, three reels behind a gold bezel, a button
/// deck, a coin tray, and a lever on its right side; a stool stands in front.</summary>
/// <remarks>
/// The machine faces −z; its player sits on the stool at <see cref="SeatPoint"/>, facing +z. Named parts:
/// "Lever", which swings forward and down when turned to Euler angles (90, 0, 0) and stands up at rest; "Reel 1"
/// to "Reel 3", left to right as the player sees them, each turning about its local x axis, one symbol on for every
/// 360 / <see cref="SYMBOLS_PER_REEL"/> degrees; "Stool".
/// </remarks>
public static class SlotMachineArt
{
    /// <summary>The cabinet across (x), deep (z) and high (y), in metres, not counting the lever.</summary>
    public const float WIDTH = 0.9f;

    public const float DEPTH = 0.7f;

    public const float HEIGHT = 1.6f;

    public const int REEL_COUNT = 3;

    /// <summary>Symbols round each reel; the game's view turns a reel by whole steps of 360 / this.</summary>
    public const int SYMBOLS_PER_REEL = 8;

    /// <summary>The symbols round a reel in the order a turn by positive steps brings them to the window.</summary>
    public static readonly SlotSymbol[] ReelSymbols =
    [
        SlotSymbol.Seven, SlotSymbol.Cherry, SlotSymbol.Bell, SlotSymbol.Bar,
        SlotSymbol.Diamond, SlotSymbol.Cherry, SlotSymbol.Bell, SlotSymbol.Bar,
    ];

    /// <summary>Where the player sits, on the stool in front of the machine: local metres.</summary>
    public static readonly Vector3 SeatPoint = new(0, 0, -0.72f);

    /// <summary>The middle of the reel window, for a win's sparkle or a label: local metres.</summary>
    public static readonly Vector3 WindowCenter = new(0, REEL_HEIGHT, -0.33f);

    /// <summary>Where the lever turns, on the right side of the cabinet: local metres.</summary>
    public static readonly Vector3 LeverPivot = new(WIDTH / 2 + 0.02f, 0.95f, 0.02f);

    public const int TRIANGLE_BUDGET = 1200;

    const float REEL_HEIGHT = 1.05f;
    const float REEL_RADIUS = 0.16f;
    const float REEL_WIDTH = 0.19f;
    const float REEL_SPACING = 0.21f;
    const float SCREEN_FRONT = -0.275f;

    // Reels at rest show a mixed line rather than three of a kind.
    static readonly int[] s_restingSteps = [0, 3, 6];

    public static SlotMachineParts Build(ArtKit kit, Transform? parent, SlotMachineLook look = SlotMachineLook.Teal)
    {
        var meshes = kit.SlotMachine;
        var root = ArtNode.Group("Slot Machine", parent);
        ArtNode.Draw("Cabinet", root.Transform, meshes.Cabinet(look), kit.Materials.Painted);
        ArtNode.Draw("Marquee", root.Transform, meshes.Marquee, kit.Materials.Glowing, castsShadows: false);

        // The reels stand inside the cabinet, whose own shadow covers theirs, so they cast none: spinning, they
        // would otherwise be drawn into the sun's shadows every frame.
        var reels = new Transform[REEL_COUNT];
        for (var i = 0; i < REEL_COUNT; i++)
        {
            var center = new Vector3((i - 1) * REEL_SPACING, REEL_HEIGHT, ReelAxisZ);
            var resting = EulerAngles.ToRotation(new Vector3(360f / SYMBOLS_PER_REEL * s_restingSteps[i], 0, 0));
            reels[i] = ArtNode.Draw($"Reel {i + 1}", root.Transform, meshes.Reel, kit.Materials.Painted, center, resting,
                castsShadows: false).Transform;
        }

        // The lever's own +z points to the machine's front, so that its turn to (90, 0, 0) pulls it forward.
        var mount = ArtNode.Group("Lever Mount", root.Transform, LeverPivot, yawDegrees: 180);
        var lever = ArtNode.Draw("Lever", mount.Transform, meshes.Lever, kit.Materials.Painted);

        var stool = ChairArt.BuildStool(kit, root.Transform, SeatPoint);
        return new SlotMachineParts(root, lever.Transform, reels, stool.Transform);
    }

    // The drum's axis sits behind the cabinet's screen face, so that only its front bulges out into the window.
    static float ReelAxisZ => SCREEN_FRONT - 0.03f + ReelApothem;

    static float ReelApothem => REEL_RADIUS * MathF.Cos(MathF.PI / SYMBOLS_PER_REEL);

    internal static void WriteCabinet(MeshBuilder b, Color body)
    {
        var trim = Palette.Gold;
        var dark = Palette.Ink;
        var light = Palette.Lighter(body, 0.25f);
        // Plinth, lower body, sloped button deck, screen section.
        b.Box(new Vector3(WIDTH, 0.1f, DEPTH - 0.04f), dark, Pose.At(0, 0.05f, 0), 0.02f, Shading.Smooth);
        b.Box(new Vector3(WIDTH - 0.06f, 0.62f, 0.6f), body, Pose.At(0, 0.41f, 0.02f), 0.04f, Shading.Smooth);
        b.Box(new Vector3(WIDTH - 0.04f, 0.08f, 0.26f), light, Pose.At(0, 0.75f, -0.2f).Turned(-14, 0, 0), 0.025f, Shading.Smooth);
        b.Box(new Vector3(WIDTH - 0.06f, 0.56f, 0.55f), body, Pose.At(0, 1.05f, 0), 0.04f, Shading.Smooth);
        // Light box on top: a gold arch.
        b.Extrude(Outlines.Arch(WIDTH, 0.28f, 6), 0.56f, trim, Pose.At(0, 1.32f, 0), shading: Shading.Smooth);
        // The dark panel behind the reels, and the bezel round them.
        b.Shape(Outlines.RoundedRectangle(0.66f, 0.27f, 0, 0), dark, Pose.At(0, REEL_HEIGHT, SCREEN_FRONT - 0.001f));
        var bezelZ = SCREEN_FRONT - 0.035f;
        b.Box(new Vector3(0.74f, 0.05f, 0.07f), trim, Pose.At(0, REEL_HEIGHT + 0.16f, bezelZ));
        b.Box(new Vector3(0.74f, 0.05f, 0.07f), trim, Pose.At(0, REEL_HEIGHT - 0.16f, bezelZ));
        b.Box(new Vector3(0.04f, 0.27f, 0.07f), trim, Pose.At(-0.35f, REEL_HEIGHT, bezelZ));
        b.Box(new Vector3(0.04f, 0.27f, 0.07f), trim, Pose.At(0.35f, REEL_HEIGHT, bezelZ));
        // Buttons on the deck, and below the lever's hub on the right side: each stands in the cabinet, so it has no
        // underside.
        Color[] buttons = [Palette.Red, Palette.Gold, Palette.Blue];
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i];
            b.Lathe([new(0.035f, 0, button), new(0.035f, 0.03f, button), new(0, 0.03f, button)], 6,
                Pose.At((i - 1) * 0.16f, 0.78f, -0.24f).Turned(-14, 0, 0));
        }
        // Coin tray and a stripe along the lower body.
        b.Box(new Vector3(0.42f, 0.09f, 0.1f), dark, Pose.At(0, 0.24f, -0.3f), 0.02f, Shading.Smooth);
        b.Box(new Vector3(0.46f, 0.025f, 0.12f), trim, Pose.At(0, 0.2f, -0.31f));
        b.Box(new Vector3(WIDTH - 0.04f, 0.05f, 0.62f), trim, Pose.At(0, 0.56f, 0.02f));
        b.Lathe([new(0.055f, 0, trim), new(0.055f, 0.05f, trim), new(0, 0.05f, trim)], 8,
            Pose.At(WIDTH / 2 - 0.03f, LeverPivot.Y, LeverPivot.Z).Turned(0, 0, -90));
    }

    // The light box's glowing face with a big seven on it.
    internal static void WriteMarquee(MeshBuilder b)
    {
        var face = -0.281f;
        b.Shape(Outlines.Placed(Outlines.Arch(0.78f, 0.23f, 6), Vector2.One, new Vector2(0, 0)), Palette.Cream,
            Pose.At(0, 1.34f, face));
        SlotSymbols.Write(b, SlotSymbol.Seven, Pose.At(-0.2f, 1.44f, face - 0.002f).Scaled(1.3f));
        SlotSymbols.Write(b, SlotSymbol.Cherry, Pose.At(0, 1.44f, face - 0.002f).Scaled(1.3f));
        SlotSymbols.Write(b, SlotSymbol.Seven, Pose.At(0.2f, 1.44f, face - 0.002f).Scaled(1.3f));
    }

    // A white drum of flat faces round its x axis, a symbol on each, ink rims at both ends.
    internal static void WriteReel(MeshBuilder b)
    {
        var step = 360f / SYMBOLS_PER_REEL;
        var half = REEL_WIDTH / 2;
        var face = Palette.White;
        for (var i = 0; i < SYMBOLS_PER_REEL; i++)
        {
            // Face i looks along −z when the reel is turned back by i steps, that is, after i forward steps it has
            // come round to the window from below.
            using var _ = b.Group(Pose.Turn(-step * i, 0, 0));
            var edge = REEL_RADIUS * MathF.Sin(MathF.PI / SYMBOLS_PER_REEL);
            b.Quad(new Vector3(-half, -edge, -ReelApothem), new Vector3(-half, edge, -ReelApothem),
                new Vector3(half, edge, -ReelApothem), new Vector3(half, -edge, -ReelApothem), face, -Vector3.UnitZ);
            SlotSymbols.Write(b, ReelSymbols[i], Pose.At(0, 0, -ReelApothem - 0.0015f).Scaled(0.95f));
        }
        var rim = new Vector3[SYMBOLS_PER_REEL];
        foreach (var side in (ReadOnlySpan<float>)[-1, 1])
        {
            for (var i = 0; i < SYMBOLS_PER_REEL; i++)
            {
                var angle = float.DegreesToRadians(step * (i + 0.5f));
                rim[i] = new Vector3(side * half, REEL_RADIUS * MathF.Sin(angle), -REEL_RADIUS * MathF.Cos(angle));
            }
            b.Polygon(rim, Palette.Ink, Vector3.UnitX * side);
        }
    }

    // In the lever's own space: the arm rises from the pivot, out beside the hub, to a red ball.
    internal static void WriteLever(MeshBuilder b)
    {
        const float ARM_LENGTH = 0.36f;
        var outside = -0.035f;
        b.Cylinder(0.03f, 0.05f, 6, Palette.Darker(Palette.Gold, 0.2f), Pose.Turn(0, 0, 90));
        b.Tube([new Vector3(outside, 0, 0), new Vector3(outside, ARM_LENGTH, 0)], 0.016f, 6, Palette.Steel);
        b.Sphere(new Vector3(0.05f), 8, 5, Palette.Red, Pose.At(outside, ARM_LENGTH + 0.03f, 0));
    }
}

/// <summary>The colour of a slot machine's cabinet.</summary>
public enum SlotMachineLook
{
    Teal,
    Pink,
    Blue,
}

/// <summary>A slot machine's parts that a view moves.</summary>
public sealed record SlotMachineParts(SceneObject Root, Transform Lever, IReadOnlyList<Transform> Reels, Transform Stool);

/// <summary>The meshes of the slot machines: one cabinet per look, shared reels, marquee and lever.</summary>
public sealed class SlotMachineMeshes
{
    readonly Mesh[] _cabinets;

    internal SlotMachineMeshes(MeshShelf shelf)
    {
        _cabinets =
        [
            shelf.Make("Slot Cabinet (teal)", b => SlotMachineArt.WriteCabinet(b, Palette.Teal)),
            shelf.Make("Slot Cabinet (pink)", b => SlotMachineArt.WriteCabinet(b, Palette.Pink)),
            shelf.Make("Slot Cabinet (blue)", b => SlotMachineArt.WriteCabinet(b, Palette.Blue)),
        ];
        Marquee = shelf.Make("Slot Marquee", SlotMachineArt.WriteMarquee);
        Reel = shelf.Make("Slot Reel", SlotMachineArt.WriteReel);
        Lever = shelf.Make("Slot Lever", SlotMachineArt.WriteLever);
    }

    public Mesh Marquee { get; }

    public Mesh Reel { get; }

    public Mesh Lever { get; }

    public Mesh Cabinet(SlotMachineLook look) => _cabinets[(int)look];
}
