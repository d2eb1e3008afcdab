using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;

namespace Project.Behavior;

/// <summary>Walks the character to a cash heap nearer to it than to the player; it runs for good.</summary>
public struct FindCashHeapBehavior : IECSComponent<FindCashHeapBehavior>, IBehavior
{
    /// <summary>Run-time: a heap has been chosen.</summary>
    public bool HasCashHeap;

    /// <summary>Run-time: the chosen heap, an entity of the game world.</summary>
    public int HeapE;
}
