/*
 * Turns the loaded content and the Balance numbers into the objects the game starts from: a splash
 * canvas, and one runner that holds the features, the app services and the splash. Definition
 * gives the scene a callback that runs Build, which makes the splash first because the runner
 * takes it, then asks Features for the ordered list. Features ends with Casino, which fills the
 * casino's configs and leaves the sounds and balloons to Sound and Balloons. No state is kept here
 * between calls: apart from constants and one read-only vector, the methods work from the content
 * they are given.
 */
using System.Numerics;
using Project;
using Project.Balloon;
using Project.Characters;
using Project.InteractableObjects;
using Project.LevelBonus;
using Project.OfflineIncome;
using Project.SceneSaver;
using Project.Sound;
using Project.Thief;
using Quillfen.ADS;
using Quillfen.ADS.Empty;
using Quillfen.Content.Art;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.ECS.Feature.Following;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Navigation;
using Quillfen.ECS.Feature.PlayerInput;
using Quillfen.ECS.Feature.Saving;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.SDK;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.Content.Scenes;

/// <summary>The start-up scene: the splash over everything, and the runner with the game's features and app managers,
/// which bring up the interface and the casino.</summary>
public static class BootScene
{
    public const string PATH = "Scenes/Boot";

    /// <summary>Seconds the splash stays before it dissolves, and how long it takes.</summary>
    const float SPLASH_DELAY = 0.6f;

    /// <summary>
    /// Together with the delay this makes 1.4 seconds, 0.6 + 0.8, until the splash is gone.
    /// </summary>
    const float SPLASH_SECONDS = 0.8f;

    /// <summary>
    /// Scales the drawing alone: the balloon's own rect keeps UiPieces.BalloonSize, so a change
    /// here alters the picture and not the rect.
    /// </summary>
    const float BALLOON_SCALE = 0.7f;

    /// <summary>
    /// The callback captures the content and ignores its own argument; building is left to the
    /// definition.
    /// </summary>
    public static SceneDefinition Definition(CasinoContent content) => new(PATH, _ => Build(content));

    // Wide enough that the game's name keeps a margin in a standing window; a lying one scales as the interface does.
    static readonly Vector2 SplashReference = new(1400, 1080);

    static void Build(CasinoContent content)
    {
        // The splash covers the interface only as long as the other canvases sort below 100.
        var canvas = new SceneObject("Splash Canvas").Add(new Canvas { Scaling = CanvasScaling.FitReference(SplashReference), SortingOrder = 100 });
        var parts = UiArt.BuildSplash(content.Kit.Splash, canvas.Transform);
        // Add hands back the component, which is kept because the runner needs it below. The curve
        // rises evenly from 0 to 1, so it stands at 0.5 halfway through.
        var splash = parts.Root.SceneObject.Add(new SplashScreen
        {
            Image = parts.Image,
            Delay = SPLASH_DELAY,
            Duration = SPLASH_SECONDS,
            Curve = Curve.Linear(0, 0, 1, 1),
        });

        // The game has one chapter with one level, the casino floor. The level is named by path
        // only, so the scene must be known under LevelScene.PATH for it to be found.
        var distributor = new SceneLevelsDistributor
        {
            Chapters = [new ChapterData { Levels = [new LevelData { Scene = new SceneReference(LevelScene.PATH) }] }],
        };
        // The feature list keeps the order Features gives it. The level service gets both the
        // distributor and the interface scene, and the ad manager gets the empty implementation,
        // so no ad network is set up here.
        new SceneObject("Runner").Add(new ECSRunner
        {
            Shared = new ECSSharedData(),
            FeaturesConfig = new ECSFeaturesConfig { Features = [.. Features(content)] },
            Managers = new AppManagersConfig
            {
                Services =
                [
                    new LevelManagementService { LevelDistributor = distributor, UIScene = new SceneReference(UiScene.PATH) },
                    new AdManager
                    {
                        EmptyImpl = new EmptyAdImpl
                        {
                            RewardUnit = new RewardAdUnit { Timeout = 30 },
                            InterstitialUnit = new InterstitialAdUnit(),
                            BannerUnit = new BannerAdUnit(),
                        },
                    },
                ],
            },
            Splash = splash,
        });
    }

    /// <summary>The features in the order they are set up: the core before the trees and the casino, whose services read its own.</summary>
    public static ECSFeatureBase[] Features(CasinoContent content) =>
    [
        new TranslationECSFeature(),
        new SavingECSFeature(),
        new PlayerInputECSFeature(),
        new NavigationECSFeature(new NavigationSystemSettings()),
        new GameCoreECSFeature(),
        new FollowingECSFeature(),
        new BehaviorECSFeature(),
        Casino(content),
    ];

