/*
 * Checks how selectors turn component type references into filters, pools, a first entity or a
 * yes/no answer about one ECS world. xUnit builds a new instance for each case, so `_world` starts
 * without entities, and the constructor registers the test components first. `Make` fills the
 * world through generic pools, while the selectors reach the same types at run time. Many
 * assertions compare by reference, because both routes have to end in one shared object per world.
 */
using Project;
using Quillfen.ECS;
using Quillfen.EntityStore;
using Quillfen.SDK.Runtime.TypeSerialization;

namespace Quillfen.Game.Tests.Framework;

public sealed class SelectorTests
{
    static readonly ClassTypeReference s_a = ClassTypeReference.Of<A>();
    static readonly ClassTypeReference s_b = ClassTypeReference.Of<B>();
    static readonly ClassTypeReference s_c = ClassTypeReference.Of<C>();

    readonly EcsWorld _world = new();

    public SelectorTests()
    {
        // Runs again for each test case, so registering has to stand repetition within one
        // process.
        TestComponents.Register();
    }

    /// <summary>
    /// Parts are alternatives: (2, 1) passes by the second alone, (3, 0) by the first alone, and
    /// (2, 0) fails because 2 &lt; 3 and 0 &lt; 1.
    /// </summary>
    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(3, 0, true)]
    [InlineData(2, 0, false)]
    public void A_condition_holds_when_any_of_its_parts_counts_enough_entities(int withA, int withB, bool expected)
    {
        var selector = new ConditionalSelector(
            new ConditionalSelector.Conditional { Count = 3, Inc = [s_a] },
            new ConditionalSelector.Conditional { Count = 1, Inc = [s_b] });
        Make<A>(withA);
        Make<B>(withB);

        Assert.Equal(expected, selector.IsTrue(_world));
    }

    [Fact]
    public void A_part_of_no_count_holds_at_once_an_empty_condition_never_and_staff_products_never_count()
    {
        Assert.True(new ConditionalSelector(new ConditionalSelector.Conditional { Count = 0, Inc = [s_a] }).IsTrue(_world));
        Assert.False(new ConditionalSelector().IsTrue(_world));

        // This one entity would meet the count of 1; the marker added next takes it out of the
        // count.
        var hiring = Make<A>(1)[0];
        _world.GetPool<BuyEmployeeMarker>().Add(hiring);
        Assert.False(new ConditionalSelector(new ConditionalSelector.Conditional { Count = 1, Inc = [s_a] }).IsTrue(_world));
    }

    [Fact]
    public void Selectors_of_the_same_types_in_any_order_share_the_world_s_filter()
    {
        var ab = new FilterSelector([s_a, s_b], [s_c]);
        var ba = new FilterSelector([s_b, s_a], [s_c]);

        Assert.Same(ab.GetFilter(_world), ba.GetFilter(_world));
        Assert.Same(_world.Filter<A>().Inc<B>().Exc<C>().End(), ab.GetFilter(_world));
        Assert.Same(_world.Filter<A>().End(), new FilterIncSelector(s_a).GetFilter(_world));
    }

    [Fact]
    public void A_selector_builds_once_per_world_and_finds_each_world_s_filter_again()
    {
        var selector = new FilterSelector([s_a], []);
        var other = new EcsWorld();
        var first = selector.GetFilter(_world);

        // Asking for a second world in between shows that a cached filter is tied to its world,
        // not just to the selector.
        var second = selector.GetFilter(other);

        Assert.NotSame(first, second);
        Assert.Same(other, second.GetWorld());
        Assert.Same(first, selector.GetFilter(_world));
    }

    [Fact]
    public void An_extended_filter_adds_another_filter_s_types_and_leaves_the_cache_alone()
    {
        var selector = new FilterSelector([s_a], []);
        var plain = selector.GetFilter(_world);
        var extension = _world.Filter<B>().Exc<C>().End();

        var extended = selector.GetFilter(_world, extension);

        Assert.Same(_world.Filter<A>().Inc<B>().Exc<C>().End(), extended);
        Assert.Same(extended, selector.GetFilter(_world, extension));
        // Would fail if the extended filter had replaced the selector's own cached one.
        Assert.Same(plain, selector.GetFilter(_world));
    }

    [Fact]
    public void A_target_is_the_first_entity_of_its_type_once_there_is_one()
    {
        var target = new TargetSelector(s_b);
        Assert.Equal(typeof(B), target.Value);
        Assert.False(target.GetFirstEntity(_world, out var none));
        Assert.Equal(-1, none);

        // `Make` returns ids in creation order, so index 0 is the entity expected to be found
        // first.
        var found = Make<B>(2)[0];

        Assert.True(target.GetFirstEntity(_world, out var entity));
        Assert.Equal(found, entity);
        Assert.Same(_world.GetPool<B>(), target.GetPool(_world));
    }

    [Fact]
    public void Pools_are_made_for_types_the_world_has_not_used_yet()
    {
        var selector = new PoolsSelector(s_c, s_a);
        // Has to come before any `GetPool<C>()`, which would create the pool and leave nothing to
        // prove.
        Assert.Null(_world.GetPoolByType(typeof(C)));

        var pools = selector.GetPools(_world);

        // Pools come back in the order of the constructor's arguments, C before A.
        Assert.Same(_world.GetPool<C>(), pools[0]);
        Assert.Same(_world.GetPool<A>(), pools[1]);
        Assert.Same(pools, selector.GetPools(_world));
    }

    [Fact]
    public void A_reference_that_resolved_to_nothing_fails_the_build_and_caches_nothing()
    {
        var unresolved = new ClassTypeReference();
        var selector = new FilterIncSelector(s_a, unresolved);

        Assert.Throws<InvalidOperationException>(() => selector.GetFilter(_world));
        // The repeat matters: a partial filter kept from the first failure would let this call
        // succeed.
        Assert.Throws<InvalidOperationException>(() => selector.GetFilter(_world));
        Assert.Throws<InvalidOperationException>(() => new TargetSelector(unresolved).GetFilter(_world));
    }

    /// <summary>
    /// Gives each new entity the single component T and returns the ids in creation order; a count
    /// of 0 gives an empty array.
    /// </summary>
    int[] Make<T>(int count) where T : struct
    {
        var pool = _world.GetPool<T>();
        var made = new int[count];
        for (var i = 0; i < count; i++)
        {
            made[i] = _world.NewEntity();
            pool.Add(made[i]);
        }

        return made;
    }
}
