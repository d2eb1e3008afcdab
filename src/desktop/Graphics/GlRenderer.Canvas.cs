using System.Numerics;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Quillfen.Desktop;

/// <summary>The interface: every canvas's images and texts, drawn over the finished picture at the screen's own
/// pixels, so text stays sharp whatever smooths the world's edges.</summary>
sealed unsafe partial class GlRenderer
{
    static readonly int s_progress = ShaderProperty.Id("_Progress");

    readonly List<CanvasBatch> _canvasBatches = [];
    float[] _canvasVertices = new float[WorldText.FLOATS_PER_VERTEX * 6 * 256];
    uint _canvasVertexArray;
    uint _canvasVertexBuffer;
    int _canvasVersion = -1;
    (int Width, int Height) _canvasSize;

    void CreateCanvas()
    {
        _canvasVertexArray = _gl.GenVertexArray();
        _canvasVertexBuffer = _gl.GenBuffer();
        _gl.BindVertexArray(_canvasVertexArray);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _canvasVertexBuffer);
        WorldText.DescribeVertices(_gl);
        _gl.BindVertexArray(0);
    }

    void DrawCanvas(int width, int height)
    {
        var items = UI.GetDrawList();
        if (UI.DrawListVersion != _canvasVersion || _canvasSize != (width, height))
        {
            _canvasVersion = UI.DrawListVersion;
            _canvasSize = (width, height);
            LayCanvas(items);
        }
        if (_canvasBatches.Count == 0)
            return;
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        _gl.Viewport(0, 0, (uint)width, (uint)height);
        _gl.Disable(EnableCap.DepthTest);
        _gl.Disable(EnableCap.CullFace);
        _gl.Enable(EnableCap.Blend);
        _gl.BlendFuncSeparate(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha, BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        // Screen pixels from the bottom left to clip space.
        var toClip = Matrix4x4.CreateScale(2f / width, 2f / height, 1) * Matrix4x4.CreateTranslation(-1, -1, 0);
        _gl.BindVertexArray(_canvasVertexArray);
        _gl.ActiveTexture(TextureUnit.Texture0);
        foreach (var batch in CollectionsMarshal.AsSpan(_canvasBatches))
        {
            var program = batch.Material?.Shader == ShaderKind.SPLASH ? _programs.Splash : _programs.Canvas;
            program.Use();
            program.Set("u_viewProjection", toClip);
            program.Set("u_model", Matrix4x4.Identity);
            program.Set("u_mainTex", 0);
            program.Set("u_color", Vector4.One);
            program.Set("u_isSprite", batch.IsText ? 0f : 1f);
            program.Set("u_screen", new Vector2(width, height));
            program.Set("u_progress", batch.Material?.GetFloat(s_progress) ?? 0);
            if (batch.IsText)
                _glyphs.Bind(_gl);
            else
                _gl.BindTexture(TextureTarget.Texture2D, batch.Texture);
            _gl.DrawArrays(PrimitiveType.Triangles, batch.First, (uint)batch.Count);
            DrawCalls++;
        }
        _gl.Disable(EnableCap.Blend);
        _gl.BindVertexArray(0);
    }

    void LayCanvas(ReadOnlySpan<UIDrawItem> items)
    {
        _canvasBatches.Clear();
        var at = 0;
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (ref readonly var item in items)
        {
            var start = at;
            var color = item.Color.ToVector4();
            bool isText;
            uint texture;
            if (item.Kind == UIDrawKind.Text)
            {
                isText = true;
                texture = 0;
                at = WorldText.LayLine(_glyphs, GlyphAtlas.FaceOf(item.Font?.Name), item.Characters, item.Baseline, item.FontSize, item.ToScreen, color, ref _canvasVertices, at);
            }
            else
            {
                isText = false;
                var sprite = item.Sprite;
                texture = _textures.Get(item.Material?.MainTexture ?? sprite?.Texture);
                var uvMin = sprite?.UvMin ?? Vector2.Zero;
                var uvMax = sprite?.UvMax ?? Vector2.One;
                item.GetScreenCorners(corners);
                if (_canvasVertices.Length < at + 6 * WorldText.FLOATS_PER_VERTEX)
                    Array.Resize(ref _canvasVertices, _canvasVertices.Length * 2);
                CanvasCorner(ref at, corners[0], uvMin, color);
                CanvasCorner(ref at, corners[1], new Vector2(uvMin.X, uvMax.Y), color);
                CanvasCorner(ref at, corners[2], uvMax, color);
                CanvasCorner(ref at, corners[0], uvMin, color);
                CanvasCorner(ref at, corners[2], uvMax, color);
                CanvasCorner(ref at, corners[3], new Vector2(uvMax.X, uvMin.Y), color);
            }
            if (at == start)
                continue;
            var first = start / WorldText.FLOATS_PER_VERTEX;
            var count = (at - start) / WorldText.FLOATS_PER_VERTEX;
            var material = isText ? null : item.Material;
            if (_canvasBatches.Count > 0 && _canvasBatches[^1] is var last && last.IsText == isText && last.Texture == texture
                && last.Material == material && material?.Shader != ShaderKind.SPLASH)
                _canvasBatches[^1] = last with { Count = last.Count + count };
            else
                _canvasBatches.Add(new CanvasBatch(first, count, texture, isText, material));
        }
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _canvasVertexBuffer);
        fixed (float* data = _canvasVertices)
            _gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(at * sizeof(float)), data, BufferUsageARB.DynamicDraw);
    }

    void CanvasCorner(ref int at, Vector2 position, Vector2 uv, Vector4 color)
    {
        var into = _canvasVertices;
        into[at++] = position.X;
        into[at++] = position.Y;
        into[at++] = uv.X;
        into[at++] = uv.Y;
        into[at++] = color.X;
        into[at++] = color.Y;
        into[at++] = color.Z;
        into[at++] = color.W;
    }

    void DisposeCanvas()
    {
        _gl.DeleteVertexArray(_canvasVertexArray);
        _gl.DeleteBuffer(_canvasVertexBuffer);
    }

    /// <summary>A run of the canvas's corners drawn with one texture and material in one call.</summary>
    readonly record struct CanvasBatch(int First, int Count, uint Texture, bool IsText, Material? Material);
}
