using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.Navigation;

/// <summary>Changes each new path once, for the walkers that carry the modifier's settings component
/// <typeparamref name="T"/>; walkers without it keep their paths as they came.</summary>
public abstract class PathModifierSystemBase<T> : IEcsInitSystem, IEcsRunSystem where T : struct
{
    protected EcsWorld _world = null!;
    protected EcsFilter _filter = null!;
    protected EcsPool<T> _pool = null!;
    protected EcsPool<PathIsDirty> _pathIsDirty = null!;
    protected EcsPool<NavigationPath> _navigationPath = null!;

    public void Run(IEcsSystems systems)
    {
        foreach (var e in _filter)
        {
            Apply(ref _pool.Get(e), ref _navigationPath.Get(e));
            _pathIsDirty.Del(e);
        }
    }

    public virtual void Init(IEcsSystems systems)
    {
        _world = systems.GetWorld()!;
        _filter = _world.Filter<PathIsDirty>().Inc<T>().Inc<NavigationPath>().End();
        _pool = _world.GetPool<T>();
        _pathIsDirty = _world.GetPool<PathIsDirty>();
        _navigationPath = _world.GetPool<NavigationPath>();
    }

    /// <summary>Changes one new path; it runs once per path, before the walk starts.</summary>
    public abstract void Apply(ref T modifier, ref NavigationPath path);
}
