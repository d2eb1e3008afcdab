/*
 * Does whole-number arithmetic on three components at a time, each operator building a new value,
 * and turns into a Vector3 unasked where floats are needed.
 */
using System.Numerics;

namespace Quillfen.Engine;

/// <summary>Three whole-number components.</summary>
public readonly record struct IntVector3(int X, int Y, int Z)
{
    public static IntVector3 Zero => default;

    public static IntVector3 One => new(1, 1, 1);

    public static IntVector3 operator +(IntVector3 a, IntVector3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static IntVector3 operator -(IntVector3 a, IntVector3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static IntVector3 operator -(IntVector3 a) => new(-a.X, -a.Y, -a.Z);

    /// <summary>
    /// Multiplies matching components, which is neither a dot nor a cross product: (1, 2, 3) * (4,
    /// 5, 6) gives (4, 10, 18).
    /// </summary>
    public static IntVector3 operator *(IntVector3 a, IntVector3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);

    public static IntVector3 operator *(IntVector3 a, int scale) => new(a.X * scale, a.Y * scale, a.Z * scale);

    public static implicit operator Vector3(IntVector3 v) => new(v.X, v.Y, v.Z);
}
