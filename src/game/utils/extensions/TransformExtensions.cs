using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.SDK.Runtime.EngineExtensions;

/// <summary>Turning scene objects and sizing UI rectangles.</summary>
public static class TransformExtensions
{
    /// <summary>Turns the object toward the point with <paramref name="axis"/> as its up, ignoring how far the point lies along the axis.</summary>
    /// <remarks>The point is projected into the plane through the object across the axis; exactly so for a unit axis.</remarks>
    public static void LookAtByAxis(this Transform t, Vector3 point, Vector3 axis)
    {
        var along = Vector3.Dot(axis, point - t.Position);
        var target = point - axis * along;
        t.Rotation = Rotations.LookRotation(target - t.Position, axis);
    }

    /// <summary>Makes the rectangle <paramref name="size"/> long along the axis, centred on its anchors' middle.</summary>
    /// <remarks>Called as a plain static operation: the rectangle's own SetSize, which keeps its pivot in place, takes the
    /// extension form of the call.</remarks>
    /// <exception cref="ArgumentOutOfRangeException">The axis is neither horizontal nor vertical; nothing is changed.</exception>
    public static void SetSize(UIRect rect, RectAxis axis, float size)
    {
        var lowerLeft = rect.OffsetMin;
        var upperRight = rect.OffsetMax;
        switch (axis)
        {
            case RectAxis.Horizontal:
                lowerLeft.X = -size * 0.5f;
                upperRight.X = size * 0.5f;
                break;
            case RectAxis.Vertical:
                lowerLeft.Y = -size * 0.5f;
                upperRight.Y = size * 0.5f;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(axis), axis, null);
        }
        rect.OffsetMin = lowerLeft;
        rect.OffsetMax = upperRight;
    }
}
