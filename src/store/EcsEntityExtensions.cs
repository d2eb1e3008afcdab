using System.Diagnostics.CodeAnalysis;

namespace Quillfen.EntityStore;

/// <summary>Packing entities into handles, and unpacking them while the same life of the entity lasts.</summary>
public static class EcsEntityExtensions
{
    public static EcsPackedEntity PackEntity(this EcsWorld world, int entity) =>
        new() { Id = entity, Gen = world.GetEntityGen(entity) };

    /// <summary>True, with the id, while the world is alive and the entity lives the life it was packed in; else -1.</summary>
    public static bool Unpack(this in EcsPackedEntity packed, EcsWorld world, out int entity)
    {
        if (!Lives(world, packed.Id, packed.Gen))
        {
            entity = -1;
            return false;
        }

        entity = packed.Id;
        return true;
    }

    public static bool IsAlive(this in EcsPackedEntity packed, EcsWorld world) => Lives(world, packed.Id, packed.Gen);

    public static bool EqualsTo(this in EcsPackedEntity a, in EcsPackedEntity b) => a.Id == b.Id && a.Gen == b.Gen;

    public static EcsPackedEntityWithWorld PackEntityWithWorld(this EcsWorld world, int entity) =>
        new() { Id = entity, Gen = world.GetEntityGen(entity), World = world };

    public static bool Unpack(this in EcsPackedEntityWithWorld packedEntity, [NotNullWhen(true)] out EcsWorld? world, out int entity)
    {
        if (packedEntity.World is null || !Lives(packedEntity.World, packedEntity.Id, packedEntity.Gen))
        {
            world = null;
            entity = -1;
            return false;
        }

        world = packedEntity.World;
        entity = packedEntity.Id;
        return true;
    }

    public static bool Unpack(this in EcsPackedEntityWithWorld packedEntity, out int entity) =>
        packedEntity.Unpack(out _, out entity);

    /// <summary>True when the ids and generations are equal and both name the same world object.</summary>
    public static bool EqualsTo(this in EcsPackedEntityWithWorld a, in EcsPackedEntityWithWorld b) =>
        a.Id == b.Id && a.Gen == b.Gen && ReferenceEquals(a.World, b.World);

    static bool Lives(EcsWorld world, int id, int gen)
    {
        if (!world.IsAlive() || id < 0 || id >= world.GetUsedEntitiesCount())
            return false;

        var current = world.GetEntityGen(id);
        return current > 0 && current == gen;
    }
}
