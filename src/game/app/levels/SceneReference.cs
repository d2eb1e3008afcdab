namespace Quillfen.SDK;

/// <summary>An authored reference to a scene of the build, by its path.</summary>
public sealed record SceneReference(string ScenePath);
