using System.Numerics;
using Project.Sound;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Asks for the owner to be given an inventory of this capacity, holding one new item per archetype; taken off once done.</summary>
public struct HasInventory : IECSArchetypeComponent<HasInventory>
{
    public int Capacity;

    /// <summary>The starting items, bottom of the stack first; empty entries are skipped.</summary>
    public ECSEntityArchetype[] Items;
}

/// <summary>Marks an inventory: a child of its owner whose own children are the items, the last child on top.</summary>
public struct Inventory : IECSComponent<Inventory>;

/// <summary>How many items the inventory is meant to hold; adding does not enforce it.</summary>
public struct InventoryCapacity : IECSComponent<InventoryCapacity>
{
    public int Value;

    public InventoryCapacity(int value) => Value = value;
}

/// <summary>An item's record of being put into an inventory: when, from where its flight to its slot starts, and whether it has arrived.</summary>
public struct InInventory : IECSComponent<InInventory>
{
    /// <summary>Game time of the adding, in seconds.</summary>
    public float AddedTime;

    /// <summary>The item's position when it was added.</summary>
    public Vector3 AddedPosition;

    /// <summary>Set by the owner's inventory view once the item's flight is far enough along.</summary>
    public bool IsFinished;

    public InInventory(float addedTime, Vector3 addedPosition)
    {
        AddedTime = addedTime;
        AddedPosition = addedPosition;
        IsFinished = false;
    }
}

/// <summary>The sounds of an item: <see cref="In"/> plays when it arrives in an inventory.</summary>
public struct InventoryItemSound : IECSArchetypeComponent<InventoryItemSound>
{
    public SoundType In;
    public SoundType Out;
}
