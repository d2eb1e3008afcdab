using System.Numerics;
using Project;
using Project.Balloon;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.Game.Tests.App;
using Quillfen.SDK;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.Game.Tests.Casino.Balloons;

/// <summary>
/// A small casino floor for the balloon, tutorial and thief tests: the core features, then the systems and casino
/// parts a test names, and a UI with a game dynamic screen over an upright phone screen.
/// </summary>
/// <remarks>
/// The camera looks along z from the origin and shows 5 units above and below the centre, so a world point
/// (x, y, z) with z in front lands 192 canvas units to the unit from the screen's centre; the screen is 1080 by
/// 1920, so it shows x from -2.8125 to 2.8125 and y from -5 to 5.
/// </remarks>
sealed class ScreenFloor : IDisposable
{
    public const float FRAME = (float)TestGame.EXACT_FRAME_SECONDS;
    public const float UNITS_TO_CANVAS = 192;

    readonly TestGame _game;

    ScreenFloor(TestGame game) => _game = game;

    public EcsWorld World => _game.World;

    public MemoryLog Log => _game.Log;

    public MemoryPreferenceStorage Storage => _game.Storage;

    public ECSSystems Systems => _game.Systems;

    public float Time => TimeService.Default!.Time;

    /// <summary>The dynamic screen's rectangle, or null when the floor has none.</summary>
    public UIRect? Screen { get; private set; }

    public sealed record Options
    {
        /// <summary>Made afresh at every start, after the core features.</summary>
        public Func<IEnumerable<IEcsSystem>> Systems { get; init; } = () => [];

        /// <summary>Made afresh at every start, after <see cref="Systems"/>.</summary>
        public Func<IEnumerable<CasinoFeature>> Parts { get; init; } = () => [];

        /// <summary>Made afresh at every start, after <see cref="Parts"/>.</summary>
        public Func<IEnumerable<IEcsSystem>> After { get; init; } = () => [];

        public bool HasUIManager { get; init; } = true;

        public bool HasDynamicScreen { get; init; } = true;

        public MemoryPreferenceStorage Storage { get; init; } = new();

        public int Seed { get; init; }

        public IReadOnlyList<string> ExpectedErrors { get; init; } = [];

        /// <summary>Adds objects to the level after the UI.</summary>
        public Action? Level { get; init; }
    }

    public static ScreenFloor Start(Options options)
    {
        UIRect? screen = null;
        var game = TestGame.StartFeatures(
            () => CasinoParts.OnCore(new TestFeature(options.Systems), new CasinoParts([.. options.Parts()]), new TestFeature(options.After)),
            TestGameOptions.ExactFrames with
            {
                Seed = options.Seed,
                Storage = options.Storage,
                ExpectedErrors = options.ExpectedErrors,
                Scene = _ =>
                {
                    screen = BuildUI(options);
                    options.Level?.Invoke();
                },
            });
        return new ScreenFloor(game) { Screen = screen };
    }

    public void Step(int frames = 1) => _game.Step(frames);

    /// <summary>A frame of <paramref name="seconds"/> of real time.</summary>
    public void StepSeconds(double seconds) => _game.Step(1, seconds);

    public void StepUntil(Func<bool> condition, int maxFrames = 600) => _game.StepUntil(condition, maxFrames);

    public long AllocatedOver(int frames) => _game.AllocatedOver(frames);

    public void Dispose() => _game.Dispose();

    public EcsPool<T> Pool<T>() where T : struct => World.GetPool<T>();

    public bool Has<T>(int e) where T : struct => World.GetPool<T>().Has(e);

    /// <summary>A new entity at a point, with the given components in their initial state.</summary>
    public int Entity(Vector3 at, params Type[] components)
    {
        var e = World.NewEntity();
        Pool<Position>().Add(e).Value = at;
        Pool<Rotation>().Add(e).Value = Quaternion.Identity;
        Pool<Scale>().Add(e).Value = Vector3.One;
        foreach (var type in components)
            World.GetPool(type).AddRaw(e);
        return e;
    }

    /// <summary>A child entity at a point.</summary>
    public int Child(int parentE, Vector3 at, params Type[] components)
    {
        var e = Entity(at, components);
        World.SetParent(e, parentE);
        return e;
    }

    /// <summary>An inventory child holding <paramref name="items"/> items of <typeparamref name="TItem"/>, of the given capacity.</summary>
    public int Inventory<TItem>(int ownerE, int capacity, int items) where TItem : struct
    {
        var inventoryE = Child(ownerE, Pool<Position>().Get(ownerE).Value, typeof(Inventory));
        Pool<InventoryCapacity>().Add(inventoryE).Value = capacity;
        for (var i = 0; i < items; i++)
            AddItem<TItem>(inventoryE);
        return inventoryE;
    }

