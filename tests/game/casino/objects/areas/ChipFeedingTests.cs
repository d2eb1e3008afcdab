/*
 * Checks how chips go from a player's stack into a slot machine's stock. Arrive starts the
 * feeding, AddChipsAreaSystem takes chips at the pad's speed, and each one counts in
 * GameChipsCount only once its flight of eight frames has ended. Tests therefore compare the
 * stack, which shrinks at launch, with the stock, which grows at landing.
 */
using System.Numerics;
using Project;
using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.Casino.Objects.Areas;

public sealed class ChipFeedingTests
{
    const string PLAYER = AreaFloor.Level.PLAYER;
    const string SLOT = "Slot 1";
    const float FLIGHT = 8 * AreaFloor.FRAME;

    static readonly ECSEntityArchetype s_machine = new() { Name = "Slot machine", Components = [new SlotMachineMarker(), new GamingObjectMarker()] };

    /// <summary>
    /// Returns the level as a callback, so the same place can be opened and later restarted. With
    /// no delay on the area, only the feeding speed sets the pace.
    /// </summary>
    static Action<AreaFloor.Level> Level(float speed, params ECSEntityArchetype[] carried) => level =>
    {
        level.Player(wallet: 0, capacity: 12, items: carried);
        level.Object(SLOT, Vector3.Zero, s_machine, [new Area { InteractDelay = 0 }, new AddChipsArea { SpeedPerSec = speed, LerpConfig = FloorArt.Flight(FLIGHT) }]);
    };

    static IEcsSystem[] Systems() => [new AddChipsAreaSystem()];

    /// <summary>
    /// Reads as zero while the machine has no chip count component yet.
    /// </summary>
    static int Stock(AreaFloor floor) => floor.Pool<GameChipsCount>().Has(floor.Entity(SLOT)) ? floor.Get<GameChipsCount>(floor.Entity(SLOT)).Value : 0;

    [Fact]
    public void Chips_leave_the_stack_top_first_at_most_four_a_second_and_join_the_stock_on_landing_which_a_restart_keeps()
    {
        var place = Level(4, [.. Enumerable.Repeat(FloorArt.Chip, 10)]);
        var floor = AreaFloor.Open(place, Systems);
        // The floor is replaced by the restart, which a using variable does not allow, so the
        // finally block disposes whichever one is current.
        try
        {
            var stack = floor.Items(PLAYER);
            floor.Arrive(PLAYER, SLOT);
            floor.StepUntil(() => floor.Items(PLAYER).Count == 9);
            Assert.DoesNotContain(stack[^1], floor.Items(PLAYER));
            Assert.Equal(0, Stock(floor));

            // A quarter of a second is four frames; strictly more is needed, so five frames apart.
            List<int> gaps = [];
            for (var count = 9; count > 6; count--)
            {
                var frames = 0;
                while (floor.Items(PLAYER).Count == count)
                {
                    floor.Step();
                    frames++;
                }

                gaps.Add(frames);
            }

            Assert.Equal([5, 5, 5], gaps);
            Assert.Equal(stack[..6], floor.Items(PLAYER));
            // Launches come at frames 0, 5, 10 and 15, counted from the first, and each flight
            // takes eight, so some of the four chips are still in the air.
            Assert.InRange(Stock(floor), 2, 3);

            floor.Leave(PLAYER, SLOT);
            // Leaving stops new launches, but chips already flying still land: six kept and four
            // in stock make the ten.
            floor.Step(10);
            Assert.Equal(4, Stock(floor));
            Assert.Equal(6, floor.Items(PLAYER).Count);

            floor = floor.Restart(place, Systems);
            floor.Step();
            Assert.Equal(4, Stock(floor));
        }
        finally
        {
            floor.Dispose();
        }
    }

    [Fact]
    public void The_topmost_chip_under_carried_cash_is_fed_and_the_cash_stays()
    {
        using var floor = AreaFloor.Open(Level(4, FloorArt.Chip, FloorArt.Chip, FloorArt.Cash), Systems);
        var stack = floor.Items(PLAYER);
        floor.Arrive(PLAYER, SLOT);
        floor.StepUntil(() => floor.Items(PLAYER).Count == 2);
        // The upper chip, at index 1, goes first although cash lies on top of it.
        Assert.Equal([stack[0], stack[2]], floor.Items(PLAYER));
        floor.Step(40);
        Assert.Equal([stack[2]], floor.Items(PLAYER));
        Assert.Equal(2, Stock(floor));
    }

    [Fact]
    public void A_pad_with_no_feeding_speed_feeds_nothing()
    {
        using var floor = AreaFloor.Open(Level(0, FloorArt.Chip, FloorArt.Chip), Systems);
        floor.Arrive(PLAYER, SLOT);
        // Forty frames are enough to feed both chips at a speed of four, as the cash test shows,
        // so an unchanged stack is down to the zero speed.
        floor.Step(40);
        Assert.Equal(2, floor.Items(PLAYER).Count);
        Assert.Equal(0, Stock(floor));
    }
}
