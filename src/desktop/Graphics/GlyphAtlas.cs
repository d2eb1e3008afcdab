using System.Numerics;
using System.Reflection;
using Silk.NET.OpenGL;
using StbTrueTypeSharp;

namespace Quillfen.Desktop;

/// <summary>One glyph in the atlas, measured in ems from the pen on the baseline, y up.</summary>
readonly record struct Glyph(Vector2 Min, Vector2 Max, Vector2 UvMin, Vector2 UvMax, float Advance)
{
    public bool IsBlank => Max.X <= Min.X;
}

/// <summary>The game's two weights of its typeface as distance fields in one texture, baked a glyph at a time as text
/// first needs it; and the measures that the interface's layout and the drawing share.</summary>
/// <remarks>The measures need no graphics card, so layout can use them before the window opens.</remarks>
sealed unsafe class GlyphAtlas : ITextMeasure
{
    /// <summary>Pixels to the em in the atlas; the distance field keeps edges sharp far above this size.</summary>
    const int BAKE_EM = 48;

    /// <summary>Pixels of distance around each glyph.</summary>
    const int PADDING = 6;

    const int ATLAS_SIZE = 1024;

    readonly Face[] _faces;
    readonly byte[] _pixels = new byte[ATLAS_SIZE * ATLAS_SIZE];
    int _shelfX = 1;
    int _shelfY = 1;
    int _shelfHeight;
    bool _isDirty = true;

    public GlyphAtlas()
    {
        _faces = [new Face("Fonts.SemiBold.ttf"), new Face("Fonts.ExtraBold.ttf")];
        for (var c = 32; c < 127; c++)
        {
            GetGlyph(0, c);
            GetGlyph(1, c);
        }
    }

    /// <summary>The atlas on the graphics card, once it has been bound.</summary>
    public uint Texture { get; private set; }

    /// <summary>Called before the texture is sent new glyphs, while another context may be reading it.</summary>
    public Action? BeforeUpload { get; set; }

    public FontMetrics GetMetrics(Font font)
    {
        var face = FaceOf(font.Name);
        return new FontMetrics(Ascent(face), Descent(face), LineHeight(face));
    }

    public float MeasureWidth(Font font, ReadOnlySpan<char> text) => MeasureWidth(FaceOf(font.Name), text);

    public const int REGULAR = 0;

    public const int HEAVY = 1;

    /// <summary>The face for a font name: the heavy weight for names that ask for bold, else the regular one.</summary>
    public static int FaceOf(string? fontName) =>
        fontName is not null && fontName.Contains("Bold", StringComparison.OrdinalIgnoreCase) ? HEAVY : REGULAR;

    public float Ascent(int face) => _faces[face].Ascent;

    public float Descent(int face) => _faces[face].Descent;

    public float LineHeight(int face) => _faces[face].LineHeight;

    /// <summary>How far the pen moves across <paramref name="text"/>, in ems.</summary>
    public float MeasureWidth(int face, ReadOnlySpan<char> text)
    {
        var width = 0f;
        var previous = -1;
        foreach (var c in text)
        {
            if (char.IsSurrogate(c))
                continue;
            width += Kerning(face, previous, c) + GetGlyph(face, c).Advance;
            previous = c;
        }
        return width;
    }

    public float Kerning(int face, int previous, int next) =>
        previous < 0 ? 0 : StbTrueType.stbtt_GetCodepointKernAdvance(_faces[face].Info, previous, next) * _faces[face].EmPerUnit;

    public Glyph GetGlyph(int face, int codepoint)
    {
        var font = _faces[face];
        if (font.Glyphs.TryGetValue(codepoint, out var glyph))
            return glyph;
        glyph = Bake(font, codepoint);
        font.Glyphs.Add(codepoint, glyph);
        return glyph;
    }

