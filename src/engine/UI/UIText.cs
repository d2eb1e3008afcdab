using System.Numerics;

namespace Quillfen.Engine;

/// <summary>A text drawn in its object's rectangle, with inline sprites written as <c>&lt;sprite name="coin"&gt;</c>.</summary>
/// <remarks>
/// Lines break at spaces where they would pass the rectangle's width, when wrapping is on, and at line feeds; text
/// that does not fit runs over the rectangle's edges. Inline sprites come from <see cref="UI.AddInlineSprite"/>.
/// </remarks>
public sealed class UIText : UIGraphic, ILayoutElement
{
    readonly TextLayout _wrapped = new();
    readonly TextLayout _natural = new();
    string _text = "";
    Font _font = Font.BuiltIn;
    float _fontSize = 36;
    HorizontalAlignment _horizontal;
    VerticalAlignment _vertical;
    bool _wrap = true;

    // What each layout was built from; a mismatch means it must be built again.
    (int Own, int Shared) _naturalEdition = (-1, -1);
    (int Own, int Shared) _wrappedEdition = (-1, -1);
    float _wrappedWidth = float.NaN;
    int _edition;

    public string Text
    {
        get => _text;
        set => Change(ref _text, value ?? "");
    }

    public Font Font
    {
        get => _font;
        set => Change(ref _font, value);
    }

    /// <summary>The em size in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, value);
    }

    public HorizontalAlignment HorizontalAlignment
    {
        get => _horizontal;
        set => Change(ref _horizontal, value);
    }

    public VerticalAlignment VerticalAlignment
    {
        get => _vertical;
        set => Change(ref _vertical, value);
    }

    /// <summary>Whether lines break to fit the rectangle's width.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Change(ref _wrap, value);
    }

    /// <summary>The width of the widest line without wrapping, and the height of the lines at the rectangle's present width.</summary>
    public Vector2 PreferredSize => new(GetPreferredSize(RectAxis.Horizontal), GetPreferredSize(RectAxis.Vertical));

    public float GetMinSize(RectAxis axis) => 0;

    public float GetPreferredSize(RectAxis axis)
    {
        if (axis == RectAxis.Horizontal || !_wrap)
            return axis == RectAxis.Horizontal ? Natural().Width : Natural().Height;
        var width = SceneObjectOrNull?.GetScript<UIRect>()?.Width ?? float.PositiveInfinity;
        return Wrapped(width).Height;
    }

    internal override void AddDrawItems(List<UIDrawItem> items, in PlacedGraphic placed)
    {
        var color = Color;
        color = color.WithAlpha(color.A * placed.Alpha);
        if (color.A <= 0 || _text.Length == 0)
            return;
        var rect = placed.Rect;
        var layout = _wrap ? Wrapped(rect.Width) : Natural();
        var top = _vertical switch
        {
            VerticalAlignment.Top => rect.Y + rect.Height,
            VerticalAlignment.Middle => rect.Y + (rect.Height + layout.Height) * 0.5f,
            _ => rect.Y + layout.Height,
        };
        var spriteColor = Color.White.WithAlpha(color.A);
        var pieces = layout.Pieces;
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var lineWidth = layout.LineWidth(piece.Line);
            var left = _horizontal switch
            {
                HorizontalAlignment.Left => rect.X,
                HorizontalAlignment.Center => rect.X + (rect.Width - lineWidth) * 0.5f,
                _ => rect.X + rect.Width - lineWidth,
            };
            var baseline = new Vector2(left + piece.X, top - layout.BaselineDepth(piece.Line));
            if (piece.Sprite is { } sprite)
            {
                var box = new Rect(baseline.X, baseline.Y, piece.Width, layout.Ascent);
                items.Add(UIDrawItem.Quad(this, placed.ToScreen, box, spriteColor, sprite, null));
            }
            else
            {
                var box = new Rect(baseline.X, baseline.Y - layout.Descent, piece.Width, layout.Ascent + layout.Descent);
                items.Add(UIDrawItem.Run(this, placed.ToScreen, box, color, _font, _fontSize, baseline, _text, piece.Start, piece.Length));
            }
        }
    }

    TextLayout Natural()
    {
        var edition = Edition();
        if (_naturalEdition != edition)
        {
            _naturalEdition = edition;
            Build(_natural, float.PositiveInfinity);
        }
        return _natural;
    }

    TextLayout Wrapped(float width)
    {
        var edition = Edition();
        if (_wrappedEdition != edition || !_wrappedWidth.Equals(width))
        {
            _wrappedEdition = edition;
            _wrappedWidth = width;
            Build(_wrapped, width);
        }
        return _wrapped;
    }

    void Build(TextLayout layout, float wrapWidth)
    {
        var state = Engine.Current.UIState;
        layout.Build(_text, _font, _fontSize, state.TextMeasure, wrapWidth, state.InlineSprites);
    }

    // The text's own changes, and the engine's text-wide ones: a new measure, new inline sprites.
    (int Own, int Shared) Edition() => (_edition, Engine.Current.UIState.TextEdition);

    void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _edition++;
        UIState.TouchContent();
        if (SceneObjectOrNull?.GetScript<UIRect>() is { } rect && IsAlive)
            Layout.MarkForRebuild(rect);
    }
}
