using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Turns the contacts each trigger volume heard since the last frame into its trigger's lists of entities and stay times.</summary>
/// <remarks>
/// A collider stands for the entity of the view on its object. Leaving is reported in this order: everyone inside a
/// listener that went inactive, then the colliders that left as heard, then entities found deleted.
/// </remarks>
public sealed class TriggerSystem : IEcsInitSystem, IEcsRunSystem, IEcsDestroySystem
{
    const int FILTER_CAPACITY = 512;

    TimeService _time = null!;
    EcsWorld _world = null!;
    EcsFilter _triggerFilter = null!;
    EcsPool<PhysicsTrigger> _triggerPool = null!;
    EcsPool<IsMoving> _isMovingPool = null!;

    public void Init(IEcsSystems systems)
    {
        _time = TimeService.Default!;
        _world = systems.GetWorld()!;
        _triggerFilter = _world.Filter<PhysicsTrigger>().End(FILTER_CAPACITY);
        _triggerPool = _world.GetPool<PhysicsTrigger>();
        _isMovingPool = _world.GetPool<IsMoving>();
    }

    public void Run(IEcsSystems systems)
    {
        foreach (var e in _triggerFilter)
            Run(ref _triggerPool.Get(e));
    }

    public void Destroy(IEcsSystems systems)
    {
        foreach (var e in _triggerFilter)
        {
            ref var trigger = ref _triggerPool.Get(e);
            trigger.AutoReset(ref trigger);
        }
    }

    /// <summary>Makes whichever of the trigger's lists do not exist yet.</summary>
    public static void Validate(ref PhysicsTrigger trigger)
    {
        if (!trigger.OnEnter.IsCreated)
            trigger.OnEnter = new NativeList<EcsPackedEntity>(AllocatorKind.Persistent);
        if (!trigger.OnExit.IsCreated)
            trigger.OnExit = new NativeList<EcsPackedEntity>(AllocatorKind.Persistent);
        if (!trigger.OnStay.IsCreated)
            trigger.OnStay = new NativeList<EcsPackedEntity>(AllocatorKind.Persistent);
        if (!trigger.StayDuration.IsCreated)
            trigger.StayDuration = new NativeList<float>(AllocatorKind.Persistent);
        if (!trigger.StayNotMovingDuration.IsCreated)
            trigger.StayNotMovingDuration = new NativeList<float>(AllocatorKind.Persistent);
        trigger.IsValidated = true;
    }

    /// <summary>The entity a collider stands for: that of the view on its object; the empty handle when there is none.</summary>
    /// <remarks>A view destroyed with its object still names its entity, so a collider destroyed inside can be let out.</remarks>
    public static bool ExtractEntity(Collider collider, out EcsPackedEntity entity)
    {
        var scripts = collider.SceneObject.Scripts;
        for (var i = 0; i < scripts.Count; i++)
        {
            if (scripts[i] is ViewBase view)
            {
                entity = view.Entity;
                return true;
            }
        }

        entity = default;
        return false;
    }

    void Run(ref PhysicsTrigger trigger)
    {
        if (!trigger.IsValidated)
            Validate(ref trigger);
        trigger.OnEnter.Clear();
        trigger.OnExit.Clear();
        var listener = trigger.Listener;
        // A trigger without its listener hears nothing, as if its object were inactive.
        if (listener is null || !listener.SceneObject.ActiveInHierarchy)
            LetEveryoneOut(ref trigger);
        if (listener is null)
            return;
        Enter(ref trigger, listener.OnEnter);
        Leave(ref trigger, listener.OnExit);
        Stay(ref trigger);
        listener.OnEnter.Clear();
        listener.OnExit.Clear();
    }

    static void LetEveryoneOut(ref PhysicsTrigger trigger)
    {
        for (var i = 0; i < trigger.OnStay.Length; i++)
            trigger.OnExit.Add(trigger.OnStay[i]);
        trigger.OnStay.Clear();
        trigger.StayDuration.Clear();
        trigger.StayNotMovingDuration.Clear();
    }

    static void Enter(ref PhysicsTrigger trigger, List<Collider> colliders)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            if (!ExtractEntity(colliders[i], out var entity) || UnmanagedListExtensions.IndexOf(trigger.OnStay, entity) >= 0)
                continue;
            trigger.OnEnter.Add(entity);
            trigger.OnStay.Add(entity);
            trigger.StayDuration.Add(0);
            trigger.StayNotMovingDuration.Add(0);
        }
    }

    static void Leave(ref PhysicsTrigger trigger, List<Collider> colliders)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            if (!ExtractEntity(colliders[i], out var entity))
                continue;
            var index = UnmanagedListExtensions.IndexOf(trigger.OnStay, entity);
            if (index < 0)
                continue;
            trigger.OnExit.Add(entity);
            RemoveAt(ref trigger, index);
        }
    }

    void Stay(ref PhysicsTrigger trigger)
    {
        var deltaTime = _time.DeltaTime;
        var i = 0;
        while (i < trigger.OnStay.Length)
        {
            var entry = trigger.OnStay[i];
            if (!entry.Unpack(_world, out var e))
            {
                trigger.OnExit.Add(entry);
                RemoveAt(ref trigger, i);
                continue;
            }

            trigger.StayDuration[i] += deltaTime;
            if (_world.GetParent(e, out var parent) && !_isMovingPool.Has(parent))
                trigger.StayNotMovingDuration[i] += deltaTime;
            i++;
        }
    }

    static void RemoveAt(ref PhysicsTrigger trigger, int index)
    {
        trigger.OnStay.RemoveAt(index);
        trigger.StayDuration.RemoveAt(index);
        trigger.StayNotMovingDuration.RemoveAt(index);
    }
}
