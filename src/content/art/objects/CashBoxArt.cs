using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>A cash box: the cashier's counter, cream on top and plum in front with a gold stripe and a cash emblem,
/// a till with a glowing screen, a tray of chip stacks and a stack of cash on its top.</summary>
/// <remarks>The counter faces −z: clients queue along −z from <see cref="ClientStand"/>, the cashier works behind it.</remarks>
public static class CashBoxArt
{
    /// <summary>The counter across (x), deep (z) and high (y), in metres.</summary>
    public const float WIDTH = 1.8f;

    public const float DEPTH = 0.7f;

    public const float HEIGHT = Characters.CharacterRig.COUNTER_HEIGHT;

    /// <summary>Where the cashier stands, behind the counter, looking along −z: local metres.</summary>
    public static readonly Vector3 CashierStand = new(0, 0, 0.72f);

    /// <summary>Where the first client of the queue stands, before the counter, looking along +z: local metres.</summary>
    public static readonly Vector3 ClientStand = new(0, 0, -0.72f);

    /// <summary>From one client of the queue to the next one back: local metres.</summary>
    public static readonly Vector3 QueueStep = new(0, 0, -0.7f);

    /// <summary>Where chips handed over the counter are stacked: local metres.</summary>
    public static readonly Vector3 ChipAnchor = new(0.5f, HEIGHT, -0.12f);

    /// <summary>Where the cash taken in is put down: local metres.</summary>
    public static readonly Vector3 CashAnchor = new(-0.5f, HEIGHT, -0.12f);

    public const int TRIANGLE_BUDGET = 700;

    public static SceneObject Build(ArtKit kit, Transform? parent)
    {
        var root = ArtNode.Group("Cash Box", parent);
        ArtNode.Draw("Counter", root.Transform, kit.Lobby.CashBox, kit.Materials.Painted);
        ArtNode.Draw("Screen", root.Transform, kit.Lobby.CashBoxScreen, kit.Materials.Glowing, castsShadows: false);
        return root;
    }

    internal static void WriteCounter(MeshBuilder b)
    {
        var top = HEIGHT;
        b.Box(new Vector3(WIDTH - 0.1f, top - 0.1f, DEPTH - 0.1f), Palette.Plum, Pose.At(0, (top - 0.1f) / 2 + 0.04f, 0), 0.04f,
            Shading.Smooth);
        b.Box(new Vector3(WIDTH - 0.2f, 0.06f, DEPTH - 0.2f), Palette.Ink, Pose.At(0, 0.03f, 0));
        b.Box(new Vector3(WIDTH, 0.07f, DEPTH), Palette.Cream, Pose.At(0, top - 0.035f, 0), 0.025f, Shading.Smooth);
        b.Box(new Vector3(WIDTH - 0.12f, 0.05f, 0.02f), Palette.Gold, Pose.At(0, top - 0.2f, -DEPTH / 2 + 0.045f));
        // A bundle of cash on the front panel says what is sold here.
        b.Shape(Outlines.RoundedRectangle(0.36f, 0.18f, 0.03f, 1), Palette.Cash, Pose.At(0, 0.34f, -DEPTH / 2 + 0.048f));
        b.Shape(Outlines.RoundedRectangle(0.07f, 0.2f, 0, 0), Palette.Cream, Pose.At(0, 0.34f, -DEPTH / 2 + 0.046f));
        // The till: a dark block with a keyboard, leaning towards the cashier.
        var till = new Vector3(0, top, 0.12f);
        b.Box(new Vector3(0.36f, 0.12f, 0.3f), Palette.Ink, Pose.At(till + new Vector3(0, 0.06f, 0)), 0.03f, Shading.Smooth);
        b.Box(new Vector3(0.3f, 0.2f, 0.04f), Palette.Ink, ScreenPose, 0.015f, Shading.Smooth);
        for (var i = 0; i < 6; i++)
        {
            var key = till + new Vector3(-0.1f + 0.04f * i, 0.121f, 0.08f);
            b.Shape(Outlines.RoundedRectangle(0.028f, 0.028f, 0, 0), Palette.Cream, Pose.Lying(key.X, key.Y, key.Z));
        }
        // Stacks of chips ready in a tray, and cash waiting to be put away.
        b.Box(new Vector3(0.34f, 0.025f, 0.22f), Palette.Darker(Palette.Wood, 0.2f), Pose.At(ChipAnchor + new Vector3(0, 0.0125f, 0.06f)));
        Color[] stacks = [Palette.Red, Palette.Blue, Palette.Gold];
        for (var i = 0; i < stacks.Length; i++)
            TableKit.WriteChipStack(b, ChipAnchor + new Vector3(-0.1f + 0.1f * i, 0.025f, 0.1f), stacks[i], 4 - i);
        b.Append(CashOnly(), Pose.At(CashAnchor + new Vector3(0, 0, 0.08f)));
        b.Append(CashOnly(), Pose.At(CashAnchor + new Vector3(0.02f, ItemArt.CashSize.Y, 0.08f)).Turned(0, 8, 0));
    }

    // The till's display leans back a little, its glowing face out towards the clients.
    static Pose ScreenPose => Pose.At(0, HEIGHT + 0.22f, 0.08f).Turned(15, 0, 0);

    internal static void WriteScreen(MeshBuilder b)
    {
        using var _ = b.Group(ScreenPose);
        b.Shape(Outlines.RoundedRectangle(0.24f, 0.14f, 0.015f, 1), Palette.Teal, Pose.At(0, 0, -0.021f));
        b.Shape(Outlines.RoundedRectangle(0.16f, 0.025f, 0, 0), Palette.Cream, Pose.At(0, 0.02f, -0.022f));
    }

    static Mesh CashOnly()
    {
        var builder = new MeshBuilder("cash");
        ItemArt.WriteCash(builder);
        return builder.Build();
    }
}
