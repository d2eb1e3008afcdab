using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Makes tweens: entities of a private tween world that animate entities of the game world.</summary>
/// <remarks>
/// A tween made now is initialised and first advanced by the next run of <see cref="TweenRunnerSystem"/>. The
/// tween world lives as long as the process; a new service (one per game start) makes a new one.
/// </remarks>
public sealed class TweenService
{
    readonly EcsPool<TweenData> _tweenPool;
    readonly EcsPool<TweenProgress> _progressPool;
    readonly EcsPool<TweenTarget> _targetPool;
    readonly EcsPool<TweenOnCompleteCallback> _onCompleteCallbackPool;
    readonly EcsPool<TweenOnStartCallback> _onStartCallbackPool;

    public TweenService(EcsWorld world)
    {
        Default = this;
        GameWorld = world;
        TweenWorld = new EcsWorld();
        _tweenPool = TweenWorld.GetPool<TweenData>();
        _progressPool = TweenWorld.GetPool<TweenProgress>();
        _targetPool = TweenWorld.GetPool<TweenTarget>();
        _onCompleteCallbackPool = TweenWorld.GetPool<TweenOnCompleteCallback>();
        _onStartCallbackPool = TweenWorld.GetPool<TweenOnStartCallback>();
    }

    /// <summary>The service made last; null until the first game starts.</summary>
    public static TweenService? Default { get; private set; }

    /// <summary>The world whose entities the tweens animate.</summary>
    public EcsWorld GameWorld { get; }

    /// <summary>The world that holds the tween entities and nothing else.</summary>
    public EcsWorld TweenWorld { get; }

    /// <summary>A builder for a tween of <paramref name="duration"/> seconds on <paramref name="target"/>; makes nothing yet.</summary>
    public TweenBuilder<T> New<T>(T tween, EcsPackedEntity target, float duration) where T : struct =>
        new(GameWorld, this) { Target = target, Tween = tween, Duration = duration };

    /// <summary>The same for an entity of the game world, packed now without a test that it lives.</summary>
    public TweenBuilder<T> New<T>(T tween, int target, float duration) where T : struct =>
        New(tween, GameWorld.PackEntity(target), duration);

    /// <summary>The same for a new target made now from <paramref name="targetArchetype"/> in the game world.</summary>
    public TweenBuilder<T> New<T>(T tween, ECSEntityArchetype targetArchetype, float duration) where T : struct =>
        New(tween, targetArchetype.NewEntity(GameWorld), duration);

    /// <summary>Makes the tween entity at once, without callbacks; returns it.</summary>
    public int New<T>(T tween, EcsPackedEntity target, float duration, float delay, bool isSpeedMode) where T : struct
    {
        var e = NewTween(target, duration, delay, isSpeedMode);
        TweenWorld.GetPool<T>().Add(e) = tween;
        return e;
    }

    /// <summary>Makes the tween entity at once, with no delay; in speed mode <paramref name="duration"/> is the speed.</summary>
    public int New<T>(T tween, EcsPackedEntity target, float duration, bool isSpeedMode) where T : struct =>
        New(tween, target, duration, 0, isSpeedMode);

    /// <summary>Makes the tween that <paramref name="builder"/> describes; returns the tween entity.</summary>
    /// <remarks>
    /// The completion callbacks run in this order: the builder's own, then the target's deletion, then any added
    /// later with <see cref="OnComplete"/>; so the builder's callback still finds the target alive.
    /// </remarks>
    public int Build<T>(TweenBuilder<T> builder) where T : struct
    {
        var e = New(builder.Tween, builder.Target, builder.Duration, builder.Delay, builder.IsSpeedBased);
        if (builder.TranslationProviderIsDirty
            && builder.TranslationProvider.Unpack(GameWorld, out var providerE)
            && builder.Target.Unpack(GameWorld, out var targetE))
        {
            TranslationUtility.CopyTranslation(providerE, targetE);
        }

        if (builder.OnStartCallbackIsDirty)
            OnStart(e, builder.OnStartCallback!);
        if (builder.OnCompleteCallbackIsDirty)
            OnComplete(e, builder.OnCompleteCallback!);
        if (builder.DestroyTargetByFinishIsDirty && builder.DestroyTargetByFinish)
            OnComplete(e, new TargetDeletion(GameWorld, builder.Target).Invoke);
        return e;
    }

    /// <summary>Adds <paramref name="action"/> after the start callbacks that the tween already holds.</summary>
    public void OnStart(int e, Action action)
    {
        ref var callback = ref _onStartCallbackPool.SafeAdd(e);
        callback.Value += action;
    }

    /// <summary>Adds <paramref name="action"/> after the completion callbacks that the tween already holds.</summary>
    public void OnComplete(int e, Action action)
    {
        ref var callback = ref _onCompleteCallbackPool.SafeAdd(e);
        callback.Value += action;
    }

    /// <summary>The tween entity with its current generation; it stops unpacking once the tween is removed.</summary>
    public EcsPackedEntity Pack(int e) => TweenWorld.PackEntity(e);

    int NewTween(EcsPackedEntity target, float duration, float delay, bool isSpeedMode)
    {
        var e = TweenWorld.NewEntity();
        _targetPool.Add(e) = new TweenTarget(target);
        _tweenPool.Add(e) = new TweenData(duration, delay, isSpeedMode);
        _progressPool.Add(e).Value = 0;
        return e;
    }

    /// <summary>Deletes a flown target on landing, when it still lives.</summary>
    sealed class TargetDeletion(EcsWorld gameWorld, EcsPackedEntity target)
    {
        public void Invoke()
        {
            if (target.Unpack(gameWorld, out var e))
                gameWorld.DelEntity(e);
        }
    }
}
