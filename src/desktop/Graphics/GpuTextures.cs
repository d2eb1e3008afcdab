/*
 * Keeps an OpenGL texture for each engine texture, made when first asked for and found again by
 * object identity. Pixel textures are cached with the version last uploaded, so a new version is
 * uploaded into the same handle; render textures lead to a framebuffer whose colour texture is
 * handed out. Null and unknown kinds fall back to one white pixel. Making or uploading changes the
 * current texture and framebuffer bindings without restoring them, so callers bind what they need
 * afterwards. Entries stay until Dispose.
 */
using Silk.NET.OpenGL;
using Texture = Quillfen.Engine.Texture;

namespace Quillfen.Desktop;

/// <summary>A framebuffer that a camera draws into and materials then read: a colour texture and perhaps a depth buffer.</summary>
sealed class RenderTarget
{
    public uint Framebuffer;
    public uint ColorTexture;
    /// <summary>
    /// Stays 0 when the render texture asks for no depth bits, which Dispose checks before
    /// deleting.
    /// </summary>
    public uint DepthBuffer;
    public int Width;
    public int Height;
}

/// <summary>The textures on the graphics card: pixel textures uploaded again when their pixels change, and camera targets.</summary>
sealed unsafe class GpuTextures : IDisposable
{
    readonly GL _gl;
    readonly Dictionary<PixelTexture, (uint Handle, int Version)> _pixels = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<RenderTexture, RenderTarget> _targets = new(ReferenceEqualityComparer.Instance);

    /// <summary>Called before a texture that another context may be reading is changed.</summary>
    public Action? BeforeChange { get; init; }

    public GpuTextures(GL gl)
    {
        _gl = gl;
        White = _gl.GenTexture();
        _gl.BindTexture(TextureTarget.Texture2D, White);
        uint white = 0xFFFFFFFF;
        _gl.TexImage2D(TextureTarget.Texture2D, 0, (int)InternalFormat.Rgba8, 1, 1, 0, PixelFormat.Rgba, PixelType.UnsignedByte, &white);
        // Works on the texture bound above. OpenGL's default minifying filter expects mipmaps, and
        // with only level 0 present the texture would be incomplete.
        SetSampling(smooth: false, mipmaps: false);
    }

    public uint White { get; }

    /// <summary>The card's handle for <paramref name="texture"/>, uploading or creating it first when needed.</summary>
    public uint Get(Texture? texture) => texture switch
    {
        null => White,
        PixelTexture pixels => Get(pixels),
        RenderTexture target => GetTarget(target).ColorTexture,
        _ => White,
    };

    public RenderTarget GetTarget(RenderTexture texture)
    {
        // Size and depth format are read only when the target is made; later calls return the same
        // target.
        if (_targets.TryGetValue(texture, out var target))
            return target;
        target = new RenderTarget { Width = texture.Width, Height = texture.Height, Framebuffer = _gl.GenFramebuffer(), ColorTexture = _gl.GenTexture() };
        _gl.BindTexture(TextureTarget.Texture2D, target.ColorTexture);
        // Null data reserves the storage without filling it, so the contents are undefined until
        // something is drawn or cleared.
        _gl.TexImage2D(TextureTarget.Texture2D, 0, (int)InternalFormat.Rgba8, (uint)texture.Width, (uint)texture.Height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
        SetSampling(smooth: true, mipmaps: false);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, target.Framebuffer);
        _gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, target.ColorTexture, 0);
        if (texture.DepthBits > 0)
        {
            target.DepthBuffer = _gl.GenRenderbuffer();
            _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, target.DepthBuffer);
            // 16 bits or fewer give a 16-bit buffer; more, such as 24 or 32, give a 24-bit one.
            var format = texture.DepthBits > 16 ? InternalFormat.DepthComponent24 : InternalFormat.DepthComponent16;
            _gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, format, (uint)texture.Width, (uint)texture.Height);
            _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, RenderbufferTarget.Renderbuffer, target.DepthBuffer);
        }
        // Leaves the window's framebuffer bound, whichever one was bound before.
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        _targets.Add(texture, target);
        return target;
    }

    public void Dispose()
    {
        foreach (var (handle, _) in _pixels.Values)
            _gl.DeleteTexture(handle);
        foreach (var target in _targets.Values)
        {
            _gl.DeleteFramebuffer(target.Framebuffer);
            _gl.DeleteTexture(target.ColorTexture);
            if (target.DepthBuffer != 0)
                _gl.DeleteRenderbuffer(target.DepthBuffer);
        }
        _gl.DeleteTexture(White);
    }

    uint Get(PixelTexture texture)
    {
        if (_pixels.TryGetValue(texture, out var known) && known.Version == texture.Version)
            return known.Handle;
        // A missing entry leaves the handle 0, which GenTexture never returns, so only a texture
        // uploaded before gives the warning and keeps its handle.
        if (known.Handle != 0)
            BeforeChange?.Invoke();
        var handle = known.Handle != 0 ? known.Handle : _gl.GenTexture();
        _gl.BindTexture(TextureTarget.Texture2D, handle);
        Upload(0, texture.Pixels, texture.Width, texture.Height);
        if (texture.IsSmooth)
        {
            ReadOnlySpan<byte> level = texture.Pixels;
            var (width, height) = (texture.Width, texture.Height);
            // Level 0 is already up, and the chain must reach 1 by 1 for mipmapped sampling to
            // work: 8 by 2 gives 4 by 1, 2 by 1, then 1 by 1.
            for (var i = 1; width > 1 || height > 1; i++)
            {
                level = MipChain.Halve(level, width, height, out width, out height);
                Upload(i, level, width, height);
            }
        }
        SetSampling(texture.IsSmooth, mipmaps: texture.IsSmooth);
        // Recorded last, so an upload that throws leaves the old version in place and the next Get
        // tries again.
        _pixels[texture] = (handle, texture.Version);
        return handle;
    }

    void Upload(int level, ReadOnlySpan<byte> pixels, int width, int height)
    {
        // Pinning for the call is enough, because TexImage2D has read the pixels by the time it
        // returns.
        fixed (byte* data = pixels)
            _gl.TexImage2D(TextureTarget.Texture2D, level, (int)InternalFormat.Rgba8, (uint)width, (uint)height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, data);
    }

    void SetSampling(bool smooth, bool mipmaps)
    {
        // Mipmaps count only together with smooth; without smooth the nearest texel of level 0 is
        // taken.
        var minify = smooth ? (mipmaps ? TextureMinFilter.LinearMipmapLinear : TextureMinFilter.Linear) : TextureMinFilter.Nearest;
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)minify);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)(smooth ? TextureMagFilter.Linear : TextureMagFilter.Nearest));
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
    }
}
