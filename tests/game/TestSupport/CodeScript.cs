using Quillfen.Engine;

namespace Quillfen.Game.Tests;

/// <summary>A script whose hooks run code the test hands it, so a test can act from inside the frame.</summary>
public sealed class CodeScript : SceneScript
{
    public Action? Wake { get; init; }

    public Action? Update { get; init; }

    /// <summary>A scene whose only object runs the script.</summary>
    public static SceneDefinition Scene(string path, CodeScript script) => new(path, _ => new SceneObject(path).Add(script));

    protected override void OnWake() => Wake?.Invoke();

    protected override void OnUpdate() => Update?.Invoke();
}
