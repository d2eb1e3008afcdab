using System.Numerics;
using Project;
using Project.Balloon;
using Project.Characters;
using Project.Common;
using Project.InteractableObjects;
using Project.LevelBonus;
using Project.OfflineIncome;
using Project.SceneSaver;
using Project.Sound;
using Project.Thief;
using Quillfen.Content.Trees;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.ECS.Feature.Following;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Navigation;
using Quillfen.ECS.Feature.PlayerInput;
using Quillfen.ECS.Feature.Saving;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.Game.Tests;
using Quillfen.Game.Tests.App;
using Quillfen.SDK;
using Quillfen.SDK.Runtime.PointsCalculation;
using Quillfen.SDK.Runtime.TypeSerialization;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.Content.Tests.Casino;

/// <summary>
/// A small casino, 20 m square, through the game's whole frame loop: translation, saving, input, navigation, the core
/// game, following, the casino with all of its parts, and the behaviour trees with the casino's own trees.
/// </summary>
/// <remarks>
/// <para>The lobby holds the street end where clients come and go, a cash box with a line of three, its heap, the safe
/// box and two chairs; the hall a slot machine, a roulette wheel, a blackjack and a poker table; the lounge, behind a wall with a gap, the bar, a
/// scene table, the stage and its dance floor. Staff come only when a test hires them, and clients only when it lets
/// them in. The player stands in a corner until a test moves it.</para>
/// <para>Frames are a sixteenth of a second. The places open a few frames after the start, as on the real floor.</para>
/// </remarks>
sealed class VisitFloor : IDisposable
{
    public const float FRAME = (float)TestGame.EXACT_FRAME_SECONDS;
    public const int PURSE = 3;
    public const double CASH_WORTH = 5;
    public const int SLOT_STOCK = 20;

    public static readonly Vector3 Street = new(0, 0, -9);
    public static readonly Vector3 PlayerCorner = new(8, 0, -8);

    public static readonly ECSEntityArchetype Chip = new() { Name = "Chip", Components = [new ChipMarker()] };
    public static readonly ECSEntityArchetype Glass = new() { Name = "Glass", Components = [new GlassMarker()] };
    public static readonly ECSEntityArchetype Cash = CashOf("Cash", CASH_WORTH);
    public static readonly ECSEntityArchetype ThiefCash = CashOf("Thief cash", 1);

    /// <summary>The shipped kinds: the floor's gaming objects and staff are made over them, so that they are made up
    /// as the game's are, with the test's own pace.</summary>
    static readonly Quillfen.Content.Level.CasinoArchetypes s_kinds = new();
    static readonly ArcLerpConfig s_itemFlight = s_kinds.ItemFlight;
    static readonly BehaviourTree s_clientTree = ClientTree.Build();

    /// <summary>The one kind of client: a purse of three cash items and a tip of one.</summary>
    public static readonly ECSEntityArchetype Client = new()
    {
        Name = "Client",
        Components =
        [
            new ClientMarker(),
            new HasInventory { Capacity = 10, Items = [Cash, Cash, Cash] },
            new TipCount { Value = new MinMaxInt(1, 2) },
            .. Walker(2.6f),
            new ConnectToBehaviorTree { BehaviourTree = s_clientTree },
            new CreateView { Templates = [new ViewScriptTemplate(Body("Client body"))] },
        ],
    };

    readonly TestGame _game;
    readonly Options _options;

    VisitFloor(TestGame game, Options options)
    {
        _game = game;
        _options = options;
    }

    public sealed record Options
    {
        /// <summary>Seconds between two clients let in; clients come only while <see cref="LetClientsIn"/>.</summary>
        public float SpawnInterval { get; init; } = 2;

        /// <summary>The staff hired from the start, by their trees' names.</summary>
        public IReadOnlyList<string> Staff { get; init; } = [];

        /// <summary>Whether a client in view may turn into a thief, from the first bought gaming object on.</summary>
        public bool Thieves { get; init; }

        /// <summary>The chips that each gaming object holds at the start.</summary>
        public int Stock { get; init; } = SLOT_STOCK;

        /// <summary>The cash items on the heap at the start.</summary>
        public int HeapCash { get; init; }

        public MemoryPreferenceStorage Storage { get; init; } = new();

        public int Seed { get; init; }
    }

