using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>Playing cards and the deck they are dealt from.</summary>
/// <remarks>A card lies flat with its middle at its origin, so that a deal that grows it from nothing grows it in
/// place. Its face, up, is white with one big suit mark; its back, down, is plum with a gold lozenge. Turn it half
/// over about z to lay it face down.</remarks>
public static class CardArt
{
    /// <summary>A card across (x) and along (z), in metres.</summary>
    public const float CARD_WIDTH = 0.15f;

    public const float CARD_LENGTH = 0.21f;

    public const float CARD_THICKNESS = 0.006f;

    /// <summary>The deck's block: as wide and long as a card, this high, in metres.</summary>
    public const float DECK_HEIGHT = 0.06f;

    public const int CARD_TRIANGLE_BUDGET = 60;

    public const int DECK_TRIANGLE_BUDGET = 60;

    /// <summary>Makes a card under <paramref name="parent"/> at a local position, face up unless told otherwise.</summary>
    public static SceneObject BuildCard(ArtKit kit, Transform parent, string name, Suit suit, Vector3 position,
        float yawDegrees = 0, bool faceDown = false)
    {
        var rotation = EulerAngles.ToRotation(new Vector3(0, yawDegrees, faceDown ? 180 : 0));
        return ArtNode.Draw(name, parent, kit.Items.Card(suit), kit.Materials.Painted, position, rotation);
    }

    /// <summary>A deck of cards standing on its origin under <paramref name="parent"/>.</summary>
    public static SceneObject BuildDeck(ArtKit kit, Transform parent, Vector3 position, float yawDegrees = 0) =>
        ArtNode.Draw("Deck", parent, kit.Items.Deck, kit.Materials.Painted, position,
            EulerAngles.ToRotation(new Vector3(0, yawDegrees, 0)));

    internal static void WriteCard(MeshBuilder b, Suit suit)
    {
        var outline = Outlines.RoundedRectangle(CARD_WIDTH, CARD_LENGTH, 0.018f, 0);
        // Laid flat, the extrusion's front end is the card's face, up, and its back end the card's back, down.
        b.Extrude(outline, CARD_THICKNESS, Palette.White, Pose.Lying(0, 0, 0), Palette.Cream, Shading.Flat, backColor: Palette.Plum);
        var top = CARD_THICKNESS / 2 + 0.0008f;
        WriteSuit(b, suit, 0.075f, Pose.Lying(0, top, 0));
        b.Shape(Outlines.Diamond(0.07f, 0.11f), Palette.Gold, Pose.At(0, -top, 0).Turned(-90, 0, 0));
    }

    internal static void WriteDeck(MeshBuilder b)
    {
        var outline = Outlines.RoundedRectangle(CARD_WIDTH, CARD_LENGTH, 0.018f, 0);
        b.Extrude(outline, DECK_HEIGHT, Palette.Plum, Pose.Lying(0, DECK_HEIGHT / 2, 0), sideColor: Palette.Cream, shading: Shading.Flat);
        b.Shape(Outlines.Diamond(0.07f, 0.11f), Palette.Gold, Pose.Lying(0, DECK_HEIGHT + 0.0008f, 0));
    }

    /// <summary>Paints a suit mark about <paramref name="size"/> across in the pose's x–y plane, facing −z.</summary>
    public static void WriteSuit(MeshBuilder b, Suit suit, float size, Pose pose)
    {
        using var _ = b.Group(pose);
        var red = Palette.Red;
        var black = Palette.Ink;
        switch (suit)
        {
            case Suit.Hearts:
                b.Shape(Outlines.Heart(size, 14), red);
                break;
            case Suit.Diamonds:
                b.Shape(Outlines.Diamond(size * 0.75f, size * 1.1f), red);
                break;
            case Suit.Spades:
                b.Shape(Outlines.Flipped(Outlines.Heart(size, 14)), black, Pose.At(0, size * 0.1f, 0));
                b.Shape([new(0, 0), new(size * 0.2f, -size * 0.5f), new(-size * 0.2f, -size * 0.5f)], black);
                break;
            default:
                foreach (var lobe in (ReadOnlySpan<Vector2>)[new(0, 0.22f), new(-0.22f, -0.08f), new(0.22f, -0.08f)])
                    b.Shape(Outlines.Circle(size * 0.24f, 8, center: lobe * size), black);
                b.Shape([new(0, 0), new(size * 0.18f, -size * 0.5f), new(-size * 0.18f, -size * 0.5f)], black);
                break;
        }
    }
}

/// <summary>The four suits of playing cards.</summary>
public enum Suit
{
    Hearts,
    Diamonds,
    Spades,
    Clubs,
}
