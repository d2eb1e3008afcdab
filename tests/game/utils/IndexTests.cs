/*
 * Checks index arithmetic that wraps round a ring, a stateful loop over such indices, and the
 * joining of arrays. The ring cases choose a method by a word in the row, while the loop test is
 * one sequence in which each call starts from the index the last one left.
 */
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.Game.Tests.Utils;

public sealed class IndexTests
{
    [Theory]
    [InlineData("next", 4, 1, 0)]
    [InlineData("next", 9, 1, 0)]
    [InlineData("next", 3, 7, 0)]
    [InlineData("next", 2, 0, 2)]
    [InlineData("prev", 0, 1, 4)]
    [InlineData("prev", 9, 1, 8)]
    [InlineData("prev", 1, 3, 3)]
    [InlineData("prev", 1, -2, 1)]
    [InlineData("circular", 2, -1, 2)]
    [InlineData("circular", 2, 4, 1)]
    public void An_index_steps_round_a_ring_of_five(string move, int value, int count, int expected)
    {
        const int LENGTH = 5;
        // A count of 1 goes to the overload without a count, so the one-step and many-step forms
        // are both covered.
        var result = move switch
        {
            "next" when count == 1 => IndexesUtility.NextLoop(value, LENGTH),
            "next" => IndexesUtility.NextLoop(value, count, LENGTH),
            "prev" when count == 1 => IndexesUtility.PrevLoop(value, LENGTH),
            "prev" => IndexesUtility.PrevLoop(value, count, LENGTH),
            _ => IndexesUtility.MoveCircular(value, count, LENGTH),
        };
        Assert.Equal(expected, result);
    }

    [Fact]
    public void A_loop_refuses_indices_from_its_length_up_but_none_below()
    {
        var loop = new IndexesUtility.IndexLoop(5);
        Assert.True(loop.Prev(out var last));
        Assert.Equal(4, last);
        Assert.Equal(0, loop.Next());

        Assert.False(loop.AttemptSetIndex(5));
        Assert.Equal(0, loop.Index);
        // A negative index is accepted as it stands, and the next step gives −3 + 1 = −2, not a
        // wrapped index.
        Assert.True(loop.AttemptSetIndex(-3));
        Assert.Equal(-2, loop.Next());
    }

    [Fact]
    public void Arrays_join_in_argument_order()
    {
        Assert.Equal([1, 2, 3], ArrayUtility.ConcatArrays([1, 2], [], [3]));
        Assert.Empty(ArrayUtility.ConcatArrays<int>());
        // The null stands for the whole list of arrays, not for one array in it.
        var error = Assert.Throws<ArgumentNullException>(() => ArrayUtility.ConcatArrays<int>(null!));
        Assert.Null(error.ParamName);
    }
}