    public static VisitFloor Open(Options options)
    {
        // The staff's and thief's trees are made once per floor, as a scene loads them.
        var trees = new Dictionary<string, BehaviourTree>
        {
            ["Cashier"] = StaffTrees.Cashier(),
            ["Collector"] = StaffTrees.Collector(s_itemFlight),
            ["Roulette croupier"] = StaffTrees.RouletteCroupier(),
            ["Blackjack croupier"] = StaffTrees.BlackjackCroupier(),
            ["Poker croupier"] = StaffTrees.PokerCroupier(),
            ["Barman"] = StaffTrees.Barman(),
            ["Waiter"] = StaffTrees.Waiter(),
            ["Singer"] = StaffTrees.Singer(),
        };
        var game = TestGame.StartFeatures(
            () =>
            [
                new TranslationECSFeature(),
                new SavingECSFeature(),
                new PlayerInputECSFeature(),
                new NavigationECSFeature(new NavigationSystemSettings()),
                new GameCoreECSFeature(),
                new FollowingECSFeature(),
                Casino(options),
                new BehaviorECSFeature(),
            ],
            TestGameOptions.ExactFrames with
            {
                Seed = options.Seed,
                Storage = options.Storage,
                BeforeFirstScene = [ActionBehaviors.RegisterLeaves],
                Scene = _ => Build(options, trees),
            });
        var floor = new VisitFloor(game, options);
        CasinoService.Default!.IsSpawnClients = false;
        floor.Step();
        return floor;
    }

    /// <summary>Closes the floor and opens it again over the same storage, as a player who comes back.</summary>
    public VisitFloor Restart()
    {
        Dispose();
        return Open(_options);
    }

    public EcsWorld World => _game.World;

    public MemoryLog Log => _game.Log;


    public float Time => TimeService.Default!.Time;

    /// <summary>Lets clients in, one every spawn interval, or stops them.</summary>
    public void LetClientsIn(bool open) => CasinoService.Default!.IsSpawnClients = open;

    public void Step(int frames = 1) => _game.Step(frames);

    public void StepUntil(Func<bool> condition, int maxFrames = 600) => _game.StepUntil(condition, maxFrames);

    /// <summary>Steps for <paramref name="seconds"/> of game time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FRAME));

    public void Dispose() => _game.Dispose();

    public EcsPool<T> Pool<T>() where T : struct => World.GetPool<T>();

    public bool Has<T>(int e) where T : struct => World.GetPool<T>().Has(e);

    public ref T Get<T>(int e) where T : struct => ref World.GetPool<T>().Get(e);

    public Vector3 PositionOf(int e) => Get<Position>(e).Value;

    /// <summary>The placed object or character of this name.</summary>
    public int Entity(string name)
    {
        var tags = Pool<SaveTag>();
        for (var e = 0; e < World.GetAllocatedEntitiesCount(); e++)
        {
            if (World.GetEntityGen(e) > 0 && World.IsEntityAlive(e) && tags.Has(e) && tags.Get(e).Value == name)
                return e;
        }

        throw new InvalidOperationException($"Nothing called {name} is placed.");
    }

    /// <summary>The living entities that carry <typeparamref name="T"/>.</summary>
    public List<int> All<T>() where T : struct
    {
        var found = new List<int>();
        foreach (var e in World.Filter<T>().End())
            found.Add(e);
        return found;
    }

    /// <summary>The clients on the floor: entities of the client kind that are neither places nor street ends.</summary>
    public List<int> Clients()
    {
        var found = new List<int>();
        foreach (var e in World.Filter<ClientMarker>().Exc<Waypoint>().Exc<SpawnPoint>().End())
            found.Add(e);
        return found;
    }

    /// <summary>The cash items that exist anywhere, on a heap, in a stack or in flight.</summary>
    public int CashItems() => World.Filter<CashMarker>().Exc<SpawnPoint>().End().GetEntitiesCount();

    public int Count<T>(int ownerE) where T : struct
    {
        if (!InventoryService.Default!.TryGetInventory(ownerE, out var inventoryE))
            return 0;
        var count = 0;
        for (var i = 0; i < World.GetChildrenCount(inventoryE); i++)
            count += Has<T>(World.GetChild(inventoryE, i)) ? 1 : 0;
        return count;
    }

    public int ItemsOf(int ownerE) =>
        InventoryService.Default!.TryGetInventory(ownerE, out var inventoryE) ? World.GetChildrenCount(inventoryE) : 0;

