using System.Numerics;
using Quillfen.ECS;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.SDK.Runtime.Utils;

namespace Project.InteractableObjects;

/// <summary>A line of characters waiting behind a waypoint, the head first.</summary>
/// <remarks>
/// <see cref="Value"/> is a handle: every copy of the component works on the same members. The queue system makes
/// the list and releases it at shutdown.
/// </remarks>
public struct Queue : IECSViewComponent<Queue>, ICanDrawGizmo
{
    const float GIZMO_RADIUS = 0.15f;
    static readonly Color s_gizmoColour = new(0, 1, 0, 1);

    /// <summary>Distance between neighbouring places, world units.</summary>
    public float Step;

    /// <summary>The number of members at which the queue counts as full.</summary>
    public int MaxCount;

    /// <summary>The members in line order, each packed when it joined.</summary>
    public NativeList<EcsPackedEntity> Value;

    /// <summary>Draws the places of the line as it would stand behind <paramref name="transform"/>, and the line itself.</summary>
    public readonly void OnDrawGizmo(Transform transform)
    {
        using var colour = new GizmosColorScope(s_gizmoColour);
        var back = Vector3.Transform(new Vector3(0, 0, -1), transform.Rotation);
        var last = transform.Position;
        for (var i = 1; i <= MaxCount; i++)
        {
            last = transform.Position + back * Step * i;
            DebugDraw.WireSphere(last, GIZMO_RADIUS);
        }

        DebugDraw.Line(transform.Position, last);
    }
}

/// <summary>The queue's member list exists.</summary>
public struct QueueIsInitialized : IECSComponent<QueueIsInitialized>;

/// <summary>The queue has reached its most members.</summary>
public struct QueueIsFull : IECSComponent<QueueIsFull>;
