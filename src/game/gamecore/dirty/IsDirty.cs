using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Something of kind <typeparamref name="T"/> happened to the entity in this frame, caused by <see cref="Source"/>.</summary>
public struct IsDirty<T> : IECSComponent<IsDirty<T>> where T : struct
{
    /// <summary>Who caused the flag; the empty handle until the one who marks sets it.</summary>
    public EcsPackedEntity Source;

    public IsDirty(EcsPackedEntity source) => Source = source;
}
