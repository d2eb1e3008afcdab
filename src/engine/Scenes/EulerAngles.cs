using System.Numerics;

namespace Quillfen.Engine;

/// <summary>Conversions between rotations and Euler angles in degrees, applied z, then x, then y.</summary>
public static class EulerAngles
{
    public static Quaternion ToRotation(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(
            float.DegreesToRadians(degrees.Y),
            float.DegreesToRadians(degrees.X),
            float.DegreesToRadians(degrees.Z));

    /// <summary>The Euler angles of a rotation, each in [0, 360); straight up or down, z is taken as 0.</summary>
    public static Vector3 FromRotation(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        var m12 = 2 * (q.Y * q.Z - q.W * q.X);
        float x, y, z;
        if (MathF.Abs(m12) > 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2, -m12);
            var m00 = 1 - 2 * (q.Y * q.Y + q.Z * q.Z);
            var m20 = 2 * (q.X * q.Z - q.W * q.Y);
            y = MathF.Atan2(-m20, m00);
            z = 0;
        }
        else
        {
            x = MathF.Asin(-m12);
            y = MathF.Atan2(2 * (q.X * q.Z + q.W * q.Y), 1 - 2 * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2 * (q.X * q.Y + q.W * q.Z), 1 - 2 * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap(x), Wrap(y), Wrap(z));
    }

    static float Wrap(float radians)
    {
        var degrees = float.RadiansToDegrees(radians) % 360f;
        return degrees < 0 ? degrees + 360f : degrees;
    }
}
