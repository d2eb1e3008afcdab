using Quillfen.Engine;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Shows and hides a view's object with two tween presets as <see cref="ViewIsShown"/> comes and goes.</summary>
public struct ViewTweenAnimation : IECSViewComponent<ViewTweenAnimation>
{
    public BaseTweenData ShowTweenData;
    public BaseTweenData HideTweenData;

    /// <summary>The object that is shown and hidden; keep what others need to find outside it.</summary>
    public SceneObject ViewObject;
}

/// <summary>Present once the entity has been handled as hidden, absent once handled as shown.</summary>
public struct ViewTweenAnimationTag<T> where T : struct;

/// <summary>Plays a view's show tween when <see cref="ViewIsShown"/> is added and its hide tween when it is removed,
/// each from wherever the previous one stopped.</summary>
/// <remarks>A view first seen without the tag is hidden once; one first seen with it gets no tween and stays as
/// authored. A tag added and removed between two runs goes unnoticed.</remarks>
public sealed class ViewTweenAnimationSystem
    : ReactiveSystem<ViewTweenAnimation, ViewIsShown, ViewTweenAnimationTag<ViewTweenAnimation>>
{
    protected override void OnEnter(int e, ref ViewTweenAnimation animation)
    {
        var viewObject = animation.ViewObject;
        Tween.KillTweensOf(viewObject.Transform);
        animation.ShowTweenData.GetTween(viewObject).OnStart(() => viewObject.SetActive(true));
    }

    protected override void OnExit(int e, ref ViewTweenAnimation animation)
    {
        var viewObject = animation.ViewObject;
        Tween.KillTweensOf(viewObject.Transform);
        animation.HideTweenData.GetTween(viewObject).OnComplete(() => viewObject.SetActive(false));
    }
}
