/*
 * Checks how component pools store, reset, grow and announce components, and how a world hands
 * pools out. Each test starts with an empty world, so entity ids, slots and pool ids are
 * predictable numbers. Removing an entity's last component deletes it, so tests that remove one
 * and go on using the entity give it a Tag first.
 */
namespace Quillfen.EntityStore.Tests;

public sealed class PoolTests
{
    readonly EcsWorld _world = new();

    [Fact]
    public void Slots_start_at_1_and_a_freed_slot_comes_back_zeroed()
    {
        var pool = _world.GetPool<Position>();
        var keeper = _world.NewEntity();
        _world.GetPool<Tag>().Add(keeper);
        var entity = _world.NewEntity();

        pool.Add(keeper).X = 3;
        // Slot 0 is counted but never given out, so one component makes a count of 2.
        Assert.Equal(2, pool.GetRawDenseItemsCount());
        Assert.Equal(1, pool.GetRawSparseItems()[keeper]);

        pool.Add(entity).X = 5;
        pool.Del(keeper);
        // The second removal must do nothing; otherwise slot 1 would be listed as free twice and
        // could go to two entities.
        pool.Del(keeper);
        Assert.Equal(1, pool.GetRawRecycledItemsCount());
        Assert.Equal(0f, pool.GetRawDenseItems()[1].X);

        Assert.Equal(0f, pool.Add(keeper).X);
        Assert.Equal(1, pool.GetRawSparseItems()[keeper]);
        // Still slot 0, keeper in 1 and entity in 2: the freed slot was reused instead of a new
        // one being added.
        Assert.Equal(3, pool.GetRawDenseItemsCount());
        Assert.Equal(5f, pool.Get(entity).X);
    }

    [Fact]
    public void A_type_with_a_reset_is_reset_on_its_first_use_and_on_every_removal()
    {
        var pool = _world.GetPool<Resettable>();
        var keeper = _world.NewEntity();
        _world.GetPool<Tag>().Add(keeper);

        ref var fresh = ref pool.Add(keeper);
        // The reset ran once on the unused slot, setting Value to 1.
        Assert.Equal((1, 1), (fresh.Value, fresh.Resets));
        fresh.Value = 42;

        pool.Del(keeper);
        var freed = pool.GetRawDenseItems()[1];
        // Removal ran the reset a second time, and SeenByReset shows that it was given the old
        // value 42.
        Assert.Equal((1, 2, 42), (freed.Value, freed.Resets, freed.SeenByReset));

        ref var reused = ref pool.Add(keeper);
        // Resets stays at 2, so taking a recycled slot does not run the reset again.
        Assert.Equal((1, 2), (reused.Value, reused.Resets));
    }

    [Fact]
    public void The_513th_component_doubles_the_dense_array()
    {
        var pool = _world.GetPool<Position>();
        // With the unused slot 0, 512 components exactly fill 513 slots. The next one needs index
        // 513 and doubles the array to 1026; its entity has id 512.
        for (var i = 0; i < 512; i++)
            pool.Add(_world.NewEntity());

        Assert.Equal(513, pool.GetRawDenseItems().Length);
        pool.Add(_world.NewEntity()).X = 7;

        Assert.Equal(1026, pool.GetRawDenseItems().Length);
        Assert.Equal(7f, pool.Get(512).X);
    }

    [Fact]
    public void Removing_the_last_component_deletes_the_entity()
    {
        var entity = _world.NewEntity();
        _world.GetPool<Position>().Add(entity);
        _world.GetPool<Tag>().Add(entity);

        _world.GetPool<Tag>().Del(entity);
        Assert.True(_world.IsEntityAlive(entity));

        _world.GetPool<Position>().Del(entity);
        Assert.False(_world.IsEntityAlive(entity));
        // The first life has generation 1; deletion stores the next one negated, -(1 + 1).
        Assert.Equal(-2, _world.GetEntityGen(entity));
    }

    [Fact]
    public void Filters_hear_of_an_add_before_the_record_lists_it_and_of_a_removal_before_anything_changes()
    {
        var pool = _world.GetPool<Position>();
        var entity = _world.NewEntity();
        _world.GetPool<Tag>().Add(entity);
        var seen = new List<(bool Has, int Recorded)>();
        var filter = _world.Filter<Position>().End();
        // The probe reads the pool and the record from inside the callback, which is the only
        // moment their order of change is visible.
        filter.AddEventListener(new Probe(e => seen.Add((pool.Has(e), _world.GetComponentsCount(e)))));

        pool.Add(entity);
        pool.Del(entity);

        // On the add the pool already has the component while the record counts only the Tag. On
        // the removal both are still in place.
        Assert.Equal([(true, 1), (true, 2)], seen);
    }

    [Fact]
    public void Pool_ids_follow_the_order_of_first_requests()
    {
        var first = _world.GetPool<Position>();

        Assert.Equal(0, first.GetId());
        Assert.Equal(1, _world.GetPool<Rotation>().GetId());
        Assert.Equal(2, _world.GetPool<Scale>().GetId());
        Assert.Same(first, _world.GetPool<Position>());
        Assert.Same(first, _world.GetPoolById(0));
        Assert.Same(first, _world.GetPoolByType(typeof(Position)));
        Assert.Same(_world, first.GetWorld());
        Assert.Null(_world.GetPoolById(-1));
        Assert.Null(_world.GetPoolById(3));
        // Looking up a type never requested returns null and creates no pool, as the count of 3
        // below confirms.
        Assert.Null(_world.GetPoolByType(typeof(Tag)));
        Assert.Equal(3, _world.GetPoolsCount());
    }

    [Fact]
    public void Untyped_operations_copy_values_and_setting_one_changes_no_filter()
    {
        IEcsPool pool = _world.GetPool<Position>();
        var heard = new Recorder();
        _world.Filter<Position>().End().AddEventListener(heard);
        var entity = _world.NewEntity();

        pool.AddRaw(entity, new Position { X = 2 });
        pool.SetRaw(entity, new Position { X = 8 });

        Assert.Equal(new Position { X = 8 }, pool.GetRaw(entity));
        // Only AddRaw announced the entity; SetRaw replaced the value silently.
        Assert.Equal(["+0"], heard.Events);
        Assert.Equal(typeof(Position), pool.GetComponentType());

        var other = _world.NewEntity();
        _world.GetPool<Tag>().Add(other);
        Assert.Throws<InvalidCastException>(() => pool.AddRaw(other, new Rotation()));
        // The cast fails after the component was added, so the exception leaves it in place and it
        // has to be removed before the next add.
        Assert.True(pool.Has(other));
        pool.Del(other);
        pool.AddRaw(other);
        Assert.Equal(new Position(), pool.GetRaw(other));
    }

    sealed class Probe(Action<int> onChange) : IEcsFilterEventListener
    {
        public void OnEntityAdded(int entity) => onChange(entity);

        public void OnEntityRemoved(int entity) => onChange(entity);
    }
}
