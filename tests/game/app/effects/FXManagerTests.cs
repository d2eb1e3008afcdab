/*
 * Checks how FXManager reuses particle systems. The first play of a template creates a copy under
 * the manager's container, and later plays of the same template move, scale and restart that copy.
 * The copies belong to one game, so a template that outlives its game has to be copied again in
 * the next.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.SDK;

namespace Quillfen.Game.Tests.App.Effects;

public sealed class FXManagerTests
{
    [Fact]
    public void Each_template_gets_one_copy_under_the_effects_object_that_every_play_moves_and_restarts()
    {
        using var game = TestGame.Start();
        var sparks = Template("Sparks");
        var smoke = Template("Smoke");

        FXManager.I.PlayerOnShot(sparks, new Vector3(1, 0, 2));
        var container = FXManager.I.Container.SceneObject;
        Assert.Equal(FXManager.CONTAINER_NAME, container.Name);
        var copy = container.Transform.GetChild(0).SceneObject.GetScript<ParticleSystem>()!;
        // Ten plays with x running from 0 to 9 must leave one copy at the last position, x = 9,
        // with the last scale.
        for (var i = 0; i < 10; i++)
            FXManager.I.PlayerOnShot(sparks, new Vector3(i, 0, 0), 0.5f);
        FXManager.I.PlayerOnShot(smoke, Vector3.Zero, Quaternion.Identity);

        Assert.Equal(2, container.Transform.ChildCount);
        Assert.Equal(new Vector3(9, 0, 0), copy.Transform.Position);
        Assert.Equal(new Vector3(0.5f), copy.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, copy.Transform.Rotation);
        Assert.True(copy.IsPlaying);
        // The template sets neither property. World space leaves particles already emitted where
        // they are when the next play moves the shared copy.
        Assert.Equal(SimulationSpace.World, copy.SimulationSpace);
        Assert.False(copy.PlayOnWake);
    }

    [Fact]
    public void A_new_game_gets_a_new_effects_object_and_fresh_copies()
    {
        // Created outside both games, so the same template object is played in each.
        var sparks = Template("Sparks");
        using (TestGame.Start())
            FXManager.I.PlayerOnShot(sparks, Vector3.Zero);

        using var game = TestGame.Start();
        FXManager.I.PlayerOnShot(sparks, Vector3.One);

        var container = FXManager.I.Container;
        // Exactly one child, and playing: a copy remembered from the ended game would leave this
        // new container empty.
        Assert.Equal(1, container.ChildCount);
        Assert.True(container.GetChild(0).SceneObject.GetScript<ParticleSystem>()!.IsPlaying);
    }

    static Template<ParticleSystem> Template(string name) =>
        new(name, root => root.Add(new ParticleSystem { Duration = 0.5f, Bursts = [new ParticleBurst(0, 5)] }));
}
