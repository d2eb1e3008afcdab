using System.Numerics;
using Quillfen.ADS;
using Quillfen.ADS.Empty;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;
using Quillfen.SDK;

namespace Quillfen.Game.Tests.App;

/// <summary>
/// The game's whole start-up for a test: a boot scene with the runner over the core game feature, the level service
/// and the advert manager, a UI scene with one screen and a yes-or-no popup, and a one-level chapter list.
/// </summary>
public sealed class AppGame : IDisposable
{
    public const string BOOT = "Boot";
    public const string UI_SCENE = "UI";
    public const string LEVEL = "Level 1";

    /// <summary>The popup's size and its button's, in canvas units, centred on the screen.</summary>
    static readonly Vector2 s_popupSize = new(600, 400);
    static readonly Vector2 s_buttonSize = new(200, 100);

    AppGame(TestGame game, LevelManagementService levels, AdManager adverts, MemoryRecordStorage records)
    {
        Game = game;
        Levels = levels;
        Adverts = adverts;
        Records = records;
    }

    public TestGame Game { get; }

    public LevelManagementService Levels { get; }

    public AdManager Adverts { get; }

    public MemoryRecordStorage Records { get; }

    public MemoryLog Log => Game.Log;

    public static AppGame Start(SceneDefinition? uiScene = null)
    {
        var distributor = new SceneLevelsDistributor
        {
            Chapters = [new ChapterData { Levels = [new LevelData { Scene = new SceneReference(LEVEL) }] }],
        };
        var levels = new LevelManagementService { LevelDistributor = distributor, UIScene = new SceneReference(UI_SCENE) };
        var adverts = new AdManager
        {
            EmptyImpl = new EmptyAdImpl
            {
                RewardUnit = new RewardAdUnit { Timeout = 30 },
                InterstitialUnit = new InterstitialAdUnit(),
                BannerUnit = new BannerAdUnit(),
            },
        };
        var boot = new SceneDefinition(BOOT, _ =>
        {
            var image = new SceneObject("Splash").Add(new UIImage { Material = new Material("splash", ShaderKind.SPRITE) });
            var splash = image.SceneObject.Add(new SplashScreen { Image = image, Delay = 0, Duration = 0.5f, Curve = Curve.Linear(0, 0, 1, 1) });
            new SceneObject("Test driver").Add(new FrameActions());
            new SceneObject("Runner").Add(new ECSRunner
            {
                Shared = new ECSSharedData(),
                FeaturesConfig = new ECSFeaturesConfig { Features = [new GameCoreECSFeature()] },
                Managers = new AppManagersConfig { Services = [levels, adverts] },
                Splash = splash,
            });
        });
        var level = new SceneDefinition(LEVEL, _ => new SceneObject("Level").Add(new LevelController()));
        var records = new MemoryRecordStorage();
        var game = TestGame.Start(new TestGameOptions { Records = records }, boot, uiScene ?? UIScene(), level);
        return new AppGame(game, levels, adverts, records);
    }

    /// <summary>A UI scene of a canvas with a screen that logs its initialisation and a popup with an accept button.</summary>
    public static SceneDefinition UIScene() => new(UI_SCENE, _ =>
    {
        var canvas = new SceneObject("Canvas").Add(new Canvas());
        var screenRect = UIRect.Create("Game screen", canvas.Transform);
        screenRect.StretchOverParent();
        var screen = screenRect.SceneObject.Add(new ProbeScreen { ShowAnimation = Fade.In, HideAnimation = Fade.Out, CanvasGroup = screenRect.SceneObject.Add(new CanvasGroup()) });

        var backdropRect = UIRect.Create("Backdrop", canvas.Transform);
        backdropRect.StretchOverParent();
        backdropRect.SceneObject.Add(new UIImage { Color = new Color(0, 0, 0, 0.5f) });
        var backdrop = backdropRect.SceneObject.Add(new CanvasGroup());

        var popupRect = UIRect.Create("Question", backdropRect.Transform);
        popupRect.SizeDelta = s_popupSize;
        popupRect.SceneObject.Add(new UIImage());
        var popupGroup = popupRect.SceneObject.Add(new CanvasGroup());
        var buttonRect = UIRect.Create("Accept", popupRect.Transform);
        buttonRect.SizeDelta = s_buttonSize;
        buttonRect.SceneObject.Add(new UIImage { Color = new Color(0, 0.6f, 0, 1) });
        var button = buttonRect.SceneObject.Add(new Button());
        var popup = popupRect.SceneObject.Add(new QuestionPopup
        {
            RectTransform = popupRect,
            CanvasGroup = popupGroup,
            ShowAnimation = Fade.In,
            HideAnimation = Fade.Out,
            ParentGroup = backdrop,
            AcceptButton = button,
        });

        new SceneObject("UI manager").Add(new UIManager { Screens = [screen], Popups = [popup] });
    });