    public int AddItem<TItem>(int inventoryE) where TItem : struct
    {
        var itemE = Entity(Pool<Position>().Get(inventoryE).Value, typeof(TItem));
        InventoryService.Default!.Add(inventoryE, itemE);
        return itemE;
    }

    /// <summary>A balloon template whose copies are named after it, with a rectangle and a group.</summary>
    public static Template<Balloon> BalloonTemplate(string name) => new(name, root =>
    {
        var rect = root.Add(new UIRect());
        var group = root.Add(new CanvasGroup());
        return root.Add(new Balloon { RectTransform = rect, CanvasGroup = group, ShowAnimation = Fade.In, HideAnimation = Fade.Out });
    });

    /// <summary>Balloons that scale in over a quarter second and out over half a second, each kind with its own template.</summary>
    public static BalloonConfig BalloonConfig(float idleStrength = 0) => new()
    {
        DetectOffsets = new RectTransformUtility.Margins(0, 0, 0, 0),
        RotateOffsets = new RectTransformUtility.Margins(100, 100, 100, 100),
        Idle1 = new BalloonIdle1 { Curve = Curve.Linear(0, 0, 1, 1), Strength = new Vector3(idleStrength), Duration = 1 },
        Idle2 = new BalloonIdle2 { MoveAmplitude = 0, MoveDuration = 1, MoveCurve = Curve.Linear(0, 0, 1, 1) },
        InCurve = Curve.Linear(0, 0, 1, 1),
        OutCurve = Curve.Linear(0, 1, 1, 0),
        InDuration = 0.25f,
        OutDuration = 0.5f,
        RotateSpeed = 4,
        NoChipsBalloon = BalloonTemplate("No chips"),
        NoDrinkBalloon = BalloonTemplate("No drink"),
        NoDrinkBalloonOffset = new Vector3(0, 1, 0),
        FingerBalloon = BalloonTemplate("Finger"),
        CashHeapIsMaxBalloon = BalloonTemplate("Heap is full"),
        ThiefBalloon = BalloonTemplate("Thief"),
    };

    /// <summary>The copies of the named template that are on the dynamic screen and switched on.</summary>
    public List<Balloon> Balloons(string name)
    {
        var found = new List<Balloon>();
        if (Screen is null)
            return found;
        for (var i = 0; i < Screen.Transform.ChildCount; i++)
        {
            var child = Screen.Transform.GetChild(i).SceneObject;
            if (child.Name == name && child.ActiveSelf && child.GetScript<Balloon>() is { } balloon)
                found.Add(balloon);
        }

        return found;
    }

    /// <summary>The one balloon of the named template; fails when there is not exactly one.</summary>
    public Balloon Balloon(string name) => Assert.Single(Balloons(name));

    /// <summary>Where a world point lands on the dynamic screen, from its centre.</summary>
    public static Vector2 ToCanvas(Vector3 world) => new(world.X * UNITS_TO_CANVAS, world.Y * UNITS_TO_CANVAS);

    /// <summary>Brings up the UI during play, as the UI scene comes up after the systems have started.</summary>
    public void AddUI() => Screen = BuildUI(new Options());

    static UIRect? BuildUI(Options options)
    {
        if (!MainCameraContainer.Exists)
        {
            var camera = new SceneObject("Camera").Add(new Camera { IsOrthographic = true, OrthographicSize = 5 });
            camera.SceneObject.Add(new MainCameraContainer { Cam = camera });
        }

        if (!options.HasUIManager)
            return null;
        var canvas = new SceneObject("Canvas").Add(new Canvas());
        UIRect? screenRect = null;
        UIScreen[] screens = [];
        if (options.HasDynamicScreen)
        {
            screenRect = UIRect.Create("Dynamic screen", canvas.Transform);
            screenRect.StretchOverParent();
            screens = [screenRect.SceneObject.Add(new GameDynamicScreen { RectTransform = screenRect, ShowAnimation = Fade.In, HideAnimation = Fade.Out })];
        }
        else
        {
            var other = UIRect.Create("Game screen", canvas.Transform);
            screens = [other.SceneObject.Add(new GameScreen { RectTransform = other, ShowAnimation = Fade.In, HideAnimation = Fade.Out })];
        }

        new SceneObject("UI manager").Add(new UIManager { Screens = screens });
        return screenRect;
    }
}
