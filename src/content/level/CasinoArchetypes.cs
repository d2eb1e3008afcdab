using Project;
using Project.Common;
using Project.InteractableObjects;
using Project.LevelBonus;
using Project.Sound;
using Project.Thief;
using Quillfen.Content.Art;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Navigation;
using Quillfen.ECS.Feature.PlayerInput;
using Quillfen.Engine;
using Quillfen.SDK.Runtime.TypeSerialization;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.Content.Level;

/// <summary>Every kind of entity on the casino's floor, with its values from <see cref="Balance"/>: the items, the
/// objects, the characters, and the products made of them.</summary>
/// <remarks>Each kind is one archetype; a placed product is its own small archetype, named after it, holding its price,
/// unlock and what comes with it over its kind. Views, behaviour trees and trigger volumes are not here: they come
/// with the scene objects that show each kind.</remarks>
public sealed class CasinoArchetypes
{
    public CasinoArchetypes()
    {
        ItemFlight = new ArcLerpConfig
        {
            Name = "Item Flight",
            MoveDuration = Balance.Service.ITEM_FLIGHT,
            MoveHeight = Balance.Service.ITEM_FLIGHT_HEIGHT,
            MoveCurve = Curve.Linear(0, 0, 1, 1),
            ScaleCurve = Curve.Linear(0, 1, 1, 1),
        };
        CashMagnet = new ViewParticleMagnetToPointConfig { Name = "Cash Magnet", Curve = EffectArt.MagnetPull, TargetOffset = new(0, 0.6f, 0) };

        Chip = Kind("Chip", new ChipMarker(), Landing(SoundType.ChipIn));
        Cash = Kind("Cash", new CashMarker(), new HasWallet { SoftCurrencyCount = Balance.Money.CASH_WORTH }, Landing(SoundType.CashIn));
        ThiefCash = Kind("Thief Cash", new CashMarker(), new HasWallet { SoftCurrencyCount = Balance.Money.THIEF_CASH_WORTH },
            Landing(SoundType.CashIn));
        Glass = Kind("Glass", new GlassMarker(), Landing(SoundType.GlassIn));

        CashBox = Kind("Cash Box", new CashBoxMarker { ChipArchetype = Chip }, Cooldown(Balance.Service.CASH_BOX_COOLDOWN));
        SafeBox = Kind("Safe Box", new SafeBoxMarker { ChipArchetype = Chip }, Cooldown(Balance.Service.SAFE_BOX_COOLDOWN));
        Atm = Kind("ATM", new ATMMarker(), Cooldown(Balance.Service.ATM_COOLDOWN));
        Bar = Kind("Bar", new BarMarker { GlassArchetype = Glass }, Cooldown(Balance.Service.BAR_COOLDOWN),
            Inventory(Balance.Service.BAR_CAPACITY));
        SceneTable = Kind("Scene Table", new SceneTableMarker(), Cooldown(Balance.Service.SCENE_TABLE_COOLDOWN),
            Inventory(Balance.Service.SCENE_TABLE_CAPACITY));
        Stage = Kind("Stage", new SceneMarker());
        DanceFloor = Kind("Dance Floor", new DanceFloorMarker());
        CashHeap = Kind("Cash Heap", new CashHeapMarker { MagnetConfig = CashMagnet, CashArchetype = Cash },
            Cooldown(Balance.Service.CASH_HEAP_COOLDOWN), Inventory(Balance.Service.HEAP_CAPACITY), new IsBought());
        TrashBin = Kind("Trash Bin", new TrashBinMarker { LerpConfig = ItemFlight }, Cooldown(Balance.Service.TRASH_BIN_COOLDOWN),
            new IsBought());

        SlotMachine = Gaming("Slot Machine", new SlotMachineMarker(), Balance.Gaming.Slots);
        Roulette = Gaming("Roulette", new RouletteMarker(), Balance.Gaming.Roulette);
        Blackjack = Gaming("Blackjack", new BlackjackTableMarker(), Balance.Gaming.Blackjack);
        Poker = Gaming("Poker", new PokerTableMarker(), Balance.Gaming.Poker);

        // Places that come with the floor: their waypoints are active from the start.
        WaitingArea = Kind("Waiting Area", new IsBought());
        ClientSpawn = Kind("Client Spawn", new SpawnPoint(), new ClientMarker(), new IsBought());

        Player = Kind("Player", new PlayerMarker(), new HasWallet { SoftCurrencyCount = Balance.Money.START_WALLET },
            Inventory(Balance.Carrying.PLAYER_CAPACITY), new MovementSpeed(Balance.Carrying.PLAYER_SPEED), new MovementXZByInput(),
            new RawInput { ClampDirectionInputMagnitudeByPrettyVP = Balance.Carrying.JOYSTICK_REACH },
            new RotationSpeed(Balance.Carrying.TURN_SPEED), new UseNavmesh(), new ClampNavmesh());
        Clients = [.. Balance.Clients.All.Select(ClientOf)];
        // Staff behind a counter keep their hands at work there whenever they stand still.
        Cashier = Staff("Cashier", new CashierMarker(), new IsCashing());
        Collector = Staff("Collector", new CollectorMarker(), Inventory(Balance.Carrying.COLLECTOR_CAPACITY));
        CroupierRoulette = Staff("Roulette Croupier", new CroupierMarker(), new CroupierRouletteMarker());
        CroupierBlackjack = Staff("Blackjack Croupier", new CroupierMarker(), new CroupierBlackjackMarker());
        CroupierPoker = Staff("Poker Croupier", new CroupierMarker(), new CroupierPokerMarker());
        Barman = Staff("Barman", new BarmanMarker(), new IsCashing());
        Waiter = Staff("Waiter", new WaiterMarker(), Inventory(Balance.Carrying.WAITER_CAPACITY));
        Singer = Staff("Singer", new SingerMarker());
        Thief = Kind("Thief", new ThiefMarker(), new HasWallet(), new MovementSpeed(Balance.Carrying.THIEF_SPEED),
            new RotationSpeed(Balance.Carrying.TURN_SPEED), new UseNavmesh(), StraightWalks());
    }