    public double Wallet(int e) => Get<HasWallet>(e).SoftCurrencyCount;

    public int Player => Entity("Player");

    /// <summary>The member of staff of the kind <typeparamref name="TStaff"/> that a hire put on the floor.</summary>
    public int Hired<TStaff>() where TStaff : struct
    {
        foreach (var e in World.Filter<TStaff>().Inc<BehaviorTreeIsConnected>().Exc<Waypoint>().End())
            return e;
        throw new InvalidOperationException($"No {typeof(TStaff).Name} is on the floor.");
    }

    /// <summary>The waypoint of the named object whose kind is <typeparamref name="TKind"/>, the n-th of them.</summary>
    public int Place<TKind>(string objectName, int n = 0) where TKind : struct
    {
        var objectE = Entity(objectName);
        for (var i = 0; i < World.GetChildrenCount(objectE); i++)
        {
            var childE = World.GetChild(objectE, i);
            if (Has<Waypoint>(childE) && Has<TKind>(childE) && n-- == 0)
                return childE;
        }

        throw new InvalidOperationException($"{objectName} has no such place.");
    }

    /// <summary>Who stands on the waypoint, or -1.</summary>
    public int VisitorOf(int waypointE) =>
        Has<WaypointHasVisitor>(waypointE) && Get<WaypointHasVisitor>(waypointE).Value.Unpack(World, out var visitorE) ? visitorE : -1;

    /// <summary>The cash box's pad, where the player changes cash.</summary>
    public static readonly Vector3 CashBoxPad = new(-4, 0, -2.6f);

    /// <summary>Walks the player to a point at once, as the pointer would over a few frames.</summary>
    public void PutPlayer(Vector3 at) => Get<Position>(Player).Value = at;

    static ECSFeatureBase Casino(Options options) => new CasinoECSFeature
    {
        CharactersConfig = new CharactersConfig
        {
            Clients = new CharacterClientsConfig { CheckSpawnInterval = options.SpawnInterval, Archetypes = [Client], Weights = [1] },
        },
        BalloonConfig = Balloons(),
        SoundConfig = new SoundConfig { Mixer = new AudioMixer("Main"), Distance = new MinMaxFloat(2, 30), Sounds = [] },
        BonusConfig = new LevelBonusConfig { GoldChipConfig = GoldChips() },
        InteractiveObjectsConfig = new InteractiveObjectsConfig
        {
            ATM = new ATMConfig
            {
                TakePercent01 = 0,
                Max = [new MaxRow(0, 0)],
                ZeroToMaxDurationSec = 10,
                LerpConfig = s_itemFlight,
                CashArchetype = Cash,
                DelayPerItem = FRAME,
            },
        },
        SceneSaverConfig = new SceneSaverConfig { ClientArchetypes = [Client], ChipArchetype = Chip, CashArchetype = Cash },
        ThiefConfig = new ThiefConfig
        {
            PoofParticle = new Template<ParticleSystem>("Poof", root => root.Add(new ParticleSystem { StartLifetime = 0.5f })),
            PoofOffset = new Vector3(0, 1, 0),
            ThiefArchetype = Thief(),
            CashArchetype = ThiefCash,
            MagnetToPointConfig = new ViewParticleMagnetToPointConfig { Curve = Curve.Linear(0, 0.5f, 1, 0.5f) },
            SpawnAfterGamingObjCOunt = 1,
            SpawnCooldown = 1,
            SpawnChance01 = options.Thieves ? 1 : 0,
        },
        OfflineIncomeConfig = new OfflineIncomeConfig { Data = [new(0, 0)] },
    };

