/*
 * Pins down the edge cases of the `nativeMath`, `quaternionUtility` and `collisions` helpers,
 * among them zero time, zero rotations, NaN steps, vertical directions and equal ends. The tests
 * share no state; the only values carried through a call are the velocities that `SmoothDamp`
 * takes by reference and updates. Where a function has to hand back an input or land on its target
 * the check is exact, and where rounding enters it goes through `Near`. Angles from
 * `quaternionUtility` are in degrees, except those of `toEuler`, which are in radians.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.SDK.Native;

namespace Quillfen.Game.Tests.Framework.Native;

public sealed class NativeMathTests
{
    /// <summary>
    /// The gap between 1 and the next larger float, 2^−23. It is far larger than C#'s
    /// `float.Epsilon`, the smallest positive float, and the two must not be swapped.
    /// </summary>
    const float TINY = 1.1920929e-7f;

    [Fact]
    public void Damping_over_no_time_keeps_the_value_and_its_velocity()
    {
        var velocity = 3f;
        Assert.Equal(1f, nativeMath.SmoothDamp(1f, 5f, ref velocity, 0.3f, 100, 0));
        Assert.Equal(3f, velocity);

        var velocity3 = new Vector3(1, 2, 3);
        // A time step of half `TINY` counts as none: both the value and the velocity come back
        // exactly, with no division by a vanishing time.
        Assert.Equal(Vector3.One, nativeMath.SmoothDamp(Vector3.One, Vector3.Zero, ref velocity3, 0.3f, 100, TINY / 2));
        Assert.Equal(new Vector3(1, 2, 3), velocity3);
    }

    /// <summary>
    /// NaN is the awkward case: `MathF.Max(NaN, floor)` returns NaN, so a plain maximum wouldn't
    /// bring it up to the floor.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_smoothing_time_below_the_floor_damps_as_the_floor_does(float smoothTime)
    {
        // Two velocities with the same start, because each call overwrites the one it is given.
        float floorVelocity = 0.5f, velocity = 0.5f;
        var atFloor = nativeMath.SmoothDamp(0f, 0.000001f, ref floorVelocity, TINY, float.PositiveInfinity, 0.02f);
        Assert.Equal(atFloor, nativeMath.SmoothDamp(0f, 0.000001f, ref velocity, smoothTime, float.PositiveInfinity, 0.02f));
        Assert.Equal(floorVelocity, velocity);
    }

    [Fact]
    public void A_step_that_would_pass_the_target_stops_on_it_at_rest()
    {
        // At speed 50 a step of 0.1 s could cover far more than the 0.01 left to go. The result
        // has to be the target itself with velocity 0, or the next step would carry on past it.
        var velocity = 50f;
        Assert.Equal(1f, nativeMath.SmoothDamp(0.99f, 1f, ref velocity, 0.1f, 1000, 0.1f));
        Assert.Equal(0f, velocity);
    }

    [Fact]
    public void Every_component_of_a_vector_damps_as_a_float_would()
    {
        var current = new Vector4(0, 1, -2, 3);
        var target = new Vector4(4, -1, 2, 10);
        var velocity = new Vector4(0.5f, -0.5f, 1, 2);
        // Taken before the call, which overwrites `velocity`; the loop needs the starting values.
        var expectedVelocity = velocity;
        var result = nativeMath.SmoothDamp(current, target, ref velocity, 0.4f, 5, 0.05f);
        for (var i = 0; i < 4; i++)
        {
            var v = expectedVelocity[i];
            // Each component is damped alone with the same limit of 5, so the limit applies per
            // component and not to the length of the vector.
            Assert.Equal(nativeMath.SmoothDamp(current[i], target[i], ref v, 0.4f, 5, 0.05f), result[i]);
            Assert.Equal(v, velocity[i]);
        }
    }

    [Fact]
    public void Damping_a_rotation_toward_its_own_negation_stays_put_rather_than_turning_the_long_way()
    {
        var current = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);
        var velocity = Quaternion.Zero;
        // `-target` is the same rotation as `target` with all signs flipped. Damping the raw
        // components towards it would lead through zero and the long way round.
        var result = nativeMath.SmoothDamp(current, -target, ref velocity, 0.2f, float.PositiveInfinity, 0.1f);

        Near.UnitRotation(result);
        var before = quaternionUtility.angle(current, target);
        var after = quaternionUtility.angle(result, target);
        // The gap starts at 0.1 radians, about 5.7 degrees, and has to shrink by at least a tenth
        // in this step.
        Assert.InRange(after, 0, before * 0.9f);
        // The velocity is kept at right angles to the rotation it moves.
        Near.Equal(0, Quaternion.Dot(velocity, result));
    }

    [Fact]
    public void The_inverse_transform_undoes_a_uniform_scale_and_divides_before_turning_back()
    {
        var position = new Vector3(1, 2, 3);
        var rotation = Quaternion.CreateFromYawPitchRoll(0.4f, -0.2f, 0.9f);
        var point = new Vector3(-0.5f, 4, 2);
        var uniform = new Vector3(2.5f);
        // A round trip: with a uniform scale the order of turning and dividing makes no
        // difference, so the point comes back.
        Near.Equal(point, nativeMath.InverseTransformPoint(position, rotation, uniform, nativeMath.TransformPoint(position, rotation, uniform, point)));

        // A quarter turn about y takes +x to −z; the point is divided by the scale while still along x.
        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // (2, 0, 0) divided by (2, 1, 1) is (1, 0, 0), and turning back gives (0, 0, 1). Turning
        // back first would give (0, 0, 2), which the z scale of 1 leaves as it is.
        Near.Equal(new Vector3(0, 0, 1), nativeMath.InverseTransformPoint(Vector3.Zero, quarter, new Vector3(2, 1, 1), new Vector3(2, 0, 0)));
    }

    /// <summary>
    /// Includes directions on or next to the vertical, where the cross product with up vanishes,
    /// and lengths other than 1, so callers needn't normalise.
    /// </summary>
    public static TheoryData<Vector3> Directions => new()
    {
        new Vector3(0, 0, 1),
        new Vector3(0, 0, -1),
        new Vector3(1, 0, 0),
        new Vector3(-3, 0.5f, 2),
        new Vector3(0.2f, -4, 0.1f),
        new Vector3(0, 1, 0),
        new Vector3(0, -1, 0),
        new Vector3(0, 7, 0),
        new Vector3(1e-7f, 1, 0),
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void A_look_rotation_turns_forward_onto_the_direction_straight_up_and_down_included(Vector3 direction)
    {
        var q = nativeMath.LookRotation(direction, nativeMath.up);

        Near.UnitRotation(q);
        Near.Equal(Vector3.Normalize(direction), Vector3.Transform(Vector3.UnitZ, q));
        var right = Vector3.Transform(Vector3.UnitX, q);
        // Near the vertical no right direction stands out, so only the forward axis is checked
        // there. (0.2, −4, 0.1) has a normalised y of about −0.9984 and still takes this branch.
        if (MathF.Abs(Vector3.Normalize(direction).Y) < 0.999f)
        {
            // Off the vertical it agrees with the engine's: level right, up toward the world's up.
            Near.Equal(0, right.Y);
            Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0);
            Near.SameRotation(Rotations.LookRotation(direction, Vector3.UnitY), q);
        }
    }

    /// <summary>
    /// A zero vector can't be normalised; the identity is returned instead of NaN components.
    /// </summary>
    [Fact]
    public void A_look_rotation_of_no_direction_is_the_identity() =>
        Assert.Equal(Quaternion.Identity, nativeMath.LookRotation(Vector3.Zero, nativeMath.up));

    /// <summary>
    /// Equal ends would divide by zero and give 0 instead. 15 between 0 and 10 is 1.5, clamped to
    /// 1. Reversed ends work too: (2.5 − 10) / (0 − 10) = 0.75.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 5, 0)]
    [InlineData(0, 10, 15, 1)]
    [InlineData(0, 10, -5, 0)]
    [InlineData(10, 0, 2.5f, 0.75f)]
    public void Inverse_lerp_is_clamped_and_zero_for_equal_ends(float a, float b, float value, float expected) =>
        Assert.Equal(expected, nativeMath.InverseLerp(a, b, value));

    /// <summary>
    /// The dot product of (3, 5, −1) and (2, 0, 0) is 6, over a squared length of 4: 1.5. The
    /// offsets of 5 and −1 from the line drop out.
    /// </summary>
    [Fact]
    public void Inverse_lerp_of_points_projects_onto_the_line_without_clamping() =>
        Assert.Equal(1.5f, nativeMath.InverseLerp(Vector3.Zero, new Vector3(2, 0, 0), new Vector3(3, 5, -1)));

    [Fact]
    public void Moving_towards_a_point_steps_its_length_and_lands_exactly_within_a_step()
    {
        var start = new Vector3(0.1f, 0.2f, 0.3f);
        var target = new Vector3(3.7f, -1.1f, 9.9f);
        var (finished, step) = nativeMath.MoveTowardsWithIsFinish(start, target, 1);
        Assert.False(finished);
        Near.Equal(1, Vector3.Distance(start, step));

        var remaining = Vector3.Distance(start, target);
        // A step equal to the remaining distance already counts as arrival and returns the target
        // itself, free of rounding.
        Assert.Equal((true, target), nativeMath.MoveTowardsWithIsFinish(start, target, remaining));
        // Start and target coincide here, so there is no direction to divide out, and the target
        // still comes back.
        Assert.Equal(target, nativeMath.MoveTowards(target, target, 0));
    }

    [Fact]
    public void Clamp_magnitude_shortens_only_what_is_too_long()
    {
        // Its length is about 1.41, under the limit of 2, so it comes back unchanged and is
        // compared exactly.
        Assert.Equal(new Vector3(1, 1, 0), nativeMath.ClampMagnitude(new Vector3(1, 1, 0), 2));
        Near.Equal(new Vector3(0, 0, 2), nativeMath.ClampMagnitude(new Vector3(0, 0, 5), 2));
    }

    [Fact]
    public void Tolerant_comparisons_use_their_own_tolerances()
    {
        Assert.True(nativeMath.Approximately(1f, 1f + TINY));
        Assert.False(nativeMath.Approximately(1f, 1.000001f));
        // The limit for vectors lies between 0.02 and 0.023, far looser than the one for floats,
        // which already rejects a difference of about 0.000001.
        Assert.True(nativeMath.Approximately(Vector3.Zero, new Vector3(0.02f, 0, 0)));
        Assert.False(nativeMath.Approximately(Vector3.Zero, new Vector3(0.023f, 0, 0)));
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1);
        // Opposite signs describe one rotation, so the pair matches even with 0 as the last
        // argument.
        Assert.True(nativeMath.Approximately(q, -q, 0));
    }

    /// <summary>
    /// The same square in both orders. The side on which the inside lies flips with the order of
    /// the corners, so a test fixed to one side would fail one of them.
    /// </summary>
    public static TheoryData<string, Vector2[]> Squares => new()
    {
        { "anticlockwise", [new(0, 0), new(2, 0), new(2, 2), new(0, 2)] },
        { "clockwise", [new(0, 0), new(0, 2), new(2, 2), new(2, 0)] },
    };

    [Theory]
    [MemberData(nameof(Squares))]
    public void A_point_is_in_a_square_of_either_winding_when_inside_or_on_its_outline(string winding, Vector2[] square)
    {
        Assert.True(collisions.testPoint(1, 1, square), $"centre, {winding}");
        Assert.True(collisions.testPoint(1, 0, square), $"on an edge, {winding}");
        Assert.True(collisions.testPoint(2, 1, square), $"on another edge, {winding}");
        Assert.True(collisions.testPoint(2, 2, square), $"on a corner, {winding}");
        Assert.False(collisions.testPoint(3, 1, square), $"outside, {winding}");
        // (3, 0) lies on the line through the bottom edge, so that edge alone can't reject it; the
        // others have to.
        Assert.False(collisions.testPoint(3, 0, square), $"in line with an edge but outside, {winding}");
    }

    [Fact]
    public void No_corners_enclose_every_point_and_a_line_has_its_right_side()
    {
        // With no edges there is nothing to reject the point, so an empty outline contains it.
        Assert.True(collisions.testPoint(5, -5, []));
        Assert.True(collisions.isOnRightSide(1, -1, Vector2.Zero, Vector2.UnitX) != collisions.isOnRightSide(1, 1, Vector2.Zero, Vector2.UnitX));
        // A point exactly on the line counts as being on the right side.
        Assert.True(collisions.isOnRightSide(3, 0, Vector2.Zero, Vector2.UnitX));
    }

    /// <summary>
    /// One axis turns at a time, so the order in which the three rotations are multiplied doesn't
    /// affect the expected angles.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0.5f, 0, 0)]
    [InlineData(0, 0.5f, 0)]
    [InlineData(0, 0, -1.2f)]
    public void Euler_angles_come_back_in_radians(float x, float y, float z)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, y) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z);
        Near.Equal(new Vector3(x, y, z), quaternionUtility.toEuler(q));
    }

    [Fact]
    public void The_angle_between_a_rotation_and_itself_or_its_negation_is_zero()
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1, 2, 3)), 0.7f);
        // Exactly 0 is asked for: a rounded dot product can miss 1 slightly, and its arc cosine
        // would then be a small angle or NaN.
        Assert.Equal(0, quaternionUtility.angle(q, q));
        Assert.Equal(0, quaternionUtility.angle(q, -q));
        Near.Equal(90, quaternionUtility.angle(Quaternion.Identity, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2)), 1e-3f);
    }

    /// <summary>
    /// The whole turn is 90 degrees: a step of 30 covers a third of it, and 90.5 lands on the
    /// target exactly. A NaN step lands there too, with the target's signs kept. A step of −10
    /// leaves 100 to go.
    /// </summary>
    [Fact]
    public void Turning_toward_a_rotation_takes_the_step_asked_and_lands_exactly_within_it()
    {
        var to = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

        Near.Equal(30, quaternionUtility.angle(Quaternion.Identity, quaternionUtility.moveTowards(Quaternion.Identity, to, 30)), 1e-3f);
        Assert.Equal(to, quaternionUtility.moveTowards(Quaternion.Identity, to, 90.5f));
        Assert.Equal(-to, quaternionUtility.moveTowards(Quaternion.Identity, -to, float.NaN));
        // A negative step turns away.
        Near.Equal(100, quaternionUtility.angle(quaternionUtility.moveTowards(Quaternion.Identity, to, -10), to), 1e-3f);
    }

    /// <summary>
    /// Steps smaller and larger than the turn, and NaN, since the step must not matter when an end
    /// is zero.
    /// </summary>
    public static TheoryData<string, float> ZeroTurns => new()
    {
        { "to", 10 },
        { "to", 500 },
        { "to", float.NaN },
        { "from", 10 },
        { "from", 500 },
        { "both", 10 },
        { "both", 500 },
    };

    [Theory]
    [MemberData(nameof(ZeroTurns))]
    public void Turning_with_a_zero_rotation_at_either_end_gives_the_other_end_and_never_zero(string zero, float step)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.8f);
        var from = zero is "from" or "both" ? Quaternion.Zero : rotation;
        var to = zero is "to" or "both" ? Quaternion.Zero : rotation;
        // A zero quaternion is no rotation, so there is no path to step along: the other end is
        // returned whole, and the identity if both are zero.
        var expected = zero switch
        {
            "to" => from,
            "from" => to,
            _ => Quaternion.Identity,
        };

        Assert.Equal(expected, quaternionUtility.moveTowards(from, to, step));
    }

    [Fact]
    public void Spherical_interpolation_runs_past_its_ends_and_takes_the_short_way()
    {
        var to = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        // A factor of 2 carries on past the end: twice 0.6 is 1.2 radians.
        Near.SameRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f), quaternionUtility.slerpUnclamped(Quaternion.Identity, to, 2));
        // The flipped sign is undone first, so half the way is 0.3 radians and not part of the
        // long turn.
        Near.SameRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f), quaternionUtility.slerpUnclamped(Quaternion.Identity, -to, 0.5f));
        // A zero start gives the other end whole, whatever the factor.
        Assert.Equal(to, quaternionUtility.slerpUnclamped(Quaternion.Zero, to, 0.5f));
        Assert.Equal(Quaternion.Identity, quaternionUtility.slerpUnclamped(Quaternion.Zero, Quaternion.Zero, 0.5f));
    }

    [Fact]
    public void The_delta_of_a_turn_leads_from_its_result_back_to_the_start()
    {
        var from = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        var to = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.1f);
        var delta = quaternionUtility.getDelta(from, to, 20);
        // The delta stands on the left of the product, so it is applied after the turned rotation
        // and undoes the 20 degrees. Code that expects a delta leading forward would turn the
        // wrong way.
        Near.SameRotation(from, delta * quaternionUtility.moveTowards(from, to, 20));
    }

    /// <summary>
    /// The false flag is last in one vector and first in the other, so looking at one end only
    /// would not pass.
    /// </summary>
    [Fact]
    public void Flag_vectors_are_all_true_only_when_every_flag_is()
    {
        Assert.True(new BoolVector3(true, true, true).IsAll());
        Assert.False(new BoolVector4(true, true, true, false).IsAll());
        Assert.False(new BoolVector2(false, true).IsAll());
    }
}