    /// <summary>How every item flies into a stack, a bin or a gaming object.</summary>
    public ArcLerpConfig ItemFlight { get; }

    /// <summary>How a heap's cash flies to whoever takes it.</summary>
    public ViewParticleMagnetToPointConfig CashMagnet { get; }

    public ECSEntityArchetype Chip { get; }

    /// <summary>Every cash item of the floor, worth <see cref="Balance.Money.CASH_WORTH"/>.</summary>
    public ECSEntityArchetype Cash { get; }

    /// <summary>What a caught thief gives back, worth <see cref="Balance.Money.THIEF_CASH_WORTH"/> an item.</summary>
    public ECSEntityArchetype ThiefCash { get; }

    public ECSEntityArchetype Glass { get; }

    public ECSEntityArchetype CashBox { get; }

    public ECSEntityArchetype SafeBox { get; }

    public ECSEntityArchetype Atm { get; }

    public ECSEntityArchetype Bar { get; }

    public ECSEntityArchetype SceneTable { get; }

    public ECSEntityArchetype Stage { get; }

    /// <summary>Comes with the stage.</summary>
    public ECSEntityArchetype DanceFloor { get; }

    public ECSEntityArchetype CashHeap { get; }

    public ECSEntityArchetype TrashBin { get; }

    public ECSEntityArchetype SlotMachine { get; }

    public ECSEntityArchetype Roulette { get; }

    public ECSEntityArchetype Blackjack { get; }

    public ECSEntityArchetype Poker { get; }

    public ECSEntityArchetype WaitingArea { get; }

    public ECSEntityArchetype ClientSpawn { get; }

    public ECSEntityArchetype Player { get; }

    /// <summary>One for each of <see cref="Balance.Clients.All"/>, in its order.</summary>
    public IReadOnlyList<ECSEntityArchetype> Clients { get; }

    public ECSEntityArchetype Cashier { get; }

    public ECSEntityArchetype Collector { get; }

    public ECSEntityArchetype CroupierRoulette { get; }

    public ECSEntityArchetype CroupierBlackjack { get; }

    public ECSEntityArchetype CroupierPoker { get; }

    public ECSEntityArchetype Barman { get; }

    public ECSEntityArchetype Waiter { get; }

    public ECSEntityArchetype Singer { get; }

    public ECSEntityArchetype Thief { get; }

    /// <summary>Every kind above, for the content check.</summary>
    public IEnumerable<ECSEntityArchetype> All =>
    [
        Chip, Cash, ThiefCash, Glass, CashBox, SafeBox, Atm, Bar, SceneTable, Stage, DanceFloor, CashHeap, TrashBin,
        SlotMachine, Roulette, Blackjack, Poker, WaitingArea, ClientSpawn, Player, .. Clients, Cashier, Collector,
        CroupierRoulette, CroupierBlackjack, CroupierPoker, Barman, Waiter, Singer, Thief,
    ];

