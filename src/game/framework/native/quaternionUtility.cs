using System.Numerics;

namespace Quillfen.SDK.Native;

/// <summary>Rotations as values: Euler angles, the angle between two rotations, turning toward a rotation and
/// spherical interpolation that may run past its ends.</summary>
public static class quaternionUtility
{
    /// <summary>1 − 2^-23: rotations whose |dot| exceeds it are one rotation.</summary>
    const float SAME_ROTATION_DOT = 0.99999988f;

    // From here on the arc is so short that a straight blend is as good and cannot divide by zero.
    const float STRAIGHT_BLEND_DOT = 0.99f;

    const float HALF_PI = 1.5707964f;

    /// <summary>The angles about x, y and z in radians, in that order of application.</summary>
    public static Vector3 toEuler(Quaternion q)
    {
        var x = MathF.Atan2(2 * (q.W * q.X + q.Y * q.Z), 1 - 2 * (q.X * q.X + q.Y * q.Y));
        var s = 2 * (q.W * q.Y - q.Z * q.X);
        var y = MathF.Abs(s) >= 1 ? MathF.CopySign(HALF_PI, s) : MathF.Asin(s);
        var z = MathF.Atan2(2 * (q.W * q.Z + q.X * q.Y), 1 - 2 * (q.Y * q.Y + q.Z * q.Z));
        return new Vector3(x, y, z);
    }

    public static bool isEqualUsingDot(float dot) => dot > SAME_ROTATION_DOT;

    /// <summary>The angle in degrees between two rotations; 0 for q and −q.</summary>
    public static float angle(Quaternion a, Quaternion b)
    {
        var d = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1);
        return isEqualUsingDot(d) ? 0 : MathF.Acos(d) * 2 * nativeMath.RAD2DEG;
    }

    /// <summary>The rotation a fraction <paramref name="t"/> of the short way from <paramref name="a"/> to
    /// <paramref name="b"/>; t is not clamped.</summary>
    public static Quaternion slerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        if (a.LengthSquared() == 0)
            return b.LengthSquared() != 0 ? b : Quaternion.Identity;
        if (b.LengthSquared() == 0)
            return a;
        var m = Quaternion.Dot(a, b);
        if (m >= 1 || m <= -1)
            return a;
        if (m < 0)
        {
            b = -b;
            m = -m;
        }
        float wa, wb;
        if (m < STRAIGHT_BLEND_DOT)
        {
            var h = MathF.Acos(m);
            var s = MathF.Sin(h);
            wa = MathF.Sin((1 - t) * h) / s;
            wb = MathF.Sin(t * h) / s;
        }
        else
        {
            wa = 1 - t;
            wb = t;
        }
        var result = a * wa + b * wb;
        return result.LengthSquared() > 0 ? Quaternion.Normalize(result) : Quaternion.Identity;
    }

    /// <summary>Turns toward <paramref name="to"/> by at most <paramref name="maxDegreesDelta"/>, landing exactly on it
    /// when it is within that; a negative delta turns away. A zero rotation at one end gives the other end.</summary>
    public static Quaternion moveTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        var degrees = angle(from, to);
        if (degrees == 0)
            return to;
        var t = maxDegreesDelta / degrees;
        if (t < 1)
            return slerpUnclamped(from, to, t);
        // Within one step the turn ends on the target itself, not on a renormalised copy of it; a zero rotation is
        // no orientation to land on, and the interpolation gives the other end in its place.
        return from.LengthSquared() == 0 || to.LengthSquared() == 0 ? slerpUnclamped(from, to, 1) : to;
    }

    /// <summary>The rotation that takes the result of <see cref="moveTowards"/> back to <paramref name="from"/>.</summary>
    public static Quaternion getDelta(Quaternion from, Quaternion to, float maxDegreesDelta) =>
        from * Quaternion.Inverse(moveTowards(from, to, maxDegreesDelta));
}
