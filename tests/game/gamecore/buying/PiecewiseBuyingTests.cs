/*
 * Checks that a price paid in small slices, frame by frame, ends in exactly one full purchase. The
 * tests run a real game through Shop: Pay queues a buyer and product, Step runs frames in which
 * the queued pairs pay a slice, and Answers, Paid and Wallet show the outcome. The restart test
 * opens three games in turn over the same two storages, so what one game saved is what the next
 * one finds. The others start with fresh storages and vary the frame time, the amounts held or the
 * pause.
 */
using Project;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;

namespace Quillfen.Game.Tests.Gamecore.Buying;

public sealed class PiecewiseBuyingTests
{
    [Fact]
    public void A_stage_paid_off_across_a_restart_is_bought_with_its_tables_and_stays_bought()
    {
        // These two storages outlive the shops below and carry the saved state and the sent events
        // across the restarts.
        var preferences = new MemoryPreferenceStorage();
        var records = new MemoryRecordStorage();
        double paidBeforeClosing;
        using (var shop = Open(preferences, records, out var player, out var stage, out _))
        {
            shop.Pay(player, stage);
            shop.Step(30);
            shop.StopPaying();
            shop.Step(); // the last slice's save requests are stored in the frame after it

            paidBeforeClosing = shop.Paid(stage);
            Assert.InRange(paidBeforeClosing, 45, 55);
            // The wallet and the paid part are compared in whole cents: 150 held at the start is
            // 15000, however the slices divided it.
            Assert.Equal(15000, Cents(shop.Wallet(player).SoftCurrencyCount) + Cents(paidBeforeClosing));
            Assert.False(shop.Has<IsBought>(stage));
        }

        using (var shop = Open(preferences, records, out var player, out var stage, out var tables))
        {
            // Open hands the player 150 again, so the reduced wallet seen after this frame can
            // come only from the saved data.
            shop.Step();
            Assert.Equal(paidBeforeClosing, shop.Paid(stage));
            Assert.Equal(150 - paidBeforeClosing, shop.Wallet(player).SoftCurrencyCount, 1e-9);

            shop.Pay(player, stage);
            // Sixty frames outlast the unpaid half. The pair stays queued after the purchase, so
            // the last answer is false and the wallet must stop at 50.
            shop.Step(60);
            shop.Step();

            Assert.Equal(50, shop.Wallet(player).SoftCurrencyCount);
            Assert.Equal(100, shop.Paid(stage));
            Assert.All(tables.Append(stage), e => Assert.True(shop.Has<IsBought>(e)));
            Assert.Equal([false], shop.Answers);
        }

        using (var shop = Open(preferences, records, out var player, out var stage, out var tables))
        {
            shop.Step();
            // Nothing is paid in this third game, so stage and tables count as bought purely from
            // what was stored.
            Assert.All(tables.Append(stage), e => Assert.True(shop.Service.IsBought(e)));
            Assert.Equal(50, shop.Wallet(player).SoftCurrencyCount);
            // The records span the three games, so a purchase reported again on loading would
            // appear here as an extra line.
            Assert.Equal(
                ["buy_object object_number=1 object_name=Stage object_type=obj_scene left_count=0", "level_complete object_name=Stage object_type=obj_scene"],
                shop.Reports());
        }
    }

    public static TheoryData<int> FrameRates => [10, 30, 60, 144];

