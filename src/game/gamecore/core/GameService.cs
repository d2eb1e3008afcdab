using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>The base of a single-instance game service: constructing one publishes it as <see cref="Default"/>.</summary>
/// <typeparam name="T">The service class itself.</typeparam>
public abstract class GameService<T> where T : GameService<T>
{
    /// <summary>The world the service was made for, the game world in play.</summary>
    protected readonly EcsWorld _world;

    protected GameService(EcsWorld world)
    {
        Default = (T)this;
        _world = world;
    }

    /// <summary>The service made last; null until the first one is made, and kept after shutdown.</summary>
    public static T? Default { get; private set; }
}
