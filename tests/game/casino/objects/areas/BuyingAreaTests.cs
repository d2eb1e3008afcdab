/*
 * Checks how a pad takes a player's money and how its sprite, label and flying coins follow.
 * AreaFloor.Open builds a level from a callback and runs the systems given by a factory, with
 * payment before the views and the visualiser. Arrive and Leave start and end a stay, while Step
 * and StepUntil let time pass. BoughtPiece on the product holds what is already paid, so it
 * outlives a stay, and labels show the price less that amount.
 */
using System.Numerics;
using Project;
using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.Casino.Objects.Areas;

public sealed class BuyingAreaTests
{
    const string PLAYER = AreaFloor.Level.PLAYER;
    const string SLOT = "Slot 1";
    const float TIME_STEP = 2 * AreaFloor.FRAME;

    static readonly ECSEntityArchetype s_coin = new() { Name = "Coin", Components = [new CashMarker()] };

    static BuyingVisualizer Visualizer() => new() { Archetype = s_coin, LerpConfig = FloorArt.Flight(0.5f), TimeStep = TIME_STEP };

    static IECSComponent[] Pad() =>
        [new Area { InteractDelay = 0.25f }, new BuyingArea(), new AreaView { Area = FloorArt.Sprite() }, new BuyingAreaView { Text = FloorArt.Label() }];

    /// <summary>
    /// A null price leaves its component off altogether, so a product can have either price, both
    /// or neither.
    /// </summary>
    static ECSEntityArchetype Product(double? soft, double? hard = null)
    {
        List<IECSComponent> components = [];
        if (soft is { } s)
            components.Add(new CanBeBoughtBySoftCurrency { Value = s });
        if (hard is { } h)
            components.Add(new CanBeBoughtByHardCurrency { Value = h });
        return new ECSEntityArchetype { Name = "Product", Components = components };
    }

    /// <summary>
    /// Returns a factory, so the four area systems are new each time it is called, while those
    /// passed in are the same instances. They run last and so see what the visualiser did in that
    /// frame.
    /// </summary>
    static Func<IEcsSystem[]> Systems(params IEcsSystem[] after) =>
        () => [new BuyingAreaSystem(), new AreaViewSystem(), new BuyingAreaViewSystem(), new BuyingVisualizerSystem(), .. after];

    static string Label(AreaFloor floor, string product) => floor.Get<BuyingAreaView>(floor.Pad(product)).Text.Text;

    [Fact]
    public void Standing_on_a_pad_pays_the_price_off_until_the_wallet_is_empty_and_the_paid_part_stays_when_the_player_goes()
    {
        using var floor = AreaFloor.Open(level =>
        {
            level.Player(wallet: 60, visualizer: Visualizer());
            level.Object(SLOT, Vector3.Zero, Product(100), Pad());
        }, Systems());
        var slot = floor.Entity(SLOT);
        var pad = floor.Pad(SLOT);
        floor.Step();
        Assert.Equal("100$", Label(floor, SLOT));

        floor.Arrive(PLAYER, SLOT);
        floor.StepUntil(() => floor.Wallet() == 0);
        Assert.Equal(60, floor.Get<BoughtPiece>(slot).Soft);
        // LastTime changes when a coin is launched. Equal values ten frames later mean that no
        // coins fly while the wallet is empty, even though the player is still on the pad.
        var lastLaunch = floor.Get<BuyingVisualizer>(floor.Child<BuyingVisualizer>(floor.Entity(PLAYER))).LastTime;
        floor.Step(10);
        Assert.Equal(60, floor.Get<BoughtPiece>(slot).Soft);
        Assert.Equal("40$", Label(floor, SLOT));
        Assert.Equal(1, floor.Get<Area>(pad).Progress01);
        Assert.True(floor.Has<ViewIsShown>(pad));
        Assert.Equal(lastLaunch, floor.Get<BuyingVisualizer>(floor.Child<BuyingVisualizer>(floor.Entity(PLAYER))).LastTime);

        floor.Leave(PLAYER, SLOT);
        // Refilled while the player is away: twenty frames must take nothing, since only a stay on
        // the pad pays.
        floor.Get<HasWallet>(floor.Entity(PLAYER)).SoftCurrencyCount = 100;
        floor.Step(20);
        Assert.Equal(100, floor.Wallet());
        floor.Arrive(PLAYER, SLOT);
        floor.StepUntil(() => floor.Has<IsBought>(slot));
        // The 60 already paid counts, so the second stay costs 40 and leaves 60 of the 100. The
        // comparison is to six decimals because the price is paid in small parts.
        Assert.Equal(60, floor.Wallet(), 6);
        floor.Step();
        Assert.False(floor.Has<AreaIsEnabled>(pad));
        Assert.False(floor.Has<ViewIsShown>(pad));
        Assert.Equal(60, floor.Wallet(), 6);
    }

