/*
 * Follows a destination set through MovementService until its NavigationPath reaches an entity.
 * Each test builds its own WalkingFloor, sets a destination and steps frames. A DestinationPoint
 * still on an entity means that its request waits; once that is gone, the path may take further
 * frames to arrive, and the tests use this gap.
 */
using System.Numerics;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Navigation;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;

namespace Quillfen.Game.Tests.Framework.Navigation;

public sealed class PathRequestTests
{
    const string HOST_MISSING = "WalkGrid is null";

    static int HostMissingCount(WalkingFloor floor) => floor.Game.Log.Count(LogLevel.Info, HOST_MISSING);

    [Fact]
    public void Destinations_wait_while_no_walk_grid_is_enabled_and_only_walkers_ask_for_paths()
    {
        using var floor = new WalkingFloor(withGrid: false);
        var walker = floor.AddWalker(new Vector3(0, 0, -3));
        var bystander = floor.World.NewEntity();
        floor.World.GetPool<Position>().Add(bystander);
        MovementService.Default!.SetDestination(walker, new Vector3(0, 0, -1));
        MovementService.Default.SetDestination(bystander, new Vector3(0, 0, -1));
        // Counted after the floor's own first step, which also ran without a grid.
        var before = HostMissingCount(floor);

        floor.Step(3);
        // One message a frame, however many entities wait.
        Assert.Equal(before + 3, HostMissingCount(floor));
        Assert.True(floor.Has<DestinationPoint>(walker));

        // The destination set before the grid existed is still held, so the walker needs no second
        // SetDestination.
        new SceneObject("Floor").Add(new WalkGrid { Size = new Vector2(10, 10) });
        floor.Step();
        Assert.False(floor.Has<DestinationPoint>(walker));
        floor.StepUntil(() => floor.Has<NavigationPath>(walker));
        // The bystander has a Position but no UseNavmesh, so its request is never taken up.
        Assert.True(floor.Has<DestinationPoint>(bystander));
        Assert.False(floor.Has<NavigationPath>(bystander));
        Assert.Equal(before + 3, HostMissingCount(floor));
    }

    [Fact]
    public void A_path_that_arrives_after_its_walker_is_gone_reaches_no_one_else()
    {
        using var floor = new WalkingFloor();
        var walker = floor.AddWalker(new Vector3(0, 0, -3));
        MovementService.Default!.SetDestination(walker, new Vector3(0, 0, -1));
        floor.Step();
        Assert.False(floor.Has<DestinationPoint>(walker));

        floor.World.DelEntity(walker);
        var newcomer = floor.AddWalker(new Vector3(3, 0, 3));
        // The world gives the freed id to the next entity. Without this the test would prove
        // nothing, as a late path could not be mistaken for the newcomer's.
        Assert.Equal(walker, newcomer);
        floor.Step(3);

        Assert.False(floor.Has<NavigationPath>(newcomer));
        Assert.Equal(new Vector3(3, 0, 3), floor.PositionOf(newcomer));
    }

    [Fact]
    public void Of_two_destinations_set_in_turn_the_path_that_arrives_last_is_walked_from_its_start()
    {
        using var floor = new WalkingFloor();
        var walker = floor.AddWalker(new Vector3(-4, 0, -3));
        MovementService.Default!.SetDestination(walker, new Vector3(-4, 0, 3));
        floor.Step(30);
        Assert.InRange(floor.Get<NavigationPath>(walker).CurrentPointIndex, 3, 100);

        var second = new Vector3(4, 0, -3);
        var askedFrom = floor.PositionOf(walker);
        MovementService.Default.SetDestination(walker, second);
        // The first path stays on the walker meanwhile, so the wait looks at the end point, not at
        // whether a path is there.
        floor.StepUntil(() => floor.Get<NavigationPath>(walker).Path.EndPoint == second);

        var path = floor.Get<NavigationPath>(walker);
        Assert.Equal(askedFrom, path.Path.Points[0]);
        Assert.Equal(second, path.Path.Points[^1]);
        // An index of 3 or more carried over from the first path would fail here.
        Assert.InRange(path.CurrentPointIndex, 0, 1);
        // A walker that carries no modifier settings keeps its path as it came, still marked new.
        Assert.True(floor.Has<PathIsDirty>(walker));
        Assert.True(path.Path.Points.Count > 2);
    }
}
