/*
 * Runs rotation tweens in a TestEngine and compares where the transform stands with a rotation
 * worked out by hand. The tests cover the shortest way, turning by angles, adding about local or
 * world axes, world against local targets, and relative angles. Most use a linear ease, so the
 * angle at a checkpoint is the speed times the time; the others look only at the end. Euler and
 * AssertSameRotation are shared by the tests, and each test starts its own engine.
 */
using System.Numerics;

namespace Quillfen.Engine.Tests;

public sealed class RotationTests
{
    static Quaternion Euler(float x, float y, float z) => EulerAngles.ToRotation(new Vector3(x, y, z));

    /// <summary>
    /// A quaternion and its negative stand for the same rotation, hence the absolute value of the
    /// dot product. The limit of 0.99999 lets through a difference of about half a degree.
    /// </summary>
    static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_shortest_way_turns_through_the_near_side()
    {
        using var game = TestEngine.Start();
        var leaf = new SceneObject("Leaf").Transform;
        leaf.LocalRotation = Euler(0, 350, 0);
        // From 350 to 10 degrees the near side is 20 degrees through 0, so halfway is the
        // identity; the far side would be at 180 there.
        Tween.LocalRotate(leaf, new Vector3(0, 10, 0), 0.5f).SetEase(Ease.Linear);

        game.Run(0.25);
        AssertSameRotation(Quaternion.Identity, leaf.LocalRotation);
        game.Run(0.25);
        AssertSameRotation(Euler(0, 10, 0), leaf.LocalRotation);
    }

    [Fact]
    public void By_angles_turns_past_a_whole_turn_where_the_shortest_way_would_stand_still()
    {
        using var game = TestEngine.Start();
        var spinner = new SceneObject("Spinner").Transform;
        var still = new SceneObject("Still").Transform;
        Tween.Rotate(spinner, new Vector3(0, 720, 0), 1, RotateMode.ByAngles).SetEase(Ease.Linear);
        // As a rotation 720 degrees equals none, so the default mode has nothing to turn, while
        // ByAngles covers 720 degrees a second: 90 after 0.125 and 270 after 0.375.
        Tween.Rotate(still, new Vector3(0, 720, 0), 1).SetEase(Ease.Linear);

        game.Run(0.125);
        AssertSameRotation(Euler(0, 90, 0), spinner.Rotation);
        AssertSameRotation(Quaternion.Identity, still.Rotation);
        game.Run(0.25);
        AssertSameRotation(Euler(0, 270, 0), spinner.Rotation);
    }

    [Fact]
    public void Adding_about_local_axes_turns_a_tilted_wheel_about_its_own_axis_and_whole_turns_come_back()
    {
        using var game = TestEngine.Start();
        var wheel = new SceneObject("Wheel").Transform;
        var tilt = Euler(30, 0, 20);
        wheel.LocalRotation = tilt;
        // 1080 degrees in 1.5 seconds is 720 a second: 90 degrees at 0.125, one whole turn at 0.5
        // and three at the end, so the last two checks find the bare tilt.
        var spin = Tween.LocalRotate(wheel, new Vector3(0, 1080, 0), 1.5f, RotateMode.AddLocal).SetEase(Ease.Linear);

        game.Run(0.125);
        // The turn stands to the right of the tilt, which makes it a turn about the wheel's own
        // axis. AddWorld, in the next test, needs it on the left.
        AssertSameRotation(tilt * Euler(0, 90, 0), wheel.LocalRotation);
        game.Run(0.375);
        AssertSameRotation(tilt, wheel.LocalRotation);
        game.Run(1);
        AssertSameRotation(tilt, wheel.LocalRotation);
        Assert.False(spin.IsActive);
    }

    [Fact]
    public void Adding_about_world_axes_turns_about_the_world_up_whatever_the_tilt()
    {
        using var game = TestEngine.Start();
        var tilted = new SceneObject("Tilted").Transform;
        var tilt = Euler(30, 0, 20);
        tilted.Rotation = tilt;
        Tween.Rotate(tilted, new Vector3(0, 90, 0), 0.25f, RotateMode.AddWorld);

        game.Run(0.25);

        AssertSameRotation(Euler(0, 90, 0) * tilt, tilted.Rotation);
    }

    [Fact]
    public void A_world_rotation_ignores_the_parent_and_a_local_one_follows_it()
    {
        using var game = TestEngine.Start();
        var parent = new SceneObject("Parent").Transform;
        parent.Rotation = Euler(0, 45, 0);
        var world = new SceneObject("World", parent).Transform;
        var local = new SceneObject("Local", parent).Transform;
        Tween.Rotate(world, Euler(0, 90, 0), 0.25f);
        Tween.LocalRotate(local, Euler(0, 90, 0), 0.25f);

        game.Run(0.25);

        Assert.Equal(1f, world.Forward.X, 5);
        // The parent's 45 degrees add to the local 90 to give 135, whereas the world tween ends at
        // 90 whatever the parent does.
        AssertSameRotation(Euler(0, 135, 0), local.Rotation);
    }

    [Fact]
    public void A_relative_rotation_adds_its_angles_to_where_the_transform_stands_when_it_starts()
    {
        using var game = TestEngine.Start();
        var leaf = new SceneObject("Leaf").Transform;
        leaf.LocalRotation = Euler(0, 30, 0);
        Tween.LocalRotate(leaf, new Vector3(0, 45, 0), 0.25f).SetRelative().SetDelay(0.125f);
        game.Run(0.0625);
        // The transform is moved while the delay still runs. The tween must read its start when
        // the delay ends, giving 60 + 45 = 105 and not 30 + 45 = 75.
        leaf.LocalRotation = Euler(0, 60, 0);

        game.Run(0.3125);

        AssertSameRotation(Euler(0, 105, 0), leaf.LocalRotation);
    }
}
