using Project.Sound;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;
using Quillfen.SDK.Native;

namespace Project.InteractableObjects;

/// <summary>
/// Runs the standing areas of one kind: switches each on or off by its kind's rule, measures how far the one who
/// has stood in it longest is towards its delay, and once there lets the kind act, every frame while they stay.
/// </summary>
/// <typeparam name="T">The kind component that the areas of this kind carry.</typeparam>
/// <remarks>
/// Only the first one inside counts: a second character adds nothing until everyone who came before has left. How
/// often the action really does something is the kind's own limit.
/// </remarks>
public abstract class AreaSystemBase<T> : IEcsInitSystem, IEcsRunSystem where T : struct
{
    const int FILTER_CAPACITY = 512;

    protected SoundService _soundService = null!;
    protected EcsWorld _world = null!;
    protected EcsFilter _allFilter = null!;
    protected EcsFilter _isEnabledFilter = null!;
    protected EcsPool<Area> _areaPool = null!;
    protected EcsPool<AreaIsEnabled> _areaIsEnabled = null!;
    protected EcsPool<PhysicsTrigger> _triggerPool = null!;
    protected EcsPool<T> _pool = null!;

    /// <summary>Takes the shared services, filters and pools; a kind that overrides this calls it first.</summary>
    public virtual void Init(IEcsSystems systems)
    {
        _soundService = SoundService.Default!;
        _world = systems.GetWorld()!;
        _allFilter = _world.Filter<Area>().Inc<T>().End(FILTER_CAPACITY);
        _isEnabledFilter = _world.Filter<Area>().Inc<AreaIsEnabled>().Inc<T>().End(FILTER_CAPACITY);
        _areaPool = _world.GetPool<Area>();
        _areaIsEnabled = _world.GetPool<AreaIsEnabled>();
        _triggerPool = _world.GetPool<PhysicsTrigger>();
        _pool = _world.GetPool<T>();
    }

    public virtual void Run(IEcsSystems systems)
    {
        // The second filter is not being walked here, so it sees this frame's switches at once.
        foreach (var e in _allFilter)
            _areaIsEnabled.SafeSet(e, IsEnabled(e));

        foreach (var e in _isEnabledFilter)
        {
            ref var area = ref _areaPool.Get(e);
            area.Progress01 = 0;
            ref var trigger = ref _triggerPool.Get(e);
            if (!trigger.OnStay.IsCreated || trigger.OnStay.Length == 0)
                continue;
            var stayed = area.CanInteractInMove ? trigger.StayDuration[0] : trigger.StayNotMovingDuration[0];
            area.Progress01 = nativeMath.Clamp01(stayed / area.InteractDelay);
            // A delay of 0 gives NaN for 0 / 0: anyone inside is there at once.
            if (float.IsNaN(area.Progress01))
                area.Progress01 = 1;
            if (area.Progress01 < 1)
                continue;
            if (!trigger.OnStay[0].Unpack(_world, out var colliderE))
                continue;
            Interact(e, colliderE, ref _pool.Get(e));
        }
    }

    /// <summary>Whether the area <paramref name="e"/> may act this frame.</summary>
    protected abstract bool IsEnabled(int e);

    /// <summary>The kind's action for the area <paramref name="e"/>, with the view entity <paramref name="colliderE"/>
    /// of the one who stands in it; the character is that entity's parent.</summary>
    protected abstract void Interact(int e, int colliderE, ref T component);

    /// <summary>Asks the area's object to interact with the character standing in it; a request already posted on
    /// the object this frame is overwritten.</summary>
    protected void PostInteractRequest(EcsPool<InteractRequest> requestPool, int e, int colliderE)
    {
        if (TryGetObjectAndCharacter(e, colliderE, out var objectE, out var character))
            requestPool.SafeAdd(objectE) = new InteractRequest(_world.PackEntity(character));
    }

    /// <summary>The object of the area <paramref name="e"/> and the character whose view entity
    /// <paramref name="colliderE"/> stands in it; false when either is missing.</summary>
    protected bool TryGetObjectAndCharacter(int e, int colliderE, out int objectE, out int character)
    {
        character = -1;
        return _world.GetParent(e, out objectE) && _world.GetParent(colliderE, out character);
    }
}
