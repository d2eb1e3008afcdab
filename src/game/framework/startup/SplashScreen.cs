using Quillfen.Engine;

namespace Quillfen.ECS;

/// <summary>The start-up image that covers the screen until the game has started, then fades by its material's progress.</summary>
/// <remarks>The fade runs on unscaled time, so a paused game does not hold it; at its end the splash object is deactivated.</remarks>
public sealed class SplashScreen : SceneScript
{
    static readonly int s_progress = ShaderProperty.Id("_Progress");

    /// <summary>The full-screen image; its material reads "_Progress", 0 when shown and 1 when gone.</summary>
    public required UIImage Image { get; init; }

    /// <summary>The fade's length, in seconds.</summary>
    public required float Duration { get; init; }

    /// <summary>The wait before the fade, in seconds.</summary>
    public required float Delay { get; init; }

    /// <summary>Maps the fade's normalised time to its progress.</summary>
    public required Curve Curve { get; init; }

    /// <summary>Starts the fade and returns at once.</summary>
    public void Hide() =>
        Tween.Value(0, 1, Duration, OnTween)
            .SetDelay(Delay)
            .UseUnscaledTime()
            .SetEase(Curve)
            .OnComplete(() => SceneObject.SetActive(false));

    /// <summary>Writes one progress value into the image's material; without a material the value is dropped.</summary>
    public void OnTween(float value) => Image.MaterialForRendering?.SetFloat(s_progress, value);
}
