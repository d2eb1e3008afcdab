/*
 * Exercises the helpers that sit on top of the entity store: filter queries and reordering,
 * intersections, guarded adds and deletes, child lookups and bulk adding of systems. Each test
 * gets a fresh world with the pools of A and B, makes its entities mostly through WithA, and
 * creates its filters first where member order matters, since members then stand in the order in
 * which they joined. Several expectations read the raw entity array, so they pin the storage order
 * and not just the membership.
 */
using Quillfen.ECS;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.Framework;

public sealed class EntityStoreExtensionsTests
{
    readonly EcsWorld _world = new();
    readonly EcsPool<A> _a;
    readonly EcsPool<B> _b;
    /// <summary>
    /// Output buffer handed to the intersection calls. Tests reuse it without clearing, so a call
    /// must replace the earlier content and not append to it.
    /// </summary>
    readonly List<int> _result = [];

    public EntityStoreExtensionsTests()
    {
        _a = _world.GetPool<A>();
        _b = _world.GetPool<B>();
    }

    [Fact]
    public void The_first_of_an_empty_filter_is_none_and_of_a_filled_one_its_first_member()
    {
        var filter = _world.Filter<A>().End();
        Assert.False(filter.TryGetFirst(out var none));
        // An empty filter reports -1, whereas a failed child lookup further down reports 0.
        Assert.Equal(-1, none);
        Assert.True(filter.IsEmpty());

        var first = WithA(1);
        WithA(2);

        Assert.True(filter.TryGetFirst(out var found));
        Assert.Equal(first, found);
        Assert.Equal(first, filter.First());
        Assert.False(filter.IsEmpty());
    }

    [Fact]
    public void Reordering_sorts_by_key_and_keeps_the_filter_working()
    {
        var filter = _world.Filter<A>().End();
        var thirty = WithA(30);
        var ten = WithA(10);
        var twenty = WithA(20);
        var calls = 0;

        filter.Reorder(e =>
        {
            calls++;
            return _a.Get(e).Value;
        });

        // Three calls for three members: the key is worked out once per entity, not once per
        // comparison.
        Assert.Equal(3, calls);
        Assert.Equal([ten, twenty, thirty], filter.GetRawEntities()[..3]);
        Assert.True(filter.Contains(thirty));

        // Removing the first moves the last into its place, which only works when the index agrees with the order.
        _a.Del(ten);
        Assert.Equal([thirty, twenty], filter.GetRawEntities()[..2]);
        Assert.False(filter.Contains(ten));
        Assert.True(filter.Contains(twenty));
    }

    [Fact]
    public void Reordering_one_entity_does_not_ask_for_keys()
    {
        var filter = _world.Filter<A>().End();
        WithA(1);

        // The key function throws, so the test fails as soon as a key is requested for a filter
        // with nothing to sort.
        filter.Reorder(_ => throw new InvalidOperationException("no key is needed"));

        Assert.Equal(1, filter.GetEntitiesCount());
    }

    [Fact]
    public void An_intersection_walks_the_smaller_filter_and_the_second_on_a_tie()
    {
        var filterA = _world.Filter<A>().End();
        var filterB = _world.Filter<B>().End();
        var x = WithA(0);
        var y = WithA(0);
        var stale = WithA(0);
        var onlyB = _world.NewEntity();
        _b.Add(y);
        _b.Add(x);
        _b.Add(onlyB);
        _b.Add(stale);

        // The last member leaves filterB, and its id lingers past the count while filterA still holds it.
        _b.Del(stale);
        Assert.Equal(stale, filterB.GetRawEntities()[3]);

        // Both filters count three here: A holds x, y, stale and B holds y, x, onlyB. On the tie
        // the argument is walked, so the result follows B's order. A walk that ran past B's count
        // would also meet stale, which A still holds, and return three.
        Assert.Equal(2, filterA.IntersectionNonAlloc(filterB, _result));
        Assert.Equal([y, x], _result);
        Assert.Equal(2, filterB.IntersectionNonAlloc(filterA, _result));
        Assert.Equal([x, y], _result);
    }

