namespace Quillfen.Engine;

/// <summary>One pool of plain objects per type, shared by all code of the running game.</summary>
/// <remarks>A taken object keeps whatever values it had when it was given back; set what you read.</remarks>
public static class SharedPool<T> where T : class, new()
{
    static readonly Func<T> s_create = () => new T();
    static ObjectPool<T>? s_pool;
    static Engine? s_owner;

    public static T Take() => Pool.Take();

    public static void Return(T item) => Pool.Return(item);

    // The pool belongs to one game: a new engine starts with none idle, so nothing of the last game is handed out.
    static ObjectPool<T> Pool
    {
        get
        {
            Engine.TryGetCurrent(out var engine);
            if (s_pool is null || s_owner != engine)
            {
                s_pool = new ObjectPool<T>(s_create);
                s_owner = engine;
            }
            return s_pool;
        }
    }
}

/// <summary>Lists shared by all code of the running game, handed out empty.</summary>
public static class ListPool<T>
{
    public static List<T> Take() => SharedPool<List<T>>.Take();

    /// <summary>Empties the list and keeps it for the next take.</summary>
    public static void Return(List<T> list)
    {
        list.Clear();
        SharedPool<List<T>>.Return(list);
    }
}
