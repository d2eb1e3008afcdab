using System.Numerics;
using System.Runtime.InteropServices;

namespace Quillfen.Desktop;

/// <summary>The interface: every canvas's images and texts, laid out for the window's pass to draw over the finished
/// picture at the screen's own pixels, so text stays sharp whatever smooths the world's edges.</summary>
sealed unsafe partial class GlRenderer
{
    static readonly int s_progress = ShaderProperty.Id("_Progress");

    readonly CanvasLayout _canvas = new();
    int _canvasVersion = -1;
    (int Width, int Height) _canvasSize;

    /// <summary>Lays out the interface for the window's pass, again only when it changed; the window's pass must
    /// not be drawing while it does.</summary>
    void LayCanvas(int width, int height)
    {
        var items = UI.GetDrawList();
        if (UI.DrawListVersion != _canvasVersion || _canvasSize != (width, height))
        {
            _canvasVersion = UI.DrawListVersion;
            _canvasSize = (width, height);
            LayCanvas(items);
            // Glyphs baked for the layout reach the atlas's texture here, on the drawing thread.
            _glyphs.Bind(_gl);
        }
        var batches = CollectionsMarshal.AsSpan(_canvas.Batches);
        foreach (ref var batch in batches)
        {
            if (batch.IsSplash)
                batch = batch with { Progress = batch.Material!.GetFloat(s_progress) };
        }
        DrawCalls += batches.Length;
    }

    void LayCanvas(ReadOnlySpan<UIDrawItem> items)
    {
        var batches = _canvas.Batches;
        batches.Clear();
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
                at = WorldText.LayLine(_glyphs, GlyphAtlas.FaceOf(item.Font?.Name), item.Characters, item.Baseline, item.FontSize, item.ToScreen, color, ref _canvas.Vertices, at);
            }
            else
            {
                isText = false;
                var sprite = item.Sprite;
                texture = _textures.Get(item.Material?.MainTexture ?? sprite?.Texture);
                var uvMin = sprite?.UvMin ?? Vector2.Zero;
                var uvMax = sprite?.UvMax ?? Vector2.One;
                item.GetScreenCorners(corners);
                if (_canvas.Vertices.Length < at + 6 * WorldText.FLOATS_PER_VERTEX)
                    Array.Resize(ref _canvas.Vertices, _canvas.Vertices.Length * 2);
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
            var isSplash = material?.Shader == ShaderKind.SPLASH;
            if (batches.Count > 0 && batches[^1] is var last && last.IsText == isText && last.Texture == texture
                && last.Material == material && !isSplash)
                batches[^1] = last with { Count = last.Count + count };
            else
                batches.Add(new CanvasBatch(first, count, texture, isText, material, isSplash));
        }
        _canvas.Floats = at;
        _canvas.Number++;
    }

    void CanvasCorner(ref int at, Vector2 position, Vector2 uv, Vector4 color)
    {
        var into = _canvas.Vertices;
        into[at++] = position.X;
        into[at++] = position.Y;
        into[at++] = uv.X;
        into[at++] = uv.Y;
        into[at++] = color.X;
        into[at++] = color.Y;
        into[at++] = color.Z;
        into[at++] = color.W;
    }
}

/// <summary>The interface's corners, laid out on the drawing thread, and the runs of them the window's pass draws
/// each with one texture and program.</summary>
sealed class CanvasLayout
{
    public float[] Vertices = new float[WorldText.FLOATS_PER_VERTEX * 6 * 256];

    /// <summary>How many of <see cref="Vertices"/> this layout fills.</summary>
    public int Floats;

    public List<CanvasBatch> Batches { get; } = [];

    /// <summary>Counts the layouts made, so that the corners are sent again only when they changed.</summary>
    public int Number;
}

/// <summary>A run of the canvas's corners drawn with one texture and material in one call; a splash is drawn with
/// its own program and the progress it shows this frame.</summary>
readonly record struct CanvasBatch(int First, int Count, uint Texture, bool IsText, Material? Material, bool IsSplash, float Progress = 0);
