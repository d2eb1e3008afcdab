namespace Quillfen.Engine;

/// <summary>An image the renderer can sample: made in code from pixels, or rendered into by a camera.</summary>
public abstract class Texture(string name, int width, int height)
{
    public string Name { get; } = name;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Bumped when the pixels change, so the renderer knows to upload them again.</summary>
    public int Version { get; protected set; }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}

/// <summary>A texture whose pixels are made in code, as 8-bit red, green, blue and alpha rows from the bottom up.</summary>
public sealed class PixelTexture : Texture
{
    readonly byte[] _pixels;

    public PixelTexture(string name, int width, int height) : base(name, width, height) =>
        _pixels = new byte[width * height * 4];

    /// <summary>Sample between pixels (true) or take the nearest (false).</summary>
    public bool IsSmooth { get; init; } = true;

    public ReadOnlySpan<byte> Pixels => _pixels;

    public void SetPixel(int x, int y, Color color)
    {
        var i = (y * Width + x) * 4;
        _pixels[i] = ToByte(color.R);
        _pixels[i + 1] = ToByte(color.G);
        _pixels[i + 2] = ToByte(color.B);
        _pixels[i + 3] = ToByte(color.A);
    }

    /// <summary>Call after a batch of <see cref="SetPixel"/> calls.</summary>
    public void MarkChanged() => Version++;

    static byte ToByte(float channel) => (byte)Math.Round(Math.Clamp(channel, 0, 1) * 255);
}

/// <summary>A texture a camera renders into, read by materials.</summary>
public sealed class RenderTexture(string name, int width, int height, int depthBits) : Texture(name, width, height)
{
    /// <summary>Bits of the depth buffer: 0, 16 or 24.</summary>
    public int DepthBits { get; } = depthBits;
}
