/*
 * Covers the native copies of entity-store data: a filter's members, the parent links of a world,
 * and lists of packed entities. A filter copy is filled by Read, may be rearranged in place, and
 * is pushed back by Write, which must leave the filter's lookup index agreeing with the new order.
 * The copies own native memory, so every test disposes of what it allocates.
 */
using Quillfen.ECS;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.Framework;

public sealed class NativeCopiesTests
{
    readonly EcsWorld _world = new();
    readonly EcsPool<A> _a;

    public NativeCopiesTests()
    {
        _a = _world.GetPool<A>();
    }

    [Fact]
    public void A_filter_copied_reversed_and_written_back_keeps_working_in_the_new_order()
    {
        var filter = _world.Filter<A>().End();
        using var copy = new NativeEcsFilter(AllocatorKind.Persistent);
        // Reading an empty filter must give a copy that can be walked and yields nothing. The same
        // copy is then read again once there are members.
        copy.Read(filter);
        Assert.Equal(0, copy.Count);
        Assert.Empty(Walk(copy));

        var entities = Enumerable.Range(0, 4).Select(_ => WithA()).ToArray();
        copy.Read(filter);
        copy.Entities.AsSpan().Reverse();
        copy.Write(filter);

        Assert.Equal(entities.Reverse(), Walk(copy));
        Assert.Equal(entities.Reverse(), filter.GetRawEntities()[..4]);
        Assert.True(filter.Contains(entities[0]));

        // After the reversal the order is 3, 2, 1, 0. Deleting entity 3 frees the first slot and
        // the last member, entity 0, moves there, giving 0, 2, 1. This works out only if Write
        // updated the index too.
        _a.Del(entities[3]);
        Assert.Equal([entities[0], entities[2], entities[1]], filter.GetRawEntities()[..3]);
    }

    [Fact]
    public void A_hierarchy_copy_tells_each_entity_its_parent()
    {
        var parent = WithA();
        var child = _world.NewEntity(parent);
        _a.Add(child);
        using var copy = new NativeEcsSibling(AllocatorKind.Persistent);

        copy.Read(_world);

        Assert.False(copy.GetParent(parent, out var none));
        // A root reports failure and -1, not an id that could be taken for an entity.
        Assert.Equal(-1, none);
        Assert.True(copy.GetParent(child, out var found));
        Assert.Equal(parent, found);
    }

    [Fact]
    public void A_packed_entity_is_found_and_removed_by_its_id_and_generation_alone()
    {
        var list = new NativeList<EcsPackedEntity>(AllocatorKind.Persistent);
        var first = new EcsPackedEntity { Id = 3, Gen = 1 };
        // Same id as first but a later generation, so it must count as a different entity.
        var reborn = new EcsPackedEntity { Id = 3, Gen = 2 };
        var other = new EcsPackedEntity { Id = 4, Gen = 1 };
        list.Add(other);
        list.Add(first);
        list.Add(other);

        Assert.Equal(0, UnmanagedListExtensions.IndexOf(list, other));
        Assert.Equal(-1, UnmanagedListExtensions.IndexOf(list, reborn));

        // Takes out the first match and keeps the order of the rest: other, first, other becomes
        // first, other. Filling the gap with the last item would give other, first instead.
        // Removing reborn afterwards matches nothing and changes nothing.
        UnmanagedListExtensions.Remove(list, other);
        UnmanagedListExtensions.Remove(list, reborn);

        Assert.Equal([first, other], list.AsSpan().ToArray());
        list.Dispose();
    }

    static List<int> Walk(NativeEcsFilter copy)
    {
        var seen = new List<int>();
        foreach (var e in copy)
        {
            seen.Add(e);
        }

        return seen;
    }

    int WithA()
    {
        var e = _world.NewEntity();
        _a.Add(e);
        return e;
    }
}
