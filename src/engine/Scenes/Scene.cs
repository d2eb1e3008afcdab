namespace Quillfen.Engine;

/// <summary>A loaded scene: its root objects in order, its path and its place in the build.</summary>
public sealed class Scene
{
    readonly List<SceneObject> _roots = [];

    internal Scene(string path, int buildIndex)
    {
        Path = path;
        BuildIndex = buildIndex;
        var slash = path.LastIndexOf('/');
        var name = path[(slash + 1)..];
        var dot = name.LastIndexOf('.');
        Name = dot > 0 ? name[..dot] : name;
    }

    /// <summary>The scene's path in the build, such as "Scenes/Level1".</summary>
    public string Path { get; }

    /// <summary>The last part of the path, without an extension.</summary>
    public string Name { get; }

    /// <summary>The scene's index in the build; -1 for the scene of objects kept across loads.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    public override string ToString() => Path;

    internal void AddRoot(SceneObject sceneObject) => _roots.Add(sceneObject);

    internal void RemoveRoot(SceneObject sceneObject) => _roots.Remove(sceneObject);
}

/// <summary>How a scene is authored: a path and a function that builds its objects.</summary>
/// <param name="Path">The path that code loads and finds the scene by.</param>
/// <param name="Build">Makes the scene's objects; they wake together once it returns.</param>
public sealed record SceneDefinition(string Path, Action<Scene> Build);

/// <summary>Whether a load adds a scene beside the loaded ones or replaces them.</summary>
public enum SceneLoadMode
{
    Single,
    Additive,
}
