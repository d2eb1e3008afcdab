/*
 * Checks the life of an ATM's cash: how fast and how far it fills, when its pad opens, how a
 * payout travels to the wallet, and what a restart does to items on their way. The tests open the
 * floor from ATMFloor with a Config chosen to isolate one of these, often writing Cash directly to
 * start from a known amount. Cash counts items, not money: each item is worth five, and the part
 * after the decimal point stays in the ATM. Money adds up wallet, cash and items in flight, so it
 * must stay the same throughout a payout.
 */
using Project;
using Project.InteractableObjects;
using Quillfen.ECS.Feature.GameCore;
using static Quillfen.Game.Tests.Casino.Objects.Atm.ATMFloor;

namespace Quillfen.Game.Tests.Casino.Objects.Atm;

public sealed class ATMTests
{
    /// <summary>
    /// A row pairs the number of gaming objects needed with the most it allows. With four bought,
    /// the rows for 0 and 3 are reached and the one for 6 is not, so the most is 20; with none
    /// bought and a first row at 1, no row is reached and the most is 0.
    /// </summary>
    public static TheoryData<MaxRow[], int, double> Maxima => new()
    {
        { [new(0, 10), new(3, 20), new(6, 40)], 4, 20 },
        { [new(0, 10), new(3, 20), new(6, 40)], 2, 10 },
        { [new(0, 10), new(3, 20), new(6, 40)], 9, 40 },
        { [new(1, 10), new(3, 20)], 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Maxima))]
    public void The_most_an_ATM_holds_is_the_last_row_reached_by_the_gaming_objects_bought(MaxRow[] rows, int bought, double expected)
    {
        using var floor = AreaFloor.Open(Level(), Systems(Config(zeroToMax: 1, max: rows)));
        floor.BuyGamingObjects(bought);
        // Filling takes one second, which is 16 frames, so after 40 the cash has stopped at the
        // most.
        floor.Step(40);
        Assert.Equal(expected, floor.Marker().Max);
        Assert.Equal(expected, floor.Marker().Cash, 6);
    }

    [Fact]
    public void An_ATM_fills_at_its_most_over_the_fill_time_even_unbought_and_never_takes_back_cash_above_a_lowered_most()
    {
        // Fill at 20 over 10 s: 2 a second, an eighth of one a frame.
        using var floor = AreaFloor.Open(Level(isBought: false), Systems(Config(zeroToMax: 10, max: [new(0, 20), new(1, 5)])));
        // Read instead of taken as zero, since opening the floor may already have filled a little.
        var start = floor.Marker().Cash;
        floor.Step(16);
        Assert.Equal(start + 2, floor.Marker().Cash, 6);
        // The 18 still missing take at most 144 frames at an eighth each. The exact comparison
        // works because filling stops right at the most.
        floor.StepUntil(() => floor.Marker().Cash == 20, 170);

        // One object bought reaches the row (1, 5), which lowers the most from 20 to 5 while 20
        // items are inside.
        floor.BuyGamingObjects(1);
        floor.Step(5);
        Assert.Equal(5, floor.Marker().Max);
        Assert.Equal(20, floor.Marker().Cash);
    }

    [Theory]
    [InlineData(0f, 20.0, 1)]
    [InlineData(0f, 0.0, 0)]
    public void With_no_fill_time_an_ATM_is_full_in_its_first_timed_frame_and_one_with_no_most_stays_empty(float zeroToMax, double most, int frames)
    {
        using var floor = AreaFloor.Open(Level(), Systems(Config(zeroToMax, max: [new(0, (int)most)])));
        // The floor's opening has already run a timed frame, so the full amount is there before
        // the test steps at all.
        Assert.Equal(most, floor.Marker().Cash);
        floor.Step(frames + 3);
        Assert.Equal(most, floor.Marker().Cash);
        // A rate worked out as the most over zero seconds would be infinite, or not a number when
        // the most is zero too.
        Assert.True(double.IsFinite(floor.Marker().Cash));
    }

    [Fact]
    public void The_pad_opens_the_frame_after_the_whole_cash_passes_its_share_of_the_most_and_the_label_counts_five_a_whole_item()
    {
        // 20 over 20 s: one item a second.
        using var floor = AreaFloor.Open(Level(), Systems(Config(zeroToMax: 20, takePercent: 0.5f, max: [new(0, 20)])));
        var pad = floor.Pad(ATM);
        floor.Marker().Cash = 0;
        floor.Step();
        Assert.Equal("+00", floor.Label());
        floor.StepUntil(() => floor.Marker().Cash >= 10, 200);
        // Half an item more makes 10.5. The whole part, 10, only equals half of 20, and the pad
        // needs more than that, so it stays closed while the label shows 10 times 5.
        floor.Step(8);
        Assert.Equal("+50", floor.Label());
        Assert.False(floor.Has<AreaIsEnabled>(pad));

        floor.StepUntil(() => floor.Marker().Cash >= 11, 20);
        Assert.Equal("+55", floor.Label());
        // The label already counts the eleventh item in this frame, but the pad follows one frame
        // later.
        Assert.False(floor.Has<AreaIsEnabled>(pad));
        floor.Step();
        Assert.True(floor.Has<AreaIsEnabled>(pad));
    }

    [Fact]
    public void A_payout_sends_the_whole_items_one_after_another_each_paying_on_arrival_and_keeps_the_part_item()
    {
        using var floor = AreaFloor.Open(Level(), Systems(Config()));
        var cash = floor.World.Filter<CashMarker>().End();
        // The default Config has a most of zero, so nothing fills up during the test and 7.6 stays
        // until it is paid out.
        floor.Marker().Cash = 7.6;
        floor.Step();
        Assert.Equal("+35", floor.Label());

        floor.Arrive(PLAYER, ATM);
        floor.StepUntil(() => cash.GetEntitiesCount() > 0, 30);
        // All seven items leave the cash in the same frame and wait their turn as entities, so
        // Cash drops to the part item at once and InFlight carries the rest.
        Assert.Equal(7, cash.GetEntitiesCount());
        Assert.Equal(0.6, floor.Marker().Cash, 6);
        Assert.Equal(7, floor.Marker().InFlight);
        Assert.Equal("+00", floor.Label());
        floor.Step();
        Assert.False(floor.Has<AreaIsEnabled>(floor.Pad(ATM)));

        // Eight frames of flight, two between starts: the first lands after eight frames, the last twelve later.
        List<double> wallet = [];
        for (var i = 0; i < 22; i++)
        {
            floor.Step();
            wallet.Add(floor.Wallet());
        }

        // One step was taken before the loop, so index 6 is the eighth frame after the payout. The
        // seventh item starts twelve frames after the first and lands at index 18.
        Assert.Equal([0, 0, 0, 0, 0, 0, 5, 5, 10, 10, 15, 15, 20, 20, 25, 25, 30, 30, 35], wallet[..19]);
        Assert.Equal(0, cash.GetEntitiesCount());
        Assert.Equal(0, floor.Marker().InFlight);
        Assert.Equal(35 + 5 * 0.6, floor.Money(), 6);
    }

    [Fact]
    public void Cash_on_its_way_when_the_game_closes_is_back_in_the_ATM_and_nothing_is_lost_or_paid_twice()
    {
        var config = Config();
        // Not a using declaration, because floor is reassigned at each restart; the finally block
        // disposes the one that is open last.
        var floor = AreaFloor.Open(Level(), Systems(config));
        try
        {
            floor.Marker().Cash = 7.6;
            floor.Arrive(PLAYER, ATM);
            // Two items have landed and five are in the air: 10 + 5 * (0.6 + 5) = 38.
            floor.StepUntil(() => floor.Wallet() == 10, 40);
            var before = floor.Money();
            Assert.Equal(38, before, 6);

            floor = floor.Restart(Level(), Systems(config));
            floor.Step();
            Assert.Equal(0, floor.Marker().InFlight);
            Assert.Equal(38, floor.Money(), 6);
            // The five items in flight have been added back to the 0.6 that stayed, and the two
            // already paid are not among them.
            Assert.True(floor.Marker().Cash >= 5);

            floor.Arrive(PLAYER, ATM);
            floor.StepUntil(() => floor.Wallet() == 35, 60);
            // Further frames would reveal a late second payment of an item that was in flight at
            // the restart.
            floor.Step(10);
            Assert.Equal(35, floor.Wallet());
            Assert.Equal(0, floor.Marker().InFlight);
            Assert.Equal(0.6, floor.Marker().Cash, 6);

            floor = floor.Restart(Level(), Systems(config));
            floor.Step();
            Assert.Equal(35, floor.Wallet());
            Assert.Equal(38, floor.Money(), 6);
        }
        finally
        {
            floor.Dispose();
        }
    }

    [Fact]
    public void Items_that_reach_someone_without_a_wallet_stay_in_the_ATM()
    {
        using var floor = AreaFloor.Open(Level(), Systems(Config()));
        floor.Pool<HasWallet>().Del(floor.Entity(PLAYER));
        floor.Marker().Cash = 3.5;
        floor.Arrive(PLAYER, ATM);
        floor.StepUntil(() => floor.Marker().InFlight == 3, 30);
        // Leaving before the items land keeps the pad from sending them off again as soon as they
        // are back in the cash.
        floor.Leave(PLAYER, ATM);
        floor.StepUntil(() => floor.Marker().InFlight == 0, 30);
        Assert.Equal(3.5, floor.Marker().Cash, 6);
    }

    [Fact]
    public void An_ATM_bought_with_cash_already_above_the_line_opens_its_pad_the_frame_after()
    {
        using var floor = AreaFloor.Open(Level(isBought: false), Systems(Config(max: [new(0, 20)]), new BuyingAreaSystem()));
        // The fill takes 160 frames, so the cash is at its most and well above the line; only the
        // missing purchase keeps the pad closed.
        floor.Step(200);
        var pad = floor.Pad(ATM);
        Assert.Equal(20, floor.Marker().Cash);
        Assert.False(floor.Has<AreaIsEnabled>(pad));

        BuyService.Default.Buy(floor.Entity(ATM), withSave: false);
        Assert.False(floor.Has<AreaIsEnabled>(pad));
        floor.Step();
        Assert.True(floor.Has<AreaIsEnabled>(pad));
    }
}
