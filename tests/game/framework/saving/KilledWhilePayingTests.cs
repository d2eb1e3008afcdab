using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;
using Quillfen.Game.Tests.Casino.Objects;
using Quillfen.Game.Tests.Gamecore.Buying;
using static Quillfen.Game.Tests.Casino.Objects.Atm.ATMFloor;

namespace Quillfen.Game.Tests.Framework.Saving;

public sealed class KilledWhilePayingTests
{
    const double BALANCE = 1000;
    const double PRICE = 600;

    [Fact]
    public void A_game_killed_at_any_frame_of_a_payment_comes_back_with_wallet_and_part_payment_adding_up()
    {
        var random = new Random(5);
        var midPayment = 0;
        for (var kill = 0; kill < 12; kill++)
        {
            var storage = new MemoryPreferenceStorage();
            var killedAt = random.Next(1, 90);
            IReadOnlyDictionary<string, PreferenceValue> leftOnDisk;
            using (var shop = Open(storage, out var buyer, out var product))
            {
                shop.Pay(buyer, product);
                shop.Step(killedAt);
                // A kill leaves what the writer last stored whole; the clean close that follows here comes too late.
                leftOnDisk = storage.Stored;
            }

            using var again = Open(new MemoryPreferenceStorage(leftOnDisk), out var buyerAgain, out var productAgain);
            again.Step(2);
            var wallet = again.Wallet(buyerAgain).SoftCurrencyCount;
            var paid = again.Has<BoughtPiece>(productAgain) ? again.Paid(productAgain) : 0;
            Assert.True(wallet + paid == BALANCE, $"Killed at frame {killedAt}: the wallet holds {wallet} and {paid} is paid.");
            Assert.Equal(paid == PRICE, again.Has<IsBought>(productAgain));
            Assert.Empty(again.Log.Errors);
            if (paid is > 0 and < PRICE)
                midPayment++;
        }
        Assert.True(midPayment > 0, "No kill landed in the middle of the payment.");
    }

    [Fact]
    public void A_game_killed_while_the_ATM_fills_and_pays_out_comes_back_with_no_money_made_or_lost()
    {
        var random = new Random(7);
        var config = Config(zeroToMax: 10, max: [new(0, 20)]);
        var paidOut = 0;
        for (var kill = 0; kill < 8; kill++)
        {
            var killedAt = random.Next(1, 120);
            IReadOnlyDictionary<string, PreferenceValue> leftOnDisk;
            var moneyByFrame = new List<double>();
            using (var floor = AreaFloor.Open(Level(), Systems(config)))
            {
                // The first start stores the empty ATM; the cash is set a frame later, as if paid in.
                moneyByFrame.Add(floor.Money());
                floor.Marker().Cash = 7.6;
                floor.Put(PLAYER, ATM);
                moneyByFrame.Add(floor.Money());
                for (var frame = 0; frame < killedAt; frame++)
                {
                    floor.Step();
                    moneyByFrame.Add(floor.Money());
                }
                leftOnDisk = floor.Storage.Stored;
            }

            using var again = AreaFloor.Open(Level(), Systems(config), new MemoryPreferenceStorage(leftOnDisk));
            var money = again.Money();
            Assert.Equal(0, again.Marker().InFlight);
            // Cash in the air is back in the ATM: the save adds up to what there was at the end of some frame, and the
            // first frame after the start has filled the ATM by at most one frame's share.
            var oneFrame = ITEM_VALUE * 20 / 10 * AreaFloor.FRAME;
            Assert.True(moneyByFrame.Exists(m => Math.Abs(money - m) < 1e-6 || Math.Abs(money - m - oneFrame) < 1e-6),
                $"Killed at frame {killedAt}: {money} came back, which there never was.");
            if (again.Wallet() > 0)
                paidOut++;
            Assert.Empty(again.Log.Errors);
        }
        Assert.True(paidOut > 0, "No kill landed after the ATM had begun to pay out.");
    }

    static Shop Open(MemoryPreferenceStorage storage, out int buyer, out int product)
    {
        var shop = Shop.Open(storage);
        buyer = shop.Buyer(BALANCE, tag: "Player");
        product = shop.Product(PRICE, tag: "Slot 1");
        return shop;
    }
}
