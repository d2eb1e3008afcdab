/*
 * Checks who owns the storage in the engine's native collections and when pooled objects are
 * reused. NativeList and NativeArray are values whose copies point at one block, so a write or a
 * release through one copy shows in the others. ObjectPool and ListPool tests follow an object
 * through take, return and take again; they run inside a TestEngine, whose log and lifetime some
 * of them check.
 */
namespace Quillfen.Engine.Tests;

public sealed class CollectionTests
{
    [Fact]
    public void Copies_of_a_native_list_share_it_and_releasing_it_twice_is_harmless()
    {
        var list = new NativeList<int>(AllocatorKind.Persistent);
        // Copying the value copies only the handle. The length is shared too: the element added
        // through the copy shows up in the span of the first list.
        var copy = list;
        list.Add(1);
        copy.Add(2);
        copy[0] = 10;

        Assert.Equal([10, 2], list.AsSpan().ToArray());

        list.Dispose();
        copy.Dispose();
        Assert.False(copy.IsCreated);
        Assert.Equal(0, copy.Length);
        Assert.Throws<InvalidOperationException>(() => copy.Add(3));
        Assert.False(default(NativeList<int>).IsCreated);
        // A default value never had storage, so releasing it must do nothing.
        default(NativeList<int>).Dispose();
    }

    [Fact]
    public void A_native_list_removes_in_order_finds_the_first_match_and_resizes_for_block_copies()
    {
        using var list = new NativeList<int>(AllocatorKind.Persistent);
        foreach (var value in (int[])[5, 7, 9, 7])
            list.Add(value);

        // Removal shifts the rest down. Filling the gap with the last element would give 7, 7, 9
        // instead of 7, 9, 7.
        list.RemoveAt(0);
        Assert.Equal([7, 9, 7], list.AsSpan().ToArray());
        Assert.Equal(0, list.IndexOf(7));
        Assert.Equal(-1, list.IndexOf(5));

        // The list holds three elements here, and CopyTo throws if the target span is shorter than
        // its source, so the length must grow to five first.
        list.Resize(5);
        ((int[])[1, 2, 3, 4, 5]).CopyTo(list.AsSpan());
        Assert.Equal([1, 2, 3, 4, 5], list.AsSpan().ToArray());
        Assert.Throws<ArgumentOutOfRangeException>(() => list[5]);
    }

    [Fact]
    public void Copies_of_a_native_array_share_it_and_releasing_it_twice_is_harmless()
    {
        int[] source = [1, 2, 3];
        var array = new NativeArray<int>(source, AllocatorKind.Persistent);
        var copy = array;
        // The array copied its source when it was made, so this change must not reach it: element
        // 0 stays 1.
        source[0] = 99;
        copy[1] = 20;

        Assert.Equal([1, 20, 3], array.AsSpan().ToArray());

        copy.Dispose();
        array.Dispose();
        Assert.False(array.IsCreated);
        Assert.Throws<InvalidOperationException>(() => array[0]);
    }

    [Fact]
    public void A_pool_makes_objects_only_when_none_is_idle_and_runs_its_take_hook_on_every_take()
    {
        using var test = TestEngine.Start();
        var made = 0;
        var taken = 0;
        // Three takes make two chips: the first take makes one, the second reuses it and the hook
        // resets its 5 to 0, and the third finds nothing idle and makes another.
        var pool = new ObjectPool<Chip>(() => { made++; return new Chip(); }, chip => { taken++; chip.Value = 0; });

        var first = pool.Take();
        first.Value = 5;
        pool.Return(first);
        var again = pool.Take();
        var second = pool.Take();

        Assert.Same(first, again);
        Assert.NotSame(first, second);
        Assert.Equal((2, 3, 0), (made, taken, again.Value));
    }

    [Fact]
    public void A_pool_logs_and_ignores_an_object_given_back_twice_and_drops_returns_beyond_its_cap()
    {
        using var test = TestEngine.Start();
        test.Log.ExpectErrors("already idle");
        var pool = new ObjectPool<Chip>(() => new Chip(), maxIdle: 2);
        var chip = pool.Take();

        pool.Return(chip);
        pool.Return(chip);
        Assert.Equal(1, pool.IdleCount);
        Assert.Single(test.Log.Errors);
        // Had the second return been stored, both takes would hand out the same chip.
        Assert.NotSame(pool.Take(), pool.Take());

        // Both idle places are free again here, so the first two returns fill the cap of 2 and the
        // third is dropped.
        pool.Return(new Chip());
        pool.Return(new Chip());
        pool.Return(new Chip());
        Assert.Equal(2, pool.IdleCount);
    }

    [Fact]
    public void Shared_lists_come_back_empty_and_a_new_game_starts_with_none_left_over()
    {
        // Declared outside the first game so that the second can compare its own list with it.
        List<int> kept;
        using (TestEngine.Start())
        {
            kept = ListPool<int>.Take();
            kept.AddRange([1, 2, 3]);
            ListPool<int>.Return(kept);
            var again = ListPool<int>.Take();
            Assert.Same(kept, again);
            Assert.Empty(again);
            ListPool<int>.Return(again);
        }

        using (TestEngine.Start())
            Assert.NotSame(kept, ListPool<int>.Take());
    }

    sealed class Chip
    {
        public int Value { get; set; }
    }
}
