using System.Numerics;
using Project;
using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.Casino.Objects.Atm;

/// <summary>A floor with the player and an ATM whose pad lies one metre in front of it, and gaming objects to buy.</summary>
static class ATMFloor
{
    public const string ATM = "ATM";
    public const string PLAYER = AreaFloor.Level.PLAYER;

    /// <summary>Each paid-out item carries this much.</summary>
    public const double ITEM_VALUE = 5;

    public static readonly ECSEntityArchetype CashItem = new() { Name = "Cash", Components = [new CashMarker(), new HasWallet { SoftCurrencyCount = ITEM_VALUE }] };

    /// <summary>Two frames between items, eight frames of flight; no share of the most is needed to open the pad.</summary>
    public static ATMConfig Config(float zeroToMax = 10, float takePercent = 0, params MaxRow[] max) => new()
    {
        TakePercent01 = takePercent,
        Max = max.Length > 0 ? max : [new MaxRow(0, 0)],
        ZeroToMaxDurationSec = zeroToMax,
        LerpConfig = FloorArt.Flight(8 * AreaFloor.FRAME),
        CashArchetype = CashItem,
        DelayPerItem = 2 * AreaFloor.FRAME,
    };

    public static Action<AreaFloor.Level> Level(bool isBought = true) => level =>
    {
        level.Player(wallet: 0);
        List<IECSComponent> atm = [new ATMMarker(), new InteractableObject { Cooldown = 0.5f }];
        atm.Add(isBought ? new IsBought() : new CanBeBoughtBySoftCurrency { Value = 100 });
        level.Object(ATM, Vector3.Zero, new ECSEntityArchetype { Name = ATM, Components = atm },
            [new Area { InteractDelay = 0.25f }, new ATMInteractingArea(), new ATMInteractingAreaView { Text = FloorArt.Label() }],
            atmE => [AreaFloor.Level.Part("Spawn", atmE, new Vector3(0, 1.5f, 0), new ATMSpawnPoint())]);
    };

    public static Func<IEcsSystem[]> Systems(ATMConfig config, params IEcsSystem[] after) =>
        () => [new ATMInteractingAreaSystem(config), new ATMSystem(config), new ATMInteractingAreaViewSystem(), .. after];

    public static ref ATMMarker Marker(this AreaFloor floor) => ref floor.Get<ATMMarker>(floor.Entity(ATM));

    public static string Label(this AreaFloor floor) => floor.Get<ATMInteractingAreaView>(floor.Pad(ATM)).Text.Text;

    /// <summary>Buys <paramref name="count"/> new gaming objects.</summary>
    public static void BuyGamingObjects(this AreaFloor floor, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var e = floor.World.NewEntity();
            floor.Pool<GamingObjectMarker>().Add(e);
            floor.Pool<IsBought>().Add(e);
        }
    }

    /// <summary>All the money there is: the wallet's, the ATM's whole and part items, and those on their way.</summary>
    public static double Money(this AreaFloor floor) =>
        floor.Wallet() + ITEM_VALUE * (floor.Marker().Cash + floor.Marker().InFlight);
}
