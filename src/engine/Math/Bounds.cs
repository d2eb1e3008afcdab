using System.Numerics;

namespace Quillfen.Engine;

/// <summary>A box lined up with the axes, from its lowest corner to its highest.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    /// <summary>A box that holds everything, for what cannot say where it reaches.</summary>
    public static Bounds Everywhere => new(new Vector3(float.NegativeInfinity), new Vector3(float.PositiveInfinity));

    public Vector3 Center => (Min + Max) / 2;

    public Vector3 Size => Max - Min;

    public bool IsEverywhere => float.IsInfinity(Min.X) || float.IsInfinity(Max.X);

    public Bounds Encapsulate(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Expand(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    /// <summary>The box around this box's eight corners carried by <paramref name="matrix"/> (row vectors).</summary>
    public Bounds Transform(Matrix4x4 matrix)
    {
        if (IsEverywhere)
            return this;
        // Each axis of the matrix widens the box by its reach along that axis, so no corner needs visiting.
        var center = Vector3.Transform(Center, matrix);
        var half = Size / 2;
        var reach = new Vector3(
            Math.Abs(matrix.M11) * half.X + Math.Abs(matrix.M21) * half.Y + Math.Abs(matrix.M31) * half.Z,
            Math.Abs(matrix.M12) * half.X + Math.Abs(matrix.M22) * half.Y + Math.Abs(matrix.M32) * half.Z,
            Math.Abs(matrix.M13) * half.X + Math.Abs(matrix.M23) * half.Y + Math.Abs(matrix.M33) * half.Z);
        return new Bounds(center - reach, center + reach);
    }
}
