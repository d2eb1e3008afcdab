/*
 * Draws a character's torso, front clothing, arms and legs in metres, posed as the skeleton is
 * bound. Build calls Body once, then Arm and Leg for both sides, for the visible mesh and the
 * shadow alike. Shapes go in through skin.Shapes while a using scope on the skin names the bones
 * they follow, so a shape must be added inside the right scope. Body joins a lower outline to
 * s_chest and spins the result; Front then lays clothing on it at depths from FrontAt, which reads
 * s_chest too, so reshaping the chest moves the clothes and the bow tie with it.
 */
using System.Numerics;
using Quillfen.Engine;
using static Quillfen.Content.Art.Characters.CharacterRig;

namespace Quillfen.Content.Art.Characters;

/// <summary>The body, limbs and clothes of a character's mesh.</summary>
public static partial class CharacterMesh
{
    /// <summary>The body's outline from the seat up: (radius across, height), both in metres.</summary>
    static readonly Vector2[] s_chest = [new(0.135f, 0.43f), new(0.132f, 0.52f), new(0.124f, 0.64f), new(0.108f, 0.72f),
        new(0.065f, 0.765f), new(0, 0.79f)];

    /// <summary>
    /// The lower outlines start at radius 0, which closes the body underneath, and end below 0.43,
    /// where s_chest begins. Body appends the chest straight after them, so a higher end would fold
    /// the surface back on itself.
    /// </summary>
    static readonly Vector2[] s_trousers = [new(0, 0.335f), new(0.09f, 0.34f), new(0.125f, 0.37f)];
    static readonly Vector2[] s_dress = [new(0, 0.2f), new(0.2f, 0.2f), new(0.19f, 0.235f), new(0.155f, 0.35f)];
    static readonly Vector2[] s_coat = [new(0, 0.23f), new(0.165f, 0.23f), new(0.155f, 0.28f), new(0.14f, 0.37f)];
    static readonly Vector2[] s_gown = [new(0, 0.025f), new(0.23f, 0.025f), new(0.215f, 0.07f), new(0.17f, 0.22f), new(0.145f, 0.35f)];

    static void Body(SkinnedMeshBuilder skin, Look look)
    {
        var b = skin.Shapes;
        var below = look.Garment switch
        {
            Garment.Dress => s_dress,
            Garment.Coat => s_coat,
            Garment.Gown => s_gown,
            _ => s_trousers,
        };
        var profile = new List<LathePoint>();
        foreach (var point in below)
            profile.Add(new LathePoint(point.X, point.Y, BelowColour(look, point.Y)));
        foreach (var point in s_chest)
            profile.Add(new LathePoint(point.X, point.Y, ChestColour(look, point.Y)));
        if (look.Garment is Garment.Stripes or Garment.Gown)
            profile = Banded(profile, look);
        // Front opens no bone scope of its own and relies on being called inside this one.
        using (skin.Torso(WAIST))
        {
            // Bands of colour cost a ring of facets each, so a banded body takes fewer round it.
            b.Lathe([.. profile], look.Garment is Garment.Stripes or Garment.Gown ? 8 : 10, Pose.Scaling(new Vector3(1, 1, BODY_DEPTH)));
            Front(skin, look);
        }
    }

    /// <summary>
    /// The trouser outline stops at 0.37, under the 0.42 limit, so all its points take the leg
    /// colour and the top's colour starts with the chest.
    /// </summary>
    static Color BelowColour(Look look, float y) => look.Garment switch
    {
        Garment.Dress or Garment.Coat or Garment.Gown => look.Top,
        _ => y < WAIST - 0.02f ? look.Legs : look.Top,
    };

    /// <summary>
    /// Only the chest point at 0.43 lies within 0.02 of the waist at 0.44, so a coat gets one
    /// accent ring there as a belt.
    /// </summary>
    static Color ChestColour(Look look, float y) => look.Garment switch
    {
        Garment.Waistcoat => look.Accent,
        Garment.Coat when MathF.Abs(y - WAIST) < 0.02f => look.Accent,
        _ => look.Top,
    };

