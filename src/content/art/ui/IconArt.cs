/*
 * Builds each icon from signed distance shapes, functions that give a point's distance to an edge,
 * and paints them into a square of a pixel canvas. Paint asks Sketch for a list of shape and
 * colour pairs, lays down ink under the union of the shapes, then paints the pairs in list order.
 * That order is the depth: a later part covers an earlier one, so moving a line in Sketch changes
 * the picture. The small helpers below Sketch either return one shape or append several parts to
 * the same list, and Badge calls Sketch again to nest a smaller icon. Nothing is cached, so each
 * Paint call builds its shapes anew.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>Every icon of the game: what a pad sells, what a working pad is for, the money, and the balloons' signs.</summary>
public enum Icon
{
    SlotMachine,
    Roulette,
    Blackjack,
    Poker,
    CashBox,
    SafeBox,
    Atm,
    Bar,
    Stage,
    SceneTable,
    Cashier,
    Collector,
    Croupier,
    Barman,
    Waiter,
    Singer,
    Coin,
    Cash,
    Chip,
    GoldChip,
    Glass,
    SoundOn,
    SoundOff,
    NoChips,
    TutorFinger,
    CashHeapFull,
    Thief,
    NoDrink,
    TakeChips,
    PutChips,
}

/// <summary>Draws the icons: bright rounded shapes inside one ink outline, as toys are drawn.</summary>
/// <remarks>An icon is sketched in a square from −1 to 1 each way, y up, and is painted with a margin round that for its
/// outline, so icons can sit edge to edge in the atlas.</remarks>
public static class IconArt
{
    /// <summary>How wide the ink outline round an icon is, in the icon's units (2 across).</summary>
    public const float OUTLINE = 0.09f;

    // The square's half width in icon units: past 1, so that the outline of a part at the sketch's edge still fits.
    const float REACH = 1.15f;

    /// <summary>
    /// Shared by the staff's heads, the waiter's arm and the thief's face, so that they match.
    /// </summary>
    static readonly Color Skin = Color.FromHex("F2B48C");

    /// <summary>Paints <paramref name="icon"/> into the square of <paramref name="size"/> pixels whose bottom left is
    /// (<paramref name="left"/>, <paramref name="bottom"/>).</summary>
    public static void Paint(PixelCanvas canvas, Icon icon, int left, int bottom, int size)
    {
        // The list is walked twice below, once for the joint outline and once for the colours.
        var parts = Sketch(icon);
        // Icon units per pixel: at 64 pixels it is 2.3 / 64, about 0.036. The canvas takes it
        // along with the mapping, because the shapes measure in icon units and the canvas counts
        // in pixels.
        var scale = 2 * REACH / size;
        // Maps the square's left and bottom edges to -1.15 and its right and top edges to 1.15,
        // with no flip, so y runs upward in both spaces. The attribute makes the runtime compile
        // this small function fully on its first call instead of starting with quick, slower code.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        Vector2 ToIcon(Vector2 pixel) => new((pixel.X - left) * scale - REACH, (pixel.Y - bottom) * scale - REACH);
        // One union gives one outline: ink runs round the whole figure and not between parts that
        // overlap. Neighbours that must look apart need different colours or a line of their own.
        var silhouette = Sdf.Union([.. parts.Select(part => part.Shape)]);
        // Ink goes first because it fills the inside of the silhouette too; painted last, it would
        // hide the parts. A shape reaching 1 grows to 1.09, still inside the square's 1.15.
        canvas.Paint(silhouette.Grown(OUTLINE), Palette.Ink, left, bottom, size, size, ToIcon, scale);
        foreach (var (shape, color) in parts)
            canvas.Paint(shape, color, left, bottom, size, size, ToIcon, scale);
    }

    /// <summary>The parts of an icon, painted in order over one ink outline round them all.</summary>
    public static List<(Distance Shape, Color Color)> Sketch(Icon icon)
    {
        // Add and the helpers that take this list append to the same one, so their calls can be
        // mixed and the depth follows the order of the calls.
        var s = new List<(Distance, Color)>();
        void Add(Distance shape, Color color) => s.Add((shape, color));
        switch (icon)
        {
            case Icon.SlotMachine:
                // The body is centred at -0.12, which puts its right edge at 0.505 and leaves room
                // for the lever at 0.62.
                Add(Sdf.Box(-0.12f, -0.12f, 1.25f, 1.45f, 0.18f), Palette.Teal);
                Add(Sdf.Box(-0.12f, 0.62f, 1.1f, 0.3f, 0.14f), Palette.Gold);
                Add(Sdf.Box(-0.12f, 0.05f, 0.95f, 0.48f, 0.08f), Palette.White);
                // Three reels at x = -0.42, -0.12 and 0.18; only the middle one is red.
                for (var i = -1; i <= 1; i++)
                    Add(Sdf.Circle(-0.12f + i * 0.3f, 0.05f, 0.1f), i == 0 ? Palette.Red : Palette.Gold);
                Add(Sdf.Box(-0.12f, -0.55f, 0.8f, 0.14f, 0.07f), Palette.Darker(Palette.Teal, 0.5f));
                Add(Sdf.Stroke(0.1f, new(0.62f, -0.1f), new(0.62f, 0.45f)), Palette.Steel);
                Add(Sdf.Circle(0.62f, 0.55f, 0.14f), Palette.Red);
                break;
            case Icon.Roulette:
                Add(Sdf.Circle(0, 0, 0.85f), Palette.Wood);
                Add(Sdf.Circle(0, 0, 0.66f), Palette.Red);
                // Stepping by two gives four ink wedges centred on 0, 90, 180 and 270 degrees,
                // each 45 degrees wide. The red disc beneath shows between them as the other four
                // pockets.
                for (var i = 0; i < 8; i += 2)
                    Add(Sdf.Polygon(Vector2.Zero, Around(0.66f, i * 45 - 22.5f), Around(0.66f, i * 45 + 22.5f)), Palette.Ink);
                Add(Sdf.Circle(0, 0, 0.36f), Palette.Felt);
                Add(Sdf.Circle(0, 0, 0.16f), Palette.Gold);
                // The ball lies at 45 degrees, in the middle of a red pocket, about 0.59 from the
                // centre and so inside the pocket disc's 0.66.
                Add(Sdf.Circle(0.42f, 0.42f, 0.1f), Palette.White);
                break;
            case Icon.Blackjack:
                Add(Sdf.Box(-0.25f, 0.02f, 0.8f, 1.1f, 0.1f, 14), Palette.White);
                Add(Sdf.Box(0.22f, -0.05f, 0.8f, 1.1f, 0.1f, -10), Palette.White);
                // The front card's box again, as a thin cream edge. Both cards are white and no
                // ink is drawn between overlapping parts, so without this line they would merge.
                // Its numbers must stay equal to those of the card above.
                Add(Sdf.Box(0.22f, -0.05f, 0.8f, 1.1f, 0.1f, -10).Outline(0.04f), Palette.Cream);
                Add(Diamond(new Vector2(0.22f, -0.05f), 0.22f, 0.32f), Palette.Red);
                // An A without its bar, kept to the strip of the back card that the front one
                // leaves uncovered.
                Add(Sdf.Stroke(0.09f, new(-0.48f, 0.2f), new(-0.38f, 0.45f), new(-0.28f, 0.2f)), Palette.Ink);
                break;
            case Icon.Poker:
                // Centres climb from (-0.3, -0.5) to (-0.1, 0.02), and each chip covers part of
                // the one before.
                for (var i = 0; i < 3; i++)
                    Chip(s, new Vector2(-0.3f + i * 0.1f, -0.5f + i * 0.26f), 0.5f, i switch { 0 => Palette.Blue, 1 => Palette.Felt, _ => Palette.Red });
                Add(Spade(new Vector2(0.5f, 0.35f), 0.3f), Palette.Ink);
                break;
            case Icon.CashBox:
                Add(Sdf.Box(0, -0.35f, 1.6f, 0.8f, 0.12f), Palette.Plum);
                Add(Sdf.Box(0, -0.05f, 1.7f, 0.2f, 0.08f), Palette.Cream);
                Add(Sdf.Box(0.25f, 0.38f, 0.75f, 0.6f, 0.12f), Palette.Ink);
                Add(Sdf.Box(0.25f, 0.45f, 0.5f, 0.28f, 0.06f), Palette.Teal);
                Add(Sdf.Circle(-0.45f, -0.38f, 0.15f), Palette.Gold);
                break;
            case Icon.SafeBox:
                Add(Sdf.Box(0, 0, 1.5f, 1.5f, 0.2f), Palette.Steel);
                Add(Sdf.Box(0, 0, 1.15f, 1.15f, 0.12f), Palette.Darker(Palette.Steel, 0.25f));
                Add(Sdf.Circle(0, 0, 0.36f), Palette.Gold);
                Add(Sdf.Circle(0, 0, 0.14f), Palette.Darker(Palette.Gold, 0.4f));
                // Four spokes on the diagonals, from just outside the hub at 0.14 out to the
                // dial's rim at 0.36.
                for (var i = 0; i < 4; i++)
                    Add(Sdf.Stroke(0.09f, Around(0.2f, i * 90 + 45), Around(0.36f, i * 90 + 45)), Palette.Darker(Palette.Gold, 0.4f));
                break;
            case Icon.Atm:
                Add(Sdf.Box(0, -0.05f, 1.2f, 1.6f, 0.18f), Palette.Blue);
                Add(Sdf.Box(0, 0.3f, 0.85f, 0.55f, 0.08f), Palette.Lighter(Palette.Teal, 0.55f));
                Add(Sdf.Box(0, -0.35f, 0.8f, 0.12f, 0.06f), Palette.Ink);
                // The note's top, at -0.395, just overlaps the slot's bottom at -0.41, so it seems
                // to hang out of the slot; its lower edge stops just short of the machine's.
                Add(Sdf.Box(0, -0.62f, 0.62f, 0.45f, 0.05f), Palette.Cash);
                Add(Sdf.Circle(0, -0.62f, 0.1f), Palette.Lighter(Palette.Cash, 0.5f));
                break;
            case Icon.Bar:
                Add(Sdf.Polygon(new(-0.7f, 0.55f), new(0.7f, 0.55f), new(0, -0.2f)), Palette.Lighter(Palette.Teal, 0.7f));
                // The drink's triangle is smaller than the glass's on each side, which leaves a
                // pale rim showing.
                Add(Sdf.Polygon(new(-0.55f, 0.4f), new(0.55f, 0.4f), new(0, -0.12f)), Palette.Pink);
                Add(Sdf.Stroke(0.12f, new(0, -0.2f), new(0, -0.7f)), Palette.Lighter(Palette.Teal, 0.7f));
                Add(Sdf.Box(0, -0.74f, 0.7f, 0.12f, 0.06f), Palette.Lighter(Palette.Teal, 0.7f));
                Add(Sdf.Stroke(0.07f, new(0.15f, 0.3f), new(0.5f, 0.8f)), Palette.Wood);
                // Comes after the stick so that the olive looks speared by it.
                Add(Sdf.Circle(0.2f, 0.42f, 0.13f), Palette.Felt);
                break;
            case Icon.Stage:
                Add(Sdf.Box(0, -0.62f, 1.7f, 0.35f, 0.08f), Palette.Wood);
                Add(Sdf.Box(0, 0.72f, 1.7f, 0.25f, 0.08f), Palette.Darker(Palette.Red, 0.25f));
                // The curtains mirror each other in x. No part fills the gap between them, so ink
                // appears there only within the outline's width of a curtain, the floor, the top
                // or the star.
                Add(Sdf.Polygon(new(-0.85f, 0.62f), new(-0.25f, 0.62f), new(-0.55f, -0.45f), new(-0.85f, -0.45f)), Palette.Red);
                Add(Sdf.Polygon(new(0.85f, 0.62f), new(0.25f, 0.62f), new(0.55f, -0.45f), new(0.85f, -0.45f)), Palette.Red);
                Add(Star(new Vector2(0, 0.05f), 0.34f, 0.15f), Palette.Gold);
                break;
            case Icon.SceneTable:
                Add(Sdf.Stroke(0.2f, new(0, -0.1f), new(0, -0.65f)), Palette.Wood);
                Add(Sdf.Ellipse(new Vector2(0, -0.72f), new Vector2(0.5f, 0.14f)), Palette.Wood);
                // Painted after the leg, so the table top hides the leg's upper end; the glass
                // comes later still and stands on it.
                Add(Sdf.Ellipse(new Vector2(0, -0.05f), new Vector2(0.85f, 0.3f)), Palette.White);
                Add(Sdf.Box(0, 0.35f, 0.32f, 0.5f, 0.06f), Palette.Lighter(Palette.Teal, 0.7f));
                Add(Sdf.Box(0, 0.27f, 0.26f, 0.28f, 0.04f), Palette.Gold);
                break;
            // Each member of staff is drawn in the colours of their uniform.
            case Icon.Cashier:
                Person(s, Palette.Darker(Palette.Cash, 0.25f), Palette.White);
                Add(Sdf.Box(-0.12f, 0.6f, 0.96f, 0.17f, 0.08f), Palette.Darker(Palette.Cash, 0.3f));
                // The cap's peak: the ellipse is centred at y 0.5 and the clipping box ends there,
                // so only its lower half is left. It must follow Person, which paints the head and
                // hair it lies on.
                Add(Sdf.Ellipse(new Vector2(-0.12f, 0.5f), new Vector2(0.56f, 0.1f)).Within(Sdf.Box(-0.12f, 0.38f, 1.4f, 0.24f)),
                    Palette.Darker(Palette.Cash, 0.45f));
                Badge(s, Icon.Coin);
                break;
            case Icon.Collector:
                Person(s, Palette.Blue, Palette.Cream);
                Badge(s, Icon.Cash);
                break;
            case Icon.Croupier:
                Person(s, Palette.Red, Palette.White);
                BowTie(s, Palette.Ink);
                Badge(s, Icon.Chip);
                break;
            case Icon.Barman:
                Person(s, Palette.Wood, Palette.White);
                Badge(s, Icon.Glass);
                break;
            case Icon.Waiter:
                // The tray with its glass shows the trade here, in the place where other staff
                // have a badge.
                Person(s, Palette.White, Palette.Cream);
                BowTie(s, Palette.Ink);
                Add(Sdf.Stroke(0.14f, new(0.35f, -0.45f), new(0.62f, -0.05f)), Skin);
                Add(Sdf.Ellipse(new Vector2(0.6f, 0.05f), new Vector2(0.32f, 0.08f)), Palette.Steel);
                Add(Sdf.Box(0.55f, 0.25f, 0.16f, 0.3f, 0.04f), Palette.Pink);
                break;
            case Icon.Singer:
                // Uniform and collar share one colour, so the collar doesn't show and the top
                // reads as a dress.
                Person(s, Palette.Pink, Palette.Pink);
                Add(Sdf.Stroke(0.1f, new(0.32f, -0.5f), new(0.5f, -0.05f)), Palette.Ink);
                Add(Sdf.Circle(0.53f, 0.05f, 0.16f), Palette.Steel);
                Add(Star(new Vector2(-0.58f, 0.58f), 0.22f, 0.1f), Palette.Gold);
                break;
            case Icon.Coin:
                Add(Sdf.Circle(0, 0, 0.85f), Palette.Gold);
                // Outline turns the disc into a thin ring. The sign below has a bar reaching 1.25
                // × 0.42 = 0.525 from the centre, so it stays inside the ring.
                Add(Sdf.Circle(0, 0, 0.66f).Outline(0.08f), Palette.Darker(Palette.Gold, 0.25f));
                Add(Dollar(Vector2.Zero, 0.42f, 0.14f), Palette.Darker(Palette.Gold, 0.45f));
                break;
            case Icon.Cash:
                Add(Sdf.Box(0, 0, 1.7f, 0.95f, 0.1f, 8), Palette.Cash);
                // Tilted by the same 8 degrees as the note, so that the frame stays parallel to
                // its edges.
                Add(Sdf.Box(0, 0, 1.4f, 0.68f, 0.06f, 8).Outline(0.06f), Palette.Lighter(Palette.Cash, 0.45f));
                Add(Sdf.Circle(0, 0, 0.24f), Palette.Lighter(Palette.Cash, 0.45f));
                Add(Dollar(Vector2.Zero, 0.15f, 0.07f), Palette.Darker(Palette.Cash, 0.45f));
                break;
            case Icon.Chip:
                Chip(s, Vector2.Zero, 1, Palette.Red);
                break;
            case Icon.GoldChip:
                Chip(s, Vector2.Zero, 1, Palette.Gold);
                // The star's points reach 0.3, inside the chip's coloured centre of radius 0.38.
                Add(Star(Vector2.Zero, 0.3f, 0.14f), Palette.Lighter(Palette.Gold, 0.6f));
                break;
            case Icon.Glass:
                Add(Sdf.Polygon(new(-0.5f, 0.7f), new(0.5f, 0.7f), new(0.38f, -0.78f), new(-0.38f, -0.78f)), Palette.Lighter(Palette.Teal, 0.7f));
                // Narrower than the glass and lower at the top, so that glass shows all round the
                // drink.
                Add(Sdf.Polygon(new(-0.44f, 0.2f), new(0.44f, 0.2f), new(0.34f, -0.66f), new(-0.34f, -0.66f)), Palette.Mix(Palette.Gold, Palette.Red, 0.35f));
                Add(Sdf.Stroke(0.1f, new(0.1f, 0), new(0.35f, 0.9f)), Palette.Pink);
                Add(Sdf.Circle(-0.15f, 0.38f, 0.12f), Palette.White);
                break;
            case Icon.SoundOn:
                Speaker(s);
                // Both waves are arcs about (0.05, 0), the middle of the speaker's mouth, which
                // keeps them evenly spaced.
                Add(Sdf.Stroke(0.12f, Sdf.Arc(new Vector2(0.05f, 0), new Vector2(0.42f), -45, 45, 10)), Palette.White);
                Add(Sdf.Stroke(0.12f, Sdf.Arc(new Vector2(0.05f, 0), new Vector2(0.72f), -45, 45, 12)), Palette.White);
                break;
            case Icon.SoundOff:
                Speaker(s);
                Add(Sdf.Stroke(0.14f, new(0.3f, -0.3f), new(0.8f, 0.3f)), Palette.Red);
                Add(Sdf.Stroke(0.14f, new(0.3f, 0.3f), new(0.8f, -0.3f)), Palette.Red);
                break;
            case Icon.NoChips:
                Chip(s, Vector2.Zero, 0.9f, Palette.Blue);
                Add(Sdf.Circle(0, 0, 0.82f).Outline(0.14f), Palette.Red);
                // The slash ends where the ring runs: (0.58, 0.58) is 0.82 from the centre, the
                // ring's radius. Change one and the other must follow; NoDrink uses the same
                // numbers.
                Add(Sdf.Stroke(0.14f, new(-0.58f, 0.58f), new(0.58f, -0.58f)), Palette.Red);
                break;
            case Icon.TutorFinger:
                Add(Sdf.Box(0.1f, -0.35f, 0.9f, 0.8f, 0.3f), Palette.White);
                Add(Sdf.Stroke(0.3f, new(-0.12f, -0.1f), new(-0.12f, 0.72f)), Palette.White);
                Add(Sdf.Stroke(0.24f, new(-0.35f, -0.4f), new(-0.5f, -0.1f)), Palette.White);
                // Two short lines part the folded fingers, which are otherwise one white shape
                // with the palm.
                Add(Sdf.Stroke(0.05f, new(0.14f, -0.08f), new(0.14f, 0.05f)), Palette.Steel);
                Add(Sdf.Stroke(0.05f, new(0.36f, -0.08f), new(0.36f, 0.05f)), Palette.Steel);
                Add(Sdf.Box(0.1f, -0.78f, 0.75f, 0.16f, 0.05f), Palette.Blue);
                break;
            case Icon.CashHeapFull:
                // Bundles 0.28 high are stacked 0.3 apart. The outline grows 0.09 from each, so
                // ink fills the 0.02 gaps and shows as dark lines between them.
                for (var i = 0; i < 3; i++)
                    Add(Sdf.Box(-0.15f, -0.6f + i * 0.3f, 1.2f, 0.28f, 0.06f), i % 2 == 0 ? Palette.Cash : Palette.Lighter(Palette.Cash, 0.2f));
                for (var i = 0; i < 3; i++)
                    Add(Sdf.Box(-0.15f, -0.6f + i * 0.3f, 0.2f, 0.28f, 0.02f), Palette.Cream);
                Add(Sdf.Stroke(0.24f, new(0.62f, -0.05f), new(0.62f, 0.55f)), Palette.Red);
                Add(Sdf.Circle(0.62f, -0.42f, 0.13f), Palette.Red);
                break;
            case Icon.Thief:
                Add(Sdf.Circle(0, -0.05f, 0.72f), Skin);
                Add(Sdf.Box(0, 0.52f, 1.3f, 0.28f, 0.12f), Palette.Ink);
                // The clipping box starts at y 0.55, the circle's centre, so only the upper half
                // remains as the cap's dome.
                Add(Sdf.Circle(0, 0.55f, 0.42f).Within(Sdf.Box(0, 0.9f, 2, 0.7f)), Palette.Ink);
                Add(Sdf.Box(0, 0.08f, 1.48f, 0.34f, 0.16f), Palette.Ink);
                Add(Sdf.Circle(-0.28f, 0.08f, 0.1f), Palette.White);
                Add(Sdf.Circle(0.28f, 0.08f, 0.1f), Palette.White);
                // From 200 to 340 degrees the arc passes through 270, its lowest point, so the
                // mouth is a grin.
                Add(Sdf.Stroke(0.08f, Sdf.Arc(new Vector2(0, -0.2f), new Vector2(0.25f, 0.18f), 200, 340, 8)), Palette.Darker(Skin, 0.45f));
                break;
            case Icon.NoDrink:
                Add(Sdf.Polygon(new(-0.42f, 0.6f), new(0.42f, 0.6f), new(0.32f, -0.66f), new(-0.32f, -0.66f)), Palette.Lighter(Palette.Teal, 0.7f));
                Add(Sdf.Circle(0, 0, 0.82f).Outline(0.14f), Palette.Red);
                Add(Sdf.Stroke(0.14f, new(-0.58f, 0.58f), new(0.58f, -0.58f)), Palette.Red);
                break;
            case Icon.TakeChips:
            case Icon.PutChips:
                for (var i = 0; i < 3; i++)
                    Chip(s, new Vector2(-0.3f, -0.55f + i * 0.22f), 0.55f, i == 1 ? Palette.Blue : Palette.Red);
                // The arrow points up for TakeChips and down for PutChips; the chips are the same.
                // In both directions the shaft runs 0.05 past the base of the head, so no seam
                // shows.
                var up = icon == Icon.TakeChips;
                Add(Sdf.Stroke(0.2f, new(0.55f, up ? -0.5f : 0.6f), new(0.55f, up ? 0.35f : -0.3f)), Palette.Gold);
                Add(Sdf.Polygon(new(0.25f, up ? 0.3f : -0.25f), new(0.85f, up ? 0.3f : -0.25f), new(0.55f, up ? 0.75f : -0.7f)), Palette.Gold);
                break;
            default:
                // A new member of Icon needs a case above, or Paint throws here before it touches
                // the canvas.
                throw new ArgumentOutOfRangeException(nameof(icon), icon, "No drawing for this icon.");
        }
        return s;
    }

    /// <summary>
    /// Degrees run anticlockwise from the right, as y points up: 90 gives (0, radius).
    /// </summary>
    static Vector2 Around(float radius, float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector2(cos, sin) * radius;
    }

    static Distance Diamond(Vector2 c, float halfWidth, float halfHeight) =>
        Sdf.Polygon(c + new Vector2(0, halfHeight), c + new Vector2(halfWidth, 0), c - new Vector2(0, halfHeight), c - new Vector2(halfWidth, 0));

    /// <summary>
    /// Starts at 90 degrees so that one point is straight up, then alternates outer and inner
    /// corners every 36 degrees, making five points.
    /// </summary>
    static Distance Star(Vector2 c, float outer, float inner)
    {
        var corners = new Vector2[10];
        for (var i = 0; i < 10; i++)
            corners[i] = c + Around(i % 2 == 0 ? outer : inner, 90 + i * 36);
        return Sdf.Polygon(corners);
    }

    /// <summary>
    /// Offsets are in units of size, from 1.1 above c to 1.05 below: two lobes, a pointed top that
    /// bridges them, and a flared stem.
    /// </summary>
    static Distance Spade(Vector2 c, float size) => Sdf.Union(
        Sdf.Circle(c + new Vector2(-0.45f, -0.1f) * size, 0.5f * size),
        Sdf.Circle(c + new Vector2(0.45f, -0.1f) * size, 0.5f * size),
        Sdf.Polygon(c + new Vector2(-0.92f, -0.05f) * size, c + new Vector2(0, 1.1f) * size, c + new Vector2(0.92f, -0.05f) * size),
        Sdf.Polygon(c + new Vector2(0, -0.2f) * size, c + new Vector2(0.35f, -1.05f) * size, c + new Vector2(-0.35f, -1.05f) * size));

    // A dollar sign: an S of two arcs and a bar through it.
    static Distance Dollar(Vector2 c, float height, float pen) => Sdf.Union(
        Sdf.Stroke(pen, Sdf.Arc(c + new Vector2(0, height * 0.45f), new Vector2(height * 0.55f, height * 0.45f), 20, 270, 12)),
        Sdf.Stroke(pen, Sdf.Arc(c - new Vector2(0, height * 0.45f), new Vector2(height * 0.55f, height * 0.45f), 90, -160, 12)),
        Sdf.Stroke(pen * 0.8f, c + new Vector2(0, height * 1.25f), c - new Vector2(0, height * 1.25f)));

    /// <summary>
    /// Appends ten parts about c, with each measure multiplied by size so that stacked and single
    /// chips keep the same proportions.
    /// </summary>
    static void Chip(List<(Distance, Color)> s, Vector2 c, float size, Color color)
    {
        s.Add((Sdf.Circle(c, 0.85f * size), color));
        // Six edge spots, each turned to its own angle. A spot runs from 0.6 to 0.84 of size,
        // inside the rim at 0.85 and clear of the white disc at 0.48.
        for (var i = 0; i < 6; i++)
            s.Add((Sdf.Box(c + Around(0.72f * size, i * 60), new Vector2(0.24f, 0.13f) * size, 0.04f * size, i * 60), Palette.White));
        // The coloured disc that follows covers all but a white ring 0.1 of size wide.
        s.Add((Sdf.Circle(c, 0.48f * size), Palette.White));
        s.Add((Sdf.Circle(c, 0.38f * size), color));
    }

    // A member of staff from the chest up: shoulders in the uniform's colour, a collar, a head with dark hair.
    static void Person(List<(Distance, Color)> s, Color uniform, Color collar)
    {
        // The figure is centred at -0.12 to leave the lower right free for a badge or a prop. The
        // clip cuts off what lies below -0.9.
        s.Add((Sdf.Box(-0.12f, -0.55f, 1.3f, 0.8f, 0.35f).Within(Sdf.Box(0, -0.4f, 2, 1)), uniform));
        s.Add((Sdf.Polygon(new(-0.32f, -0.1f), new(0.08f, -0.1f), new(-0.12f, -0.5f)), collar));
        s.Add((Sdf.Circle(-0.12f, 0.28f, 0.42f), Skin));
        // Hair is a slightly larger circle, set higher and cut off below y 0.48, so the face
        // beneath stays clear.
        s.Add((Sdf.Circle(-0.12f, 0.4f, 0.44f).Within(Sdf.Box(-0.12f, 0.78f, 1.2f, 0.6f)), Palette.Ink));
    }

    /// <summary>
    /// Two triangles meeting at (-0.12, -0.22), on the collar that Person places; call it after
    /// Person or the collar covers it.
    /// </summary>
    static void BowTie(List<(Distance, Color)> s, Color color)
    {
        s.Add((Sdf.Polygon(new(-0.32f, -0.14f), new(-0.12f, -0.22f), new(-0.32f, -0.3f)), color));
        s.Add((Sdf.Polygon(new(0.08f, -0.14f), new(-0.12f, -0.22f), new(0.08f, -0.3f)), color));
    }

    // A smaller icon in a cream disc at the bottom right, saying what the member of staff works with.
    static void Badge(List<(Distance, Color)> s, Icon inner)
    {
        // With its radius of 0.44 the disc reaches x 0.94 and y -0.89, still inside the sketch's
        // square.
        var c = new Vector2(0.5f, -0.45f);
        s.Add((Sdf.Circle(c, 0.44f), Palette.Cream));
        // Uses the drawing of the inner icon itself, so a change to Coin, Cash, Chip or Glass
        // shows on the staff too. None of those has a badge, so the nesting stops after one level.
        // The inner parts get no ink of their own, as they lie within the disc.
        foreach (var (shape, color) in Sketch(inner))
            s.Add((Scaled(shape, c, 0.4f), color));
    }

    /// <summary>
    /// Moves the point into the shape's own space, then multiplies the distance back, so that the
    /// result is still in the outer icon's units. For a circle of 0.85 at factor 0.4, a point 0.44
    /// from the centre becomes 1.1, which is 0.25 outside, and returns 0.1, matching 0.44 - 0.34.
    /// The factor must be above zero.
    /// </summary>
    static Distance Scaled(Distance shape, Vector2 centre, float factor) =>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => shape((p - centre) / factor) * factor;

    /// <summary>
    /// The box and the cone overlap in one colour and read as a single shape. The cone ends at x
    /// 0.05, leaving the right side for the waves or the cross.
    /// </summary>
    static void Speaker(List<(Distance, Color)> s)
    {
        s.Add((Sdf.Box(-0.6f, 0, 0.36f, 0.5f, 0.06f), Palette.White));
        s.Add((Sdf.Polygon(new(-0.5f, 0.22f), new(0.05f, 0.62f), new(0.05f, -0.62f), new(-0.5f, -0.22f)), Palette.White));
    }
}
