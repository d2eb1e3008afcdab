namespace Quillfen.Engine;

/// <summary>Draws a line of text in the world, such as a price over a pad, in its object's x–y plane.</summary>
public sealed class TextRenderer : Renderer
{
    string _text = "";

    public string Text
    {
        get => _text;
        set
        {
            if (string.Equals(_text, value, StringComparison.Ordinal))
                return;
            _text = value;
            Version++;
        }
    }

    /// <summary>The height of a line, in world units.</summary>
    public float Size { get; set; } = 1;

    public Color Color { get; set; } = Color.White;

    /// <summary>Which part of the line stands at the object's origin.</summary>
    public HorizontalAlignment Alignment { get; set; } = HorizontalAlignment.Center;

    /// <summary>Bumped when the text changes, so the glyphs are laid out again only then.</summary>
    public int Version { get; private set; }

    // Without the font's measures the engine cannot say how far the text reaches.
    public override Bounds WorldBounds => Bounds.Everywhere;

    internal override string DefaultShader => ShaderKind.TEXT;
}
