using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>Appends parts to one mesh, each with its colour per corner and its pose, and builds the mesh.</summary>
/// <remarks>
/// Parts are written in their own space and carried into the mesh by the poses of the groups they are appended
/// in. A triangle winds clockwise seen from its front; the writers below orient theirs from an outward direction,
/// so a mirroring pose turns no part inside out. Triangles without area are dropped. For a skinned mesh, parts
/// appended inside <see cref="Bone(BoneWeights)"/> follow those bones.
/// </remarks>
public sealed class MeshBuilder
{
    // Below this squared length a cross product counts as no area at all.
    const float NO_AREA = 1e-14f;

    readonly List<Vector3> _positions = [];
    readonly List<Vector3> _normals = [];
    readonly List<Color> _colors = [];
    readonly List<int> _triangles = [];
    readonly List<BoneWeights> _weights = [];
    readonly Stack<Frame> _outerFrames = new();
    readonly Stack<BoneWeights?> _outerBones = new();
    Frame _frame = Frame.Identity;
    BoneWeights? _bone;
    bool _hasBones;

    public MeshBuilder(string name) => Name = name;

    public string Name { get; }

    public int VertexCount => _positions.Count;

    public int TriangleCount => _triangles.Count / 3;

    /// <summary>The share of their steps that round shapes are made in: below 1 for a simpler copy of a mesh, such as
    /// the body a character casts its shadow from.</summary>
    public float Detail { get; set; } = 1;

    /// <summary>A round shape's <paramref name="steps"/> at this builder's detail, never fewer than
    /// <paramref name="fewest"/> nor more than asked for.</summary>
    public int Steps(int steps, int fewest) => Math.Min(steps, Math.Max(fewest, (int)MathF.Round(steps * Detail)));

    /// <summary>Places everything appended until the scope ends by <paramref name="pose"/>, inside any outer group.</summary>
    public GroupScope Group(Pose pose)
    {
        _outerFrames.Push(_frame);
        _frame = Frame.Of(pose.Matrix * _frame.Points);
        return new GroupScope(this);
    }

    /// <summary>Weights everything appended until the scope ends to <paramref name="weights"/>, for a skinned mesh.</summary>
    public BoneScope Bone(BoneWeights weights)
    {
        _outerBones.Push(_bone);
        _bone = weights;
        _hasBones = true;
        return new BoneScope(this);
    }

    /// <summary>Makes everything appended until the scope ends follow bone <paramref name="bone"/> alone.</summary>
    public BoneScope Bone(int bone) => Bone(new BoneWeights(bone, 1));

