using System.Numerics;

namespace Quillfen.Content.Art;

/// <summary>Capital letters drawn with a round pen, for words painted into textures: the splash's name and hint.</summary>
/// <remarks>A letter stands in a box 1 high, y up, and as wide as <see cref="Width"/> says; strokes are lines through
/// points and arcs. Only the letters the painted words need are here.</remarks>
public static class StrokeLetters
{
    const float GAP = 0.22f;
    const float SPACE = 0.45f;

    static readonly Dictionary<char, (float Width, Vector2[][] Strokes)> s_letters = new()
    {
        ['A'] = (0.7f, [[new(0, 0), new(0.35f, 1), new(0.7f, 0)], [new(0.14f, 0.38f), new(0.56f, 0.38f)]]),
        ['C'] = (0.66f, [Sdf.Arc(new(0.4f, 0.5f), new(0.4f, 0.5f), 50, 310, 18)]),
        ['D'] = (0.66f, [[new(0, 0), new(0, 1), new(0.26f, 1), .. Sdf.Arc(new(0.26f, 0.5f), new(0.4f, 0.5f), 90, -90, 14), new(0, 0)]]),
        ['E'] = (0.56f, [[new(0.56f, 1), new(0, 1), new(0, 0), new(0.56f, 0)], [new(0, 0.5f), new(0.45f, 0.5f)]]),
        ['F'] = (0.54f, [[new(0.54f, 1), new(0, 1), new(0, 0)], [new(0, 0.5f), new(0.44f, 0.5f)]]),
        ['G'] = (0.72f, [[.. Sdf.Arc(new(0.4f, 0.5f), new(0.4f, 0.5f), 50, 320, 18), new(0.72f, 0.42f), new(0.42f, 0.42f)]]),
        ['I'] = (0, [[new(0, 0), new(0, 1)]]),
        ['K'] = (0.62f, [[new(0, 0), new(0, 1)], [new(0.62f, 1), new(0, 0.38f)], [new(0.2f, 0.55f), new(0.62f, 0)]]),
        ['L'] = (0.5f, [[new(0, 1), new(0, 0), new(0.5f, 0)]]),
        ['N'] = (0.68f, [[new(0, 0), new(0, 1), new(0.68f, 0), new(0.68f, 1)]]),
        ['O'] = (0.8f, [Sdf.Arc(new(0.4f, 0.5f), new(0.4f, 0.5f), 0, 360, 24)]),
        ['Q'] = (0.8f, [Sdf.Arc(new(0.4f, 0.5f), new(0.4f, 0.5f), 0, 360, 24), [new(0.48f, 0.22f), new(0.82f, -0.08f)]]),
        ['R'] = (0.62f, [[new(0, 0), new(0, 1), new(0.32f, 1), .. Sdf.Arc(new(0.32f, 0.74f), new(0.28f, 0.26f), 90, -90, 10), new(0, 0.48f)], [new(0.28f, 0.48f), new(0.62f, 0)]]),
        ['S'] = (0.6f, [[.. Sdf.Arc(new(0.3f, 0.75f), new(0.3f, 0.25f), 20, 270, 12), .. Sdf.Arc(new(0.3f, 0.25f), new(0.3f, 0.25f), 90, -160, 12)]]),
        ['T'] = (0.64f, [[new(0, 1), new(0.64f, 1)], [new(0.32f, 1), new(0.32f, 0)]]),
        ['U'] = (0.66f, [[new(0, 1), new(0, 0.33f), .. Sdf.Arc(new(0.33f, 0.33f), new(0.33f), 180, 360, 12), new(0.66f, 1)]]),
        ['W'] = (0.96f, [[new(0, 1), new(0.22f, 0), new(0.48f, 0.7f), new(0.74f, 0), new(0.96f, 1)]]),
    };

    /// <summary>How wide <paramref name="text"/> is in letter heights, a pen of <paramref name="pen"/> included.</summary>
    public static float Width(string text, float pen)
    {
        var width = 0f;
        foreach (var letter in text)
            width += letter == ' ' ? SPACE : Letter(letter).Width + GAP + pen;
        return Math.Max(0, width - GAP) + pen;
    }

    /// <summary>The words as one shape, the first letter's bottom left at <paramref name="origin"/>, letters
    /// <paramref name="height"/> tall, the pen <paramref name="pen"/> letter heights across.</summary>
    public static Distance Words(string text, Vector2 origin, float height, float pen) =>
        Sdf.Union([.. Letters(text, origin, height, pen).Select(letter => letter.Shape)]);

    /// <summary>The words letter by letter, each with the span of x it reaches (pen included), so that a painter
    /// can work letter by letter instead of testing every stroke at every pixel.</summary>
    public static List<(Distance Shape, float Left, float Right)> Letters(string text, Vector2 origin, float height, float pen)
    {
        var letters = new List<(Distance, float, float)>();
        var x = pen / 2;
        foreach (var letter in text)
        {
            if (letter == ' ')
            {
                x += SPACE;
                continue;
            }
            var (width, lines) = Letter(letter);
            var at = x;
            var strokes = lines.Select(line => Sdf.Stroke(pen * height, [.. line.Select(p => origin + (p + new Vector2(at, 0)) * height)]));
            // Round letters bulge a little past their box; a tenth of a height each way covers them.
            letters.Add((Sdf.Union([.. strokes]), origin.X + (x - pen / 2 - 0.1f) * height, origin.X + (x + width + pen / 2 + 0.1f) * height));
            x += width + GAP + pen;
        }
        return letters;
    }

    static (float Width, Vector2[][] Strokes) Letter(char letter) =>
        s_letters.TryGetValue(char.ToUpperInvariant(letter), out var found)
            ? found
            : throw new ArgumentException($"No stroke letter is drawn for '{letter}'.", nameof(letter));
}
