using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>The pads on the floor: a buying pad with the icon of what it sells, the price still to pay and a ring that
/// fills while the player stands on it; working pads with the icon of their chore; and the ATM's pad with its label.</summary>
/// <remarks>
/// Every pad lies on its origin, flat on the floor. Its ring is a sprite drawn by the renderer's ring shader, which
/// reads the float "_Arc1": the angle in degrees still to fill, 360 empty and 0 full, filled clockwise from the top.
/// The area's view writes it through the ring's property block. Icons and texts lie flat, their tops away from the
/// camera, so they read upright from behind the player.
/// </remarks>
public static class PadArt
{
    /// <summary>The shader kind the renderer draws a filling ring with.</summary>
    public const string RING_SHADER = "area-ring";

    /// <summary>The shader value the ring's fill is read from.</summary>
    public const string ARC_PROPERTY = "_Arc1";

    /// <summary>Across a buying pad's square, in metres.</summary>
    public const float BUYING_PAD_SIZE = 1.6f;

    /// <summary>Across a working pad's disc, in metres.</summary>
    public const float WORKING_PAD_DIAMETER = 1.4f;

    /// <summary>Across the ring, in metres: a little inside the pad's edge.</summary>
    public const float RING_DIAMETER = 1.36f;

    /// <summary>Across an icon on a buying pad, and on a working pad, in metres.</summary>
    public const float BUYING_ICON_SIZE = 0.74f;

    public const float WORKING_ICON_SIZE = 0.78f;

    /// <summary>The height of a line of the price or label, in metres.</summary>
    public const float TEXT_SIZE = 0.34f;

    /// <summary>How high the pad's top stands off the floor, in metres; icons and texts lie just above it.</summary>
    public const float TOP_HEIGHT = 0.04f;

    public const int TRIANGLE_BUDGET = 240;

    /// <summary>How far beyond a buying pad's middle its icon and the cream badge under it sit, in metres.</summary>
    public const float BUYING_ICON_MIDDLE = 0.15f;

    /// <summary>How high the marker over the player's head floats: its tip, in metres above the feet, clear of a
    /// slot machine's top seen from the camera when the player stands just behind one.</summary>
    public const float MARKER_HEIGHT = 1.55f;

    static readonly Quaternion Flat = EulerAngles.ToRotation(new Vector3(90, 0, 0));

    /// <summary>A buying pad selling what <paramref name="icon"/> shows: ring, icon above the middle, price below.
    /// The price reads "0$" until the area's view writes it.</summary>
    public static PadParts BuildBuyingPad(ArtKit kit, Transform? parent, Icon icon)
    {
        var root = ArtNode.Group("Buying Pad", parent);
        ArtNode.Draw("Pad", root.Transform, kit.Pads.Square, kit.Materials.Painted, castsShadows: false);
        var ring = Ring(kit, root.Transform);
        var iconRenderer = Flat2D(root.Transform, "Icon", new Vector3(0, TOP_HEIGHT + 0.006f, BUYING_ICON_MIDDLE))
            .Add(new SpriteRenderer { Sprite = kit.Interface.ForWorld(kit.Interface[icon], UiAtlas.ICON_SIZE / BUYING_ICON_SIZE) });
        var price = Label(root.Transform, new Vector3(0, TOP_HEIGHT + 0.006f, -0.33f), "0$", Palette.Gold);
        return new PadParts(root, ring, iconRenderer, price);
    }

    /// <summary>A round working pad whose icon says what it is for: <see cref="Icon.TakeChips"/>,
    /// <see cref="Icon.PutChips"/>, <see cref="Icon.Glass"/> (take glasses), <see cref="Icon.Cash"/> (collect cash).</summary>
    public static PadParts BuildWorkingPad(ArtKit kit, Transform? parent, Icon icon)
    {
        var root = ArtNode.Group("Working Pad", parent);
        ArtNode.Draw("Pad", root.Transform, kit.Pads.Round, kit.Materials.Painted, castsShadows: false);
        var ring = Ring(kit, root.Transform);
        var iconRenderer = Flat2D(root.Transform, "Icon", new Vector3(0, TOP_HEIGHT + 0.006f, 0))
            .Add(new SpriteRenderer { Sprite = kit.Interface.ForWorld(kit.Interface[icon], UiAtlas.ICON_SIZE / WORKING_ICON_SIZE) });
        return new PadParts(root, ring, iconRenderer, null);
    }

    /// <summary>The ATM's round pad: a ring and, over the middle, its label of what waits ("+35"), in cash green.</summary>
    public static PadParts BuildAtmPad(ArtKit kit, Transform? parent)
    {
        var root = ArtNode.Group("ATM Pad", parent);
        ArtNode.Draw("Pad", root.Transform, kit.Pads.Round, kit.Materials.Painted, castsShadows: false);
        var ring = Ring(kit, root.Transform);
        var icon = Flat2D(root.Transform, "Icon", new Vector3(0, TOP_HEIGHT + 0.006f, 0.22f))
            .Add(new SpriteRenderer { Sprite = kit.Interface.ForWorld(kit.Interface[Icon.Cash], UiAtlas.ICON_SIZE / 0.46f) });
        var label = Label(root.Transform, new Vector3(0, TOP_HEIGHT + 0.006f, -0.22f), "+00", Palette.Cash);
        return new PadParts(root, ring, icon, label);
    }

