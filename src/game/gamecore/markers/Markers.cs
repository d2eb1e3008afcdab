namespace Quillfen.ECS.Feature.GameCore;

/// <summary>The player's entity, which the input steers.</summary>
public struct PlayerMarker : IECSArchetypeComponent<PlayerMarker>;
