/*
 * Measures the memory allocated by the view sync's late run once its views have been created and
 * have run for some frames. Two test features placed around the core features open and close the
 * measurement, so their order in ViewsGame.Start matters.
 */
using System.Numerics;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.GameCore.Views;

public sealed class ViewFrameAllocationTests
{
    [Fact]
    public void The_view_sync_of_a_warm_frame_of_following_smoothed_placed_and_flying_views_allocates_nothing()
    {
        // The view sync is the core's only late-run system, so these two late runs enclose exactly its phases.
        var allocation = new RunAllocation(inLateRun: true);
        var before = new TestFeature(allocation.Open);
        var after = new TestFeature(allocation.Close);
        using var game = ViewsGame.Start(() =>
        {
            var pad = new SceneObject("Pad");
            pad.Add(new ViewScript { Components = [new ViewSync_View2Entity()] });
            pad.Add(new ConvertToEntity());
        }, around: (before, after));
        var plain = ViewsGame.ScriptTemplate("Plain");
        var smooth = ViewsGame.ScriptTemplate("Smooth", new ViewSync_Entity2View(), new SmoothViewSync { PositionTime = 0.3f, RotationTime = 0.3f });
        // 30 s outlasts the 25 frames (about 1.6 s) stepped after the magnet starts, so the flight
        // is still under way while measuring.
        var cash = ViewsGame.ParticleTemplate(lifetime: 30);
        var walker = game.Entity(Vector3.Zero);
        game.AskForViews(walker, false, plain, smooth, cash);
        var flying = game.Entity(new Vector3(5, 0, 0));
        game.AskForViews(flying, false, cash);
        var target = game.Entity(new Vector3(-5, 0, 0));
        game.Step();
        var magnet = new ViewParticleMagnetToPointConfig { Curve = Curve.Linear(0, 0, 1, 0.2f) };
        EntityViewService.Default!.MagnetToPoint(flying, magnet.New(game.World.PackEntity(target), null));
        game.Step(5);

        allocation.IsMeasuring = true;
        for (var i = 0; i < 20; i++)
        {
            // Moving the walker in each measured frame gives the following and smoothed views real
            // work.
            game.Pool<Position>().Get(walker).Value += new Vector3(0.1f, 0, 0);
            game.Step();
        }

        Assert.Equal(0, allocation.Bytes);
        // Keeps the zero from being empty: the particles of the walker and of the flying entity
        // must both still be there.
        Assert.True(game.Has<Position>(flying));
        Assert.Equal(2, ParticleTables.Of(game)[0].Count);
    }
}
