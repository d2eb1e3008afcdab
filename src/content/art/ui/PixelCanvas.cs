using System.Numerics;
using System.Runtime.CompilerServices;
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
    /// <summary>Pixels in the largest tile that painting asks about pixel by pixel rather than as a whole.</summary>
    const int SMALLEST_TILE = 4;

    readonly float[] _pixels;

    public PixelCanvas(int width, int height)
        : this(width, height, asksEveryPixel: false)
    {
    }

    internal PixelCanvas(int width, int height, bool asksEveryPixel)
    {
        AsksEveryPixel = asksEveryPixel;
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
    /// <remarks>One look at a tile's middle says whether the whole tile lies well outside the shape or well inside
    /// it; a tile that the edge may cross is split in four, down to a few pixels, so the shape is asked about little
    /// more than the pixels along its edge. That holds for any shape whose distance grows no faster than the distance moved, which every shape of
    /// <see cref="Sdf"/> is, near enough, and for a <paramref name="toShape"/> that stretches nothing beyond
    /// <paramref name="unitsPerPixel"/>.</remarks>
    public void Paint(Distance shape, Color color, int left, int bottom, int width, int height, Func<Vector2, Vector2> toShape,
        float unitsPerPixel) =>
        Cover(shape, left, bottom, width, height, toShape, unitsPerPixel, color, isErasing: false);

    /// <summary>Takes away what lies inside <paramref name="shape"/>, softly at its edge: cuts holes.</summary>
    public void Erase(Distance shape, int left, int bottom, int width, int height, Func<Vector2, Vector2> toShape, float unitsPerPixel) =>
        Cover(shape, left, bottom, width, height, toShape, unitsPerPixel, Color.Clear, isErasing: true);

    /// <summary>Asks the shape about every pixel instead of tile by tile: the yardstick the tiled painting is held to.</summary>
    internal bool AsksEveryPixel { get; }

    // Hands each pixel of the rectangle that the shape covers at all to paint, with how much of it is covered.
    void Cover(Distance shape, int left, int bottom, int width, int height, Func<Vector2, Vector2> toShape, float unitsPerPixel,
        Color color, bool isErasing)
    {
        var (x0, y0, x1, y1) = Clip(left, bottom, width, height);
        var brush = new Brush(shape, toShape, unitsPerPixel, color, isErasing);
        if (AsksEveryPixel)
            CoverPixels(brush, x0, y0, x1, y1);
        else if (x0 < x1 && y0 < y1)
            CoverTile(brush, x0, y0, x1, y1);
    }

    // Looks at a tile as a whole, and splits it in four where the shape's edge may cross it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void CoverTile(in Brush brush, int x0, int y0, int x1, int y1)
    {
        if ((x1 - x0) * (y1 - y0) <= SMALLEST_TILE)
        {
            CoverPixels(brush, x0, y0, x1, y1);
            return;
        }
        // The farthest pixel centre of the tile from its middle, and a little to spare for shapes whose distance is
        // only near enough.
        var reach = new Vector2(x1 - x0 - 1, y1 - y0 - 1).Length() / 2 * 1.05f + 0.25f;
        var pixels = brush.Shape(brush.ToShape(new Vector2((x0 + x1) / 2f, (y0 + y1) / 2f))) / brush.UnitsPerPixel;
        if (pixels - reach >= 0.5f)
            return;
        if (pixels + reach <= -0.5f)
        {
            for (var y = y0; y < y1; y++)
            {
                for (var x = x0; x < x1; x++)
                    Apply(brush, x, y, 1);
            }
            return;
        }
        var (xm, ym) = ((x0 + x1) / 2, (y0 + y1) / 2);
        if (x1 - x0 > 1 && y1 - y0 > 1)
        {
            CoverTile(brush, x0, y0, xm, ym);
            CoverTile(brush, xm, y0, x1, ym);
            CoverTile(brush, x0, ym, xm, y1);
            CoverTile(brush, xm, ym, x1, y1);
        }
        else if (x1 - x0 > 1)
        {
            CoverTile(brush, x0, y0, xm, y1);
            CoverTile(brush, xm, y0, x1, y1);
        }
        else
        {
            CoverTile(brush, x0, y0, x1, ym);
            CoverTile(brush, x0, ym, x1, y1);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void CoverPixels(in Brush brush, int x0, int y0, int x1, int y1)
    {
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var coverage = Coverage(brush.Shape, brush.ToShape, brush.UnitsPerPixel, x, y);
                if (coverage > 0)
                    Apply(brush, x, y, coverage);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Apply(in Brush brush, int x, int y, float coverage)
    {
        if (!brush.IsErasing)
        {
            Over(x, y, brush.Color, coverage);
            return;
        }
        var i = (y * Width + x) * 4;
        for (var c = 0; c < 4; c++)
            _pixels[i + c] *= 1 - coverage;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float Coverage(Distance shape, Func<Vector2, Vector2> toShape, float unitsPerPixel, int x, int y) =>
        Math.Clamp(0.5f - shape(toShape(new Vector2(x + 0.5f, y + 0.5f))) / unitsPerPixel, 0, 1);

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
        Parallel.For(0, Height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            for (var x = 0; x < Width; x++)
                texture.SetPixel(x, y, this[x, y]);
        });
        texture.MarkChanged();
        return texture;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    /// <summary>What one painting or erasing puts down: the shape, how pixels reach it, and the colour.</summary>
    readonly record struct Brush(Distance Shape, Func<Vector2, Vector2> ToShape, float UnitsPerPixel, Color Color, bool IsErasing);
}
