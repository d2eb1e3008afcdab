using System.Numerics;

namespace Quillfen.ECS.Feature.Navigation;

// The setting and its kind share one name, as archetypes know them.
#pragma warning disable CA1708
/// <summary>How a walker's new paths are shortened: which shortcuts are tested, and how thoroughly.</summary>
public struct PathModifierRaycast : IECSArchetypeComponent<PathModifierRaycast>
#pragma warning restore CA1708
{
    /// <summary>Test shortcuts with physics line casts.</summary>
    public bool useRaycasting;

    /// <summary>The physics layers that block a shortcut.</summary>
    public int mask;

    /// <summary>Also test with a ball (a disc in the plane) of <see cref="thickRaycastRadius"/>.</summary>
    public bool thickRaycast;

    /// <summary>Metres; the thick test runs only when it is above 0.</summary>
    public float thickRaycastRadius;

    /// <summary>Test in the x–y plane instead of in space.</summary>
    public bool use2DPhysics;

    /// <summary>Added to both ends of every physics test (only x and y in the plane).</summary>
    public Vector3 raycastOffset;

    /// <summary>Also test shortcuts against the walk grid, so that no path cuts through a wall.</summary>
    public bool useGraphRaycasting;

    public Quality quality;

    /// <summary>The search for shortcuts: greedy passes or optimal ones, and how many.</summary>
    public enum Quality
    {
        /// <summary>One greedy pass.</summary>
        Low = 0,

        /// <summary>Two greedy passes.</summary>
        Medium = 1,

        /// <summary>One optimal pass.</summary>
        High = 2,

        /// <summary>Three optimal passes.</summary>
        Highest = 3,
    }
}
