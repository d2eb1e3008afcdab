/*
 * Runs a small game frame by frame and checks how view requests on entities become scene objects.
 * A test places entities through ViewsGame, attaches a CreateView request and steps the game so
 * that the request is served. Views appear as child entities of the entity that asked, so the
 * tests go from entity to Children to ViewOf. Further steps then check following, pooling, view
 * parts, smoothing under pause and error reporting.
 */
using System.Numerics;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.GameCore.Views;

public sealed class EntityViewTests
{
    /// <summary>
    /// With IsRandom off, a request gives one view per template in template order; with it on, the
    /// same two templates give a single view. A request with no templates makes no child but is
    /// still taken off its entity.
    /// </summary>
    [Fact]
    public void A_requested_view_is_made_for_each_template_in_order_and_shown_at_its_entity_in_that_frame()
    {
        using var game = ViewsGame.Start();
        game.Step();
        var chip = ViewsGame.ScriptTemplate("Chip");
        var glass = ViewsGame.ScriptTemplate("Glass");
        var table = game.Entity(new Vector3(1, 0, 2), scale: 2);
        var client = game.Entity(new Vector3(-3, 0, 1));
        game.AskForViews(table, false, chip, glass);
        game.AskForViews(client, true, chip, glass);
        var bare = game.Entity(Vector3.Zero);
        game.AskForViews(bare, true);

        game.Step();

        Assert.Empty(game.Children(bare));
        Assert.False(game.Has<CreateView>(bare));

        var views = game.Children(table);
        Assert.Equal(["Chip", "Glass"], views.Select(ve => game.ViewOf(ve).Name));
        Assert.Single(game.Children(client));
        Assert.False(game.Has<CreateView>(table));
        foreach (var ve in views)
        {
            var transform = game.ViewOf(ve).Transform;
            Near.Equal(new Vector3(1, 0, 2), transform.Position);
            Near.SameRotation(game.Pool<Rotation>().Get(table).Value, transform.Rotation);
            Assert.Equal(new Vector3(2), transform.LocalScale);
            Assert.True(game.Has<ViewIsInitialized>(ve));
            Assert.True(game.Has<ViewSync_Entity2View>(ve));
        }

        // Get returns a reference, so this assignment changes the stored component, and the next
        // step carries it to the existing view.
        game.Pool<Position>().Get(table).Value = new Vector3(5, 1, 5);
        game.Step();
        Assert.Equal(new Vector3(5, 1, 5), game.ViewOf(views[0]).Transform.Position);
    }

    [Fact]
    public void A_view_comes_back_to_its_pool_when_its_entity_is_gone_and_the_next_view_reuses_it()
    {
        using var game = ViewsGame.Start();
        var chip = ViewsGame.ScriptTemplate("Chip");
        var first = game.Entity(Vector3.Zero);
        game.AskForViews(first, false, chip);
        game.Step();
        // The child and its view are looked up before the deletion, because afterwards the entity
        // no longer leads to them.
        var ve = game.Children(first)[0];
        var copy = game.ViewOf(ve);

        game.World.DelEntity(first);
        game.Step();

        Assert.False(copy.SceneObject.ActiveSelf);
        // A negative generation marks a deleted entity id: the step after the parent's deletion
        // has removed the view's entity too.
        Assert.True(game.World.GetEntityGen(ve) < 0);

        var second = game.Entity(new Vector3(4, 0, 0));
        game.AskForViews(second, false, chip);
        game.Step();

        var reused = game.ViewOf(game.Children(second)[0]);
        // Same compares references: the second request must get the very object that was switched
        // off, now active again and moved to x = 4.
        Assert.Same(copy, reused);
        Assert.True(reused.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(4, 0, 0), reused.Transform.Position);
    }

