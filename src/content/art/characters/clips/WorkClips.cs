using System.Numerics;
using Quillfen.Engine;
using static Quillfen.Content.Art.Characters.CharacterRig;
using static Quillfen.Content.Art.Characters.Motion;

namespace Quillfen.Content.Art.Characters;

/// <summary>Hands at work: counting cash at a counter, pouring a drink, dealing and holding cards, flicking the
/// roulette wheel.</summary>
public static partial class CharacterClips
{
    /// <summary>Seconds of one drink poured and served.</summary>
    public const float SERVE_LENGTH = 3;

    /// <summary>Behind the bar: the right hand lifts the bottle high over the glass in the left, tips it and pours
    /// with a little shake, lowers it; then the glass is pushed forward across the counter and drawn back for the next.</summary>
    internal static void Serving(float time, BodyPose pose)
    {
        var lift = new KeyCurve((0, 0), (0.45f, 1), (1.75f, 1), (2.15f, 0), (SERVE_LENGTH, 0))[time];
        var tip = new KeyCurve((0, 0), (0.45f, 0), (0.7f, 1), (1.5f, 1), (1.8f, 0), (SERVE_LENGTH, 0))[time];
        var serve = new KeyCurve((0, 0), (2.0f, 0), (2.35f, 1), (2.6f, 1), (2.95f, 0), (SERVE_LENGTH, 0))[time];
        var shake = tip * Wave(time / 0.25f) * 0.3f;
        pose.Hips = new Vector3(0, HIPS_HEIGHT - 0.015f - 0.01f * serve, 0);
        pose.Turn(SPINE, 4 + 4 * serve);
        pose.Turn(CHEST, 6 + 4 * serve, 10 * tip + 3 * serve);
        pose.Turn(NECK, 4);
        // Eyes on the pour, then up to whoever is served.
        pose.Turn(HEAD, 18 * lift * (1 - serve) + 4 - 6 * serve, 6 * tip + 4 * serve, 3 * tip);

        var glass = Vector3.Lerp(new Vector3(0.0f, 0.57f, 0.15f), new Vector3(-0.04f, 0.5f, 0.2f), serve);
        pose.PlaceWrist(Side.Left, glass, new Vector3(-1, -0.5f, -0.5f));
        pose.Hold(HAND_LEFT, EulerAngles.ToRotation(new Vector3(0, 0, -12 * tip)));

        var rest = new Vector3(0.13f, 0.47f, 0.09f);
        // Poured from high and out to the side, so that it shows beside the head from behind too.
        var over = new Vector3(0.27f, 0.82f, 0.1f);
        pose.PlaceWrist(Side.Right, Vector3.Lerp(rest, over, lift), new Vector3(1, -0.6f, -0.3f));
        // The neck swings from forward and a little up to down over the glass, on the left, shaking as it pours.
        var neck = Vector3.Lerp(new Vector3(0, 0.27f, 1), new Vector3(-0.75f, -0.64f + 0.12f * shake, 0.17f), tip);
        pose.Hold(HAND_RIGHT, Aim(Vector3.UnitZ, Vector3.Normalize(neck)));
        PlantFeet(pose);
    }

    /// <summary>Behind a counter: the left hand holds a bundle while the right counts notes off it onto the counter.</summary>
    internal static void Cashing(float time, BodyPose pose)
    {
        // Three notes counted over the loop, each a pinch, a slide to the right and a tap down.
        var beat = time / 0.5f;
        var within = Frac(beat);
        var slide = Step(within, 0.1f, 0.45f) * (1 - Step(within, 0.7f, 1));
        var tap = Pulse(within, 0.4f, 0.65f);
        var phase = time / 1.5f;
        pose.Hips = new Vector3(0, HIPS_HEIGHT - 0.015f, 0);
        pose.Turn(SPINE, 4);
        pose.Turn(CHEST, 6 + 1.5f * tap, -4 + 6 * slide);
        pose.Turn(NECK, 4);
        pose.Turn(HEAD, 14 + 3 * tap, -6 + 10 * Step(within, 0.2f, 0.55f) - 10 * Step(within, 0.75f, 1), 2 * Wave(phase));
        var counter = COUNTER_HEIGHT + 0.05f;
        pose.PlaceWrist(Side.Left, new Vector3(-0.06f, counter + 0.03f + 0.01f * Wave(phase, 3, 0.1f), 0.16f), new Vector3(-1, -0.4f, -0.5f));
        pose.Turn(HAND_LEFT, -20, 0, 40);
        pose.PlaceWrist(Side.Right, new Vector3(0.01f + 0.11f * slide, counter + 0.035f - 0.03f * tap, 0.16f - 0.01f * slide),
            new Vector3(1, -0.5f, -0.5f));
        pose.Turn(HAND_RIGHT, -25 + 20 * tap, 0, -30);
        pose.Shoulder(Side.Right, 2 * slide, 4);
        PlantFeet(pose);
    }

    /// <summary>The shortest turn that points <paramref name="from"/> along <paramref name="to"/>, both of unit length.</summary>
    static Quaternion Aim(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        var sine = axis.Length();
        if (sine < 1e-5f)
            return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(axis / sine, MathF.Atan2(sine, Vector3.Dot(from, to)));
    }

