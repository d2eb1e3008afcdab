using Project.Sound;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Project.InteractableObjects;

/// <summary>Acts a gaming round out on the object's view from the frame it starts: its timing follows from the
/// round's length, so that it comes to rest <see cref="AFTER_DELAY"/> seconds before the round ends.</summary>
/// <typeparam name="T">The marker of the kind of gaming object.</typeparam>
/// <typeparam name="TView">The view component on the object's view child.</typeparam>
/// <remarks>
/// Nothing ends an animation early; the tween of the previous round is killed when the next round starts, since by
/// then it has come to rest. An object without a view child that carries <typeparamref name="TView"/> plays its
/// rounds unseen and unheard.
/// </remarks>
public abstract class GamingObjectViewBase<T, TView> : ReactiveSystem<T, GameIsRunning, ReactiveEnterExitTag<GameIsRunning>>
    where T : struct
    where TView : struct
{
    /// <summary>Seconds between the animation coming to rest and the round's end.</summary>
    public const float AFTER_DELAY = 0.5f;

    protected EcsPool<TView> _t2Pool = null!;
    protected SoundService _soundService = null!;

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _t2Pool = _world.GetPool<TView>();
        _soundService = SoundService.Default!;
    }

    protected override void OnEnter(int e, ref T obj)
    {
        if (!_t2Pool.TryGetChild(e, out var viewE))
            return;
        OnEnter(e, viewE, ref obj, ref _t2Pool.Get(viewE), ref _reactiveMarkerPool.Get(e));
    }

    protected override void OnExit(int e, ref T t1)
    {
    }

    /// <summary>A round has started on <paramref name="e"/>; <paramref name="view"/> is its view child's component.</summary>
    protected abstract void OnEnter(int e, int viewE, ref T obj, ref TView view, ref GameIsRunning isRunning);

    /// <summary>Plays the sound at the gaming object.</summary>
    protected void Play(SoundType sound, int e) => _soundService.Play(sound, TranslationUtility.Positions.Get(e).Value);

    /// <summary>Seconds from the round's start until the animation is to rest; never below 0.</summary>
    protected float RestTime(in GameIsRunning isRunning) => MathF.Max(0, isRunning.Duration - AFTER_DELAY);
}
