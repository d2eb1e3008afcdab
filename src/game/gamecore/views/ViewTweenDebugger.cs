using Quillfen.Engine;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Builds a view's show and hide tweens for one object outside the entities, to try presets by hand.</summary>
public sealed class ViewTweenDebugger : SceneScript
{
    public required SceneObject Target { get; init; }

    public required BaseTweenData ShowTweenData { get; init; }

    public required BaseTweenData HideTweenData { get; init; }

    /// <summary>The show tween, which activates the object as it starts.</summary>
    public Tween Show()
    {
        var target = Target;
        return ShowTweenData.GetTween(target).OnStart(() => target.SetActive(true));
    }

    /// <summary>The hide tween, which deactivates the object as it completes.</summary>
    public Tween Hide()
    {
        var target = Target;
        return HideTweenData.GetTween(target).OnComplete(() => target.SetActive(false));
    }
}
