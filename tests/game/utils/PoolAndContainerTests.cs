/*
 * Checks the instance pool and the two camera containers. The pool tests rent and release
 * instances of a small script and watch their active state, order and count. The container tests
 * build cameras while the scene is set up, then read what waking the containers did to the
 * cameras, the materials and the static instance.
 */
using Quillfen.Engine;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.Game.Tests.Utils;

public sealed class PoolAndContainerTests
{
    static TestGame Start(Action<Scene>? scene = null, ScreenSize? screen = null) =>
        TestGame.StartSystems(() => [], new TestGameOptions { Scene = scene, Screen = screen ?? ScreenSize.Default });

    [Fact]
    public void A_pool_hands_back_released_instances_first_in_first_out_and_makes_copies_only_when_none_waits()
    {
        using var game = Start();
        var parent = new SceneObject("Balloons");
        var pool = new BehaviourPool<Balloon>(new Template<Balloon>("Balloon", root => root.Add(new Balloon())), parent.Transform);

        var a = pool.Rent();
        var b = pool.Rent();
        // The order of release matters: a goes back first and must come out first, where a
        // last-in, first-out pool would return b.
        pool.Release(a);
        pool.Release(b);
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.Empty(pool.OnScene);

        Assert.Same(a, pool.Rent());
        Assert.Same(b, pool.Rent());
        Assert.True(a.SceneObject.ActiveSelf);
        // Still two children after four rentals, so the last two made no new copies.
        Assert.Equal(2, parent.Transform.ChildCount);
        Assert.Equal([a, b], pool.OnScene);
    }

    [Fact]
    public void Copies_of_an_inactive_template_start_inactive_and_reused_ones_come_back_active()
    {
        using var game = Start();
        var pool = new BehaviourPool<Balloon>(new Template<Balloon>("Balloon", root => root.Add(new Balloon())) { IsActive = false }, null);

        var fresh = pool.Rent();
        Assert.False(fresh.SceneObject.ActiveSelf);

        pool.Release(fresh);
        // The pool holds the released instance, so this rental reuses it and switches it on,
        // although the template is inactive.
        Assert.True(pool.Rent().SceneObject.ActiveSelf);
    }

    [Fact]
    public void Every_camera_container_applies_its_depth_textures_and_the_first_to_wake_is_the_one_found()
    {
        MainCameraContainer? first = null, second = null;
        using var game = Start(_ =>
        {
            first = Container("Game camera", DepthTextureMode.Depth);
            second = Container("Second camera", DepthTextureMode.DepthNormals | DepthTextureMode.MotionVectors);
        });

        // The second container wakes without replacing the first, yet it still applies its own
        // mode to its own camera.
        Assert.Same(first, MainCameraContainer.I);
        Assert.Equal(DepthTextureMode.Depth, first!.Cam.DepthTextureMode);
        Assert.Equal(DepthTextureMode.DepthNormals | DepthTextureMode.MotionVectors, second!.Cam.DepthTextureMode);
    }

    [Fact]
    public void The_grab_camera_draws_into_a_texture_of_half_the_screen_that_its_materials_read()
    {
        var water = new Material("Water", ShaderKind.UNLIT);
        var glass = new Material("Glass", ShaderKind.UNLIT);
        GrabCameraContainer? grab = null;
        using var game = Start(_ =>
        {
            var host = new SceneObject("Grab camera");
            // The camera starts disabled so that the later check shows the container switching it
            // on.
            var camera = host.Add(new Camera { Enabled = false });
            grab = host.Add(new GrabCameraContainer { Cam = camera, Materials = [water, glass] });
        }, new ScreenSize(1081, 721, 96));

        var texture = Assert.IsType<RenderTexture>(grab!.Cam.TargetTexture);
        // Both odd sizes halve downwards: 1081 to 540 and 721 to 360.
        Assert.Equal((540, 360, 24), (texture.Width, texture.Height, texture.DepthBits));
        Assert.True(grab.Cam.Enabled);
        Assert.Same(texture, water.GetTexture(GrabCameraContainer.ScreenTex));
        Assert.Same(texture, glass.GetTexture(GrabCameraContainer.ScreenTex));
    }

    static MainCameraContainer Container(string name, DepthTextureMode mode)
    {
        var host = new SceneObject(name);
        // The initialiser runs before the outer call, so the camera is on the object and assigned
        // before the container is added.
        return host.Add(new MainCameraContainer { Cam = host.Add(new Camera()), DepthTextureMode = mode });
    }

    sealed class Balloon : SceneScript;
}