    /// <summary>A croupier dealing round the table: the left hand holds the deck, the right slides a card out to
    /// the left, middle and right in turn.</summary>
    internal static void Cards(float time, BodyPose pose)
    {
        const float deal = 0.8f;
        var which = (int)MathF.Floor(time / deal) % 3;
        var within = Frac(time / deal);
        var direction = which - 1f;
        var reach = Step(within, 0.2f, 0.5f) * (1 - Step(within, 0.6f, 0.95f));
        var flick = Pulse(within, 0.38f, 0.6f);
        // The body turns ahead of the hand, and the head ahead of the body.
        var look = Mix3(time, deal, 0.25f);
        pose.Hips = new Vector3(0, HIPS_HEIGHT - 0.015f, 0);
        pose.Turn(SPINE, 5, 5 * look);
        pose.Turn(CHEST, 8 + 4 * reach, 8 * look);
        pose.Turn(HEAD, 10, 14 * Mix3(time, deal, 0.1f));
        var table = TABLE_HEIGHT + 0.06f;
        pose.PlaceWrist(Side.Left, new Vector3(-0.04f, 0.56f, 0.15f), new Vector3(-1, -0.5f, -0.4f));
        pose.Turn(HAND_LEFT, -10, 0, 50);
        var home = new Vector3(0, 0.57f, 0.15f);
        var target = new Vector3(0.1f + 0.07f * direction, table, 0.16f + 0.01f * (1 - MathF.Abs(direction)));
        pose.PlaceWrist(Side.Right, Vector3.Lerp(home, target, reach), new Vector3(1, -0.4f, -0.5f));
        pose.Turn(HAND_RIGHT, -35 * flick - 10 * reach, 0, -45 + 20 * reach);
        PlantFeet(pose);
    }

    /// <summary>A smooth turn towards the card being dealt: −1 left, 0 middle, 1 right, reached <paramref name="lead"/>
    /// of a deal early.</summary>
    static float Mix3(float time, float deal, float lead)
    {
        var t = time / deal + lead;
        var which = (int)MathF.Floor(t);
        var within = t - which;
        var from = which % 3 - 1f;
        var to = (which + 1) % 3 - 1f;
        return from + (to - from) * Step(within, 0.65f, 1);
    }

    /// <summary>A seated player holding a hand of cards up close, peeking, and tapping the table for another.</summary>
    internal static void SitCards(float time, BodyPose pose)
    {
        var phase = time / 3;
        var breath = Wave(phase, 2);
        var peek = Pulse(time, 0.4f, 1.4f);
        var tap = Pulse(time, 1.9f, 2.15f) + Pulse(time, 2.25f, 2.5f);
        SeatedBody(pose, breath, lean: 10);
        pose.Turn(HEAD, 14 + 6 * peek, 6 * Wave(phase, 1, 0.3f), 6 * peek);
        var cards = new Vector3(0, 0.52f + 0.02f * peek, 0.16f);
        pose.PlaceWrist(Side.Left, cards + new Vector3(-0.05f, 0, 0), new Vector3(-1, -0.6f, -0.3f));
        pose.Turn(HAND_LEFT, -30 - 20 * peek, 0, 45);
        var tapAt = new Vector3(0.08f, TABLE_HEIGHT + 0.04f + 0.03f * (1 - tap), 0.22f);
        var rightHome = cards + new Vector3(0.05f, -0.01f, 0);
        var reach = Step(time, 1.7f, 1.9f) * (1 - Step(time, 2.5f, 2.75f));
        pose.PlaceWrist(Side.Right, Vector3.Lerp(rightHome, tapAt, reach), new Vector3(1, -0.6f, -0.3f));
        pose.Turn(HAND_RIGHT, -30 + 40 * reach, 0, -45 * (1 - reach));
        SeatedLegs(pose);
    }

    /// <summary>The roulette flick: reach to the wheel, a quick wind-up, a hard flick across and a follow-through,
    /// the head following the ball round.</summary>
    internal static void Spin(float time, BodyPose pose, bool seated)
    {
        var reach = new KeyCurve((0, 0), (0.2f, 1), (0.75f, 1), (1.1f, 0))[time];
        var flick = new KeyCurve((0, 0), (0.25f, -1), (0.38f, 1.1f), (0.55f, 0.8f), (0.8f, 0.3f), (1.1f, 0))[time];
        var follow = new KeyCurve((0, 0), (0.4f, 0), (0.7f, 1), (1.1f, 0.6f), (1.4f, 0))[time];
        if (seated)
        {
            SeatedBody(pose, 0, lean: 6 + 6 * reach);
            SeatedLegs(pose);
        }
        else
        {
            pose.Hips = new Vector3(0, HIPS_HEIGHT - 0.015f - 0.01f * reach, 0);
            pose.Turn(SPINE, 3 + 3 * reach, 4 * reach);
            pose.Turn(CHEST, 4 + 6 * reach, 10 * reach - 12 * flick * reach);
        }
        pose.Turn(HEAD, 12 + 6 * reach, 10 * reach - 30 * follow);
        var wheel = new Vector3(0.13f, TABLE_HEIGHT + 0.08f, 0.19f);
        var rest = new Vector3(0.18f, 0.44f, 0.04f);
        var hand = Vector3.Lerp(rest, wheel + new Vector3(-0.07f * flick, 0, 0.02f * flick), reach);
        pose.PlaceWrist(Side.Right, hand, new Vector3(1, -0.5f, -0.5f));
        pose.Turn(HAND_RIGHT, -20 * reach, 25 * flick, -30 * reach);
        pose.Arm(Side.Left, -8 * reach, spread: 9, elbow: 18 + 20 * reach, wrist: 4);
        if (!seated)
            PlantFeet(pose);
    }
}
