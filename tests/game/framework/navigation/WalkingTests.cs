/*
 * Walks entities across a WalkingFloor and checks their route, speed, facing, arrival and
 * allocations. A walk begins with SetDestination, shows a NavigationPath once the path is found
 * and IsMoving once the walker sets off, and ends when the NavigationPath is removed. Walkers
 * given s_byTheGrid have their paths cut to corners, while those without settings keep a point for
 * each cell. One test skips paths and pushes an entity with a MovePositionDelta.
 */
using System.Numerics;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Navigation;
using Quillfen.ECS.Feature.Translation;

namespace Quillfen.Game.Tests.Framework.Navigation;

public sealed class WalkingTests
{
    // From the centre of the nearest free cell to a point in a blocked neighbour, in metres.
    const float LAST_STEP = 0.5f;

    static readonly PathModifierRaycast s_byTheGrid = new() { useGraphRaycasting = true, quality = PathModifierRaycast.Quality.High };

    /// <summary>
    /// The wall stands between the start and each destination. The first lies straight behind it,
    /// the line to the second passes z 0 at about x −1.7, and the third lies inside the wall.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 3)]
    [InlineData(-4.2f, 3.7f)]
    [InlineData(1, 0.2f)]
    public void A_walker_goes_round_the_wall_and_lands_exactly_on_its_destination(float x, float z)
    {
        using var floor = new WalkingFloor();
        var destination = new Vector3(x, 0, z);
        var walker = floor.AddWalker(new Vector3(0.3f, 0, -3), s_byTheGrid);
        MovementService.Default!.SetDestination(walker, destination);

        var farthestAlongTheWall = 0f;
        // The condition also does the checking, so the route is watched on the way and not only at
        // its end.
        floor.StepUntil(() =>
        {
            var position = floor.PositionOf(walker);
            // A destination may lie inside the wall, as a seat lies inside its table: only the last step may enter it.
            Assert.False(WalkingFloor.IsInsideWall(position) && Vector3.Distance(position, destination) > LAST_STEP, $"The walker went through the wall at {position}.");
            farthestAlongTheWall = MathF.Max(farthestAlongTheWall, MathF.Abs(position.X));
            // Both are needed: the walker can stand on its destination a frame before its path is
            // removed. The comparison is exact, so stopping close by is not enough.
            return position == destination && !floor.Has<NavigationPath>(walker);
        });

        // Start and destination may both lie near x 0, so reaching 2, the wall's half width, shows
        // a real detour.
        Assert.True(farthestAlongTheWall >= WalkingFloor.WallHalfSize.X, "The walker never went round an end of the wall.");
        // One more frame shows that nothing left over from the walk pushes the walker on.
        floor.Step();
        Assert.Equal(destination, floor.PositionOf(walker));
        Assert.False(MovementService.Default.IsMoving(walker));
        Assert.False(floor.Has<MovePosition>(walker));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(30)]
    [InlineData(144)]
    public void A_walker_along_a_path_of_many_points_keeps_its_speed_at_any_frame_rate(int framesPerSecond)
    {
        const float SPEED = 3;
        using var floor = new WalkingFloor();
        // The 1.0 keeps this out of integer division, which would give a frame of 0 seconds.
        var frame = 1.0 / framesPerSecond;
        var destination = new Vector3(4, 0, -3);
        // Unshortened, the path keeps a point in every cell it crosses, closer together than a step at 10 fps.
        var walker = floor.AddWalker(new Vector3(-4, 0, -3), speed: SPEED);
        MovementService.Default!.SetDestination(walker, destination);
        floor.StepUntil(() => floor.Has<NavigationPath>(walker));
        // The remaining points are copied before the loop starts, because walking moves
        // CurrentPointIndex on and arrival removes the component that this refers to.
        ref var walking = ref floor.Get<NavigationPath>(walker);
        Assert.True(walking.Path.Points.Count > 20);
        // The path is walked from where the walker stands now.
        Vector3[] points = [floor.PositionOf(walker), .. walking.Path.Points.Skip(walking.CurrentPointIndex)];

        var seconds = 0.0;
        // The limit of 10 seconds ends a walk that never arrives; some 8 m at speed 3 should take
        // about 2.7.
        while (floor.Has<NavigationPath>(walker) && seconds < 10)
        {
            floor.Game.Step(1, frame);
            seconds += frame;
        }

        // The expected time comes from the path's own length, not from the straight distance. Two
        // frames are allowed either way, which is 0.2 seconds at 10 fps and about 0.014 at 144.
        var length = 0f;
        for (var i = 1; i < points.Length; i++)
            length += Vector3.Distance(points[i - 1], points[i]);
        Assert.Equal(destination, floor.PositionOf(walker));
        // Arrival shows in the frame after the last step.
        Assert.InRange(seconds, length / SPEED - 2 * frame, length / SPEED + 2 * frame + 1e-6);
    }

