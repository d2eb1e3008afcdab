using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art.Characters;

/// <summary>Turns a clip written as a pose for each moment into a key-framed clip of the character skeleton.</summary>
/// <remarks>Keys are taken often enough that the straight blends between them read as the smooth motion written.</remarks>
public static class ClipBaker
{
    /// <summary>Keys per second, unless a motion asks for more.</summary>
    public const float KEY_RATE = 30;

    /// <summary>The clip of a motion.</summary>
    public static AnimationClip Bake(ClipMotion motion) => new(motion.Name, motion.Length, motion.IsLooping, Tracks(motion));

    /// <summary>The keys of a motion: its pose at each key time written into a pose that starts as the bind pose.
    /// A looping clip's last key repeats its first, so the seam is seamless.</summary>
    public static BoneTrack[] Tracks(ClipMotion motion)
    {
        var (length, isLooping, pose) = (motion.Length, motion.IsLooping, motion.Pose);
        var intervals = Math.Max(1, (int)MathF.Ceiling(length * motion.KeyRate));
        var rotations = new RotationKey[CharacterRig.BONE_COUNT][];
        for (var bone = 0; bone < rotations.Length; bone++)
            rotations[bone] = new RotationKey[intervals + 1];
        var hips = new PositionKey[intervals + 1];
        for (var k = 0; k <= intervals; k++)
        {
            var time = length * k / intervals;
            var sample = new BodyPose();
            pose(isLooping && k == intervals ? 0 : time, sample);
            for (var bone = 0; bone < rotations.Length; bone++)
                rotations[bone][k] = new RotationKey(time, Continuous(sample.Rotation(bone), k > 0 ? rotations[bone][k - 1].Value : Quaternion.Identity));
            hips[k] = new PositionKey(time, sample.Hips);
        }
        var tracks = new BoneTrack[CharacterRig.BONE_COUNT];
        for (var bone = 0; bone < tracks.Length; bone++)
            tracks[bone] = new BoneTrack { Bone = bone, Rotations = rotations[bone], Positions = bone == CharacterRig.HIPS ? hips : [] };
        return tracks;
    }

    // The same turn on the same side of the sphere as the key before, so that straight blends never go the long way.
    static Quaternion Continuous(Quaternion turn, Quaternion previous) => Quaternion.Dot(turn, previous) < 0 ? -turn : turn;
}

/// <summary>A clip as written: its name, seconds of length, whether it loops, and its pose at each time.</summary>
/// <remarks>Quick steps want more keys: between keys the joints turn evenly, which a planted foot would show as a slide.</remarks>
public sealed record ClipMotion(string Name, float Length, bool IsLooping, Action<float, BodyPose> Pose, float KeyRate = ClipBaker.KEY_RATE);
