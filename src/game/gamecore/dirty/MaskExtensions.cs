using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Filter descriptions over dirty flags.</summary>
public static class MaskExtensions
{
    /// <summary>Includes the entities flagged with kind <typeparamref name="T"/>.</summary>
    public static EcsWorld.Mask IsDirty<T>(this EcsWorld.Mask mask) where T : struct => mask.Inc<IsDirty<T>>();
}
