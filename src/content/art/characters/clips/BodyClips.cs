using System.Numerics;
using static Quillfen.Content.Art.Characters.CharacterRig;
using static Quillfen.Content.Art.Characters.Motion;

namespace Quillfen.Content.Art.Characters;

/// <summary>How the body stands, breathes, walks, runs, sits and carries.</summary>
public static partial class CharacterClips
{
    const float FOOT_SPACING = 0.08f;

    // Feet point a little outwards, as toys stand.
    const float FOOT_OUT = 7;

    static readonly Side[] s_sides = [Side.Left, Side.Right];

    /// <summary>Where a foot's ball rests when standing.</summary>
    static Vector3 StandingBall(Side side) => new((float)side * FOOT_SPACING, 0, BALL_FORWARD + 0.01f);

    /// <summary>Arms hanging loose, a little away from the body, elbows soft.</summary>
    static void LooseArms(BodyPose pose, float sway = 0)
    {
        pose.Arm(Side.Left, sway, spread: 7, elbow: 10, wrist: 4);
        pose.Arm(Side.Right, -sway, spread: 7, elbow: 10, wrist: 4);
    }

    static void PlantFeet(BodyPose pose)
    {
        foreach (var side in s_sides)
            pose.PlaceFoot(side, StandingBall(side), footYaw: (float)side * FOOT_OUT);
    }

    /// <summary>Standing, breathing, shifting weight and looking about.</summary>
    internal static void Idle(float time, BodyPose pose)
    {
        var phase = time / 4;
        var breath = Wave(phase, 2);
        var shift = Wave(phase);
        pose.Hips = new Vector3(0.012f * shift, HIPS_HEIGHT - 0.012f - 0.003f * breath, 0);
        pose.Turn(HIPS, 0, 2 * Wave(phase, 1, 0.1f), -2f * shift);
        pose.Turn(SPINE, 1, 0, 1.2f * shift);
        pose.Turn(CHEST, -1.5f * breath, -1.5f * Wave(phase, 1, 0.15f), 0.8f * shift);
        pose.Shoulder(Side.Left, 1.5f * breath);
        pose.Shoulder(Side.Right, 1.5f * breath);
        pose.Turn(NECK, 0.8f * breath);
        pose.Turn(HEAD, 3 * Wave(phase, 2, 0.2f), 12 * Wave(phase, 1, 0.3f), -shift * 2);
        LooseArms(pose, 2 * Wave(phase, 1, 0.2f));
        PlantFeet(pose);
    }

    /// <summary>The manager's stance: hands on hips, chest out, surveying the floor, tapping a foot.</summary>
    internal static void PlayerIdle(float time, BodyPose pose)
    {
        var phase = time / 4;
        var breath = Wave(phase, 2);
        var tap = Pulse(time, 2.4f, 2.8f) + Pulse(time, 2.9f, 3.3f);
        pose.Hips = new Vector3(-0.01f, HIPS_HEIGHT - 0.01f - 0.004f * breath + 0.004f * tap, 0);
        pose.Turn(HIPS, 0, 3 * Wave(phase), 2);
        pose.Turn(CHEST, -5 - 1.5f * breath, -4 * Wave(phase, 1, 0.1f));
        pose.Shoulder(Side.Left, 2 * breath);
        pose.Shoulder(Side.Right, 2 * breath);
        pose.Turn(HEAD, -2 + 4 * Pulse(time, 1.2f, 2.2f), 20 * Wave(phase, 1, 0.15f), 4 * Pulse(time, 2.4f, 3.3f));
        foreach (var side in s_sides)
        {
            var sign = (float)side;
            pose.PlaceWrist(side, new Vector3(sign * 0.17f, 0.45f, 0.02f), new Vector3(sign, 0.1f, -0.4f));
            pose.Turn(side == Side.Left ? HAND_LEFT : HAND_RIGHT, 0, 0, sign * 35);
        }
        pose.PlaceFoot(Side.Left, StandingBall(Side.Left) + new Vector3(-0.01f, 0, 0), footYaw: -FOOT_OUT);
        // The right foot taps: its heel stays down while the toes rise.
        pose.PlaceFoot(Side.Right, StandingBall(Side.Right) + new Vector3(0.015f, 0.035f * tap, -0.015f * tap), -18 * tap, FOOT_OUT + 4);
    }

