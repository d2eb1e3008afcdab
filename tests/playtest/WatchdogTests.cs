/*
 * Checks that the watchdog reports stuck characters and poses that are not finite numbers, and
 * reports each of them once however often it looks. The entity tests fill a world, drive the
 * watchdog with made-up seconds instead of a real clock, and read its counters and writers. The
 * scene tests start an engine, spoil an object after the scene is built, and look at the scene
 * twice. Stuck reports and errors are counted apart.
 */
using System.Numerics;
using Quillfen.ECS.Feature.Navigation;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.Playtest.Tests;

public sealed class WatchdogTests : IDisposable
{
    const double STUCK_SECONDS = 10;

    readonly EcsWorld _world = new();
    readonly StringWriter _echo = new();
    readonly StringWriter _report = new();
    readonly PlaytestLog _log;
    readonly Watchdog _watchdog;

    public WatchdogTests()
    {
        _log = new PlaytestLog(_echo);
        _watchdog = new Watchdog(_log, _report, STUCK_SECONDS);
        _watchdog.Follow(_world);
    }

    public void Dispose() => _world.Destroy();

    int Character(Vector3 at, bool wantsToWalk)
    {
        var e = _world.NewEntity();
        _world.GetPool<Position>().Add(e).Value = at;
        if (wantsToWalk)
            _world.GetPool<DestinationPoint>().Add(e) = new DestinationPoint(new Vector3(9, 0, 9));
        return e;
    }

    /// <summary>
    /// Looks once a second with both ends included, so 0 to 10 makes eleven looks. The action runs
    /// before the look, so a move made in it is seen in that same second.
    /// </summary>
    void RunFor(double from, double to, Action? eachSecond = null)
    {
        for (var seconds = from; seconds <= to; seconds++)
        {
            eachSecond?.Invoke();
            _watchdog.Look(_world, seconds);
        }
    }

    [Fact]
    public void A_character_that_wants_to_walk_and_does_not_move_is_reported_stuck_once()
    {
        Character(Vector3.Zero, wantsToWalk: true);
        Character(Vector3.One, wantsToWalk: false);

        // Standing still for exactly 10 s is not yet stuck. The second run starts at 11 so that no
        // second is looked at twice, and its twenty looks may add one report only.
        RunFor(0, STUCK_SECONDS);
        Assert.Equal(0, _watchdog.StuckCount);
        RunFor(STUCK_SECONDS + 1, 3 * STUCK_SECONDS);

        Assert.Equal(1, _watchdog.StuckCount);
        Assert.Contains("stuck", _report.ToString());
        Assert.Equal(0, _log.ErrorCount);
    }

    [Fact]
    public void A_character_that_keeps_moving_is_never_stuck()
    {
        var walker = Character(Vector3.Zero, wantsToWalk: true);
        var positions = _world.GetPool<Position>();

        // The walker gains just 0.1 m between looks, which is enough to count as moving through
        // all 50 s.
        RunFor(0, 5 * STUCK_SECONDS, () => positions.Get(walker).Value += new Vector3(0.1f, 0, 0));

        Assert.Equal(0, _watchdog.StuckCount);
    }

    [Fact]
    public void A_pose_that_is_not_a_number_counts_as_an_error_once()
    {
        var e = Character(Vector3.Zero, wantsToWalk: false);
        _world.GetPool<Rotation>().Add(e).Value = new Quaternion(float.NaN, 0, 0, 1);

        // Four looks meet the same NaN rotation, and only one of them may raise the error count.
        RunFor(0, 3);

        Assert.Equal(1, _log.ErrorCount);
    }

    [Fact]
    public void A_scene_object_whose_pose_is_not_a_number_counts_as_an_error_once()
    {
        SceneObject? lost = null;
        using var engine = new Engine.Engine(new EngineSetup
        {
            Scenes = new SceneCatalogue([new SceneDefinition("One", _ => lost = new SceneObject("Lost", new SceneObject("Parent").Transform))]),
            Log = _log,
        });
        // Start builds the scene, which is what assigns the captured variable; before this call it
        // is still null.
        engine.Start();
        lost!.Transform.LocalPosition = new Vector3(0, float.NaN, 0);

        _watchdog.LookAtScene();
        _watchdog.LookAtScene();

        Assert.Equal(1, _log.ErrorCount);
        Assert.Contains("Lost", _echo.ToString());
    }

    [Fact]
    public void Kept_objects_scales_and_particles_that_are_not_numbers_count_as_errors_once_each()
    {
        SceneObject? kept = null;
        ParticleSystem? flying = null;
        using var engine = new Engine.Engine(new EngineSetup
        {
            Scenes = new SceneCatalogue([new SceneDefinition("One", _ =>
            {
                kept = new SceneObject("Kept");
                kept.KeepAcrossLoads();
                flying = new SceneObject("Flying Cash").Add(new ParticleSystem { PlayOnWake = false });
            })]),
            Log = _log,
        });
        engine.Start();
        kept!.Transform.LocalScale = new Vector3(float.PositiveInfinity, 1, 1);
        // The particles are set by hand, and PlayOnWake is off so that the system does not start
        // playing by itself.
        flying!.SetParticles([new Particle { Position = new Vector3(float.NaN, 0, 0), StartLifetime = 1, RemainingLifetime = 1 }]);

        _watchdog.LookAtScene();
        _watchdog.LookAtScene();

        // One error for the infinite scale and one for the NaN particle; the second look adds
        // none. The engine shares this log, so an error logged by the engine would also break the
        // count.
        Assert.Equal(2, _log.ErrorCount);
        Assert.Contains("Kept", _echo.ToString());
        Assert.Contains("particle of Flying Cash", _echo.ToString());
    }
}
