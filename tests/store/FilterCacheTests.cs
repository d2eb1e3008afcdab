/*
 * Checks how filter descriptions, called masks, become filters, and how both are reused. A mask
 * collects include and exclude ids, and End either creates a filter or returns the one that
 * already has the same description. In the second case the mask goes back to the world and is
 * handed out again, emptied. The tests compare object identity, hashes and member lists. Several
 * depend on component ids, which a world gives out from 0 in the order in which pools are first
 * asked for.
 */
namespace Quillfen.EntityStore.Tests;

public sealed class FilterCacheTests
{
    readonly EcsWorld _world = new();

    /// <summary>
    /// The raw array can be longer than the member count, so it is cut to the count. The range
    /// makes a copy, which later changes to the filter do not touch.
    /// </summary>
    static int[] Members(EcsFilter filter) => filter.GetRawEntities()[..filter.GetEntitiesCount()];

    [Fact]
    public void The_same_description_in_any_order_gives_the_same_filter_and_hands_its_mask_back()
    {
        var first = _world.Filter<Position>().Inc<Rotation>().Exc<Scale>().End();
        var again = _world.EmptyFilter().Exc<Scale>().Inc<Rotation>();
        // The result is not needed, because Inc changes the mask itself, as the check on the same
        // variable below relies on.
        again.Inc<Position>();

        Assert.Same(first, again.End());

        var next = _world.EmptyFilter();
        Assert.Same(again, next);
        Assert.Equal((0, 0, 0), (next.IncludeCount, next.ExcludeCount, next.Hash));
        Assert.Equal("Inc<Position, Rotation>, Exc<Scale>", first.ToString());
        Assert.Equal("", next.ToString());
    }

    /// <summary>
    /// The numbers fit a start at the count of ids, then for each id times 314159, plus an include
    /// or minus an exclude, wrapping at 32 bits. Include 5 gives 1 * 314159 + 5 = 314164, and
    /// exclude 7 gives 314152. Ids are sorted first, so 1, 3 and 3, 1 agree.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, new int[0], 314159)]
    [InlineData(new[] { 5 }, new int[0], 314164)]
    [InlineData(new[] { 1, 3 }, new[] { 2 }, 729200601)]
    [InlineData(new[] { 3, 1 }, new[] { 2 }, 729200601)]
    [InlineData(new int[0], new[] { 7 }, 314152)]
    [InlineData(new int[0], new int[0], 0)]
    public void Description_hashes_keep_their_values(int[] include, int[] exclude, int hash)
    {
        MakePools(8);
        var mask = _world.EmptyFilter();
        foreach (var id in include)
            mask.IncId(id);

        foreach (var id in exclude)
            mask.ExcId(id);

        var filter = mask.End();

        Assert.Equal(hash, filter.GetMask().Hash);
    }

    [Fact]
    public void Descriptions_with_the_same_hash_get_filters_of_their_own()
    {
        // Position must be the first pool, because the clash needs id 0: adding 0 and subtracting
        // 0 both leave 314159. The lookup therefore has to compare the ids as well as the hash.
        var pool = _world.GetPool<Position>();
        var other = _world.GetPool<Tag>();
        var (with, without) = (_world.NewEntity(), _world.NewEntity());
        pool.Add(with);
        other.Add(without);

        var including = _world.Filter<Position>().End();
        var excluding = _world.EmptyFilter().Exc<Position>().End();

        Assert.Equal(including.GetMask().Hash, excluding.GetMask().Hash);
        Assert.NotSame(including, excluding);
        Assert.Equal([with], Members(including));
        Assert.Equal([without], Members(excluding));
        Assert.Same(excluding, _world.EmptyFilter().Exc<Position>().End());
        Assert.Same(including, _world.Filter<Position>().End());
    }

    [Fact]
    public void A_new_filter_holds_the_matching_entities_that_have_components_in_ascending_order()
    {
        var pool = _world.GetPool<Position>();
        for (var i = 0; i < 6; i++)
            _world.NewEntity();

        foreach (var entity in new[] { 4, 1, 5, 2 })
            pool.Add(entity);

        // Entity 0 has only a tag and entity 3 has nothing, so the empty description below finds 0
        // but not 3.
        _world.GetPool<Tag>().Add(0);
        _world.DelEntity(5);

        Assert.Equal([1, 2, 4], Members(_world.Filter<Position>().End()));
        Assert.Equal([0, 1, 2, 4], Members(_world.EmptyFilter().End()));
    }