    /// <summary>Lays the floor out as the scene does: each placed object becomes an entity when it starts.</summary>
    static void Build(Options options, Dictionary<string, BehaviourTree> trees)
    {
        var plan = new FloorPlan();
        plan.Ground(new Vector2(20, 20));
        plan.Walls();

        // Lobby.
        // A place to leave by for each client that may be on its way out at once: a claim lasts the whole walk.
        plan.Object("Street End", Street, Kind(new SpawnPoint(), new ClientMarker(), new IsBought()))
            .Place<ClientMarker>(new Vector3(-1, 0, 0.5f), 180)
            .Place<ClientMarker>(new Vector3(0, 0, 0.5f), 180)
            .Place<ClientMarker>(new Vector3(1, 0, 0.5f), 180);
        plan.Object("Cash Box", new Vector3(-4, 0, -5), Kind(new CashBoxMarker { ChipArchetype = Chip }, new InteractableObject(), new IsBought()))
            .Line<ClientMarker>(new Vector3(0, 0, -1.2f), step: 1, length: 3)
            .Place<CashierMarker>(new Vector3(0, 0, 1.2f), 180)
            .Pad(new Vector3(0, 0, 2.4f), new Area { InteractDelay = 0.2f, CanInteractInMove = true }, new InteractingArea());
        plan.Object("Cash Heap", new Vector3(-1, 0, -6), Kind(
                new CashHeapMarker { MagnetConfig = new ViewParticleMagnetToPointConfig { Curve = Curve.Linear(0, 0.5f, 1, 0.5f) }, CashArchetype = Cash },
                new InteractableObject { Cooldown = 1 }, new HasInventory { Capacity = 60, Items = [.. Enumerable.Repeat(Cash, options.HeapCash)] },
                new IsBought()))
            .Pad(Vector3.Zero, new Area { InteractDelay = 0.3f, CanInteractInMove = true }, new InteractingArea())
            .Anchor(Vector3.Zero, new InventoryView { LerpConfig = s_itemFlight, Points = new PointsGridCalculator(1, 1, new Vector3(0, 0.1f, 0), default) });
        plan.Object("Safe Box", new Vector3(5, 0, -5), Kind(new SafeBoxMarker { ChipArchetype = Chip }, new InteractableObject(), new IsBought()))
            .Anchor(new Vector3(0, 1, 0), new CashMarker(), new SpawnPoint())
            .Place<CollectorMarker>(new Vector3(-1.2f, 0, 0), 90);
        plan.Object("Waiting Area", new Vector3(7, 0, -2), Kind(new IsBought()))
            .Place<ClientMarker>(new Vector3(0, 0, -0.5f), -90, extra: [new WaypointWaitMarker()], tags: [ClassTypeReference.Of<OnChair>()])
            .Place<ClientMarker>(new Vector3(0, 0, 0.5f), -90, extra: [new WaypointWaitMarker()], tags: [ClassTypeReference.Of<OnChair>()]);

        // Hall.
        plan.Object("Slot Machine", new Vector3(-5, 0, 0), Gaming(s_kinds.SlotMachine, duration: 1, cooldown: 0.5f, options.Stock))
            .Place<ClientMarker>(new Vector3(0, 0, 1), 180)
            .Place<CollectorMarker>(new Vector3(1.2f, 0, 0), -90);
        plan.Object("Roulette", new Vector3(1, 0, 0), Gaming(s_kinds.Roulette, duration: 1.5f, cooldown: 0.5f, options.Stock))
            .Place<ClientMarker>(new Vector3(-0.8f, 0, 1.2f), 180)
            .Place<ClientMarker>(new Vector3(0.8f, 0, 1.2f), 180)
            .Place<CroupierMarker>(new Vector3(0, 0, -1.2f))
            .Place<CollectorMarker>(new Vector3(1.8f, 0, 0), -90);

        plan.Object("Blackjack", new Vector3(5, 0, 0.5f), Gaming(s_kinds.Blackjack, duration: 1.5f, cooldown: 0.5f, options.Stock))
            .Place<ClientMarker>(new Vector3(0, 0, 1.2f), 180)
            .Place<CroupierMarker>(new Vector3(0, 0, -1.2f))
            .Place<CollectorMarker>(new Vector3(-1.6f, 0, 0), 90);
        plan.Object("Poker", new Vector3(-1.5f, 0, -1.8f), Gaming(s_kinds.Poker, duration: 1.5f, cooldown: 0.5f, options.Stock))
            .Place<ClientMarker>(new Vector3(0, 0, 1.2f), 180)
            .Place<CroupierMarker>(new Vector3(0, 0, -1.2f))
            .Place<CollectorMarker>(new Vector3(1.6f, 0, 0), -90);

        // The wall between the hall and the lounge, with a gap in the middle.
        plan.Wall(new Vector3(-6, 0, 2.5f), new Vector2(8, 0.3f));
        plan.Wall(new Vector3(6, 0, 2.5f), new Vector2(8, 0.3f));

        // Lounge.
        plan.Object("Bar", new Vector3(6, 0, 6), Kind(new BarMarker { GlassArchetype = Glass }, new InteractableObject { Cooldown = 1 },
                new HasInventory { Capacity = 6, Items = [] }, new IsBought()))
            .Place<BarmanMarker>(new Vector3(0, 0, 1.2f), 180)
            .Place<WaiterMarker>(new Vector3(0, 0, -1.2f));
        plan.Object("Scene Table", new Vector3(1, 0, 6), Kind(new SceneTableMarker(), new InteractableObject(),
                new HasInventory { Capacity = 2, Items = [] }, new IsBought()))
            .Place<ClientMarker>(new Vector3(-0.9f, 0, 0), 90, tags: [ClassTypeReference.Of<OnChair>()])
            .Place<ClientMarker>(new Vector3(0.9f, 0, 0), -90, tags: [ClassTypeReference.Of<OnChair>()])
            .Place<WaiterMarker>(new Vector3(0, 0, -1.2f));
        plan.Object("Stage", new Vector3(-5, 0, 8), Kind(new SceneMarker(), new IsBought()))
            .Place<SingerMarker>(Vector3.Zero, 180, tags: [ClassTypeReference.Of<ScenePerformance>()])
            .Place<SingerMarker>(new Vector3(-2.5f, 0, 0), 90);
        plan.Object("Dance Floor", new Vector3(-5, 0, 5), Kind(new DanceFloorMarker(), new IsBought()))
            .Place<ClientMarker>(new Vector3(-0.8f, 0, 0), 180, tags: [ClassTypeReference.Of<DancerMarker>()])
            .Place<ClientMarker>(new Vector3(0.8f, 0, 0), 180, tags: [ClassTypeReference.Of<DancerMarker>()]);

        // The camera sees the whole floor.
        plan.Object("Camera", new Vector3(0, 0, 0), Kind(new CameraMarker()))
            .Volume(new Vector3(30, 4, 30));

        plan.Character("Player", PlayerCorner, Kind(new PlayerMarker(), new HasWallet(), new HasInventory { Capacity = 15, Items = [] }));

        // Staff are hired at their pads by the east wall: each hire puts its employee on the floor where it stands.
        var hireAt = new Vector3(8, 0, 0);
        foreach (var name in options.Staff)
        {
            plan.Object($"Hire {name}", hireAt, Kind(new BuyEmployeeMarker { EmployeeArchetype = Staff(name, trees[name]) }, new IsBought()));
            hireAt.Z += 1;
        }

        plan.Finish();
    }

