namespace Quillfen.EntityStore;

/// <summary>
/// An entity id with the generation it had when packed, to refer to an entity across frames: it unpacks
/// only during that life of the entity. The all-zero handle means no entity and never unpacks.
/// </summary>
public struct EcsPackedEntity
{
    public int Id;
    public int Gen;
}

/// <summary>A packed entity that also names its world, for handles that cross worlds.</summary>
public struct EcsPackedEntityWithWorld
{
    public int Id;
    public int Gen;

    /// <summary>The entity's world, referred to and not owned.</summary>
    public EcsWorld? World;
}
