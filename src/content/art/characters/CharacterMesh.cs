using System.Numerics;
using Quillfen.Engine;
using static Quillfen.Content.Art.Characters.CharacterRig;

namespace Quillfen.Content.Art.Characters;

/// <summary>Builds the skinned mesh of a look: a round toy body, a face, then hair, hat, clothes and extras.</summary>
public static partial class CharacterMesh
{
    /// <summary>The head and all it wears are drawn round a head of 0.175 m and then grown to the rig's size,
    /// about the top of the neck.</summary>
    const float HEAD_DRAWN = 0.175f;

    static readonly Vector3 s_neckTop = BindPosition(HEAD);

    /// <summary>The centre of the head as drawn, and its radii across, up and forward.</summary>
    static readonly Vector3 s_headCentre = s_neckTop + new Vector3(0, HEAD_CENTRE_ABOVE_NECK * HEAD_DRAWN / HEAD_RADIUS, 0);
    static readonly Vector3 s_headRadii = new(HEAD_DRAWN, 0.168f, 0.165f);

    /// <summary>Where the arms and legs hang from in the bind pose.</summary>
    static readonly Vector3 s_shoulder = BindPosition(UPPER_ARM_RIGHT);
    static readonly Vector3 s_hip = BindPosition(THIGH_RIGHT);

    /// <summary>The body is an oval: this much as deep as it is wide.</summary>
    const float BODY_DEPTH = 0.85f;

    /// <summary>Where the waist is, in metres up: trousers below, the top above.</summary>
    const float WAIST = 0.44f;

    /// <summary>The share of their steps that the round parts of a drawn body are made in: a character stands a few
    /// dozen pixels tall under the camera, where more steps round show no smoother.</summary>
    const float DRAWN_DETAIL = 0.7f;

    /// <summary>The share of their steps that the round parts of a shadow's body are made in.</summary>
    const float SHADOW_DETAIL = 0.3f;

    public static Mesh Build(Look look) => Build(look, isShadow: false);

    /// <summary>The body a look casts its shadow from: the same shape on the same bones in far fewer triangles, and
    /// no face, which a shadow never shows.</summary>
    public static Mesh BuildShadow(Look look) => Build(look, isShadow: true);

    static Mesh Build(Look look, bool isShadow)
    {
        var skin = new SkinnedMeshBuilder(isShadow ? look.Name + " shadow" : look.Name);
        skin.Shapes.Detail = isShadow ? SHADOW_DETAIL : DRAWN_DETAIL;
        var grow = HEAD_RADIUS / HEAD_DRAWN;
        using (skin.Shapes.Group(Pose.At(s_neckTop * (1 - grow)).Scaled(grow)))
        {
            Head(skin, look);
            Hair(skin, look);
            Hat(skin, look);
            if (!isShadow)
                Face(skin, look);
        }
        Body(skin, look);
        foreach (var side in (ReadOnlySpan<Side>)[Side.Left, Side.Right])
        {
            Arm(skin, look, side);
            Leg(skin, look, side);
        }
        Extras(skin, look);
        return skin.Build();
    }

    static void Head(SkinnedMeshBuilder skin, Look look)
    {
        var b = skin.Shapes;
        using var _ = skin.On(HEAD);
        b.Sphere(s_headRadii, 12, 7, look.Skin, Pose.At(s_headCentre));
        var masked = look.Extras.HasFlag(Art.Characters.Extras.Mask);
        foreach (var sign in (ReadOnlySpan<float>)[-1, 1])
        {
            var eye = OnHead(sign * 0.058f, 0.015f, masked ? 0.014f : -0.002f);
            var turn = Pose.At(eye).Turned(-5, sign * 20, 0);
            if (masked)
            {
                // A bandit's mask: round white eyes with dark pupils looking out of it.
                b.Sphere(new Vector3(0.03f, 0.026f, 0.01f), 5, 4, Palette.White, turn);
                b.Shape(Outlines.Circle(0.013f, 6), Palette.Ink, Pose.At(eye + new Vector3(sign * 0.003f, 0, 0.0105f)).Turned(-5, 180 + sign * 20, 0));
            }
            else
            {
                b.Sphere(new Vector3(0.021f, 0.029f, 0.012f), 5, 4, Palette.Ink, turn);
            }
            if (look.Extras.HasFlag(Art.Characters.Extras.Cheeks))
                b.Shape(Outlines.Circle(0.022f, 8), Palette.Lighter(Palette.Pink, 0.3f), FacingOut(sign * 0.095f, -0.03f, 0.002f));
        }
        // A small smile under the eyes.
        b.Shape(Outlines.HalfMoon(0.028f, 5), Palette.Darker(Palette.Red, 0.35f), FacingOut(0, -0.055f, 0.003f));
    }