    /// <summary>A frame in which the pointer goes down and up at a screen point.</summary>
    public static InputFrame Click(Vector2 pixels)
    {
        var input = new InputFrame();
        input.PointerDown(pixels);
        input.PointerUp(pixels);
        return input;
    }

    /// <summary>The screen point at the centre of a rectangle.</summary>
    public static Vector2 CentreOf(UIRect rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        return (corners[0] + corners[2]) / 2;
    }

    /// <summary>The result of a routine that must have completed.</summary>
    public static T Completed<T>(Task<T> task)
    {
        Assert.True(task.IsCompletedSuccessfully, "The routine has not completed.");
        return task.GetAwaiter().GetResult();
    }

    public void Step(int frames = 1) => Game.Step(frames);

    /// <summary>Runs <paramref name="act"/> in the update of one more frame, on the frame loop as game code runs, and gives its result.</summary>
    public T InFrame<T>(Func<T> act) => FrameActions.InFrame(Game, act);

    public void InFrame(Action act) => FrameActions.InFrame(Game, act);

    /// <summary>Runs one frame with the given input.</summary>
    public void Step(InputFrame input) => Game.Step(input);

    /// <summary>Steps until the level runs, which is when start-up has finished.</summary>
    public void StepUntilStarted() =>
        Game.StepUntil(() => Levels.LevelDistributor.Current is { State: LevelStateType.Running }, maxFrames: 30);

    public int PausesHeld => PauseService.Default!.ActivePausesCount;

    public void Dispose() => Game.Dispose();
}

/// <summary>Runs the test's queued actions in its update, so that their routines resume on the frame loop.</summary>
public sealed class FrameActions : SceneScript
{
    static readonly Queue<Action> s_queue = new();

    /// <summary>Runs <paramref name="act"/> in the update of the game's next frame, in whose scenes this script must stand.</summary>
    public static T InFrame<T>(TestGame game, Func<T> act)
    {
        var result = default(T);
        s_queue.Enqueue(() => result = act());
        game.Step();
        Assert.Empty(s_queue);
        return result!;
    }

    public static void InFrame(TestGame game, Action act) => InFrame(game, () =>
    {
        act();
        return true;
    });

    protected override void OnUpdate()
    {
        while (s_queue.TryDequeue(out var action))
            action();
    }
}

/// <summary>Fades in and out over 0.3 s and switches raycast blocking at the end.</summary>
public static class Fade
{
    public const float SECONDS = 0.3f;

    public static MultiAnimation In { get; } = new()
    {
        EnableAlpha = true,
        EndAlpha = 1,
        DurationAlpha = SECONDS,
        EnableRaycasts = true,
        BlocksRaycasts = true,
    };

    public static MultiAnimation Out { get; } = new()
    {
        EnableAlpha = true,
        EndAlpha = 0,
        DurationAlpha = SECONDS,
        EnableRaycasts = true,
        BlocksRaycasts = false,
    };
}

/// <summary>A screen that says in the log when it has initialised.</summary>
public sealed class ProbeScreen : UIScreen
{
    public const string INITIALISED = "The probe screen initialised";

    protected override async Task OnInitAsync()
    {
        await base.OnInitAsync();
        Engine.Log.Info(INITIALISED);
    }
}

/// <summary>A popup whose one button accepts.</summary>
public sealed class QuestionPopup : UIPopup
{
    public required Button AcceptButton { get; init; }

    /// <summary>The last values handed over before a show.</summary>
    public object[]? Parameters { get; private set; }

    public new void Accept() => base.Accept();

    public new void Reject() => base.Reject();

    public override void PrepareResolve(object[] parameters) => Parameters = parameters;

    protected override Task OnInitAsync()
    {
        AcceptButton.AddClickListener(base.Accept);
        return Task.CompletedTask;
    }
}
