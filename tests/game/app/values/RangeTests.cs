/*
 * Pins how MinMaxFloat and MinMaxInt turn a fraction into a value, and how Next and Shuffle draw
 * from a range.
 */
using Quillfen.SDK;

namespace Quillfen.Game.Tests.App;

public sealed class RangeTests
{
    [Theory]
    [InlineData(2f, 4f, 0.5f, 3f)]
    [InlineData(2f, 4f, 2f, 6f)] // not clamped
    [InlineData(2f, 4f, -1f, 0f)]
    public void A_float_range_evaluates_linearly(float min, float max, float t, float expected) =>
        Assert.Equal(expected, new MinMaxFloat(min, max).Evaluate(t));

    /// <summary>
    /// 1 + 3 * 0.99 = 3.97 gives 3, and 1 - 3 * 0.1 = 0.7 gives 0. At 1 the result is the maximum
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 0.99f, 3)]
    [InlineData(1, 4, 1f, 4)]
    [InlineData(1, 4, -0.1f, 0)] // the whole part rounds down
    public void An_integer_range_evaluates_to_the_whole_part(int min, int max, float t, int expected) =>
        Assert.Equal(expected, new MinMaxInt(min, max).Evaluate(t));

    [Fact]
    public void Draws_stay_in_range_and_only_a_shuffle_keeps_its_draw()
    {
        using var game = TestGame.Start();
        var floats = new MinMaxFloat(2f, 3f);
        var ints = new MinMaxInt(1, 4);
        var fixedRange = new MinMaxFloat(3f, 3f);
        var drawnInts = new HashSet<int>();

        for (var i = 0; i < 200; i++)
        {
            Assert.InRange(floats.Next(), 2f, 3f);
            // Next leaves Value at its starting 0, whereas Shuffle stores what it returns.
            Assert.Equal(0f, floats.Value);
            drawnInts.Add(ints.Next());
            Assert.Equal(3f, fixedRange.Shuffle());
        }

        var shuffled = floats.Shuffle();
        Assert.Equal(shuffled, floats.Value);
        // Integer draws leave out the maximum 4. With 200 draws, 1, 2 and 3 are practically
        // certain to turn up.
        Assert.Equal([1, 2, 3], drawnInts.Order());
        Assert.Equal(3f, fixedRange.Value);
    }
}
