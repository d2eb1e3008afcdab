using Quillfen.Content.Scenes;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.Engine;
using Quillfen.SDK.Runtime.App;

namespace Quillfen.Content;

/// <summary>The game as the build ships it: the scenes in build order and what the engine is made from.</summary>
public static class Game
{
    /// <summary>The engine's setup for a run of the game in the host's outside world.</summary>
    /// <remarks>The start-up scene comes first: play always begins there, with the runner.</remarks>
    public static EngineSetup CreateSetup(ILogSink log, IPreferenceStorage preferences, IRecordStorage records, ScreenSize screen)
    {
        var content = new CasinoContent();
        return new EngineSetup
        {
            Scenes = Scenes(content),
            Log = log,
            Preferences = preferences,
            Records = records,
            Screen = screen,
            BeforeFirstScene = BeforeFirstScene,
            AfterFirstSceneWakes = [AppStartupHelper.Run],
        };
    }

    /// <summary>What runs once the code has loaded, before the first scene: the behaviour trees' leaves are registered
    /// and the casino's layers set.</summary>
    public static IReadOnlyList<Action> BeforeFirstScene { get; } = [ActionBehaviors.RegisterLeaves, () => Physics.Layers = PhysicsLayers.Table];

    /// <summary>The boot, interface and level scenes, in build order.</summary>
    public static SceneCatalogue Scenes(CasinoContent content) =>
        new([BootScene.Definition(content), UiScene.Definition(content), LevelScene.Definition(content)]);
}
