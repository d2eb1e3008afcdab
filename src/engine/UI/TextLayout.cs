namespace Quillfen.Engine;

/// <summary>A stretch of a text's source: plain characters, or the name inside a sprite tag.</summary>
readonly record struct TextToken(bool IsSprite, int Start, int Length);

/// <summary>A piece of a laid-out text on one line: a run of characters, or an inline sprite; x is from the line's left end.</summary>
readonly record struct TextPiece(int Line, float X, float Width, int Start, int Length, Sprite? Sprite);

/// <summary>Splits a text into lines that fit a width, breaking at spaces, with inline sprites sitting on the baseline.</summary>
/// <remarks>
/// A line never starts with closing punctuation: a comma or a stop written after a space stays with the word before it.
/// 
/// A sprite is written <c>&lt;sprite name="coin"&gt;</c> (single quotes or none also do); anything else in angle
/// brackets is plain text. A sprite is as tall as the font's ascent, keeps its proportions and does not break from
/// the words it touches.
/// </remarks>
sealed class TextLayout
{
    const string TAG_START = "<sprite";
    const string NAME = "name";

    readonly List<TextToken> _tokens = [];
    readonly List<Atom> _atoms = [];
    readonly List<TextPiece> _pieces = [];
    readonly List<float> _lineWidths = [];
    string _text = "";

    public IReadOnlyList<TextPiece> Pieces => _pieces;

    public int LineCount => _lineWidths.Count;

    /// <summary>The widest line, trailing spaces left out.</summary>
    public float Width { get; private set; }

    public float Height => LineCount * LineHeight;

    public float Ascent { get; private set; }

    public float Descent { get; private set; }

    public float LineHeight { get; private set; }

    public float LineWidth(int line) => _lineWidths[line];

    /// <summary>How far below the top of the text block a line's baseline lies.</summary>
    public float BaselineDepth(int line) => line * LineHeight + (LineHeight - Ascent - Descent) * 0.5f + Ascent;

