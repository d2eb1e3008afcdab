using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>A shape given by its signed distance: negative inside, positive outside, in the units it is drawn in.</summary>
public delegate float Distance(Vector2 point);

/// <summary>A sheet of pixels that flat art is painted on with soft-edged shapes, then copied into a texture.</summary>
/// <remarks>
/// Shapes are signed distances, so every edge is antialiased: a pixel is covered by the share of it that lies inside,
/// worked out from its distance to the edge. Colours are kept premultiplied while painting, so soft edges laid over
/// each other blend without dark fringes. Rows count from the bottom, as textures do.
/// </remarks>
public sealed class PixelCanvas
{
    readonly float[] _pixels;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Paints <paramref name="shape"/> over what is there, inside the pixel rectangle
    /// (<paramref name="left"/>, <paramref name="bottom"/>, <paramref name="width"/>, <paramref name="height"/>).
    /// <paramref name="toShape"/> carries a pixel's centre into the shape's units, and <paramref name="unitsPerPixel"/>
    /// says how far one pixel reaches in them, for the width of the soft edge.</summary>
    public void Paint(Distance shape, Color color, int left, int bottom, int width, int height, Func<Vector2, Vector2> toShape,
        float unitsPerPixel)
    {
        var (x0, y0, x1, y1) = Clip(left, bottom, width, height);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var coverage = Math.Clamp(0.5f - shape(toShape(new Vector2(x + 0.5f, y + 0.5f))) / unitsPerPixel, 0, 1);
                if (coverage > 0)
                    Over(x, y, color, coverage);
            }
        }
    }

    /// <summary>Takes away what lies inside <paramref name="shape"/>, softly at its edge: cuts holes.</summary>
    public void Erase(Distance shape, int left, int bottom, int width, int height, Func<Vector2, Vector2> toShape, float unitsPerPixel)
    {
        var (x0, y0, x1, y1) = Clip(left, bottom, width, height);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var coverage = Math.Clamp(0.5f - shape(toShape(new Vector2(x + 0.5f, y + 0.5f))) / unitsPerPixel, 0, 1);
                var i = (y * Width + x) * 4;
                for (var c = 0; c < 4; c++)
                    _pixels[i + c] *= 1 - coverage;
            }
        }
    }

    /// <summary>Paints every pixel of the rectangle with the colour that <paramref name="shade"/> gives for its
    /// place from (0, 0) at the rectangle's bottom left to (1, 1) at its top right: gradients and glows.</summary>
    public void Shade(int left, int bottom, int width, int height, Func<Vector2, Color> shade)
    {
        var (x0, y0, x1, y1) = Clip(left, bottom, width, height);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
                Over(x, y, shade(new Vector2((x + 0.5f - left) / width, (y + 0.5f - bottom) / height)), 1);
        }
    }

    /// <summary>The colour at a pixel, with straight alpha.</summary>
    public Color this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            var a = _pixels[i + 3];
            return a <= 0 ? Color.Clear : new Color(_pixels[i] / a, _pixels[i + 1] / a, _pixels[i + 2] / a, a);
        }
    }

    /// <summary>A texture of the whole canvas.</summary>
    public PixelTexture ToTexture(string name)
    {
        var texture = new PixelTexture(name, Width, Height);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
                texture.SetPixel(x, y, this[x, y]);
        }
        texture.MarkChanged();
        return texture;
    }

    void Over(int x, int y, Color color, float coverage)
    {
        var i = (y * Width + x) * 4;
        var a = color.A * coverage;
        var keep = 1 - a;
        _pixels[i] = color.R * a + _pixels[i] * keep;
        _pixels[i + 1] = color.G * a + _pixels[i + 1] * keep;
        _pixels[i + 2] = color.B * a + _pixels[i + 2] * keep;
        _pixels[i + 3] = a + _pixels[i + 3] * keep;
    }

    (int X0, int Y0, int X1, int Y1) Clip(int left, int bottom, int width, int height) =>
        (Math.Max(0, left), Math.Max(0, bottom), Math.Min(Width, left + width), Math.Min(Height, bottom + height));
}