    /// <summary>Adds a corner in the current group's space and returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Color color)
    {
        _weights.Add(_bone ?? new BoneWeights(0, 1));
        _positions.Add(Vector3.Transform(position, _frame.Points));
        var turned = Vector3.TransformNormal(normal, _frame.Normals);
        var length = turned.Length();
        _normals.Add(length > 0 ? turned / length : Vector3.UnitY);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle whose corners wind clockwise seen from its front, in the current group's space.</summary>
    public void Triangle(int a, int b, int c)
    {
        if (_frame.Mirrors)
            (b, c) = (c, b);
        AddIfNotFlat(a, b, c);
    }

    /// <summary>Adds two triangles for four corners that wind clockwise seen from their front.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Adds a triangle whose front faces <paramref name="outward"/>, a direction in the current group's
    /// space, whichever way its corners were given.</summary>
    public void Face(int a, int b, int c, Vector3 outward)
    {
        var cross = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (cross.LengthSquared() < NO_AREA)
            return;
        if (Vector3.Dot(cross, Vector3.TransformNormal(outward, _frame.Normals)) < 0)
            (b, c) = (c, b);
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>Adds a flat convex polygon of its own corners, facing <paramref name="outward"/>; the corners go
    /// round its edge in either direction.</summary>
    public void Polygon(ReadOnlySpan<Vector3> corners, Color color, Vector3 outward)
    {
        var normal = NewellNormal(corners);
        if (normal == Vector3.Zero)
            return;
        if (Vector3.Dot(normal, outward) < 0)
            normal = -normal;
        var first = VertexCount;
        foreach (var corner in corners)
            Vertex(corner, normal, color);
        for (var i = 1; i + 1 < corners.Length; i++)
            Face(first, first + i, first + i + 1, normal);
    }

    /// <summary>Adds a flat four-cornered facet facing <paramref name="outward"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector3 outward) =>
        Polygon([a, b, c, d], color, outward);

    /// <summary>Copies every triangle of a finished mesh in, placed by <paramref name="pose"/>; its colours are kept,
    /// or all replaced by <paramref name="tint"/>.</summary>
    public void Append(Mesh mesh, Pose pose = default, Color? tint = null)
    {
        using var _ = Group(pose);
        var first = VertexCount;
        for (var i = 0; i < mesh.VertexCount; i++)
            Vertex(mesh.Positions[i], mesh.Normals?[i] ?? Vector3.UnitY, tint ?? mesh.Colors?[i] ?? Color.White);
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
            Triangle(first + mesh.Triangles[i], first + mesh.Triangles[i + 1], first + mesh.Triangles[i + 2]);
    }

    /// <summary>The mesh of everything appended. A mesh with parts in bones needs <paramref name="bindPoses"/>: per
    /// bone, the matrix from the mesh's space into that bone's space at rest; parts outside any bone follow bone 0.</summary>
    public Mesh Build(Matrix4x4[]? bindPoses = null)
    {
        if (_hasBones && bindPoses is null)
            throw new InvalidOperationException($"Mesh '{Name}' has parts in bones but was given no bind poses.");
        return new Mesh(Name)
        {
            Positions = [.. _positions],
            Normals = [.. _normals],
            Colors = [.. _colors],
            Triangles = [.. _triangles],
            BoneWeights = _hasBones ? [.. _weights] : null,
            BindPoses = _hasBones ? bindPoses : null,
        };
    }

    void AddIfNotFlat(int a, int b, int c)
    {
        var cross = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (cross.LengthSquared() < NO_AREA)
            return;
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    void EndGroup() => _frame = _outerFrames.Pop();

    void EndBone() => _bone = _outerBones.Pop();

    // The polygon's normal by the sum over its edges; robust for corners that are not quite in one plane.
    static Vector3 NewellNormal(ReadOnlySpan<Vector3> corners)
    {
        var sum = Vector3.Zero;
        for (var i = 0; i < corners.Length; i++)
        {
            var p = corners[i];
            var q = corners[(i + 1) % corners.Length];
            sum += new Vector3((p.Y - q.Y) * (p.Z + q.Z), (p.Z - q.Z) * (p.X + q.X), (p.X - q.X) * (p.Y + q.Y));
        }
        return sum.LengthSquared() < NO_AREA ? Vector3.Zero : Vector3.Normalize(sum);
    }

    readonly record struct Frame(Matrix4x4 Points, Matrix4x4 Normals, bool Mirrors)
    {
        public static Frame Identity => new(Matrix4x4.Identity, Matrix4x4.Identity, false);

        // Normals go by the inverse transpose, so that a squashed sphere keeps them square to its surface.
        public static Frame Of(Matrix4x4 points) => new(
            points,
            Matrix4x4.Invert(points, out var inverse) ? Matrix4x4.Transpose(inverse) : points,
            points.GetDeterminant() < 0);
    }

    /// <summary>Ends a group when disposed; see <see cref="Group"/>.</summary>
    public readonly ref struct GroupScope(MeshBuilder builder)
    {
        public void Dispose() => builder.EndGroup();
    }

    /// <summary>Ends a bone's parts when disposed; see <see cref="Bone(BoneWeights)"/>.</summary>
    public readonly ref struct BoneScope(MeshBuilder builder)
    {
        public void Dispose() => builder.EndBone();
    }
}
