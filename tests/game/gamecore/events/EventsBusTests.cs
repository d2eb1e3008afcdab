/*
 * Pins down the two ways events travel. EventsBus keeps events as entities in a world of its own,
 * where they stand until a handler deletes their component or destroys the singleton. EventsBuffer
 * instead queues plain numbers by entity and event type, and reading takes them out.
 */
using Quillfen.ECS.Feature.GameCore;

namespace Quillfen.Game.Tests.GameCore.Events;

public sealed class EventsBusTests
{
    [Fact]
    public void Events_stand_in_one_kept_filter_until_their_handler_removes_them()
    {
        var bus = new EventsBus(8, 8);
        var filter = bus.GetEventBodies<Ping>(out var pool);
        bus.NewEvent<Ping>().Value = 1;
        bus.NewEvent<Ping>().Value = 2;

        // Constructing a bus also makes it the static Default.
        Assert.Same(EventsBus.Default, bus);
        Assert.Same(filter, bus.GetEventBodies<Ping>(out _));
        Assert.True(bus.HasEvents<Ping>());
        var bodies = new List<int>();
        foreach (var e in filter)
        {
            bodies.Add(pool.Get(e).Value);
            // Handlers may delete while walking the filter. The event is the entity's sole
            // component, so the entity goes with it, as the world count below confirms.
            pool.Del(e);
        }

        Assert.Equal([1, 2], bodies);
        Assert.Equal(0, filter.GetEntitiesCount());
        Assert.Equal(0, bus.GetEventsWorld().GetEntitiesCount());
    }

    [Fact]
    public void A_singleton_event_stands_once_and_is_made_again_after_a_handler_removed_it()
    {
        var bus = new EventsBus(8, 8);
        bus.NewEventSingleton<Alarm>().Level = 3;
        // The second call returns the standing event by reference: 3 becomes 4, where a fresh
        // event would give 1.
        bus.NewEventSingleton<Alarm>().Level++;

        Assert.True(bus.HasEventSingleton<Alarm>(out var alarm));
        Assert.Equal(4, alarm.Level);
        Assert.Equal(1, bus.GetEventsWorld().GetEntitiesCount());

        var alarms = bus.GetEventBodies<Alarm>(out var pool);
        foreach (var e in alarms)
            pool.Del(e);
        Assert.False(bus.HasEventSingleton<Alarm>());
        // This call creates a new event with a cleared body, which is also the one destroyed
        // below.
        Assert.Equal(0, bus.NewEventSingleton<Alarm>().Level);

        bus.DestroyEventSingleton<Alarm>();
        Assert.False(bus.HasEvents<Alarm>());
        Assert.Throws<InvalidOperationException>(() => bus.GetEventBodySingleton<Alarm>());
    }

    /// <summary>
    /// The first number picks the queue together with the type, and the second is the value handed
    /// back. Taking the Alarm value between the two Ping values must not disturb their order, first
    /// in, first out.
    /// </summary>
    [Fact]
    public void The_buffer_keeps_one_queue_for_each_entity_and_event_type()
    {
        var buffer = new EventsBuffer();
        buffer.Enqueue<Ping>(5, 1);
        buffer.Enqueue<Ping>(5, 2);
        buffer.Enqueue<Alarm>(5, 9);
        buffer.Enqueue<Ping>(6, 7);

        Assert.True(buffer.Dequeue<Ping>(5, out var first) && first == 1);
        Assert.True(buffer.Dequeue<Alarm>(5, out var other) && other == 9);
        Assert.True(buffer.Dequeue<Ping>(5, out var second) && second == 2);
        Assert.False(buffer.Dequeue<Ping>(5, out _));
        Assert.True(buffer.Dequeue<Ping>(6, out var elsewhere) && elsewhere == 7);
    }

    struct Ping : IEventReplicant
    {
        public int Value;
    }

    struct Alarm : IEventSingleton
    {
        public int Level;
    }
}
