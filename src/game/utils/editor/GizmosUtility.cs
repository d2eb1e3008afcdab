using System.Numerics;
using Quillfen.Engine;
using Quillfen.SDK.Runtime.EngineExtensions;

namespace Quillfen.SDK.Runtime.Utils;

/// <summary>Debug-drawing helpers; labels and thick lines belong to an editor and draw nothing here.</summary>
public static class GizmosUtility
{
    const float HANDLE_DISTANCE = 512;
    const float PLANE_HALF_SIZE = 5;

    /// <summary>512 over the distance from the camera; infinite where they coincide.</summary>
    public static float HandleSizeMultiplier(Camera camera, Vector3 worldPosition) =>
        HANDLE_DISTANCE / Vector3.Distance(camera.Transform.Position, worldPosition);

    /// <summary>Outlines a square on the plane, 5 times the normal's length from its centre to each side.</summary>
    public static void DrawPlane(Plane plane)
    {
        var n = plane.Normal;
        var centre = -Directions.Normalized(n) * plane.D;
        var right = Directions.Normalized(Vector3.Cross(n, Vector3.UnitY));
        var forward = Directions.Normalized(Vector3.Cross(right, n));
        // A normal along the vertical has no right of its own.
        if (ComponentRules.Approximately(right.LengthSquared(), 0))
        {
            right = -Vector3.UnitX;
            forward = Vector3.UnitZ;
        }
        var s = PLANE_HALF_SIZE * n.Length();
        var corners = (
            centre + s * forward + s * right,
            centre + s * forward - s * right,
            centre - s * forward - s * right,
            centre - s * forward + s * right);
        DebugDraw.Line(corners.Item1, corners.Item2);
        DebugDraw.Line(corners.Item2, corners.Item3);
        DebugDraw.Line(corners.Item3, corners.Item4);
        DebugDraw.Line(corners.Item4, corners.Item1);
    }

    public static void DrawText(string text, Vector3 worldPosition, float textSize = 0.5f)
    {
    }

    public static void DrawRay(Vector3 start, Vector3 direction, float thickness)
    {
    }

    public static void DrawLine(Vector3 start, Vector3 end, float thickness)
    {
    }
}
