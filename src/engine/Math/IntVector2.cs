/*
 * Adds, subtracts, negates and multiplies pairs of ints component by component, each operator
 * returning a new value, with an implicit step to Vector2 for float work.
 */
using System.Numerics;

namespace Quillfen.Engine;

/// <summary>Two whole-number components, such as a cell of a grid or a size in pixels.</summary>
public readonly record struct IntVector2(int X, int Y)
{
    public static IntVector2 Zero => default;

    public static IntVector2 One => new(1, 1);

    public static IntVector2 operator +(IntVector2 a, IntVector2 b) => new(a.X + b.X, a.Y + b.Y);

    public static IntVector2 operator -(IntVector2 a, IntVector2 b) => new(a.X - b.X, a.Y - b.Y);

    public static IntVector2 operator -(IntVector2 a) => new(-a.X, -a.Y);

    public static IntVector2 operator *(IntVector2 a, IntVector2 b) => new(a.X * b.X, a.Y * b.Y);

    public static IntVector2 operator *(IntVector2 a, int scale) => new(a.X * scale, a.Y * scale);

    /// <summary>
    /// Being implicit, this lets an IntVector2 stand beside a Vector2 in float arithmetic; past
    /// 2^24 a float skips whole numbers, so 16777217 becomes 16777216.
    /// </summary>
    public static implicit operator Vector2(IntVector2 v) => new(v.X, v.Y);
}
