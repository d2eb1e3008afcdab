using System.Numerics;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.Translation;

/// <summary>Copies, measures and compares the places of entities of the game world.</summary>
/// <remarks>
/// Works on the game world's pools, which the translation systems hand over in their Init; from then on it
/// serves later systems' Init, every run, and scene objects that become entities. A component that an
/// operation needs and the entity lacks is added with its default first.
/// </remarks>
public static class TranslationUtility
{
    public static EcsPool<Position> Positions { get; internal set; } = null!;

    public static EcsPool<Rotation> Rotations { get; internal set; } = null!;

    public static EcsPool<Scale> Scales { get; internal set; } = null!;

    /// <summary>Writes the scene object's world position, world rotation and local scale into the entity.</summary>
    public static void CopyFromTransform(int e, Transform transform) =>
        WriteTransform(Positions, Rotations, Scales, e, transform);

    /// <summary>Copies the scene object's place into the entity when the handle still unpacks; returns the handle.</summary>
    public static EcsPackedEntityWithWorld ReadTransform(EcsPackedEntityWithWorld entity, Transform transform)
    {
        if (entity.Unpack(out var e))
            CopyFromTransform(e, transform);
        return entity;
    }

    /// <summary>Gives <paramref name="to"/> the position, rotation and scale of <paramref name="from"/>, which must have all three.</summary>
    public static void CopyTranslation(int from, int to)
    {
        Positions.SafeAdd(to).Value = Positions.Get(from).Value;
        Rotations.SafeAdd(to).Value = Rotations.Get(from).Value;
        Scales.SafeAdd(to).Value = Scales.Get(from).Value;
    }

    /// <summary>The distance between two entities' positions.</summary>
    public static float Distance(int pointE1, int pointE2) =>
        Vector3.Distance(Positions.Get(pointE1).Value, Positions.Get(pointE2).Value);

    /// <summary>The entity of <paramref name="arr"/> nearest to <paramref name="pointE"/>; the earliest of equals. The array must not be empty.</summary>
    public static int Nearby(int pointE, int[] arr) => arr[NearestIndex(pointE, arr)];

    /// <inheritdoc cref="Nearby(int, int[])"/>
    public static int Nearby(int pointE, List<int> arr) => arr[NearestIndex(pointE, arr)];

    /// <summary>The world point of an offset in the entity's own space: scaled, turned, then moved.</summary>
    public static Vector3 TransformPoint(int e, Vector3 offset)
    {
        var p = Positions.SafeAdd(e).Value;
        var q = Rotations.SafeAdd(e).Value;
        var v = offset * Scales.SafeAdd(e).Value;
        var axis = new Vector3(q.X, q.Y, q.Z);
        var t = 2 * Vector3.Cross(axis, v);
        return p + v + q.W * t + Vector3.Cross(axis, t);
    }

    internal static void WriteTransform(EcsPool<Position> positions, EcsPool<Rotation> rotations, EcsPool<Scale> scales, int e, Transform transform)
    {
        positions.SafeAdd(e).Value = transform.Position;
        rotations.SafeAdd(e).Value = transform.Rotation;
        scales.SafeAdd(e).Value = transform.LocalScale;
    }

    static int NearestIndex<TList>(int pointE, TList arr) where TList : IReadOnlyList<int>
    {
        var point = Positions.Get(pointE).Value;
        var bestDistance = float.MaxValue;
        var bestIndex = -1;
        for (var i = 0; i < arr.Count; i++)
        {
            var distance = Vector3.Distance(point, Positions.Get(arr[i]).Value);
            if (distance < bestDistance)
            {
                bestIndex = i;
                bestDistance = distance;
            }
        }
        return bestIndex;
    }
}
