using System.Numerics;
using static Quillfen.Content.Art.Characters.CharacterRig;
using static Quillfen.Content.Art.Characters.Motion;

namespace Quillfen.Content.Art.Characters;

/// <summary>One-shot reactions to a round's result, standing and seated.</summary>
public static partial class CharacterClips
{
    /// <summary>Seconds of the win, the loss and the roulette flick.</summary>
    public const float WIN_LENGTH = 1.6f;
    public const float LOSE_LENGTH = 2f;
    public const float SPIN_LENGTH = 1.4f;

    static readonly KeyCurve s_jumpHeight = new((0, 0), (0.12f, -0.05f), (0.22f, -0.06f), (0.38f, 0.13f), (0.52f, 0), (0.6f, -0.035f),
        (0.75f, 0), (0.95f, -0.015f), (1.15f, 0), (1.6f, 0));
    static readonly KeyCurve s_armsUp = new((0, 0), (0.18f, -0.25f), (0.36f, 1), (1.25f, 1), (1.6f, 0));
    static readonly KeyCurve s_tuck = new((0, 0), (0.3f, 0), (0.4f, 1), (0.5f, 0), (1.6f, 0));

    /// <summary>A crouch, a jump with both arms thrown up, a squashed landing, then fists pumped overhead.</summary>
    internal static void Win(float time, BodyPose pose)
    {
        var up = s_jumpHeight[time];
        var arms = s_armsUp[time];
        var pump = arms * Pulse(Frac((time - 0.6f) / 0.32f), 0, 1) * Step(time, 0.6f, 0.7f) * (1 - Step(time, 1.25f, 1.3f));
        pose.Hips = new Vector3(0, HIPS_HEIGHT - 0.012f + up, 0);
        pose.Turn(SPINE, -100 * MathF.Min(0, up) - 4 * arms);
        pose.Turn(CHEST, -8 * arms + 3 * pump);
        pose.Turn(HEAD, -14 * arms + 5 * pump, 0, 4 * Wave(Math.Clamp((time - 0.6f) / 0.64f, 0, 1), 1));
        foreach (var side in s_sides)
        {
            pose.Shoulder(side, 12 * arms + 6 * pump);
            // Arms thrown up in a V, elbows bending on each pump.
            pose.Arm(side, -150 * arms, spread: 7 + 28 * arms, elbow: 10 + 45 * pump, wrist: 4);
        }
        var airborne = MathF.Max(0, up);
        var tuck = s_tuck[time];
        foreach (var side in s_sides)
            pose.PlaceFoot(side, StandingBall(side) + new Vector3(0, airborne * 0.8f + 0.03f * tuck, -0.03f * tuck), 15 * tuck, (float)side * FOOT_OUT);
    }

    static readonly KeyCurve s_sitCheer = new((0, 0), (0.2f, 1), (1.3f, 1), (1.6f, 0));

    /// <summary>A seated cheer: arms up, bouncing on the seat, feet kicking.</summary>
    internal static void SitWin(float time, BodyPose pose)
    {
        var arms = s_sitCheer[time];
        var bounce = arms * Bounce(Math.Clamp(time / 1.2f, 0, 1), 4);
        SeatedBody(pose, 0, lean: 4 - 10 * arms);
        pose.Hips += new Vector3(0, 0.02f * bounce, 0);
        pose.Turn(HEAD, -12 * arms + 4 * bounce, 0, 5 * arms * Wave(Math.Clamp(time / 1.2f, 0, 1), 2));
        foreach (var side in s_sides)
        {
            pose.Shoulder(side, 10 * arms);
            pose.Arm(side, -145 * arms, spread: 9 + 25 * arms, elbow: 14 + 35 * bounce, wrist: 4);
        }
        SeatedLegs(pose, swing: 0, lift: 0.04f * bounce);
    }

    static readonly KeyCurve s_gasp = new((0, 0), (0.15f, 1), (0.4f, 0.6f), (0.7f, 0), (2, 0));
    static readonly KeyCurve s_slump = new((0, 0), (0.25f, 0), (0.65f, 1), (1.45f, 0.9f), (2, 0));

    /// <summary>A gasp with the hands to the head, then a long slump, shoulders dropped, and a sigh back up.</summary>
    internal static void Lose(float time, BodyPose pose)
    {
        var gasp = s_gasp[time];
        var slump = s_slump[time];
        var sigh = Pulse(time, 1.3f, 1.9f);
        pose.Hips = new Vector3(0, HIPS_HEIGHT - 0.012f - 0.03f * slump, 0);
        pose.Turn(SPINE, 10 * slump - 4 * gasp);
        pose.Turn(CHEST, 12 * slump - 6 * gasp - 4 * sigh);
        pose.Turn(NECK, 8 * slump);
        pose.Turn(HEAD, 18 * slump - 15 * gasp, 8 * Wave(Math.Clamp((time - 0.6f) / 0.8f, 0, 1), 1) * slump, 0);
        foreach (var side in s_sides)
        {
            var sign = (float)side;
            pose.Shoulder(side, -6 * slump + 10 * gasp + 4 * sigh, 6 * slump);
            pose.Arm(side, -15 * slump, spread: 5, elbow: 10 + 5 * slump, wrist: 6);
            if (gasp > 0)
            {
                // Hands fly up to the sides of the head and fall away again.
                var (_, at) = pose.Frame(side == Side.Left ? HAND_LEFT : HAND_RIGHT);
                var head = new Vector3(sign * 0.2f, 0.92f, 0.05f);
                pose.PlaceWrist(side, Vector3.Lerp(at, head, gasp), new Vector3(sign, -0.3f, -0.3f));
            }
        }
        PlantFeet(pose);
    }

    /// <summary>A seated loss: a groan with the face in the hands, then a slow recovery.</summary>
    internal static void SitLose(float time, BodyPose pose)
    {
        var slump = s_slump[time];
        var shake = slump * Wave(Math.Clamp((time - 0.5f) / 0.9f, 0, 1), 2);
        SeatedBody(pose, 0, lean: 6 + 16 * slump);
        pose.Turn(HEAD, 4 + 20 * slump, 12 * shake, 0);
        foreach (var side in s_sides)
        {
            var sign = (float)side;
            pose.Shoulder(side, -4 * slump, 8 * slump);
            var lap = new Vector3(sign * 0.11f, SEAT_HEIGHT + 0.19f, 0.14f);
            var face = new Vector3(sign * 0.07f, 0.66f, 0.2f);
            pose.PlaceWrist(side, Vector3.Lerp(lap, face, slump), new Vector3(sign, -0.3f, -0.5f));
            pose.Turn(side == Side.Left ? HAND_LEFT : HAND_RIGHT, -30 * (1 - slump) - 60 * slump);
        }
        SeatedLegs(pose);
    }
}
