using System.Numerics;
using Quillfen.Content.Art.Characters;
using Quillfen.Engine;

namespace Quillfen.Content.Tests.Characters;

/// <summary>Tells which clip an animator is playing by the pose it holds, and reads points off posed bones.</summary>
static class Poses
{
    const float SAMPLE_RATE = 30;

    /// <summary>Each clip's bone positions at every thirtieth of a second.</summary>
    static readonly Lazy<List<(string Clip, float Time, Vector3[] Bones)>> s_samples = new(() =>
    {
        var samples = new List<(string, float, Vector3[])>();
        foreach (var motion in CharacterAnimation.Clips.Motions)
        {
            for (var t = 0f; t <= motion.Length; t += 1 / SAMPLE_RATE)
                samples.Add((motion.Name, t, Positions(motion, t)));
        }
        return samples;
    });

    public static Vector3[] Positions(ClipMotion motion, float time)
    {
        var pose = new BodyPose();
        motion.Pose(time, pose);
        var positions = new Vector3[CharacterRig.BONE_COUNT];
        for (var bone = 0; bone < positions.Length; bone++)
            positions[bone] = pose.Frame(bone).Position;
        return positions;
    }

    public static ClipMotion Motion(string name)
    {
        foreach (var motion in CharacterAnimation.Clips.Motions)
        {
            if (motion.Name == name)
                return motion;
        }
        throw new ArgumentException($"No clip '{name}'.");
    }

    /// <summary>The clip whose pose at some moment lies nearest to the animator's, over the bones chosen.</summary>
    public static string Playing(Animator animator, Func<int, bool>? bones = null)
    {
        var best = "";
        var bestError = float.MaxValue;
        foreach (var (clip, _, positions) in s_samples.Value)
        {
            var error = 0f;
            for (var bone = 0; bone < positions.Length; bone++)
            {
                if (bones is null || bones(bone))
                    error += Vector3.DistanceSquared(positions[bone], Stage.BonePosition(animator, bone));
            }
            if (error < bestError)
                (best, bestError) = (clip, error);
        }
        return best;
    }

    /// <summary>Where the ball of a foot is, in the character's space.</summary>
    public static Vector3 Ball(Animator animator, int foot) =>
        Vector3.Transform(CharacterRig.BindPosition(foot) + new Vector3(0, -CharacterRig.ANKLE_HEIGHT, CharacterRig.BALL_FORWARD),
            animator.SkinningMatrices[foot]);

    /// <summary>Where the ball of a foot is in a pose.</summary>
    public static Vector3 Ball(BodyPose pose, int foot)
    {
        var (turn, at) = pose.Frame(foot);
        return at + Vector3.Transform(new Vector3(0, -CharacterRig.ANKLE_HEIGHT, CharacterRig.BALL_FORWARD), turn);
    }
}
