using System.Numerics;

namespace Quillfen.Engine;

/// <summary>The UI as a whole: pointer hits, text measuring and inline sprites, and the list the renderer draws.</summary>
public static class UI
{
    static UIState State => Engine.Current.UIState;

    /// <summary>Whether any graphic that takes the pointer lies under the primary pointer.</summary>
    public static bool IsPointerOverUI => State.IsPointerOverUI;

    /// <summary>How texts are measured; the host gives one read from the font files, else an estimate serves.</summary>
    public static ITextMeasure TextMeasure
    {
        get => State.TextMeasure;
        set => State.TextMeasure = value;
    }

    /// <summary>Counts up whenever the draw list is rebuilt, so the renderer can keep what it sent while it stands.</summary>
    public static int DrawListVersion => State.DrawListVersion;

    /// <summary>Fills <paramref name="hits"/> with every graphic under a screen point that takes the pointer, topmost first.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<UIHit> hits) => State.RaycastAll(screenPoint, hits);

    /// <summary>Makes a sprite available to texts under its name.</summary>
    public static void AddInlineSprite(Sprite sprite) => State.AddInlineSprite(sprite);

    /// <summary>Everything the canvases draw, bottom first: canvas by canvas, and depth first within each.</summary>
    /// <remarks>Brought up to date on the call; valid until the next frame or the next change.</remarks>
    public static ReadOnlySpan<UIDrawItem> GetDrawList() => State.GetDrawList();
}
