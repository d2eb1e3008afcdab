using System.Numerics;

namespace Quillfen.Engine;

/// <summary>What one draw item of the canvas is.</summary>
public enum UIDrawKind
{
    /// <summary>A rectangle filled with a sprite, or with plain colour when there is none.</summary>
    Quad,

    /// <summary>A run of characters on one line, drawn from a baseline point to the right.</summary>
    Text,
}

/// <summary>One thing for the renderer to draw, in the canvas's order: a quad, or a run of text.</summary>
/// <remarks>
/// Geometry is in the owning graphic's own units; <see cref="ToScreen"/> maps it to screen pixels from the lower-left
/// corner, so a glyph of a text run is <see cref="FontSize"/> × <see cref="ToScreen"/>'s scale pixels tall.
/// </remarks>
public readonly struct UIDrawItem
{
    UIDrawItem(UIDrawKind kind, UIGraphic source, Matrix3x2 toScreen, Rect rect, Color color)
    {
        Kind = kind;
        Source = source;
        ToScreen = toScreen;
        Rect = rect;
        Color = color;
    }

    public UIDrawKind Kind { get; }

    /// <summary>The graphic this item draws.</summary>
    public UIGraphic Source { get; }

    /// <summary>Maps the item's geometry to screen pixels (row vectors: <c>screen = local × matrix</c>).</summary>
    public Matrix3x2 ToScreen { get; }

    /// <summary>A quad's rectangle; for a text run, the box of its line segment, from the descent line up.</summary>
    public Rect Rect { get; }

    /// <summary>The colour with every group's alpha applied, straight alpha.</summary>
    public Color Color { get; }

    /// <summary>The quad's sprite; none fills with plain colour.</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>The quad's material; none draws it with the plain image look.</summary>
    public Material? Material { get; init; }

    public Font? Font { get; init; }

    /// <summary>The em size of a text run in the item's units.</summary>
    public float FontSize { get; init; }

    /// <summary>Where a text run's pen starts, on its baseline.</summary>
    public Vector2 Baseline { get; init; }

    public string? Text { get; init; }

    public int TextStart { get; init; }

    public int TextLength { get; init; }

    /// <summary>The characters of a text run.</summary>
    public ReadOnlySpan<char> Characters => Text is null ? default : Text.AsSpan(TextStart, TextLength);

    /// <summary>Writes a quad's corners in screen pixels: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        corners[0] = Vector2.Transform(Rect.Position, ToScreen);
        corners[1] = Vector2.Transform(new Vector2(Rect.X, Rect.Y + Rect.Height), ToScreen);
        corners[2] = Vector2.Transform(new Vector2(Rect.XMax, Rect.YMax), ToScreen);
        corners[3] = Vector2.Transform(new Vector2(Rect.X + Rect.Width, Rect.Y), ToScreen);
    }

    public override string ToString() =>
        Kind == UIDrawKind.Text ? $"text \"{Characters}\" of {Source}" : $"quad {Sprite?.Name ?? "plain"} of {Source}";

    internal static UIDrawItem Quad(UIGraphic source, Matrix3x2 toScreen, Rect rect, Color color, Sprite? sprite, Material? material) =>
        new(UIDrawKind.Quad, source, toScreen, rect, color) { Sprite = sprite, Material = material };

    internal static UIDrawItem Run(UIGraphic source, Matrix3x2 toScreen, Rect box, Color color, Font font, float fontSize, Vector2 baseline, string text, int start, int length) =>
        new(UIDrawKind.Text, source, toScreen, box, color)
        {
            Font = font,
            FontSize = fontSize,
            Baseline = baseline,
            Text = text,
            TextStart = start,
            TextLength = length,
        };
}

/// <summary>A graphic as the canvas walk found it: where it stands and what the groups above it say.</summary>
readonly record struct PlacedGraphic(
    UIGraphic Graphic,
    Canvas Canvas,
    Matrix4x4 World,
    Matrix3x2 ToScreen,
    Rect Rect,
    float Alpha,
    bool BlocksRaycasts);
