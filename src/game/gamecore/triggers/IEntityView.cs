using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>A scene script that shows an entity; a collider on its object stands for that entity in trigger volumes.</summary>
public interface IEntityView
{
    /// <summary>The view entity, set when the view is bound to it.</summary>
    EcsPackedEntity Entity { get; }
}
