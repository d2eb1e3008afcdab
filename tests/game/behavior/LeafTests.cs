/*
 * Runs single wait and log leaves in a started game and checks their results frame by frame. A
 * test builds a tree, spawns a character on it, steps the game and then reads the timeline, the
 * log or the leaf's own component.
 */
using Quillfen.ECS.Feature.Behavior;
using Quillfen.Engine;
using static Quillfen.Game.Tests.Behavior.Trees;

namespace Quillfen.Game.Tests.Behavior;

public sealed class LeafTests
{
    [Theory]
    [InlineData(0.25f, 6)] // elapsed 0 to 0.25 run on; 0.3125 is past the length
    [InlineData(0f, 2)] // 0 / 0 is not above 1; anything after is
    public void A_wait_ends_in_the_first_frame_whose_elapsed_time_is_past_its_length(float length, int frame)
    {
        using var game = BehaviorGame.Start();
        // With both ends of the range equal, the draw can only give this length.
        var wait = Wait(length, length);
        game.Watch(game.Spawn(Of(wait)), wait);

        game.Step(10);

        Assert.Equal([$"{frame} wait Success"], game.Timeline);
    }

    [Fact]
    public void A_wait_draws_a_new_length_from_its_range_at_each_start()
    {
        using var game = BehaviorGame.Start();
        var wait = Wait(0.0625f, 0.25f);
        var character = game.Spawn(Of(Repeat(wait)));
        // Repeated reads of one draw collapse into one entry. A round takes at most 11 frames, 6
        // to pass 0.25 and 5 more while the result lasts, so 60 frames see several draws.
        var drawn = new HashSet<float>();

        for (var i = 0; i < 60; i++)
        {
            game.Step();
            drawn.Add(game.Component<WaitBehavior>(character, wait).Duration.Value);
        }

        Assert.All(drawn, length => Assert.InRange(length, 0.0625f, 0.25f));
        Assert.True(drawn.Count > 2);
    }

    [Fact]
    public void A_log_node_writes_its_message_even_an_empty_one_and_succeeds_in_its_first_frame()
    {
        using var game = BehaviorGame.Start();
        // The leaves take frames 1 and 2, so the sequence succeeds in frame 3.
        var sequence = Sequence("sequence", Log("The show starts"), Log(null));
        game.Watch(game.Spawn(Of(sequence)), sequence);

        game.Step(4);

        Assert.Equal(["The show starts", ""], game.Log.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message));
        Assert.Equal(["3 sequence Success"], game.Timeline);
    }

    static LogMessageNode Log(string? message) => new() { Data = new() { Message = message } };
}
