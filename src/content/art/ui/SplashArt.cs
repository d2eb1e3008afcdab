using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>The splash's three images: a deep plum backdrop, the game's name, and a line on how to steer.</summary>
/// <remarks>The renderer's splash shader hides whatever uses the splash material from the screen's middle outwards
/// as the float "_Progress" goes from 0 to 1, so all three share one material and dissolve as one.</remarks>
public sealed class SplashArt
{
    /// <summary>The shader kind the renderer dissolves a splash with.</summary>
    public const string SPLASH_SHADER = "splash";

    public const string PROGRESS_PROPERTY = "_Progress";

    public const string NAME = "QUILLFEN";

    public const string SUBTITLE = "CASINO";

    public const string HOW_TO_STEER = "DRAG OR USE WASD TO WALK";

    /// <summary>Pixels across the backdrop, which is stretched over the whole screen.</summary>
    public const int BACKDROP_SIZE = 256;

    /// <summary>The letter heights of the name, the subtitle and the hint, in pixels of their textures.</summary>
    public const int NAME_HEIGHT = 150;

    public const int SUBTITLE_HEIGHT = 84;

    public const int HINT_HEIGHT = 40;

    public SplashArt()
    {
        PixelTexture? backdrop = null, title = null, hint = null;
        Parallel.Invoke(() => backdrop = PaintBackdrop(), () => title = PaintTitle(), () => hint = PaintHint());
        (Backdrop, Title, Hint) = (backdrop!, title!, hint!);
        Material.SetFloat(ShaderProperty.Id(PROGRESS_PROPERTY), 0);
    }

    public PixelTexture Backdrop { get; }

    /// <summary>The name over the subtitle, gold and pink inside ink outlines; shown at its own size in pixels.</summary>
    public PixelTexture Title { get; }

    public PixelTexture Hint { get; }

    /// <summary>The one material the splash's images share; the splash script writes "_Progress" into it.</summary>
    public Material Material { get; } = new("Splash", SPLASH_SHADER) { IsTransparent = true };

    static PixelTexture PaintBackdrop()
    {
        var backdrop = new PixelCanvas(BACKDROP_SIZE, BACKDROP_SIZE);
        backdrop.Shade(0, 0, BACKDROP_SIZE, BACKDROP_SIZE, at =>
        {
            var d = (at - new Vector2(0.5f, 0.55f)).Length() * 1.6f;
            return Palette.Mix(Palette.Plum, Palette.Ink, Math.Clamp(d, 0, 1));
        });
        return backdrop.ToTexture("Splash Backdrop");
    }

    static PixelTexture PaintTitle()
    {
        const float PEN = 0.2f;
        var nameWidth = StrokeLetters.Width(NAME, PEN) * NAME_HEIGHT;
        var subtitleWidth = StrokeLetters.Width(SUBTITLE, PEN) * SUBTITLE_HEIGHT;
        var width = (int)MathF.Ceiling(Math.Max(nameWidth, subtitleWidth)) + 48;
        var height = NAME_HEIGHT + SUBTITLE_HEIGHT + 116;
        var title = new PixelCanvas(width, height);
        var name = StrokeLetters.Letters(NAME, new Vector2((width - nameWidth) / 2, SUBTITLE_HEIGHT + 60), NAME_HEIGHT, PEN);
        var subtitle = StrokeLetters.Letters(SUBTITLE, new Vector2((width - subtitleWidth) / 2, 24), SUBTITLE_HEIGHT, PEN);
        Words(title, name, Palette.Gold, 12);
        Words(title, subtitle, Palette.Pink, 9);
        return title.ToTexture("Splash Title");
    }

    static PixelTexture PaintHint()
    {
        var hintWidth = StrokeLetters.Width(HOW_TO_STEER, 0.16f) * HINT_HEIGHT;
        var hint = new PixelCanvas((int)MathF.Ceiling(hintWidth) + 24, HINT_HEIGHT + 24);
        Words(hint, StrokeLetters.Letters(HOW_TO_STEER, new Vector2(12, 12), HINT_HEIGHT, 0.16f), Palette.Cream, 0);
        return hint.ToTexture("Splash Hint");
    }

    // Shadow, outline and fill each go down for the whole line before the next, so no letter's outline covers its
    // neighbour's fill; each letter is painted only across its own span.
    static void Words(PixelCanvas canvas, List<(Distance Shape, float Left, float Right)> letters, Color color, float outline)
    {
        void Each(Func<Distance, Distance> shape, Color paint)
        {
            foreach (var (letter, left, right) in letters)
            {
                var x0 = (int)MathF.Floor(left - outline - 2);
                canvas.Paint(shape(letter), paint, x0, 0, (int)MathF.Ceiling(right + outline + 2) - x0, canvas.Height, p => p, 1);
            }
        }
        if (outline > 0)
        {
            Each(words => words.Moved(new Vector2(0, -outline * 0.6f)).Grown(outline), Palette.Darker(Palette.Ink, 0.4f));
            Each(words => words.Grown(outline), Palette.Ink);
        }
        Each(words => words, color);
    }
}
