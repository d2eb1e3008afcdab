namespace Quillfen.ECS.Feature.GameCore;

/// <summary>The player's entity, which the input steers.</summary>
public struct PlayerMarker : IECSArchetypeComponent<PlayerMarker>;

/// <summary>The game camera's entity; its child's trigger is the camera's view volume.</summary>
public struct CameraMarker : IECSArchetypeComponent<CameraMarker>;
