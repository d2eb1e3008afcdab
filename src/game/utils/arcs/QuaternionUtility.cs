using System.Numerics;
using Quillfen.Engine;
using Quillfen.SDK.Native;

namespace Quillfen.SDK.Runtime.Utils;

/// <summary>Rotations of scene objects: smooth damping toward a rotation, and facing a point about an axis.</summary>
public static class QuaternionUtility
{
    // A damped rotation no longer than this has no direction to scale to unit length.
    const float SHORTEST_ROTATION = 0.00001f;

    // The shortest smoothing time, in seconds.
    const float MIN_SMOOTH_TIME = 0.0001f;

    /// <summary>Damps <paramref name="rot"/> toward <paramref name="target"/> over the frame's game time.</summary>
    public static Quaternion SmoothDamp(Quaternion rot, Quaternion target, ref Quaternion deriv, float time) =>
        SmoothDamp(rot, target, ref deriv, time, float.PositiveInfinity, Clock.DeltaTime);

    public static Quaternion SmoothDamp(Quaternion rot, Quaternion target, ref Quaternion deriv, float time, float maxSpeed) =>
        SmoothDamp(rot, target, ref deriv, time, maxSpeed, Clock.DeltaTime);

    /// <summary>Damps a rotation toward a target the short way round with critically damped smoothing of
    /// <paramref name="time"/> seconds; <paramref name="deriv"/> is its velocity, kept at right angles to the result.</summary>
    public static Quaternion SmoothDamp(Quaternion rot, Quaternion target, ref Quaternion deriv, float time, float maxSpeed, float deltaTime)
    {
        if (deltaTime < float.Epsilon)
            return rot;
        // q and -q are one orientation: approach the one on rot's side.
        if (!(Quaternion.Dot(rot, target) > 0))
            target = -target;
        var damped = new nativeMath.Damping(time > MIN_SMOOTH_TIME ? time : MIN_SMOOTH_TIME, maxSpeed, deltaTime).Step(rot, target, ref deriv);
        var length = damped.Length();
        if (!(length > SHORTEST_ROTATION))
            return default;
        return nativeMath.UnitAcrossVelocity(damped, length, ref deriv);
    }

    /// <summary>The rotation from <paramref name="tPosition"/> toward <paramref name="point"/> seen along the plane at
    /// right angles to <paramref name="axis"/>; the axis is used as given, not normalised.</summary>
    public static Quaternion LookAtByAxis(Vector3 tPosition, Vector3 point, Vector3 axis)
    {
        var k = Vector3.Dot(axis, point - tPosition);
        return LookAlong(point - axis * k - tPosition);
    }

    /// <summary>The same about an axis of the transform's own space, with the point taken into that space.</summary>
    public static Quaternion LookAtByLocalAxis(Transform transform, Vector3 point, Vector3 localAxis)
    {
        var p = transform.InverseTransformPoint(point);
        var l = transform.LocalPosition;
        var k = Vector3.Dot(localAxis, p - l);
        return LookAlong(p - localAxis * k - l);
    }

    /// <summary>The look rotation of a direction; the identity for one no longer than 0.00001.</summary>
    internal static Quaternion LookAlong(Vector3 direction)
    {
        var length = direction.Length();
        return length > Directions.THRESHOLD ? nativeMath.LookRotation(direction / length, nativeMath.up) : Quaternion.Identity;
    }
}
