/*
 * Checks the rules of the buying service: who can pay, what a purchase brings along, what it
 * reports and when a product may be bought. Each test opens a shop, sets up priced or unpriced
 * things, calls the service directly and reads wallets, marks, report lines and pending save
 * requests. Purchases take effect at once, while the buyable tag and the dirty flag are brought up
 * to date by a step. Requests are counted before any later step.
 */
using Project;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Saving;
using Quillfen.SDK.Runtime.TypeSerialization;

namespace Quillfen.Game.Tests.Gamecore.Buying;

public sealed class BuyingRulesTests
{
    [Theory]
    // soft or hard price, price, balance, then: answer, balance after
    [InlineData(true, 10, 5, false, 5)]
    [InlineData(true, 10, 10, true, 0)]
    [InlineData(false, 10, 5, false, 5)]
    [InlineData(false, 10, 12, true, 2)]
    public void A_whole_price_is_paid_only_when_the_buyer_can_afford_it(bool isSoft, double price, double balance, bool answer, double balanceAfter)
    {
        using var shop = Shop.Open();
        var buyer = isSoft ? shop.Buyer(balance) : shop.Buyer(0, hard: balance);
        var product = isSoft ? shop.Thing("Bar", soft: price) : shop.Thing("Bar", hard: price);

        var bought = isSoft ? shop.Service.BuyBySoftCurrency(buyer, product, true) : shop.Service.BuyByHardCurrency(buyer, product, true);

        Assert.Equal(answer, bought);
        var wallet = shop.Wallet(buyer);
        Assert.Equal(balanceAfter, isSoft ? wallet.SoftCurrencyCount : wallet.HardCurrencyCount);
        Assert.Equal(answer, shop.Has<IsBought>(product));
        // A sale changes two things worth saving, the wallet and the product's mark; a refusal
        // must post nothing.
        Assert.Equal(answer ? 2 : 0, SaveRequests());
        Assert.False(shop.Has<BoughtPiece>(product));

        // Bought now or not, a second attempt with plenty of money changes nothing more.
        shop.Service.AddSoftCurrency(buyer, 100, false);
        shop.Service.AddHardCurrency(buyer, 100, false);
        // Buys without naming a buyer, so the product is owned in all four cases. The refusals
        // below then come from ownership, not from lack of money.
        shop.Service.Buy(product, true);
        // HasWallet is a struct, so this is a copy that later changes to the wallet do not reach.
        var before = shop.Wallet(buyer);
        Assert.False(shop.Service.BuyBySoftCurrency(buyer, product, true));
        Assert.False(shop.Service.BuyByHardCurrency(buyer, product, true));
        Assert.False(shop.Service.BuyBySoftPieces(buyer, product, true));
        Assert.Equal(before, shop.Wallet(buyer));
    }

    [Fact]
    public void Buying_buys_what_comes_with_it_once_each_even_round_a_circle_and_reports_only_the_priced()
    {
        using var shop = Shop.Open();
        var first = shop.Thing<SlotMachineMarker>("Slot 1", soft: 40);
        var second = shop.Thing<SlotMachineMarker>("Slot 2", soft: 60);
        var stools = new[] { shop.Thing<RouletteMarker>("Stool 1"), shop.Thing<RouletteMarker>("Stool 2") };
        var remaining = shop.Product(500, "Left");
        shop.World.GetPool<BuyWith>().Add(first).Filter = Selects<SlotMachineMarker>(); // names itself and the other
        // Makes a chain: the first slot brings the second, and the second brings both stools,
        // though only the first is bought directly.
        shop.World.GetPool<BuyWith>().Add(second).Filter = Selects<RouletteMarker>();
        shop.Step();
        Assert.False(shop.Service.IsDirty);
        // Clears what the setup may have posted, so that the count below belongs to Buy alone.
        DrainSaveRequests();

        shop.Service.Buy(first, true);

        Assert.All([first, second, .. stools], e => Assert.True(shop.Has<IsBought>(e)));
        // One request for each of the four things. The first slot also selects itself, and a
        // second round would show up as extra requests.
        Assert.Equal(4, SaveRequests());
        Assert.True(shop.Service.IsDirty);
        Assert.False(shop.Service.IsBought(remaining));
        // An entity with nothing to buy about it counts as bought, unlike the priced product
        // above.
        Assert.True(shop.Service.IsBought(shop.World.NewEntity()));
        // The stools have no price and give no line. The count of what is left covers slots only,
        // so it reaches 0 while the product named Left is still unsold; that product also keeps
        // the level from being complete.
        Assert.Equal(
            [
                "buy_object object_number=1 object_name=Slot 1 object_type=obj_slots left_count=1",
                "buy_object object_number=2 object_name=Slot 2 object_type=obj_slots left_count=0",
            ],
            shop.Reports());
    }

