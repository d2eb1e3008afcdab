using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Drives every view system through its phases once a late run: each phase over all of them, in order,
/// before the next phase starts.</summary>
/// <remarks>A view made in the creation phase is set up and placed in the same late run, so it is first drawn at its
/// entity's pose. Entity-to-view runs before view-to-entity.</remarks>
public sealed class ViewSyncSystem(ViewSyncSystemBase[] systems) : IEcsInitSystem, IEcsLateRunSystem, IEcsDestroySystem
{
    readonly ViewSyncSystemBase[] _systems = systems;
    readonly int _systemsCount = systems.Length;
    EcsWorld _world = null!;
    ViewSyncSharedData _shared;

    /// <summary>The view systems, in the order every phase runs them.</summary>
    public IReadOnlyList<ViewSyncSystemBase> Systems => _systems;

    public void Init(IEcsSystems systems)
    {
        _world = systems.GetWorld()!;
        _shared = default;
        for (var i = 0; i < _systemsCount; i++)
            _systems[i].Init(systems);
    }

    public void LateRun(IEcsSystems systems)
    {
        for (var i = 0; i < _systemsCount; i++)
            _systems[i].CreateView();
        for (var i = 0; i < _systemsCount; i++)
            _systems[i].InitializeView();
        for (var i = 0; i < _systemsCount; i++)
            _systems[i].PreSync(ref _shared);
        for (var i = 0; i < _systemsCount; i++)
            _systems[i].SyncEntity2View(ref _shared);
        for (var i = 0; i < _systemsCount; i++)
            _systems[i].SyncView2Entity(ref _shared);
        for (var i = 0; i < _systemsCount; i++)
            _systems[i].PostSync(ref _shared);
    }

    public void Destroy(IEcsSystems systems)
    {
        for (var i = 0; i < _systemsCount; i++)
            _systems[i].Destroy();
    }
}