    [Fact]
    public void View_parts_become_entities_of_the_game_entity_that_follow_their_own_objects()
    {
        using var game = ViewsGame.Start();
        // Part i sits i units along its parent's x axis. The template sets no components on the
        // parts, yet their entities are expected to carry ViewSync_View2Entity.
        var withParts = new ViewScriptTemplate(new Template<ViewScript>("Cash box", root =>
        {
            var parts = new ViewBase[3];
            for (var i = 0; i < parts.Length; i++)
            {
                var part = new SceneObject($"Area {i}", root.Transform);
                part.Transform.LocalPosition = new Vector3(i, 0, 0);
                parts[i] = part.Add(new ViewScript());
            }
            return root.Add(new ViewScript { Components = [new ViewSync_Entity2View()], ViewParts = parts });
        }));
        var box = game.Entity(new Vector3(0, 0, 10));
        game.AskForViews(box, false, withParts);

        game.Step();

        var children = game.Children(box);
        // One child for the view plus three for its parts. The view comes first, so part i is
        // child i + 1.
        Assert.Equal(4, children.Count);
        var view = (ViewScript)game.ViewOf(children[0]);
        for (var i = 0; i < 3; i++)
        {
            var pe = children[i + 1];
            Assert.Same(view.ViewParts[i], game.ViewOf(pe));
            Assert.True(game.Has<ViewSync_View2Entity>(pe));
            Assert.Equal(game.World.PackEntity(pe), view.ViewParts[i].Entity);
        }

        // The parts copy their objects' poses in the next late run, once the view has placed them.
        game.Step();
        // Part 2 has a local offset of (2, 0, 0), which the entity's yaw of 0.5 radians turns,
        // giving about (1.76, 0, 9.04) in the world.
        Near.Equal(view.ViewParts[2].Transform.Position, game.Pool<Position>().Get(children[3]).Value);

        // With the game entity gone, the view goes back to its pool and the parts' entities are deleted.
        game.World.DelEntity(box);
        game.Step();
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.All(children, e => Assert.True(game.World.GetEntityGen(e) < 0));
    }

    [Fact]
    public void Smoothed_views_lag_behind_and_hold_still_while_paused_while_plain_views_snap()
    {
        using var game = ViewsGame.Start();
        // The three templates differ in smoothing alone: half a second, zero seconds, and no
        // SmoothViewSync. The views array below keeps this order.
        var smooth = ViewsGame.ScriptTemplate("Smooth", new ViewSync_Entity2View(), new SmoothViewSync { PositionTime = 0.5f, RotationTime = 0.5f });
        var instant = ViewsGame.ScriptTemplate("Instant", new ViewSync_Entity2View(), new SmoothViewSync { PositionTime = 0, RotationTime = 0 });
        var plain = ViewsGame.ScriptTemplate("Plain");
        var e = game.Entity(Vector3.Zero);
        game.AskForViews(e, false, smooth, instant, plain);
        game.Step();
        var views = game.Children(e).Select(game.ViewOf).ToArray();
        var target = new Vector3(10, 0, 0);
        game.Pool<Position>().Get(e).Value = target;

        game.Step();

        var lagging = views[0].Transform.Position.X;
        Assert.InRange(lagging, 0.01f, 9);
        Near.Equal(target, views[1].Transform.Position, 1e-3f);
        Assert.Equal(target, views[2].Transform.Position);

        var pause = PauseService.Default!.GetHandle();
        pause.Pause();
        // The target is reversed during the pause to tell the views apart: the smoothed one must
        // keep exactly the same x, while the plain one goes to −10.
        game.Pool<Position>().Get(e).Value = -target;
        game.Step(3);
        Assert.Equal(lagging, views[0].Transform.Position.X);
        Assert.Equal(-target, views[2].Transform.Position);
        pause.Unpause();

        // It carries its speed through the pause, so it turns back over a few frames.
        game.Step(10);
        Assert.True(views[0].Transform.Position.X < lagging);
    }

    [Fact]
    public void An_empty_authored_component_is_reported_and_the_others_are_still_added()
    {
        using var game = ViewsGame.Start(expectedErrors: "Broken has null component");
        // The null is a real entry in the component list, so ScriptTemplate does not fall back to
        // its default sync.
        var broken = ViewsGame.ScriptTemplate("Broken", null, new ViewSync_Entity2View());
        var e = game.Entity(Vector3.One);
        game.AskForViews(e, false, broken);

        game.Step();

        var ve = game.Children(e)[0];
        Assert.True(game.Has<ViewSync_Entity2View>(ve));
        Assert.Equal(1, game.Log.Count(LogLevel.Error, "Broken has null component"));
    }
}
