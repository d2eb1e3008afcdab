/*
 * Checks when a character gets and loses the InDanceArea mark, by moving the player between dance
 * pads on a floor that runs DanceAreaSystem. Open lays two dance floors with overlapping pads, the
 * first free or for sale as the test asks. The mark follows the act of stepping on or off a pad,
 * so a test moves the player, steps until the triggers agree, then reads the mark.
 */
using System.Numerics;
using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;

namespace Quillfen.Game.Tests.Casino.Objects.Areas;

public sealed class DanceAreaTests
{
    const string PLAYER = AreaFloor.Level.PLAYER;

    static readonly ECSEntityArchetype s_free = new() { Name = "Free floor", Components = [] };
    static readonly ECSEntityArchetype s_forSale = new() { Name = "Floor for sale", Components = [new CanBeBoughtBySoftCurrency { Value = 50 }] };

    static AreaFloor Open(ECSEntityArchetype first) => AreaFloor.Open(level =>
    {
        level.Player(wallet: 0);
        // The second floor's pad overlaps the first's between x 0.5 and 1.
        level.Object("Dance floor", Vector3.Zero, first, [new DanceArea()]);
        level.Object("Dance floor 2", new Vector3(1.5f, 0, 0), s_free, [new DanceArea()]);
    }, () => [new DanceAreaSystem()]);

    [Fact]
    public void Stepping_on_a_free_dance_floor_marks_a_dancer_and_leaving_either_of_two_overlapping_floors_unmarks_it()
    {
        using var floor = Open(s_free);
        var player = floor.Entity(PLAYER);
        floor.Arrive(PLAYER, "Dance floor");
        Assert.True(floor.Has<InDanceArea>(player));
        floor.Leave(PLAYER, "Dance floor");
        Assert.False(floor.Has<InDanceArea>(player));

        // The first pad ends at x 1 and the second covers 0.5 to 2.5, so 0.75 is on both, while
        // the later x 2 is on the second alone.
        floor.Put(PLAYER, new Vector3(0.75f, 0, 1));
        floor.StepUntil(() => floor.IsInside(PLAYER, "Dance floor") && floor.IsInside(PLAYER, "Dance floor 2"), 10);
        Assert.True(floor.Has<InDanceArea>(player));
        floor.Put(PLAYER, new Vector3(2, 0, 1));
        floor.StepUntil(() => !floor.IsInside(PLAYER, "Dance floor"), 10);
        Assert.True(floor.IsInside(PLAYER, "Dance floor 2"));
        // One mark serves both floors without a count, so leaving the first removes it although
        // the second still holds the player.
        Assert.False(floor.Has<InDanceArea>(player));
    }

    [Fact]
    public void A_dance_floor_bought_while_someone_stands_on_it_marks_them_only_once_they_step_on_again()
    {
        using var floor = Open(s_forSale);
        var player = floor.Entity(PLAYER);
        floor.Arrive(PLAYER, "Dance floor");
        floor.Step(3);
        Assert.False(floor.Has<InDanceArea>(player));

        // Buying is no new entry: the player has been inside since before the sale, so the mark
        // waits for the next arrival.
        BuyService.Default.Buy(floor.Entity("Dance floor"), withSave: false);
        floor.Step(3);
        Assert.False(floor.Has<InDanceArea>(player));

        floor.Leave(PLAYER, "Dance floor");
        floor.Arrive(PLAYER, "Dance floor");
        Assert.True(floor.Has<InDanceArea>(player));
    }
}
