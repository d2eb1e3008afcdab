using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art.Characters;

/// <summary>Hands the animator's pose to the renderer after each frame's animation.</summary>
public sealed class SkinPose : SceneScript
{
    static readonly Matrix4x4[] s_bind = BindMatrices();

    public required Animator Animator { get; init; }

    public required SkinnedMeshRenderer Renderer { get; init; }

    protected override void OnLateUpdate()
    {
        // The animator maps bind-pose points to posed ones; the renderer wants each bone's own space mapped to the
        // object's, which is the bone's bind placement followed by that.
        var skinning = Animator.SkinningMatrices;
        var poses = Renderer.BonePoses;
        for (var bone = 0; bone < poses.Length && bone < skinning.Length; bone++)
            poses[bone] = s_bind[bone] * skinning[bone];
    }

    static Matrix4x4[] BindMatrices()
    {
        var matrices = new Matrix4x4[CharacterRig.BONE_COUNT];
        for (var bone = 0; bone < matrices.Length; bone++)
            matrices[bone] = Matrix4x4.CreateTranslation(CharacterRig.BindPosition(bone));
        return matrices;
    }
}
