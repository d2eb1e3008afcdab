/*
 * Checks the character clips as data, with no engine running: poses are asked of each motion
 * directly and baked keys are taken from ClipBaker. The first test walks the baked tracks bone by
 * bone, then samples the motion itself for limbs that cannot reach their targets. The other two
 * sample seated and standing clips through time and compare joint positions with the rig's
 * measures. Poses finds the motions by name, so a name in the inline data that matches no clip
 * throws.
 */
using System.Numerics;
using Quillfen.Content.Art.Characters;
using static Quillfen.Content.Art.Characters.CharacterRig;

namespace Quillfen.Content.Tests.Characters;

public sealed class ClipTests
{
    public static TheoryData<string> AllClips => [.. CharacterAnimation.Clips.Motions.Select(m => m.Name)];

    [Theory]
    [MemberData(nameof(AllClips))]
    public void A_clip_is_keyed_within_its_length_with_finite_turns_and_limbs_that_reach(string name)
    {
        var motion = Poses.Motion(name);
        var tracks = ClipBaker.Tracks(motion);

        Assert.Equal(BONE_COUNT, tracks.Length);
        foreach (var track in tracks)
        {
            // One key would be a frozen turn, and the seam check below needs a first and a last
            // key to compare.
            Assert.True(track.Rotations.Count >= 2, $"{name}: bone {track.Bone} has {track.Rotations.Count} keys.");
            for (var k = 0; k < track.Rotations.Count; k++)
            {
                var (time, turn) = (track.Rotations[k].Time, track.Rotations[k].Value);
                Assert.InRange(time, 0, motion.Length);
                // Times must strictly rise, so two keys at the same moment fail too. The first key
                // has none before it, and the test for k == 0 keeps index -1 from being read.
                Assert.True(k == 0 || time > track.Rotations[k - 1].Time, $"{name}: keys of bone {track.Bone} out of order at {time}.");
                // One NaN or infinite component spoils the whole sum, so a single test covers all
                // four. The length may stray from 1 by less than a thousandth.
                Assert.True(float.IsFinite(turn.X + turn.Y + turn.Z + turn.W) && MathF.Abs(turn.Length() - 1) < 1e-3f,
                    $"{name}: bone {track.Bone} at {time} s turns by {turn}.");
            }
            // A quaternion and its negative are the same turn, hence the absolute value. A dot
            // product of 0.99999 allows about half a degree between the last key and the first.
            if (motion.IsLooping)
                Assert.True(MathF.Abs(Quaternion.Dot(track.Rotations[0].Value, track.Rotations[^1].Value)) > 0.99999f, $"{name}: bone {track.Bone} jumps at the seam.");
        }
        foreach (var key in tracks[HIPS].Positions)
            Assert.True(float.IsFinite(key.Value.X + key.Value.Y + key.Value.Z), $"{name}: the hips go to {key.Value} at {key.Time} s.");
        // Every foot and hand placed in the clip gets where it was sent.
        for (var time = 0f; time <= motion.Length; time += 1 / ClipBaker.KEY_RATE)
        {
            var pose = new BodyPose();
            motion.Pose(time, pose);
            Assert.True(pose.Miss < 0.004f, $"{name}: a limb falls {pose.Miss:0.000} m short at {time:0.00} s.");
        }
    }

    [Theory]
    [InlineData("Sit")]
    [InlineData("SitCards")]
    [InlineData("SitSpin")]
    [InlineData("SitLose")]
    public void Seated_clips_rest_the_hips_on_the_seat_the_thighs_along_it_and_the_feet_on_the_floor(string name)
    {
        var motion = Poses.Motion(name);
        for (var time = 0f; time <= motion.Length; time += 0.1f)
        {
            var bones = Poses.Positions(motion, time);
            Assert.Equal(SEAT_HEIGHT + SEATED_HIPS_ABOVE_SEAT, bones[HIPS].Y, 0.001f);
            foreach (var (thigh, shin, foot) in new[] { (THIGH_LEFT, SHIN_LEFT, FOOT_LEFT), (THIGH_RIGHT, SHIN_RIGHT, FOOT_RIGHT) })
            {
                // The shin's position is the knee and the thigh's is the hip joint, so a level
                // thigh has the knee from 3 cm below to 1 cm above it.
                Assert.InRange(bones[shin].Y - bones[thigh].Y, -0.03f, 0.01f);
                Assert.InRange(bones[shin].Z, 0.1f, 0.25f);
                Assert.Equal(ANKLE_HEIGHT, bones[foot].Y, 0.005f);
            }
        }
    }

    [Theory]
    [InlineData("Idle")]
    [InlineData("PlayerIdle")]
    [InlineData("Cashing")]
    [InlineData("Cards")]
    [InlineData("Spin")]
    [InlineData("Lose")]
    [InlineData("Dance2")]
    [InlineData("Dance3")]
    [InlineData("Dance5")]
    [InlineData("Dance7")]
    public void Standing_clips_keep_both_feet_planted(string name)
    {
        var motion = Poses.Motion(name);
        // Drift is measured from the clip's first pose, not from the frame before, so a slow creep
        // adds up and is caught.
        var start = new BodyPose();
        motion.Pose(0, start);
        for (var time = 0f; time <= motion.Length; time += 1 / 30f)
        {
            var pose = new BodyPose();
            motion.Pose(time, pose);
            foreach (var foot in new[] { FOOT_LEFT, FOOT_RIGHT })
            {
                var drift = Vector3.Distance(Poses.Ball(start, foot), Poses.Ball(pose, foot));
                // A tapping toe lifts; the ball itself stays within a few centimetres of its place on the floor.
                Assert.True(drift < 0.04f && Poses.Ball(pose, foot).Y >= -0.002f, $"{name}: foot {foot} is off by {drift:0.000} m at {time:0.00} s.");
            }
        }
    }
}