    [Fact]
    public void Each_purchase_reports_its_kind_and_what_is_left_of_it_and_the_last_one_completes_the_level()
    {
        using var shop = Shop.Open();
        var roulettes = new[] { shop.Thing<RouletteMarker>("Roulette 1", soft: 10), shop.Thing<RouletteMarker>(null, soft: 10), shop.Thing<RouletteMarker>("Roulette 3", soft: 10) };
        var hireWaiter = shop.Thing<WaiterMarker>("Hire waiter", soft: 30);
        shop.World.GetPool<BuyEmployeeMarker>().Add(hireWaiter);
        var waiter = shop.Thing<WaiterMarker>("Waiter");
        var cashBox = shop.Thing<CashBoxMarker>("Cash box", soft: 50);
        var alreadyThere = shop.Thing<BarMarker>("Bar", soft: 5);
        // Counts as the first object although no purchase was reported, which is why the numbers
        // below start at 2.
        shop.World.GetPool<IsBought>().Add(alreadyThere);

        foreach (var e in new[] { roulettes[0], hireWaiter, waiter, roulettes[1], roulettes[2], cashBox })
            shop.Service.Buy(e, true);

        // The unpriced waiter was bought third but gives no line and uses up no number, so 3 is
        // followed by 4. A missing name leaves its field empty, and the employee marker turns the
        // type's prefix from obj to emp. The cash box is the last priced thing, so level_complete
        // follows its line.
        Assert.Equal(
            [
                "buy_object object_number=2 object_name=Roulette 1 object_type=obj_roulette left_count=2",
                "buy_object object_number=3 object_name=Hire waiter object_type=emp_waiter left_count=0",
                "buy_object object_number=4 object_name= object_type=obj_roulette left_count=1",
                "buy_object object_number=5 object_name=Roulette 3 object_type=obj_roulette left_count=0",
                "buy_object object_number=6 object_name=Cash box object_type=obj_cashbox left_count=0",
                "level_complete object_name=Cash box object_type=obj_cashbox",
            ],
            shop.Reports());
    }

    [Fact]
    public void The_buyable_tag_follows_purchases_and_conditions_and_never_reaches_unpriced_or_hard_priced_products()
    {
        using var shop = Shop.Open();
        var stage = shop.Thing<SceneMarker>(null, soft: 100);
        var table = shop.Thing<SceneTableMarker>(null, soft: 20);
        var gem = shop.Thing(null, hard: 5);
        var lamp = shop.Thing(null);
        // Holds once an entity has both SceneMarker and IsBought, which here means once the stage
        // is bought.
        shop.World.GetPool<BuyCondition>().Add(table).Value = new ConditionalSelector(new ConditionalSelector.Conditional
        {
            Count = 1,
            Inc = [ClassTypeReference.Of<SceneMarker>(), ClassTypeReference.Of<IsBought>()],
        });

        shop.Step();
        Assert.Equal([true, false, false, false], Tagged());

        shop.Service.Buy(stage, true);
        // The tag lags behind the purchase: the stage still has it until the next step moves it on
        // to the table.
        Assert.Equal([true, false, false, false], Tagged());
        shop.Step();
        Assert.Equal([false, true, false, false], Tagged());

        // The table is the only tagged product now, so it is the one bought.
        shop.Service.BuyNext(true);
        shop.Step();
        Assert.True(shop.Has<IsBought>(table));
        Assert.Equal([false, false, false, false], Tagged());

        // Reaches the gem, which has a hard price and never got the tag, but passes over the lamp,
        // which has no price.
        shop.Service.BuyAll(true);
        Assert.True(shop.Has<IsBought>(gem));
        Assert.False(shop.Has<IsBought>(lamp));

        // Answers in the order stage, table, gem, lamp.
        bool[] Tagged() => [.. new[] { stage, table, gem, lamp }.Select(shop.Service.CanBeBought)];
    }

