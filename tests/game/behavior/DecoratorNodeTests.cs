/*
 * Checks what decorator nodes make of their child's result and in which frame they finish. Each
 * test spawns a character on a tree with one decorator over a probe, watches the decorator, steps
 * the game and compares the timeline. The expected frames rest on steps of 0.0625 s, so another
 * step length would shift the timed cases.
 */
using Quillfen.ECS.Feature.Behavior;
using static Quillfen.Game.Tests.Behavior.Trees;

namespace Quillfen.Game.Tests.Behavior;

public sealed class DecoratorNodeTests
{
    /// <summary>
    /// A null result means that the decorator does not finish: its child keeps running, or a repeat
    /// flag starts the child again.
    /// </summary>
    public static TheoryData<string, string, string?> Rewrites => new()
    {
        { "failure", "S", "Failure" },
        { "failure", "F", "Failure" },
        { "failure", "R", null },
        { "succeed", "S", "Success" },
        { "succeed", "F", "Success" },
        { "succeed", "R", null },
        { "inverter", "S", "Failure" },
        { "inverter", "F", "Success" },
        { "inverter", "R", null },
        { "repeat", "S", "Success" },
        { "repeat", "F", "Failure" },
        { "repeat", "R", null },
        { "repeat on success", "S", null },
        { "repeat on failure", "F", null },
    };

    [Theory]
    [MemberData(nameof(Rewrites))]
    public void A_decorator_gives_its_result_in_the_frame_after_its_child_finishes(string kind, string childPlan, string? result)
    {
        using var game = BehaviorGame.Start();
        var child = Probe("child", childPlan);
        // The last arm serves repeat on failure and takes any other name as well, so a new kind
        // needs an arm of its own.
        DecoratorNode decorator = kind switch
        {
            "failure" => new FailureNode { Name = kind, child = child },
            "succeed" => new SucceedNode { Name = kind, child = child },
            "inverter" => new InverterNode { Name = kind, child = child },
            "repeat" => new RepeatNode { Name = kind, child = child },
            "repeat on success" => new RepeatNode { Name = kind, child = child, Data = new() { RestartOnSuccess = true } },
            _ => new RepeatNode { Name = kind, child = child, Data = new() { RestartOnFailure = true } },
        };
        game.Watch(game.Spawn(Of(decorator)), decorator);

        game.Step(12);

        // The kind doubles as the node's name, so the filter keeps the decorator's finish and
        // drops the child's events.
        Assert.Equal(result is null ? [] : [$"2 {kind} {result}"], game.Timeline.Where(e => e.Contains(kind)));
    }

    /// <summary>
    /// Elapsed time is 0 in frame 1, so a duration of 0 or less ends there. 0.125 is met exactly in
    /// frame 3, so reaching the duration is enough.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(-1f, 1)]
    [InlineData(0.1f, 3)] // elapsed 0, then 0.0625, then 0.125
    [InlineData(0.125f, 3)]
    public void A_timeout_is_a_pause_that_succeeds_once_its_elapsed_time_reaches_the_duration_and_never_runs_its_child(
        float duration, int frame)
    {
        using var game = BehaviorGame.Start();
        var timeout = new TimeoutNode { Name = "timeout", child = Probe("child"), Data = new() { Duration = duration } };
        game.Watch(game.Spawn(Of(timeout)), timeout);

        game.Step(8);

        // The whole timeline is compared, so a single event from the child would fail the test.
        Assert.Equal([$"{frame} timeout Success"], game.Timeline);
    }

    [Fact]
    public void Until_with_cooldown_waits_out_its_cooldown_after_each_unwanted_result_and_may_read_the_same_failure_twice()
    {
        using var game = BehaviorGame.Start();
        // The cooldown is two frames long and has to be exceeded, so each wait ends in the third
        // frame: 1 to 4, 5 to 8, 8 to 11.
        var until = Until(BehaviorStatusType.Success, cooldown: 0.125f, Probe("a", "F"));
        game.Watch(game.Spawn(Of(until)), until);

        game.Step(12);

        // The first try comes once more than the cooldown has passed since the start; the failure of frame 4 is
        // read in frame 5 and again in frame 8, and only the retry of frame 11 finds it expired and starts a anew.
        Assert.Equal(["4 a enter", "4 a F", "4 a exit", "11 a enter", "11 a F", "11 a exit"], game.Timeline);
    }

    [Fact]
    public void Until_with_cooldown_succeeds_in_the_frame_after_its_child_gives_the_awaited_result()
    {
        using var game = BehaviorGame.Start();
        var until = Until(BehaviorStatusType.Success, cooldown: 0.125f, Probe("a"));
        game.Watch(game.Spawn(Of(until)), until);

        game.Step(8);

        // The awaited result is taken in frame 5 without waiting out another cooldown.
        Assert.Equal(["4 a enter", "4 a S", "4 a exit", "5 until Success"], game.Timeline);
    }

    [Fact]
    public void Until_with_cooldown_that_awaits_running_never_succeeds()
    {
        using var game = BehaviorGame.Start();
        var until = Until(BehaviorStatusType.Running, cooldown: 0f, Probe("a"));
        game.Watch(game.Spawn(Of(until)), until);

        game.Step(20);

        // The child's success is not the awaited status, so the child is tried again; its entry in
        // frame 8 shows that the node is still at work.
        Assert.Contains("8 a enter", game.Timeline);
        Assert.DoesNotContain(game.Timeline, e => e.Contains("until"));
    }

    /// <summary>
    /// The fixed name is what the timeline checks look for.
    /// </summary>
    static UntilWithCooldownNode Until(BehaviorStatusType status, float cooldown, Node child) =>
        new() { Name = "until", child = child, Data = new() { UntilStatus = status, Cooldown = cooldown } };
}
