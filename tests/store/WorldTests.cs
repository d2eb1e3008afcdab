/*
 * Pins down how an EcsWorld hands out, recycles and stores its entities. The tests drive the
 * public calls (create, delete, add a component) and then check the results through generations,
 * counts and the raw record arrays, so a change to the record layout or to the order of recycling
 * shows up here. Exact ids and array lengths are asserted, which works because xUnit builds a new
 * instance, and with it an empty world, for each test.
 */
namespace Quillfen.EntityStore.Tests;

public sealed class WorldTests
{
    readonly EcsWorld _world = new();

    /// <summary>
    /// The sign tells the state: positive while the entity lives, negative once it is deleted, when
    /// the number is the generation its next holder will get.
    /// </summary>
    short Gen(int entity) => _world.GetEntityGen(entity);

    [Fact]
    public void Ids_count_up_and_deleted_ids_come_back_last_first_with_the_next_generation()
    {
        for (var i = 0; i < 6; i++)
        {
            Assert.Equal(i, _world.NewEntity());
            Assert.Equal(1, Gen(i));
        }

        _world.DelEntity(5);
        _world.DelEntity(3);
        // The repeated delete must change nothing: a second entry in the recycling list would hand
        // out 3 twice, and the live count below would be 3 instead of 4.
        _world.DelEntity(3);

        Assert.Equal(-2, Gen(3));
        Assert.Equal(4, _world.GetEntitiesCount());
        // Used ids still include the two deleted ones, so 6 here goes with 4 alive.
        Assert.Equal(6, _world.GetUsedEntitiesCount());
        Assert.Equal(6, _world.GetAllocatedEntitiesCount());
        Assert.False(_world.IsEntityAlive(3));
        // Neither an id not yet handed out nor a negative one may throw; both simply count as not
        // alive.
        Assert.False(_world.IsEntityAlive(6));
        Assert.False(_world.IsEntityAlive(-1));

        Assert.Equal(3, _world.NewEntity());
        Assert.Equal(5, _world.NewEntity());
        // With 3 and 5 reused, nothing is left to recycle, so the next unused id follows and
        // starts at generation 1.
        Assert.Equal(6, _world.NewEntity());
        Assert.Equal([2, 2, 1], [Gen(3), Gen(5), Gen(6)]);
        Assert.Equal(512, _world.GetWorldSize());
    }

    [Fact]
    public void Generations_run_to_32767_and_wrap_to_1()
    {
        var entity = _world.NewEntity();
        // Recycling the only entity raises its generation by one a round, so going from 1 to 32767
        // takes 32766 rounds.
        while (Gen(entity) < short.MaxValue)
        {
            _world.DelEntity(entity);
            Assert.Equal(entity, _world.NewEntity());
        }

        _world.DelEntity(entity);
        // 32767 + 1 would overflow a short, so the generation stored for the next holder starts
        // over at 1, negated while deleted.
        Assert.Equal(-1, Gen(entity));
        _world.NewEntity();
        Assert.Equal(1, Gen(entity));
    }

    [Fact]
    public void The_513th_entity_doubles_the_capacity_of_every_record_and_index()
    {
        var pool = _world.GetPool<Position>();
        var filter = _world.Filter<Position>().End();
        for (var i = 0; i < 512; i++)
            pool.Add(_world.NewEntity()).X = i;

        // Recycling an id in a full world takes no new room, so the capacity is still 512
        // afterwards.
        _world.DelEntity(7);
        _world.NewEntity();

        Assert.Equal(512, _world.GetWorldSize());
        var fresh = _world.NewEntity();

        Assert.Equal(512, fresh);
        Assert.Equal(1024, _world.GetWorldSize());
        // A record is 10 shorts wide here: two leading values and eight component slots.
        Assert.Equal(1024 * 10, _world.GetRawEntities().Length);
        Assert.Equal(1024 * 10, _world.GetRawSibling().Length);
        Assert.Equal(1024, pool.GetRawSparseItems().Length);
        Assert.Equal(1024, filter.GetSparseIndex().Length);
        Assert.Equal(2, Gen(7));
        Assert.Equal(511, pool.Get(511).X);
        // Entity 7 lost its Position when deleted and its new holder has none, nor has 512, so 512
        // - 1 remain.
        Assert.Equal(511, filter.GetEntitiesCount());
    }

