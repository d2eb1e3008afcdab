using Quillfen.EntityStore;

namespace Quillfen.ECS;

/// <summary>Removes a one-frame component from every entity once per run, at its place in the run order.</summary>
/// <remarks>
/// A <typeparamref name="T"/> posted by a later run system is seen by the rest of that frame and by the systems before
/// this one in the next frame; one posted outside the run pass, by the systems before this one in the next frame.
/// </remarks>
public sealed class DelSystem<T> : IEcsInitSystem, IEcsRunSystem where T : struct
{
    EcsFilter _filter = null!;
    EcsPool<T> _pool = null!;

    public void Init(IEcsSystems systems)
    {
        var world = systems.GetWorld(null)!;
        _filter = world.Filter<T>().End();
        _pool = world.GetPool<T>();
    }

    public void Run(IEcsSystems systems) => _filter.DelAll(_pool);
}
