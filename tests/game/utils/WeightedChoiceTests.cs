/*
 * Checks weighted picking from the bare arithmetic up to random picks in a running game. Fixed
 * draws pin which index each weight covers. The random forms are then compared with that
 * arithmetic by replaying the same seed for each one and matching the sequences of picks.
 * Whole-number weights and empty or one-element sequences have their own cases.
 */
using Quillfen.Engine;
using Quillfen.SDK;
using Quillfen.SDK.Native;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.Game.Tests.Utils;

public sealed class WeightedChoiceTests
{
    /// <summary>
    /// The draw is scaled by the total weight, and a boundary belongs to the next stretch: with
    /// weights 1 and 3, 0.25 lands on 1 of 4 and gives index 1. A draw of exactly 1 lies past the
    /// last stretch and falls back to index 0, even if that weight is 0.
    /// </summary>
    [Theory]
    [InlineData(new float[0], 0.5f, -1)]
    [InlineData(new[] { 0f, 0f }, 0.3f, 0)]
    [InlineData(new[] { 1f, 3f }, 0.2f, 0)]
    [InlineData(new[] { 1f, 3f }, 0.25f, 1)]
    [InlineData(new[] { 1f, 3f }, 1f, 0)]
    [InlineData(new[] { 0.2f, 0.8f }, 0.1f, 0)]
    [InlineData(new[] { 0.2f, 0.8f }, 0.5f, 1)]
    [InlineData(new[] { 0f, 5f }, 0f, 1)]
    [InlineData(new[] { 0f, 5f }, 0.9999999f, 1)]
    [InlineData(new[] { 0f, 5f }, 1f, 0)]
    [InlineData(new[] { 2f, 0f, 2f }, 0.5f, 2)]
    public void A_draw_picks_the_index_whose_stretch_of_the_weights_holds_it(float[] weights, float draw, int expected) =>
        Assert.Equal(expected, WeightedChoice.Index(weights, draw));

    static readonly float[] s_fifthAndRest = [0.2f, 0.8f];

    [Fact]
    public void Fractional_weights_are_picked_in_proportion()
    {
        using var game = TestGame.Start(new TestGameOptions { Seed = 7 });
        var ones = 0;
        const int DRAWS = 20_000;
        // The index is 0 or 1, so the sum counts picks of the second weight. Its share has a
        // standard deviation of about 0.003 over 20,000 draws, well within the 0.01 allowed.
        for (var i = 0; i < DRAWS; i++)
            ones += WeightedRandom.ChoiceIndex(s_fifthAndRest);
        Assert.InRange(ones / (double)DRAWS, 0.79, 0.81);
    }

    [Fact]
    public void Every_form_of_the_pick_draws_once_and_picks_alike()
    {
        float[] weights = [0.5f, 1, 0, 2.5f, 0.25f];
        var fromArray = Draws(() => WeightedRandom.ChoiceIndex(weights));
        var fromList = Draws(() => WeightedRandom.ChoiceIndex(new List<float>(weights)));
        var fromNativeList = Draws(() =>
        {
            using var list = new NativeList<float>(AllocatorKind.Persistent);
            foreach (var weight in weights)
                list.Add(weight);
            return list.WeightedChoiceIndex();
        });
        var direct = Draws(() => WeightedChoice.Index(weights, GameRandom.Value));

        Assert.Equal(direct, fromArray);
        Assert.Equal(direct, fromList);
        Assert.Equal(direct, fromNativeList);
        // Index 2 has weight 0, so it must not turn up.
        Assert.DoesNotContain(2, direct);
    }

    /// <summary>
    /// Each run starts a new game on the same seed, so two sequences match only if both forms
    /// consume random numbers at the same rate.
    /// </summary>
    static int[] Draws(Func<int> pick)
    {
        using var game = TestGame.Start(new TestGameOptions { Seed = 3 });
        var picks = new int[200];
        for (var i = 0; i < picks.Length; i++)
            picks[i] = pick();
        return picks;
    }

    sealed class Item(string name, int weight) : IWeighted
    {
        public string Name { get; } = name;

        public int Weight { get; set; } = weight;
    }

    /// <summary>
    /// Number 0 belongs to a, 1 and 2 to b. Fractions are not cut off: 0.9 already gives b, and 2.7
    /// counts as 3, past the last run, which falls back to the first item.
    /// </summary>
    [Theory]
    [InlineData(0, "a")]
    [InlineData(0.9, "b")]
    [InlineData(2, "b")]
    [InlineData(2.7, "a")]
    public void Whole_weights_hand_each_item_its_run_of_numbers(double target, string expected)
    {
        Item[] items = [new("a", 1), new("none", 0), new("b", 2)];
        Assert.Equal(expected, items[WeightedRandom.ChooseIndex<Item>(items, target)].Name);
    }

    [Fact]
    public void Empty_sequences_give_nothing_and_single_ones_their_only_element()
    {
        using var game = TestGame.Start();
        Assert.Null(WeightedRandom.Choose(new List<Item>()));
        Assert.Equal(-1, WeightedRandom.ChoiceIndex(new List<float>()));
        Assert.Equal(0, Array.Empty<int>().Random());
        Assert.Null(new List<string>().Random());
        Assert.Equal("only", new List<string> { "only" }.Random());
        var weighted = new Item("only", 4);
        Assert.Same(weighted, WeightedRandom.Choose(new[] { weighted }));
    }
}
