using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.Saving;

/// <summary>
/// Reads all saved component data at start-up, puts an entity's saved components back once it is tagged, and
/// stores the components that save requests name, writing and flushing the store at most once a frame.
/// </summary>
/// <remarks>
/// A request is stored with the value the component holds when this system runs; requests posted by systems that
/// run after it are stored in the next frame, or as the game closes, so that the last frame's payment or takings are
/// not lost with a clean close.
/// </remarks>
public sealed class SavingSystem : IEcsPreInitSystem, IEcsInitSystem, IEcsRunSystem, IEcsDestroySystem
{
    const int FILTER_CAPACITY = 512;

    EcsWorld _world = null!;
    EventsBus _events = null!;
    EcsFilter _isNeedLoadFilter = null!;
    EcsPool<SaveTag> _saveTagPool = null!;
    EcsPool<SaveDataIsLoaded> _isLoadedPool = null!;
    SaveData _saveData = null!;

    // Loaded before any Init, so that whatever reads saved data in its Init finds it.
    public void PreInit(IEcsSystems systems)
    {
        _saveData = new SaveData();
        _saveData.Load();
    }

    public void Init(IEcsSystems systems)
    {
        _world = systems.GetWorld()!;
        _events = EventsBus.Default;
        _isNeedLoadFilter = _world.Filter<SaveTag>().Exc<SaveDataIsLoaded>().End(FILTER_CAPACITY);
        _saveTagPool = _world.GetPool<SaveTag>();
        _isLoadedPool = _world.GetPool<SaveDataIsLoaded>();
    }

    public void Run(IEcsSystems systems)
    {
        RestoreNewlyTagged();
        StoreRequested();
        _saveData.Save();
    }

    public void Destroy(IEcsSystems systems)
    {
        // A start that failed before Init has nothing to store.
        if (_events is null || _saveData is null)
            return;
        StoreRequested();
        _saveData.Save();
    }

    // Stored values replace whatever the entity's archetype or creator gave it; filters see a removal and an addition.
    void RestoreNewlyTagged()
    {
        foreach (var e in _isNeedLoadFilter)
        {
            var tag = _saveTagPool.Get(e).Value;
            var types = _saveData.GetSavedComponentTypesByTag(tag);
            for (var i = 0; i < types.Count; i++)
            {
                var pool = _world.GetPool(types[i]);
                if (pool.Has(e))
                    pool.Del(e);
                pool.AddRaw(e, _saveData.GetData(tag, types[i]));
            }
            _isLoadedPool.Add(e);
        }
    }

    // Requests of dead or untagged entities, and of components already removed, are dropped.
    void StoreRequested()
    {
        var requests = _events.GetEventBodies<SaveEvent>(out var requestPool);
        foreach (var request in requests)
        {
            ref var body = ref requestPool.Get(request);
            if (body.Entity.Unpack(_world, out var e) && _saveTagPool.Has(e)
                && _world.GetPoolById(body.PoolId) is { } pool && pool.Has(e))
            {
                _saveData.SetData(_saveTagPool.Get(e).Value, pool.GetRaw(e));
            }
            requestPool.Del(request);
        }
    }
}

/// <summary>Keeps marked components of the game world across restarts.</summary>
public sealed class SavingECSFeature : ECSFeatureBase
{
    public override void AddSystems(ref ECSSystems systems) => systems.Add(new SavingSystem());
}
