using Quillfen.ECS;
using Quillfen.SDK.Runtime.Utils;

namespace Project.InteractableObjects;

/// <summary>An area where the player pays for its object, a piece at a time.</summary>
public struct BuyingArea : IECSViewComponent<BuyingArea>;

/// <summary>On a child of the player: the items that fly from the player into a product being paid for.</summary>
public struct BuyingVisualizer : IECSViewComponent<BuyingVisualizer>
{
    /// <summary>What each flying item is made from.</summary>
    public ECSEntityArchetype Archetype;

    /// <summary>The flight and its duration.</summary>
    public ArcLerpConfig LerpConfig;

    /// <summary>Least seconds between two launches.</summary>
    public float TimeStep;

    /// <summary>Authored with the component; the launches are timed by <see cref="TimeStep"/> alone.</summary>
    public float Speed;

    /// <summary>Frame clock of the last launch, seconds.</summary>
    public float LastTime;
}
