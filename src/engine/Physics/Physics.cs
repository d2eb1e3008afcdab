using System.Numerics;

namespace Quillfen.Engine;

/// <summary>Questions about the solid colliders of the running game, each under a mask of layers, and its layer table.</summary>
/// <remarks>
/// Queries see solid colliders only, never triggers, where the frame's contact pass measured them (or where they
/// stood when they were enabled since). A query that starts inside a collider hits it. The 2D queries work in the
/// x–y plane on each collider's outline seen along the z axis.
/// </remarks>
public static class Physics
{
    /// <summary>A mask with every layer in it.</summary>
    public const int ALL_LAYERS = -1;

    /// <summary>Casts longer than this many metres are cut short.</summary>
    public const float FARTHEST = 100_000;

    static PhysicsState State => Engine.Current.PhysicsState;

    /// <summary>Which layers' colliders reach which layers' triggers; every layer reaches every other until set.</summary>
    public static LayerTable Layers
    {
        get => State.Layers;
        set => State.Layers = value;
    }

    /// <summary>When set, each query measures the colliders that moved since the frame's contact pass before it runs.</summary>
    public static bool SyncPosesBeforeQueries
    {
        get => State.SyncPosesBeforeQueries;
        set => State.SyncPosesBeforeQueries = value;
    }

    /// <summary>The nearest solid collider the ray meets within <paramref name="maxDistance"/> metres.</summary>
    public static bool CastRay(Ray ray, float maxDistance, int layerMask, out RayHit hit) =>
        State.CastRay(ray.Origin, ray.Direction, maxDistance, layerMask, out hit);

    /// <summary>Whether the straight line from <paramref name="from"/> to <paramref name="to"/> meets a solid collider.</summary>
    public static bool CastLine(Vector3 from, Vector3 to, int layerMask)
    {
        var delta = to - from;
        // A line of no length asks only whether its point lies inside something.
        return State.CastRay(from, delta == Vector3.Zero ? Vector3.UnitY : delta, delta.Length(), layerMask, out _);
    }

    /// <summary>Whether a ball at <paramref name="center"/> touches a solid collider.</summary>
    public static bool TouchesSphere(Vector3 center, float radius, int layerMask) => State.TouchesSphere(center, radius, layerMask);

    /// <summary>Whether a ball moved from <paramref name="origin"/> along <paramref name="direction"/> for <paramref name="distance"/> metres meets a solid collider.</summary>
    public static bool CastSphere(Vector3 origin, float radius, Vector3 direction, float distance, int layerMask) =>
        State.CastSphere(origin, radius, direction, distance, layerMask);

    /// <summary>Whether the straight line between two points of the x–y plane meets a solid collider's outline.</summary>
    public static bool CastLine2D(Vector2 from, Vector2 to, int layerMask) => State.CastLine2D(from, to, layerMask);

    /// <summary>Whether a disc moved in the x–y plane along <paramref name="direction"/> for <paramref name="distance"/> metres meets a solid collider's outline.</summary>
    public static bool CastCircle2D(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask) =>
        State.CastCircle2D(origin, radius, direction, distance, layerMask);
}
