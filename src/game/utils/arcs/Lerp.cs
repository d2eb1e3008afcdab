using System.Numerics;
using Quillfen.Engine;
using Quillfen.SDK.Native;

namespace Quillfen.SDK.Runtime.Utils;

/// <summary>Interpolations over authored curves.</summary>
public static class Lerp
{
    /// <summary>The point and facing of an arc flight at <paramref name="time"/> (clamped to [0, 1]), read from an
    /// authored curve; the same flight as <see cref="nativeLerp.ArcWithRotation"/>.</summary>
    /// <remarks>A facing shorter than 0.00001 counts as none, and gives the identity.</remarks>
    public static (Vector3 position, Quaternion rotation) Arc(Vector3 start, Vector3 end, float height, float time, Curve curve)
    {
        var position = nativeLerp.Point(start, end, height, curve.Evaluate(nativeMath.Clamp01(time)));
        return (position, QuaternionUtility.LookAlong(nativeLerp.Facing(start, end, position)));
    }
}
