/*
 * Plays one story from start to finish: a guest built from its archetype walks from door to seat
 * around a wall, a camera follows it, and its wallet is stored, then loaded again after a restart.
 * WalkingFloor supplies the game, and the following and saving features are added to it. The steps
 * depend on each other: the wallet is changed once the walk is over, and the restart waits until
 * the writer thread has stored it.
 */
using System.Numerics;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Following;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Navigation;
using Quillfen.ECS.Feature.Saving;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Game.Tests.Framework.Navigation;
using Quillfen.SDK.Runtime.TypeSerialization;
using static Quillfen.Game.Tests.Framework.Saving.SavingTestGame;

namespace Quillfen.Game.Tests.Framework;

/// <summary>The framework at work in one small scene, through the runner's real frame loop and without a window.</summary>
public sealed class FrameworkScenarioTests
{
    static readonly Vector3 s_door = new(0.3f, 0, -3);

    // Behind the wall as seen from the door, so the walk must go round one of its ends.
    static readonly Vector3 s_seat = new(0.1f, 0, 3);

    static readonly Vector3 s_cameraOffset = new(0, 10, -5);

    /// <summary>
    /// Registers both components once, before the first test of the class runs.
    /// </summary>
    static FrameworkScenarioTests()
    {
        IEcsComponentExtensions.Register<PlayerMarker>();
        IEcsComponentExtensions.Register<HasWallet>();
    }

    /// <summary>The guest as content would author it: it walks the grid and its wallet is saved under "Guest".</summary>
    static ECSEntityArchetype Guest => new()
    {
        Name = "Guest",
        Components =
        [
            new PlayerMarker(), new Position(s_door), new UseNavmesh(), new MovementSpeed(3), new RotationSpeed(720),
            new PathModifierRaycast { useGraphRaycasting = true, quality = PathModifierRaycast.Quality.High },
            new HasWallet(), new SaveTag { Value = "Guest" },
        ],
    };

    [Fact]
    public void A_guest_made_from_its_archetype_walks_round_the_wall_onto_its_seat_with_its_camera_in_tow_and_keeps_its_wallet_after_a_restart()
    {
        using var floor = new WalkingFloor(moreFeatures: () => [new FollowingECSFeature(), new SavingECSFeature()]);
        var guest = Guest.NewEntity(floor.World);
        var camera = floor.World.NewEntity();
        floor.World.GetPool<Position>().Add(camera).Value = s_door + s_cameraOffset;
        floor.World.GetPool<FollowTarget>().Add(camera).Value = new TargetSelector(ClassTypeReference.Of<PlayerMarker>());
        floor.World.GetPool<PositionToGlobalFollowOffset>().Add(camera);

        MovementService.Default!.SetDestination(guest, s_seat);
        var farthestAlongTheWall = 0f;
        // The condition also gathers evidence on each check: that the guest is outside the wall
        // and how far sideways it has been. It ends the walk when the guest is exactly on the seat
        // and its path component is gone.
        floor.StepUntil(() =>
        {
            var position = floor.PositionOf(guest);
            Assert.False(WalkingFloor.IsInsideWall(position), $"The guest went through the wall at {position}.");
            farthestAlongTheWall = MathF.Max(farthestAlongTheWall, MathF.Abs(position.X));
            return position == s_seat && !floor.Has<NavigationPath>(guest);
        });
        // One more frame, so the camera is read after a frame that began with the guest already
        // seated.
        floor.Step();

        // Door and seat lie at x 0.3 and 0.1, so a straight walk would not leave that narrow band.
        // Reaching the wall's half width proves the detour.
        Assert.True(farthestAlongTheWall >= WalkingFloor.WallHalfSize.X, "The guest never went round an end of the wall.");
        Assert.Equal(s_seat, floor.PositionOf(guest));
        Assert.False(MovementService.Default.IsMoving(guest));
        var offset = floor.Get<GlobalFollowOffset>(camera).Value;
        Near.Equal(s_cameraOffset, offset);
        // The offset was worked out by the running systems and may differ from the authored one by
        // rounding, hence the near comparison above. The camera must match the stored offset
        // exactly.
        Assert.Equal(s_seat + offset, floor.PositionOf(camera));

        floor.Get<HasWallet>(guest).SoftCurrencyCount = 150.5;
        floor.World.GetPool<HasWallet>().SaveFor(guest);
        floor.Step();
        // The saver flushes in the frame it stored something; the writer thread stores that snapshot soon after.
        Assert.True(SpinWait.SpinUntil(() => floor.Game.Storage.Stored.ContainsKey(WALLET_KEY), TimeSpan.FromSeconds(10)));
        floor.Restart();
        guest = Guest.NewEntity(floor.World);
        // The new guest starts with the archetype's empty wallet; this frame is what brings the
        // saved amount in.
        floor.Step();

        Assert.Equal(150.5, floor.Get<HasWallet>(guest).SoftCurrencyCount);
        Assert.True(floor.Has<SaveDataIsLoaded>(guest));
        // The storage is read after the game has shut down. The using statement disposes the floor
        // a second time, so Dispose has to tolerate that.
        floor.Dispose();
        var storage = floor.Game.Storage;
        // The index lists just the wallet type under the tag, although the guest carries many
        // other components.
        Assert.Equal($"{{\"Guest\":[\"{WALLET_TYPE}\"]}}", storage.Stored("ECS_ENTITIES_DATA"));
        Assert.Equal(
            Pool($"\"Guest\":{{\"$type\":\"{WALLET_TYPE}\",\"SoftCurrencyCount\":150.5,\"HardCurrencyCount\":0}}"),
            storage.Stored(WALLET_KEY));
    }
}