    [Fact]
    public void Cash_and_other_money_reach_the_wallet_and_taking_more_than_is_held_is_refused()
    {
        using var shop = Shop.Open();
        var player = shop.Buyer(10, hard: 1);
        var cash = shop.Buyer(5);
        var noWallet = shop.World.NewEntity();
        shop.World.GetPool<CashMarker>().Add(noWallet);

        // Adds 5 to the player's 10 but leaves the source wallet as it was. The next call names a
        // source without a wallet and adds nothing.
        shop.Service.AddOtherWallet(player, cash, true);
        shop.Service.AddOtherWallet(player, noWallet, true);
        Assert.Equal(15, shop.Wallet(player).SoftCurrencyCount);
        Assert.Equal(5, shop.Wallet(cash).SoftCurrencyCount);

        // Only more than the balance is refused: 15.01 fails against 15, and exactly 15 empties
        // the wallet.
        Assert.False(shop.Service.SubSoftCurrency(player, 15.01, true));
        Assert.True(shop.Service.SubSoftCurrency(player, 15, true));
        // Hard currency is taken without that check, so 1 - 3 leaves -2.
        shop.Service.SubHardCurrency(player, 3, true);
        Assert.Equal(new HasWallet { SoftCurrencyCount = 0, HardCurrencyCount = -2 }, shop.Wallet(player));
        // One request for each call that changed the wallet: the added cash and the two amounts
        // taken. The refused call and the source without a wallet post none.
        Assert.Equal(3, SaveRequests());
    }

    /// <summary>
    /// Rounding goes down, not towards zero, so -0.5 shows as -1. Amounts beyond the 32-bit integer
    /// range stop at its ends, infinity included, and NaN shows as 0.
    /// </summary>
    [Theory]
    [InlineData(12.99, "12$")]
    [InlineData(-0.5, "-1$")]
    [InlineData(0, "0$")]
    [InlineData(2_147_483_647.5, "2147483647$")]
    [InlineData(3e9, "2147483647$")]
    [InlineData(1e300, "2147483647$")]
    [InlineData(double.PositiveInfinity, "2147483647$")]
    [InlineData(-3e9, "-2147483648$")]
    [InlineData(double.NaN, "0$")]
    public void Money_shows_in_whole_units_rounded_down_and_past_the_range_as_its_end(double amount, string text) =>
        Assert.Equal(text, CurrencyFormatter.FormatString(amount));

    static FilterSelector Selects<T>() => new([ClassTypeReference.Of<T>()], []);

    /// <summary>
    /// Only counts the waiting requests and leaves them in place, so repeated calls add up
    /// everything posted since the shop opened or was last drained.
    /// </summary>
    static int SaveRequests() => EventsBus.Default.GetEventBodies<SaveEvent>(out _).GetEntitiesCount();

    /// <summary>
    /// Removes the event component from each waiting request, which takes it out of the set that
    /// SaveRequests counts.
    /// </summary>
    static void DrainSaveRequests()
    {
        var requests = EventsBus.Default.GetEventBodies<SaveEvent>(out var pool);
        foreach (var e in requests)
            pool.Del(e);
    }
}
