using System.Numerics;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Project.InteractableObjects;

/// <summary>
/// Lines of characters waiting behind a busy service spot: joining and leaving, each member's place, the shortest
/// of several lines, and the lines that still have room.
/// </summary>
/// <remarks>
/// A queue is a waypoint whose own position is the service spot; place i lies (i + 1) steps behind it. A queue has
/// room while its list exists, its waypoint is active and it is not full. It is full exactly while it holds at
/// least its most members, whichever way members leave.
/// </remarks>
public sealed class QueueService
{
    const int FILTER_CAPACITY = 512;

    readonly EcsWorld _world;
    readonly EcsFilter _emptyQueueFilter;
    readonly EcsPool<Queue> _queuePool;
    readonly EcsPool<QueueIsFull> _isFullPool;
    readonly EcsPool<QueueIsInitialized> _isInitializedPool;
    readonly EcsPool<Position> _positionPool;
    readonly EcsPool<Rotation> _rotationPool;

    // The places lie behind the spot, in the queue's own frame.
    readonly Vector3 _backDirection;

    public QueueService(EcsWorld world)
    {
        _backDirection = new Vector3(0, 0, -1);
        Default = this;
        _world = world;
        _emptyQueueFilter = world.Filter<Queue>().Inc<QueueIsInitialized>().Inc<Waypoint>().Inc<WaypointIsActive>()
            .Exc<QueueIsFull>().End(FILTER_CAPACITY);
        _queuePool = world.GetPool<Queue>();
        _isFullPool = world.GetPool<QueueIsFull>();
        _isInitializedPool = world.GetPool<QueueIsInitialized>();
        _positionPool = world.GetPool<Position>();
        _rotationPool = world.GetPool<Rotation>();
    }

    /// <summary>The service made last; made by the queue system before the first init.</summary>
    public static QueueService Default { get; private set; } = null!;

    /// <summary>Appends <paramref name="partE"/>, as it lives now, to the end of the line; returns its place.</summary>
    /// <remarks>Whether it is in the line already, or the line was full, is not asked.</remarks>
    public int Enqueue(int queueE, int partE)
    {
        ref var queue = ref _queuePool.Get(queueE);
        queue.Value.Add(_world.PackEntity(partE));
        if (IsFull(queue) && !_isFullPool.Has(queueE))
            _isFullPool.Add(queueE);
        return queue.Value.Length - 1;
    }

    public bool IsFull(Queue queue) => queue.Value.Length >= queue.MaxCount;

    /// <summary>Takes the head out of the line; the others move up one place.</summary>
    /// <exception cref="InvalidOperationException">The line is empty.</exception>
    public void Dequeue(int queueE)
    {
        ref var queue = ref _queuePool.Get(queueE);
        if (queue.Value.Length == 0)
            throw new InvalidOperationException($"Queue {queueE} has nobody to take out.");
        queue.Value.RemoveAt(0);
        ClearIsFullBelowMax(queueE, queue);
    }

    /// <summary>A copy of the entity's queue, sharing its members; false and an empty value when it has none.</summary>
    public bool HasQueue(int e, out Queue queue)
    {
        queue = _queuePool.Has(e) ? _queuePool.Get(e) : default;
        return _queuePool.Has(e);
    }

    /// <summary>Where place <paramref name="index"/> lies and which way it faces; place -1 is the service spot.</summary>
    public (Vector3 Point, Quaternion Rotation) GetPoint(int queueE, int index)
    {
        var position = _positionPool.Get(queueE).Value;
        var rotation = _rotationPool.Get(queueE).Value;
        var step = _queuePool.Get(queueE).Step;
        return (position + Vector3.Transform(_backDirection, rotation) * step * (index + 1), rotation);
    }

    /// <summary>The place of the first member with the id of <paramref name="partE"/>, whatever its generation; -1 when none.</summary>
    public int GetIndex(int queueE, int partE)
    {
        var members = _queuePool.Get(queueE).Value.AsSpan();
        for (var i = 0; i < members.Length; i++)
        {
            if (members[i].Id == partE)
                return i;
        }

        return -1;
    }

    /// <summary>Takes the first member with the id of <paramref name="partE"/> out of the line, wherever it stands.</summary>
    public void Del(int queueE, int partE)
    {
        var index = GetIndex(queueE, partE);
        if (index < 0)
            return;
        ref var queue = ref _queuePool.Get(queueE);
        queue.Value.RemoveAt(index);
        ClearIsFullBelowMax(queueE, queue);
    }

    /// <summary>True when the head of the line lives the life it joined in and is <paramref name="partE"/>.</summary>
    public bool IsPeek(int queueE, int partE)
    {
        var members = _queuePool.Get(queueE).Value;
        return members.Length > 0 && members[0].Unpack(_world, out var headE) && headE == partE;
    }

    /// <summary>
    /// Fills <paramref name="result"/> with the queues with room that are in <paramref name="childrenFilter"/> and
    /// whose object is in <paramref name="parentFilter"/>; returns their number.
    /// </summary>
    public int AvailableSequencesNonAlloc(EcsFilter childrenFilter, EcsFilter parentFilter, List<int> result) =>
        _world.IntersectionParensNonAlloc(_emptyQueueFilter, childrenFilter, parentFilter, result);

    /// <summary>The queue of <paramref name="list"/> with the fewest members, the first of equals; -1 for an empty list.</summary>
    public int GetMinQueue(List<int> list)
    {
        var result = -1;
        var fewest = int.MaxValue;
        for (var i = 0; i < list.Count; i++)
        {
            var count = _queuePool.Get(list[i]).Value.Length;
            if (count < fewest)
            {
                result = list[i];
                fewest = count;
            }
        }

        return result;
    }

    /// <summary>The number of queues with room whose object is in <paramref name="parentFilter"/>.</summary>
    public int AvailableSequencesCount(EcsFilter parentFilter) =>
        _world.IntersectionParensCount(_emptyQueueFilter, parentFilter);

    /// <summary>Takes the full mark off a line that has dropped below its most members, however they left.</summary>
    internal void ClearIsFullBelowMax(int queueE, in Queue queue)
    {
        if (!IsFull(queue))
            _isFullPool.SafeDel(queueE);
    }
}
