using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Runs one kind of effect over the effects world, once the effects runner lists it.</summary>
public abstract class EffectSystem
{
    public abstract void Init(TimeService time, EcsWorld gameWorld);

    public abstract void Run();
}

/// <summary>Sets up, runs and releases the effects whose entities carry <typeparamref name="T"/>.</summary>
/// <remarks>An effect is set up until <see cref="InitializeEffect"/> agrees, then run until <see cref="RunEffect"/>
/// says it is over, then released and its entity deleted.</remarks>
public abstract class EffectSystem<T> : EffectSystem where T : struct
{
    const int FILTER_CAPACITY = 512;

    protected TimeService _time = null!;
    protected EcsWorld _gameWorld = null!;
    protected EcsWorld _effectsWorld = null!;
    EcsFilter _nonInitializedFilter = null!;
    EcsFilter _effectFilter = null!;
    protected EcsPool<T> _effectPool = null!;
    EcsPool<EffectIsInitialized> _isInitializedPool = null!;

    public override void Init(TimeService time, EcsWorld gameWorld)
    {
        _time = time;
        _gameWorld = gameWorld;
        _effectsWorld = EffectsService.Default!.GetWorld();
        _nonInitializedFilter = _effectsWorld.Filter<T>().Exc<EffectIsInitialized>().End(FILTER_CAPACITY);
        _effectFilter = _effectsWorld.Filter<T>().Inc<EffectIsInitialized>().End(FILTER_CAPACITY);
        _effectPool = _effectsWorld.GetPool<T>();
        _isInitializedPool = _effectsWorld.GetPool<EffectIsInitialized>();
    }

    public override void Run()
    {
        foreach (var e in _nonInitializedFilter)
        {
            if (InitializeEffect(e))
                _isInitializedPool.Add(e);
        }

        foreach (var e in _effectFilter)
        {
            if (RunEffect(e))
                continue;
            ReleaseEffect(e);
            _effectsWorld.DelEntity(e);
        }
    }

    /// <summary>True once the effect is set up.</summary>
    protected abstract bool InitializeEffect(int e);

    /// <summary>True while the effect goes on.</summary>
    protected abstract bool RunEffect(int e);

    protected abstract void ReleaseEffect(int e);
}
