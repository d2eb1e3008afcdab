/*
 * Checks math helpers for item flights, damped rotation, facing about an axis, pivots, rays and
 * canvas clamping against results worked out by hand. The flight tests go through Fly, which runs
 * the native and the managed form on the same input and compares them, so a change to one form's
 * results has to be matched in the other. The remaining tests call their helper directly; the
 * balloon test also starts a game and creates a UI rectangle in it.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.SDK.Native;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.Game.Tests.Utils;

public sealed class ArcTests
{
    static readonly Vector3 s_start = Vector3.Zero;
    static readonly Vector3 s_end = new(2, 0, 0);
    static readonly Curve s_linear = Curve.Linear(0, 0, 1, 1);

    /// <summary>Both forms of the flight, which must agree.</summary>
    static (Vector3 Position, Quaternion Rotation) Fly(Vector3 start, Vector3 end, float height, float time, Curve curve)
    {
        // The native copy of the curve uses persistent memory, so it must be disposed; using does
        // that even when an assertion throws.
        using var native = new NativeCurve(curve, AllocatorKind.Persistent);
        var fromNative = nativeLerp.ArcWithRotation(start, end, height, time, native);
        var fromCurve = Lerp.Arc(start, end, height, time, curve);
        Assert.Equal(fromNative.position, nativeLerp.Arc(start, end, height, time, native));
        Near.Equal(fromNative.position, fromCurve.position);
        Near.SameRotation(fromNative.rotation, fromCurve.rotation);
        Near.UnitRotation(fromNative.rotation);
        return fromNative;
    }

    /// <summary>
    /// Height follows 4 × h × t × (1 − t): at t = 0.25 that is 4 × 0.25 × 0.75 = 0.75, with x at a
    /// quarter of 2. Times outside 0 to 1 hold at the start or the end.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1, 1, 0)]
    [InlineData(0.25f, 0.5f, 0.75f, 0)]
    [InlineData(1.5f, 2, 0, 0)]
    [InlineData(-1, 0, 0, 0)]
    public void An_item_flies_a_parabola_that_peaks_at_its_height_halfway(float time, float x, float y, float z) =>
        Near.Equal(new Vector3(x, y, z), Fly(s_start, s_end, 1, time, s_linear).Position);

    /// <summary>
    /// The expected facing is not the path's tangent: at take-off that would point along (2, 4, 0),
    /// while the item faces straight up.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(0.5f, 1, 0, 0)]
    [InlineData(1, 0, -1, 0)]
    public void A_level_flight_faces_up_at_take_off_along_its_way_at_the_top_and_down_on_landing(float time, float x, float y, float z)
    {
        var (_, rotation) = Fly(s_start, s_end, 1, time, s_linear);
        Near.Equal(new Vector3(x, y, z), Vector3.Transform(Vector3.UnitZ, rotation));
    }

    [Fact]
    public void A_flight_that_lands_where_it_took_off_rises_and_falls_facing_nowhere_in_particular()
    {
        var point = new Vector3(1, 2, 3);
        Near.Equal(point + new Vector3(0, 0.5f, 0), Fly(point, point, 0.5f, 0.5f, s_linear).Position);
        Near.Equal(point, Fly(point, point, 0.5f, 1, s_linear).Position);
        // With equal ends there is no direction to face, so the result is exactly the identity.
        Assert.Equal(Quaternion.Identity, Fly(point, point, 0.5f, 0.3f, s_linear).Rotation);
    }

    [Fact]
    public void A_curve_that_overshoots_carries_the_item_past_the_end_and_below_the_line()
    {
        // The curve passes 1 in mid-flight: 1.2 at time 0.5 puts x at 2 × 1.2 = 2.4, so the
        // curve's value must not be clamped.
        var overshoot = new Curve(new CurveKey(0, 0, 0, 0), new CurveKey(0.5f, 1.2f), new CurveKey(1, 1));
        // 4 × 1.2 × (1 − 1.2) = −0.96 of the height.
        Near.Equal(new Vector3(2.4f, -0.96f, 0), Fly(s_start, s_end, 1, 0.5f, overshoot).Position);
    }

    [Fact]
    public void Damping_a_rotation_over_no_time_or_onto_itself_changes_nothing()
    {
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1);
        var deriv = new Quaternion(0.1f, 0.2f, 0.3f, 0.4f);
        // Zero elapsed time must leave the velocity in deriv alone as well as the rotation.
        Assert.Equal(rot, QuaternionUtility.SmoothDamp(rot, target, ref deriv, 0.3f, float.PositiveInfinity, 0));
        Assert.Equal(new Quaternion(0.1f, 0.2f, 0.3f, 0.4f), deriv);

        // The velocity is cleared first, since leftover speed would carry the rotation off its
        // target.
        deriv = Quaternion.Zero;
        Near.SameRotation(target, QuaternionUtility.SmoothDamp(target, target, ref deriv, 0.3f, float.PositiveInfinity, 0.02f));
        Assert.Equal(Quaternion.Zero, deriv);
    }

    [Fact]
    public void Damping_toward_a_negated_target_turns_the_short_way()
    {
        var rot = Quaternion.Identity;
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);
        var deriv = Quaternion.Zero;
        var angle = quaternionUtility.angle(rot, target);
        for (var frame = 0; frame < 30; frame++)
        {
            // −target is the same rotation as target with its components negated; damping toward
            // them unflipped would take the long way round. The 30 frames span 0.6 s, six
            // smoothing times, to bring about 23 degrees under 0.5.
            rot = QuaternionUtility.SmoothDamp(rot, -target, ref deriv, 0.1f, float.PositiveInfinity, 0.02f);
            var next = quaternionUtility.angle(rot, target);
            Assert.True(next <= angle, $"Frame {frame} turned away: {angle} to {next} degrees.");
            angle = next;
        }
        Assert.InRange(angle, 0, 0.5f);
    }

    [Fact]
    public void Looking_at_a_point_about_an_axis_ignores_how_far_it_lies_along_the_axis()
    {
        // The offset is (0, 5, 3); dropping its y part leaves +z. In the second call nothing is
        // left without y, and the identity comes back.
        var rotation = QuaternionUtility.LookAtByAxis(new Vector3(1, 0, 1), new Vector3(1, 5, 4), Vector3.UnitY);
        Near.Equal(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, rotation));
        Assert.Equal(Quaternion.Identity, QuaternionUtility.LookAtByAxis(Vector3.Zero, new Vector3(0, 3, 0), Vector3.UnitY));
    }

    [Fact]
    public void Swinging_round_a_pivot_moves_and_turns_the_pose_together()
    {
        // The angle is in degrees. The offset from the pivot, (1, 1, 0), turns to (0, 1, −1) and
        // is added back to (1, 0, 0).
        var (position, rotation) = Vector3Utility.RotateAround(new Vector3(2, 1, 0), Quaternion.Identity, new Vector3(1, 0, 0), Vector3.UnitY, 90);
        // A quarter turn about y takes +x to −z.
        Near.Equal(new Vector3(1, 1, -1), position);
        Near.Equal(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, rotation));
    }

    [Fact]
    public void A_ray_that_hit_nothing_gives_its_point_at_the_distance()
    {
        var ray = new Ray(new Vector3(0, 1, 0), Vector3.UnitZ);
        Assert.Equal(new Vector3(0, 1, 5), RaycastUtility.Point(ray, default, 5));
    }

    [Theory]
    [InlineData(-150, 80, -90, 45)]
    [InlineData(0, -70, 0, -50)]
    [InlineData(200, 10, 80, 10)]
    public void A_balloon_is_kept_inside_its_canvas_short_of_the_margins(float x, float y, float clampedX, float clampedY)
    {
        using var game = TestGame.Start();
        var parent = UIRect.Create("Canvas");
        parent.SizeDelta = new Vector2(200, 100);
        // Positions are measured from the canvas centre, so x runs from −100 + 10 = −90 to 100 −
        // 20 = 80, and y from −50 to 50 − 5 = 45. z passes through.
        var margins = new RectTransformUtility.Margins(Left: 10, Right: 20, Top: 5, Bottom: 0);
        Assert.Equal(new Vector3(clampedX, clampedY, 3), RectTransformUtility.ClampLocalPosition(parent, new Vector3(x, y, 3), margins));
    }
}