    /// <summary>A gait in place: the planted feet push back at <paramref name="speed"/>; the hips rise only as far
    /// as the planted legs reach.</summary>
    static void Gait(float time, BodyPose pose, float speed, float cycle, float planted, float lift, float lean, float armSwing,
        float elbow, float crouch)
    {
        var phase = time / cycle;
        var travel = speed * planted * cycle;
        Span<Vector3> balls = stackalloc Vector3[2];
        Span<float> pitches = stackalloc float[2];
        var hipsLimit = HIPS_HEIGHT - crouch;
        for (var i = 0; i < 2; i++)
        {
            var side = s_sides[i];
            var local = Frac(phase + (side == Side.Left ? 0 : 0.5f));
            float z, y, pitch;
            if (local < planted)
            {
                var s = local / planted;
                z = travel / 2 - travel * s;
                y = 0;
                pitch = 28 * Step(s, 0.6f, 1);
            }
            else
            {
                var w = (local - planted) / (1 - planted);
                // Leaves and lands at the ground's speed, so the swing joins the plant without a jolt.
                var slope = -speed * (1 - planted) * cycle;
                z = Hermite(-travel / 2, travel / 2, slope, slope, w);
                // Up quickly off the toe, highest early, and set down softly.
                y = lift * w * (1 - w) * (1 - w) * 27 / 4;
                pitch = 28 * (1 - Step(w, 0, 0.4f)) - 14 * Pulse(w, 0.35f, 1);
            }
            balls[i] = new Vector3((float)side * FOOT_SPACING, y, z);
            pitches[i] = pitch;
            var ankle = balls[i] - Vector3.Transform(new Vector3(0, -ANKLE_HEIGHT, BALL_FORWARD),
                Quillfen.Engine.EulerAngles.ToRotation(new Vector3(pitch, 0, 0)));
            var reach = (THIGH_LENGTH + SHIN_LENGTH) * 0.98f;
            var jointHeight = ankle.Y + MathF.Sqrt(MathF.Max(0, reach * reach - ankle.Z * ankle.Z));
            hipsLimit = MathF.Min(hipsLimit, jointHeight + HIP_JOINT_DROP);
        }
        var leftForward = Swing(phase);
        pose.Hips = new Vector3(0.012f * Wave(phase, 1, 0.25f), hipsLimit - 0.006f, 0);
        pose.Turn(HIPS, 2 + 3 * Swing(phase, 2, 0.1f), 7 * leftForward, 2.5f * Wave(phase, 1, 0.2f));
        pose.Turn(SPINE, lean * 0.4f, -4 * leftForward);
        pose.Turn(CHEST, lean * 0.6f - 1.5f * Swing(phase, 2, 0.2f), -6 * Swing(phase, 1, 0.05f));
        pose.Turn(NECK, -lean * 0.5f, 0);
        pose.Turn(HEAD, -lean * 0.4f + 2.5f * Swing(phase, 2, 0.3f), 2 * Swing(phase, 1, 0.1f), -1.5f * Wave(phase, 1, 0.3f));
        foreach (var side in s_sides)
        {
            var sign = side == Side.Left ? 1 : -1;
            // Each arm swings against its own leg, a little after it, and the forearm and hand follow through later.
            var arm = sign * Swing(phase, 1, 0.06f);
            var forearm = sign * Swing(phase, 1, 0.14f);
            pose.Arm(side, armSwing * arm, spread: 8, elbow: elbow + 10 * MathF.Max(0, -forearm) + 4 * forearm, wrist: 6 - 6 * forearm);
            pose.Shoulder(side, 1.5f * Swing(phase, 2, 0.1f), 3 * -arm);
        }
        for (var i = 0; i < 2; i++)
            pose.PlaceFoot(s_sides[i], balls[i], pitches[i]);
    }