    /// <summary>A member of staff of the shipped kind, with the test's pace, tree and body.</summary>
    static ECSEntityArchetype Staff(string name, BehaviourTree tree)
    {
        var components = new List<IECSComponent>(Walker(3.2f))
        {
            new ConnectToBehaviorTree { BehaviourTree = tree },
            new CreateView { Templates = [new ViewScriptTemplate(Body(name))] },
        };
        var shipped = name switch
        {
            "Cashier" => s_kinds.Cashier,
            "Collector" => s_kinds.Collector,
            "Roulette croupier" => s_kinds.CroupierRoulette,
            "Blackjack croupier" => s_kinds.CroupierBlackjack,
            "Poker croupier" => s_kinds.CroupierPoker,
            "Barman" => s_kinds.Barman,
            "Waiter" => s_kinds.Waiter,
            "Singer" => s_kinds.Singer,
            _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no kind of staff"),
        };
        if (name == "Collector")
            components.Add(new HasInventory { Capacity = 4, Items = [] });
        if (name == "Waiter")
            components.Add(new HasInventory { Capacity = 2, Items = [] });
        return new ECSEntityArchetype { Name = name, ParentArchetypes = [shipped], Components = [.. components] };
    }

    static ECSEntityArchetype Thief() => new()
    {
        Name = "Thief",
        Components =
        [
            new ThiefMarker(),
            new HasWallet(),
            .. Walker(3.8f),
            new ConnectToBehaviorTree { BehaviourTree = ThiefTree.Build() },
            new CreateView { Templates = [new ViewScriptTemplate(ThiefBody())] },
        ],
    };

    /// <summary>The thief's body reaches the heaps' pads; its touch volume round it catches the player.</summary>
    static Template<ViewScript> ThiefBody() => new("Thief body", root =>
    {
        root.Add(new SphereCollider { Radius = 0.25f });
        var look = new SceneObject("Look", root.Transform);
        var disguise = new SceneObject("Disguise", root.Transform);
        var touch = new SceneObject("Touch", root.Transform);
        touch.Add(new SphereCollider { IsTrigger = true, Radius = 0.6f });
        var listener = touch.Add(new PhysicsListener());
        var volume = touch.Add(new ViewScript { Components = [new PhysicsTrigger { Listener = listener }] });
        return root.Add(new ViewScript
        {
            Components = [new ViewSync_Entity2View(), new ThiefView { View = look, FakeView = disguise }],
            ViewParts = [volume],
        });
    });

