using Quillfen.EntityStore;

namespace Quillfen.Playtest;

/// <summary>Counts one kind of thing that happened on the floor, by reading the world after each frame.</summary>
/// <remarks>The count goes on over restarts; what a new world already holds when it is first seen is not counted.</remarks>
abstract class Observer(string key)
{
    /// <summary>The key of the count in the run's summary.</summary>
    public string Key { get; } = key;

    public int Count { get; protected set; }

    /// <summary>Starts following a new world.</summary>
    public abstract void Follow(EcsWorld world);

    /// <summary>Looks at the world after a frame.</summary>
    public abstract void Look(EcsWorld world);
}

/// <summary>Counts the entities that come into a filter: a client given a glass, or one that steps onto the dance floor.</summary>
sealed class ArrivalObserver(string key, Func<EcsWorld, EcsFilter> filter) : Observer(key)
{
    readonly Membership _members = new();

    public override void Follow(EcsWorld world) => _members.Follow(filter(world));

    public override void Look(EcsWorld world)
    {
        _members.Look();
        Count += _members.Entered.Count;
    }
}

/// <summary>Counts the rises of a number each entity of a filter carries, by how much it rose: items thrown into a bin.</summary>
sealed class RiseObserver(string key, Func<EcsWorld, EcsFilter> filter, Func<EcsWorld, int, int> read) : Observer(key)
{
    readonly Dictionary<long, int> _last = [];
    EcsFilter? _filter;

    public override void Follow(EcsWorld world)
    {
        _filter = filter(world);
        _last.Clear();
        foreach (var e in _filter)
            _last[GameWorld.Key(world, e)] = read(world, e);
    }

    public override void Look(EcsWorld world)
    {
        foreach (var e in _filter!)
        {
            var key = GameWorld.Key(world, e);
            var value = read(world, e);
            if (_last.TryGetValue(key, out var last) && value > last)
                Count += value - last;
            _last[key] = value;
        }
    }
}
