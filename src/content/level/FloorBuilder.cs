using System.Numerics;
using Quillfen.Content.Art;
using Quillfen.SDK.Runtime.TypeSerialization;

namespace Quillfen.Content.Level;

/// <summary>Collects the floor's objects, walls and doors as the level describes them, in building order.</summary>
public sealed class FloorBuilder
{
    readonly List<PlacedObject> _objects = [];
    readonly List<Wall> _walls = [];
    readonly List<Door> _doors = [];
    readonly List<ZoneArea> _zones = [];

    public void Zone(Zone zone, FloorRect rect) => _zones.Add(new ZoneArea(zone, rect));

    public PlacedObject Place(PlacedObject placed)
    {
        _objects.Add(placed);
        return placed;
    }

    /// <summary>A straight wall, with gaps where doorways cut it.</summary>
    public void Wall(string name, Vector3 from, Vector3 to, float thickness, float height, params (Door Door, float Along)[] doorways)
    {
        var direction = Vector3.Normalize(to - from);
        var start = from;
        var piece = 1;
        foreach (var (door, along) in doorways)
        {
            _doors.Add(door);
            var gapStart = from + direction * (along - door.Width / 2);
            _walls.Add(new Wall($"{name} {piece++}", start, gapStart, thickness, height));
            start = from + direction * (along + door.Width / 2);
        }
        _walls.Add(new Wall(doorways.Length == 0 ? name : $"{name} {piece}", start, to, thickness, height));
    }

    public CasinoFloor Build() => new([.. _zones], [.. _walls], [.. _doors], [.. _objects]);

    /// <summary>The pad that sells its object, at the object's own middle: the object appears where it was paid for.</summary>
    public static Pad BuyPad() => new(PadKind.Buy, Vector3.Zero, new Vector2(PadArt.BUYING_PAD_SIZE), Balance.Service.BUY_PAD_DELAY);

    /// <summary>A round working pad of the given kind.</summary>
    public static Pad WorkPad(PadKind kind, Vector3 at, float delay = Balance.Service.WORK_PAD_DELAY) =>
        new(kind, at, new Vector2(PadArt.WORKING_PAD_DIAMETER), delay);

    public static Waypoint Spot(string role, Visitor visitor, Vector3 at, float yaw = 0, params ClassTypeReference[] tags) => new(role, visitor, at, yaw, tags);

    /// <summary>A component type as content names it.</summary>
    public static ClassTypeReference Tag<T>() where T : struct => ClassTypeReference.Of<T>();
}
