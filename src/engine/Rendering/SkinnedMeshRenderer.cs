using System.Numerics;

namespace Quillfen.Engine;

/// <summary>Draws a mesh whose positions follow the bones of a skeleton, posed each frame by an animator.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    Matrix4x4[]? _bonePoses;

    /// <summary>A mesh with bone weights and bind poses.</summary>
    public required Mesh Mesh { get; init; }

    /// <summary>A simpler mesh on the same bones that casts the body's shadow in its place; without one the drawn
    /// mesh casts it.</summary>
    public Mesh? ShadowMesh { get; init; }

    /// <summary>Per bone, the matrix from that bone's space into this object's space now (row vectors). The animator
    /// writes it in place each frame; until then it holds the rest pose, so the mesh draws as it was modelled.</summary>
    public Matrix4x4[] BonePoses => _bonePoses ??= RestPoses();

    /// <summary>A box that the posed mesh stays inside, in the object's space; the mesh's own box when not set.</summary>
    public Bounds? LocalBounds { get; set; }

    public override Bounds WorldBounds => (LocalBounds ?? Mesh.Bounds).Transform(Transform.LocalToWorld);

    internal override string DefaultShader => ShaderKind.LIT;

    /// <summary>Writes, per bone, the matrix that carries a mesh position to where the bone's pose puts it:
    /// the bind pose, then the bone's pose.</summary>
    public void GetSkinMatrices(Span<Matrix4x4> matrices)
    {
        var bindPoses = Mesh.BindPoses ?? [];
        var poses = BonePoses;
        for (var i = 0; i < bindPoses.Length && i < matrices.Length; i++)
            matrices[i] = bindPoses[i] * poses[i];
    }

    Matrix4x4[] RestPoses()
    {
        var bindPoses = Mesh.BindPoses ?? [];
        var poses = new Matrix4x4[bindPoses.Length];
        for (var i = 0; i < poses.Length; i++)
            poses[i] = Matrix4x4.Invert(bindPoses[i], out var rest) ? rest : Matrix4x4.Identity;
        return poses;
    }
}
