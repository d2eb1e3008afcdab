/*
 * Runs 20 characters on one shared tree and requires that the systems allocate no bytes once the
 * game is warm.
 */
using Quillfen.ECS.Feature.Behavior;
using static Quillfen.Game.Tests.Behavior.Trees;

namespace Quillfen.Game.Tests.Behavior;

public sealed class AllocationTests
{
    [Fact]
    public void Running_trees_allocate_nothing_once_warm()
    {
        // Measured over the systems' run, from before the core features to after the leaves.
        var allocation = new RunAllocation();
        using var game = BehaviorGame.Start([new TestFeature(allocation.Open)], [new TestFeature(allocation.Close)]);
        // Repeat restarts on success and on failure, so the tree does not run out. The until node
        // awaits Failure from a child that can only succeed, so it keeps retrying.
        var tree = Of(Repeat(Parallel(
            "parallel",
            Sequence("sequence", Wait(0.1f, 0.3f), new InverterNode { child = Wait(0, 0) }),
            Select(
                "selector",
                new FailureNode { child = Wait(0, 0.1f) },
                new UntilWithCooldownNode
                {
                    child = new SucceedNode { child = Wait(0, 0.1f) },
                    Data = new() { UntilStatus = BehaviorStatusType.Failure, Cooldown = 0.1f },
                }),
            new TimeoutNode { child = Wait(1, 1), Data = new() { Duration = 0.2f } })));
        for (var i = 0; i < 20; i++)
        {
            game.Spawn(tree);
        }

        // Connecting the characters and first-use allocations fall into these 60 frames, before
        // measuring is switched on.
        game.Step(60);
        allocation.IsMeasuring = true;
        game.Step(600);

        Assert.Equal(0, allocation.Bytes);
    }
}
