using System.Numerics;

namespace Quillfen.SDK.Native;

// The lower-case name is the one the rest of the game calls this class by.
#pragma warning disable CS8981
/// <summary>Where a point of the plane lies against a directed line or a convex polygon.</summary>
public sealed class collisions
#pragma warning restore CS8981
{
    /// <summary>True when (x, y) lies right of the line from <paramref name="xy0"/> to <paramref name="xy1"/>, or on it.</summary>
    public static bool isOnRightSide(float x, float y, Vector2 xy0, Vector2 xy1) => Side(x, y, xy0, xy1) >= 0;

    /// <summary>True when (x, y) lies inside a convex polygon or on its outline, whichever way its corners wind.</summary>
    /// <remarks>A point is inside when it lies on the same side of every edge; lying on an edge counts for either
    /// side, so the outline belongs to the polygon. No corners at all enclose everything.</remarks>
    public static bool testPoint(float x, float y, Vector2[] vertices)
    {
        bool anyRight = false, anyLeft = false;
        for (var i = 0; i < vertices.Length; i++)
        {
            var side = Side(x, y, vertices[i], vertices[(i + 1) % vertices.Length]);
            anyRight |= side > 0;
            anyLeft |= side < 0;
            if (anyRight && anyLeft)
                return false;
        }
        return true;
    }

    // A x + B y + D of the line through xy0 and xy1: positive on its right, zero on it.
    static float Side(float x, float y, Vector2 xy0, Vector2 xy1)
    {
        var a = xy1.Y - xy0.Y;
        var b = xy0.X - xy1.X;
        var d = -xy0.X * a - xy0.Y * b;
        return a * x + b * y + d;
    }
}
