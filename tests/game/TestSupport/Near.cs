using System.Numerics;

namespace Quillfen.Game.Tests;

/// <summary>Assertions on floats, vectors and rotations to within a tolerance.</summary>
public static class Near
{
    public const float TOLERANCE = 1e-5f;

    public static void Equal(float expected, float actual, float tolerance = TOLERANCE)
    {
        if (!(MathF.Abs(expected - actual) <= tolerance))
            Assert.Fail($"Expected {expected:R}, got {actual:R}.");
    }

    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = TOLERANCE)
    {
        if (!(Vector3.Distance(expected, actual) <= tolerance))
            Assert.Fail($"Expected {expected}, got {actual}.");
    }

    /// <summary>The same orientation: q and −q count as one.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float tolerance = TOLERANCE)
    {
        if (!(1 - MathF.Abs(Quaternion.Dot(expected, actual)) <= tolerance))
            Assert.Fail($"Expected the rotation {expected}, got {actual}.");
    }

    /// <summary>A rotation of unit length with no component that is not a number.</summary>
    public static void UnitRotation(Quaternion q)
    {
        if (!(MathF.Abs(q.Length() - 1) <= TOLERANCE))
            Assert.Fail($"{q} is not a unit rotation.");
    }
}
