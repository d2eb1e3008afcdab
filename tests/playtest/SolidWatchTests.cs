/*
 * Checks which moves SolidWatch counts as walking through a wall or furniture, and which it
 * excuses. The solids are footprints in an engine scene, while the walkers and the seat's waypoint
 * are entities in a separate EcsWorld. WalkTo writes a position and looks once, so the watch knows
 * a walk only as jumps between positions. The constructor steps the engine first, so the scene is
 * built before the watch follows the world.
 */
using System.Numerics;
using Project.InteractableObjects;
using Quillfen.Content.Scenes;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.Playtest.Tests;

/// <summary>A floor with a wall along z = 0 from x −5 to 5 and a 2 by 1 m table at (5, 5) with a seat inside its near
/// edge, watched for walkers who go through either.</summary>
public sealed class SolidWatchTests : IDisposable
{
    /// <summary>
    /// The table covers x 4 to 6 and z 4.5 to 5.5, so the seat lies 0.2 inside its near edge.
    /// </summary>
    static readonly Vector3 s_seat = new(5, 0, 4.7f);

    readonly EcsWorld _world = new();
    readonly PlaytestLog _log = new(TextWriter.Null);
    readonly SolidWatch _watch;
    readonly Engine.Engine _engine;
    Footprint _table = null!;
    double _seconds;

    public SolidWatchTests()
    {
        _engine = new Engine.Engine(new EngineSetup
        {
            Scenes = new SceneCatalogue([new SceneDefinition("Floor", _ => Build())]),
            Log = _log,
        });
        _engine.Start();
        _engine.Step(0.1, new InputFrame());
        var place = _world.NewEntity();
        _world.GetPool<Waypoint>().Add(place);
        _world.GetPool<Position>().Add(place).Value = s_seat;
        _watch = new SolidWatch(_log);
        _watch.Follow(_world);
        Look();
        // The first look was at 0; the jump to 2 keeps the tests clear of the watch's first
        // moments.
        _seconds = 2;
    }

    public void Dispose()
    {
        _engine.Dispose();
        _world.Destroy();
    }

    void Build()
    {
        new SceneObject("Grid").Add(new WalkGrid { Size = new Vector2(20, 20) });
        var walls = new SceneObject(LevelScene.WALLS);
        // Covers z -0.1 to 0.1, so a jump from -0.3 to 0.3 has both ends outside it and only the
        // path between them crosses.
        new SceneObject("Wall", walls.Transform).Add(new Footprint { Size = new Vector2(10, 0.2f) });
        var table = new SceneObject("Table");
        table.Transform.Position = new Vector3(5, 0, 5);
        _table = table.Add(new Footprint { Size = new Vector2(2, 1) });
    }

    int Walker(Vector3 at)
    {
        var e = _world.NewEntity();
        _world.GetPool<MovementSpeed>().Add(e).Value = 5;
        _world.GetPool<Position>().Add(e).Value = at;
        return e;
    }

    void Look()
    {
        _watch.Look(_world, _seconds);
        _seconds += 0.1;
    }

    void WalkTo(int e, Vector3 at)
    {
        _world.GetPool<Position>().Get(e).Value = at;
        Look();
    }

    [Fact]
    public void A_step_across_a_wall_between_two_looks_is_walking_through_it_and_counts_once()
    {
        var quick = Walker(new Vector3(0, 0, -0.3f));
        var along = Walker(new Vector3(-3, 0, -0.3f));
        Look();

        // At a low frame rate a quick walker is never seen inside so thin a wall.
        WalkTo(quick, new Vector3(0, 0, 0.3f));
        // Crossing back a moment later adds nothing: the same walker has just been counted at this
        // wall.
        WalkTo(quick, new Vector3(0, 0, -0.3f));
        // The wall ends at x 5, so this walker passes z = 0 at 5.5, beyond its end, and is not
        // counted.
        WalkTo(along, new Vector3(5.5f, 0, -0.3f));
        WalkTo(along, new Vector3(5.5f, 0, 0.5f));

        Assert.Equal(1, _watch.Count);
        Assert.Contains("the wall Wall", _log.Errors.Single(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(5, 4.7f, 0)] // on the seat
    [InlineData(5, 4.4f, 0)] // stepping onto it from the free floor
    [InlineData(5.8f, 5.3f, 1)] // across the far corner, away from any place
    public void Furniture_may_be_entered_only_on_the_way_to_a_place_inside_it(float x, float z, int walksThrough)
    {
        // Starts 1.5 before the table's near edge. From there 4.7 is the seat itself, 4.4 stops
        // 0.1 short of the table, and (5.8, 5.3) is inside it but 1 away from the seat.
        var walker = Walker(new Vector3(x, 0, 3));
        Look();

        WalkTo(walker, new Vector3(x, 0, z));

        Assert.Equal(walksThrough, _watch.Count);
    }

    [Fact]
    public void Whoever_stood_where_furniture_was_put_down_walks_out_of_it_and_only_coming_back_counts()
    {
        // With its footprint off, the table is no obstacle and a walker can appear within its
        // bounds. The look after it is switched on again shows the watch the table coming down on
        // someone.
        _table.Enabled = false;
        Look();
        var walker = Walker(new Vector3(5.5f, 0, 5.3f));
        Look();
        _table.Enabled = true;
        Look();
        // The excuse does not run out with time: two seconds later the walker may still move about
        // inside and leave.
        _seconds += 2;

        WalkTo(walker, new Vector3(5.8f, 0, 5.3f));
        WalkTo(walker, new Vector3(7, 0, 5.3f));
        Assert.Equal(0, _watch.Count);

        // Reaching x 7 took the walker out of the table and ended the excuse, so the same spot
        // that was free before now counts.
        WalkTo(walker, new Vector3(5.8f, 0, 5.3f));
        Assert.Equal(1, _watch.Count);
    }
}
