using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quillfen.Desktop;

/// <summary>The six sides of what a view and projection take in, to tell what it may show.</summary>
readonly struct Frustum
{
    readonly Sides _sides;

    /// <summary>The sides of <paramref name="viewProjection"/>, a row-vector matrix with OpenGL's clip depth.</summary>
    public Frustum(in Matrix4x4 viewProjection)
    {
        // With row vectors each clip coordinate is a column of the matrix; each side of the view is a sum of two.
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _sides[0] = w + x;
        _sides[1] = w - x;
        _sides[2] = w + y;
        _sides[3] = w - y;
        _sides[4] = w + z;
        _sides[5] = w - z;
    }

    /// <summary>Whether any of <paramref name="bounds"/> may lie inside; a box that is everywhere always does.</summary>
    public bool Holds(in Bounds bounds)
    {
        if (bounds.IsEverywhere)
            return true;
        foreach (var side in _sides)
        {
            // The corner furthest inside this side: if even that is outside, all of the box is.
            var corner = new Vector3(
                side.X >= 0 ? bounds.Max.X : bounds.Min.X,
                side.Y >= 0 ? bounds.Max.Y : bounds.Min.Y,
                side.Z >= 0 ? bounds.Max.Z : bounds.Min.Z);
            if (side.X * corner.X + side.Y * corner.Y + side.Z * corner.Z + side.W < 0)
                return false;
        }
        return true;
    }

    [InlineArray(6)]
    struct Sides
    {
        Vector4 _first;
    }
}