    static Template<ViewScript> Body(string name) => new(name, root =>
    {
        root.Add(new SphereCollider { Radius = 0.25f });
        return root.Add(new ViewScript { Components = [new ViewSync_Entity2View()] });
    });

    static IECSComponent[] Walker(float speed) =>
        [new MovementSpeed(speed), new RotationSpeed(720), new UseNavmesh(), Quillfen.Content.Level.CasinoArchetypes.StraightWalks()];

    static ECSEntityArchetype Kind(params IECSComponent[] components) => new() { Components = [.. components] };

    static ECSEntityArchetype Gaming(ECSEntityArchetype shipped, float duration, float cooldown, int stock) => new()
    {
        Name = shipped.Name,
        ParentArchetypes = [shipped],
        Components =
        [
            new GamingDuration { Value = duration }, new GamingCooldown { Value = cooldown }, new WinChance01 { Value = 0.5f },
            new GameChipsCount { Value = stock }, new IsBought(),
        ],
    };

    static ECSEntityArchetype CashOf(string name, double worth) => new()
    {
        Name = name,
        Components =
        [
            new CashMarker(),
            new HasWallet { SoftCurrencyCount = worth },
            new CreateView
            {
                Templates =
                [
                    new ViewParticle
                    {
                        ParticleSystem = new("Cash particles", root => root.Add(new ParticleSystem { StartLifetime = 0.5f, StartSpeed = 0, StartSize = 0.2f })),
                        Components = [new ViewSync_Entity2View()],
                    },
                ],
            },
        ],
    };

    static BalloonConfig Balloons() => new()
    {
        DetectOffsets = new RectTransformUtility.Margins(0, 0, 0, 0),
        RotateOffsets = new RectTransformUtility.Margins(100, 100, 100, 100),
        Idle1 = new BalloonIdle1 { Curve = Curve.Linear(0, 0, 1, 1), Strength = Vector3.Zero, Duration = 1 },
        Idle2 = new BalloonIdle2 { MoveAmplitude = 0, MoveDuration = 1, MoveCurve = Curve.Linear(0, 0, 1, 1) },
        InCurve = Curve.Linear(0, 0, 1, 1),
        OutCurve = Curve.Linear(0, 1, 1, 0),
        InDuration = 0.25f,
        OutDuration = 0.5f,
        RotateSpeed = 4,
        NoChipsBalloon = Balloon("No chips"),
        NoDrinkBalloon = Balloon("No drink"),
        NoDrinkBalloonOffset = new Vector3(0, 1, 0),
        FingerBalloon = Balloon("Finger"),
        CashHeapIsMaxBalloon = Balloon("Heap is full"),
        ThiefBalloon = Balloon("Thief"),
    };

    static Template<Balloon> Balloon(string name) => new(name, root =>
    {
        var rect = root.Add(new UIRect());
        var group = root.Add(new CanvasGroup());
        return root.Add(new Balloon { RectTransform = rect, CanvasGroup = group, ShowAnimation = Fade.In, HideAnimation = Fade.Out });
    });

    static GoldChipConfig GoldChips() => new()
    {
        GoldChipArchetype = new ECSEntityArchetype { Name = "Gold chip", Components = [new GoldChip()] },
        ChipArchetype = Chip,
        MagnetConfig = new ViewParticleMagnetToPointConfig { Curve = Curve.Linear(0, 0.5f, 1, 0.5f) },
        ChipEachObj = 1,
        Radius = 1,
        ShowDuration = 1,
        ShowDelay = new MinMaxFloat(1, 1),
        ShowCooldown = new MinMaxFloat(1, 1),
        RotationSpeed = 1,
        JumpDuration = 1,
        JumpHeight = new MinMaxFloat(0.5f, 1.5f),
        ShadowScale = new MinMaxFloat(1, 0.5f),
        ShadowAlpha = new MinMaxFloat(0.8f, 0.2f),
        JumpCurve = Curve.Linear(0, 0, 1, 1),
    };
}
