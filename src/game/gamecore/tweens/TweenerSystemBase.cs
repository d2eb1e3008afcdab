using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Serves the tweens of one tweener kind: initialises new ones, writes their targets' poses and removes completed ones.</summary>
public abstract class TweenerSystemBase
{
    public abstract void Init(TimeService time, EcsWorld gameWorld, EcsWorld tweenWorld);

    /// <summary>Before the values advance: initialises new tweens, then prepares every running one.</summary>
    public abstract void PreRun();

    /// <summary>After the values advance: poses the running tweens' targets, then removes the completed tweens.</summary>
    public abstract void PostRun();

    /// <summary>The tween's target in the game world; false and −1 when it is dead or the game world is destroyed.</summary>
    public abstract bool GetTarget(int e, out int targetE);
}

/// <summary>The shared course of a tweener kind; the kind says how a tween starts and what it writes.</summary>
/// <typeparam name="TTweener">The kind's component on the tween entity.</typeparam>
/// <typeparam name="TValue">The type of the kind's <see cref="TweenValue{T}"/>.</typeparam>
public abstract class TweenerSystemBase<TTweener, TValue> : TweenerSystemBase
    where TTweener : struct
    where TValue : struct
{
    const int FILTER_CAPACITY = 512;

    protected EcsWorld _tweenWorld = null!;
    protected EcsWorld _gameWorld = null!;
    protected TimeService _time = null!;
    EcsFilter _nonInitializedFilter = null!;
    EcsFilter _runningTweenFilter = null!;
    EcsFilter _completeTweenFilter = null!;
    EcsPool<TweenIsInitialized> _isInitializedPool = null!;
    EcsPool<TweenTarget> _targetPool = null!;
    protected EcsPool<TweenValue<TValue>> _valuePool = null!;
    protected EcsPool<TTweener> _tweenerPool = null!;
    EcsPool<TweenOnStartCallback> _onStartCallback = null!;
    EcsPool<TweenOnCompleteCallback> _onCompleteCallbackPool = null!;

    public override void Init(TimeService time, EcsWorld gameWorld, EcsWorld tweenWorld)
    {
        _time = time;
        _gameWorld = gameWorld;
        _tweenWorld = tweenWorld;
        _nonInitializedFilter = tweenWorld.Filter<TTweener>().Inc<TweenData>().Exc<TweenIsInitialized>().Exc<TweenIsComplete>().End(FILTER_CAPACITY);
        _runningTweenFilter = tweenWorld.Filter<TTweener>().Inc<TweenData>().Inc<TweenIsInitialized>().Exc<TweenIsComplete>().End(FILTER_CAPACITY);
        _completeTweenFilter = tweenWorld.Filter<TTweener>().Inc<TweenData>().Inc<TweenIsComplete>().End(FILTER_CAPACITY);
        _isInitializedPool = tweenWorld.GetPool<TweenIsInitialized>();
        _targetPool = tweenWorld.GetPool<TweenTarget>();
        _valuePool = tweenWorld.GetPool<TweenValue<TValue>>();
        _tweenerPool = tweenWorld.GetPool<TTweener>();
        _onStartCallback = tweenWorld.GetPool<TweenOnStartCallback>();
        _onCompleteCallbackPool = tweenWorld.GetPool<TweenOnCompleteCallback>();
    }

    public override void PreRun()
    {
        foreach (var e in _nonInitializedFilter)
        {
            ref var value = ref _valuePool.Add(e);
            if (!Initialize(e, ref value))
                continue;
            _isInitializedPool.Add(e);
            if (_onStartCallback.Has(e))
                _onStartCallback.Get(e).Value?.Invoke();
        }

        // Tweens initialised above join this filter at once, since it is not being iterated.
        foreach (var e in _runningTweenFilter)
            PreRun(e);
    }

    public override void PostRun()
    {
        foreach (var e in _runningTweenFilter)
            PostRun(e);

        foreach (var e in _completeTweenFilter)
        {
            if (_onCompleteCallbackPool.Has(e))
                _onCompleteCallbackPool.Get(e).Value?.Invoke();
            _tweenWorld.DelEntity(e);
        }
    }

    public override bool GetTarget(int e, out int targetE) => _targetPool.Get(e).Target.Unpack(_gameWorld, out targetE);

    /// <summary>Sets the start of the tween's value and gives its target the starting pose; false leaves it uninitialised.</summary>
    protected abstract bool Initialize(int e, ref TweenValue<TValue> tweenValue);

    /// <summary>Runs for each running tween before the values advance.</summary>
    protected abstract void PreRun(int e);

    /// <summary>Writes the running tween's target from its value.</summary>
    protected abstract void PostRun(int e);
}
