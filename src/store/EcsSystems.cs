namespace Quillfen.EntityStore;

/// <summary>
/// Holds the systems and drives their phases: start-up, the per-frame passes and shutdown. Systems are sorted
/// into the per-frame lists once, when added, so a pass is a plain walk over one list.
/// </summary>
/// <remarks>
/// The owner keeps the order: add every system, <see cref="Init"/> once, the per-frame passes, then
/// <see cref="Destroy"/>. Nothing is caught: an error in a system ends that pass and goes to the caller.
/// </remarks>
public class EcsSystems : IEcsSystems
{
    internal const int WORLDS_CAPACITY = 8;
    internal const int SYSTEMS_CAPACITY = 128;

    readonly EcsWorld _defaultWorld;
    readonly Dictionary<string, EcsWorld> _worlds;
    readonly List<IEcsSystem> _allSystems;
    readonly List<IEcsRunSystem> _runSystems;
    readonly List<IEcsLateRunSystem> _lateRunSystems;
    readonly List<IEcsFixedRunSystem> _fixedRunSystems;
    readonly List<IEcsGizmosSystem> _gizmosSystems;
    readonly object? _shared;

    public EcsSystems(EcsWorld defaultWorld, object? shared = null)
    {
        _defaultWorld = defaultWorld;
        _shared = shared;
        _worlds = new Dictionary<string, EcsWorld>(WORLDS_CAPACITY);
        _allSystems = new List<IEcsSystem>(SYSTEMS_CAPACITY);
        _runSystems = new List<IEcsRunSystem>(SYSTEMS_CAPACITY);
        _lateRunSystems = new List<IEcsLateRunSystem>(SYSTEMS_CAPACITY);
        _fixedRunSystems = new List<IEcsFixedRunSystem>(SYSTEMS_CAPACITY);
        _gizmosSystems = new List<IEcsGizmosSystem>(SYSTEMS_CAPACITY);
    }

    public virtual T? GetShared<T>() where T : class => _shared as T;

    public virtual IEcsSystems AddWorld(EcsWorld world, string name)
    {
        _worlds[name] = world;
        return this;
    }

    public virtual EcsWorld? GetWorld(string? name = null) =>
        name is null ? _defaultWorld : _worlds.GetValueOrDefault(name);

    public virtual Dictionary<string, EcsWorld> GetAllNamedWorlds() => _worlds;

    /// <summary>
    /// Files the system under every pass it implements; a parent system then adds its children, which so come
    /// right after it. The same system added twice runs twice.
    /// </summary>
    public virtual IEcsSystems Add(IEcsSystem system)
    {
        _allSystems.Add(system);
        if (system is IEcsRunSystem run)
            _runSystems.Add(run);

        if (system is IEcsLateRunSystem lateRun)
            _lateRunSystems.Add(lateRun);

        if (system is IEcsFixedRunSystem fixedRun)
            _fixedRunSystems.Add(fixedRun);

        if (system is IEcsGizmosSystem gizmos)
            _gizmosSystems.Add(gizmos);

        if (system is IEcsParentSystem parent)
            parent.AddChildren(this);

        return this;
    }

    public virtual List<IEcsSystem> GetAllSystems() => _allSystems;

    /// <summary>Every PreInit, then every Init, in add order. Adding a system meanwhile ends the walk with an error.</summary>
    public virtual void Init()
    {
        foreach (var system in _allSystems)
        {
            if (system is IEcsPreInitSystem preInit)
                preInit.PreInit(this);
        }

        foreach (var system in _allSystems)
        {
            if (system is IEcsInitSystem init)
                init.Init(this);
        }
    }

    /// <summary>The run pass; a system added during the pass first runs in the next one.</summary>
    public virtual void Run()
    {
        var count = _runSystems.Count;
        for (var i = 0; i < count; i++)
            _runSystems[i].Run(this);
    }

    public virtual void LateRun()
    {
        var count = _lateRunSystems.Count;
        for (var i = 0; i < count; i++)
            _lateRunSystems[i].LateRun(this);
    }

    public virtual void FixedRun()
    {
        var count = _fixedRunSystems.Count;
        for (var i = 0; i < count; i++)
            _fixedRunSystems[i].FixedRun(this);
    }

    /// <summary>The debug-drawing pass, for an editor-time view.</summary>
    public virtual void DrawGizmos()
    {
        var count = _gizmosSystems.Count;
        for (var i = 0; i < count; i++)
            _gizmosSystems[i].DrawGizmos(this);
    }

    /// <summary>
    /// Every Destroy, then every PostDestroy, last added first; then the container is empty again.
    /// Named worlds are dropped, not destroyed.
    /// </summary>
    public virtual void Destroy()
    {
        for (var i = _allSystems.Count - 1; i >= 0; i--)
        {
            if (_allSystems[i] is IEcsDestroySystem destroy)
                destroy.Destroy(this);
        }

        for (var i = _allSystems.Count - 1; i >= 0; i--)
        {
            if (_allSystems[i] is IEcsPostDestroySystem postDestroy)
                postDestroy.PostDestroy(this);
        }

        _worlds.Clear();
        _allSystems.Clear();
        _runSystems.Clear();
        _lateRunSystems.Clear();
        _fixedRunSystems.Clear();
        _gizmosSystems.Clear();
    }
}