    /// <summary>A placed product: its kind, its price and unlock, and whatever is bought with it (the entities that
    /// carry every type of <paramref name="boughtWith"/>), named after the object.</summary>
    public static ECSEntityArchetype Product(string name, ECSEntityArchetype kind, Offer offer, params ClassTypeReference[] boughtWith)
    {
        List<IECSComponent> components = [new CanBeBoughtBySoftCurrency { Value = offer.Price }];
        if (offer.Unlock.ToCondition() is { } condition)
            components.Add(condition);
        if (boughtWith.Length > 0)
            components.Add(new BuyWith { Filter = new FilterSelector(boughtWith, []) });
        return new ECSEntityArchetype { Name = name, ParentArchetypes = [kind], Components = components };
    }

    /// <summary>A pad that hires <paramref name="employee"/>, named after the hire; it carries the staff kind's markers,
    /// which is what the purchase is counted and reported by.</summary>
    public static ECSEntityArchetype Hire(string name, ECSEntityArchetype employee, Offer offer, params IECSComponent[] staffMarkers)
    {
        List<IECSComponent> components = [new BuyEmployeeMarker { EmployeeArchetype = employee }, new CanBeBoughtBySoftCurrency { Value = offer.Price }];
        if (offer.Unlock.ToCondition() is { } condition)
            components.Add(condition);
        components.AddRange(staffMarkers);
        return new ECSEntityArchetype { Name = name, Components = components };
    }

    /// <summary>A gold-chip spawn point, told apart from the others by its numbered tag.</summary>
    public static ECSEntityArchetype GoldChipSpot(string name, IECSComponent numberedTag) =>
        new() { Name = name, Components = [new GoldChipSpawnPoint(), numberedTag] };

    ECSEntityArchetype ClientOf(ClientKind kind)
    {
        var purse = new ECSEntityArchetype[kind.Purse];
        Array.Fill(purse, Cash);

        // The purse fills the inventory: what it changes for chips takes the same room.
        return Kind(kind.Name, new ClientMarker(), new HasInventory { Capacity = kind.Purse, Items = purse },
            new TipCount { Value = kind.Tip }, new WinChance01 { Value = Balance.Gaming.CLIENT_WIN_WEIGHT },
            new MovementSpeed(Balance.Carrying.CLIENT_SPEED), new RotationSpeed(Balance.Carrying.TURN_SPEED), new UseNavmesh(), StraightWalks());
    }

    static ECSEntityArchetype Staff(string name, params IECSComponent[] components) =>
        Kind(name, [.. components, new MovementSpeed(Balance.Carrying.STAFF_SPEED), new RotationSpeed(Balance.Carrying.TURN_SPEED), new UseNavmesh(), StraightWalks()]);

    /// <remarks>A request to deal lives only while it is an interactable object: the player who served a table once
    /// would otherwise deal at it for good, wherever they went.</remarks>
    ECSEntityArchetype Gaming(string name, IECSComponent marker, GameKind game) =>
        Kind(name, marker, new GamingObjectMarker(), new InteractableObject(), new GamingDuration { Value = game.Duration },
            new GamingCooldown { Value = game.Cooldown }, new WinChance01 { Value = game.WinChance },
            new GamingChipsAnimation { LerpConfig = ItemFlight });

    static ECSEntityArchetype Kind(string name, params IECSComponent[] components) => new() { Name = name, Components = [.. components] };

    /// <summary>A walker's paths cut every corner whose shortcut stays on free cells of the walk grid, so it walks
    /// straight across open floor and turns only round what stands in its way.</summary>
    /// <remarks>Only the grid is asked: it holds the walls and every bought piece of furniture, while the physics world
    /// holds the walkers' bodies too.</remarks>
    public static PathModifierRaycast StraightWalks() => new() { useGraphRaycasting = true, quality = PathModifierRaycast.Quality.High };

    static InteractableObject Cooldown(float seconds) => new() { Cooldown = seconds };

    /// <summary>What an item sounds like as it lands in a stack; nothing plays a sound as it leaves one.</summary>
    static InventoryItemSound Landing(SoundType sound) => new() { In = sound, Out = SoundType.None };

    static HasInventory Inventory(int capacity) => new() { Capacity = capacity, Items = [] };
}