    /// <summary>Cuts the body into bands of the top and accent colours, for stripes and a sparkling gown.</summary>
    static List<LathePoint> Banded(List<LathePoint> profile, Look look)
    {
        var banded = new List<LathePoint>();
        var step = look.Garment == Garment.Stripes ? 0.09f : 0.13f;
        for (var i = 0; i < profile.Count; i++)
        {
            banded.Add(profile[i] with { Color = Stripe(look, profile[i].Y, step) });
            // The outline's own point is already added. Segments that touch the axis are the
            // closing caps and get no extra rings.
            if (i + 1 == profile.Count || profile[i].Radius == 0 || profile[i + 1].Radius == 0)
                continue;
            // Extra points between the outline's own, one at each stripe's edge.
            var (from, to) = (profile[i], profile[i + 1]);
            // Starts at the first multiple of step at or above the segment's foot. For stripes
            // between 0.43 and 0.52 that is 5 × 0.09 = 0.45, where t is 0.22 and the radius about
            // 0.134; the next edge, 0.54, belongs to the following segment.
            for (var y = MathF.Ceiling(from.Y / step) * step; y < to.Y - 0.005f; y += step)
            {
                // An edge within 5 mm of an outline point would make a sliver of a ring, so it is
                // dropped at either end.
                if (y <= from.Y + 0.005f || (look.Garment == Garment.Stripes && y < WAIST))
                    continue;
                var t = (y - from.Y) / (to.Y - from.Y);
                // The colour is sampled 1 mm above the edge, so that rounding in y / step cannot
                // pick the band below.
                banded.Add(new LathePoint(from.Radius + (to.Radius - from.Radius) * t, y, Stripe(look, y + 0.001f, step)));
            }
        }
        return banded;
    }

    static Color Stripe(Look look, float y, float step)
    {
        if (look.Garment == Garment.Stripes && y < WAIST - 0.02f)
            return look.Legs;
        // Even bands take the top colour and odd ones the accent: at 0.451 with a step of 0.09 the
        // band is 5, so accent.
        return ((int)MathF.Floor(y / step) & 1) == 0 ? look.Top : look.Accent;
    }

    /// <summary>The depth of the body's front at a height, in metres forward of its middle.</summary>
    static float FrontAt(float y)
    {
        // Finds the chest segment holding y and interpolates its radius: 0.68 is halfway from 0.64
        // to 0.72, giving 0.116 × 0.85 = 0.099. Below 0.43 the clamp holds the lowest radius, and
        // above 0.79 the result is 0. Heights in s_chest must keep rising, or the division fails.
        for (var i = 1; i < s_chest.Length; i++)
        {
            if (y <= s_chest[i].Y)
            {
                var t = Math.Clamp((y - s_chest[i - 1].Y) / (s_chest[i].Y - s_chest[i - 1].Y), 0, 1);
                return (s_chest[i - 1].X + (s_chest[i].X - s_chest[i - 1].X) * t) * BODY_DEPTH;
            }
        }
        return 0;
    }

