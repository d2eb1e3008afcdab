namespace Quillfen.Engine;

/// <summary>Keeps idle objects for reuse: takes make new ones only when none is idle.</summary>
/// <remarks>Giving back an object that is already idle is logged and ignored, and returns beyond the cap are dropped.</remarks>
public sealed class ObjectPool<T> where T : class
{
    readonly Func<T> _create;
    readonly Action<T>? _onTake;
    readonly int _maxIdle;
    readonly List<T> _idle;
    readonly HashSet<T> _idleSet;

    /// <param name="create">Makes an object when none is idle.</param>
    /// <param name="onTake">Runs on every object taken, new or reused, before it is handed out.</param>
    /// <param name="initialCapacity">Room for idle objects made up front; no object is made in advance.</param>
    /// <param name="maxIdle">The most idle objects kept; an object given back beyond that is left to itself.</param>
    public ObjectPool(Func<T> create, Action<T>? onTake = null, int initialCapacity = 10, int maxIdle = 10_000)
    {
        _create = create;
        _onTake = onTake;
        _maxIdle = maxIdle;
        _idle = new List<T>(initialCapacity);
        _idleSet = new HashSet<T>(initialCapacity, ReferenceEqualityComparer.Instance);
    }

    public int IdleCount => _idle.Count;

    public T Take()
    {
        T item;
        if (_idle.Count > 0)
        {
            item = _idle[^1];
            _idle.RemoveAt(_idle.Count - 1);
            _idleSet.Remove(item);
        }
        else
            item = _create();
        _onTake?.Invoke(item);
        return item;
    }

    public void Return(T item)
    {
        if (_idleSet.Contains(item))
        {
            Log.Error($"A {typeof(T).Name} was given back to its pool while already idle there; the second return is ignored.");
            return;
        }
        if (_idle.Count >= _maxIdle)
            return;
        _idle.Add(item);
        _idleSet.Add(item);
    }
}
