using Quillfen.ECS;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Project.InteractableObjects;

/// <summary>A line of characters waiting behind a waypoint, the head first.</summary>
/// <remarks>
/// <see cref="Value"/> is a handle: every copy of the component works on the same members. The queue system makes
/// the list and releases it at shutdown.
/// </remarks>
public struct Queue : IECSViewComponent<Queue>
{
    /// <summary>Distance between neighbouring places, world units.</summary>
    public float Step;

    /// <summary>The number of members at which the queue counts as full.</summary>
    public int MaxCount;

    /// <summary>The members in line order, each packed when it joined.</summary>
    public NativeList<EcsPackedEntity> Value;
}

/// <summary>The queue's member list exists.</summary>
public struct QueueIsInitialized : IECSComponent<QueueIsInitialized>;

/// <summary>The queue has reached its most members.</summary>
public struct QueueIsFull : IECSComponent<QueueIsFull>;
