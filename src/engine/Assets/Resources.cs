namespace Quillfen.Engine;

/// <summary>Finds the assets that the content registered by name when it made the engine.</summary>
public static class Resources
{
    /// <summary>The asset registered under <paramref name="name"/> when it is a <typeparamref name="T"/>; otherwise null.</summary>
    public static T? Load<T>(string name) where T : Asset => Engine.Current.ResourceState.Find(name) as T;
}

/// <summary>The registered assets of one engine.</summary>
sealed class ResourceState(IReadOnlyDictionary<string, Asset> assets)
{
    public Asset? Find(string name) => assets.GetValueOrDefault(name);
}
