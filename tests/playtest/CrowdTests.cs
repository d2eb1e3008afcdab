/*
 * Runs the real game without a window, adds a crowd of walkers to it and checks that they are
 * still on the move half a minute later. A bot plays first until a client is in, then bot and
 * crowd take turns frame by frame. The walkers are followed by the entity ids taken at the start,
 * so they must stay the same entities throughout.
 */
using Project;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Quillfen.Playtest.Tests;

public sealed class CrowdTests
{
    const int WALKERS = 20;
    /// <summary>Half a game minute: long enough for every walker to arrive somewhere and be sent on.</summary>
    const int FRAMES = 1800;

    /// <summary>Game minutes the bot is given to get the first clients in.</summary>
    const double FIRST_CLIENT_MINUTES = 5;

    [Fact]
    public void Crowd_clients_keep_walking_the_floor_with_their_views_and_never_take_up_a_tree()
    {
        var log = new PlaytestLog(TextWriter.Null);
        using var host = new GameHost(new HostOptions(Seed: 1, FramesPerSecond: 60, DataDirectory: null, HasWindow: false), log);
        host.Start();
        var bot = new BotPlayer(host);
        // Playing is what moves the game clock on here, so the time limit ends the wait even if no
        // client comes.
        while (!HasClient() && host.GameSeconds < FIRST_CLIENT_MINUTES * 60)
            bot.Play();
        var world = ECSStatic.World!;
        var crowd = new Crowd(world, seed: 3);

        Assert.True(crowd.Add(WALKERS));
        var walkers = crowd.Walkers.Select(walker => walker.Unpack(world, out var e) ? e : -1).ToArray();
        // Positions are copied out before the walk, since the pool's values change as the walkers
        // move.
        var starts = Array.ConvertAll(walkers, e => world.GetPool<Position>().Get(e).Value);
        for (var i = 0; i < FRAMES; i++)
        {
            bot.Play();
            crowd.Steer();
        }

        Assert.Equal(WALKERS, crowd.Count);
        Assert.InRange(crowd.MovingShare, 0.9, 1);
        for (var i = 0; i < walkers.Length; i++)
        {
            var e = walkers[i];
            // Crowd walkers are driven by Steer alone; a connected behaviour tree would be a
            // second driver for the same entity.
            Assert.False(world.GetPool<BehaviorTreeIsConnected>().Has(e));
            Assert.True(world.GetPool<CharacterAnimator>().TryGetChild(e, out _), $"walker {e} has no animated view");
            Assert.NotEqual(starts[i], world.GetPool<Position>().Get(e).Value);
        }
        Assert.Equal(0, log.ErrorCount);
    }

    /// <summary>
    /// The world may not exist yet or may already be destroyed, so both are ruled out before the
    /// filter is built.
    /// </summary>
    static bool HasClient() =>
        ECSStatic.World is { } world && world.IsAlive()
        && world.Filter<ClientMarker>().Inc<BehaviorTreeIsConnected>().End().GetEntitiesCount() > 0;
}
