/*
 * Checks how movement requests, which are components put on an entity, are carried out within a
 * frame. Most tests create entities with Mover, attach requests with Post or through
 * MovementService, step the WalkingFloor, then read the resulting position or rotation. A request
 * is used up by the frame that handles it, so continued walking needs a new one before each step.
 * The arrival test runs no frames and asks the service directly.
 */
using System.Numerics;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Navigation;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.Game.Tests.Framework.Navigation;
using Quillfen.SDK.Native;

namespace Quillfen.Game.Tests.GameCore.Movement;

public sealed class MovementTests
{
    // The longest frame the clock hands out, in seconds.
    const double FRAME = 0.1;
    /// <summary>
    /// One longest frame at this speed covers 10 × 0.1 = 1 unit, the step that the expected
    /// positions count on.
    /// </summary>
    const float SPEED = 10;

    /// <summary>
    /// No rotation is added here: tests that need a starting turn add their own, and the others
    /// read the rotation only after a step.
    /// </summary>
    static int Mover(EcsWorld world, Vector3 position, float speed = SPEED, float turning = 90)
    {
        var e = world.NewEntity();
        world.GetPool<Position>().Add(e).Value = position;
        world.GetPool<MovementSpeed>().Add(e).Value = speed;
        world.GetPool<RotationSpeed>().Add(e).Value = turning;
        return e;
    }

    /// <summary>
    /// An entity holds at most one request of each type, so a second of the same type can be posted
    /// only once a frame has taken the first.
    /// </summary>
    static void Post<T>(EcsWorld world, int e, T request) where T : struct => world.GetPool<T>().Add(e) = request;

    [Fact]
    public void A_target_one_step_away_is_reached_exactly_and_a_farther_one_by_a_step()
    {
        using var floor = new WalkingFloor();
        var world = floor.World;
        var near = Mover(world, new Vector3(-4, 0, -4));
        var far = Mover(world, new Vector3(-4, 0, 4));
        var still = Mover(world, new Vector3(4, 0, 4), speed: 0);
        // The target lies exactly one step off, at -4 + 1 = -3, so the mover must land on it
        // without overshooting.
        Post(world, near, new MovePosition(new Vector3(-4, 0, -4 + SPEED * (float)FRAME)));
        Post(world, far, new MovePosition(new Vector3(4, 0, 4)));
        Post(world, still, new MovePosition(new Vector3(4, 0, 3)));

        floor.Game.Step(seconds: FRAME);

        Assert.Equal(new Vector3(-4, 0, -3), floor.PositionOf(near));
        // The target is 8 units away, so one step of 1 unit leads from -4 to -3.
        Near.Equal(new Vector3(-3, 0, 4), floor.PositionOf(far));
        Assert.Equal(new Vector3(4, 0, 4), floor.PositionOf(still));
        foreach (var e in new[] { near, far, still })
        {
            // Having had a request is what counts as moving, not the distance covered: the mover
            // with speed 0 is flagged too.
            Assert.True(MovementService.Default!.IsMoving(e));
            Assert.False(floor.Has<MovePosition>(e));
        }
        // No request is posted for this frame, so the flag from the previous one goes.
        floor.Step();
        Assert.False(MovementService.Default!.IsMoving(near));
    }

    [Fact]
    public void A_direction_moves_at_full_speed_whatever_its_length_and_no_direction_moves_nothing()
    {
        using var floor = new WalkingFloor();
        var world = floor.World;
        var shortPush = Mover(world, new Vector3(-4, 0, -4));
        var longPush = Mover(world, new Vector3(-4, 0, 4));
        var none = Mover(world, new Vector3(4, 0, 4));
        Post(world, shortPush, new MovePositionInDirection(new Vector3(0.01f, 0, 0)));
        Post(world, longPush, new MovePositionInDirection(new Vector3(50, 0, 0)));
        Post(world, none, new MovePositionInDirection(Vector3.Zero));

        floor.Game.Step(seconds: FRAME);

        // Pushes of length 0.01 and 50 both give a step of 1 unit, because only the direction of
        // the vector is used.
        Near.Equal(new Vector3(-3, 0, -4), floor.PositionOf(shortPush));
        Near.Equal(new Vector3(-3, 0, 4), floor.PositionOf(longPush));
        Assert.Equal(new Vector3(4, 0, 4), floor.PositionOf(none));
        Assert.True(MovementService.Default!.IsMoving(none));
        Assert.False(floor.Has<MovePositionInDirection>(none));
    }

