using System.Numerics;
using Quillfen.SDK.Native;

namespace Quillfen.SDK.Runtime.Utils;

/// <summary>Points and facings of an arc flight over a native curve, for code that must not touch curve objects.</summary>
public static class nativeLerp
{
    /// <summary>Where the flight is at <paramref name="time"/> (clamped to [0, 1]) and which way it faces.</summary>
    /// <remarks>The facing is at right angles to the line from the item to the flight's midpoint, in the flight's
    /// vertical plane: straight up at the start of a level flight, along it at the top, straight down at the end.
    /// It is the identity when the flight has no such plane (start equal to end).</remarks>
    public static (Vector3 position, Quaternion rotation) ArcWithRotation(Vector3 start, Vector3 end, float height, float time, NativeCurve curve)
    {
        var position = Arc(start, end, height, time, curve);
        return (position, nativeMath.LookRotation(Facing(start, end, position), nativeMath.up));
    }

    public static Vector3 Arc(Vector3 start, Vector3 end, float height, float time, NativeCurve curve) =>
        Point(start, end, height, curve.Evaluate(nativeMath.Clamp01(time)));

    /// <summary>The point a share <paramref name="progress"/> of the way along, lifted on a parabola that peaks
    /// <paramref name="height"/> above the line halfway; progress is not clamped, so a curve may overshoot.</summary>
    internal static Vector3 Point(Vector3 start, Vector3 end, float height, float progress)
    {
        var point = start + (end - start) * progress;
        point.Y += height * 4 * progress * (1 - progress);
        return point;
    }

    /// <summary>The direction the item faces at <paramref name="position"/>, not normalised.</summary>
    internal static Vector3 Facing(Vector3 start, Vector3 end, Vector3 position)
    {
        var middle = (start + end) * 0.5f;
        var normal = Vector3.Cross(start - end, nativeMath.up);
        return Vector3.Cross(middle - position, normal);
    }
}
