namespace Quillfen.EntityStore;

/// <summary>Positions inside one entity record of <see cref="EcsWorld.GetRawEntities"/>.</summary>
public static class RawEntityOffsets
{
    public const int ComponentsCount = 0;
    public const int Gen = 1;

    /// <summary>The first of the ids of the pools that hold the entity's components, in the order they were added.</summary>
    public const int Components = 2;
}

/// <summary>Positions inside one children record of <see cref="EcsWorld.GetRawSibling"/>.</summary>
public static class RawChildrenOffsets
{
    public const int ChildrenCount = 0;

    /// <summary>The parent's id plus 1; 0 means no parent.</summary>
    public const int Parent = 1;

    public const int Children = 2;
}
