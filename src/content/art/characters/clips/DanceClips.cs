using System.Numerics;
using static Quillfen.Content.Art.Characters.CharacterRig;
using static Quillfen.Content.Art.Characters.Motion;

namespace Quillfen.Content.Art.Characters;

/// <summary>The nine dances of the dance floor, each a loop of whole bars at the dance beat, each with its own shape.</summary>
public static partial class CharacterClips
{
    /// <summary>The dances' names, by dance number less one.</summary>
    public static readonly string[] DanceNames = ["Bounce", "Disco", "Waves", "Twist", "Robot", "Jacks", "Chicken", "Spin", "Running man"];

    /// <summary>Beats of each dance's loop, by dance number less one.</summary>
    static readonly int[] s_danceBeats = [4, 4, 8, 4, 4, 4, 4, 8, 4];

    static readonly Action<float, BodyPose>[] s_dances = [DanceBounce, DanceDisco, DanceWaves, DanceTwist, DanceRobot, DanceJacks, DanceChicken, DanceSpin, DanceRunningMan];

    /// <summary>How many dances there are; the dance floor numbers them from 1.</summary>
    public const int DanceCount = 9;

    /// <summary>Seconds of a dance's loop, by dance number less one.</summary>
    public static float DanceLength(int index) => s_danceBeats[index] * DANCE_BEAT;

    /// <summary>The motion of a dance, by dance number less one.</summary>
    internal static Action<float, BodyPose> Dance(int index) => s_dances[index];

    /// <summary>Knees bouncing on every beat, stepping side to side, fists pumping low in turn.</summary>
    static void DanceBounce(float time, BodyPose pose)
    {
        var beat = time / DANCE_BEAT;
        var dip = Bounce(beat / 4, 4);
        var sway = Wave(beat / 4, 1);
        pose.Hips = new Vector3(0.04f * sway, HIPS_HEIGHT - 0.015f - 0.035f * dip, 0);
        pose.Turn(HIPS, 0, 6 * sway, -4 * sway);
        pose.Turn(CHEST, 6 * dip, -8 * sway, 5 * sway);
        pose.Turn(HEAD, 6 * Bounce(beat / 4, 4, 0.08f), 8 * sway, -8 * Wave(beat / 4, 1, 0.1f));
        foreach (var side in s_sides)
        {
            var pump = (float)side * Wave(beat / 4, 2, 0.05f);
            pose.Arm(side, -30 + 35 * pump, spread: 18, elbow: 85 - 15 * pump, wrist: 10);
        }
        // The weight moves onto each foot in turn, and the free one lifts to its toes.
        foreach (var side in s_sides)
        {
            var free = MathF.Max(0, -(float)side * sway);
            pose.PlaceFoot(side, new Vector3((float)side * (FOOT_SPACING + 0.03f), 0.015f * free, BALL_FORWARD), 25 * free, (float)side * FOOT_OUT);
        }
    }

    /// <summary>The right arm points up to the corner and down across the body; the hips pop each way.</summary>
    static void DanceDisco(float time, BodyPose pose)
    {
        var beat = time / DANCE_BEAT;
        var point = Tick(beat / 4, 2, 0.3f);
        var pop = Tick(beat / 4, 2, 0.25f, 0.03f);
        pose.Hips = new Vector3(0.035f * pop, HIPS_HEIGHT - 0.025f - 0.01f * Bounce(beat / 4, 4), 0);
        pose.Turn(HIPS, 0, 10 * pop, -6 * pop);
        pose.Turn(CHEST, 0, -10 * point, 8 * point);
        pose.Turn(HEAD, -6 * point, 15 * point, 8 * point);
        var up = (point + 1) / 2;
        pose.Arm(Side.Right, -95 - 60 * up + 40 * (1 - up), spread: 40 * up - 25 * (1 - up), elbow: 8, wrist: -5);
        pose.PlaceWrist(Side.Left, new Vector3(-0.17f, 0.45f, 0.01f), new Vector3(-1, 0.1f, -0.4f));
        pose.Turn(HAND_LEFT, 0, 0, -35);
        foreach (var side in s_sides)
            pose.PlaceFoot(side, new Vector3((float)side * (FOOT_SPACING + 0.03f), 0, BALL_FORWARD), footYaw: (float)side * 15);
    }

