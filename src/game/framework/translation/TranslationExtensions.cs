using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.Translation;

/// <summary>Filter descriptions over placed entities.</summary>
public static class MaskExtensions
{
    /// <summary>Includes <see cref="Position"/>, <see cref="Rotation"/> and <see cref="Scale"/>, in this order.</summary>
    public static EcsWorld.Mask IncAllTranslations(this EcsWorld.Mask mask) => mask.Inc<Position>().Inc<Rotation>().Inc<Scale>();
}

/// <summary>Translations written through a given world rather than the game world's pools.</summary>
public static class WorldExtensions
{
    /// <summary>Writes the scene object's world position, world rotation and local scale into the entity of <paramref name="world"/>.</summary>
    public static void ReadTransform(this EcsWorld world, int e, Transform transform) =>
        TranslationUtility.WriteTransform(world.GetPool<Position>(), world.GetPool<Rotation>(), world.GetPool<Scale>(), e, transform);
}

/// <summary>Entities made from archetypes in the place of another entity.</summary>
public static class ArchetypeExtensions
{
    /// <summary>A new entity from the archetype with the custom values, then given the position, rotation and scale of
    /// <paramref name="translationSourceE"/>, over whatever the archetype set.</summary>
    public static int NewEntityWithTranslation(this ECSEntityArchetype archetype, EcsWorld world, int translationSourceE, params IECSComponent[] customComponents)
    {
        var e = archetype.NewEntity(world, customComponents);
        TranslationUtility.CopyTranslation(translationSourceE, e);
        return e;
    }

    /// <summary>The same, with the new entity made the last child of <paramref name="parentE"/>.</summary>
    public static int NewEntityWithTranslation(this ECSEntityArchetype archetype, EcsWorld world, int parentE, int translationSourceE, params IECSComponent[] customComponents)
    {
        var e = archetype.NewEntity(world, parentE, customComponents);
        TranslationUtility.CopyTranslation(translationSourceE, e);
        return e;
    }
}
