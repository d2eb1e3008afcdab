using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Carries requests from the systems that raise them to the system that handles them, as one-component entities of a world of its own.</summary>
/// <remarks>The bus never deletes an event: it lives until a handler removes its component.</remarks>
public sealed class EventsBus
{
    const int FILTER_CAPACITY = 512;

    readonly EcsWorld _eventsWorld;
    readonly Dictionary<Type, int> _singletonEntities;
    readonly Dictionary<Type, EcsFilter> _cachedFilters;

    /// <param name="capacityEvents">Room for this many event types before the filter map grows.</param>
    /// <param name="capacityEventsSingleton">Room for this many singleton event types.</param>
    public EventsBus(int capacityEvents, int capacityEventsSingleton)
    {
        Default = this;
        _eventsWorld = new EcsWorld();
        _singletonEntities = new Dictionary<Type, int>(capacityEventsSingleton);
        _cachedFilters = new Dictionary<Type, EcsFilter>(capacityEvents);
    }

    /// <summary>The bus of the running game, set when it is made.</summary>
    public static EventsBus Default { get; private set; } = null!;

    /// <summary>Makes a new event and returns its body for the caller to fill in place.</summary>
    public ref T NewEvent<T>() where T : struct => ref _eventsWorld.GetPool<T>().Add(_eventsWorld.NewEntity());

    /// <summary>The filter of every event of type <typeparamref name="T"/>, with the pool that holds their bodies.</summary>
    /// <remarks>A handler walks the filter and removes each body it has handled, which deletes the event.</remarks>
    public EcsFilter GetEventBodies<T>(out EcsPool<T> pool) where T : struct
    {
        pool = _eventsWorld.GetPool<T>();
        return GetFilter<T>();
    }

    /// <summary>Whether any event of type <typeparamref name="T"/> stands.</summary>
    public bool HasEvents<T>() where T : struct => GetFilter<T>().GetEntitiesCount() > 0;

    /// <summary>Deletes every event of type <typeparamref name="T"/>.</summary>
    public void DestroyEvents<T>() where T : struct
    {
        var pool = _eventsWorld.GetPool<T>();
        foreach (var e in GetFilter<T>())
            pool.Del(e);
    }

    /// <summary>The body of the one event of type <typeparamref name="T"/>, made when none stands.</summary>
    public ref T NewEventSingleton<T>() where T : struct, IEventSingleton
    {
        var pool = _eventsWorld.GetPool<T>();
        if (TryGetSingleton(pool, out var e))
            return ref pool.Get(e);
        e = _eventsWorld.NewEntity();
        _singletonEntities[typeof(T)] = e;
        return ref pool.Add(e);
    }

    public bool HasEventSingleton<T>() where T : struct, IEventSingleton => TryGetSingleton(_eventsWorld.GetPool<T>(), out _);

    /// <summary>Whether the one event of type <typeparamref name="T"/> stands, with a copy of its body.</summary>
    public bool HasEventSingleton<T>(out T body) where T : struct, IEventSingleton
    {
        var pool = _eventsWorld.GetPool<T>();
        if (TryGetSingleton(pool, out var e))
        {
            body = pool.Get(e);
            return true;
        }
        body = default;
        return false;
    }

    /// <summary>The body of the one event of type <typeparamref name="T"/>, which must stand.</summary>
    public ref T GetEventBodySingleton<T>() where T : struct, IEventSingleton
    {
        var pool = _eventsWorld.GetPool<T>();
        if (!TryGetSingleton(pool, out var e))
            throw new InvalidOperationException($"No {typeof(T).Name} event stands.");
        return ref pool.Get(e);
    }

    public void DestroyEventSingleton<T>() where T : struct, IEventSingleton
    {
        var pool = _eventsWorld.GetPool<T>();
        if (TryGetSingleton(pool, out var e))
            pool.Del(e);
        _singletonEntities.Remove(typeof(T));
    }

    public EcsWorld GetEventsWorld() => _eventsWorld;

    /// <summary>Forgets the filters and singleton events, then destroys the events world.</summary>
    public void Destroy()
    {
        _singletonEntities.Clear();
        _cachedFilters.Clear();
        _eventsWorld.Destroy();
    }

    EcsFilter GetFilter<T>() where T : struct
    {
        if (!_cachedFilters.TryGetValue(typeof(T), out var filter))
        {
            filter = _eventsWorld.Filter<T>().End(FILTER_CAPACITY);
            _cachedFilters.Add(typeof(T), filter);
        }
        return filter;
    }

    // A handler may have removed the singleton's body, which deleted its entity: the id alone proves nothing.
    bool TryGetSingleton<T>(EcsPool<T> pool, out int e) where T : struct =>
        _singletonEntities.TryGetValue(typeof(T), out e) && _eventsWorld.IsEntityAlive(e) && pool.Has(e);
}