    /// <summary>Lays a half-round peak flat, its straight edge against the head at <paramref name="up"/> above the head's
    /// centre and <paramref name="forward"/> in front of it, its round edge out front, tipped down by <paramref name="tip"/> degrees.</summary>
    static Pose Bill(float up, float forward, float tip) =>
        Pose.At(s_headCentre + new Vector3(0, up, forward)).Turned(-90 + tip, 0, 0).Scaled(new Vector3(1, 0.85f, 1));

    /// <summary>A point on the head's surface, <paramref name="x"/> across and <paramref name="y"/> above its centre,
    /// <paramref name="proud"/> metres out in front of it.</summary>
    static Vector3 OnHead(float x, float y, float proud)
    {
        var r = s_headRadii;
        var z = r.Z * MathF.Sqrt(MathF.Max(0, 1 - x * x / (r.X * r.X) - y * y / (r.Y * r.Y)));
        return s_headCentre + new Vector3(x, y, z + proud);
    }

    /// <summary>A flat shape on the face's surface, turned to look out along it.</summary>
    static Pose FacingOut(float x, float y, float proud)
    {
        var at = OnHead(x, y, proud);
        var normal = Vector3.Normalize((at - s_headCentre) / (s_headRadii * s_headRadii));
        var yaw = float.RadiansToDegrees(MathF.Atan2(normal.X, normal.Z));
        var pitch = -float.RadiansToDegrees(MathF.Asin(normal.Y));
        // Flat shapes face −z; half a turn brings them round to face out.
        return Pose.At(at).Turned(-pitch, 180 + yaw, 0);
    }

    static void Hair(SkinnedMeshBuilder skin, Look look)
    {
        var b = skin.Shapes;
        var hair = look.Hair;
        using var _ = skin.On(HEAD);
        var centre = s_headCentre;
        switch (look.HairStyle)
        {
            case HairStyle.Bald when look.Headwear != Headwear.Beanie:
                // A tuft over each ear.
                b.Sphere(new Vector3(0.03f, 0.045f, 0.06f), 5, 3, hair, Pose.At(centre + new Vector3(-0.165f, 0.0f, -0.05f)));
                b.Sphere(new Vector3(0.03f, 0.045f, 0.06f), 5, 3, hair, Pose.At(centre + new Vector3(0.165f, 0.0f, -0.05f)));
                break;
            case HairStyle.Short:
                b.Sphere(new Vector3(0.183f, 0.15f, 0.178f), 10, 6, hair, Pose.At(centre + new Vector3(0, 0.042f, -0.018f)));
                break;
            case HairStyle.Slick:
                b.Sphere(new Vector3(0.181f, 0.13f, 0.177f), 10, 6, hair, Pose.At(centre + new Vector3(0, 0.055f, -0.02f)).Turned(-6, 0, 0));
                break;
            case HairStyle.Bob:
            case HairStyle.Long:
                b.Sphere(new Vector3(0.198f, 0.175f, 0.2f), 10, 6, hair, Pose.At(centre + new Vector3(0, 0.025f, -0.05f)));
                if (look.HairStyle == HairStyle.Long)
                    b.Sphere(new Vector3(0.16f, 0.17f, 0.08f), 6, 4, hair, Pose.At(centre + new Vector3(0, -0.12f, -0.12f)));
                break;
            case HairStyle.Bun:
                b.Sphere(new Vector3(0.183f, 0.15f, 0.178f), 10, 6, hair, Pose.At(centre + new Vector3(0, 0.042f, -0.018f)));
                b.Sphere(new Vector3(0.07f), 8, 5, hair, Pose.At(centre + new Vector3(0, 0.19f, -0.07f)));
                break;
            case HairStyle.Ponytail:
                b.Sphere(new Vector3(0.183f, 0.15f, 0.178f), 10, 6, hair, Pose.At(centre + new Vector3(0, 0.042f, -0.018f)));
                b.Sphere(new Vector3(0.055f, 0.1f, 0.055f), 6, 5, hair, Pose.At(centre + new Vector3(0, -0.02f, -0.2f)).Turned(-25, 0, 0));
                break;
            case HairStyle.Pigtails:
                b.Sphere(new Vector3(0.183f, 0.15f, 0.178f), 10, 6, hair, Pose.At(centre + new Vector3(0, 0.042f, -0.018f)));
                b.Sphere(new Vector3(0.05f, 0.075f, 0.05f), 6, 5, hair, Pose.At(centre + new Vector3(-0.19f, -0.03f, -0.06f)).Turned(0, 0, -25));
                b.Sphere(new Vector3(0.05f, 0.075f, 0.05f), 6, 5, hair, Pose.At(centre + new Vector3(0.19f, -0.03f, -0.06f)).Turned(0, 0, 25));
                break;
            case HairStyle.Curls:
                b.Sphere(new Vector3(0.235f, 0.2f, 0.22f), 12, 8, hair, Pose.At(centre + new Vector3(0, 0.11f, -0.07f)));
                break;
        }
    }

