using System.Numerics;
using Quillfen.Engine;
using Quillfen.SDK.Native;

namespace Quillfen.SDK.Runtime.Utils;

/// <summary>Turns of a pose about a pivot point.</summary>
public static class Vector3Utility
{
    /// <summary>Swings the transform round <paramref name="pivotPoint"/> by <paramref name="angle"/> degrees about
    /// <paramref name="axis"/>, turning it with the swing.</summary>
    public static void RotateAround(Transform transform, Vector3 pivotPoint, Vector3 axis, float angle) =>
        RotateAround(transform, pivotPoint, AngleAxis(angle, axis));

    public static void RotateAround(Transform transform, Vector3 pivotPoint, Quaternion rot)
    {
        var (position, rotation) = RotateAround(transform.Position, transform.Rotation, pivotPoint, rot);
        transform.SetPositionAndRotation(position, rotation);
    }

    public static (Vector3 position, Quaternion rotation) RotateAround(Vector3 tPosition, Quaternion tRotation, Vector3 pivotPoint, Vector3 axis, float angle) =>
        RotateAround(tPosition, tRotation, pivotPoint, AngleAxis(angle, axis));

    /// <summary>The pose swung round <paramref name="pivotPoint"/> by <paramref name="rot"/>, which applies after the
    /// pose's own rotation.</summary>
    public static (Vector3 position, Quaternion rotation) RotateAround(Vector3 tPosition, Quaternion tRotation, Vector3 pivotPoint, Quaternion rot) =>
        (pivotPoint + Vector3.Transform(tPosition - pivotPoint, rot), rot * tRotation);

    static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        var length = axis.Length();
        return length > 0 ? Quaternion.CreateFromAxisAngle(axis / length, degrees * nativeMath.DEG2RAD) : Quaternion.Identity;
    }
}
