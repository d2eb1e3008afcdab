using Quillfen.EntityStore;

namespace Quillfen.ECS;

/// <summary>
/// The game's system container: the runner builds it over the game world, the features add their systems,
/// and the engine's frame callbacks drive its passes. All behaviour is the store's container's.
/// </summary>
public sealed class ECSSystems(EcsWorld defaultWorld, object? shared) : EcsSystems(defaultWorld, shared);
