using Quillfen.ECS;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Project.InteractableObjects;

/// <summary>Makes the queue service, gives each new queue its member list, and releases the lists at shutdown.</summary>
public sealed class QueueSystem : IEcsPreInitSystem, IEcsInitSystem, IEcsRunSystem, IEcsDestroySystem
{
    const int FILTER_CAPACITY = 512;

    QueueService _queueService = null!;
    EcsWorld _world = null!;
    EcsFilter _allFilter = null!;
    EcsFilter _nonInitializedFilter = null!;
    EcsPool<Queue> _queuePool = null!;
    EcsPool<QueueIsInitialized> _isInitialized = null!;

    public void PreInit(IEcsSystems systems) => systems.Inject(new QueueService(systems.GetWorld()!));

    public void Init(IEcsSystems systems)
    {
        _queueService = QueueService.Default;
        _world = systems.GetWorld()!;
        _allFilter = _world.Filter<Queue>().Inc<QueueIsInitialized>().End(FILTER_CAPACITY);
        _nonInitializedFilter = _world.Filter<Queue>().Exc<QueueIsInitialized>().End(FILTER_CAPACITY);
        _queuePool = _world.GetPool<Queue>();
        _isInitialized = _world.GetPool<QueueIsInitialized>();
    }

    // A new queue starts empty and without the full mark, whatever its most members.
    public void Run(IEcsSystems systems)
    {
        foreach (var e in _nonInitializedFilter)
        {
            _queuePool.Get(e).Value = new NativeList<EcsPackedEntity>(AllocatorKind.Persistent);
            _isInitialized.Add(e);
        }
    }

    public void Destroy(IEcsSystems systems)
    {
        foreach (var e in _allFilter)
            _queuePool.Get(e).Value.Dispose();
    }
}