    /// <summary>Both arms overhead, swaying from side to side over two bars, the whole body leaning with them.</summary>
    static void DanceWaves(float time, BodyPose pose)
    {
        var beat = time / DANCE_BEAT;
        var sway = Wave(beat / 8, 2);
        var lagging = Wave(beat / 8, 2, 0.06f);
        pose.Hips = new Vector3(-0.05f * sway, HIPS_HEIGHT - 0.025f - 0.015f * Bounce(beat / 8, 8), 0);
        pose.Turn(HIPS, 0, 0, 8 * sway);
        pose.Turn(SPINE, 0, 0, -10 * sway);
        pose.Turn(CHEST, -4, 0, -14 * lagging);
        pose.Turn(HEAD, -8, 6 * Wave(beat / 8, 4), -6 * lagging);
        foreach (var side in s_sides)
        {
            var sign = (float)side;
            // The hands trail the arms, which trail the body.
            pose.Shoulder(side, 14);
            // Each arm bends as the sway comes its way and reaches up straight as it goes.
            var bend = MathF.Max(0, sign * Wave(beat / 8, 2, 0.08f));
            pose.Arm(side, -160 + 25 * bend, spread: 12 - 14 * sign * Wave(beat / 8, 2, 0.1f), elbow: 15 + 60 * bend,
                wrist: -25 * sign * Wave(beat / 8, 2, 0.2f));
        }
        PlantFeet(pose);
    }

    /// <summary>Low on bent knees, hips twisting hard each beat on the balls of the feet, arms countering.</summary>
    static void DanceTwist(float time, BodyPose pose)
    {
        var beat = time / DANCE_BEAT;
        var twist = Wave(beat / 4, 2);
        var dip = Bounce(beat / 4, 8);
        pose.Hips = new Vector3(0, HIPS_HEIGHT - 0.06f - 0.015f * dip, 0);
        pose.Turn(HIPS, 4, 28 * twist, 0);
        pose.Turn(SPINE, 6, -18 * twist);
        pose.Turn(CHEST, 4, -18 * twist);
        pose.Turn(HEAD, -4, -6 * twist);
        foreach (var side in s_sides)
            pose.Arm(side, -40 + 20 * (float)side * twist, spread: 35, elbow: 70, wrist: 20);
        foreach (var side in s_sides)
        {
            var sign = (float)side;
            var ball = Vector3.Transform(new Vector3(sign * (FOOT_SPACING + 0.01f), 0, 0.02f), Quillfen.Engine.EulerAngles.ToRotation(new Vector3(0, 22 * twist, 0)));
            pose.PlaceFoot(side, ball + new Vector3(0, 0, BALL_FORWARD), 8, 22 * twist, kneeOut: 10);
        }
    }

    /// <summary>Stiff moves that snap between held poses: arms bent square going up and down against each other,
    /// the head and chest ticking round.</summary>
    static void DanceRobot(float time, BodyPose pose)
    {
        var beat = time / DANCE_BEAT;
        var arms = Tick(beat / 4, 2, 0.18f);
        var turn = Tick(beat / 4, 1, 0.15f, 0.125f);
        var head = Tick(beat / 4, 4, 0.12f, 0.06f);
        pose.Hips = new Vector3(0, HIPS_HEIGHT - 0.02f - 0.012f * (arms * arms), 0);
        pose.Turn(CHEST, 0, 20 * turn);
        pose.Turn(HEAD, 0, 25 * head - 10 * turn);
        pose.Arm(Side.Left, -20 - 50 * arms, spread: 20, elbow: 90, wrist: 0);
        pose.Arm(Side.Right, -20 + 50 * arms, spread: 20, elbow: 90, wrist: 0);
        foreach (var side in s_sides)
            pose.PlaceFoot(side, new Vector3((float)side * (FOOT_SPACING + 0.02f), 0, BALL_FORWARD), footYaw: 0);
    }

    /// <summary>Jumping jacks on the beat: out with the arms clapping overhead, in with them down at the sides.</summary>
    static void DanceJacks(float time, BodyPose pose)
    {
        var beat = time / DANCE_BEAT;
        var open = 0.5f - 0.5f * Swing(beat / 4, 2);
        var hop = MathF.Abs(Wave(beat / 4, 2));
        var landing = 1 - hop;
        pose.Hips = new Vector3(0, HIPS_HEIGHT - 0.03f + 0.07f * hop * hop - 0.015f * landing * landing, 0);
        pose.Turn(CHEST, -3 * open);
        pose.Turn(HEAD, -8 * open + 4 * landing);
        foreach (var side in s_sides)
        {
            pose.Shoulder(side, 12 * open);
            pose.Arm(side, -10 * open, spread: 10 + 160 * open, elbow: 10, wrist: 5);
        }
        foreach (var side in s_sides)
        {
            var lift = 0.07f * hop * hop;
            pose.PlaceFoot(side, new Vector3((float)side * (FOOT_SPACING - 0.01f + 0.11f * open), lift, BALL_FORWARD), 20 * hop, (float)side * 12 * open,
                kneeOut: 15 * open);
        }
    }

