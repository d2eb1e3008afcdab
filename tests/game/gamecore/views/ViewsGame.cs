using System.Numerics;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Saving;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.GameCore.Views;

/// <summary>A game with translation, saving and the core features, whose level objects a test places, and the
/// templates the view tests share.</summary>
sealed class ViewsGame : IDisposable
{
    /// <summary>Seconds of one frame: a sixteenth, which adds up without rounding.</summary>
    public const float FRAME = (float)TestGame.EXACT_FRAME_SECONDS;

    readonly TestGame _game;

    ViewsGame(TestGame game) => _game = game;

    public ECSSystems Systems => _game.Systems;

    public ViewSyncSystem ViewSync => Systems.GetAllSystems().OfType<ViewSyncSystem>().Single();

    static ViewsGame() => IEcsComponentExtensions.Register<HasWallet>();

    public EcsWorld World => ECSStatic.World;

    public MemoryLog Log => _game.Log;

    /// <summary>Starts the game; <paramref name="level"/> places objects in the start-up scene after the runner,
    /// so that they start after every system's Init, as level objects do. <paramref name="around"/> adds features
    /// just before and just after the core features.</summary>
    public static ViewsGame Start(Action? level = null, MemoryPreferenceStorage? preferences = null, (ECSFeatureBase Before, ECSFeatureBase After)? around = null,
        params string[] expectedErrors)
    {
        ECSFeatureBase[] core = around is { } a ? [a.Before, new GameCoreECSFeature(), a.After] : [new GameCoreECSFeature()];
        var game = TestGame.StartFeatures(
            () => [new TranslationECSFeature(), new SavingECSFeature(), .. core],
            TestGameOptions.ExactFrames with
            {
                Storage = preferences ?? new MemoryPreferenceStorage(),
                Scene = _ => level?.Invoke(),
                ExpectedErrors = expectedErrors,
            });
        return new ViewsGame(game);
    }

    public void Step(int frames = 1, float seconds = FRAME) => _game.Step(frames, seconds);

    public void Dispose() => _game.Dispose();

    public EcsPool<T> Pool<T>() where T : struct => World.GetPool<T>();

    public bool Has<T>(int e) where T : struct => World.GetPool<T>().Has(e);

    /// <summary>A game entity at a pose, as other systems make them.</summary>
    public int Entity(Vector3 position, float scale = 1)
    {
        var e = World.NewEntity();
        Pool<Position>().Add(e).Value = position;
        Pool<Rotation>().Add(e).Value = Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0);
        Pool<Scale>().Add(e).Value = new Vector3(scale);
        return e;
    }

    public void AskForViews(int e, bool isRandom, params IViewTemplate[] templates) =>
        Pool<CreateView>().Add(e) = new CreateView { IsRandom = isRandom, Templates = templates };

    public List<int> Children(int e)
    {
        var children = new List<int>();
        for (var i = 0; i < World.GetChildrenCount(e); i++)
            children.Add(World.GetChild(e, i));
        return children;
    }

    public ViewBase ViewOf(int viewE) => Pool<ViewIsCreated>().Get(viewE).View;

    /// <summary>A template of scene-script views that follow their entities; each copy has a child object.</summary>
    public static ViewScriptTemplate ScriptTemplate(string name, params IECSComponent?[] components) =>
        new(new Template<ViewScript>(name, root =>
        {
            _ = new SceneObject("Body", root.Transform);
            return root.Add(new ViewScript { Components = components.Length > 0 ? components : [new ViewSync_Entity2View()] });
        }));

    /// <summary>A particle view template over a still particle system whose particles live
    /// <paramref name="lifetime"/> seconds.</summary>
    public static ViewParticle ParticleTemplate(float lifetime = 2, Template<ParticleSystem>? system = null) => new()
    {
        ParticleSystem = system ?? ParticleSystemTemplate(lifetime),
        Components = [new ViewSync_Entity2View()],
    };

    public static Template<ParticleSystem> ParticleSystemTemplate(float lifetime = 2, int maxParticles = 1000) =>
        new("Cash particles", root => root.Add(new ParticleSystem
        {
            StartLifetime = lifetime,
            StartSpeed = 0,
            StartSize = 0.2f,
            MaxParticles = maxParticles,
        }));

}
