/*
 * Runs input, following, transform and saving systems together for 600 frames and demands that the
 * last 540 allocate nothing. The two ends of a RunAllocation are the first and last systems in the
 * list, so what lies between them is measured. A tagged player is steered by pointer and keys
 * while a follower tracks it, which gives the systems work in the measured frames.
 */
using System.Numerics;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Following;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.PlayerInput;
using Quillfen.ECS.Feature.Saving;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.SDK.Runtime.TypeSerialization;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.Game.Tests.Framework;

public sealed class FrameworkFrameAllocationTests
{
    [Fact]
    public void Steering_following_placing_and_an_idle_saver_allocate_nothing_once_warm()
    {
        IEcsComponentExtensions.Register<PlayerMarker>();
        var allocation = new RunAllocation();
        using var game = TestGame.StartSystems(
            () =>
            [
                allocation.Open,
                new PositionSystem(), new ECS.Feature.Translation.RotationSystem(), new ScaleSystem(),
                new InitEventBusSystem(), new SavingSystem(),
                new RawInputSystem(), new RawInputRotateModifierSystem(), new PrettyInputSystem(),
                new GlobalOffsetFollowSystem(),
                allocation.Close,
            ],
            new TestGameOptions
            {
                Scene = _ =>
                {
                    var camera = new SceneObject("Game camera");
                    camera.Add(new MainCameraContainer { Cam = camera.Add(new Camera()) });
                },
            });
        var world = game.World;
        var player = world.NewEntity();
        world.GetPool<PlayerMarker>().Add(player);
        world.GetPool<RawInput>().Add(player).ClampDirectionInputMagnitudeByPrettyVP = 0.1f;
        world.GetPool<RawInputRotateModifier>().Add(player).Angle = 45;
        world.GetPool<Position>().Add(player);
        world.AddSaveTag(player, "Player");
        var follower = world.NewEntity();
        world.GetPool<FollowTarget>().Add(follower).Value = new TargetSelector(ClassTypeReference.Of<PlayerMarker>());
        world.GetPool<PositionToGlobalFollowOffset>().Add(follower);

        // One input object is cleared and refilled for every frame.
        var input = new InputFrame();
        input.PointerDown(new Vector2(500, 900));
        game.Step(input);
        for (var frame = 0; frame < 600; frame++)
        {
            // Frames 0 to 59 are warm-up, in which one-time allocations may happen.
            allocation.IsMeasuring = frame >= 60;
            input.Clear();
            // The pointer sweeps x from 500 to 699 and y from 900 down to 751, and the key
            // alternates, so the input keeps changing.
            input.PointerMove(new Vector2(500 + frame % 200, 900 - frame % 150));
            input.KeyDown(frame % 2 == 0 ? Key.W : Key.A);
            game.Step(input);
        }

        Assert.Equal(0, allocation.Bytes);
        // Shows that the saver did handle the player, so the zero does not come from a saver that
        // ignored it.
        Assert.True(world.GetPool<SaveDataIsLoaded>().Has(player));
    }
}
