using Quillfen.Engine;
using Quillfen.SDK;

namespace Project.LevelBonus;

/// <summary>A popup about the gold chip, accepted by its OK button or rejected by its close button, which appears only after a while.</summary>
public sealed class GoldChipPopup : UIPopup
{
    /// <summary>Seconds after the popup is up before its close button starts to appear.</summary>
    const float CLOSE_BUTTON_DELAY = 1.5f;

    /// <summary>Seconds the close button takes to appear.</summary>
    const float CLOSE_BUTTON_FADE = 0.2f;

    public required Button OkButton { get; init; }

    public required Button CloseButton { get; init; }

    public required CanvasGroup CloseButtonCanvasGroup { get; init; }

    protected override Task OnInitAsync()
    {
        OkButton.AddClickListener(Accept);
        CloseButton.AddClickListener(Reject);
        return Task.CompletedTask;
    }

    protected override void OnShowStart()
    {
        CloseButtonCanvasGroup.Alpha = 0;
        CloseButtonCanvasGroup.Interactable = false;
    }

    protected override void OnShowEnd()
    {
        var group = CloseButtonCanvasGroup;
        Tween.To(() => group.Alpha, alpha => group.Alpha = alpha, 1, CLOSE_BUTTON_FADE)
            .SetDelay(CLOSE_BUTTON_DELAY)
            .UseUnscaledTime()
            .OnComplete(() => group.Interactable = true);
    }
}