    /// <summary>Hands tucked at the chest and elbows flapping, the head pecking forward and the tail wagging.</summary>
    static void DanceChicken(float time, BodyPose pose)
    {
        var beat = time / DANCE_BEAT;
        var flap = Bounce(beat / 4, 8);
        var peck = Pulse(Frac(beat), 0.1f, 0.6f);
        var wag = Wave(beat / 4, 4);
        pose.Hips = new Vector3(0, HIPS_HEIGHT - 0.04f - 0.015f * Bounce(beat / 4, 4), 0);
        pose.Turn(HIPS, 8, 14 * wag, 0);
        pose.Turn(SPINE, 8, -8 * wag);
        pose.Turn(CHEST, 6, -6 * wag);
        pose.Turn(NECK, 25 * peck);
        pose.Turn(HEAD, -25 * peck - 6, 0, 6 * Wave(beat / 4, 2));
        foreach (var side in s_sides)
        {
            var sign = (float)side;
            pose.Shoulder(side, 8 * flap);
            pose.PlaceWrist(side, new Vector3(sign * 0.09f, 0.62f, 0.1f), new Vector3(sign, 0.6f * flap - 0.2f, -0.3f));
            pose.Turn(side == Side.Left ? HAND_LEFT : HAND_RIGHT, 30, 0, -sign * 20);
        }
        foreach (var side in s_sides)
            pose.PlaceFoot(side, new Vector3((float)side * (FOOT_SPACING + 0.02f), 0, BALL_FORWARD), 0, (float)side * 25, kneeOut: 20);
    }

    /// <summary>A full turn on the spot over a bar with the arms flung wide, then a bar of striking a pose.</summary>
    static void DanceSpin(float time, BodyPose pose)
    {
        var beat = time / DANCE_BEAT;
        var turning = Math.Clamp(beat / 4, 0, 1);
        var yaw = 360 * Step(turning, 0, 1);
        var strike = Pulse(beat, 4, 8);
        var bob = Bounce(beat / 8, 8);
        pose.Hips = new Vector3(0, HIPS_HEIGHT - 0.02f - 0.01f * bob + 0.015f * Pulse(turning, 0, 1), 0);
        pose.Turn(HIPS, 0, yaw, 0);
        pose.Turn(CHEST, -6 * strike, 0, 0);
        pose.Turn(HEAD, -10 * strike, -25 * Pulse(turning, 0, 0.6f) + 15 * Pulse(turning, 0.5f, 1), 8 * strike);
        var wide = Pulse(turning, 0, 1) * (beat < 4 ? 1 : 0);
        pose.Arm(Side.Left, -10 - 20 * strike, spread: 15 + 70 * wide + 40 * strike, elbow: 15 + 30 * strike, wrist: 0);
        pose.Arm(Side.Right, -20 - 130 * strike, spread: 15 + 70 * wide + 10 * strike, elbow: 15, wrist: -10 * strike);
        // The feet step round with the hips, each keeping its place beside the other.
        var turn = Quillfen.Engine.EulerAngles.ToRotation(new Vector3(0, yaw, 0));
        foreach (var side in s_sides)
        {
            var sign = (float)side;
            var stepping = side == Side.Left ? Pulse(Frac(beat), 0, 0.5f) : Pulse(Frac(beat), 0.5f, 1);
            var ball = Vector3.Transform(new Vector3(sign * FOOT_SPACING, 0, BALL_FORWARD), turn);
            pose.PlaceFoot(side, ball + new Vector3(0, 0.03f * stepping * (beat < 4 ? 1 : 0), 0), 15 * stepping * (beat < 4 ? 1 : 0),
                yaw + sign * FOOT_OUT);
        }
    }

    /// <summary>The running man: each knee comes up high while the planted foot slides back, arms pumping.</summary>
    static void DanceRunningMan(float time, BodyPose pose)
    {
        var beat = time / DANCE_BEAT;
        pose.Hips = new Vector3(0, HIPS_HEIGHT - 0.035f - 0.015f * Bounce(beat / 4, 4), 0);
        pose.Turn(HIPS, 4, 0, 0);
        pose.Turn(SPINE, 6, 0, 0);
        pose.Turn(CHEST, 4, 5 * Wave(beat / 4, 2, 0.05f), 0);
        pose.Turn(HEAD, -4 + 5 * Bounce(beat / 4, 4, 0.1f), 0, 0);
        foreach (var side in s_sides)
        {
            var sign = (float)side;
            // Each leg's own two-beat cycle: it lifts high, stamps down in front and slides back under the body.
            var local = Frac(beat / 2 + (side == Side.Left ? 0 : 0.5f));
            var raise = Pulse(local, 0, 0.5f);
            var z = local < 0.5f ? -0.06f + 0.2f * Step(local, 0, 0.5f) : 0.14f - 0.2f * Step(local, 0.5f, 1);
            pose.PlaceFoot(side, new Vector3(sign * FOOT_SPACING, 0.12f * raise, z), -10 * raise, sign * 4);
            var arm = Wave(beat / 2, 1, side == Side.Left ? 0.05f : 0.55f);
            pose.Arm(side, -30 * arm - 10, spread: 12, elbow: 75 + 10 * arm, wrist: 10);
        }
    }
}
