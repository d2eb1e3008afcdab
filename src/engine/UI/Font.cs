namespace Quillfen.Engine;

/// <summary>A typeface by name; the host's text measure and renderer look its glyphs up by this name.</summary>
public sealed record Font(string Name)
{
    /// <summary>The engine's own font, which every text uses unless told otherwise.</summary>
    public static Font BuiltIn { get; } = new("Open Sans");
}

/// <summary>The vertical measures of a font, in ems (multiples of the font size).</summary>
/// <param name="Ascent">From the baseline up to the top of the tallest letters.</param>
/// <param name="Descent">From the baseline down to the bottom of the lowest letters, as a positive number.</param>
/// <param name="LineHeight">From one baseline to the next.</param>
public readonly record struct FontMetrics(float Ascent, float Descent, float LineHeight);

/// <summary>Measures text for layout. The host gives one read from the real font files; the renderer must place glyphs by the same advances.</summary>
public interface ITextMeasure
{
    FontMetrics GetMetrics(Font font);

    /// <summary>How far the pen moves across <paramref name="text"/>, in ems.</summary>
    float MeasureWidth(Font font, ReadOnlySpan<char> text);
}

/// <summary>A measure by character classes, close enough to a plain sans font for layout without the font files.</summary>
sealed class EstimatedTextMeasure : ITextMeasure
{
    public static EstimatedTextMeasure Instance { get; } = new();

    static readonly FontMetrics s_metrics = new(Ascent: 1.0f, Descent: 0.3f, LineHeight: 1.3f);

    public FontMetrics GetMetrics(Font font) => s_metrics;

    public float MeasureWidth(Font font, ReadOnlySpan<char> text)
    {
        var width = 0f;
        foreach (var c in text)
            width += Advance(c);
        return width;
    }

    static float Advance(char c) => c switch
    {
        ' ' => 0.26f,
        'i' or 'j' or 'l' or '.' or ',' or ':' or ';' or '\'' or '|' or '!' => 0.26f,
        'f' or 't' or 'r' or 'I' or '(' or ')' or '-' => 0.35f,
        'm' or 'w' or 'M' or 'W' => 0.85f,
        >= '0' and <= '9' => 0.57f,
        >= 'A' and <= 'Z' => 0.65f,
        _ when char.IsLowSurrogate(c) => 0f,
        _ => 0.55f,
    };
}
