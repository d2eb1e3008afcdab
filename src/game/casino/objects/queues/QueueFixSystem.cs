/*
 * Each run checks the members of every initialized queue against the world, removes the dead ones
 * in place, and has QueueService, which QueueSystem makes in PreInit, update the full mark.
 */
using Quillfen.EntityStore;

namespace Project.InteractableObjects;

/// <summary>Takes out of every line the members whose entities are gone; the rest keep their order.</summary>
public sealed class QueueFixSystem : IEcsInitSystem, IEcsRunSystem
{
    const int FILTER_CAPACITY = 512;

    EcsWorld _world = null!;
    EcsFilter _allFilter = null!;
    EcsPool<Queue> _queuePool = null!;
    QueueService _queueService = null!;

    public void Init(IEcsSystems systems)
    {
        _world = systems.GetWorld()!;
        _allFilter = _world.Filter<Queue>().Inc<QueueIsInitialized>().End(FILTER_CAPACITY);
        _queuePool = _world.GetPool<Queue>();
        _queueService = QueueService.Default;
    }

    public void Run(IEcsSystems systems)
    {
        foreach (var e in _allFilter)
        {
            ref var queue = ref _queuePool.Get(e);
            var members = queue.Value;
            var removed = false;
            var index = 0;
            while (index < members.Length)
            {
                if (members[index].IsAlive(_world))
                {
                    index++;
                    continue;
                }

                // The index stays put because the next member slides into this place: for dead,
                // dead, alive, place 0 is tested three times.
                members.RemoveAt(index);
                removed = true;
            }

            // Enqueue can overfill a line, so a removal may leave it full: 5 members with MaxCount
            // 3 drop to 4 and keep the mark.
            if (removed)
                _queueService.ClearIsFullBelowMax(e, queue);
        }
    }
}
