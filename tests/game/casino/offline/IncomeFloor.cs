/*
 * Builds a complete game in memory, from the boot scene to the level, so that tests can play
 * several starts over one preference storage. Start is the way in: it describes the boot, UI and
 * level scenes and hands them to the test game, where the runner in the boot scene gets the level
 * service and the offline income feature. A test then steps until the popup is offered, takes the
 * income, and reads the wallet or the stored time. Passing the same storage to a later Start with
 * a later time plays the player's absence. Dispose ends the game and has to come before the next
 * Start.
 */
using System.Numerics;
using Project;
using Project.OfflineIncome;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Saving;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.Game.Tests.App;
using Quillfen.SDK;

namespace Quillfen.Game.Tests.Casino.Offline;

/// <summary>
/// The game's whole start-up over the offline income: a boot scene with the runner, a UI scene with the income popup,
/// and a level of the player and three slot machines, which are bought only when their saved data says so.
/// </summary>
sealed class IncomeFloor : IDisposable
{
    /// <summary>
    /// The scene names are used twice, in the level service's references and in the scene
    /// definitions, and must agree for the scenes to be found.
    /// </summary>
    public const string UI_SCENE = "UI";
    public const string LEVEL = "Level 1";

    /// <summary>
    /// A fixed instant in UTC, so expected times can be written out in full.
    /// </summary>
    public static readonly DateTimeOffset FirstStart = new(2026, 5, 4, 12, 0, 0, TimeSpan.Zero);

    /// <summary>100 an hour up to 1000 with no machine bought, 300 with one, 1000 with two or more.</summary>
    public static readonly OfflineIncomeConfig Config = new() { Data = [new(100, 1000), new(300, 1000), new(1000, 1000)] };

    /// <summary>
    /// The player needs a wallet for the income to be paid into; Wallet finds it by the player's
    /// marker.
    /// </summary>
    static readonly ECSEntityArchetype s_player = new() { Name = "Player", Components = [new PlayerMarker(), new HasWallet()] };
    static readonly ECSEntityArchetype s_slot = new() { Name = "Slot", Components = [new GamingObjectMarker()] };

    /// <summary>
    /// Private, so a floor is made through Start, with its scenes in place.
    /// </summary>
    IncomeFloor(TestGame game) => Game = game;

    public TestGame Game { get; }

    public EcsWorld World => Game.World;

    /// <summary>
    /// Composed from the same constants as the game's own counter, so tests read and write the very
    /// entry it uses.
    /// </summary>
    public static string IncomeKey => RegeneratedValue.KEY_PREFIX + OfflineIncomeSystem.TAG;

    /// <summary>
    /// The raw text as stored, not a parsed time, so that its format can be checked too.
    /// </summary>
    public string StoredTime => Preferences.GetText(IncomeKey);

    /// <summary>
    /// Needs a UI manager, so the UI scene must be up before this is read. IsOffered checks for
    /// that first.
    /// </summary>
    public OfflineIncomePopup Popup => UIManager.I!.TryGetPopup<OfflineIncomePopup>(out var popup) ? popup : throw new InvalidOperationException();

    public double Wallet
    {
        get
        {
            // The result of the search is not looked at, so read the wallet once the level has put
            // the player into the world.
            World.Filter<PlayerMarker>().End().TryGetFirst(out var player);
            return World.GetPool<HasWallet>().Get(player).SoftCurrencyCount;
        }
    }

    /// <summary>A start at <paramref name="now"/> on <paramref name="storage"/>; the UI takes <paramref name="uiSeconds"/> of game time to set up.</summary>
    public static IncomeFloor Start(MemoryPreferenceStorage storage, DateTimeOffset now, float uiSeconds = 0, IReadOnlyList<string>? expectedErrors = null)
    {
        // One chapter with one level leaves the game no choice of what to load.
        var levels = new LevelManagementService
        {
            LevelDistributor = new SceneLevelsDistributor
            {
                Chapters = [new ChapterData { Levels = [new LevelData { Scene = new SceneReference(LEVEL) }] }],
            },
            UIScene = new SceneReference(UI_SCENE),
        };
        var boot = new SceneDefinition("Boot", _ =>
        {
            // A half-second splash with no delay keeps the start short while the runner still has
            // a splash to work with.
            var image = new SceneObject("Splash").Add(new UIImage { Material = new Material("splash", ShaderKind.SPRITE) });
            var splash = image.SceneObject.Add(new SplashScreen { Image = image, Delay = 0, Duration = 0.5f, Curve = Curve.Linear(0, 0, 1, 1) });
            // Carries out the actions that Take hands over to run inside a frame.
            new SceneObject("Test driver").Add(new FrameActions());
            new SceneObject("Runner").Add(new ECSRunner
            {
                Shared = new ECSSharedData(),
                FeaturesConfig = new ECSFeaturesConfig
                {
                    Features = [.. CasinoParts.OnCore(new CasinoParts(new OfflineIncomeFeature(Config)))],
                },
                Managers = new AppManagersConfig { Services = [levels] },
                Splash = splash,
            });
        });
        var level = new SceneDefinition(LEVEL, _ =>
        {
            new SceneObject("Level").Add(new LevelController());
            CasinoParts.Place("Player", Vector3.Zero, s_player);
            // The names end in 1 to 3, and BuySlots picks machines by that final digit.
            for (var i = 1; i <= 3; i++)
                CasinoParts.Place($"Slot {i}", Vector3.Zero, s_slot);
        });
        // Storage and clock come from the caller: the storage carries state from one start to the
        // next, and the clock decides how long the player was away.
        var options = new TestGameOptions { Storage = storage, Now = now, ExpectedErrors = expectedErrors ?? [] };
        // The boot scene is handed over first, and the UI and level scenes are then reached by
        // name.
        return new IncomeFloor(TestGame.Start(options, boot, UIScene(uiSeconds), level));
    }

