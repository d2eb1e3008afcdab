/*
 * Checks that PoofWatch reports a character who appears, vanishes or changes disguise in the
 * camera's sight with no poof near. The camera and the effect belong to a scene in the engine,
 * while the characters live in a separate EcsWorld that the tests edit directly. Frames joins the
 * two: it steps the engine so that particles play, moves the watch's clock on and lets the watch
 * look. The engine has to step before a test calls Poof, because Build fills _poof when the scene
 * loads.
 */
using System.Numerics;
using Project.Thief;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.Playtest.Tests;

/// <summary>A camera at the origin looking along +z, a poof effect, and characters that come and go in front of it or behind it.</summary>
public sealed class PoofWatchTests : IDisposable
{
    static readonly Vector3 s_inSight = new(0, 0, 10);
    static readonly Vector3 s_behind = new(0, 0, -10);

    readonly EcsWorld _world = new();
    readonly PlaytestLog _log = new(TextWriter.Null);
    readonly PoofWatch _watch;
    readonly Engine.Engine _engine;
    ParticleSystem _poof = null!;
    double _seconds;

    public PoofWatchTests()
    {
        _engine = new Engine.Engine(new EngineSetup
        {
            Scenes = new SceneCatalogue([new SceneDefinition("Floor", _ => Build())]),
            Log = _log,
        });
        _engine.Start();
        _engine.Step(0.1, new InputFrame());
        _watch = new PoofWatch(_log);
        _watch.Follow(_world);
        // What a world holds as it starts, and what it makes in its first moments, comes with the start.
        Walker(s_inSight);
        // Three looks bring the clock to 1.5 with the first walker in sight, and the zero counts
        // in the tests show that it was not reported.
        Frames(3);
    }

    public void Dispose()
    {
        _engine.Dispose();
        _world.Destroy();
    }

    void Build()
    {
        var eye = new SceneObject("Eye");
        eye.Add(new MainCameraContainer { Cam = eye.Add(new Camera()) });
        // It plays only when Poof asks. The burst comes at time 0 and lives 0.1 seconds, so it is
        // gone within the two 0.1 second steps of Frames(2) and cannot cover the next change.
        _poof = new SceneObject(PoofWatch.POOF).Add(new ParticleSystem
        {
            PlayOnWake = false,
            Duration = 0.05f,
            StartLifetime = 0.1f,
            Bursts = [new ParticleBurst(0, 8)],
        });
    }

    int Walker(Vector3 at)
    {
        var e = _world.NewEntity();
        _world.GetPool<MovementSpeed>().Add(e).Value = 2;
        _world.GetPool<Position>().Add(e).Value = at;
        return e;
    }

    void Poof(Vector3 at)
    {
        _poof.Transform.Position = at;
        _poof.Play();
    }

    void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _engine.Step(0.1, new InputFrame());
            // The watch's clock moves 0.5 for each 0.1 second engine step, so its time runs five
            // times as fast as the particles'.
            _seconds += 0.5;
            _watch.Look(_world, _seconds);
        }
    }

    [Fact]
    public void Appearing_or_vanishing_in_sight_needs_a_poof_there_and_out_of_sight_needs_none()
    {
        var unseen = Walker(s_behind);
        Frames(2);
        _world.DelEntity(unseen);
        Frames(2);
        Assert.Equal(0, _watch.Count);

        // Nothing plays as this one appears, which makes the first report. When it is deleted, the
        // poof is 1 unit away and near enough to cover it.
        var plain = Walker(s_inSight + Vector3.UnitX);
        Frames(2);
        Assert.Equal(1, _watch.Count);

        _world.DelEntity(plain);
        Poof(s_inSight);
        Frames(2);
        // A poof is playing, but 20 units to the side, so it does not excuse the walker who
        // appears here and the count goes to 2.
        Poof(s_inSight + new Vector3(20, 0, 0));
        Walker(s_inSight);
        Frames(2);
        Assert.Equal(2, _watch.Count);
        Assert.Contains("appeared in sight", _log.Errors[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_thief_that_puts_on_or_drops_its_disguise_in_sight_needs_a_poof()
    {
        var thief = Walker(s_inSight);
        var view = _world.NewEntity();
        _world.GetPool<ThiefView>().Add(view);
        // The disguise is kept on a child entity without a position; where the thief stands is
        // known only from its parent.
        _world.SetParent(view, thief);
        Poof(s_inSight);
        Frames(2);
        Assert.Equal(0, _watch.Count);

        _world.GetPool<ThiefView>().Get(view).IsFake = true;
        // Putting the disguise on is covered by this poof and dropping it below is not, so the log
        // holds a single error.
        Poof(s_inSight);
        Frames(2);
        _world.GetPool<ThiefView>().Get(view).IsFake = false;
        Frames(2);

        Assert.Equal(1, _watch.Count);
        Assert.Contains("came out of its disguise", _log.Errors.Single(), StringComparison.Ordinal);
    }
}
