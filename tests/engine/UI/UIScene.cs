using System.Numerics;

namespace Quillfen.Engine.Tests;

/// <summary>Builds the canvases and images that UI tests lay out, draw and press.</summary>
static class UIScene
{
    public static Canvas AddCanvas(string name = "canvas", CanvasScaling? scaling = null, int layer = 0, int order = 0) =>
        new SceneObject(name).Add(new Canvas
        {
            Scaling = scaling ?? CanvasScaling.ConstantPixels(),
            SortingLayer = layer,
            SortingOrder = order,
        });

    /// <summary>An object with a rectangle and a plain image, placed by its lower-left and upper-right offsets.</summary>
    public static UIImage AddImage(string name, Transform parent, Vector2 offsetMin, Vector2 offsetMax, Vector2? anchorMin = null, Vector2? anchorMax = null)
    {
        var rect = UIRect.Create(name, parent);
        rect.AnchorMin = anchorMin ?? Vector2.Zero;
        rect.AnchorMax = anchorMax ?? Vector2.Zero;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        return rect.SceneObject.Add(new UIImage());
    }

    /// <summary>A screen of <paramref name="width"/> by <paramref name="height"/> pixels for the engine a test starts.</summary>
    public static TestEngineOptions Screen(int width, int height) => new() { Screen = new ScreenSize(width, height, 96) };
}

/// <summary>Every character half an em wide, so widths are easy to count: at size 20 a character is 10 wide and a line 24 high.</summary>
sealed class EvenMeasure : ITextMeasure
{
    public FontMetrics GetMetrics(Font font) => new(0.8f, 0.2f, 1.2f);

    public float MeasureWidth(Font font, ReadOnlySpan<char> text) => text.Length * 0.5f;
}