    public static CasinoECSFeature Casino(CasinoContent content)
    {
        // The same archetypes go to several configs: the clients to the spawner and the scene
        // saver, the chip to the gold chip bonus and the saver, the cash to the ATM and the saver.
        // Change one use alone and the saver works with a different archetype from the one put on
        // the floor.
        var kinds = content.Kinds;
        // Client archetypes and weights are matched by position, so kinds.Clients must keep the
        // order and length of Balance.Clients.All. In the gold chip's jump the ranges are start
        // and end values, not sorted bounds: the curve peaks at half time, where the height goes
        // from 0 to 0.35 while the shadow shrinks from 1 to 0.7 and pales from 0.6 to 0.3.
        return new CasinoECSFeature
        {
            CharactersConfig = new CharactersConfig
            {
                Clients = new CharacterClientsConfig
                {
                    CheckSpawnInterval = Balance.Clients.SPAWN_INTERVAL,
                    Archetypes = [.. kinds.Clients],
                    Weights = [.. Balance.Clients.All.Select(kind => kind.Weight)],
                },
            },
            BalloonConfig = Balloons(content),
            SoundConfig = Sound(content.Sounds),
            BonusConfig = new LevelBonusConfig
            {
                GoldChipConfig = new GoldChipConfig
                {
                    GoldChipArchetype = content.Views.GoldChip,
                    ChipArchetype = kinds.Chip,
                    MagnetConfig = kinds.CashMagnet,
                    ChipEachObj = Balance.GoldChip.CHIPS_EACH_OBJECT,
                    Radius = Balance.GoldChip.RADIUS,
                    ShowDuration = Balance.GoldChip.SHOW_DURATION,
                    ShowDelay = Balance.GoldChip.ShowDelay,
                    ShowCooldown = Balance.GoldChip.ShowCooldown,
                    RotationSpeed = Balance.GoldChip.ROTATION_SPEED,
                    JumpDuration = Balance.GoldChip.JUMP_DURATION,
                    JumpHeight = new MinMaxFloat(0, 0.35f),
                    ShadowScale = new MinMaxFloat(1, 0.7f),
                    ShadowAlpha = new MinMaxFloat(0.6f, 0.3f),
                    JumpCurve = new Curve(new CurveKey(0, 0), new CurveKey(0.5f, 1), new CurveKey(1, 0)),
                },
            },
            InteractiveObjectsConfig = new InteractiveObjectsConfig
            {
                ATM = new ATMConfig
                {
                    TakePercent01 = Balance.Atm.TAKE_PERCENT,
                    Max = [.. Balance.Atm.Max.Select(row => new MaxRow(row.GamingObjects, row.MaxCash))],
                    ZeroToMaxDurationSec = Balance.Atm.ZERO_TO_MAX,
                    LerpConfig = kinds.ItemFlight,
                    CashArchetype = kinds.Cash,
                    DelayPerItem = Balance.Atm.DELAY_PER_ITEM,
                },
            },
            SceneSaverConfig = new SceneSaverConfig { ClientArchetypes = [.. kinds.Clients], ChipArchetype = kinds.Chip, CashArchetype = kinds.Cash },
            ThiefConfig = new ThiefConfig
            {
                PoofParticle = content.Views.Poof,
                PoofOffset = new Vector3(0, 0.5f, 0),
                ThiefArchetype = kinds.Thief,
                CashArchetype = kinds.ThiefCash,
                MagnetToPointConfig = kinds.CashMagnet,
                SpawnAfterGamingObjCOunt = Balance.Thief.SPAWN_AFTER_GAMING_OBJECTS,
                SpawnCooldown = Balance.Thief.SPAWN_COOLDOWN,
                SpawnChance01 = Balance.Thief.SPAWN_CHANCE,
            },
            OfflineIncomeConfig = new OfflineIncomeConfig
            {
                Data = [.. Balance.OfflineIncome.Select(row => new OfflineIncomeConfig.OfflineIncomeDataRow(row.PerHour, row.MaxCapacity))],
            },
        };
    }

