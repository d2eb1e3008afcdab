/*
 * Checks how a component type known only at run time reaches its pool. Registration lets the world
 * make a pool from a Type and lets a stored full name resolve back to its type; without it, a Type
 * finds just a pool that a generic request has already made. xUnit builds a new instance for every
 * test, so the constructor repeats the registration and gives each test its own world.
 */
using Quillfen.ECS;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.Framework;

public sealed class ComponentRegistryTests
{
    readonly EcsWorld _world = new();

    public ComponentRegistryTests()
    {
        TestComponents.Register();
    }

    [Fact]
    public void A_registered_type_s_pool_is_made_on_first_request_by_its_type()
    {
        var pool = _world.GetPool(typeof(B));

        Assert.Same(_world.GetPool<B>(), pool);
        Assert.Same(pool, _world.GetPool(typeof(B)));
        // Typed and untyped building must end in one shared filter for the same included and
        // excluded types.
        Assert.Same(_world.Filter<B>().Inc<A>().Exc<C>().End(), _world.Filter(new B()).Inc(typeof(A)).Exc(typeof(C)).End());
    }

    [Fact]
    public void A_stored_name_resolves_only_to_a_registered_component_type()
    {
        Assert.True(IEcsComponentExtensions.TryGetComponentType(typeof(A).FullName!, out var type));
        Assert.Same(typeof(A), type);

        Assert.False(IEcsComponentExtensions.TryGetComponentType(typeof(Unregistered).FullName!, out _));
        Assert.False(IEcsComponentExtensions.TryGetComponentType("System.IO.FileInfo", out _));
        Assert.False(IEcsComponentExtensions.TryGetComponentType(typeof(A).AssemblyQualifiedName!, out _));
    }

    [Fact]
    public void An_unregistered_type_is_reached_only_through_a_pool_the_world_already_has()
    {
        Assert.Throws<InvalidOperationException>(() => _world.GetPool(typeof(Unregistered)));
        Assert.Throws<InvalidOperationException>(() => _world.Filter(typeof(Unregistered)));

        // The generic request needs no registration, and the pool it leaves behind is what the
        // untyped lookup then finds.
        var pool = _world.GetPool<Unregistered>();

        Assert.Same(pool, _world.GetPool(typeof(Unregistered)));
        Assert.False(IEcsComponentExtensions.IsRegistered(typeof(Unregistered)));
    }

    struct Unregistered;
}