    internal static void Walk(float time, BodyPose pose) =>
        Gait(time, pose, WALK_SPEED, WALK_CYCLE, planted: 0.6f, lift: 0.055f, lean: 4, armSwing: 26, elbow: 16, crouch: 0.012f);

    internal static void Run(float time, BodyPose pose) =>
        // The player is drawn larger, which makes its strides longer by as much.
        Gait(time, pose, RUN_SPEED / Looks.PLAYER_SCALE, RUN_CYCLE, planted: 0.36f, lift: 0.09f, lean: 12, armSwing: 38, elbow: 70, crouch: 0.03f);

    /// <summary>Seated on a seat of <see cref="CharacterRig.SEAT_HEIGHT"/>, hands on the knees, looking about.</summary>
    internal static void Sit(float time, BodyPose pose)
    {
        var phase = time / 4;
        var breath = Wave(phase, 2);
        SeatedBody(pose, breath);
        pose.Turn(HEAD, 4 + 2 * breath, 15 * Wave(phase, 1, 0.25f), 3 * Wave(phase, 1, 0.5f));
        foreach (var side in s_sides)
        {
            var sign = (float)side;
            pose.PlaceWrist(side, new Vector3(sign * 0.11f, SEAT_HEIGHT + 0.19f + 0.004f * breath, 0.14f), new Vector3(sign, -0.3f, -0.6f));
            pose.Turn(side == Side.Left ? HAND_LEFT : HAND_RIGHT, -30);
        }
        SeatedLegs(pose, swing: Pulse(time, 1.0f, 1.6f) - Pulse(time, 2.6f, 3.2f));
    }

    /// <summary>Hips on the seat, back leaning a little forward, breathing.</summary>
    static void SeatedBody(BodyPose pose, float breath, float lean = 6)
    {
        pose.Hips = new Vector3(0, SEAT_HEIGHT + SEATED_HIPS_ABOVE_SEAT, 0);
        pose.Turn(SPINE, lean * 0.5f);
        pose.Turn(CHEST, lean * 0.5f - 1.5f * breath);
        pose.Shoulder(Side.Left, 1.5f * breath);
        pose.Shoulder(Side.Right, 1.5f * breath);
        pose.Turn(NECK, -lean * 0.5f);
    }

    /// <summary>Thighs along the seat and feet on the floor; a swing moves one foot forward and the other back.</summary>
    static void SeatedLegs(BodyPose pose, float swing = 0, float lift = 0)
    {
        foreach (var side in s_sides)
        {
            var sign = (float)side;
            var forward = 0.025f * swing * sign;
            pose.PlaceFoot(side, new Vector3(sign * 0.09f, lift * (sign > 0 ? 1 : 0.6f), 0.18f + forward), footYaw: sign * 5, kneeOut: 6);
        }
    }

    /// <summary>For the arms layer: the arms forward, hands under a carried stack, chest leaning back against its weight.</summary>
    internal static void Carry(float time, BodyPose pose)
    {
        var phase = time / 2;
        var breath = Wave(phase);
        pose.Turn(CHEST, -3 - breath);
        pose.Turn(NECK, 2);
        pose.Turn(HEAD, -3, 0, 0);
        foreach (var side in s_sides)
        {
            var sign = (float)side;
            pose.Shoulder(side, 4 + breath, 6);
            pose.PlaceWrist(side, new Vector3(sign * 0.075f, CarriedStackBase.Y - 0.04f + 0.003f * breath, CarriedStackBase.Z - 0.045f),
                new Vector3(sign * 0.8f, -1, -0.6f));
            // Palms up and turned in, under the stack.
            pose.Turn(side == Side.Left ? HAND_LEFT : HAND_RIGHT, -10, 0, -sign * 70);
        }
    }

    static float Frac(float value) => value - MathF.Floor(value);

    static float Hermite(float from, float to, float slopeFrom, float slopeTo, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return (2 * t3 - 3 * t2 + 1) * from + (t3 - 2 * t2 + t) * slopeFrom + (-2 * t3 + 3 * t2) * to + (t3 - t2) * slopeTo;
    }
}
