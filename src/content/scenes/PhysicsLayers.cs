using Quillfen.Engine;

namespace Quillfen.Content.Scenes;

/// <summary>The layers of the casino's colliders and trigger volumes, and which reach which.</summary>
/// <remarks>The thief reaches only heaps and doors, so it never stands on a pad; clients reach doors, the dance floor
/// and the camera's view; staff reach doors; the player reaches every pad, heap, door and the things it can touch.</remarks>
public static class PhysicsLayers
{
    public const int PLAYER = 1;
    public const int CLIENT = 2;
    public const int STAFF = 3;
    public const int THIEF = 4;

    /// <summary>Every pad the player stands on, but the heaps'.</summary>
    public const int PADS = 5;
    public const int HEAPS = 6;
    public const int DOORS = 7;
    public const int DANCE = 8;

    /// <summary>What the camera sees of the floor.</summary>
    public const int CAMERA_VOLUME = 9;

    /// <summary>What the player catches by touching it: the thief and the gold chip.</summary>
    public const int TOUCH = 10;

    public static LayerTable Table { get; } = new(
    [
        (PLAYER, PADS), (PLAYER, HEAPS), (PLAYER, DOORS), (PLAYER, TOUCH),
        (THIEF, HEAPS), (THIEF, DOORS),
        (CLIENT, DOORS), (CLIENT, DANCE), (CLIENT, CAMERA_VOLUME),
        (STAFF, DOORS),
    ]);
}
