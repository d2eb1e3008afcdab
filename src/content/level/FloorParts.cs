using System.Numerics;
using Quillfen.Content.Art;
using Quillfen.ECS;
using Quillfen.SDK.Runtime.TypeSerialization;

namespace Quillfen.Content.Level;

/// <summary>The floor's zones, each with its own colour.</summary>
public enum Zone
{
    Street,
    Lobby,
    SlotHall,
    Tables,
    Lounge,
}

/// <summary>What a pad does when someone stands on it.</summary>
public enum PadKind
{
    /// <summary>Pays for its object a piece at a time, while the player stands still on it.</summary>
    Buy,

    /// <summary>Asks its object to interact with whoever stands on it.</summary>
    Work,

    /// <summary>Feeds the player's chips into its gaming object.</summary>
    Chips,

    /// <summary>Hands its object's last item to whoever stands on it.</summary>
    TakeItems,

    /// <summary>The ATM's: pays out what the machine has accrued.</summary>
    Atm,

    /// <summary>Marks the clients standing on it as dancers.</summary>
    Dance,
}

/// <summary>Who a waypoint is kept for.</summary>
public enum Visitor
{
    Client,
    Cashier,
    Collector,
    Croupier,
    Barman,
    Waiter,
    Singer,
}

/// <summary>A pad, placed on its object: its middle, its size across (x) and deep (z), and the seconds someone must
/// stay on it before it acts.</summary>
public sealed record Pad(PadKind Kind, Vector3 At, Vector2 Size, float Delay);

/// <summary>A place by an object where a character stands or sits, facing <see cref="Yaw"/> degrees about y, with the
/// tags it gives its visitor while there.</summary>
public sealed record Waypoint(string Role, Visitor For, Vector3 At, float Yaw, IReadOnlyList<ClassTypeReference> Tags)
{
    /// <summary>A place to wait on until a line has room, not one to be served at.</summary>
    public bool IsForWaiting { get; init; }
}

/// <summary>A line of characters waiting behind the waypoint at <see cref="WaypointIndex"/>, one step apart.</summary>
public sealed record QueueLine(int WaypointIndex, float Step, int Length);

/// <summary>Where something appears on an object, such as paid-out cash or a new chip.</summary>
public sealed record Anchor(string Role, Vector3 At);

/// <summary>An object placed on the floor. <see cref="Name"/> is its save identity: unique, and never changed once released.</summary>
/// <remarks>Positions of pads, waypoints and anchors are the object's own, turned with it; <see cref="World"/> puts
/// them on the floor.</remarks>
public sealed record PlacedObject
{
    public required string Name { get; init; }

    public required Zone Zone { get; init; }

    public required Vector3 Position { get; init; }

    /// <summary>Degrees about y; 0 faces −z, towards the street and the camera.</summary>
    public float Yaw { get; init; }

    /// <summary>What the object's entity is made from.</summary>
    public required ECSEntityArchetype Archetype { get; init; }

    /// <summary>Its price and unlock; none for what comes with the floor or with another purchase.</summary>
    public Offer? Offer { get; init; }

    /// <summary>The ground it covers, across and deep, before it is turned; empty for what can be walked through.</summary>
    public Vector2 Footprint { get; init; }

    public IReadOnlyList<Pad> Pads { get; init; } = [];

    public IReadOnlyList<Waypoint> Waypoints { get; init; } = [];

    public IReadOnlyList<QueueLine> Queues { get; init; } = [];

    public IReadOnlyList<Anchor> Anchors { get; init; } = [];

    /// <summary>A point of the object's own on the floor.</summary>
    public Vector3 World(Vector3 local) =>
        Position + Vector3.Transform(local, Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * MathF.PI / 180));

    public override string ToString() => Name;
}

/// <summary>A wall along its middle line, from one end to the other.</summary>
public sealed record Wall(string Name, Vector3 From, Vector3 To, float Thickness, float Height);

/// <summary>A doorway in a wall: the entrance slides, the lounge's doors swing.</summary>
public sealed record Door(string Name, Vector3 At, float Width, bool Slides);

/// <summary>A zone of the floor and the rectangle it covers.</summary>
public sealed record ZoneArea(Zone Zone, FloorRect Rect);

/// <summary>The whole level as placed: zones, walls, doors and every object, in the order they are built.</summary>
public sealed record CasinoFloor(
    IReadOnlyList<ZoneArea> Zones,
    IReadOnlyList<Wall> Walls,
    IReadOnlyList<Door> Doors,
    IReadOnlyList<PlacedObject> Objects)
{
    /// <summary>The object with this save name, or null.</summary>
    public PlacedObject? Find(string name)
    {
        foreach (var placed in Objects)
        {
            if (placed.Name == name)
                return placed;
        }
        return null;
    }
}