    /// <summary>Finds the sprite tags of a text, in order, with the plain stretches between them.</summary>
    public static void Parse(string text, List<TextToken> tokens)
    {
        tokens.Clear();
        var runStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, out var nameStart, out var nameLength, out var end))
            {
                if (i > runStart)
                    tokens.Add(new TextToken(false, runStart, i - runStart));
                tokens.Add(new TextToken(true, nameStart, nameLength));
                i = runStart = end;
                continue;
            }
            i++;
        }
        if (runStart < text.Length)
            tokens.Add(new TextToken(false, runStart, text.Length - runStart));
    }

    /// <summary>Lays the text out in lines no wider than <c>wrapWidth</c>; infinity breaks only at line feeds.</summary>
    public void Build(string text, Font font, float size, ITextMeasure measure, float wrapWidth, Dictionary<string, Sprite>.AlternateLookup<ReadOnlySpan<char>> sprites)
    {
        var metrics = measure.GetMetrics(font);
        Ascent = metrics.Ascent * size;
        Descent = metrics.Descent * size;
        LineHeight = metrics.LineHeight * size;
        _text = text;
        Parse(text, _tokens);
        MakeAtoms(text, font, size, measure, sprites);
        BreakLines(wrapWidth);
    }

    void MakeAtoms(string text, Font font, float size, ITextMeasure measure, Dictionary<string, Sprite>.AlternateLookup<ReadOnlySpan<char>> sprites)
    {
        _atoms.Clear();
        foreach (var token in _tokens)
        {
            if (token.IsSprite)
            {
                var name = text.AsSpan(token.Start, token.Length);
                if (sprites.TryGetValue(name, out var sprite))
                {
                    var width = sprite.Height > 0 ? Ascent * sprite.Width / sprite.Height : Ascent;
                    _atoms.Add(new Atom(AtomKind.Sprite, token.Start, token.Length, width, sprite));
                }
                else
                    Log.Warning($"A text shows the sprite '{name}', which is not among the inline sprites.");
                continue;
            }
            var end = token.Start + token.Length;
            var i = token.Start;
            while (i < end)
            {
                var kind = KindOf(text[i]);
                var start = i;
                if (kind == AtomKind.LineFeed)
                    i++;
                else
                {
                    while (i < end && KindOf(text[i]) == kind)
                        i++;
                }
                if (kind == AtomKind.Skipped)
                    continue;
                var width = kind == AtomKind.LineFeed ? 0 : measure.MeasureWidth(font, text.AsSpan(start, i - start)) * size;
                _atoms.Add(new Atom(kind, start, i - start, width, null));
            }
        }
    }

    void BreakLines(float wrapWidth)
    {
        _pieces.Clear();
        _lineWidths.Clear();
        Width = 0;
        if (_atoms.Count == 0)
            return;
        var line = 0;
        var x = 0f;
        var lineHasWords = false;
        // Spaces are placed only once the words after them are, so that a line never ends in spaces.
        var spacesFrom = -1;
        var spacesWidth = 0f;
        var i = 0;
        while (i < _atoms.Count)
        {
            var atom = _atoms[i];
            if (atom.Kind == AtomKind.LineFeed)
            {
                EndLine(x);
                line++;
                x = 0;
                lineHasWords = false;
                spacesFrom = -1;
                i++;
                continue;
            }
            if (atom.Kind == AtomKind.Space)
            {
                if (spacesFrom < 0)
                {
                    spacesFrom = i;
                    spacesWidth = 0;
                }
                spacesWidth += atom.Width;
                i++;
                continue;
            }

            var groupEnd = i;
            var groupWidth = 0f;
            while (true)
            {
                while (groupEnd < _atoms.Count && _atoms[groupEnd].Kind is AtomKind.Word or AtomKind.Sprite)
                    groupWidth += _atoms[groupEnd++].Width;
                // Spaces before closing punctuation don't break: take them and what follows into the group.
                var next = groupEnd;
                while (next < _atoms.Count && _atoms[next].Kind == AtomKind.Space)
                    next++;
                if (next == groupEnd || next == _atoms.Count || _atoms[next].Kind != AtomKind.Word || !IsClosing(_text[_atoms[next].Start]))
                    break;
                for (; groupEnd < next; groupEnd++)
                    groupWidth += _atoms[groupEnd].Width;
            }
            var spaces = spacesFrom < 0 ? 0 : spacesWidth;
            if (lineHasWords && x + spaces + groupWidth > wrapWidth)
            {
                EndLine(x);
                line++;
                x = 0;
            }
            else if (spacesFrom >= 0)
            {
                for (var s = spacesFrom; s < i; s++)
                {
                    AddPiece(line, x, _atoms[s]);
                    x += _atoms[s].Width;
                }
            }
            spacesFrom = -1;
            for (; i < groupEnd; i++)
            {
                AddPiece(line, x, _atoms[i]);
                x += _atoms[i].Width;
            }
            lineHasWords = true;
        }
        EndLine(x);
    }

    void EndLine(float width)
    {
        _lineWidths.Add(width);
        Width = Math.Max(Width, width);
    }

    void AddPiece(int line, float x, Atom atom)
    {
        var sprite = atom.Kind == AtomKind.Sprite ? atom.Sprite : null;
        if (sprite is null && _pieces.Count > 0)
        {
            var last = _pieces[^1];
            if (last.Sprite is null && last.Line == line && last.Start + last.Length == atom.Start)
            {
                _pieces[^1] = last with { Width = last.Width + atom.Width, Length = last.Length + atom.Length };
                return;
            }
        }
        _pieces.Add(new TextPiece(line, x, atom.Width, atom.Start, atom.Length, sprite));
    }

    static bool IsClosing(char c) => c is ',' or '.' or ';' or ':' or '!' or '?' or ')' or ']' or '}' or '%';

    static AtomKind KindOf(char c) => c switch
    {
        '\n' => AtomKind.LineFeed,
        '\r' => AtomKind.Skipped,
        ' ' or '\t' => AtomKind.Space,
        _ => AtomKind.Word,
    };

    static bool TryReadTag(string text, int at, out int nameStart, out int nameLength, out int end)
    {
        nameStart = nameLength = end = 0;
        if (!text.AsSpan(at).StartsWith(TAG_START, StringComparison.OrdinalIgnoreCase))
            return false;
        var i = at + TAG_START.Length;
        if (i >= text.Length || !char.IsWhiteSpace(text[i]))
            return false;
        i = SkipSpaces(text, i);
        if (!text.AsSpan(i).StartsWith(NAME, StringComparison.OrdinalIgnoreCase))
            return false;
        i = SkipSpaces(text, i + NAME.Length);
        if (i >= text.Length || text[i] != '=')
            return false;
        i = SkipSpaces(text, i + 1);
        if (i >= text.Length)
            return false;
        if (text[i] is '"' or '\'')
        {
            var close = text.IndexOf(text[i], i + 1);
            if (close < 0)
                return false;
            nameStart = i + 1;
            nameLength = close - nameStart;
            i = close + 1;
        }
        else
        {
            nameStart = i;
            while (i < text.Length && text[i] != '>' && !char.IsWhiteSpace(text[i]))
                i++;
            nameLength = i - nameStart;
        }
        i = SkipSpaces(text, i);
        if (nameLength == 0 || i >= text.Length || text[i] != '>')
            return false;
        end = i + 1;
        return true;
    }

    static int SkipSpaces(string text, int i)
    {
        while (i < text.Length && char.IsWhiteSpace(text[i]))
            i++;
        return i;
    }

    enum AtomKind
    {
        Word,
        Space,
        LineFeed,
        Sprite,
        Skipped,
    }

    readonly record struct Atom(AtomKind Kind, int Start, int Length, float Width, Sprite? Sprite);
}
