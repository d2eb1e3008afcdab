using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.SDK.Runtime.Utils;

/// <summary>Orbits its object about a pivot's up axis at a fixed distance, always looking at the pivot.</summary>
/// <remarks>With a distance of 0 it does nothing at all.</remarks>
public sealed class CameraRotator : SceneScript
{
    public required Transform Pivot { get; init; }

    /// <summary>World units from the pivot.</summary>
    public float Distance { get; init; }

    /// <summary>Degrees per second of game time.</summary>
    public float Speed { get; init; }

    protected override void OnUpdate()
    {
        if (Distance == 0)
            return;
        var pivot = Pivot.Position;
        Vector3Utility.RotateAround(Transform, pivot, Pivot.Up, Speed * Clock.DeltaTime);
        Transform.Position = pivot - Directions.Normalized(pivot - Transform.Position) * Distance;
        Transform.Rotation = Rotations.LookRotation(pivot - Transform.Position, Vector3.UnitY);
    }
}
