/*
 * Checks views that are drawn as particles of a shared particle system. Entities ask for them as
 * for other views, and after a step ParticleTables reaches into the running game's view sync to
 * read the tables and live particles. Two directions are covered: particles that follow their
 * entities, and entities that follow particles which MagnetToPoint has sent flying. Frames last a
 * sixteenth of a second, so lifetimes can be checked as frame counts.
 */
using System.Numerics;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.GameCore.Views;

public sealed class ParticleViewTests
{
    /// <summary>
    /// Returns the game entity, not its view; the particle exists after the next Step.
    /// </summary>
    static int Item(ViewsGame game, ViewParticle template, Vector3 position, float scale = 1)
    {
        var e = game.Entity(position, scale);
        game.AskForViews(e, false, template);
        return e;
    }

    [Fact]
    public void A_particle_view_sits_on_its_entity_at_the_entity_s_size_and_never_dies_while_it_follows()
    {
        using var game = ViewsGame.Start();
        // A lifetime of 0.5 s is 8 frames, so a particle that aged normally would be gone before
        // the 20 frames stepped below are over.
        var cash = ViewsGame.ParticleTemplate(lifetime: 0.5f);
        var item = Item(game, cash, new Vector3(2, 1, 0), scale: 0.3f);

        game.Step();
        var system = ParticleTables.Of(game)[0].ParticleSystem;
        Assert.Equal(1, system.ParticleCount);
        Assert.Equal(new Vector3(2, 1, 0), system.Particles[0].Position);
        // The size is the entity's scale of 0.3, not the template's StartSize of 0.2.
        Assert.Equal(new Vector3(0.3f), system.Particles[0].Size);
        Near.SameRotation(game.Pool<Rotation>().Get(item).Value, system.Particles[0].Orientation, 1e-4f);

        game.Pool<Position>().Get(item).Value = new Vector3(-1, 0, 4);
        game.Step(20);

        Assert.Equal(1, system.ParticleCount);
        Assert.Equal(new Vector3(-1, 0, 4), system.Particles[0].Position);
    }

    [Fact]
    public void A_freed_particle_slot_is_filled_from_the_end_and_the_next_item_reuses_the_same_system()
    {
        using var game = ViewsGame.Start();
        var cash = ViewsGame.ParticleTemplate();
        // The second template reuses the first one's particle system, which is why both kinds of
        // item end up in one table.
        var chip = ViewsGame.ParticleTemplate(system: cash.ParticleSystem);
        var items = new[] { Item(game, cash, new Vector3(1, 0, 0)), Item(game, chip, new Vector3(2, 0, 0)), Item(game, cash, new Vector3(3, 0, 0)) };
        game.Step();
        var tables = ParticleTables.Of(game);
        Assert.Single(tables);
        var system = tables[0].ParticleSystem;

        game.World.DelEntity(items[0]);
        game.Step();

        Assert.Equal(2, tables[0].Count);
        // By x, the slots held 1, 2, 3. Deleting the first moves the last into its place, giving
        // 3, 2, so slot order is not creation order. The next item is then appended at index 2.
        Assert.Equal([new Vector3(3, 0, 0), new Vector3(2, 0, 0)], system.Particles.ToArray().Select(p => p.Position));

        var next = Item(game, cash, new Vector3(7, 0, 0));
        game.Step();
        Assert.Same(system, ParticleTables.Of(game)[0].ParticleSystem);
        Assert.Equal(3, system.ParticleCount);
        Assert.Equal(new Vector3(7, 0, 0), system.Particles[2].Position);
        Assert.Equal(1, ParticleTables.Container(game).Transform.ChildCount);
    }

    [Fact]
    public void The_table_and_the_particle_limit_grow_to_powers_of_two()
    {
        using var game = ViewsGame.Start();
        var cash = ViewsGame.ParticleTemplate(system: ViewsGame.ParticleSystemTemplate(maxParticles: 64));
        for (var i = 0; i < 60; i++)
            Item(game, cash, new Vector3(i, 0, 0));
        // 60 particles fit the template's limit of 64, so it stays. Later 5 + 1 more make 66, and
        // the limit doubles to 128.
        game.Step();
        var table = ParticleTables.Of(game)[0];
        Assert.Equal(64, table.ParticleSystem.MaxParticles);

        for (var i = 0; i < 5; i++)
            Item(game, cash, Vector3.Zero);
        // Entity ids beyond the table's first size.
        while (game.World.GetAllocatedEntitiesCount() <= 600)
            game.World.GetPool<Position>().Add(game.World.NewEntity());
        // More than 600 entities are allocated by now, so the view made for this one has an id
        // past 512 and the table grows to 1024. The table is keyed by the view's entity, not the
        // game entity.
        var far = Item(game, cash, new Vector3(0, 5, 0));
        game.Step();

        Assert.Equal(128, table.ParticleSystem.MaxParticles);
        Assert.Equal(1024, table.Capacity);
        Assert.Equal(66, table.ParticleSystem.ParticleCount);
        Assert.True(table.Has(game.Children(far)[0]));
    }

