/*
 * Describes the interface pieces that the atlas packs and paints, each as a name, a pixel size and
 * a delegate that draws it. The atlas reads All once, gives each piece a place, then calls the
 * delegates in parallel with that place as x and y. Shapes are written in the piece's own pixels
 * from its bottom left, and Paint shifts them to the atlas. Within a piece the order of calls
 * matters, since later layers cover earlier ones: shadow, ink edge, face, highlight.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>The interface's painted pieces besides the icons: panels, buttons, the joystick, balloons and the pad's
/// ring. Sizes are in pixels, which are canvas units on the 1080 × 1920 reference screen.</summary>
public static class UiPieces
{
    /// <summary>
    /// These names are keys in the same dictionary as the icons' sprites, so a name used twice
    /// makes the atlas constructor throw.
    /// </summary>
    public const string COUNTER_PANEL = "counter_panel";
    public const string ROUND_BUTTON = "round_button";
    public const string JOYSTICK_BASE = "joystick_base";
    public const string JOYSTICK_KNOB = "joystick_knob";
    public const string BALLOON = "balloon";
    public const string POINTER_BALLOON = "pointer_balloon";
    public const string POPUP_PANEL = "popup_panel";
    public const string TAKE_BUTTON = "take_button";
    public const string CLOSE_BUTTON = "close_button";
    public const string GLOW = "glow";
    public const string PAD_RING = "pad_ring";

    /// <summary>
    /// Sizes are cast to int for packing and painting, so keep them whole. Most shapes in All use
    /// literal coordinates worked out for these sizes: changing a size here does not move or scale
    /// what is painted.
    /// </summary>
    public static readonly Vector2 CounterPanelSize = new(380, 100);
    public const int ROUND_BUTTON_SIZE = 128;
    public const int JOYSTICK_BASE_SIZE = 280;
    public const int JOYSTICK_KNOB_SIZE = 128;
    public static readonly Vector2 BalloonSize = new(200, 224);

    /// <summary>Where in a balloon its icon's centre sits, from its bottom left, and how big the icon is.</summary>
    public static readonly Vector2 BalloonIconCentre = new(100, 140);
    /// <summary>
    /// Centred on (100, 140), the icon covers 40 to 160 across and 80 to 200 up, inside the
    /// balloon's box, which runs from 62 to 218 up.
    /// </summary>
    public const int BALLOON_ICON_SIZE = 120;
    public static readonly Vector2 PopupPanelSize = new(680, 560);
    public static readonly Vector2 TakeButtonSize = new(320, 112);
    public const int CLOSE_BUTTON_SIZE = 88;
    public const int GLOW_SIZE = 320;

    /// <summary>The pad's ring: white, tinted by its renderer; its outer edge touches the square's sides.</summary>
    public const int PAD_RING_SIZE = 256;

    /// <summary>How wide the pad's ring is, as a share of its diameter.</summary>
    public const float PAD_RING_WIDTH = 0.09f;

    static readonly Color Shadow = Palette.Ink.WithAlpha(0.3f);

    /// <summary>
    /// Each read builds new Piece objects. Packing writes X and Y into them, so pack, paint and
    /// make sprites from one and the same list.
    /// </summary>
    public static IEnumerable<Piece> All =>
    [
        new(COUNTER_PANEL, (int)CounterPanelSize.X, (int)CounterPanelSize.Y, (c, x, y) =>
        {
            // The corner radius is half the height of 88, which makes the ends round. The pill
            // spans 8 to 96 up, leaving room below for the shadow, which reaches down to 2.
            var pill = Sdf.Box(190, 52, 372, 88, 44);
            Paint(c, x, y, CounterPanelSize, pill.Moved(new(0, -4)).Grown(2), Shadow);
            Paint(c, x, y, CounterPanelSize, pill, Palette.Ink.WithAlpha(0.88f));
            Paint(c, x, y, CounterPanelSize, pill.Grown(-3).Outline(3), Palette.Lighter(Palette.Ink, 0.25f));
        }),
        new(ROUND_BUTTON, ROUND_BUTTON_SIZE, ROUND_BUTTON_SIZE, (c, x, y) => Button(c, x, y, ROUND_BUTTON_SIZE, Palette.Plum)),
        new(JOYSTICK_BASE, JOYSTICK_BASE_SIZE, JOYSTICK_BASE_SIZE, (c, x, y) =>
        {
            var size = new Vector2(JOYSTICK_BASE_SIZE);
            var disc = Sdf.Circle(140, 140, 134);
            Paint(c, x, y, size, disc, Palette.Ink.WithAlpha(0.28f));
            Paint(c, x, y, size, disc.Grown(-3).Outline(6), Palette.White.WithAlpha(0.75f));
            for (var i = 0; i < 4; i++)
            {
                var (sin, cos) = MathF.SinCos(i * MathF.PI / 2);
                var (along, across) = (new Vector2(cos, sin), new Vector2(-sin, cos));
                // Quarter turns give four arrowheads. For i = 0 the tip is (258, 140) and the base
                // corners are (236, 158) and (236, 122), inside the disc's edge at 274.
                var tip = new Vector2(140) + along * 118;
                Paint(c, x, y, size, Sdf.Polygon(tip, tip - along * 22 + across * 18, tip - along * 22 - across * 18), Palette.White.WithAlpha(0.75f));
            }
        }),
        new(JOYSTICK_KNOB, JOYSTICK_KNOB_SIZE, JOYSTICK_KNOB_SIZE, (c, x, y) =>
        {
            var size = new Vector2(JOYSTICK_KNOB_SIZE);
            Paint(c, x, y, size, Sdf.Circle(64, 60, 60), Shadow);
            Paint(c, x, y, size, Sdf.Circle(64, 66, 58), Palette.White);
            Paint(c, x, y, size, Sdf.Circle(64, 66, 58).Outline(5), Palette.Lighter(Palette.Ink, 0.7f));
            Paint(c, x, y, size, Sdf.Circle(64, 66, 24), Palette.Gold);
        }),
        new(BALLOON, (int)BalloonSize.X, (int)BalloonSize.Y, (c, x, y) =>
            BalloonShape(c, x, y, Sdf.Union(Sdf.Box(100, 140, 184, 156, 44),
                Sdf.Polygon(new(66, 80), new(134, 80), new(100, 6)))), new Vector2(0.5f, 0)),
        new(POINTER_BALLOON, (int)BalloonSize.X, (int)BalloonSize.Y, (c, x, y) =>
            BalloonShape(c, x, y, Sdf.Union(Sdf.Circle(100, 140, 80),
                Sdf.Polygon(new(54, 100), new(146, 100), new(100, 6)))), new Vector2(0.5f, 0)),
        new(POPUP_PANEL, (int)PopupPanelSize.X, (int)PopupPanelSize.Y, (c, x, y) =>
        {
            var card = Sdf.Box(340, 284, 660, 540, 44);
            Paint(c, x, y, PopupPanelSize, card.Moved(new(0, -8)), Shadow);
            Paint(c, x, y, PopupPanelSize, card.Grown(6), Palette.Ink);
            Paint(c, x, y, PopupPanelSize, card, Palette.Cream);
            // Clipped to the card so the title band, 434 to 554 up, follows its rounded top
            // corners. The gold strip comes after it and straddles the band's lower edge, from 430
            // to 438.
            Paint(c, x, y, PopupPanelSize, Sdf.Box(340, 494, 660, 120).Within(card), Palette.Plum);
            Paint(c, x, y, PopupPanelSize, Sdf.Box(340, 434, 660, 8).Within(card), Palette.Gold);
        }),
        new(TAKE_BUTTON, (int)TakeButtonSize.X, (int)TakeButtonSize.Y, (c, x, y) =>
        {
            var face = Sdf.Box(160, 62, 300, 88, 36);
            // The button's side is the face's shape 10 pixels lower, painted first. The face's ink
            // edge then covers it down to 14, so 6 pixels of the darker colour, from 8 to 14, stay
            // visible below.
            Paint(c, x, y, TakeButtonSize, face.Moved(new(0, -10)).Grown(4), Palette.Ink);
            Paint(c, x, y, TakeButtonSize, face.Moved(new(0, -10)), Palette.Darker(Palette.Cash, 0.35f));
            Paint(c, x, y, TakeButtonSize, face.Grown(4), Palette.Ink);
            Paint(c, x, y, TakeButtonSize, face, Palette.Cash);
            Paint(c, x, y, TakeButtonSize, Sdf.Box(160, 86, 250, 18, 9), Palette.Lighter(Palette.Cash, 0.35f));
        }),
        new(CLOSE_BUTTON, CLOSE_BUTTON_SIZE, CLOSE_BUTTON_SIZE, (c, x, y) =>
        {
            Button(c, x, y, CLOSE_BUTTON_SIZE, Palette.Red);
            var size = new Vector2(CLOSE_BUTTON_SIZE);
            Paint(c, x, y, size, Sdf.Stroke(11, new(30, 34), new(58, 62)), Palette.White);
            Paint(c, x, y, size, Sdf.Stroke(11, new(30, 62), new(58, 34)), Palette.White);
        }),
        new(GLOW, GLOW_SIZE, GLOW_SIZE, (c, x, y) => c.Shade(x, y, GLOW_SIZE, GLOW_SIZE, at =>
        {
            var d = (at - new Vector2(0.5f)) * 2;
            var angle = MathF.Atan2(d.Y, d.X);
            // Twelve rays, as the cosine peaks twelve times a turn; the value runs from 0.1
            // between rays to 1 on one.
            var rays = 0.55f + 0.45f * MathF.Cos(angle * 12);
            // Falls from 1 at the centre to 0 at the square's sides; the clamp keeps the corners,
            // at a distance of about 1.41, clear. Halfway out on a ray the alpha is 0.25 × 0.8 =
            // 0.2.
            var fall = Math.Clamp(1 - d.Length(), 0, 1);
            return Palette.Gold.WithAlpha(fall * fall * (0.35f + 0.45f * rays));
        })),
        new(PAD_RING, PAD_RING_SIZE, PAD_RING_SIZE, (c, x, y) =>
        {
            var half = PAD_RING_SIZE / 2f;
            var width = PAD_RING_WIDTH * PAD_RING_SIZE;
            // The radius is pulled in by half the band's width and 2 pixels more, so that the band
            // stays inside the square: 128 - 2 - 11.52 = 114.48.
            Paint(c, x, y, new Vector2(PAD_RING_SIZE), Sdf.Circle(half, half, half - 2 - width / 2).Outline(width), Palette.White);
        }),
    ];

    /// <summary>
    /// Subtracting the piece's place turns atlas points into the piece's own, so shapes need not
    /// know where they were packed. The size bounds the painted area, which keeps parallel painting
    /// out of neighbouring pieces.
    /// </summary>
    static void Paint(PixelCanvas canvas, int x, int y, Vector2 size, Distance shape, Color color) =>
        canvas.Paint(shape, color, x, y, (int)size.X, (int)size.Y, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => p - new Vector2(x, y), 1);

    /// <summary>
    /// Measures everything from the size, so one recipe serves both the 128 and the 88 pixel
    /// button. The highlight is the face minus the same circle 8 pixels lower, which leaves a
    /// crescent 8 pixels thick at the top.
    /// </summary>
    static void Button(PixelCanvas c, int x, int y, int size, Color color)
    {
        var s = new Vector2(size);
        var r = size / 2f;
        Paint(c, x, y, s, Sdf.Circle(r, r - 4, r - 4), Palette.Ink);
        Paint(c, x, y, s, Sdf.Circle(r, r + 2, r - 6), Palette.Ink);
        Paint(c, x, y, s, Sdf.Circle(r, r + 2, r - 11), color);
        Paint(c, x, y, s, Sdf.Circle(r, r + 2, r - 11).Minus(Sdf.Circle(r, r - 6, r - 11)), Palette.Lighter(color, 0.3f));
    }

    /// <summary>
    /// Takes the body and tail as one union, so the ink edge follows the joint outline and no line
    /// crosses where they meet. The tail's tip at 6 leaves room for the 5 pixels of edge or shadow
    /// below it.
    /// </summary>
    static void BalloonShape(PixelCanvas c, int x, int y, Distance shape)
    {
        Paint(c, x, y, BalloonSize, shape.Moved(new(0, -5)), Shadow);
        Paint(c, x, y, BalloonSize, shape.Grown(5), Palette.Ink);
        Paint(c, x, y, BalloonSize, shape, Palette.White);
    }
}
