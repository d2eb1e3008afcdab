using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Project.InteractableObjects;

/// <summary>
/// The system of one kind of casino object, <typeparamref name="T"/> being the kind's marker and settings. Every
/// frame each object gets the list of clients on its places, reacts to a pending interaction once its cooldown has
/// passed, and takes its own step; the kinds say what an interaction and a step do.
/// </summary>
/// <remarks>Requests live for the frame they are posted in: every one on an interactable object of the kind is taken away after the loop.</remarks>
public abstract class InteractableObjectBase<T> : IEcsInitSystem, IEcsRunSystem where T : struct
{
    protected TimeService _time = null!;
    protected WaypointService _waypointService = null!;
    protected CasinoService _casinoService = null!;
    protected EcsWorld _world = null!;
    protected EcsFilter _objFilter = null!;
    protected EcsFilter _objWithInteractFilter = null!;
    protected EcsPool<T> _objPool = null!;
    protected EcsPool<InteractRequest> _interactRequestPool = null!;
    protected EcsPool<InteractableObject> _interactableObjectPool = null!;
    protected EcsPool<ClientMarker> _clientPool = null!;

    /// <summary>The clients standing on the current object's places, in child order; rebuilt for each object.</summary>
    protected List<int> _visitors = null!;

    /// <summary>Kinds that take more call this first.</summary>
    public virtual void Init(IEcsSystems systems)
    {
        _time = TimeService.Default!;
        _waypointService = WaypointService.Default;
        _casinoService = CasinoService.Default!;
        _world = systems.GetWorld()!;
        _objFilter = _world.Filter<T>().End();
        _objWithInteractFilter = _world.Filter<T>().Inc<InteractableObject>().Inc<InteractRequest>().End();
        _objPool = _world.GetPool<T>();
        _interactRequestPool = _world.GetPool<InteractRequest>();
        _interactableObjectPool = _world.GetPool<InteractableObject>();
        _clientPool = _world.GetPool<ClientMarker>();
        _visitors = [];
    }

    public virtual void Run(IEcsSystems systems) => AllLoop();

    protected virtual void AllLoop()
    {
        foreach (var e in _objFilter)
        {
            ref var obj = ref _objPool.Get(e);
            UpdateVisitors(e);
            CheckInteract(e);
            Tick(e, ref obj);
        }

        DelMarkers();
    }

    /// <summary>Reacts to the object's request when its cooldown has passed and the asking character still lives.</summary>
    protected virtual void CheckInteract(int e)
    {
        if (!_objWithInteractFilter.Contains(e))
            return;
        var interactable = _interactableObjectPool.Get(e);
        var request = _interactRequestPool.Get(e);
        if (!_time.IsTimeout(interactable.LastInteractTime, interactable.Cooldown))
            return;
        if (!request.Source.Unpack(_world, out var sourceE))
            return;
        if (Interact(e, sourceE, ref _objPool.Get(e)))
            _time.SetIsNotValidTimeout(ref _interactableObjectPool.Get(e).LastInteractTime, interactable.Cooldown);
    }

    /// <summary>The object's reaction to <paramref name="sourceE"/>; true when done, which starts the cooldown.</summary>
    protected abstract bool Interact(int e, int sourceE, ref T obj);

    /// <summary>The object's own step, every frame, after its interaction check.</summary>
    protected abstract void Tick(int e, ref T obj);

    /// <summary>Fills the visitors with the living clients on the object's client places, in child order.</summary>
    protected void UpdateVisitors(int e) => FillVisitors(e, _clientPool, _visitors);

    /// <summary>Fills <paramref name="result"/> with the living visitors of the object's places that carry the marker
    /// of <paramref name="marker"/>, in child order.</summary>
    // Walked with the service's enumerator itself, so a frame allocates nothing.
    protected void FillVisitors(int e, IEcsPool marker, List<int> result)
    {
        result.Clear();
        var visitors = new WaypointService.Enumerator(e, _waypointService, _world, marker);
        while (visitors.MoveNext())
            result.Add(visitors.Current);
    }

    protected void DelMarkers() => _objWithInteractFilter.DelAll(_interactRequestPool);
}
