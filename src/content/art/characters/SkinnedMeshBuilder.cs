using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art.Characters;

/// <summary>Builds a mesh skinned to the character skeleton: every part appended to <see cref="Shapes"/> inside a
/// bone's scope follows that bone, or a blend of two by height.</summary>
/// <remarks>Parts are modelled in the character's space in the bind pose, standing, arms hanging.</remarks>
public sealed class SkinnedMeshBuilder(string name)
{
    readonly List<(int First, int End, Func<Vector3, BoneWeights> Weigh)> _parts = [];

    public MeshBuilder Shapes { get; } = new(name);

    /// <summary>Everything appended until the scope ends moves with <paramref name="bone"/> alone.</summary>
    public BoneScope On(int bone) => new(this, _ => new BoneWeights(bone, 1));

    /// <summary>Everything appended until the scope ends moves with <paramref name="lower"/> below
    /// <paramref name="from"/> metres up, with <paramref name="upper"/> above <paramref name="to"/>, and with a smooth
    /// blend of the two between, so that a body bends at the joint instead of splitting.</summary>
    public BoneScope Blend(int lower, int upper, float from, float to) => new(this, position =>
    {
        var share = Motion.Step(position.Y, from, to);
        return share <= 0 ? new BoneWeights(lower, 1) : share >= 1 ? new BoneWeights(upper, 1) : new BoneWeights(lower, 1 - share, upper, share);
    });

    /// <summary>Everything appended until the scope ends bends with the body: the hips below the waist, the chest
    /// above the ribs, and the spine blending the two between.</summary>
    public BoneScope Torso(float waist = 0.44f) => new(this, position =>
    {
        var toSpine = Motion.Step(position.Y, waist, waist + 0.08f);
        var toChest = Motion.Step(position.Y, waist + 0.08f, waist + 0.17f);
        if (toChest > 0)
            return toChest >= 1 ? new BoneWeights(CharacterRig.CHEST, 1) : new BoneWeights(CharacterRig.SPINE, 1 - toChest, CharacterRig.CHEST, toChest);
        return toSpine <= 0 ? new BoneWeights(CharacterRig.HIPS, 1) : new BoneWeights(CharacterRig.HIPS, 1 - toSpine, CharacterRig.SPINE, toSpine);
    });

    /// <summary>The mesh, with every corner weighted and the skeleton's bind poses.</summary>
    public Mesh Build()
    {
        var mesh = Shapes.Build();
        var weights = new BoneWeights[mesh.VertexCount];
        var weighed = 0;
        foreach (var (first, end, weigh) in _parts)
        {
            for (var i = first; i < end; i++)
                weights[i] = weigh(mesh.Positions[i]);
            weighed += end - first;
        }
        if (weighed != mesh.VertexCount)
            throw new InvalidOperationException($"Mesh '{mesh.Name}' has {mesh.VertexCount - weighed} corners appended outside any bone's scope.");
        var bindPoses = new Matrix4x4[CharacterRig.BONE_COUNT];
        for (var bone = 0; bone < bindPoses.Length; bone++)
            bindPoses[bone] = Matrix4x4.CreateTranslation(-CharacterRig.BindPosition(bone));
        return new Mesh(mesh.Name)
        {
            Positions = mesh.Positions,
            Normals = mesh.Normals,
            Colors = mesh.Colors,
            Triangles = mesh.Triangles,
            BoneWeights = weights,
            BindPoses = bindPoses,
        };
    }

    void Weigh(int first, Func<Vector3, BoneWeights> weigh)
    {
        if (_parts.Count > 0 && _parts[^1].End > first)
            throw new InvalidOperationException("Bone scopes of a skinned mesh must not nest.");
        _parts.Add((first, Shapes.VertexCount, weigh));
    }

    /// <summary>Gives the corners appended while it lasts their weights, once the mesh is built.</summary>
    public readonly ref struct BoneScope
    {
        readonly SkinnedMeshBuilder _builder;
        readonly Func<Vector3, BoneWeights> _weigh;
        readonly int _first;

        internal BoneScope(SkinnedMeshBuilder builder, Func<Vector3, BoneWeights> weigh)
        {
            _builder = builder;
            _weigh = weigh;
            _first = builder.Shapes.VertexCount;
        }

        public void Dispose() => _builder.Weigh(_first, _weigh);
    }
}