    [Fact]
    public void While_paused_every_request_is_taken_but_only_an_offset_moves()
    {
        using var floor = new WalkingFloor();
        var world = floor.World;
        var e = Mover(world, Vector3.Zero);
        Post(world, e, new MovePosition(new Vector3(1, 0, 0)));
        Post(world, e, new MovePositionDelta(new Vector3(0, 0, 0.5f)));
        Post(world, e, new MovePositionInDirection(new Vector3(0, 0, 1)));
        Post(world, e, new MoveRotationInDirection(new Vector3(1, 0, 0)));
        // A scale of zero leaves no scaled time, so requests that multiply a speed by time cover
        // nothing, while an offset is applied as it is.
        Clock.TimeScale = 0;

        floor.Step();

        Assert.Equal(new Vector3(0, 0, 0.5f), floor.PositionOf(e));
        Assert.Equal(Quaternion.Identity, floor.Get<Rotation>(e).Value);
        // The requests are dropped rather than kept for later, so nothing catches up once time
        // runs again.
        Assert.False(floor.Has<MovePosition>(e) || floor.Has<MovePositionDelta>(e) || floor.Has<MovePositionInDirection>(e) || floor.Has<MoveRotationInDirection>(e));
        Assert.True(MovementService.Default!.IsMoving(e));
    }

    [Fact]
    public void A_mover_held_on_the_floor_ends_its_step_on_the_nearest_walkable_point()
    {
        using var floor = new WalkingFloor();
        var world = floor.World;
        var e = Mover(world, new Vector3(0, 0, -1));
        world.GetPool<ClampNavmesh>().Add(e);
        // Without the clamp the step would end at (0.4, 0, -0.2), inside the wall; the expected
        // point keeps x and is pulled back to z = -0.5.
        Post(world, e, new MovePositionDelta(new Vector3(0.4f, 0, 0.8f)));

        floor.Step();

        var position = floor.PositionOf(e);
        Assert.False(WalkingFloor.IsInsideWall(position));
        Near.Equal(new Vector3(0.4f, 0, -0.5f), position, 0.01f);
    }

    /// <summary>
    /// The rows give steps of 0.5, 1 and about 0.083 units against a wall 0.3 thick. From z = -0.6
    /// the first step would end inside the wall at -0.1 and the second beyond it at 0.4, so
    /// checking just the end point of a step would let a mover through.
    /// </summary>
    [Theory]
    [InlineData(5, 0.1)]
    [InlineData(10, 0.1)]
    [InlineData(5, 1.0 / 60)]
    public void A_mover_held_on_the_floor_is_stopped_by_a_thin_wall_however_long_its_frames(float speed, double frame)
    {
        using var floor = new WalkingFloor();
        floor.Wall.Size = new Vector2(8, 0.3f);
        floor.Step();
        var world = floor.World;
        var e = Mover(world, new Vector3(0, 0, -0.6f), speed);
        world.GetPool<ClampNavmesh>().Add(e);

        // Even the slowest row could cover 20 × 0.083, about 1.7 units, which is enough to cross
        // the wall if nothing stopped it.
        for (var i = 0; i < 20; i++)
        {
            Post(world, e, new MovePositionInDirection(new Vector3(0, 0, 1)));
            floor.Game.Step(seconds: frame);
        }

        var position = floor.PositionOf(e);
        // The near face of the wall is at half its thickness, z = -0.15; the lower bound below
        // allows 0.3 units of clearance in front of it.
        Assert.True(position.Z < -0.15f, $"The mover went through the wall to {position}.");
        Assert.True(position.Z > -0.45f, $"The mover stopped short of the wall at {position}.");
    }

