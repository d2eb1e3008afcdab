using System.Numerics;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Quillfen.Desktop;

/// <summary>A finished frame as the window takes it: the world's picture, drawn smaller than the window where a
/// filter smooths its edges, and the fence its drawing ends with when another thread drew it.</summary>
readonly record struct ShownFrame(uint Picture, int Width, int Height, int WindowWidth, int WindowHeight, bool IsFiltered, nint Fence);

/// <summary>What reaches the window once the world is drawn: its picture with smoothed edges grown to the window's
/// size, where a filter smooths them; the interface over it at the window's own pixels; and the swap.</summary>
/// <remarks>
/// Its vertex arrays and framebuffers belong to the context it first draws in, which may be another thread's; the
/// programs, textures and the interface's layout it reads are shared, and the drawing thread leaves them alone
/// while it draws.
/// </remarks>
sealed unsafe class WindowPass(GL gl, SdlWindow window, Programs programs, GlyphAtlas glyphs, CanvasLayout canvas)
{
    /// <summary>GL_TIMEOUT_IGNORED: a server-side wait on a fence has no limit.</summary>
    const ulong NO_TIMEOUT = ulong.MaxValue;

    uint _emptyVertexArray;
    uint _canvasVertexArray;
    uint _canvasVertexBuffer;
    int _sentLayout = -1;
    uint _smoothedFramebuffer;
    uint _smoothed;
    (int Width, int Height) _smoothedSize;
    string? _error;

    /// <summary>Shows <paramref name="frame"/> in the window; <paramref name="reportsErrors"/> keeps the errors of the
    /// context it runs in for <see cref="TakeError"/>, where that is not the drawing thread's, whose the renderer reads.</summary>
    public void Show(in ShownFrame frame, bool reportsErrors)
    {
        if (_emptyVertexArray == 0)
            Create();
        if (frame.Fence != 0)
        {
            gl.WaitSync(frame.Fence, SyncBehaviorFlags.None, NO_TIMEOUT);
            gl.DeleteSync(frame.Fence);
        }
        if (frame.IsFiltered)
            Smooth(frame);
        DrawCanvas(frame.WindowWidth, frame.WindowHeight);
        window.Swap();
        if (reportsErrors && gl.GetError() is var error && error != GLEnum.NoError)
            Interlocked.CompareExchange(ref _error, error.ToString(), null);
    }

    /// <summary>The first error of this pass's context since the last call, or null.</summary>
    public string? TakeError() => Interlocked.Exchange(ref _error, null);

    /// <summary>Deletes what belongs to the context it drew in, in that context.</summary>
    public void Release()
    {
        if (_emptyVertexArray == 0)
            return;
        gl.DeleteVertexArray(_emptyVertexArray);
        gl.DeleteVertexArray(_canvasVertexArray);
        gl.DeleteBuffer(_canvasVertexBuffer);
        ReleaseSmoothed();
        _emptyVertexArray = 0;
    }

    void Create()
    {
        _emptyVertexArray = gl.GenVertexArray();
        _canvasVertexArray = gl.GenVertexArray();
        _canvasVertexBuffer = gl.GenBuffer();
        gl.BindVertexArray(_canvasVertexArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _canvasVertexBuffer);
        WorldText.DescribeVertices(gl);
        gl.BindVertexArray(0);
    }

    // Edges are smoothed at the picture's own pixels, where the steps are, and only then grown.
    void Smooth(in ShownFrame frame)
    {
        var isGrown = frame.Width != frame.WindowWidth || frame.Height != frame.WindowHeight;
        if (isGrown && _smoothedSize != (frame.Width, frame.Height))
            CreateSmoothed(frame.Width, frame.Height);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, isGrown ? _smoothedFramebuffer : 0);
        gl.Viewport(0, 0, (uint)frame.Width, (uint)frame.Height);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.CullFace);
        programs.Smooth.Use();
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindTexture(TextureTarget.Texture2D, frame.Picture);
        programs.Smooth.Set("u_scene", 0);
        programs.Smooth.Set("u_texel", new Vector2(1f / frame.Width, 1f / frame.Height));
        gl.BindVertexArray(_emptyVertexArray);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        if (!isGrown)
            return;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        gl.Viewport(0, 0, (uint)frame.WindowWidth, (uint)frame.WindowHeight);
        programs.Grow.Use();
        gl.BindTexture(TextureTarget.Texture2D, _smoothed);
        programs.Grow.Set("u_scene", 0);
        programs.Grow.Set("u_sceneSize", new Vector2(frame.Width, frame.Height));
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }

    void CreateSmoothed(int width, int height)
    {
        ReleaseSmoothed();
        _smoothed = FrameTarget.PictureTexture(gl, width, height);
        _smoothedFramebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _smoothedFramebuffer);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, _smoothed, 0);
        _smoothedSize = (width, height);
    }

    void ReleaseSmoothed()
    {
        if (_smoothedFramebuffer == 0)
            return;
        gl.DeleteFramebuffer(_smoothedFramebuffer);
        gl.DeleteTexture(_smoothed);
        _smoothedFramebuffer = 0;
        _smoothedSize = default;
    }

    void DrawCanvas(int width, int height)
    {
        if (canvas.Batches.Count == 0)
            return;
        gl.BindVertexArray(_canvasVertexArray);
        if (_sentLayout != canvas.Number)
        {
            _sentLayout = canvas.Number;
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, _canvasVertexBuffer);
            fixed (float* data = canvas.Vertices)
                gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(canvas.Floats * sizeof(float)), data, BufferUsageARB.DynamicDraw);
        }
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        gl.Viewport(0, 0, (uint)width, (uint)height);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.Blend);
        gl.BlendFuncSeparate(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha, BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        // Screen pixels from the bottom left to clip space.
        var toClip = Matrix4x4.CreateScale(2f / width, 2f / height, 1) * Matrix4x4.CreateTranslation(-1, -1, 0);
        gl.ActiveTexture(TextureUnit.Texture0);
        foreach (var batch in CollectionsMarshal.AsSpan(canvas.Batches))
        {
            var program = batch.IsSplash ? programs.Splash : programs.Canvas;
            program.Use();
            program.Set("u_viewProjection", toClip);
            program.Set("u_model", Matrix4x4.Identity);
            program.Set("u_mainTex", 0);
            program.Set("u_color", Vector4.One);
            program.Set("u_isSprite", batch.IsText ? 0f : 1f);
            program.Set("u_screen", new Vector2(width, height));
            program.Set("u_progress", batch.Progress);
            gl.BindTexture(TextureTarget.Texture2D, batch.IsText ? glyphs.Texture : batch.Texture);
            gl.DrawArrays(PrimitiveType.Triangles, batch.First, (uint)batch.Count);
        }
        gl.Disable(EnableCap.Blend);
        gl.BindVertexArray(0);
    }
}
