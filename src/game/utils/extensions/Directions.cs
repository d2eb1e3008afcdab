using System.Numerics;

namespace Quillfen.SDK.Runtime.Utils;

/// <summary>Unit directions of vectors, with no direction for vectors too short to have one.</summary>
static class Directions
{
    /// <summary>Lengths up to this give the zero vector.</summary>
    public const float THRESHOLD = 1e-5f;

    public static Vector3 Normalized(Vector3 v)
    {
        var length = v.Length();
        return length > THRESHOLD ? v / length : Vector3.Zero;
    }
}