    [Fact]
    public void A_ninth_component_widens_every_entity_record_and_keeps_its_contents()
    {
        var first = _world.NewEntity();
        _world.GetPool<Position>().Add(first);
        _world.GetPool<Tag>().Add(first);
        // Left deleted so that the widening also has to carry over a record without a live entity.
        var deleted = _world.NewEntity();
        var full = _world.NewEntity();
        _world.DelEntity(deleted);
        _world.GetPool<Counter<K0>>().Add(full);
        _world.GetPool<Counter<K1>>().Add(full);
        _world.GetPool<Counter<K2>>().Add(full);
        _world.GetPool<Counter<K3>>().Add(full);
        _world.GetPool<Counter<K4>>().Add(full);
        _world.GetPool<Counter<K5>>().Add(full);
        _world.GetPool<Counter<K6>>().Add(full);
        _world.GetPool<Counter<K7>>().Add(full);
        Assert.Equal(10, _world.GetRawEntityItemSize());

        // The eight slots are taken, so this add doubles them: 2 + 16 = 18 for all 512 records,
        // not just this one.
        _world.GetPool<Counter<K8>>().Add(full);

        Assert.Equal(18, _world.GetRawEntityItemSize());
        Assert.Equal(512 * 18, _world.GetRawEntities().Length);
        var records = _world.GetRawEntities();
        // Two components, generation 1, then pool ids 0 and 1, numbered in the order the pools
        // were first asked for.
        Assert.Equal([2, 1, 0, 1], records.AsSpan(_world.GetRawEntityOffset(first), 4).ToArray());
        Assert.Equal(-2, records[_world.GetRawEntityOffset(deleted) + RawEntityOffsets.Gen]);
        Type?[]? types = null;
        Assert.Equal(9, _world.GetComponentTypes(full, ref types));
        Assert.Equal(typeof(Counter<K0>), types![0]);
        Assert.Equal(typeof(Counter<K8>), types[8]);
    }

    [Fact]
    public void Deleting_an_entity_removes_its_components_last_recorded_first()
    {
        var heard = new List<string>();
        var entity = _world.NewEntity();
        _world.GetPool<Position>().Add(entity);
        _world.GetPool<Rotation>().Add(entity);
        _world.GetPool<Scale>().Add(entity);
        // The listeners join after the components were added, so they hear only the removals.
        _world.Filter<Position>().End().AddEventListener(new Recorder(heard, "Position"));
        _world.Filter<Rotation>().End().AddEventListener(new Recorder(heard, "Rotation"));
        _world.Filter<Scale>().End().AddEventListener(new Recorder(heard, "Scale"));

        _world.DelEntity(entity);

        Assert.Equal(["Scale-0", "Rotation-0", "Position-0"], heard);
        Assert.Equal(-2, Gen(entity));
        Assert.Equal(0, _world.GetEntitiesCount());
        Assert.Equal(entity, _world.NewEntity());
        Assert.Equal(0, _world.GetComponentsCount(entity));
    }

    [Fact]
    public void Lists_of_entities_pools_and_components_are_copied_into_the_callers_arrays()
    {
        var bare = _world.NewEntity();
        var both = _world.NewEntity();
        _world.DelEntity(_world.NewEntity());
        _world.GetPool<Position>().Add(both).X = 4;
        _world.GetPool<Tag>().Add(both);

        int[]? entities = null;
        Assert.Equal(2, _world.GetAllEntities(ref entities));
        Assert.Equal([bare, both], entities!);

        IEcsPool[]? pools = null;
        Assert.Equal(2, _world.GetAllPools(ref pools));
        Assert.Equal([typeof(Position), typeof(Tag)], pools!.Select(p => p.GetComponentType()));

        object?[]? components = null;
        // With nothing to copy, the caller's null array is left as it is.
        Assert.Equal(0, _world.GetComponents(bare, ref components));
        Assert.Null(components);
        Assert.Equal(2, _world.GetComponents(both, ref components));
        // The array is longer than the result, so only the returned count tells how many entries
        // are valid.
        Assert.Equal(512, components!.Length);
        // Position is a struct, so this is a separate value and changing it leaves the pool's 4
        // untouched.
        var copy = (Position)components[0]!;
        copy.X = 9;
        Assert.Equal(4, _world.GetPool<Position>().Get(both).X);
        Assert.IsType<Tag>(components[1]);
    }

    [Fact]
    public void Destroy_deletes_the_entities_that_have_components_and_leaves_bare_ones()
    {
        var bare = _world.NewEntity();
        var owner = _world.NewEntity();
        _world.GetPool<Position>().Add(owner);

        _world.Destroy();

        Assert.False(_world.IsAlive());
        // Generations can still be read after Destroy, which is how the two entities are told
        // apart: the owner's turned negative, the bare one's stayed 1.
        Assert.True(Gen(owner) < 0);
        Assert.Equal(1, Gen(bare));
        Assert.Null(_world.GetPoolByType(typeof(Position)));
    }
}