    [Fact]
    public void Deleting_a_component_from_a_whole_filter_reaches_every_member()
    {
        var filter = _world.Filter<A>().End();
        // ToArray matters: a lazy sequence would create new entities every time it was enumerated.
        var kept = Enumerable.Range(0, 5).Select(_ => WithA(0)).ToArray();
        // The first three also get B, so they outlive the loss of A. The last two are left with no
        // component and die.
        foreach (var e in kept[..3])
        {
            _b.Add(e);
        }

        filter.DelAll(_a);

        Assert.True(filter.IsEmpty());
        Assert.All(kept[..3], e => Assert.True(_world.IsEntityAlive(e)));
        Assert.All(kept[3..], e => Assert.False(_world.IsEntityAlive(e)));
    }

    [Fact]
    public void Guarded_adds_keep_or_renew_the_component_as_named()
    {
        var counters = _world.GetPool<Counter>();
        var e = WithA(0);

        counters.SafeAdd(e).Value = 7;
        Assert.Equal(7, counters.SafeAdd(e).Value);
        Assert.Equal(7, counters.SafeGet(e).Value);
        // A newly added Counter reads 100, so this value shows that the stored 7 was replaced by a
        // new component.
        Assert.Equal(100, counters.SafeForceAdd(e).Value);

        var events = new FilterEvents();
        _world.Filter<Counter>().End().AddEventListener(events);
        // The listener joined after the entity was already a member. Forcing the add therefore
        // shows up as a leave followed by a join, which filter listeners must expect even though
        // the component is present before and after.
        counters.SafeForceAdd(e);
        Assert.Equal([$"-{e}", $"+{e}"], events.Seen);

        counters.SafeDel(e);
        // The second delete finds nothing to remove and must pass quietly.
        counters.SafeDel(e);
        Assert.False(counters.Has(e));
    }

    [Fact]
    public void Untyped_guarded_helpers_add_only_what_is_missing_and_replace_on_request()
    {
        // Held as the interface so that the untyped helpers are chosen; they return the component
        // as an object, hence the casts.
        IEcsPool counters = _world.GetPool<Counter>();
        var e = WithA(0);

        Assert.Equal(100, ((Counter)counters.SafeAddRaw(e)).Value);
        // Passing a value overwrites the stored 100, while the call after it passes none and so
        // must leave the 5 alone.
        counters.SafeAddRaw(e, new Counter { Value = 5 });
        Assert.Equal(5, ((Counter)counters.SafeAddRaw(e)).Value);

        var other = _world.NewEntity();
        IEcsPool[] pools = [_world.GetPool<B>(), counters];
        pools.SafeAdd(other);
        pools.SafeAdd(other);
        Assert.True(_b.Has(other) && counters.Has(other));

        // Removing both components leaves the entity empty, which ends its life.
        pools.SafeDel(other);
        Assert.False(_world.IsEntityAlive(other));
    }

    [Fact]
    public void The_first_child_with_a_component_is_the_first_stored_living_one()
    {
        var parent = WithA(0);
        // Stored before the others but given A alone, so a search for B has to step over it.
        var plain = _world.NewEntity(parent);
        _a.Add(plain);
        var first = _world.NewEntity(parent);
        _b.Add(first);
        var second = _world.NewEntity(parent);
        _b.Add(second);

        Assert.False(_world.GetPool<C>().TryGetChild(parent, out var none));
        Assert.Equal(0, none);
        Assert.True(_b.TryGetChild(parent, out var child));
        Assert.Equal(first, child);
        Assert.True(_b.TryGetChildCount(parent, out var count));
        Assert.Equal(2, count);

        // Now second is the one child with both components: plain has just A and first just B.
        _a.Add(second);
        Assert.True(_world.TryGetChild(_a, _b, parent, out var both));
        Assert.Equal(second, both);

        _world.UnParent(first);
        Assert.True(_b.TryGetChild(parent, out child));
        Assert.Equal(second, child);
        Assert.False(_b.TryGetChildCount(plain, out var childless));
        Assert.Equal(0, childless);
    }

    [Fact]
    public void A_child_id_that_is_not_alive_is_passed_over()
    {
        var parent = WithA(0);
        var child = _world.NewEntity(parent);
        _b.Add(child);

        // A record may still name an id that has died; the walk tests liveness before the pool.
        var sibling = _world.GetRawSibling();
        var offset = _world.GetRawChildrenOffset(parent);
        // The living child is copied to the second slot before the first is overwritten; the other
        // way round its id would be lost. The planted id lies beyond the ids in use, and the count
        // of 2 makes the walk visit both slots.
        sibling[offset + RawChildrenOffsets.Children + 1] = sibling[offset + RawChildrenOffsets.Children];
        sibling[offset + RawChildrenOffsets.Children] = _world.GetUsedEntitiesCount() + 5;
        sibling[offset + RawChildrenOffsets.ChildrenCount] = 2;

        Assert.True(_b.TryGetChild(parent, out var found));
        Assert.Equal(child, found);
        Assert.True(_b.TryGetChildCount(parent, out var count));
        Assert.Equal(1, count);
    }