    [Fact]
    public void While_money_flows_items_fly_from_the_payer_to_the_pad_no_closer_together_than_the_time_step_and_vanish_on_landing()
    {
        List<int> launches = [];
        var frame = 0;
        AreaFloor? floor = null;
        var lastTime = 0f;
        // Notes the frame of each launch by watching LastTime change. The floor variable is still
        // null while Open runs, hence the null check and the fallback to zero.
        var watch = new LateCodeSystem(_ =>
        {
            frame++;
            var time = floor?.Get<BuyingVisualizer>(floor.Child<BuyingVisualizer>(floor.Entity(PLAYER))).LastTime ?? 0;
            if (time != lastTime)
                launches.Add(frame);
            lastTime = time;
        });
        using (floor = AreaFloor.Open(level =>
        {
            // Wallet and price are large enough for money to keep flowing through all five
            // launches.
            level.Player(wallet: 1e6, visualizer: Visualizer());
            level.Object(SLOT, Vector3.Zero, Product(1e5), Pad());
        }, Systems(watch)))
        {
            var coins = floor.World.Filter<CashMarker>().End();
            floor.Arrive(PLAYER, SLOT);
            floor.StepUntil(() => launches.Count == 5);
            // An elapsed time equal to the step is not enough, so a frame of a half step waits three frames.
            Assert.Equal([3, 3, 3, 3], [.. launches.Zip(launches.Skip(1), (a, b) => b - a)]);
            // A flight of 0.5 seconds lasts eight frames and a coin leaves every three, so two or
            // three are in the air at once.
            Assert.InRange(coins.GetEntitiesCount(), 2, 3);

            floor.Leave(PLAYER, SLOT);
            // Ten frames outlast the eight of a flight, so the last coin launched has landed and
            // been removed.
            floor.Step(10);
            Assert.Equal(0, coins.GetEntitiesCount());
        }
    }

    [Fact]
    public void A_pad_shows_what_is_left_of_the_soft_price_or_else_of_the_hard_one_and_leaves_an_unchanged_label_alone()
    {
        using var floor = AreaFloor.Open(level =>
        {
            level.Player(wallet: 0);
            level.Object("Part paid", new Vector3(-6, 0, 0), Product(1000), Pad());
            level.Object("Unpaid", new Vector3(-3, 0, 0), Product(1000), Pad());
            level.Object("Both prices", new Vector3(3, 0, 0), Product(30, 7), Pad());
            level.Object("Hard only", new Vector3(6, 0, 0), Product(null, 7), Pad());
        }, Systems());
        // Leaves 749.5 to pay, which must show as 749$: the fraction is dropped, not rounded up.
        floor.Pool<BoughtPiece>().Add(floor.Entity("Part paid")).Soft = 250.5;
        // Only soft prices open by themselves; a pad with a hard price alone is shown when something opens it.
        floor.Pool<CanBeBought>().Add(floor.Entity("Hard only"));
        floor.Step();

        Assert.Equal(
            ["749$", "1000$", "30$", "7$"],
            [Label(floor, "Part paid"), Label(floor, "Unpaid"), Label(floor, "Both prices"), Label(floor, "Hard only")]);
        var shown = Label(floor, "Unpaid");
        floor.Step(3);
        // Compares the string object and not just its text, so building an equal label again in
        // each frame would fail.
        Assert.Same(shown, Label(floor, "Unpaid"));
    }

    [Fact]
    public void A_pad_sprite_shows_while_its_area_is_on_its_arc_closing_from_a_full_circle_as_the_stay_nears_the_delay()
    {
        const float DELAY = 16 * AreaFloor.FRAME;
        using var floor = AreaFloor.Open(level =>
        {
            level.Player(wallet: 0);
            level.Object("Safe box", Vector3.Zero, new ECSEntityArchetype { Name = "Box", Components = [new CanBeBoughtBySoftCurrency { Value = 5 }] },
                [new Area { InteractDelay = DELAY }, new InteractingArea(), new AreaView { Area = FloorArt.Sprite() }]);
        }, () => [new InteractingAreaSystem(), new AreaViewSystem()]);
        var pad = floor.Pad("Safe box");
        float Arc() => floor.Get<AreaView>(pad).Area.GetFloat(AreaViewSystem.Arc1);
        Assert.False(floor.Has<ViewIsShown>(pad));

        floor.Arrive(PLAYER, "Safe box");
        floor.Step(3);
        Assert.False(floor.Has<ViewIsShown>(pad));

        // Shown in the frame it is bought, with the stay counted from entry: five frames of sixteen.
        BuyService.Default.Buy(floor.Entity("Safe box"), withSave: false);
        floor.Step();
        Assert.True(floor.Has<ViewIsShown>(pad));
        // Five sixteenths of 360 is 112.5, which leaves an arc of 247.5. Eleven more frames
        // complete the sixteen and close it to exactly zero.
        Assert.Equal(360 - 5 / 16f * 360, Arc(), 3);
        floor.Step(11);
        Assert.Equal(0, Arc());

        floor.Leave(PLAYER, "Safe box");
        // Read without a further Step, so the full circle must be back by the time Leave returns.
        Assert.Equal(360, Arc());
    }
}
