/*
 * Checks when a packed handle turns back into an entity id, and when it must refuse. The tests
 * pack handles, then delete the entity, reuse its id or destroy the world, and unpack again. xUnit
 * builds a new instance for each test, so the world starts empty and the first id is 0.
 */
namespace Quillfen.EntityStore.Tests;

public sealed class PackedEntityTests
{
    readonly EcsWorld _world = new();

    [Fact]
    public void A_handle_unpacks_only_during_the_life_it_was_packed_in()
    {
        var entity = _world.NewEntity();
        var packed = _world.PackEntity(entity);
        var withWorld = _world.PackEntityWithWorld(entity);

        Assert.True(packed.Unpack(_world, out var unpacked));
        Assert.Equal(entity, unpacked);
        Assert.True(withWorld.Unpack(out EcsWorld? world, out unpacked));
        Assert.Same(_world, world);
        Assert.True(packed.EqualsTo(_world.PackEntity(entity)));

        _world.DelEntity(entity);
        Assert.False(packed.Unpack(_world, out unpacked));
        Assert.Equal(-1, unpacked);
        Assert.False(packed.IsAlive(_world));

        // The id comes back with a newer generation, so a matching id alone must not revive the
        // old handle.
        Assert.Equal(entity, _world.NewEntity());
        Assert.False(packed.IsAlive(_world));
        Assert.False(withWorld.Unpack(out unpacked));
        Assert.False(packed.EqualsTo(_world.PackEntity(entity)));
        Assert.False(withWorld.EqualsTo(new EcsWorld().PackEntityWithWorld(new EcsWorld().NewEntity())));
    }

    [Fact]
    public void Empty_foreign_and_out_of_range_handles_never_unpack()
    {
        _world.NewEntity();
        // Only id 0 has been handed out, with generation 1. The default handle has the right id
        // but generation 0, and the others name ids outside the used range.
        var handles = new[]
        {
            default,
            new EcsPackedEntity { Id = 1, Gen = 1 },
            new EcsPackedEntity { Id = -1, Gen = 1 },
            _world.PackEntity(1),
        };

        Assert.All(handles, handle => Assert.False(handle.Unpack(_world, out _)));
        Assert.False(default(EcsPackedEntityWithWorld).Unpack(out EcsWorld? world, out var entity));
        Assert.Null(world);
        Assert.Equal(-1, entity);
    }

    [Fact]
    public void No_handle_of_a_destroyed_world_unpacks()
    {
        var bare = _world.NewEntity();
        var owner = _world.NewEntity();
        _world.GetPool<Tag>().Add(owner);
        var handles = new[] { _world.PackEntity(bare), _world.PackEntity(owner) };

        _world.Destroy();

        // The bare entity still reports as alive after Destroy, so its handle has to fail for the
        // world's sake and not the entity's. One packed afterwards fails too.
        Assert.True(_world.IsEntityAlive(bare));
        Assert.All(handles, handle => Assert.False(handle.Unpack(_world, out _)));
        Assert.False(_world.PackEntityWithWorld(bare).Unpack(out _));
    }
}