    [Fact]
    public void Children_whose_parent_is_in_a_filter_are_found_and_roots_never_are()
    {
        var parents = _world.Filter<A>().End();
        var children = _world.Filter<B>().End();
        var alsoC = _world.Filter<C>().End();
        var parent = WithA(0);
        var root = _world.NewEntity();
        _b.Add(root);
        var child1 = _world.NewEntity(parent);
        _b.Add(child1);
        _world.GetPool<C>().Add(child1);
        var child2 = _world.NewEntity(parent);
        _b.Add(child2);
        var orphanC = _world.NewEntity();
        _world.GetPool<C>().Add(orphanC);
        _b.Add(orphanC);

        // The children filter holds root, child1, child2 and orphanC. Two of them have a parent,
        // and that parent carries A, so two are returned, in filter order.
        Assert.Equal(2, _world.IntersectionParensNonAlloc(children, parents, _result));
        Assert.Equal([child1, child2], _result);
        Assert.Equal(2, _world.IntersectionParensCount(children, parents));

        // An entity of every kind as parents: a root still has no parent to be in it.
        var everything = _world.EmptyFilter().End();
        Assert.DoesNotContain(root, Collect(_world.IntersectionParensNonAlloc(children, everything, _result)));

        // orphanC is in both child filters but has no parent, so child1 alone passes all three.
        Assert.Equal(1, _world.IntersectionParensNonAlloc(alsoC, children, parents, _result));
        Assert.Equal([child1], _result);
    }

    [Fact]
    public void Two_children_filters_of_equal_count_walk_the_first()
    {
        var parents = _world.Filter<A>().End();
        var byB = _world.Filter<B>().End();
        var byC = _world.Filter<C>().End();
        var parent = WithA(0);
        var x = _world.NewEntity(parent);
        var y = _world.NewEntity(parent);
        _b.Add(x);
        _b.Add(y);
        _world.GetPool<C>().Add(y);
        _world.GetPool<C>().Add(x);

        // Both child filters hold two members in opposite orders, so the order of the result shows
        // which was walked. A tie here goes to the first filter, unlike the plain two-filter
        // intersection, which takes the second.
        _world.IntersectionParensNonAlloc(byB, byC, parents, _result);
        Assert.Equal([x, y], _result);
        _world.IntersectionParensNonAlloc(byC, byB, parents, _result);
        Assert.Equal([y, x], _result);
    }

    [Fact]
    public void Lists_and_arrays_of_systems_are_added_in_order()
    {
        var systems = new ECSSystems(_world, null);
        var first = new Marker();
        var second = new Marker();
        var third = new Marker();

        // The cast makes the collection expression an array, so this chain covers the list
        // overload and then the array overload.
        systems.Add(new List<Marker> { first, second }).Add((Marker[])[third]);

        Assert.Equal<IEcsSystem>([first, second, third], systems.GetAllSystems());
    }

    [Fact]
    public void A_random_member_can_be_any_member()
    {
        using var game = TestGame.Start(new TestGameOptions { Seed = 7 });
        var filter = _world.Filter<A>().End();
        var members = Enumerable.Range(0, 4).Select(_ => WithA(0)).ToHashSet();

        // If members are equally likely, the chance that 200 draws miss a given one of four is
        // 0.75 to the power 200, about 1e-25. Comparing sets also rules out an id from outside the
        // filter.
        var drawn = Enumerable.Range(0, 200).Select(_ => filter.Random()).ToHashSet();

        Assert.Equal(members, drawn);
    }

    /// <summary>
    /// Creates an entity carrying A. The value serves as the sort key in the reordering test and is
    /// irrelevant where 0 is passed.
    /// </summary>
    int WithA(int value)
    {
        var e = _world.NewEntity();
        _a.Add(e).Value = value;
        return e;
    }

    /// <summary>
    /// The count argument is evaluated first, so the intersection call inside it has already filled
    /// the buffer when the slice is taken.
    /// </summary>
    List<int> Collect(int count) => _result[..count];

    sealed class Marker : IEcsSystem;
}