    [Fact]
    public void Items_fly_by_magnet_to_their_target_following_their_particles_with_a_completion_per_particle()
    {
        using var game = ViewsGame.Start();
        var cash = ViewsGame.ParticleTemplate(lifetime: 1);
        var second = ViewsGame.ParticleTemplate(lifetime: 1, system: cash.ParticleSystem);
        var item = game.Entity(new Vector3(0, 0, 0), scale: 0.5f);
        game.AskForViews(item, false, cash, second);
        var wallet = game.Entity(new Vector3(8, 0, 0));
        game.Step();
        // The curve is flat at 0.5, so each frame covers half of what is left: from the origin
        // toward (8, 2, 0) the first frame reaches (4, 1, 0), and after 13 frames about 0.001
        // units remain.
        var magnet = new ViewParticleMagnetToPointConfig { Curve = Curve.Linear(0, 0.5f, 1, 0.5f), TargetOffset = new Vector3(0, 2, 0) };
        var completed = 0;

        EntityViewService.Default!.MagnetToPoint(item, magnet.New(game.World.PackEntity(wallet), () => completed++));
        // A second call finds both particles flying and leaves them alone.
        EntityViewService.Default!.MagnetToPoint(item, magnet.New(game.World.PackEntity(wallet), () => completed += 100));
        var views = game.Children(item);
        // The sync is removed within the call, before a step runs. From here the item copies its
        // particle's position instead of leading it.
        Assert.All(views, ve => Assert.False(game.Has<ViewSync_Entity2View>(ve)));

        game.Step();
        var aim = new Vector3(8, 2, 0);
        var afterOne = game.Pool<Position>().Get(item).Value;
        Near.Equal(aim * 0.5f, afterOne, 1e-4f);
        Assert.Equal(afterOne, game.Pool<Position>().Get(views[0]).Value);
        Near.Equal(new Vector3(0.5f), game.Pool<Scale>().Get(item).Value);

        // One second of flight, ended 0.15 s early: 14 frames of a sixteenth in all.
        game.Step(12);
        // 13 frames are 0.8125 s, still under the 0.85 s at which the flight ends; the next frame
        // makes 0.875 s.
        Assert.Equal(0, completed);
        Assert.True(Vector3.Distance(aim, game.Pool<Position>().Get(item).Value) < 1e-2f);

        game.Step();
        // The first callback runs once per particle; had the second request been taken, it would
        // have added hundreds.
        Assert.Equal(2, completed);
        Assert.All(views, ve => Assert.True(game.World.GetEntityGen(ve) < 0));
        Assert.True(game.World.GetEntityGen(item) > 0);
        Assert.Equal(0, ParticleTables.Of(game)[0].ParticleSystem.ParticleCount);
    }

    [Fact]
    public void A_particle_flying_to_a_deleted_target_is_not_pulled_and_still_lands_on_time_and_pausing_holds_its_clock()
    {
        using var game = ViewsGame.Start();
        var cash = ViewsGame.ParticleTemplate(lifetime: 1);
        var item = Item(game, cash, new Vector3(1, 0, 0));
        var gone = game.Entity(new Vector3(8, 0, 0));
        game.Step();
        var completed = 0;
        var magnet = new ViewParticleMagnetToPointConfig { Curve = Curve.Linear(0, 0.5f, 1, 0.5f) };
        EntityViewService.Default!.MagnetToPoint(item, magnet.New(game.World.PackEntity(gone), () => completed++));
        game.World.DelEntity(gone);

        var pause = PauseService.Default!.GetHandle();
        pause.Pause();
        // 30 frames are 1.875 s, longer than the whole flight, yet none of that time may count.
        // The 14 frames needed start after Unpause.
        game.Step(30);
        pause.Unpause();
        Assert.Equal(0, completed);

        game.Step(13);
        Assert.Equal(0, completed);
        Assert.Equal(new Vector3(1, 0, 0), game.Pool<Position>().Get(item).Value);
        game.Step();
        Assert.Equal(1, completed);
    }
}

/// <summary>Reaches the particle tables of the running game's particle view system.</summary>
static class ParticleTables
{
    /// <summary>
    /// The particle view system must stay second in ViewSync.Systems, or this index or cast fails.
    /// </summary>
    public static IReadOnlyList<ViewParticleData> Of(ViewsGame game) => ((ViewParticleSystem)game.ViewSync.Systems[1]).Data;

    /// <summary>
    /// Needs at least one table, so a particle view must have been made first.
    /// </summary>
    public static SceneObject Container(ViewsGame game) => Of(game)[0].ParticleSystem.SceneObject.Transform.Parent!.SceneObject;
}
