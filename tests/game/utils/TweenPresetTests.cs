/*
 * Checks tween presets by applying them to a child whose parent is turned a quarter about Y, so
 * world and local results differ. A helper starts the game and stores both objects in static
 * fields. Each test then makes a tween from preset data, steps the game until the tween ends, and
 * compares the child's transform or material with the end value.
 */
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Game.Tests.Utils;

public sealed class TweenPresetTests
{
    /// <summary>
    /// The scene callback fills these fields on each start, so they hold the objects of the latest
    /// game and may be read only after the helper has run.
    /// </summary>
    static SceneObject? s_parent;
    static SceneObject? s_child;

    static TestGame StartWithTurnedParent()
    {
        var game = TestGame.Start(new SceneDefinition("Turned parent", _ =>
        {
            s_parent = new SceneObject("Parent");
            s_parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
            s_child = new SceneObject("Child", s_parent.Transform);
            s_child.Add(new MeshRenderer { Mesh = new Mesh("Point") { Positions = [Vector3.Zero], Triangles = [] }, SharedMaterial = new Material("Shared", ShaderKind.LIT) });
        }));
        game.Step();
        return game;
    }

    static SceneObject Child => s_child!;

    [Fact]
    public void A_world_turn_faces_its_angles_in_the_world_and_a_local_one_relative_to_the_parent()
    {
        using var game = StartWithTurnedParent();
        var quarterAboutY = new Vector3(0, 90, 0);

        var world = new RotateQuaternionTweenData { Duration = 0.1f, EndValue = quarterAboutY }.GetTween(Child);
        game.StepUntil(() => !world.IsActive);
        // Through its parent the child already faces UnitX, so a world turn of 90 degrees must
        // leave it there; the same angles taken as local would turn it to −UnitZ.
        Near.Equal(Vector3.UnitX, Child.Transform.Forward);

        var local = new LocalRotateQuaternionTweenData { Duration = 0.1f, EndValue = quarterAboutY }.GetTween(Child);
        game.StepUntil(() => !local.IsActive);
        Near.SameRotation(EulerAngles.ToRotation(quarterAboutY), Child.Transform.LocalRotation);
        // The local 90 degrees add to the parent's 90, and half a turn in all faces −UnitZ.
        Near.Equal(-Vector3.UnitZ, Child.Transform.Forward);
    }

    [Fact]
    public void The_common_settings_delay_loop_and_keep_the_tween()
    {
        using var game = StartWithTurnedParent();
        var preset = new MoveTweenData { Duration = 0.1f, StartDelay = 0.1f, LoopCount = 2, AutoKill = false, EndValue = new Vector3(0, 0, 3) };
        var tween = preset.GetTween(Child);

        // Five steps end before the 0.1 second delay is over, so the child has not moved yet.
        game.Step(5);
        Assert.Equal(Vector3.Zero, Child.Transform.Position);
        // Waiting for the far end first proves that the outward run took place; the start position
        // alone could also mean that nothing had moved.
        game.StepUntil(() => Child.Transform.Position.Z > 2.9f);
        game.StepUntil(() => !tween.IsPlaying);
        // Back and forth: the second run returns to the start, and the tween is kept.
        Near.Equal(Vector3.Zero, Child.Transform.Position);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void A_tint_changes_the_renderers_own_material_only()
    {
        using var game = StartWithTurnedParent();
        var renderer = Child.GetScript<MeshRenderer>()!;
        var red = new Color(1, 0, 0);
        var tween = new ColorTweenData { Duration = 0.1f, EndValue = red }.GetTween(Child);
        game.StepUntil(() => !tween.IsActive);

        Assert.Equal(red, renderer.Material.Color);
        // The shared material stays white because the tween writes to the renderer's own one;
        // otherwise other users of the shared material would be tinted too.
        Assert.Equal(Color.White, renderer.SharedMaterial!.Color);
    }

    [Fact]
    public void A_scale_is_one_factor_on_every_axis_until_the_axes_are_given_their_own()
    {
        // Without its own axes the end value comes from the single factor, so 2 gives (2, 2, 2).
        // With the flag off, the factor is ignored and the given vector stands.
        Assert.Equal(new Vector3(2), new ScaleTweenData { ScaleValue = 2 }.EndValue);
        Assert.Equal(new Vector3(1, 3, 1), new ScaleTweenData { ScaleValue = 2, IsSameScaleValue = false, EndValue = new Vector3(1, 3, 1) }.EndValue);

        using var game = StartWithTurnedParent();
        var tween = new ScaleTweenData { Duration = 0.1f, ScaleValue = 0.5f }.GetTween(Child);
        game.StepUntil(() => !tween.IsActive);
        Assert.Equal(new Vector3(0.5f), Child.Transform.LocalScale);
    }
}