    [Fact]
    public void A_walker_whose_way_is_blocked_by_furniture_put_down_after_its_path_was_found_goes_round_it()
    {
        using var floor = new WalkingFloor();
        // The wall is off, and a frame passes, before the path is asked for, so the path runs
        // straight over the place where the wall will stand.
        floor.Wall.Enabled = false;
        floor.Step();
        var destination = new Vector3(0.1f, 0, 3);
        var walker = floor.AddWalker(new Vector3(0.3f, 0, -3), s_byTheGrid);
        MovementService.Default!.SetDestination(walker, destination);
        floor.StepUntil(() => floor.Has<IsMoving>(walker));
        // Only the two ends: the walker has no corner to turn at when the wall comes back.
        Assert.Equal(2, floor.Get<NavigationPath>(walker).Path.Points.Count);

        floor.Wall.Enabled = true;
        floor.StepUntil(() =>
        {
            var position = floor.PositionOf(walker);
            Assert.False(WalkingFloor.IsInsideWall(position), $"The walker went through the wall at {position}.");
            return position == destination && !floor.Has<NavigationPath>(walker);
        });
    }

    /// <summary>
    /// From z −0.8 a step of 1.6 would end at z 0.8, on free floor beyond the wall's far face at
    /// 0.5. Testing only the end of the step would let it through, so the way there must count too.
    /// In the slantwise case x still gets its full 2.2, from −0.8 to 1.4, and only z is held at
    /// −0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 1.6f, -0.8f, -0.5f)] // straight at the wall: it stops at the wall
    [InlineData(2.2f, 1.6f, 1.4f, -0.5f)] // slantwise: it slides along the wall
    [InlineData(0, -1.6f, -0.8f, -2.4f)] // away from it: the whole step
    public void A_long_step_of_an_entity_held_on_the_floor_never_carries_it_over_the_wall(float stepX, float stepZ, float endX, float endZ)
    {
        using var floor = new WalkingFloor();
        var player = floor.AddWalker(new Vector3(-0.8f, 0, -0.8f));
        floor.World.GetPool<ClampNavmesh>().Add(player);
        floor.Step();

        floor.World.GetPool<MovePositionDelta>().Add(player).Value = new Vector3(stepX, 0, stepZ);
        floor.Step();

        var at = floor.PositionOf(player);
        Assert.Equal(endX, at.X, 0.01f);
        Assert.Equal(endZ, at.Z, 0.01f);
    }

    [Fact]
    public void A_walker_faces_the_way_it_walks()
    {
        using var floor = new WalkingFloor();
        var walker = floor.AddWalker(new Vector3(-4, 0, -3), s_byTheGrid);
        MovementService.Default!.SetDestination(walker, new Vector3(4, 0, -3));
        floor.StepUntil(() => floor.Has<IsMoving>(walker));
        // Turning has its own speed, so the facing is read some frames after the walker sets off.
        floor.Step(10);

        // An unturned entity looks along +z. The walk keeps z at −3 and only x grows, so the
        // turned vector must be +x.
        var facing = Vector3.Transform(Vector3.UnitZ, floor.Get<Rotation>(walker).Value);
        Near.Equal(Vector3.UnitX, facing, 1e-3f);
    }

    [Fact]
    public void A_path_on_open_floor_is_cut_to_its_two_ends_and_one_round_the_wall_keeps_only_its_corners()
    {
        using var floor = new WalkingFloor();
        var open = floor.AddWalker(new Vector3(-4, 0, -3), s_byTheGrid);
        var round = floor.AddWalker(new Vector3(0, 0, -3), s_byTheGrid);
        MovementService.Default!.SetDestination(open, new Vector3(4, 0, -2));
        MovementService.Default.SetDestination(round, new Vector3(0, 0, 3));
        floor.StepUntil(() => floor.Has<NavigationPath>(open) && floor.Has<NavigationPath>(round));

        Assert.Equal([new Vector3(-4, 0, -3), new Vector3(4, 0, -2)], floor.Get<NavigationPath>(open).Path.Points);
        var corners = floor.Get<NavigationPath>(round).Path;
        Assert.InRange(corners.Points.Count, 3, 4);
        // Shortening cuts Points and leaves Nodes, the cells the search went through, at full
        // length.
        Assert.True(corners.Nodes.Count > 20);
        // Shortening takes the mark of a new path away; a walker without modifier settings would
        // keep it.
        Assert.False(floor.Has<PathIsDirty>(round));
    }

    [Fact]
    public void Walking_adds_nothing_to_what_a_warm_frame_allocates()
    {
        using var floor = new WalkingFloor();
        // Past the first store of the preferences, which starts their writer.
        floor.Step(120);
        // The measure for comparison is taken on this same floor before it has any walkers.
        var idle = floor.Game.AllocatedOver(20);

        var walkers = new[] { floor.AddWalker(new Vector3(-4, 0, -3), s_byTheGrid), floor.AddWalker(new Vector3(4, 0, -3), s_byTheGrid) };
        MovementService.Default!.SetDestination(walkers[0], new Vector3(-3, 0, 4));
        MovementService.Default.SetDestination(walkers[1], new Vector3(0, 0, 4));
        floor.StepUntil(() => floor.Has<NavigationPath>(walkers[0]) && floor.Has<NavigationPath>(walkers[1]));
        // Adding walkers and finding paths may allocate, so both are over before the second
        // measurement starts.
        floor.Step(5);

        Assert.Equal(idle, floor.Game.AllocatedOver(20));
        // Had a walker arrived early, the frames measured would have been idle ones and the
        // equality would mean nothing.
        Assert.True(MovementService.Default.IsMoving(walkers[0]) && MovementService.Default.IsMoving(walkers[1]));
    }
}
