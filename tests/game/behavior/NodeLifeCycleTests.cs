/*
 * Pins down to the frame when nodes start, run, finish and start again. Probe leaves write a line
 * when they enter, are processed and exit, and watched nodes add one when they finish. The
 * timeline lists the probes' lines before those of the watched nodes, so the expected lists are
 * not in frame order throughout.
 */
using Quillfen.ECS.Feature.Behavior;
using static Quillfen.Game.Tests.Behavior.Trees;

namespace Quillfen.Game.Tests.Behavior;

public sealed class NodeLifeCycleTests
{
    [Fact]
    public void A_leaf_that_finishes_at_once_enters_processes_and_exits_in_one_frame_and_then_its_tree_rests()
    {
        using var game = BehaviorGame.Start();
        var tree = Of(Probe("a"));
        var character = game.Spawn(tree);
        game.Step();
        game.Watch(character, tree.rootNode!);

        game.Step(9);

        Assert.Equal(["1 a enter", "1 a S", "1 a exit", "2 RootNode Success"], game.Timeline);
        // A probe adds one entry for each process, so a single entry shows that the leaf was not
        // run again in ten frames.
        Assert.Equal([("a", 0f)], game.Probes.Elapsed);
    }

    [Fact]
    public void A_child_of_the_same_kind_is_first_processed_in_the_frame_after_its_start_and_each_leaf_takes_a_frame()
    {
        using var game = BehaviorGame.Start();
        var inner = Sequence("inner", Probe("a"));
        // The outer sequence starts the inner one in frame 1, a runs in 2 and the inner one
        // finishes in 3. The outer one reads that in 4, where b runs, and finishes in 5.
        var outer = Sequence("outer", inner, Probe("b"));
        var tree = Of(outer);
        var character = game.Spawn(tree);
        game.Step();
        game.Watch(character, inner);
        game.Watch(character, outer);
        game.Watch(character, tree.rootNode!);

        game.Step(6);

        Assert.Equal(
            [
                "2 a enter", "2 a S", "2 a exit",
                "4 b enter", "4 b S", "4 b exit",
                "3 inner Success", "5 outer Success", "6 RootNode Success",
            ],
            game.Timeline);
    }

    [Fact]
    public void A_finished_result_is_read_through_the_fifth_frame_after_and_a_repeat_then_starts_its_child_anew()
    {
        using var game = BehaviorGame.Start();
        var character = game.Spawn(Of(Repeat(Probe("a"), onFailure: false)));

        // The result of frame 1 lasts through frame 6, so a starts again in 7 and, by the same
        // count, in 13, the last frame stepped.
        game.Step(13);

        Assert.Equal(
            ["1 a enter", "1 a S", "1 a exit", "7 a enter", "7 a S", "7 a exit", "13 a enter", "13 a S", "13 a exit"],
            game.Timeline);
        Assert.True(game.World.GetPool<BehaviorTreeIsConnected>().Has(character));
    }

    [Fact]
    public void A_node_stopped_by_its_parent_keeps_its_time_and_its_draw_and_goes_on_without_entering_again()
    {
        using var game = BehaviorGame.Start();
        // Even the shortest draw, one second, is 16 frames, more than the 11 run here, so the wait
        // cannot finish by itself.
        var wait = Wait(1, 2);
        var parallel = Parallel("parallel", Probe("a", "RF"), Probe("b", "R"), wait);
        var character = game.Spawn(Of(Repeat(parallel)));
        game.Step(2);
        game.Watch(character, parallel);
        var drawn = game.Component<WaitBehavior>(character, wait).Duration.Value;

        game.Step(9);

        // a fails in frame 3; the parallel reads it in frame 4 and stops b and the wait; the repeat starts the
        // parallel again once its failure has expired, in frame 10, and the parallel runs from frame 11.
        Assert.Equal(
            [
                "2 a enter", "2 a R", "2 b enter", "2 b R",
                "3 a F", "3 a exit", "3 b R",
                "11 a enter", "11 a R", "11 b R",
                "4 parallel Failure",
            ],
            game.Timeline);
        // These are frames 2, 3 and 11; the stopped frames between add no time.
        Assert.Equal([0f, 0.0625f, 0.125f], game.Probes.Elapsed.Where(e => e.Label == "b").Select(e => e.Elapsed));
        Assert.InRange(drawn, 1f, 2f);
        Assert.Equal(drawn, game.Component<WaitBehavior>(character, wait).Duration.Value);
        // Three processed frames of 0.0625. Time is added after a process, so the third one still
        // saw 0.125.
        Assert.Equal(0.1875f, game.Component<BehaviorTime>(character, wait).Value);
    }
}
