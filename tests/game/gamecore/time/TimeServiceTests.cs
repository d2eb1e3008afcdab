/*
 * Checks the timeout and progress arithmetic of TimeService without running a game: each test sets
 * the clock by hand. xUnit creates the class anew for each case, so no clock value carries over.
 */
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.GameCore;

public sealed class TimeServiceTests
{
    readonly TimeService _time = new(new EcsWorld());

    [Theory]
    [InlineData(1.0f, 0.5f, 0.5f, false, 0.5f)] // exactly the step: not yet
    [InlineData(1.0625f, 0.5f, 0.5f, true, 1.0625f)] // past it: fires and stamps the clock
    [InlineData(0.25f, 0.5f, 0f, false, 0.5f)] // a stamp in the future
    public void A_timeout_fires_only_strictly_past_its_step_and_then_restarts_from_the_clock(
        float clock, float stamp, float step, bool fires, float stampAfter)
    {
        _time.Time = clock;

        Assert.Equal(fires, _time.Timeout(ref stamp, step));
        Assert.Equal(stampAfter, stamp);
    }

    [Fact]
    public void An_action_marked_done_fails_a_zero_step_in_the_same_frame_and_passes_it_in_the_next()
    {
        var stamp = 0f;
        _time.Time = 2f;
        // The step of 10 does not delay the checks below, which bring their own step of 0: 2 - 2
        // is not past it, 2.0625 - 2 is.
        _time.SetIsNotValidTimeout(ref stamp, 10f);

        Assert.False(_time.IsTimeout(stamp, 0f));
        _time.Time = 2.0625f;
        Assert.True(_time.IsTimeout(stamp, 0f));
    }

    [Fact]
    public void The_progress_of_a_timeout_is_not_clamped()
    {
        var progress = 0f;
        _time.Time = 3f;

        // The progress is (3 - 1) / 1 = 2, twice the step.
        Assert.True(_time.IsTimeout(1f, 1f, ref progress));
        Assert.Equal(2f, progress);
    }

    [Theory]
    [InlineData(5f, 0f, 4f, 0f)] // a span of no length
    [InlineData(5f, 0f, 6f, 0f)]
    [InlineData(2f, 4f, 1f, 0f)] // before the span
    [InlineData(2f, 4f, 4f, 0.5f)]
    [InlineData(2f, 4f, 6f, 1f)]
    [InlineData(2f, 4f, 9f, 1f)] // after the span
    public void Unlerp_gives_the_clocks_progress_through_a_span(float start, float duration, float clock, float expected)
    {
        _time.Time = clock;

        // Inside the span the result is (4 - 2) / 4 = 0.5. A duration of 0 gives 0 on either side
        // of the start instead of a division by zero.
        Assert.Equal(expected, _time.Unlerp(start, duration));
    }
}
