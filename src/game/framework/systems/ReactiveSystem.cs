using Quillfen.EntityStore;

namespace Quillfen.ECS;

/// <summary>
/// Turns a marker's arrival and departure on the entities that have <typeparamref name="T"/> into
/// <see cref="OnEnter"/> and <see cref="OnExit"/>, keeping its own tag on each entity it has seen without the marker.
/// </summary>
/// <remarks>
/// <see cref="OnExit"/> runs once when the marker is found gone, also once for a new entity without it;
/// <see cref="OnEnter"/> runs once when the marker is found on an entity seen before without it. A marker added and
/// removed between two runs goes unnoticed. Systems that share a tag type share this state on every entity both see.
/// A callback that throws leaves its entity's tag as it was, so the callback is offered again in the next run.
/// </remarks>
public abstract class ReactiveSystem<T, TReactiveMarker, TTag> : IEcsInitSystem, IEcsRunSystem
    where T : struct
    where TReactiveMarker : struct
    where TTag : struct
{
    protected EcsWorld _world = null!;
    protected EcsFilter _enterFilter = null!;
    protected EcsFilter _exitFilter = null!;
    protected EcsPool<T> _t1Pool = null!;
    protected EcsPool<TReactiveMarker> _reactiveMarkerPool = null!;
    protected EcsPool<TTag> _tagsPool = null!;

    /// <summary>Takes the default world's filters and pools; a subclass calls it first, then takes its own.</summary>
    public virtual void Init(IEcsSystems systems)
    {
        _world = systems.GetWorld(null)!;
        _enterFilter = _world.Filter<T>().Inc<TReactiveMarker>().Inc<TTag>().End();
        _exitFilter = _world.Filter<T>().Exc<TReactiveMarker>().Exc<TTag>().End();
        _t1Pool = _world.GetPool<T>();
        _reactiveMarkerPool = _world.GetPool<TReactiveMarker>();
        _tagsPool = _world.GetPool<TTag>();
    }

    /// <summary>The enter pass, then the exit pass, which sees the changes the enter pass made.</summary>
    public virtual void Run(IEcsSystems systems)
    {
        foreach (var e in _enterFilter)
        {
            OnEnter(e, ref _t1Pool.Get(e));
            _tagsPool.Del(e);
        }

        foreach (var e in _exitFilter)
        {
            OnExit(e, ref _t1Pool.Get(e));
            _tagsPool.Add(e);
        }
    }

    /// <summary>The marker has come to an entity seen before without it; <paramref name="obj"/> is the stored component.</summary>
    protected abstract void OnEnter(int e, ref T obj);

    /// <summary>The entity has <typeparamref name="T"/> and no marker, newly or again; <paramref name="t1"/> is the stored component.</summary>
    protected abstract void OnExit(int e, ref T t1);
}

/// <summary>The tag a reactive system keeps on the entities it has seen without its marker.</summary>
public struct ReactiveEnterExitTag<T> where T : struct;
