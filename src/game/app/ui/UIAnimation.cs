using Quillfen.Engine;

namespace Quillfen.SDK;

/// <summary>An animation asset that a UI element plays to show, hide or draw attention.</summary>
public abstract class UIAnimation : Asset
{
    /// <summary>A new tween that takes the element from how it looks now to the animation's end state.</summary>
    public abstract Tween Animate(UIElement element);

    /// <summary>Puts the element in the animation's end state at once.</summary>
    public abstract void AnimateImmediately(UIElement element);
}
