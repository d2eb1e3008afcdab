namespace Quillfen.Engine.Tests;

/// <summary>Scenes for tests, made from a few lines of code.</summary>
public static class TestScenes
{
    /// <summary>A scene of one root object per name, each with a script that records its hooks.</summary>
    public static SceneDefinition Recording(string path, Recorder recorder, params string[] objectNames) =>
        new(path, _ =>
        {
            foreach (var name in objectNames)
                new SceneObject(name).Add(new RecordingScript { Recorder = recorder });
        });

    /// <summary>A scene whose only root object runs <paramref name="script"/>.</summary>
    public static SceneDefinition With(string path, Func<CodeScript> script) =>
        new(path, _ => new SceneObject(path).Add(script()));
}
