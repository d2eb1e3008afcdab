using System.Numerics;

namespace Quillfen.Engine;

/// <summary>A shape made of triangles, with what each corner carries: normal, texture point, colour and bone weights.</summary>
/// <remarks>
/// Built once and never changed, so the renderer uploads it once. Triangles wind clockwise seen from their front,
/// in the engine's left-handed space. The optional arrays are either absent or one entry per position.
/// </remarks>
public sealed class Mesh
{
    Bounds? _bounds;

    public Mesh(string name) => Name = name;

    public string Name { get; }

    public required Vector3[] Positions { get; init; }

    /// <summary>Three position indices per triangle.</summary>
    public required int[] Triangles { get; init; }

    public Vector3[]? Normals { get; init; }

    /// <summary>Texture points, (0, 0) at the bottom left of the texture.</summary>
    public Vector2[]? Uvs { get; init; }

    public Color[]? Colors { get; init; }

    /// <summary>For a skinned mesh: the bones that move each position, and how much.</summary>
    public BoneWeights[]? BoneWeights { get; init; }

    /// <summary>For a skinned mesh: per bone, the matrix from the mesh's space into that bone's space at rest.</summary>
    public Matrix4x4[]? BindPoses { get; init; }

    public int VertexCount => Positions.Length;

    public int BoneCount => BindPoses?.Length ?? 0;

    /// <summary>The box around every position, in the mesh's own space.</summary>
    public Bounds Bounds => _bounds ??= MeasureBounds();

    /// <summary>What is wrong with this mesh in a sentence, or null; for the content check.</summary>
    public string? FindProblem()
    {
        if (Triangles.Length % 3 != 0)
            return $"Mesh '{Name}' has {Triangles.Length} triangle indices, which is not a multiple of three.";
        foreach (var index in Triangles)
        {
            if ((uint)index >= (uint)Positions.Length)
                return $"Mesh '{Name}' has a triangle index {index} beyond its {Positions.Length} positions.";
        }
        if ((HasWrongLength(Normals) ?? HasWrongLength(Uvs) ?? HasWrongLength(Colors) ?? HasWrongLength(BoneWeights)) is { } length)
            return $"Mesh '{Name}' has {length} entries of one kind for its {Positions.Length} positions.";
        if ((BoneWeights is null) != (BindPoses is null))
            return $"Mesh '{Name}' has bone weights without bind poses, or bind poses without weights.";
        if (BoneWeights is not null)
        {
            foreach (var weights in BoneWeights)
            {
                if (weights.HighestBone >= BoneCount)
                    return $"Mesh '{Name}' is weighted to bone {weights.HighestBone} of its {BoneCount} bones.";
            }
        }
        return null;
    }

    public override string ToString() => Name;

    int? HasWrongLength<T>(T[]? array) => array is not null && array.Length != Positions.Length ? array.Length : null;

    Bounds MeasureBounds()
    {
        if (Positions.Length == 0)
            return default;
        var bounds = new Bounds(Positions[0], Positions[0]);
        foreach (var position in Positions)
            bounds = bounds.Encapsulate(position);
        return bounds;
    }
}

/// <summary>Up to four bones that move one position of a skinned mesh, with weights that add up to 1.</summary>
public readonly record struct BoneWeights(int Bone0, float Weight0, int Bone1 = 0, float Weight1 = 0, int Bone2 = 0, float Weight2 = 0,
    int Bone3 = 0, float Weight3 = 0)
{
    internal int HighestBone => Math.Max(Math.Max(Bone0, Bone1), Math.Max(Bone2, Bone3));
}
