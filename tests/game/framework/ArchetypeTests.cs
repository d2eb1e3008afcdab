/*
 * Checks how an archetype builds an entity: components of its parents are applied first, in list
 * order, then its own, with later values replacing earlier ones, and a ProducedFrom component
 * records the archetype used. It also covers the awkward inputs: a null component, a parent
 * reached twice and a cycle of parents. The test framework makes a new instance of the class for
 * each test, so each has its own world and its own log.
 */
using Quillfen.ECS;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.Framework;

public sealed class ArchetypeTests : IDisposable
{
    readonly TestGame _game = TestGame.Start();
    readonly EcsWorld _world = new();
    readonly EcsPool<A> _a;

    public ArchetypeTests()
    {
        TestComponents.Register();
        _a = _world.GetPool<A>();
    }

    /// <summary>
    /// Ends the game started for this test; the world is used directly and does not run through the
    /// game's frames.
    /// </summary>
    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_empty_archetype_makes_an_entity_that_only_remembers_it()
    {
        var empty = new ECSEntityArchetype { Name = "Empty" };

        var e = empty.NewEntity(_world);

        // The single component is ProducedFrom, which is added even when the archetype lists
        // nothing.
        Assert.Equal(1, _world.GetComponentsCount(e));
        Assert.Same(empty, _world.GetPool<ProducedFrom>().Get(e).Archetype);
    }

    [Fact]
    public void An_archetype_overrides_its_parents_and_a_later_parent_an_earlier_one()
    {
        var first = new ECSEntityArchetype { Components = [new A { Value = 1 }, new B { Value = 1 }, new C { Value = 1 }] };
        var second = new ECSEntityArchetype { Components = [new A { Value = 2 }, new B { Value = 2 }] };
        // Applied in the order first, second, own: A goes 1, 2, 3; B goes 1, 2; C is set only by
        // the first parent and stays 1.
        var child = new ECSEntityArchetype { ParentArchetypes = [first, second], Components = [new A { Value = 3 }] };

        var e = child.NewEntity(_world);

        Assert.Equal(3, _a.Get(e).Value);
        Assert.Equal(2, _world.GetPool<B>().Get(e).Value);
        Assert.Equal(1, _world.GetPool<C>().Get(e).Value);
    }

    [Fact]
    public void A_replaced_value_reaches_filters_as_a_removal_and_an_addition()
    {
        var events = new FilterEvents();
        // The listener must be attached before the entity is made, or the events of its creation
        // would be missed.
        _world.Filter<A>().End().AddEventListener(events);
        var parent = new ECSEntityArchetype { Components = [new A { Value = 2 }] };
        var child = new ECSEntityArchetype { ParentArchetypes = [parent], Components = [new A { Value = 5 }] };

        var e = child.NewEntity(_world);

        Assert.Equal(5, _a.Get(e).Value);
        // The parent's 2 brings the entity into the filter, and the child's 5 takes it out and
        // puts it back. Listeners therefore see a replaced value as a new arrival, not as a silent
        // overwrite.
        Assert.Equal([$"+{e}", $"-{e}", $"+{e}"], events.Seen);
    }

    [Fact]
    public void A_null_value_is_logged_with_the_archetype_name_and_the_rest_is_added()
    {
        _game.Log.ExpectErrors("has null component");
        // The null sits between two valid components, so finding B on the entity proves that the
        // loop went on past it.
        var broken = new ECSEntityArchetype { Name = "Waiter", Components = [new A { Value = 1 }, null!, new B { Value = 2 }] };

        var e = broken.NewEntity(_world);

        Assert.Equal(["Waiter has null component"], _game.Log.Errors);
        Assert.True(_world.GetPool<B>().Has(e));
    }

    [Fact]
    public void A_child_entity_is_its_parent_s_last_child_and_remembers_its_archetype()
    {
        var archetype = new ECSEntityArchetype { Components = [new B { Value = 4 }] };
        var parent = _world.NewEntity();
        _a.Add(parent);
        // An earlier child takes index 0; without it, first and last place would be the same and
        // the check of index 1 would mean nothing.
        _world.NewEntity(parent);

        // The extra component is passed beside the archetype, which itself lists only B.
        var e = archetype.NewEntity(_world, parent, new C { Value = 9 });

        Assert.Equal(2, _world.GetChildrenCount(parent));
        Assert.Equal(e, _world.GetChild(parent, 1));
        Assert.Same(archetype, _world.GetPool<ProducedFrom>().Get(e).Archetype);
        Assert.Equal(9, _world.GetPool<C>().Get(e).Value);
    }

    [Fact]
    public void An_archetype_reached_through_two_parents_applies_twice_but_one_among_its_own_ancestors_is_named()
    {
        var shared = new ECSEntityArchetype { Components = [new A { Value = 1 }] };
        var left = new ECSEntityArchetype { ParentArchetypes = [shared] };
        var right = new ECSEntityArchetype { ParentArchetypes = [shared] };
        // The shared archetype is reached through left and again through right. The second time
        // merely replaces A by an equal value, so a repeated ancestor is no error as long as it
        // does not contain itself.
        var diamond = new ECSEntityArchetype { ParentArchetypes = [left, right] };
        Assert.Equal(1, _a.Get(diamond.NewEntity(_world)).Value);

        // The array is made first and filled afterwards, because a cycle needs each archetype to
        // exist before the other can refer to it: Croupier has the parent Staff, whose parent is
        // Croupier.
        var parents = new ECSEntityArchetype[1];
        var looping = new ECSEntityArchetype { Name = "Croupier", ParentArchetypes = parents };
        parents[0] = new ECSEntityArchetype { Name = "Staff", ParentArchetypes = [looping] };

        var error = Assert.Throws<InvalidOperationException>(() => looping.NewEntity(_world));
        Assert.Contains("Croupier", error.Message, StringComparison.Ordinal);

        // Meeting the cycle leaves no archetype marked as being applied.
        looping.ParentArchetypes[0] = shared;
        // The loop is now broken, so this succeeds only if the failed attempt has cleaned up after
        // itself; a mark left on Croupier would look like a second cycle.
        Assert.Equal(1, _a.Get(looping.NewEntity(_world)).Value);
    }
}
