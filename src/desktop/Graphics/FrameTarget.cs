using Silk.NET.OpenGL;

namespace Quillfen.Desktop;

/// <summary>How the picture's edges are smoothed: by extra samples on a graphics card, or by a pass over the finished
/// picture on a software renderer, where extra samples cost more than the whole frame.</summary>
enum EdgeSmoothing
{
    Multisampled,
    Filtered,
}

/// <summary>The off-screen picture that the screen's cameras draw into, and its hand-over to the window with smooth edges.</summary>
/// <remarks>
/// With the filter, the picture is drawn at <see cref="FILTERED_SCALE"/> of the window's size and grown to it after
/// its edges are smoothed: a software renderer spends most of a frame shading pixels. The interface is drawn after,
/// at the window's own pixels.
/// </remarks>
sealed unsafe class FrameTarget : IDisposable
{
    const int SAMPLES = 4;

    /// <summary>The filtered picture's size across and up, as a share of the window's.</summary>
    const float FILTERED_SCALE = 0.75f;

    readonly GL _gl;
    readonly ShaderProgram _smooth;
    readonly ShaderProgram _grow;
    readonly uint _emptyVertexArray;
    uint _framebuffer;
    uint _color;
    uint _depth;
    uint _smoothedFramebuffer;
    uint _smoothed;
    int _windowWidth;
    int _windowHeight;

    public FrameTarget(GL gl, EdgeSmoothing smoothing, ShaderProgram smooth, ShaderProgram grow)
    {
        _gl = gl;
        Smoothing = smoothing;
        _smooth = smooth;
        _grow = grow;
        _emptyVertexArray = gl.GenVertexArray();
    }

    public EdgeSmoothing Smoothing { get; }

    /// <summary>The picture's width in pixels, which may be less than the window's.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    public uint Framebuffer => _framebuffer;

    bool IsGrown => Width != _windowWidth || Height != _windowHeight;

    /// <summary>Makes the picture for a window of <paramref name="width"/> by <paramref name="height"/> pixels, and
    /// binds it for drawing.</summary>
    public void Bind(int width, int height)
    {
        if (width != _windowWidth || height != _windowHeight || _framebuffer == 0)
        {
            _windowWidth = width;
            _windowHeight = height;
            var scale = Smoothing == EdgeSmoothing.Filtered ? FILTERED_SCALE : 1;
            Create(Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));
        }
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        _gl.Viewport(0, 0, (uint)Width, (uint)Height);
    }

    /// <summary>Puts the finished picture on the window's own framebuffer, which is left bound.</summary>
    public void Present()
    {
        if (Smoothing == EdgeSmoothing.Multisampled)
        {
            _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _framebuffer);
            _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, 0);
            _gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
            _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
            return;
        }
        // Edges are smoothed at the picture's own pixels, where the steps are, and only then grown.
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, IsGrown ? _smoothedFramebuffer : 0);
        _gl.Viewport(0, 0, (uint)Width, (uint)Height);
        _gl.Disable(EnableCap.DepthTest);
        _gl.Disable(EnableCap.Blend);
        _gl.Disable(EnableCap.CullFace);
        _smooth.Use();
        _gl.ActiveTexture(TextureUnit.Texture0);
        _gl.BindTexture(TextureTarget.Texture2D, _color);
        _smooth.Set("u_scene", 0);
        _smooth.Set("u_texel", new System.Numerics.Vector2(1f / Width, 1f / Height));
        _gl.BindVertexArray(_emptyVertexArray);
        _gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        if (!IsGrown)
            return;
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        _gl.Viewport(0, 0, (uint)_windowWidth, (uint)_windowHeight);
        _grow.Use();
        _gl.BindTexture(TextureTarget.Texture2D, _smoothed);
        _grow.Set("u_scene", 0);
        _grow.Set("u_sceneSize", new System.Numerics.Vector2(Width, Height));
        _gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }

    public void Dispose()
    {
        Release();
        _gl.DeleteVertexArray(_emptyVertexArray);
    }

    void Create(int width, int height)
    {
        Release();
        Width = width;
        Height = height;
        _framebuffer = _gl.GenFramebuffer();
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        _depth = _gl.GenRenderbuffer();
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _depth);
        if (Smoothing == EdgeSmoothing.Multisampled)
        {
            _color = _gl.GenRenderbuffer();
            _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _color);
            _gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, SAMPLES, InternalFormat.Rgba8, (uint)width, (uint)height);
            _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, RenderbufferTarget.Renderbuffer, _color);
            _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _depth);
            _gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, SAMPLES, InternalFormat.DepthComponent24, (uint)width, (uint)height);
        }
        else
        {
            _color = PictureTexture(width, height);
            _gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, _color, 0);
            _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _depth);
            _gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.DepthComponent24, (uint)width, (uint)height);
        }
        _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, RenderbufferTarget.Renderbuffer, _depth);
        var status = _gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer);
        if (status != GLEnum.FramebufferComplete)
            throw new InvalidOperationException($"The frame's picture of {width}x{height} could not be made ({status}).");
        if (!IsGrown)
            return;
        _smoothed = PictureTexture(width, height);
        _smoothedFramebuffer = _gl.GenFramebuffer();
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _smoothedFramebuffer);
        _gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, _smoothed, 0);
    }

    uint PictureTexture(int width, int height)
    {
        var texture = _gl.GenTexture();
        _gl.BindTexture(TextureTarget.Texture2D, texture);
        _gl.TexImage2D(TextureTarget.Texture2D, 0, (int)InternalFormat.Rgba8, (uint)width, (uint)height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
        return texture;
    }

    void Release()
    {
        if (_framebuffer == 0)
            return;
        _gl.DeleteFramebuffer(_framebuffer);
        _gl.DeleteRenderbuffer(_depth);
        if (Smoothing == EdgeSmoothing.Multisampled)
            _gl.DeleteRenderbuffer(_color);
        else
            _gl.DeleteTexture(_color);
        if (_smoothedFramebuffer != 0)
        {
            _gl.DeleteFramebuffer(_smoothedFramebuffer);
            _gl.DeleteTexture(_smoothed);
            _smoothedFramebuffer = 0;
        }
        _framebuffer = 0;
    }
}
