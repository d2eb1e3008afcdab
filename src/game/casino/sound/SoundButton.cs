using Project.Sound;
using Quillfen.Engine;
using Quillfen.SDK;

namespace Project.UI;

/// <summary>The button that turns sound on and off, showing one mark while sound is on and another while it is off.</summary>
/// <remarks>It keeps its own layout and visibility: none of the usual element set-up runs for it.</remarks>
public sealed class SoundButton : UIElement
{
    SoundService _soundService = null!;

    public required Button Button { get; init; }

    /// <summary>Shown while sound is on.</summary>
    public required SceneObject IsEnabledMark { get; init; }

    /// <summary>Shown while sound is off.</summary>
    public required SceneObject IsDisabledMark { get; init; }

    public override Task InitAsync()
    {
        _soundService = SoundService.Default!;
        _soundService.OnIsSoundIsEnabledChanged += OnChanged;
        Button.AddClickListener(OnClick);
        OnChanged(_soundService.IsSoundEnabled);
        return Task.CompletedTask;
    }

    public void OnChanged(bool v)
    {
        IsEnabledMark.SetActive(v);
        IsDisabledMark.SetActive(!v);
    }

    public void OnClick() => _soundService.IsSoundEnabled = !_soundService.IsSoundEnabled;
}
