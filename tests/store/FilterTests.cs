/*
 * Checks how a filter keeps its member list up to date while components come and go. Outside a
 * walk a change applies at once: a new member goes to the end, and a leaving one is replaced by
 * the last. During a walk changes are queued, and they apply in the order they were made when the
 * outermost walk ends. Listeners are told at that moment, not when the component changes. The
 * tests rely on a fresh world numbering its entities from 0.
 */
namespace Quillfen.EntityStore.Tests;

public sealed class FilterTests
{
    readonly EcsWorld _world = new();
    readonly EcsPool<Position> _a;
    readonly EcsPool<Rotation> _b;
    readonly EcsPool<Tag> _keep;

    public FilterTests()
    {
        _a = _world.GetPool<Position>();
        _b = _world.GetPool<Rotation>();
        _keep = _world.GetPool<Tag>();
    }

    static int[] Members(EcsFilter filter) => filter.GetRawEntities()[..filter.GetEntitiesCount()];

    /// <summary>Entities 0 to count-1, each kept alive by a tag.</summary>
    int[] Entities(int count)
    {
        var entities = new int[count];
        for (var i = 0; i < count; i++)
        {
            entities[i] = _world.NewEntity();
            // Without the tag, removing an entity's only other component would delete the entity,
            // and the tests could not add to it again.
            _keep.Add(entities[i]);
        }

        return entities;
    }

    [Fact]
    public void A_leaving_member_gives_its_place_to_the_last_member()
    {
        Entities(5);
        var filter = _world.Filter<Position>().End();
        foreach (var entity in new[] { 1, 2, 3, 4 })
            _a.Add(entity);

        _a.Del(2);
        Assert.Equal([1, 4, 3], Members(filter));
        // The sparse index holds the place in the list plus one, and 0 for an entity that is not a
        // member. Entity 4 is now at place 1, hence 2.
        Assert.Equal(2, filter.GetSparseIndex()[4]);
        Assert.Equal(0, filter.GetSparseIndex()[2]);

        _a.Del(3);
        Assert.Equal([1, 4], Members(filter));
    }

    [Fact]
    public void An_excluded_component_takes_an_entity_out_and_its_removal_brings_it_back_at_the_end()
    {
        Entities(3);
        var filter = _world.Filter<Position>().Exc<Rotation>().End();
        _a.Add(0);
        _a.Add(1);
        _a.Add(2);

        _b.Add(0);
        Assert.Equal([2, 1], Members(filter));

        _b.Del(0);
        Assert.Equal([2, 1, 0], Members(filter));

        _b.Add(1);
        _a.Del(1);
        // Lifting the exclusion must not bring entity 1 back, because its position was removed in
        // the meantime.
        _b.Del(1);
        Assert.Equal([2, 0], Members(filter));
    }

    [Fact]
    public void An_iteration_visits_the_members_it_began_with_and_the_changes_apply_when_it_ends()
    {
        Entities(4);
        var filter = _world.Filter<Position>().End();
        _a.Add(0);
        _a.Add(1);
        _a.Add(2);
        var visited = new List<int>();

        foreach (var entity in filter)
        {
            visited.Add(entity);
            if (entity == 0)
            {
                _a.Del(0);
                _a.Add(3);
                _world.DelEntity(1);
                // The list stays as it was, so the walk still reaches entity 1 although it has
                // been deleted. A loop body cannot take a visited entity to be alive.
                Assert.Equal([0, 1, 2], Members(filter));
            }
        }

        Assert.Equal([0, 1, 2], visited);
        // The queue runs as remove 0, add 3, remove 1, so the list goes from 0, 1, 2 to 2, 1, then
        // 2, 1, 3, then 2, 3.
        Assert.Equal([2, 3], Members(filter));
        Assert.Equal(0, filter.GetSparseIndex()[0]);
        Assert.Equal(2, filter.GetSparseIndex()[3]);
    }

    [Fact]
    public void Nested_iterations_apply_their_changes_in_order_when_the_outermost_ends()
    {
        Entities(4);
        var filter = _world.Filter<Position>().End();
        _a.Add(0);
        _a.Add(1);
        // Driven by hand to keep the outer walk open after the inner loop has ended. Dispose,
        // which foreach would call by itself, is what closes it.
        var outer = filter.GetEnumerator();
        Assert.True(outer.MoveNext());

        foreach (var entity in filter)
        {
            if (entity == 1)
            {
                _a.Add(2);
                _a.Del(0);
            }
        }

        _a.Add(3);
        _a.Del(3);
        Assert.Equal([0, 1], Members(filter));
        Assert.True(outer.MoveNext());
        Assert.Equal(1, outer.Current);
        Assert.False(outer.MoveNext());
        outer.Dispose();

        // Adding 2 before removing 0 lets 2 take the first place; the other order would give 1, 2.
        // Entity 3 joins and leaves again within the queue.
        Assert.Equal([2, 1], Members(filter));
        Assert.Equal(0, filter.GetSparseIndex()[3]);
    }

    [Fact]
    public void A_throwing_loop_body_still_applies_the_queued_changes()
    {
        Entities(2);
        var filter = _world.Filter<Position>().End();
        _a.Add(0);

        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var entity in filter)
            {
                _a.Add(1);
                throw new InvalidOperationException();
            }
        });

        Assert.Equal([0, 1], Members(filter));
        // This removal applies at once, which shows that the exception did not leave the filter
        // locked.
        _a.Del(1);
        Assert.Equal([0], Members(filter));
    }

    [Fact]
    public void Listeners_hear_each_change_when_it_applies_and_a_second_registration_is_removed_apart()
    {
        Entities(2);
        var filter = _world.Filter<Position>().End();
        var log = new List<string>();
        var twice = new Recorder(log, "twice");
        filter.AddEventListener(twice);
        filter.AddEventListener(new Recorder(log, "b"));
        filter.AddEventListener(twice);
        filter.AddEventListener(new Recorder(log, "c"));
        filter.AddEventListener(new Recorder(log, "d"));

        _a.Add(0);
        Assert.Equal(["twice+0", "b+0", "twice+0", "c+0", "d+0"], log);

        log.Clear();
        // Takes away only the first of the two registrations and keeps the order of the rest, so
        // "twice" is now heard after "b".
        filter.RemoveEventListener(twice);
        filter.RemoveEventListener(new Recorder());
        foreach (var entity in filter)
        {
            _a.Del(entity);
            _a.Add(1);
            Assert.Empty(log);
        }

        // Each queued change reaches all the listeners before the next one applies.
        Assert.Equal(["b-0", "twice-0", "c-0", "d-0", "b+1", "twice+1", "c+1", "d+1"], log);
    }
}
