using System.Numerics;

namespace Quillfen.Content.Art;

/// <summary>The symbols on a slot machine's reels.</summary>
public enum SlotSymbol
{
    Cherry,
    Bell,
    Seven,
    Bar,
    Diamond,
}

/// <summary>Paints slot symbols as flat shapes about a tenth of a metre high, facing −z, centred on the pose's origin.</summary>
public static class SlotSymbols
{
    public static void Write(MeshBuilder b, SlotSymbol symbol, Pose pose)
    {
        using var _ = b.Group(pose);
        switch (symbol)
        {
            case SlotSymbol.Cherry:
                Cherry(b);
                break;
            case SlotSymbol.Bell:
                Bell(b);
                break;
            case SlotSymbol.Seven:
                Seven(b);
                break;
            case SlotSymbol.Bar:
                Bar(b);
                break;
            default:
                Diamond(b);
                break;
        }
    }

    // Two cherries on stems that meet under a leaf. Later shapes sit a little in front of earlier ones.
    static void Cherry(MeshBuilder b)
    {
        var stem = Palette.Darker(Palette.Felt, 0.2f);
        var joint = new Vector2(0.012f, 0.042f);
        b.Shape(Strip(new Vector2(-0.022f, -0.008f), joint, 0.006f), stem, Pose.At(0, 0, 0.0004f));
        b.Shape(Strip(new Vector2(0.024f, -0.016f), joint, 0.006f), stem, Pose.At(0, 0, 0.0004f));
        b.Shape([new(0.012f, 0.042f), new(0.04f, 0.036f), new(0.05f, 0.05f), new(0.026f, 0.054f)], Palette.Felt);
        b.Shape(Outlines.Circle(0.025f, 7, center: new Vector2(-0.022f, -0.026f)), Palette.Red, Pose.At(0, 0, -0.0004f));
        b.Shape(Outlines.Circle(0.025f, 7, center: new Vector2(0.024f, -0.034f)), Palette.Darker(Palette.Red, 0.1f), Pose.At(0, 0, -0.0008f));
    }

    static void Bell(MeshBuilder b)
    {
        b.Shape(
        [
            new(-0.046f, -0.03f), new(0.046f, -0.03f), new(0.036f, -0.018f), new(0.031f, 0.012f), new(0.02f, 0.034f),
            new(0, 0.04f), new(-0.02f, 0.034f), new(-0.031f, 0.012f), new(-0.036f, -0.018f),
        ], Palette.Gold);
        b.Shape(Outlines.Circle(0.012f, 6, center: new Vector2(0, -0.036f)), Palette.Darker(Palette.Gold, 0.35f), Pose.At(0, 0, 0.0004f));
        b.Shape(Outlines.Circle(0.008f, 5, center: new Vector2(0, 0.046f)), Palette.Darker(Palette.Gold, 0.25f));
    }

    // A red seven over a dark one, so it reads on a white reel from across the hall.
    static void Seven(MeshBuilder b)
    {
        Vector2[] seven =
        [
            new(-0.034f, 0.044f), new(0.036f, 0.044f), new(0.036f, 0.03f), new(0.002f, -0.046f), new(-0.018f, -0.046f),
            new(0.014f, 0.028f), new(-0.034f, 0.028f),
        ];
        b.Shape(Outlines.Placed(seven, new Vector2(1.18f), new Vector2(0.002f, -0.002f)), Palette.Ink, Pose.At(0, 0, 0.0004f));
        b.Shape(seven, Palette.Red);
    }

    static void Bar(MeshBuilder b)
    {
        b.Shape(Outlines.RoundedRectangle(0.09f, 0.04f, 0.008f, 1), Palette.Ink, Pose.At(0, 0, 0.0004f));
        b.Shape(Outlines.RoundedRectangle(0.07f, 0.014f, 0, 0), Palette.Cream);
    }

    static void Diamond(MeshBuilder b)
    {
        var gem = Palette.Blue;
        b.Shape([new(-0.022f, 0.032f), new(0.022f, 0.032f), new(0.042f, 0.01f), new(0, -0.042f), new(-0.042f, 0.01f)], gem,
            Pose.At(0, 0, 0.0004f));
        b.Shape([new(-0.042f, 0.01f), new(0.042f, 0.01f), new(0.022f, 0.032f), new(-0.022f, 0.032f)], Palette.Lighter(gem, 0.45f));
        b.Shape([new(-0.01f, 0.01f), new(0.01f, 0.01f), new(0, -0.03f)], Palette.Lighter(gem, 0.25f));
    }

    // A straight band between two points.
    static Vector2[] Strip(Vector2 from, Vector2 to, float width)
    {
        var along = Vector2.Normalize(to - from);
        var side = new Vector2(-along.Y, along.X) * (width / 2);
        return [from - side, from + side, to + side, to - side];
    }
}
