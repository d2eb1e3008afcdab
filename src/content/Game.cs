using Quillfen.Engine;

namespace Quillfen.Content;

/// <summary>The game as the build ships it: the scenes in build order and what the engine is made from.</summary>
public static class Game
{
    /// <summary>The engine's setup for a run of the game in the host's outside world.</summary>
    public static EngineSetup CreateSetup(ILogSink log, IPreferenceStorage preferences, ScreenSize screen) => new()
    {
        Scenes = new SceneCatalogue([new SceneDefinition("Scenes/Floor", PlaceholderFloor.Build)]),
        Log = log,
        Preferences = preferences,
        Screen = screen,
    };
}