    /// <summary>The gold gem that floats over the player's head, so that the player reads in any crowd and shows over
    /// whatever tall thing stands in front.</summary>
    public static SceneObject BuildPlayerMarker(ArtKit kit, Transform parent) =>
        ArtNode.Draw("Player Marker", parent, kit.Pads.Marker, kit.Materials.Glowing, new Vector3(0, MARKER_HEIGHT, 0), castsShadows: false);

    static SpriteRenderer Ring(ArtKit kit, Transform parent) =>
        Flat2D(parent, "Ring", new Vector3(0, TOP_HEIGHT + 0.003f, 0)).Add(new SpriteRenderer
        {
            Sprite = kit.Interface.ForWorld(kit.Interface[UiPieces.PAD_RING], UiPieces.PAD_RING_SIZE / RING_DIAMETER),
            SharedMaterial = kit.Pads.RingMaterial,
            Color = Palette.Gold,
            CastsShadows = false,
        });

    static TextRenderer Label(Transform parent, Vector3 position, string text, Color color) =>
        Flat2D(parent, "Label", position).Add(new TextRenderer
        {
            Text = text,
            Size = TEXT_SIZE,
            Color = color,
            Alignment = HorizontalAlignment.Center,
            CastsShadows = false,
        });

    static SceneObject Flat2D(Transform parent, string name, Vector3 position)
    {
        var node = new SceneObject(name, parent);
        node.Transform.SetLocalPositionAndRotation(position, Flat);
        return node;
    }
}

/// <summary>A pad as built: its root, its ring (whose "_Arc1" the area's view writes), its icon, and its price or
/// label when it has one.</summary>
public sealed record PadParts(SceneObject Root, SpriteRenderer Ring, SpriteRenderer Icon, TextRenderer? Label);

/// <summary>The pads' meshes and the ring's material, shared by every pad.</summary>
public sealed class PadMeshes
{
    internal PadMeshes(MeshShelf shelf)
    {
        var rim = Palette.Cream;
        var top = Palette.Ink;
        Square = shelf.Make("Buying Pad", b =>
        {
            var size = PadArt.BUYING_PAD_SIZE;
            b.Extrude(Outlines.RoundedRectangle(size, size, 0.16f, 3), 0.025f, rim, Pose.Lying(0, 0.0125f, 0));
            b.Extrude(Outlines.RoundedRectangle(size - 0.12f, size - 0.12f, 0.11f, 3), 0.015f, top, Pose.Lying(0, PadArt.TOP_HEIGHT - 0.0075f, 0));
            // A cream badge under the icon, so that the icon's ink outline reads against the ink top.
            b.Disc(0.28f, 24, Palette.Cream, Pose.At(0, PadArt.TOP_HEIGHT + 0.002f, PadArt.BUYING_ICON_MIDDLE));
        });
        Round = shelf.Make("Working Pad", b =>
        {
            // One turned step, the cream rim and the teal top, with no underside, since it lies on the floor; 18 steps
            // round keep its edge smooth at the size the camera sees it.
            var radius = PadArt.WORKING_PAD_DIAMETER / 2;
            var teal = Palette.Darker(Palette.Teal, 0.55f);
            b.Lathe([new(radius, 0, rim), new(radius, 0.025f, rim), new(radius - 0.06f, 0.025f, teal),
                new(radius - 0.06f, PadArt.TOP_HEIGHT, teal), new(0, PadArt.TOP_HEIGHT, teal)], 18);
        });
        Marker = shelf.Make("Player Marker", b =>
        {
            var gold = Palette.Gold;
            var light = Palette.Cream;
            b.Lathe([new(0, 0, Palette.Darker(gold, 0.2f)), new(0.17f, 0.26f, gold), new(0.13f, 0.32f, light), new(0, 0.33f, light)],
                6, shading: Shading.Flat);
        });
        RingMaterial.SetFloat(ShaderProperty.Id(PadArt.ARC_PROPERTY), 360);
    }

    /// <summary>The buying pad: a cream-rimmed ink square, 1.6 m across and 4 cm high.</summary>
    public Mesh Square { get; }

    /// <summary>A working pad: a cream-rimmed dark teal disc, 1.4 m across and 4 cm high.</summary>
    public Mesh Round { get; }

    /// <summary>The player's marker: a six-sided gold gem 33 cm high, its point down at its origin.</summary>
    public Mesh Marker { get; }

    /// <summary>The ring's material, empty ("_Arc1" 360) until a view writes its own value.</summary>
    public Material RingMaterial { get; } = new("Pad Ring", PadArt.RING_SHADER) { IsTransparent = true };
}