    [Fact]
    public void A_copied_description_keeps_the_ids_it_had_and_ends_sorted()
    {
        MakePools(3);
        var source = _world.EmptyFilter().IncId(0).ExcId(1).End();

        // CopyFrom appends to the ids already present, giving 2, 0. Sorting waits until End.
        var mask = _world.EmptyFilter().IncId(2).CopyFrom(source);
        Assert.Equal([2, 0], mask.Include[..mask.IncludeCount]);
        Assert.Equal([1], mask.Exclude[..mask.ExcludeCount]);

        var filter = mask.End();
        Assert.Equal([0, 2], filter.GetMask().Include[..2]);
    }

    [Fact]
    public void Grown_mask_arrays_keep_their_length_when_the_mask_is_reused()
    {
        MakePools(12);
        var mask = _world.EmptyFilter();
        for (var id = 0; id < 9; id++)
            mask.IncId(id);

        mask.ExcId(9).ExcId(10).ExcId(11);
        Assert.Equal((16, 4), (mask.Include.Length, mask.Exclude.Length));
        mask.End();

        // ToArray opens 66 masks before any is ended, so they are all in use at once. Ending them
        // in turn hands 65 back, and the last one returned is the first to be given out again.
        var described = Enumerable.Range(0, 66).Select(_ => _world.Filter<Counter<K0>>()).ToArray();
        var filter = described[0].End();
        foreach (var extra in described[1..])
            Assert.Same(filter, extra.End());

        var reused = _world.Filter<Counter<K1>>();
        Assert.Same(described[^1], reused);
    }

    [Fact]
    public void A_filter_without_includes_follows_every_entity_that_has_a_component()
    {
        var excluded = _world.GetPool<Position>();
        var other = _world.GetPool<Tag>();
        var onlyExcludes = _world.EmptyFilter().Exc<Position>().End();
        var empty = _world.EmptyFilter().End();
        var entity = _world.NewEntity();

        excluded.Add(entity);
        Assert.Empty(Members(onlyExcludes));
        Assert.Equal([entity], Members(empty));

        other.Add(entity);
        excluded.Del(entity);
        Assert.Equal([entity], Members(onlyExcludes));

        excluded.Add(entity);
        Assert.Empty(Members(onlyExcludes));

        // The tag goes first, so that the excluded component is the last one. Removing it would
        // otherwise bring the entity into the filter, but here the entity dies and must stay out.
        other.Del(entity);
        excluded.Del(entity);
        Assert.False(_world.IsEntityAlive(entity));
        Assert.Empty(Members(onlyExcludes));
        Assert.Empty(Members(empty));

        var reborn = _world.NewEntity();
        other.Add(reborn);
        Assert.Equal([reborn], Members(onlyExcludes));
        Assert.Equal([reborn], Members(empty));
    }

    /// <summary>
    /// Gives ids 0 to count-1 to known types. It needs a world without pools, or the check on the
    /// ids fails, and a count of at most 12, the length of the list.
    /// </summary>
    void MakePools(int count)
    {
        var makers = new Func<int>[]
        {
            () => _world.GetPool<Counter<K0>>().GetId(),
            () => _world.GetPool<Counter<K1>>().GetId(),
            () => _world.GetPool<Counter<K2>>().GetId(),
            () => _world.GetPool<Counter<K3>>().GetId(),
            () => _world.GetPool<Counter<K4>>().GetId(),
            () => _world.GetPool<Counter<K5>>().GetId(),
            () => _world.GetPool<Counter<K6>>().GetId(),
            () => _world.GetPool<Counter<K7>>().GetId(),
            () => _world.GetPool<Counter<K8>>().GetId(),
            () => _world.GetPool<Counter<K9>>().GetId(),
            () => _world.GetPool<Position>().GetId(),
            () => _world.GetPool<Rotation>().GetId(),
        };
        for (var i = 0; i < count; i++)
            Assert.Equal(i, makers[i]());
    }
}
