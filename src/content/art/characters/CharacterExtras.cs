using System.Numerics;
using Quillfen.Engine;
using static Quillfen.Content.Art.Characters.CharacterRig;

namespace Quillfen.Content.Art.Characters;

/// <summary>The small things that finish a look: bow ties, glasses, a mask, a moustache, a tray, a microphone, a
/// bottle and a tumbler.</summary>
public static partial class CharacterMesh
{
    static void Extras(SkinnedMeshBuilder skin, Look look)
    {
        var b = skin.Shapes;
        var extras = look.Extras;
        if (extras.HasFlag(Art.Characters.Extras.BowTie))
        {
            using var _ = skin.On(CHEST);
            var knot = new Vector3(0, 0.745f, FrontAt(0.745f) + 0.012f);
            foreach (var sign in (ReadOnlySpan<float>)[-1, 1])
            {
                b.Extrude([new(0, -0.008f), new(sign * 0.04f, -0.024f), new(sign * 0.04f, 0.024f), new(0, 0.008f)], 0.018f, look.Accent,
                    Pose.At(knot).Turned(-20, 0, 0));
            }
            b.Sphere(new Vector3(0.013f), 5, 3, Palette.Darker(look.Accent, 0.2f), Pose.At(knot + new Vector3(0, 0, 0.006f)));
        }
        if (extras.HasFlag(Art.Characters.Extras.Tray) || extras.HasFlag(Art.Characters.Extras.Microphone))
        {
            using var _ = skin.On(HAND_RIGHT);
            var fist = BindPosition(HAND_RIGHT) + new Vector3(0, -0.035f, 0);
            if (extras.HasFlag(Art.Characters.Extras.Tray))
            {
                // A round tray carried flat at the side, on the fingertips.
                b.Cylinder(0.11f, 0.012f, 12, Palette.Steel, Pose.At(fist + new Vector3(0.09f, -0.03f, 0.02f)));
            }
            else
            {
                b.Cylinder(0.011f, 0.09f, 6, Palette.Ink, Pose.At(fist + new Vector3(0, 0, -0.03f)).Turned(90, 0, 0), topRadius: 0.014f);
                b.Sphere(new Vector3(0.024f), 6, 3, Palette.Steel, Pose.At(fist + new Vector3(0, 0, 0.07f)));
            }
        }
        if (extras.HasFlag(Art.Characters.Extras.Bottle))
        {
            // Gripped round its body, the neck pointing along the hand's forward: tipping the hand pours it.
            using var _ = skin.On(HAND_RIGHT);
            var glass = Palette.Felt;
            b.Lathe(
            [
                new(0, 0, glass), new(0.028f, 0, glass), new(0.028f, 0.11f, glass), new(0.011f, 0.14f, glass),
                new(0.012f, 0.18f, Palette.Gold), new(0, 0.18f, Palette.Gold),
            ], 6, Pose.At(BottleGrip - BottleNeck * 0.07f).Turned(90, 0, 0), Shading.Smooth);
        }
        if (extras.HasFlag(Art.Characters.Extras.Tumbler))
        {
            // Upright in the fist, full of something golden.
            using var _ = skin.On(HAND_LEFT);
            var fist = BindPosition(HAND_LEFT) + new Vector3(0, -0.035f, 0.02f);
            var rim = Color.Lerp(Palette.Cream, Palette.Blue, 0.25f);
            b.Lathe([new(0, -0.03f, Palette.Gold), new(0.026f, -0.03f, rim), new(0.031f, 0.04f, rim), new(0, 0.04f, Palette.Gold)], 6,
                Pose.At(fist), Shading.Smooth);
        }
    }

    /// <summary>Where the right fist grips a bottle, in the bind pose, and the way its neck points from there.</summary>
    internal static Vector3 BottleGrip => BindPosition(HAND_RIGHT) + new Vector3(0, -0.035f, 0);

    internal static Vector3 BottleNeck => Vector3.UnitZ;

    /// <summary>What the face wears: a mask, glasses, a moustache.</summary>
    static void Face(SkinnedMeshBuilder skin, Look look)
    {
        var b = skin.Shapes;
        var extras = look.Extras;
        using (skin.On(HEAD))
        {
            if (extras.HasFlag(Art.Characters.Extras.Mask))
            {
                // A band of cloth round the head at the eyes, knotted behind.
                b.Lathe([new(0.176f, 0, Palette.Ink), new(0.184f, 0, Palette.Ink), new(0.184f, 0.055f, Palette.Ink), new(0.176f, 0.055f, Palette.Ink),
                    new(0.176f, 0, Palette.Ink)], 10, Pose.At(s_headCentre + new Vector3(0, -0.012f, -0.004f)).Scaled(new Vector3(1, 1, 0.95f)));
                b.Sphere(new Vector3(0.025f, 0.03f, 0.05f), 5, 3, Palette.Ink, Pose.At(s_headCentre + new Vector3(0.03f, 0.01f, -0.18f)).Turned(0, 30, 0));
            }
            if (extras.HasFlag(Art.Characters.Extras.Glasses) || extras.HasFlag(Art.Characters.Extras.Sunglasses))
            {
                var dark = extras.HasFlag(Art.Characters.Extras.Sunglasses);
                foreach (var sign in (ReadOnlySpan<float>)[-1, 1])
                {
                    var lens = FacingOut(sign * 0.06f, 0.015f, 0.016f);
                    if (dark)
                        b.Shape(Outlines.Circle(0.036f, 8, 0.03f), Palette.Ink, lens);
                    else
                        b.Ring(0.024f, 0.032f, 8, Palette.Ink, lens.Turned(-90, 0, 0));
                }
                b.Box(new Vector3(0.05f, 0.008f, 0.006f), Palette.Ink, Pose.At(OnHead(0, 0.025f, 0.014f)));
            }
            if (extras.HasFlag(Art.Characters.Extras.Moustache))
            {
                foreach (var sign in (ReadOnlySpan<float>)[-1, 1])
                    b.Sphere(new Vector3(0.032f, 0.011f, 0.014f), 5, 3, look.Hair, Pose.At(OnHead(sign * 0.026f, -0.035f, -0.002f)).Turned(0, 0, -sign * 12));
            }
        }
    }
}
