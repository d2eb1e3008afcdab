using System.Numerics;
using Quillfen.ECS.Feature.Translation;
using Quillfen.SDK.Native;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>A flight along an arc to a fixed point, turning toward a fixed rotation and scaled by a curve.</summary>
/// <remarks>The curves are copies of handles that the curve cache owns: a tween never frees them.</remarks>
public struct ArcToPoint : IECSComponent<ArcToPoint>
{
    public Vector3 StartPosition;
    public Vector3 EndPosition;
    public Quaternion EndRotation;

    /// <summary>World units above the straight line at the middle of the flight.</summary>
    public float Height;

    /// <summary>The share of the way covered over the tween's progress.</summary>
    public NativeCurve Curve;

    /// <summary>The target's uniform scale over the tween's progress.</summary>
    public NativeCurve ScaleCurve;

    /// <summary>A flight from where <paramref name="fromE"/> is now to where <paramref name="toE"/> is now, ending in
    /// its rotation; both must have a position, and <paramref name="toE"/> a rotation.</summary>
    public static ArcToPoint FromToEntity(int fromE, int toE, ArcLerpConfig config) => FromToEntity(fromE, toE, Vector3.Zero, config);

    /// <summary>The same, landing <paramref name="endOffset"/> (world axes) away from <paramref name="toE"/>.</summary>
    public static ArcToPoint FromToEntity(int fromE, int toE, Vector3 endOffset, ArcLerpConfig config) => new()
    {
        StartPosition = TranslationUtility.Positions.Get(fromE).Value,
        EndPosition = TranslationUtility.Positions.Get(toE).Value + endOffset,
        EndRotation = TranslationUtility.Rotations.Get(toE).Value,
        Height = config.MoveHeight,
        Curve = NativeCurveCache.GetNativePersistent(config.MoveCurve),
        ScaleCurve = NativeCurveCache.GetNativePersistent(config.ScaleCurve),
    };
}

/// <summary>A flight along an arc to an entity that may move, landing on its position of each frame plus an offset.</summary>
/// <remarks>The end entity is a plain id: whoever starts the flight keeps it alive, with a position and a rotation,
/// until the flight ends.</remarks>
public struct ArcToPosition : IECSComponent<ArcToPosition>
{
    public Vector3 StartPosition;

    /// <summary>Added to the end entity's position in world axes; it does not turn with the entity.</summary>
    public Vector3 EndOffset;

    public int EndE;

    /// <summary>World units above the straight line at the middle of the flight.</summary>
    public float Height;

    public NativeCurve Curve;
    public NativeCurve ScaleCurve;

    /// <summary>A flight from where <paramref name="fromE"/> is now to <paramref name="toE"/> wherever it goes.</summary>
    public static ArcToPosition FromToEntity(int fromE, int toE, ArcLerpConfig config) => FromToEntity(fromE, toE, Vector3.Zero, config);

    /// <summary>The same, landing <paramref name="endOffset"/> (world axes) away from <paramref name="toE"/>.</summary>
    public static ArcToPosition FromToEntity(int fromE, int toE, Vector3 endOffset, ArcLerpConfig config) => new()
    {
        StartPosition = TranslationUtility.Positions.Get(fromE).Value,
        EndOffset = endOffset,
        EndE = toE,
        Height = config.MoveHeight,
        Curve = NativeCurveCache.GetNativePersistent(config.MoveCurve),
        ScaleCurve = NativeCurveCache.GetNativePersistent(config.ScaleCurve),
    };
}

/// <summary>One frame's arc flight: from a start to an end, turning toward an end rotation, over two curves.</summary>
readonly record struct ArcFlight(Vector3 Start, Vector3 End, Quaternion EndRotation, float Height, NativeCurve Curve, NativeCurve ScaleCurve)
{
    // Rotations closer than this are blended linearly, where the spherical blend would divide by nearly 0.
    const float NEARLY_EQUAL_DOT = 0.9995f;

    /// <summary>The flight's point, its facing turned toward the end rotation by <paramref name="t"/>, and its scale.</summary>
    public (Vector3 position, Quaternion rotation, float scale) At(float t)
    {
        var (position, facing) = nativeLerp.ArcWithRotation(Start, End, Height, t, Curve);
        return (position, Slerp(facing, EndRotation, t), ScaleCurve.Evaluate(t));
    }

    /// <summary>The spherical blend from <paramref name="q"/> to <paramref name="r"/>, the shorter way round.</summary>
    internal static Quaternion Slerp(Quaternion q, Quaternion r, float t)
    {
        var d = Quaternion.Dot(q, r);
        if (d < 0)
        {
            r = -r;
            d = -d;
        }

        if (d >= NEARLY_EQUAL_DOT)
            return Quaternion.Normalize(q + (r - q) * t);

        var theta = MathF.Acos(d);
        var k = 1 / MathF.Sqrt(1 - d * d);
        return q * (MathF.Sin((1 - t) * theta) * k) + r * (MathF.Sin(t * theta) * k);
    }
}
