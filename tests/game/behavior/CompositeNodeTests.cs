/*
 * Checks when composite nodes start their children and when they finish, by comparing the whole
 * timeline of a spawned and watched character. Each letter of a probe's plan answers one run: R
 * running, S success, F failure. Watched finishes are listed after the probe events.
 */
using Quillfen.ECS.Feature.Behavior;
using static Quillfen.Game.Tests.Behavior.Trees;

namespace Quillfen.Game.Tests.Behavior;

public sealed class CompositeNodeTests
{
    public static TheoryData<CompositeNode, string> EmptyComposites => new()
    {
        { Sequence("sequence"), "1 sequence Success" },
        { Select("selector"), "1 selector Failure" },
        { Parallel("parallel"), "1 parallel Success" },
    };

    [Theory]
    [MemberData(nameof(EmptyComposites))]
    public void A_composite_without_children_finishes_in_its_first_run(CompositeNode composite, string finish)
    {
        using var game = BehaviorGame.Start();
        game.Watch(game.Spawn(Of(composite)), composite);

        game.Step(3);

        Assert.Equal([finish], game.Timeline);
    }

    [Fact]
    public void A_selector_passes_over_failing_children_to_the_first_that_does_not_fail()
    {
        using var game = BehaviorGame.Start();
        var selector = Select("selector", Probe("a", "F"), Probe("b", "RS"), Probe("c"));
        game.Watch(game.Spawn(Of(selector)), selector);

        game.Step(6);

        // A child's result is read one frame later: a fails in frame 1, so b starts in 2, and b's
        // success in 3 ends the selector in 4. c is never entered.
        Assert.Equal(
            ["1 a enter", "1 a F", "1 a exit", "2 b enter", "2 b R", "3 b S", "3 b exit", "4 selector Success"],
            game.Timeline);
    }

    [Fact]
    public void A_parallel_node_succeeds_once_every_child_has_succeeded_asking_each_only_until_then()
    {
        using var game = BehaviorGame.Start();
        var parallel = Parallel("parallel", Probe("a"), Probe("b", "RRS"));
        game.Watch(game.Spawn(Of(parallel)), parallel);

        game.Step(6);

        // Both children start in frame 1, and a is not run again while b goes on.
        Assert.Equal(
            [
                "1 a enter", "1 a S", "1 a exit", "1 b enter", "1 b R",
                "2 b R", "3 b S", "3 b exit", "4 parallel Success",
            ],
            game.Timeline);
    }
}
