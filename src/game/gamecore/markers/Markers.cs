namespace Quillfen.ECS.Feature.GameCore;

/// <summary>The player's entity, which the input steers.</summary>
public struct PlayerMarker : IECSArchetypeComponent<PlayerMarker>;

/// <summary>Marks the camera's entity.</summary>
public struct CameraMarker : IECSArchetypeComponent<CameraMarker>;
