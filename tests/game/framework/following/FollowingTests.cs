/*
 * Steps a game whose list holds only `GlobalOffsetFollowSystem` and reads back positions and
 * offsets. A follower names its target by component type and gets its offset in one of two ways:
 * the test adds a `GlobalFollowOffset`, or a `PositionToGlobalFollowOffset` asks for one to be
 * taken from where the follower stands. That request is used up once a target exists and waits
 * until then. A placed follower ends at the target's position plus its offset.
 */
using System.Numerics;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Following;
using Quillfen.ECS.Feature.Translation;
using Quillfen.SDK.Runtime.TypeSerialization;

namespace Quillfen.Game.Tests.Framework.Following;

public sealed class FollowingTests
{
    /// <summary>
    /// Runs once before the first test, so `Leader` is registered before a world or selector refers
    /// to it.
    /// </summary>
    static FollowingTests() => IEcsComponentExtensions.Register<Leader>();

    static TestGame Start() => TestGame.StartSystems(() => [new GlobalOffsetFollowSystem()]);

    [Fact]
    public void A_follower_takes_its_offset_where_it_stands_and_keeps_it_as_the_target_moves()
    {
        using var game = Start();
        var target = Leader(game, new Vector3(2, 0, 0));
        var camera = Follower(game, new Vector3(0, 10, -5), capture: true);
        var rotation = game.World.GetPool<Rotation>().Add(camera).Value = Quaternion.CreateFromYawPitchRoll(1, 0, 0);

        game.Step();
        // Follower minus target: (0, 10, −5) − (2, 0, 0) = (−2, 10, −5).
        Assert.Equal(new Vector3(-2, 10, -5), game.World.GetPool<GlobalFollowOffset>().Get(camera).Value);
        // If the request stayed, the offset would be taken afresh on the next step and the
        // follower would never move.
        Assert.False(game.World.GetPool<PositionToGlobalFollowOffset>().Has(camera));
        Assert.Equal(new Vector3(0, 10, -5), PositionOf(game, camera));

        game.World.GetPool<Position>().Get(target).Value = new Vector3(3, 0, 1);
        game.Step();
        // New target position plus the kept offset: (3, 0, 1) + (−2, 10, −5) = (1, 10, −4). Only
        // the position changes; the rotation stays and no scale is added.
        Assert.Equal(new Vector3(1, 10, -4), PositionOf(game, camera));
        Assert.Equal(rotation, game.World.GetPool<Rotation>().Get(camera).Value);
        Assert.False(game.World.GetPool<Scale>().Has(camera));
    }

    [Fact]
    public void An_authored_offset_places_the_follower_on_the_first_target_at_once()
    {
        using var game = Start();
        Leader(game, new Vector3(1, 0, 0));
        Leader(game, new Vector3(50, 0, 0));
        // With no request, this starting position plays no part: the result is the first leader's
        // (1, 0, 0) plus (0, 5, 0), and the leader at 50 is ignored.
        var e = Follower(game, new Vector3(-7, -7, -7), capture: false);
        game.World.GetPool<GlobalFollowOffset>().Add(e).Value = new Vector3(0, 5, 0);

        game.Step();

        Assert.Equal(new Vector3(1, 5, 0), PositionOf(game, e));
    }

    [Fact]
    public void A_follower_without_a_target_stays_and_keeps_asking_until_one_exists()
    {
        using var game = Start();
        var e = Follower(game, new Vector3(0, 10, 0), capture: true);

        // Two steps, so that the request is seen to outlive more than one failed attempt.
        game.Step(2);
        Assert.Equal(new Vector3(0, 10, 0), PositionOf(game, e));
        Assert.True(game.World.GetPool<PositionToGlobalFollowOffset>().Has(e));

        Leader(game, new Vector3(0, 4, 0));
        game.Step();
        Assert.Equal(new Vector3(0, 6, 0), game.World.GetPool<GlobalFollowOffset>().Get(e).Value);
    }

    static int Leader(TestGame game, Vector3 at)
    {
        var e = game.World.NewEntity();
        game.World.GetPool<Leader>().Add(e);
        game.World.GetPool<Position>().Add(e).Value = at;
        return e;
    }

    /// <summary>
    /// With `capture` false the follower has no offset at all until the caller adds one.
    /// </summary>
    static int Follower(TestGame game, Vector3 at, bool capture)
    {
        var e = game.World.NewEntity();
        game.World.GetPool<Position>().Add(e).Value = at;
        game.World.GetPool<FollowTarget>().Add(e).Value = new TargetSelector(ClassTypeReference.Of<Leader>());
        if (capture)
            game.World.GetPool<PositionToGlobalFollowOffset>().Add(e);
        return e;
    }

    static Vector3 PositionOf(TestGame game, int e) => game.World.GetPool<Position>().Get(e).Value;
}

/// <summary>The component that names the target.</summary>
public struct Leader;