    /// <summary>Buys the first <paramref name="count"/> slot machines and lets the saver store it.</summary>
    public void BuySlots(int count)
    {
        // The machines arrive with the level, some frames after the start, so the purchase waits
        // until the three of them are in the world.
        var slots = World.Filter<GamingObjectMarker>().End();
        Game.StepUntil(() => slots.GetEntitiesCount() == 3);
        var tags = World.GetPool<SaveTag>();
        var bought = World.GetPool<IsBought>();
        foreach (var e in slots)
        {
            // Takes the last character of the save tag as the machine's number: with a count of 2,
            // machines 1 and 2 are bought and 3 is skipped. One digit is read, so this holds for
            // up to nine machines.
            if (int.Parse(tags.Get(e).Value[^1..], System.Globalization.CultureInfo.InvariantCulture) > count)
                continue;
            // Marks the machine as bought in this world, then requests the save that a later start
            // will read.
            bought.Add(e);
            bought.SaveFor(e);
        }
        Game.Step();
    }

    /// <summary>Steps until the popup is up, or for <paramref name="frames"/> frames when it never comes.</summary>
    public bool StepUntilOffered(int frames = 300)
    {
        // The check comes before each step, so a popup already up costs no frame, and one that
        // comes up in the last frame still counts through the final check.
        for (var i = 0; i < frames && !IsOffered; i++)
            Game.Step();
        return IsOffered;
    }

    /// <summary>
    /// The state must be Shown, so a popup still fading in does not count as offered. The test for
    /// a manager comes first because Popup cannot be read without one.
    /// </summary>
    bool IsOffered => UIManager.Exists && Popup.State == UIElementStateType.Shown;

    /// <summary>
    /// Runs the popup's own Take inside a frame, as a button press would, then gives the game one
    /// more frame to follow it up.
    /// </summary>
    public void Take()
    {
        FrameActions.InFrame(Game, Popup.Take);
        Game.Step();
    }

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// Builds the canvas with one screen and the popup. The popup lies under the backdrop, whose
    /// group it gets as its parent group, and the manager is added last, when the screen and popup
    /// it lists exist.
    /// </summary>
    static SceneDefinition UIScene(float uiSeconds) => new(UI_SCENE, _ =>
    {
        var canvas = new SceneObject("Canvas").Add(new Canvas());
        var screenRect = UIRect.Create("Game screen", canvas.Transform);
        var screen = screenRect.SceneObject.Add(new SlowScreen
        {
            Seconds = uiSeconds,
            ShowAnimation = Fade.In,
            HideAnimation = Fade.Out,
            CanvasGroup = screenRect.SceneObject.Add(new CanvasGroup()),
        });
        var backdropRect = UIRect.Create("Backdrop", canvas.Transform);
        var backdrop = backdropRect.SceneObject.Add(new CanvasGroup());
        var popupRect = UIRect.Create("Offline income", backdropRect.Transform);
        var popup = popupRect.SceneObject.Add(new OfflineIncomePopup
        {
            RectTransform = popupRect,
            CanvasGroup = popupRect.SceneObject.Add(new CanvasGroup()),
            ShowAnimation = Fade.In,
            HideAnimation = Fade.Out,
            ParentGroup = backdrop,
            IncomeText = UIRect.Create("Income", popupRect.Transform).SceneObject.Add(new UIText()),
            LabelText = UIRect.Create("Label", popupRect.Transform).SceneObject.Add(new UIText()),
            TakeButton = UIRect.Create("Take", popupRect.Transform).SceneObject.Add(new Button()),
        });
        new SceneObject("UI manager").Add(new UIManager { Screens = [screen], Popups = [popup] });
    });

    /// <summary>A screen that takes a while of game time to set up, as a slow device would.</summary>
    sealed class SlowScreen : UIScreen
    {
        public float Seconds { get; init; }

        protected override async Task OnInitAsync()
        {
            // With zero seconds nothing is awaited and the set-up finishes at once, which is what
            // most starts want.
            if (Seconds > 0)
                await Routines.Delay(Seconds);
        }
    }
}
