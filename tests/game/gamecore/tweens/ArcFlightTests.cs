/*
 * Tests arc flights, and one plain move, by stepping a small running game in exact frames and
 * comparing the item's pose with values worked out by hand. A test places entities on the floor,
 * starts a tween through the shared service, steps to a chosen progress and reads the pose back.
 * Four frames of a default flight give progress 0.5, seven give 0.875 and the eighth lands. Tweens
 * are entities in a world of their own, apart from the items they move, so a tween can outlive its
 * target.
 */
using System.Numerics;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.SDK.Native;
using static Quillfen.Game.Tests.GameCore.Tweens.TweenFloor;

namespace Quillfen.Game.Tests.GameCore.Tweens;

public sealed class ArcFlightTests
{
    static readonly Vector3 s_start = Vector3.Zero;
    static readonly Vector3 s_end = new(4, 0, 0);

    // With a linear curve, the point of a flight from the origin to (4, 0, 0) of height 1 at progress p.
    static Vector3 ArcPoint(float p) => new(4 * p, 4 * p * (1 - p), 0);

    /// <summary>
    /// With null the builder's setting is left untouched, which shows that an item is kept by
    /// default.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(null, true)]
    public void An_item_flies_along_the_arc_and_on_landing_is_deleted_only_when_asked(bool? destroyOnLanding, bool keptAfter)
    {
        using var floor = new TweenFloor();
        var to = floor.Placed(s_end, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        var item = floor.Placed(s_start);
        var packed = floor.World.PackEntity(item);
        var config = Flight();
        var builder = Service.New(ArcToPoint.FromToEntity(item, to, config), item, config.MoveDuration);
        if (destroyOnLanding is { } destroy)
            builder = builder.SetDestroyTargetByFinish(destroy);
        Vector3? landedAt = null;
        // Liveness is tested before the position is read, so a callback that ran after the
        // deletion would leave landedAt null and fail the check below.
        builder.OnComplete(() => landedAt = floor.IsAlive(packed) ? floor.PositionOf(item) : null).Build();

        floor.Step(4);
        // At progress 0.5 the expected point is (2, 1, 0), the top of the arc; three frames later,
        // at 0.875, it is (3.5, 0.4375, 0).
        Near.Equal(ArcPoint(0.5f), floor.PositionOf(item));
        Near.UnitRotation(floor.RotationOf(item));
        // The default scale curve of Flight is 1 from end to end, so the scale has to stay exactly
        // one.
        Assert.Equal(Vector3.One, floor.ScaleOf(item));
        floor.Step(3);
        Near.Equal(ArcPoint(0.875f), floor.PositionOf(item));
        Assert.Null(landedAt);

        floor.Step();

        // The landing frame writes no pose: the callback sees the item alive where the frame before left it.
        Assert.NotNull(landedAt);
        Near.Equal(ArcPoint(0.875f), landedAt.Value);
        // The callback saw the item alive, so when deletion is asked for it must happen after the
        // callback but within the same frame.
        Assert.Equal(keptAfter, floor.IsAlive(packed));
        Assert.Equal(0, TweenWorld.GetEntitiesCount());
    }

    public static TheoryData<string, Quaternion> EndRotations => new()
    {
        { "identity", Quaternion.Identity },
        { "a quarter turn about y", Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2) },
        { "a half turn about x", Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI) },
        // The facing at the top of a level flight, negated: the same orientation from the far side.
        { "the top's facing, negated", -nativeMath.LookRotation(Vector3.UnitX, Vector3.UnitY) },
    };

    /// <summary>
    /// At progress 0.5 the arc is level and heads along x, so its facing is LookRotation(UnitX,
    /// UnitY), and the expected rotation is the slerp halfway from there to the end rotation. A
    /// quaternion and its negation are one orientation, so in the negated case the answer is the
    /// facing itself; a blend that took the long way would turn the item away from it.
    /// </summary>
    [Theory]
    [MemberData(nameof(EndRotations))]
    public void Halfway_the_item_turns_halfway_from_the_arcs_facing_to_the_end_rotation_the_short_way(string _, Quaternion endRotation)
    {
        using var floor = new TweenFloor();
        var item = floor.Placed(s_start);
        // Filling the fields directly sets the end rotation without an entity to take it from.
        var tween = new ArcToPoint
        {
            StartPosition = s_start,
            EndPosition = s_end,
            EndRotation = endRotation,
            Height = 1,
            Curve = NativeCurveCache.GetNativePersistent(Curve.Linear(0, 0, 1, 1)),
            ScaleCurve = NativeCurveCache.GetNativePersistent(Curve.Linear(0, 1, 1, 1)),
        };
        Service.New(tween, item, 0.5f).Build();

        floor.Step(4);

        var facing = nativeMath.LookRotation(Vector3.UnitX, Vector3.UnitY);
        var rotation = floor.RotationOf(item);
        Near.UnitRotation(rotation);
        Near.SameRotation(Quaternion.Slerp(facing, endRotation, 0.5f), rotation, 1e-4f);
    }

    /// <summary>
    /// With the start at the origin and no height, the expected point is progress times the sum of
    /// the target's current position and the offset, whatever path came before. At 0.5 that is half
    /// of (4, 1, 0); once the target has jumped to (0, 0, 4), 0.875 gives (0, 0.875, 3.5).
    /// </summary>
    [Fact]
    public void A_flight_to_an_entity_bends_toward_where_it_is_in_each_frame_plus_the_offset()
    {
        using var floor = new TweenFloor();
        var to = floor.Placed(s_end);
        var item = floor.Placed(s_start);
        var config = Flight(height: 0);
        var offset = new Vector3(0, 1, 0);
        Service.New(ArcToPosition.FromToEntity(item, to, offset, config), item, config.MoveDuration).Build();

        floor.Step(4);
        Near.Equal(new Vector3(2, 0.5f, 0), floor.PositionOf(item));
        floor.World.GetPool<Position>().Get(to).Value = new Vector3(0, 0, 4);
        floor.Step(3);

        Near.Equal(new Vector3(0, 1, 4) * 0.875f, floor.PositionOf(item));
    }

    /// <summary>
    /// One target dies before the first frame and the other after two, yet both tweens must
    /// complete in frame eight, 2 + 5 + 1. Both also ask for deletion on landing, so a tween that
    /// went by the bare id would move or delete the newcomer that took it over.
    /// </summary>
    [Fact]
    public void A_tween_whose_target_died_runs_its_course_calls_back_and_touches_no_newcomer()
    {
        using var floor = new TweenFloor();
        var to = floor.Placed(s_end);
        var config = Flight();
        var landings = 0;
        var goneBefore = floor.Placed(s_start);
        var goneMidway = floor.Placed(s_start);
        foreach (var item in new[] { goneBefore, goneMidway })
        {
            Service.New(ArcToPoint.FromToEntity(item, to, config), item, config.MoveDuration)
                .SetDestroyTargetByFinish(true).OnComplete(() => landings++).Build();
        }
        floor.World.DelEntity(goneBefore);
        floor.Step(2);
        floor.World.DelEntity(goneMidway);
        // The freed ids come back with new generations; the tweens must not take them for their targets.
        var newcomers = new[] { floor.Placed(new Vector3(9, 9, 9)), floor.Placed(new Vector3(9, 9, 9)) };

        floor.Step(5);
        Assert.Equal(0, landings);
        floor.Step();

        Assert.Equal(2, landings);
        Assert.Equal(0, TweenWorld.GetEntitiesCount());
        foreach (var newcomer in newcomers)
        {
            Assert.True(floor.World.IsEntityAlive(newcomer));
            Assert.Equal(new Vector3(9, 9, 9), floor.PositionOf(newcomer));
            Assert.Equal(Vector3.One, floor.ScaleOf(newcomer));
        }
    }

    /// <summary>
    /// Three cases have a duration of zero, and MoveSpeedOnEnd has a speed but no distance to
    /// cover. Dividing by that zero would give infinity, or NaN where the dividend is zero too, as
    /// it is while time stands still.
    /// </summary>
    public enum ZeroCase { Running, Paused, StartOnEnd, MoveSpeedOnEnd }

    [Theory]
    [InlineData(ZeroCase.Running)]
    [InlineData(ZeroCase.Paused)]
    [InlineData(ZeroCase.StartOnEnd)]
    [InlineData(ZeroCase.MoveSpeedOnEnd)]
    public void A_tween_with_nowhere_or_no_time_to_go_completes_in_its_first_frame_without_a_nan(ZeroCase zero)
    {
        using var floor = new TweenFloor();
        var to = floor.Placed(s_end);
        var item = floor.Placed(zero is ZeroCase.StartOnEnd or ZeroCase.MoveSpeedOnEnd ? s_end : s_start);
        var completed = 0;
        if (zero == ZeroCase.Paused)
            Clock.TimeScale = 0;
        int tweenE;
        if (zero == ZeroCase.MoveSpeedOnEnd)
        {
            // This overload returns the tween's id with no Build call, so the completion callback
            // is attached by id below, in one place for both branches.
            tweenE = Service.New(new MoveToPosition(floor.World.PackEntity(to)), floor.World.PackEntity(item), 8, isSpeedMode: true);
        }
        else
        {
            tweenE = Service.New(ArcToPoint.FromToEntity(item, to, Flight(duration: 0)), item, 0).Build();
        }
        Service.OnComplete(tweenE, () => completed++);

        floor.Step();

        Assert.Equal(1, completed);
        var position = floor.PositionOf(item);
        var rotation = floor.RotationOf(item);
        var scale = floor.ScaleOf(item);
        // One sum covers three components, because a NaN or an infinity in one of them keeps the
        // sum from being finite.
        Assert.True(float.IsFinite(position.X + position.Y + position.Z), $"position {position}");
        Assert.True(float.IsFinite(scale.X + scale.Y + scale.Z), $"scale {scale}");
        Near.UnitRotation(rotation);
    }
}