    /// <summary>Binds the atlas on the active texture unit, sending glyphs baked since the last time.</summary>
    public void Bind(GL gl)
    {
        if (Texture == 0)
        {
            Texture = gl.GenTexture();
            gl.BindTexture(TextureTarget.Texture2D, Texture);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
            _isDirty = true;
        }
        gl.BindTexture(TextureTarget.Texture2D, Texture);
        if (!_isDirty)
            return;
        BeforeUpload?.Invoke();
        _isDirty = false;
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        fixed (byte* data = _pixels)
            gl.TexImage2D(TextureTarget.Texture2D, 0, (int)InternalFormat.R8, ATLAS_SIZE, ATLAS_SIZE, 0, PixelFormat.Red, PixelType.UnsignedByte, data);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 4);
    }

    public void Release(GL gl)
    {
        if (Texture != 0)
            gl.DeleteTexture(Texture);
        Texture = 0;
    }

    Glyph Bake(Face font, int codepoint)
    {
        int advance, bearing;
        StbTrueType.stbtt_GetCodepointHMetrics(font.Info, codepoint, &advance, &bearing);
        var advanceEm = advance * font.EmPerUnit;
        int width, height, xOffset, yOffset;
        var scale = BAKE_EM * font.EmPerUnit;
        var bitmap = StbTrueType.stbtt_GetCodepointSDF(font.Info, scale, codepoint, PADDING, 128, 128f / PADDING, &width, &height, &xOffset, &yOffset);
        if (bitmap == null || width == 0 || height == 0)
            return new Glyph(default, default, default, default, advanceEm);
        if (_shelfX + width + 1 > ATLAS_SIZE)
        {
            _shelfX = 1;
            _shelfY += _shelfHeight + 1;
            _shelfHeight = 0;
        }
        if (_shelfY + height + 1 > ATLAS_SIZE)
        {
            // A full atlas draws the rest as blanks rather than failing the frame.
            StbTrueType.stbtt_FreeSDF(bitmap, null);
            return new Glyph(default, default, default, default, advanceEm);
        }
        for (var row = 0; row < height; row++)
            new ReadOnlySpan<byte>(bitmap + row * width, width).CopyTo(_pixels.AsSpan((_shelfY + row) * ATLAS_SIZE + _shelfX, width));
        StbTrueType.stbtt_FreeSDF(bitmap, null);
        // The bitmap's first row is its top; the atlas keeps rows in that order, so v grows downwards.
        var uvMin = new Vector2(_shelfX, _shelfY + height) / ATLAS_SIZE;
        var uvMax = new Vector2(_shelfX + width, _shelfY) / ATLAS_SIZE;
        var min = new Vector2(xOffset, -(yOffset + height)) / BAKE_EM;
        var max = new Vector2(xOffset + width, -yOffset) / BAKE_EM;
        _shelfX += width + 1;
        _shelfHeight = Math.Max(_shelfHeight, height);
        _isDirty = true;
        return new Glyph(min, max, uvMin, uvMax, advanceEm);
    }

    /// <summary>One weight of the typeface: its outlines and vertical measures, in ems.</summary>
    sealed class Face
    {
        public Face(string resource)
        {
            using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(resource)
                ?? throw new InvalidOperationException($"The font {resource} is missing from the program.");
            var data = new byte[stream.Length];
            stream.ReadExactly(data);
            Info = StbTrueType.CreateFont(data, 0) ?? throw new InvalidOperationException($"The font {resource} could not be read.");
            EmPerUnit = StbTrueType.stbtt_ScaleForMappingEmToPixels(Info, 1);
            int ascent, descent, gap;
            StbTrueType.stbtt_GetFontVMetrics(Info, &ascent, &descent, &gap);
            Ascent = ascent * EmPerUnit;
            Descent = -descent * EmPerUnit;
            LineHeight = (ascent - descent + gap) * EmPerUnit;
        }

        public StbTrueType.stbtt_fontinfo Info { get; }

        public float EmPerUnit { get; }

        public float Ascent { get; }

        public float Descent { get; }

        public float LineHeight { get; }

        public Dictionary<int, Glyph> Glyphs { get; } = [];
    }
}