    /// <summary>
    /// A sound type gets its clip only through a row in this table, one row per type; a new type
    /// needs a row of its own.
    /// </summary>
    static SoundConfig Sound(SoundClips clips)
    {
        // This one instance must serve the config, the exposed volume and the sounds' channel.
        // With a second mixer the switch would turn down a volume that no clip plays through.
        var mixer = new AudioMixer("Main");
        // The sound switch turns this one volume down to silence; every clip plays through it.
        mixer.Expose(SoundService.VOLUME_PARAMETER, mixer.Master);
        (SoundType Type, AudioClip Clip)[] sounds =
        [
            (SoundType.SlotsWin, clips.SlotsWin), (SoundType.SlotsLose, clips.SlotsLose), (SoundType.Roulette, clips.Roulette),
            (SoundType.Cards, clips.Cards), (SoundType.TakeAndDropItems, clips.TakeAndDropItems), (SoundType.TakeCashHeap, clips.TakeCashHeap),
            (SoundType.Poof, clips.Poof), (SoundType.ChipIn, clips.ChipIn), (SoundType.CashIn, clips.CashIn),
            (SoundType.GlassIn, clips.GlassIn),
        ];
        // Channel and blend are the same for every sound, and the distance range is shared; rows
        // differ only in type and clip.
        return new SoundConfig
        {
            Mixer = mixer,
            Distance = new MinMaxFloat(6, 40),
            Sounds = [.. sounds.Select(sound => new SoundData { Type = sound.Type, Audio = sound.Clip, MixerChannel = mixer.Master, SpatialBlend = 0.6f })],
        };
    }

    static BalloonConfig Balloons(CasinoContent content)
    {
        var atlas = content.Kit.Interface;
        // Returns a template, not a balloon: the callback fills the root it is given with a rect,
        // a group and a drawing of its own. The group lets touches pass through to whatever lies
        // beneath.
        Template<Balloon> Of(BalloonKind kind) => new($"{kind} Balloon", root =>
        {
            // The pivot at the bottom middle makes the balloon turn and scale about its tail's
            // tip, which stays on the spot it points at.
            var rect = root.Add(new UIRect());
            rect.SizeDelta = UiPieces.BalloonSize;
            rect.Pivot = new Vector2(0.5f, 0);
            var group = root.Add(new CanvasGroup { BlocksRaycasts = false });
            // The drawing hangs from the balloon's pivot, the tail's tip, a little smaller than painted so that a
            // row of them leaves the floor in sight.
            var art = UiArt.BuildBalloon(atlas, root.Transform, kind).Root;
            // Equal anchors pin the drawing to a single point, so it keeps its own size instead of
            // stretching with the rect.
            art.AnchorMin = art.AnchorMax = new Vector2(0.5f, 0);
            art.AnchoredPosition = Vector2.Zero;
            art.Transform.LocalScale = new Vector3(BALLOON_SCALE);
            return root.Add(new Balloon { RectTransform = rect, CanvasGroup = group, ShowAnimation = UiScene.FadeIn, HideAnimation = UiScene.FadeOut });
        });
        // Both idle curves run 0, 1, 0, so a cycle ends where it began and repeats without a jump;
        // the peaks come at 0.6 and 0.45 seconds. Each rotate margin is 80 larger than its detect
        // margin, 140 against 60 and 200 against 120. The five balloons differ only in kind and
        // offset.
        return new BalloonConfig
        {
            DetectOffsets = new RectTransformUtility.Margins(60, 60, 120, 60),
            RotateOffsets = new RectTransformUtility.Margins(140, 140, 200, 140),
            Idle1 = new BalloonIdle1 { Curve = new Curve(new CurveKey(0, 0), new CurveKey(0.5f, 1), new CurveKey(1, 0)), Strength = new Vector3(0.06f), Duration = 1.2f },
            Idle2 = new BalloonIdle2 { MoveAmplitude = 12, MoveDuration = 0.9f, MoveCurve = new Curve(new CurveKey(0, 0), new CurveKey(0.5f, 1), new CurveKey(1, 0)) },
            InCurve = EffectArt.PopIn,
            OutCurve = Curve.Linear(0, 1, 1, 0),
            InDuration = 0.3f,
            OutDuration = 0.2f,
            RotateSpeed = 6,
            NoChipsBalloon = Of(BalloonKind.NoChips),
            NoChipsBalloonOffset = new Vector3(0, 1.5f, 0),
            NoDrinkBalloon = Of(BalloonKind.NoDrink),
            NoDrinkBalloonOffset = new Vector3(0, 1.5f, 0),
            FingerBalloon = Of(BalloonKind.TutorFinger),
            FingerBalloonOffset = new Vector3(0, 0.6f, 0),
            CashHeapIsMaxBalloon = Of(BalloonKind.CashHeapFull),
            CashHeapIsMaxBalloonOffset = new Vector3(0, 1.0f, 0),
            ThiefBalloon = Of(BalloonKind.Thief),
            ThiefBalloonOffset = new Vector3(0, 1.6f, 0),
        };
    }
}
