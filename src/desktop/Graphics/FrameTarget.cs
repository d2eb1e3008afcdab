using Silk.NET.OpenGL;

namespace Quillfen.Desktop;

/// <summary>How the picture's edges are smoothed: by extra samples on a graphics card, or by a pass over the finished
/// picture on a software renderer, where extra samples cost more than the whole frame.</summary>
enum EdgeSmoothing
{
    Multisampled,
    Filtered,
}

/// <summary>The off-screen picture that the screen's cameras draw into, for the window's pass to show.</summary>
/// <remarks>
/// With the filter, the picture is drawn at <see cref="FILTERED_SCALE"/> of the window's size: a software renderer
/// spends most of a frame shading pixels. Where the window's pass shows one picture on its own thread while the next
/// is drawn, there are two, drawn in turn.
/// </remarks>
sealed unsafe class FrameTarget : IDisposable
{
    const int SAMPLES = 4;

    /// <summary>The filtered picture's size across and up, as a share of the window's.</summary>
    const float FILTERED_SCALE = 0.75f;

    readonly GL _gl;
    readonly Action _beforeRemaking;
    readonly uint[] _framebuffers;
    readonly uint[] _colors;
    uint _depth;
    int _turn;

    /// <summary>Pictures smoothed as <paramref name="smoothing"/> says: <paramref name="pictures"/> of them, one or
    /// two to draw in turn; <paramref name="beforeRemaking"/> is called before they are made again at a new size, so
    /// that whatever reads them can finish.</summary>
    public FrameTarget(GL gl, EdgeSmoothing smoothing, int pictures, Action beforeRemaking)
    {
        _gl = gl;
        Smoothing = smoothing;
        _beforeRemaking = beforeRemaking;
        _framebuffers = new uint[pictures];
        _colors = new uint[pictures];
    }

    public EdgeSmoothing Smoothing { get; }

    /// <summary>The picture's width in pixels, which may be less than the window's.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    public int WindowWidth { get; private set; }

    public int WindowHeight { get; private set; }

    public uint Framebuffer => _framebuffers[_turn];

    /// <summary>The texture of the picture being drawn, with the filter.</summary>
    public uint Picture => _colors[_turn];

    /// <summary>Makes the picture for a window of <paramref name="width"/> by <paramref name="height"/> pixels, and
    /// binds it for drawing.</summary>
    public void Bind(int width, int height)
    {
        if (width != WindowWidth || height != WindowHeight || _framebuffers[0] == 0)
        {
            _beforeRemaking();
            WindowWidth = width;
            WindowHeight = height;
            var scale = Smoothing == EdgeSmoothing.Filtered ? FILTERED_SCALE : 1;
            Create(Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));
        }
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        _gl.Viewport(0, 0, (uint)Width, (uint)Height);
    }

    /// <summary>Moves on to the next picture, once this one has been handed to the window's pass.</summary>
    public void Turn() => _turn = (_turn + 1) % _framebuffers.Length;

    /// <summary>Resolves the multisampled picture into the window's own framebuffer, which is left bound.</summary>
    public void ResolveToWindow()
    {
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, Framebuffer);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, 0);
        _gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
    }

    public void Dispose() => Release();

    /// <summary>A texture of <paramref name="width"/> by <paramref name="height"/> colour pixels, filtered and clamped, to draw a picture into.</summary>
    public static uint PictureTexture(GL gl, int width, int height)
    {
        var texture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, texture);
        gl.TexImage2D(TextureTarget.Texture2D, 0, (int)InternalFormat.Rgba8, (uint)width, (uint)height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
        return texture;
    }

    void Create(int width, int height)
    {
        Release();
        Width = width;
        Height = height;
        _turn = 0;
        // The pictures share one depth buffer: only the one being drawn uses it.
        _depth = _gl.GenRenderbuffer();
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _depth);
        if (Smoothing == EdgeSmoothing.Multisampled)
            _gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, SAMPLES, InternalFormat.DepthComponent24, (uint)width, (uint)height);
        else
            _gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.DepthComponent24, (uint)width, (uint)height);
        for (var i = 0; i < _framebuffers.Length; i++)
        {
            _framebuffers[i] = _gl.GenFramebuffer();
            _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffers[i]);
            if (Smoothing == EdgeSmoothing.Multisampled)
            {
                _colors[i] = _gl.GenRenderbuffer();
                _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _colors[i]);
                _gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, SAMPLES, InternalFormat.Rgba8, (uint)width, (uint)height);
                _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, RenderbufferTarget.Renderbuffer, _colors[i]);
            }
            else
            {
                _colors[i] = PictureTexture(_gl, width, height);
                _gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, _colors[i], 0);
            }
            _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, RenderbufferTarget.Renderbuffer, _depth);
            var status = _gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer);
            if (status != GLEnum.FramebufferComplete)
                throw new InvalidOperationException($"The frame's picture of {width}x{height} could not be made ({status}).");
        }
    }

    void Release()
    {
        if (_framebuffers[0] == 0)
            return;
        _gl.DeleteFramebuffers(_framebuffers);
        if (Smoothing == EdgeSmoothing.Multisampled)
            _gl.DeleteRenderbuffers(_colors);
        else
            _gl.DeleteTextures(_colors);
        _gl.DeleteRenderbuffer(_depth);
        Array.Clear(_framebuffers);
        Array.Clear(_colors);
    }
}