    /// <summary>What lies on the front of the body: shirt fronts, lapels, buttons, ties, an apron, a strap.</summary>
    static void Front(SkinnedMeshBuilder skin, Look look)
    {
        var b = skin.Shapes;
        if (look.Garment is Garment.Waistcoat or Garment.Jacket)
        {
            // A white shirt front in a V, with the jacket's lapels either side of it.
            b.Extrude([new(-0.045f, 0.12f), new(0.045f, 0.12f), new(0, 0)], 0.01f, Palette.White, Pose.At(0, 0.63f, FrontAt(0.68f) - 0.002f).Turned(-14, 0, 0));
            if (look.Garment == Garment.Jacket)
            {
                foreach (var sign in (ReadOnlySpan<float>)[-1, 1])
                {
                    // Lapels sit 4 mm further out than the shirt front, so they lie over it.
                    b.Extrude([new(sign * 0.045f, 0.12f), new(sign * 0.075f, 0.11f), new(sign * 0.012f, 0)], 0.012f, look.Accent,
                        Pose.At(0, 0.63f, FrontAt(0.68f) + 0.002f).Turned(-14, 0, 0));
                }
            }
            if (look.Garment == Garment.Waistcoat)
            {
                foreach (var y in (ReadOnlySpan<float>)[0.58f, 0.52f])
                    b.Sphere(new Vector3(0.011f), 5, 3, Palette.Gold, Pose.At(0, y, FrontAt(y) + 0.002f));
            }
        }
        if (look.Garment == Garment.Apron)
        {
            var cloth = look.Accent;
            b.Box(new Vector3(0.15f, 0.15f, 0.012f), cloth, Pose.At(0, 0.585f, FrontAt(0.585f) + 0.004f).Turned(-5, 0, 0));
            // This height is below the chest outline, where FrontAt knows nothing of the real
            // shape, so the depth is given outright.
            b.Box(new Vector3(0.23f, 0.27f, 0.012f), cloth, Pose.At(0, 0.37f, 0.127f).Turned(4, 0, 0));
            b.Box(new Vector3(0.28f, 0.025f, 0.012f), Palette.Darker(cloth, 0.3f), Pose.At(0, 0.5f, FrontAt(0.5f) + 0.004f));
        }
        // The enum needs its longer name because the method Extras in this class hides the short
        // one.
        if (look.Extras.HasFlag(Art.Characters.Extras.Tie))
        {
            b.Extrude([new(-0.016f, 0), new(0.016f, 0), new(0.024f, -0.14f), new(0, -0.17f), new(-0.024f, -0.14f)], 0.008f, look.Accent,
                Pose.At(0, 0.735f, FrontAt(0.68f) + 0.004f).Turned(-10, 0, 0));
        }
        if (look.Extras.HasFlag(Art.Characters.Extras.Bag))
        {
            // A strap from the left shoulder across the chest to a money sack on the back.
            Span<Vector3> strap = stackalloc Vector3[3];
            for (var i = 0; i < strap.Length; i++)
            {
                var t = i / (strap.Length - 1f);
                var y = 0.72f - 0.3f * t;
                var x = -0.1f + 0.22f * t;
                // Follows the oval round the body: full depth at x = 0, less towards the sides.
                // The three points come out about 0.074, 0.123 and 0.066 deep. Max keeps the root
                // real should x pass 0.14.
                var depth = MathF.Sqrt(MathF.Max(0, 1 - x * x / (0.14f * 0.14f))) * (FrontAt(y) + 0.014f);
                strap[i] = new Vector3(x, y, depth);
            }
            b.Tube(strap, 0.012f, 4, Palette.Wood);
            // The sack reaches from 0.08 to 0.26 behind the middle, so it sinks into the back and
            // leaves no gap.
            b.Sphere(new Vector3(0.12f, 0.14f, 0.09f), 6, 4, Palette.Lighter(Palette.Wood, 0.55f), Pose.At(0.02f, 0.55f, -0.17f));
        }
    }