    static void Hat(SkinnedMeshBuilder skin, Look look)
    {
        if (look.Headwear == Headwear.None)
            return;
        var b = skin.Shapes;
        var hat = look.Hat;
        using var _ = skin.On(HEAD);
        var top = s_headCentre + new Vector3(0, 0.125f, -0.01f);
        switch (look.Headwear)
        {
            case Headwear.TopHat:
                {
                    // Tipped back a little, a band of the accent colour round its crown.
                    var tilt = Pose.At(top + new Vector3(0, 0.005f, 0)).Turned(-8, 0, 0);
                    b.Cylinder(0.2f, 0.016f, 12, hat, tilt);
                    b.Cylinder(0.125f, 0.24f, 12, hat, tilt.Moved(0, 0.012f, 0), topRadius: 0.135f);
                    b.Cylinder(0.128f, 0.045f, 12, look.Accent, tilt.Moved(0, 0.02f, 0), topRadius: 0.13f);
                    break;
                }
            case Headwear.Fedora:
                {
                    var tilt = Pose.At(top + new Vector3(0, -0.02f, 0)).Turned(-4, 0, 4);
                    b.Cylinder(0.215f, 0.014f, 12, hat, tilt);
                    b.Cylinder(0.14f, 0.12f, 12, hat, tilt.Moved(0, 0.01f, 0), topRadius: 0.115f);
                    b.Cylinder(0.142f, 0.03f, 12, look.Accent, tilt.Moved(0, 0.015f, 0), topRadius: 0.137f);
                    break;
                }
            case Headwear.SunHat:
                {
                    var tilt = Pose.At(top + new Vector3(0, -0.03f, 0)).Turned(-6, 0, 0);
                    b.Cylinder(0.27f, 0.012f, 12, hat, tilt);
                    b.Cylinder(0.14f, 0.09f, 12, hat, tilt.Moved(0, 0.008f, 0), topRadius: 0.125f);
                    b.Cylinder(0.142f, 0.028f, 12, look.Accent, tilt.Moved(0, 0.012f, 0), topRadius: 0.138f);
                    break;
                }
            case Headwear.Beanie:
                b.Sphere(new Vector3(0.19f, 0.155f, 0.19f), 10, 5, hat, Pose.At(s_headCentre + new Vector3(0, 0.05f, -0.012f)));
                b.Cylinder(0.195f, 0.04f, 10, Palette.Darker(hat, 0.25f), Pose.At(s_headCentre + new Vector3(0, 0.055f, -0.012f)).Turned(-4, 0, 0));
                break;
            case Headwear.Cap:
                b.Sphere(new Vector3(0.185f, 0.12f, 0.183f), 10, 5, hat, Pose.At(s_headCentre + new Vector3(0, 0.06f, -0.01f)));
                b.Extrude(Outlines.HalfMoon(0.1f, 6), 0.012f, Palette.Darker(hat, 0.2f), Bill(0.075f, 0.15f, 10));
                b.Shape(Outlines.Circle(0.026f, 6), look.Accent, FacingOut(0, 0.125f, 0.006f));
                break;
            case Headwear.Visor:
                // An open band round the head, and a green shade out over the eyes.
                b.Lathe([new(0.183f, 0, hat), new(0.19f, 0, hat), new(0.19f, 0.04f, hat), new(0.183f, 0.04f, hat), new(0.183f, 0, hat)], 10,
                    Pose.At(s_headCentre + new Vector3(0, 0.055f, -0.005f)).Turned(-5, 0, 0).Scaled(new Vector3(1, 1, 0.97f)));
                b.Extrude(Outlines.HalfMoon(0.11f, 6), 0.008f, look.Accent, Bill(0.065f, 0.135f, 14));
                break;
        }
    }
}
