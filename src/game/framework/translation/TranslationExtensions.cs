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
