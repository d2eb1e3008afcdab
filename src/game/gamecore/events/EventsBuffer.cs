using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>A per-entity store of events: for each entity and event type, a first-in first-out queue of numbers.</summary>
public sealed class EventsBuffer
{
    readonly EcsWorld _eventsWorld;
    readonly Dictionary<(int Entity, Type EventType), Queue<int>> _buffer = [];

    public EventsBuffer()
    {
        Default = this;
        _eventsWorld = new EcsWorld();
    }

    /// <summary>The buffer of the running game, set when it is made.</summary>
    public static EventsBuffer Default { get; private set; } = null!;

    public EcsWorld GetEventsWorld() => _eventsWorld;

    /// <summary>Puts a number at the end of the entity's queue of <typeparamref name="T"/> events.</summary>
    public void Enqueue<T>(int e, int eventData) => GetQueue<T>(e).Enqueue(eventData);

    /// <summary>Takes the oldest number of the entity's queue of <typeparamref name="T"/> events; false when it is empty.</summary>
    public bool Dequeue<T>(int e, out int eventData) => GetQueue<T>(e).TryDequeue(out eventData);

    Queue<int> GetQueue<T>(int e)
    {
        var key = (e, typeof(T));
        if (!_buffer.TryGetValue(key, out var queue))
        {
            queue = new Queue<int>();
            _buffer.Add(key, queue);
        }
        return queue;
    }
}
