using System.Numerics;
using Silk.NET.OpenGL;

namespace Quillfen.Desktop;

/// <summary>The glyph quads of each text in the world, laid out again only when its text changes.</summary>
/// <remarks>Texts in the world are prices and signs, read from afar, so they take the heavy weight.</remarks>
sealed unsafe class WorldText(GL gl, GlyphAtlas glyphs) : IDisposable
{
    /// <summary>Position, texture point and colour of a corner.</summary>
    public const int FLOATS_PER_VERTEX = 8;

    readonly Dictionary<TextRenderer, Laid> _laid = new(ReferenceEqualityComparer.Instance);
    float[] _scratch = new float[FLOATS_PER_VERTEX * 6 * 64];

    /// <summary>Draws <paramref name="text"/> with the text program already in use and its view set.</summary>
    public void Draw(TextRenderer text, ShaderProgram program)
    {
        var laid = Lay(text);
        if (laid.VertexCount == 0)
            return;
        var emScale = text.Size / glyphs.LineHeight(GlyphAtlas.HEAVY);
        var model = Matrix4x4.CreateScale(emScale) * text.Transform.LocalToWorld;
        program.Set("u_model", model);
        program.Set("u_color", text.Color * text.GetColor(ShaderProperty.Color));
        gl.BindVertexArray(laid.VertexArray);
        gl.DrawArrays(PrimitiveType.Triangles, 0, (uint)laid.VertexCount);
    }

    /// <summary>Lays out a line of glyphs in ems along x from the pen at <paramref name="pen"/>, writing six corners a glyph.</summary>
    public static int LayLine(GlyphAtlas glyphs, int face, ReadOnlySpan<char> line, Vector2 pen, float em, Matrix3x2 toScreen, Vector4 color, ref float[] into, int at)
    {
        var previous = -1;
        foreach (var c in line)
        {
            if (char.IsSurrogate(c))
                continue;
            pen.X += glyphs.Kerning(face, previous, c) * em;
            previous = c;
            var glyph = glyphs.GetGlyph(face, c);
            if (!glyph.IsBlank)
            {
                if (into.Length < at + 6 * FLOATS_PER_VERTEX)
                    Array.Resize(ref into, into.Length * 2);
                var min = pen + glyph.Min * em;
                var max = pen + glyph.Max * em;
                Corner(into, ref at, new Vector2(min.X, min.Y), new Vector2(glyph.UvMin.X, glyph.UvMin.Y), toScreen, color);
                Corner(into, ref at, new Vector2(min.X, max.Y), new Vector2(glyph.UvMin.X, glyph.UvMax.Y), toScreen, color);
                Corner(into, ref at, new Vector2(max.X, max.Y), new Vector2(glyph.UvMax.X, glyph.UvMax.Y), toScreen, color);
                Corner(into, ref at, new Vector2(min.X, min.Y), new Vector2(glyph.UvMin.X, glyph.UvMin.Y), toScreen, color);
                Corner(into, ref at, new Vector2(max.X, max.Y), new Vector2(glyph.UvMax.X, glyph.UvMax.Y), toScreen, color);
                Corner(into, ref at, new Vector2(max.X, min.Y), new Vector2(glyph.UvMax.X, glyph.UvMin.Y), toScreen, color);
            }
            pen.X += glyph.Advance * em;
        }
        return at;
    }

    public void Dispose()
    {
        foreach (var laid in _laid.Values)
        {
            gl.DeleteVertexArray(laid.VertexArray);
            gl.DeleteBuffer(laid.VertexBuffer);
        }
        _laid.Clear();
    }

    /// <summary>Sets up the corner layout on the bound vertex array for the bound buffer.</summary>
    public static void DescribeVertices(GL gl)
    {
        const uint STRIDE = FLOATS_PER_VERTEX * sizeof(float);
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 2, VertexAttribPointerType.Float, false, STRIDE, (void*)0);
        gl.EnableVertexAttribArray(1);
        gl.VertexAttribPointer(1, 2, VertexAttribPointerType.Float, false, STRIDE, (void*)(2 * sizeof(float)));
        gl.EnableVertexAttribArray(2);
        gl.VertexAttribPointer(2, 4, VertexAttribPointerType.Float, false, STRIDE, (void*)(4 * sizeof(float)));
    }

    static void Corner(float[] into, ref int at, Vector2 position, Vector2 uv, Matrix3x2 toScreen, Vector4 color)
    {
        var p = Vector2.Transform(position, toScreen);
        into[at++] = p.X;
        into[at++] = p.Y;
        into[at++] = uv.X;
        into[at++] = uv.Y;
        into[at++] = color.X;
        into[at++] = color.Y;
        into[at++] = color.Z;
        into[at++] = color.W;
    }

    Laid Lay(TextRenderer text)
    {
        if (_laid.TryGetValue(text, out var laid) && laid.Version == text.Version)
            return laid;
        if (laid is null)
        {
            laid = new Laid { VertexArray = gl.GenVertexArray(), VertexBuffer = gl.GenBuffer() };
            gl.BindVertexArray(laid.VertexArray);
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, laid.VertexBuffer);
            DescribeVertices(gl);
            _laid.Add(text, laid);
        }
        laid.Version = text.Version;
        const int face = GlyphAtlas.HEAVY;
        // Laid out in ems with the line's middle on the origin; the model matrix scales ems to world units.
        var width = glyphs.MeasureWidth(face, text.Text);
        var x = text.Alignment switch
        {
            HorizontalAlignment.Left => 0,
            HorizontalAlignment.Right => -width,
            _ => -width / 2,
        };
        var baseline = -(glyphs.Ascent(face) - glyphs.Descent(face)) / 2;
        var end = LayLine(glyphs, face, text.Text, new Vector2(x, baseline), 1, Matrix3x2.Identity, Vector4.One, ref _scratch, 0);
        laid.VertexCount = end / FLOATS_PER_VERTEX;
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, laid.VertexBuffer);
        fixed (float* data = _scratch)
            gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(end * sizeof(float)), data, BufferUsageARB.StaticDraw);
        return laid;
    }

    sealed class Laid
    {
        public uint VertexArray;
        public uint VertexBuffer;
        public int VertexCount;
        public int Version = -1;
    }
}
