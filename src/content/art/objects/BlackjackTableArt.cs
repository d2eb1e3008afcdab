using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>A blackjack table: a half moon of blue felt with a red padded rail round its curve, cream betting rings
/// and a gold arc printed before each player, a dealer's chip rack and a deck on the straight side.</summary>
/// <remarks>The table faces −z: players sit round the curve, the croupier stands at the straight edge. Named parts:
/// "Card 1" to "Card 8" in dealing order (one to each player left to right, one to the dealer, then round again),
/// "Deck", and "Seat 1 Stool" to "Seat 3 Stool".</remarks>
public static class BlackjackTableArt
{
    /// <summary>The radius of the half moon, in metres; the table is twice this across and this deep.</summary>
    public const float RADIUS = 1.1f;

    /// <summary>The middle of the straight edge, the centre of the half moon: local metres.</summary>
    public static readonly Vector3 EdgeCenter = new(0, TableKit.FELT_HEIGHT, RADIUS / 2);

    /// <summary>How far round the curve each seat is, in degrees from straight ahead of the croupier.</summary>
    public static readonly float[] SeatAngles = [-50, 0, 50];

    /// <summary>Where each player sits, on the floor round the curve: local metres.</summary>
    public static readonly Vector3[] Seats = [.. SeatAngles.Select(a => Floor(TableKit.Around(EdgeCenter, RADIUS + 0.38f, a)))];

    /// <summary>The way each seated player looks, towards the croupier, in degrees about y from +z.</summary>
    public static readonly float[] SeatYaws = [.. SeatAngles.Select(a => -a)];

    /// <summary>Where each player's chips are stacked, in the betting ring before their seat: local metres.</summary>
    public static readonly Vector3[] ChipAnchors = [.. SeatAngles.Select(a => TableKit.Around(EdgeCenter, 0.82f, a))];

    /// <summary>Where each card lies once dealt, in dealing order: local metres.</summary>
    public static readonly Vector3[] CardSpots = MakeCardSpots();

    /// <summary>The deck, in its shoe at the dealer's right: local metres.</summary>
    public static readonly Vector3 DeckSpot = new(0.66f, TableKit.FELT_HEIGHT, 0.28f);

    /// <summary>Where the croupier stands, behind the straight edge, looking along −z: local metres.</summary>
    public static readonly Vector3 CroupierStand = new(0, 0, RADIUS / 2 + 0.42f);

    public const float CROUPIER_YAW = 180;

    public const int TRIANGLE_BUDGET = 1500;

    public static CardTableParts Build(ArtKit kit, Transform? parent)
    {
        var root = ArtNode.Group("Blackjack Table", parent);
        ArtNode.Draw("Table", root.Transform, kit.Tables.Blackjack, kit.Materials.Painted);
        Suit[] suits = [Suit.Hearts, Suit.Spades, Suit.Diamonds, Suit.Clubs];
        var cards = new Transform[CardSpots.Length];
        for (var i = 0; i < cards.Length; i++)
        {
            var (seat, _) = CardOwner(i);
            var yaw = seat < SeatAngles.Length ? -SeatAngles[seat] : 0;
            cards[i] = CardArt.BuildCard(kit, root.Transform, $"Card {i + 1}", suits[i % suits.Length], CardSpots[i], yaw).Transform;
        }
        var deck = CardArt.BuildDeck(kit, root.Transform, DeckSpot, yawDegrees: 20);
        var stools = TableKit.BuildStools(kit, root.Transform, Seats);
        return new CardTableParts(root, cards, deck.Transform, stools);
    }

    internal static void WriteTable(MeshBuilder b)
    {
        var felt = TableKit.FELT_HEIGHT;
        var center = EdgeCenter;
        b.Extrude(Outlines.HalfMoon(RADIUS, 12), 0.08f, Palette.Wood, Pose.Lying(0, felt - 0.04f, center.Z));
        b.Shape(Outlines.HalfMoon(RADIUS - 0.12f, 12), Palette.Blue, Pose.Lying(0, felt + 0.001f, center.Z - 0.06f));
        var arc = new Vector2[13];
        for (var i = 0; i <= 12; i++)
        {
            var p = TableKit.Around(center, RADIUS - 0.05f, -90 + 15 * i);
            arc[i] = new Vector2(p.X, p.Z);
        }
        var rail = new Vector3[arc.Length];
        for (var i = 0; i < arc.Length; i++)
            rail[i] = new Vector3(arc[i].X, felt + 0.025f, arc[i].Y);
        b.Tube(rail, 0.05f, 6, Palette.Red);
        b.Box(new Vector3(2 * RADIUS, 0.06f, 0.08f), Palette.Darker(Palette.Wood, 0.25f), Pose.At(0, felt + 0.01f, center.Z - 0.04f));
        b.Extrude(Outlines.HalfMoon(0.7f, 8), felt - 0.08f, Palette.Plum, Pose.Lying(0, (felt - 0.08f) / 2, center.Z - 0.1f));

        // Printed on the felt: a gold arc, a betting ring before each seat, the dealer's rack.
        b.Shape(ArcBand(0.56f, 0.59f, 10), Palette.Gold, Pose.Lying(0, felt + 0.002f, center.Z));
        foreach (var anchor in ChipAnchors)
            b.Ring(0.08f, 0.1f, 12, Palette.Cream, Pose.At(anchor + new Vector3(0, 0.002f, 0)));
        TableKit.WriteChipRack(b, new Vector3(0, felt, center.Z - 0.16f));
        // The shoe the deck sits in: a low dark tray.
        b.Box(new Vector3(0.2f, 0.025f, 0.26f), Palette.Ink, Pose.At(DeckSpot).Turned(0, 20, 0), 0.008f, Shading.Smooth);
    }

    // One card to each player, one to the dealer, then round again; each player's second card overlaps the first.
    static Vector3[] MakeCardSpots()
    {
        var spots = new Vector3[2 * (SeatAngles.Length + 1)];
        for (var i = 0; i < spots.Length; i++)
        {
            var (seat, round) = CardOwner(i);
            var lift = new Vector3(0, CardArt.CARD_THICKNESS / 2 + 0.003f * (round + 1), 0);
            if (seat == SeatAngles.Length)
            {
                spots[i] = new Vector3(-0.46f + 0.17f * round, TableKit.FELT_HEIGHT, EdgeCenter.Z - 0.22f) + lift;
                continue;
            }
            var angle = SeatAngles[seat] + (round == 0 ? -4 : 4);
            spots[i] = TableKit.Around(EdgeCenter, 0.5f + 0.02f * round, angle) + lift;
        }
        return spots;
    }

    static (int Seat, int Round) CardOwner(int card) => (card % (SeatAngles.Length + 1), card / (SeatAngles.Length + 1));

    // A thin band along the curve, in the outline plane with the half moon's straight edge at y = 0.
    static Vector2[] ArcBand(float inner, float outer, int steps)
    {
        var points = new Vector2[2 * (steps + 1)];
        for (var i = 0; i <= steps; i++)
        {
            var angle = float.DegreesToRadians(-150 + 120f * i / steps);
            points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * outer;
            points[points.Length - 1 - i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * inner;
        }
        return points;
    }

    static Vector3 Floor(Vector3 point) => point with { Y = 0 };
}
