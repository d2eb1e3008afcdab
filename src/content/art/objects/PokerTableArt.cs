using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>A poker table: a long oval of green felt inside a thick ink rail, on two pedestals, with a line of five
/// shared cards down its middle, two cards face down before each player, the pot and the deck.</summary>
/// <remarks>The table faces −z: players sit along the front, the croupier stands at the middle of the back. Named
/// parts: "Card 1" to "Card 11" in dealing order (a face-down card to each player left to right, again, then the
/// five shared cards left to right), "Deck", and "Seat 1 Stool" to "Seat 3 Stool".</remarks>
public static class PokerTableArt
{
    /// <summary>The table's top across (x) and deep (z), in metres.</summary>
    public const float WIDTH = 2.4f;

    public const float DEPTH = 1.3f;

    /// <summary>Where each player sits, left to right as the croupier faces them: local metres.</summary>
    public static readonly Vector3[] Seats = [new(-0.78f, 0, -0.98f), new(0, 0, -1.02f), new(0.78f, 0, -0.98f)];

    /// <summary>The way each seated player looks, in degrees about y from +z.</summary>
    public static readonly float[] SeatYaws = [12, 0, -12];

    /// <summary>Where each player's chips are stacked on the felt, beside their cards: local metres.</summary>
    public static readonly Vector3[] ChipAnchors =
    [
        new(-0.56f, TableKit.FELT_HEIGHT, -0.4f), new(0.22f, TableKit.FELT_HEIGHT, -0.42f), new(1.0f, TableKit.FELT_HEIGHT, -0.34f),
    ];

    /// <summary>Where each card lies once dealt, in dealing order: local metres.</summary>
    public static readonly Vector3[] CardSpots = MakeCardSpots();

    /// <summary>How many of the cards, from the first, are dealt face down to the players.</summary>
    public const int HOLE_CARD_COUNT = 6;

    public static readonly Vector3 DeckSpot = new(0.42f, TableKit.FELT_HEIGHT, 0.34f);

    /// <summary>The pot, the stacks in the middle that the hands are played for: local metres.</summary>
    public static readonly Vector3 PotSpot = new(-0.3f, TableKit.FELT_HEIGHT, 0.32f);

    /// <summary>Where the croupier stands, at the middle of the back, looking along −z: local metres.</summary>
    public static readonly Vector3 CroupierStand = new(0, 0, 0.98f);

    public const float CROUPIER_YAW = 180;

    public const int TRIANGLE_BUDGET = 1500;

    public static CardTableParts Build(ArtKit kit, Transform? parent)
    {
        var root = ArtNode.Group("Poker Table", parent);
        ArtNode.Draw("Table", root.Transform, kit.Tables.Poker, kit.Materials.Painted);
        Suit[] suits = [Suit.Spades, Suit.Hearts, Suit.Clubs, Suit.Diamonds, Suit.Hearts];
        var cards = new Transform[CardSpots.Length];
        for (var i = 0; i < cards.Length; i++)
        {
            var faceDown = i < HOLE_CARD_COUNT;
            var yaw = faceDown ? SeatYaws[i % Seats.Length] + (i < Seats.Length ? -8 : 8) : 0;
            cards[i] = CardArt.BuildCard(kit, root.Transform, $"Card {i + 1}", suits[i % suits.Length], CardSpots[i], yaw, faceDown)
                .Transform;
        }
        var deck = CardArt.BuildDeck(kit, root.Transform, DeckSpot, yawDegrees: -15);
        var stools = TableKit.BuildStools(kit, root.Transform, Seats);
        return new CardTableParts(root, cards, deck.Transform, stools);
    }

    internal static void WriteTable(MeshBuilder b)
    {
        var felt = TableKit.FELT_HEIGHT;
        b.Extrude(Outlines.Stadium(WIDTH, DEPTH, 5), 0.1f, Palette.Wood, Pose.Lying(0, felt - 0.05f, 0));
        b.Shape(Outlines.Stadium(WIDTH - 0.26f, DEPTH - 0.26f, 5), Palette.Felt, Pose.Lying(0, felt + 0.001f, 0));
        b.Shape(Outlines.Stadium(WIDTH - 0.62f, DEPTH - 0.62f, 5), Palette.Lighter(Palette.Felt, 0.12f), Pose.Lying(0, felt + 0.002f, 0));
        TableKit.WriteRail(b, Outlines.Stadium(WIDTH - 0.1f, DEPTH - 0.1f, 4), felt + 0.03f, 0.065f, Palette.Ink);
        // The pedestals, open at the floor and under the top, where they are never seen.
        foreach (var x in (ReadOnlySpan<float>)[-0.62f, 0.62f])
        {
            b.Lathe(
            [
                new(0.3f, 0, Palette.Gold), new(0.26f, 0.05f, Palette.Ink), new(0.09f, 0.12f, Palette.Ink),
                new(0.08f, felt - 0.12f, Palette.Ink), new(0.16f, felt - 0.1f, Palette.Ink),
            ], 8, Pose.At(x, 0, 0));
        }
        TableKit.WriteChipStack(b, PotSpot, Palette.Red, 5);
        TableKit.WriteChipStack(b, PotSpot + new Vector3(0.1f, 0, 0.03f), Palette.Blue, 3);
        TableKit.WriteChipStack(b, PotSpot + new Vector3(0.04f, 0, -0.08f), Palette.Gold, 4);
        foreach (var anchor in ChipAnchors)
            b.Ring(0.075f, 0.09f, 10, Palette.Lighter(Palette.Felt, 0.45f), Pose.At(anchor + new Vector3(0, 0.003f, 0)));
    }

    // Two face-down cards before each player, then the five shared ones in a row across the middle.
    static Vector3[] MakeCardSpots()
    {
        var seats = 3;
        var spots = new Vector3[HOLE_CARD_COUNT + 5];
        for (var i = 0; i < HOLE_CARD_COUNT; i++)
        {
            var seat = i % seats;
            var round = i / seats;
            var x = (seat - 1) * 0.78f + (round == 0 ? -0.06f : 0.06f);
            spots[i] = new Vector3(x, TableKit.FELT_HEIGHT + CardArt.CARD_THICKNESS / 2 + 0.003f * (round + 1), -0.36f);
        }
        for (var i = 0; i < 5; i++)
            spots[HOLE_CARD_COUNT + i] = new Vector3(-0.4f + 0.2f * i, TableKit.FELT_HEIGHT + CardArt.CARD_THICKNESS / 2 + 0.003f, 0.02f);
        return spots;
    }
}