    static void Arm(SkinnedMeshBuilder skin, Look look, Side side)
    {
        var b = skin.Shapes;
        // Side's numeric value is the mirror sign applied to the right shoulder's x, and Leg uses
        // it likewise.
        var sign = (float)side;
        var shoulder = s_shoulder with { X = sign * s_shoulder.X };
        // Sleeves end at the elbow or at the wrist; a gown leaves the arms bare.
        var cuff = look.Garment == Garment.Gown ? 0.02f : look.Extras.HasFlag(Art.Characters.Extras.ShortSleeves) ? -0.08f : -0.22f;
        var sleeve = look.Top;
        Vector2[] outline = [new(0, -0.255f), new(0.028f, -0.25f), new(0.034f, -0.15f), new(0.037f, -0.02f), new(0.028f, 0.03f), new(0, 0.04f)];
        var profile = new LathePoint[outline.Length];
        // A point at or above the cuff is sleeve, the rest skin. Short sleeves (-0.08) colour the
        // points from -0.02 up, long ones (-0.22) those from -0.15 up. A gown's cuff is tested
        // first, so it overrides short sleeves.
        for (var i = 0; i < outline.Length; i++)
            profile[i] = new LathePoint(outline[i].X, outline[i].Y, outline[i].Y >= cuff ? sleeve : look.Skin);
        // One unbroken tube spans both bones, blended over the 4 cm around the elbow so that it
        // bends there without a gap.
        using (skin.Blend(side == Side.Left ? FOREARM_LEFT : FOREARM_RIGHT, side == Side.Left ? UPPER_ARM_LEFT : UPPER_ARM_RIGHT,
            shoulder.Y - UPPER_ARM_LENGTH - 0.02f, shoulder.Y - UPPER_ARM_LENGTH + 0.02f))
        {
            b.Lathe(profile, 6, Pose.At(shoulder));
        }
        // A round shoulder joins the arm to the body at every angle it turns to.
        using (skin.On(side == Side.Left ? UPPER_ARM_LEFT : UPPER_ARM_RIGHT))
            b.Sphere(new Vector3(0.046f), 5, 4, look.Garment == Garment.Gown ? look.Skin : sleeve, Pose.At(shoulder + new Vector3(-sign * 0.014f, 0.004f, 0)));
        using (skin.On(side == Side.Left ? HAND_LEFT : HAND_RIGHT))
        {
            // The fist's 0.035 drop below the wrist is repeated in Extras and BottleGrip; change
            // them together or held things leave the hand.
            var wrist = BindPosition(side == Side.Left ? HAND_LEFT : HAND_RIGHT);
            b.Sphere(new Vector3(0.04f, 0.046f, 0.038f), 5, 4, look.Skin, Pose.At(wrist + new Vector3(0, -0.035f, 0)));
        }
    }

    static void Leg(SkinnedMeshBuilder skin, Look look, Side side)
    {
        var b = skin.Shapes;
        var hip = s_hip with { X = (float)side * s_hip.X };
        Vector2[] outline = [new(0, -0.33f), new(0.04f, -0.315f), new(0.045f, -0.16f), new(0.052f, -0.02f), new(0.04f, 0.035f), new(0, 0.045f)];
        var profile = new LathePoint[outline.Length];
        for (var i = 0; i < outline.Length; i++)
            profile[i] = new LathePoint(outline[i].X, outline[i].Y, look.Legs);
        using (skin.Blend(side == Side.Left ? SHIN_LEFT : SHIN_RIGHT, side == Side.Left ? THIGH_LEFT : THIGH_RIGHT,
            hip.Y - THIGH_LENGTH - 0.02f, hip.Y - THIGH_LENGTH + 0.02f))
        {
            b.Lathe(profile, 6, Pose.At(hip));
        }
        using (skin.On(side == Side.Left ? FOOT_LEFT : FOOT_RIGHT))
        {
            // The 0.032 lift below equals the shoe's upright radius, which puts its lowest point
            // exactly ANKLE_HEIGHT under the ankle; alter both together.
            var ankle = BindPosition(side == Side.Left ? FOOT_LEFT : FOOT_RIGHT);
            // A round toy shoe, its sole on the floor.
            b.Sphere(new Vector3(0.043f, 0.032f, 0.078f), 6, 4, look.Shoes, Pose.At(ankle + new Vector3(0, -ANKLE_HEIGHT + 0.032f, 0.028f)));
        }
    }
}
