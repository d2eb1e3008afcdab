using System.Numerics;

namespace Quillfen.Engine;

/// <summary>Rotations built from directions.</summary>
public static class Rotations
{
    /// <summary>The rotation that turns +z onto <paramref name="forward"/> and +y as near to <paramref name="up"/> as it can.</summary>
    /// <remarks>A zero direction gives the identity. A direction along <paramref name="up"/> still gives a rotation
    /// onto it, with its up taken from the z axis (or the x axis when the direction lies along z).</remarks>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var length = forward.Length();
        if (length <= 1e-6f)
            return Quaternion.Identity;
        var f = forward / length;
        var right = Vector3.Cross(up, f);
        if (right.LengthSquared() <= 1e-12f)
            right = Vector3.Cross(MathF.Abs(f.Z) < 0.99f ? Vector3.UnitZ : Vector3.UnitX, f);
        right = Vector3.Normalize(right);
        var trueUp = Vector3.Cross(f, right);
        // Row vectors: each row is where one local axis goes.
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            trueUp.X, trueUp.Y, trueUp.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }
}
