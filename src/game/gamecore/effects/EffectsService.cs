using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Starts authored effects as entities of the effects world.</summary>
/// <remarks>Making one does not publish it: whoever makes it sets <see cref="Default"/>.</remarks>
public sealed class EffectsService(EcsWorld world)
{
    readonly EcsWorld _world = world;

    public static EffectsService? Default { get; set; }

    /// <summary>The new effect's entity, packed in the effects world.</summary>
    public EcsPackedEntity RunEffect(EffectConfig config) => _world.PackEntity(config.Create(_world));

    public EcsWorld GetWorld() => _world;
}