    [Fact]
    public void A_turn_takes_its_speed_in_degrees_a_second_and_lands_exactly_within_a_step()
    {
        using var floor = new WalkingFloor();
        var world = floor.World;
        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // At 450 degrees a second a frame of 0.1 seconds turns 45 degrees, half of the quarter
        // turn asked for.
        var halfway = Mover(world, Vector3.Zero, turning: 450);
        var almost = Mover(world, Vector3.One, turning: 450);
        world.GetPool<Rotation>().Add(almost).Value = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2 - 0.0001f);
        // The second request replaces this one; if the first were kept, the angle below would be
        // 0.
        MovementService.Default!.RotateAs(halfway, Quaternion.Identity);
        MovementService.Default.RotateAs(halfway, quarter);
        MovementService.Default.RotateAs(almost, quarter);

        floor.Game.Step(seconds: FRAME);

        Near.Equal(45, quaternionUtility.angle(Quaternion.Identity, floor.Get<Rotation>(halfway).Value), 1e-3f);
        Assert.Equal(quarter, floor.Get<Rotation>(almost).Value);
        // Turning alone does not count as moving.
        Assert.False(MovementService.Default.IsMoving(halfway));
    }

    /// <summary>
    /// Straight up and down are the delicate rows, because a facing built from a cross product with
    /// the up axis has no length there. The others also show that the direction need not be
    /// normalised.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(0, -3, 0)]
    [InlineData(0.5f, 0.5f, -2)]
    public void Facing_a_direction_turns_to_it_straight_up_and_down_included(float x, float y, float z)
    {
        using var floor = new WalkingFloor();
        var world = floor.World;
        // The turning speed is high enough for any of these turns to finish within one step.
        var e = Mover(world, Vector3.Zero, turning: 100_000);
        var direction = new Vector3(x, y, z);
        Post(world, e, new MoveRotationInDirection(direction));

        floor.Step();

        var rotation = floor.Get<Rotation>(e).Value;
        Near.UnitRotation(rotation);
        Near.Equal(Vector3.Normalize(direction), Vector3.Transform(Vector3.UnitZ, rotation), 1e-4f);
    }

    [Fact]
    public void Arrival_is_strict_over_the_ground_and_in_space_and_a_turn_matches_its_negation()
    {
        using var floor = new WalkingFloor();
        var world = floor.World;
        var e = Mover(world, new Vector3(1, 0, 0));
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.7f);
        world.GetPool<Rotation>().Add(e).Value = rotation;
        var service = MovementService.Default!;

        // The distance must be less than the tolerance, so even standing on the point fails with a
        // tolerance of 0, and 0.5 fails against 0.5.
        Assert.False(service.InPointPosition(e, new Vector3(1, 0, 0), 0));
        Assert.False(service.InPointPosition(e, new Vector3(1, 0, 0.5f), 0.5f));
        Assert.True(service.InPointPosition(e, new Vector3(1, 0, 0.5f), 0.51f));
        // The height difference of 40 is ignored; the distance over the ground is 0.1.
        Assert.True(service.InPointPositionWithoutY(e, new Vector3(1, 40, 0.1f), 0.2f));
        // A quaternion and its negation describe the same turn. Unlike the position check, this
        // one passes with a tolerance of 0.
        Assert.True(service.InPointRotation(e, -rotation, 0));
        Assert.False(service.InPointRotation(e, Quaternion.Identity, 0.005f));

        var other = Mover(world, new Vector3(1, 7, 0.1f));
        world.GetPool<Rotation>().Add(other).Value = rotation;
        Assert.True(service.InPointPositionWithoutY(e, other, 0.2f));
        Assert.True(service.InPointRotation(e, other, 0));
        // The destination taken from an entity is overwritten by the point set next, so the last
        // call wins.
        service.SetDestination(e, other);
        service.SetDestination(e, new Vector3(2, 0, 2));
        Assert.Equal(new Vector3(2, 0, 2), floor.Get<DestinationPoint>(e).Value);
    }
}
