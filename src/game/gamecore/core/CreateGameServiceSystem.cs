using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Makes a game service in the pre-init pass from the game world and the arguments it was given.</summary>
/// <remarks>
/// The service's constructor takes the game world first and then these arguments in order; the one whose parameter
/// types match is chosen when the pass runs. Systems find the service through its <c>Default</c> from Init on.
/// </remarks>
public sealed class CreateGameServiceSystem<T>(params object[]? args) : IEcsPreInitSystem where T : GameService<T>
{
    readonly object[]? _args = args;

    public void PreInit(IEcsSystems systems)
    {
        var world = systems.GetWorld()!;
        object[] arguments = _args is null || _args.Length == 0 ? [world] : [world, .. _args];
        var service = Activator.CreateInstance(typeof(T), arguments);
        systems.Inject(service);
    }
}
