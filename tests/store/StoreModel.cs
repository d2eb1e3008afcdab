/*
 * Models an entity store with simple collections, slow but easy to check by eye. Changes to
 * components end in Route, which compares what each filter should contain with its Members and
 * passes differences to ModelFilter.Change. A ModelFilter applies a change to Order at once or,
 * while locked, queues it until the last Unlock. Orders matter as much as contents, because tests
 * compare children, filter members and reused ids by position.
 */
namespace Quillfen.EntityStore.Tests;

/// <summary>What the store should hold, kept in plain dictionaries, sets and lists.</summary>
public sealed class StoreModel
{
    /// <summary>Per id handed out: positive while alive, the negated next generation once deleted.</summary>
    public List<short> Gens { get; } = [];

    /// <summary>
    /// Used as a stack: the id deleted last is reused first.
    /// </summary>
    public List<int> Recycled { get; } = [];

    /// <summary>Alive entity to its components, kind index to value.</summary>
    public Dictionary<int, Dictionary<int, int>> Components { get; } = [];

    public Dictionary<int, int> Parents { get; } = [];

    public Dictionary<int, List<int>> Children { get; } = [];

    public List<ModelFilter> Filters { get; } = [];

    /// <summary>
    /// Holds because each deleted id is in Recycled exactly once.
    /// </summary>
    public int AliveCount => Gens.Count - Recycled.Count;

    public bool IsAlive(int entity) => entity >= 0 && entity < Gens.Count && Gens[entity] > 0;

    public bool Has(int entity, int kind) => Components.TryGetValue(entity, out var kinds) && kinds.ContainsKey(kind);

    /// <summary>
    /// Needs no routing, since an entity without components matches no filter.
    /// </summary>
    public int NewEntity()
    {
        if (Recycled.Count > 0)
        {
            var reused = Recycled[^1];
            Recycled.RemoveAt(Recycled.Count - 1);
            Gens[reused] = (short)-Gens[reused];
            Components[reused] = [];
            return reused;
        }

        Gens.Add(1);
        Components[Gens.Count - 1] = [];
        return Gens.Count - 1;
    }

    public void DelEntity(int entity)
    {
        if (!IsAlive(entity))
            return;

        // Leaves the parent's list while the link is still known. The entity's own children are
        // not deleted; they only lose their parent.
        UnParent(entity);
        if (Children.Remove(entity, out var children))
        {
            foreach (var child in children)
                Parents.Remove(child);
        }

        // Must precede Route, so that the entity matches nothing and leaves its filters.
        Components.Remove(entity);
        var gen = Gens[entity];
        // Generation 1 becomes -2, and the next life starts at 2. At 32767 it wraps to -1, so the
        // next life starts at 1 instead of overflowing.
        Gens[entity] = gen == short.MaxValue ? (short)-1 : (short)-(gen + 1);
        Recycled.Add(entity);
        Route(entity);
    }

    public void Add(int entity, int kind, int value)
    {
        Components[entity].Add(kind, value);
        Route(entity);
    }

    public void Del(int entity, int kind)
    {
        if (!Has(entity, kind))
            return;

        Components[entity].Remove(kind);
        // Losing the last component deletes the entity, and DelEntity does the routing.
        if (Components[entity].Count == 0)
        {
            DelEntity(entity);
            return;
        }

        Route(entity);
    }

    /// <summary>
    /// Does not look for cycles; the caller must rule them out with IsSelfOrAncestor first.
    /// </summary>
    public void SetParent(int entity, int parent)
    {
        UnParent(entity);
        if (parent < 0)
            return;

        Parents[entity] = parent;
        if (!Children.TryGetValue(parent, out var children))
            Children[parent] = children = [];

        children.Add(entity);
    }

    public void UnParent(int entity)
    {
        if (!Parents.Remove(entity, out var parent))
            return;

        var children = Children[parent];
        var index = children.IndexOf(entity);
        // The last child fills the gap: removing 4 from [4, 7, 9] leaves [9, 7].
        children[index] = children[^1];
        children.RemoveAt(children.Count - 1);
    }

    public bool IsSelfOrAncestor(int entity, int of)
    {
        // Starts at the entity itself and ends at one without a parent, for which the lookup gives
        // -1.
        for (var at = of; at >= 0; at = Parents.GetValueOrDefault(at, -1))
        {
            if (at == entity)
                return true;
        }

        return false;
    }

    /// <summary>
    /// The count check keeps entities without components out even of a filter that demands nothing.
    /// </summary>
    public bool Matches(int entity, HashSet<int> include, HashSet<int> exclude) =>
        Components.TryGetValue(entity, out var kinds) && kinds.Count > 0
        && include.All(kinds.ContainsKey) && !exclude.Any(kinds.ContainsKey);

    void Route(int entity)
    {
        foreach (var filter in Filters)
        {
            var matches = Matches(entity, filter.Include, filter.Exclude);
            // Compares with Members, which already includes queued changes, so a held-back change
            // is not queued twice.
            if (matches != filter.Members.Contains(entity))
                filter.Change(entity, matches);
        }
    }
}

/// <summary>A filter as the model sees it: its members, their iteration order and the changes held back by open iterations.</summary>
public sealed class ModelFilter(EcsFilter real, HashSet<int> include, HashSet<int> exclude)
{
    /// <summary>
    /// One entity may appear several times, such as joining, leaving and joining again.
    /// </summary>
    readonly List<(bool Join, int Entity)> _queue = [];
    int _locks;

    public EcsFilter Real { get; } = real;

    public HashSet<int> Include { get; } = include;

    public HashSet<int> Exclude { get; } = exclude;

    /// <summary>Members once every held-back change applies.</summary>
    public HashSet<int> Members { get; } = [];

    /// <summary>The iteration order of the members that have applied.</summary>
    public List<int> Order { get; } = [];

    public int QueuedCount => _queue.Count;

    public void Change(int entity, bool join)
    {
        if (join)
            Members.Add(entity);
        else
            Members.Remove(entity);

        if (_locks > 0)
        {
            _queue.Add((join, entity));
            return;
        }

        Apply(join, entity);
    }

    public void Lock() => _locks++;

    public void Unlock()
    {
        if (--_locks > 0)
            return;

        // Replayed in the order queued, because a leave can only find its entity in Order once the
        // earlier join has applied.
        foreach (var (join, entity) in _queue)
            Apply(join, entity);

        _queue.Clear();
    }

    void Apply(bool join, int entity)
    {
        if (join)
        {
            Order.Add(entity);
            return;
        }

        // Swaps in the last member as UnParent does. The entity must be present, or the index
        // would be -1 and the next line would throw.
        var index = Order.IndexOf(entity);
        Order[index] = Order[^1];
        Order.RemoveAt(Order.Count - 1);
    }
}