    /// <summary>
    /// The run lasts two seconds because rounding can stretch the payment. At 144 frames a second a
    /// price of 2 gives slices of 0.0139, paid as 0.01, which takes 200 of the 288 frames.
    /// </summary>
    [Theory]
    [MemberData(nameof(FrameRates))]
    public void A_buyer_holding_exactly_the_price_buys_at_any_frame_rate(int framesPerSecond)
    {
        using var shop = Shop.Open();
        double[] prices = [.. Enumerable.Range(1, 400).Select(p => (double)p), 0.05, 0.25, 0.99, 12.34, 99.99, 185.5, 1234.56, 25_000, 1_000_000.01];
        var pairs = prices.Select(price => (Buyer: shop.Buyer(price), Product: shop.Product(price))).ToList();
        foreach (var (buyer, product) in pairs)
            shop.Pay(buyer, product);

        // A price is paid in about a second; slices rounded down take a little longer.
        shop.Step(frames: 2 * framesPerSecond, seconds: 1.0 / framesPerSecond);

        // Failures are gathered so that one run names the prices that went wrong, not just the
        // first.
        var failures = new List<string>();
        for (var i = 0; i < prices.Length; i++)
        {
            var (buyer, product) = pairs[i];
            var left = CurrencyFormatter.FormatString(prices[i] - shop.Paid(product));
            var wallet = shop.Wallet(buyer).SoftCurrencyCount;
            // The comparisons are exact on purpose: a leftover fraction in the wallet or in the
            // paid sum would leave a buyer with the right money unable to finish.
            if (!shop.Has<IsBought>(product) || wallet != 0 || shop.Paid(product) != prices[i] || left != "0$")
                failures.Add($"{prices[i]}: paid {shop.Paid(product):R}, wallet {wallet:R}, {left} to pay");
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>
    /// The slice is price times frame time, rounded to cents, then capped. In the first row 1.6 is
    /// due but 0.5 is held, so 0.5 is paid; in the second 0.3 is left, so the wallet falls from 10
    /// to 9.7 and the product is bought.
    /// </summary>
    [Theory]
    // price, frame seconds, wallet, paid before, then: answer, paid after, wallet after, bought
    [InlineData(100, 0.016, 0.5, 0, true, 0.5, 0, false)]
    [InlineData(100, 0.016, 10, 99.7, true, 100, 9.7, true)]
    [InlineData(2, 0.0625, 10, 0, true, 0.12, 9.88, false)] // 0.125 rounds to the even cent
    [InlineData(2.16, 0.0625, 10, 0, true, 0.14, 9.86, false)] // 0.135
    [InlineData(0.25, 0.016, 10, 0, true, 0.01, 9.99, false)] // a slice below half a cent still pays a cent
    [InlineData(100, 0.016, 0, 0, false, 0, 0, false)]
    public void A_frame_pays_the_price_times_the_frame_time_in_cents_up_to_what_is_held_and_what_is_left(
        double price, double frameSeconds, double wallet, double paidBefore, bool answer, double paidAfter, double walletAfter, bool bought)
    {
        using var shop = Shop.Open();
        var buyer = shop.Buyer(wallet);
        var product = shop.Product(price);
        if (paidBefore > 0)
            shop.World.GetPool<BoughtPiece>().Add(product).Soft = paidBefore;
        shop.Pay(buyer, product);

        shop.Step(seconds: frameSeconds);

        Assert.Equal([answer], shop.Answers);
        // Paid gives NaN for a product without a BoughtPiece, so the row with the empty wallet
        // also shows that a piece holding 0 exists.
        Assert.Equal(paidAfter, shop.Paid(product));
        Assert.Equal(walletAfter, shop.Wallet(buyer).SoftCurrencyCount);
        Assert.Equal(bought, shop.Has<IsBought>(product));
    }

    [Fact]
    public void Nothing_is_paid_while_the_game_is_paused_nor_for_a_bought_product()
    {
        using var shop = Shop.Open();
        var buyer = shop.Buyer(500);
        var product = shop.Product(100);
        var bought = shop.Product(100);
        shop.Service.Buy(bought, withSave: true);
        shop.Pay(buyer, product);
        shop.Pay(buyer, bought);
        // One frame runs before the pause so that the product already has a BoughtPiece; without
        // one, Paid would be NaN in the wallet check below.
        shop.Step();
        var pause = PauseService.Default!.GetHandle();
        pause.Pause();

        shop.Step(10);

        Assert.Equal([false, false], shop.Answers);
        Assert.Equal(500 - shop.Paid(product), shop.Wallet(buyer).SoftCurrencyCount);
        Assert.False(shop.Has<BoughtPiece>(bought));
        pause.Unpause();
    }

    // A player with 150 in the purse, a stage priced 100, and its two tables, which come with it.
    static Shop Open(MemoryPreferenceStorage preferences, MemoryRecordStorage records, out int player, out int stage, out int[] tables)
    {
        var shop = Shop.Open(preferences, records);
        player = shop.Buyer(150, tag: "Player");
        stage = shop.Thing<SceneMarker>("Stage", soft: 100);
        // The link selects by marker, not by entity, so the tables can be created after it.
        shop.BuysWith<SceneTableMarker>(stage);
        tables = [shop.Thing<SceneTableMarker>("Table 1"), shop.Thing<SceneTableMarker>("Table 2")];
        return shop;
    }

    /// <summary>
    /// Rounding removes the binary error of sums such as 0.1 + 0.2 before amounts are compared.
    /// </summary>
    static double Cents(double amount) => Math.Round(amount * 100);
}
