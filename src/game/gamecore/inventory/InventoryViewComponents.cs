using System.Numerics;
using Quillfen.Engine;
using Quillfen.SDK.Runtime.Attributes;
using Quillfen.SDK.Runtime.PointsCalculation;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Lays an owner's items out in slots around the view's anchor, each flying there along an arc once added.</summary>
public struct InventoryView : IECSViewComponent<InventoryView>, ICanDrawGizmo
{
    const float GIZMO_RADIUS = 0.035f;
    static readonly Color s_gizmoColour = new(0, 1, 0, 1);

    /// <summary>The flight into a slot; its scale curve is not used here.</summary>
    [CreateDataAsset("Misc")]
    public ArcLerpConfig? LerpConfig;

    /// <summary>Where slot n stands around the anchor.</summary>
    public PointsCalculatorBase? Points;

    /// <summary>How many slots the debug drawing shows.</summary>
    public int DebugPointCount;

    /// <summary>The anchor in the owner's own space, taken where the view entity stood at the first run.</summary>
    public Vector3 Offset;

    /// <summary><see cref="Offset"/> has been taken.</summary>
    public bool IsInitialized;

    /// <summary>Draws the first <see cref="DebugPointCount"/> slots as they would stand around <paramref name="transform"/>.</summary>
    public readonly void OnDrawGizmo(Transform transform)
    {
        if (Points is null)
            return;
        using var colour = new GizmosColorScope(s_gizmoColour);
        for (var i = 0; i < DebugPointCount; i++)
        {
            Points.Calculate(transform.Position, transform.Rotation, i, out var p, out _);
            DebugDraw.Sphere(p, GIZMO_RADIUS);
        }
    }
}

/// <summary>Takes away the items above the inventory's capacity once their flight is far enough along, with a puff.</summary>
public struct InventoryViewClampByCapacity : IECSViewComponent<InventoryViewClampByCapacity>
{
    /// <summary>The share of the flight, 0 to 1, beyond which an item above the capacity vanishes.</summary>
    public float AfterProgress;

    /// <summary>Played where the item vanishes.</summary>
    public Template<ParticleSystem>? Particle;
}

/// <summary>A character's carrying settings; nothing reads them yet.</summary>
public struct CharacterInventoryView : IECSViewComponent<CharacterInventoryView>
{
    /// <summary>Units per second.</summary>
    public float MoveSpeed;

    /// <summary>Degrees per second.</summary>
    public float RotSpeed;

    public PointsCalculatorBase? StackPoints;
    public PointsCalculatorBase? TrayPoints;
}
