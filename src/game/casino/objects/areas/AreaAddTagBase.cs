using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Project.InteractableObjects;

/// <summary>
/// Runs the areas of one kind that tag the characters in them: while an area is on, whoever enters it gets
/// <typeparamref name="T2"/> and whoever leaves loses it. There is no delay and no progress.
/// </summary>
/// <remarks>
/// Only entries and exits count, and only in frames in which the area is on: someone already inside when it switches
/// on is tagged on their next entry, and leaving one of two overlapping areas takes the tag away.
/// </remarks>
public abstract class AreaAddTagBase<T1, T2> : IEcsInitSystem, IEcsRunSystem
    where T1 : struct
    where T2 : struct
{
    const int FILTER_CAPACITY = 512;

    protected EcsWorld _world = null!;
    protected EcsFilter _allFilter = null!;
    protected EcsFilter _isEnabledFilter = null!;
    protected EcsPool<AreaIsEnabled> _areaIsEnabled = null!;
    protected EcsPool<PhysicsTrigger> _triggerPool = null!;
    protected EcsPool<T1> _pool = null!;
    protected EcsPool<T2> _tagPool = null!;

    /// <summary>Takes the filters and pools; a kind that overrides this calls it first.</summary>
    public virtual void Init(IEcsSystems systems)
    {
        _world = systems.GetWorld()!;
        _allFilter = _world.Filter<T1>().End(FILTER_CAPACITY);
        _isEnabledFilter = _world.Filter<T1>().Inc<AreaIsEnabled>().End(FILTER_CAPACITY);
        _areaIsEnabled = _world.GetPool<AreaIsEnabled>();
        _triggerPool = _world.GetPool<PhysicsTrigger>();
        _pool = _world.GetPool<T1>();
        _tagPool = _world.GetPool<T2>();
    }

    public virtual void Run(IEcsSystems systems)
    {
        foreach (var e in _allFilter)
            _areaIsEnabled.SafeSet(e, IsEnabled(e));

        foreach (var e in _isEnabledFilter)
        {
            if (!_triggerPool.Has(e))
                continue;
            ref var trigger = ref _triggerPool.Get(e);
            ref var area = ref _pool.Get(e);
            if (!trigger.OnEnter.IsCreated)
                continue;
            for (var i = 0; i < trigger.OnEnter.Length; i++)
            {
                if (trigger.OnEnter[i].Unpack(_world, out var entered))
                    OnEnter(entered, ref area);
            }

            for (var i = 0; i < trigger.OnExit.Length; i++)
            {
                if (trigger.OnExit[i].Unpack(_world, out var left))
                    OnExit(left, ref area);
            }
        }
    }

    /// <summary>Tags the character whose view entity <paramref name="e"/> entered.</summary>
    protected virtual void OnEnter(int e, ref T1 area)
    {
        if (_world.GetParent(e, out var character))
            _tagPool.SafeAdd(character);
    }

    /// <summary>Takes the tag off the character whose view entity <paramref name="e"/> left.</summary>
    protected virtual void OnExit(int e, ref T1 area)
    {
        if (_world.GetParent(e, out var character))
            _tagPool.SafeDel(character);
    }

    /// <summary>Whether the area <paramref name="e"/> may act this frame.</summary>
    protected abstract bool IsEnabled(int e);
}
