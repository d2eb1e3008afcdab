using Quillfen.ECS;
using Quillfen.Engine;

namespace Project.InteractableObjects;

/// <summary>The area's sprite, whose arc shows how far the staying character has come.</summary>
public struct AreaView : IECSViewComponent<AreaView>
{
    public SpriteRenderer Area;

    /// <summary>The block through which the sprite's arc is written; made on first use.</summary>
    public PropertyBlock? Props;
}

/// <summary>The label over a buying area with the price still to pay.</summary>
public struct BuyingAreaView : IECSViewComponent<BuyingAreaView>
{
    public TextRenderer Text;

    /// <summary>Authored; no rule changes it.</summary>
    public SpriteRenderer Icon;
}
