using System.Numerics;
using Project;
using Quillfen.Content.Art;
using Quillfen.Content.Level;
using Quillfen.ECS.Feature.GameCore;

namespace Quillfen.Content.Checks;

/// <summary>What geometry alone can tell of where things stand: every waypoint, queue place and pad middle is on the
/// floor or the street, clear of the walls and of other objects' footprints (a seat may stand in its own table's);
/// grids of slots are turned by quarter turns; and lines form only at a visit's first stop, the cash box.</summary>
/// <remarks>Whether each point can be walked to is for the walk grid to say, once the level is built.</remarks>
public sealed class PlacementCheck : IContentCheck
{
    /// <summary>Metres a character needs round its middle.</summary>
    const float CLEARANCE = 0.2f;

    public string Name => "placement";

    public void Run(CheckedContent content, List<Finding> findings)
    {
        var floor = content.Floor;
        foreach (var placed in floor.Objects)
        {
            if (placed.Archetype is null)
                continue;
            foreach (var waypoint in placed.Waypoints)
                CheckPoint(floor, placed, placed.World(waypoint.At), $"waypoint {waypoint.Role}", findings);
            foreach (var queue in placed.Queues)
            {
                if (!Archetypes.Has<CashBoxMarker>(placed.Archetype))
                    findings.Add(new Finding(Name, placed.Name, "has a line, but lines belong only at a visit's first stop, the cash box"));
                if (queue.WaypointIndex < 0 || queue.WaypointIndex >= placed.Waypoints.Count)
                    continue;
                var head = placed.Waypoints[queue.WaypointIndex];
                var back = Vector3.Transform(-Vector3.UnitZ, Rotation(placed.Yaw + head.Yaw));
                for (var i = 1; i <= queue.Length; i++)
                    CheckPoint(floor, placed, placed.World(head.At) + back * queue.Step * i, $"place {i} of its line", findings);
            }
            foreach (var pad in placed.Pads)
            {
                // A buying pad stands where its object will be, so its own footprint is not yet there.
                if (pad.Kind != PadKind.Dance)
                    CheckPoint(floor, placed, placed.World(pad.At), $"{pad.Kind.ToString().ToLowerInvariant()} pad", findings);
            }
            if (Archetypes.Has<HasInventory>(placed.Archetype) && MathF.Abs(placed.Yaw % 90) > 0.01f)
                findings.Add(new Finding(Name, placed.Name, $"is turned {placed.Yaw} degrees; its grid of slots works only by quarter turns"));
        }
    }

    void CheckPoint(CasinoFloor floor, PlacedObject owner, Vector3 point, string what, List<Finding> findings)
    {
        var subject = $"{owner.Name}'s {what}";
        var inside = FloorPlan.Inside.Contains(point.X, point.Z);
        var onStreet = point.X >= FloorPlan.LEFT - FloorPlan.STREET_REACH && point.X <= FloorPlan.RIGHT + FloorPlan.STREET_REACH
            && point.Z >= FloorPlan.FAR_EDGE_Z && point.Z <= FloorPlan.NEAR;
        if (!inside && !onStreet)
        {
            findings.Add(new Finding(Name, subject, $"is off the floor at {point}"));
            return;
        }
        foreach (var wall in floor.Walls)
        {
            if (DistanceToSegment(point, wall.From, wall.To) < wall.Thickness / 2 + CLEARANCE)
                findings.Add(new Finding(Name, subject, $"is in {wall.Name}"));
        }
        foreach (var other in floor.Objects)
        {
            if (other == owner || other.Footprint == Vector2.Zero)
                continue;
            var local = Vector3.Transform(point - other.Position, Quaternion.Inverse(Rotation(other.Yaw)));
            if (MathF.Abs(local.X) < other.Footprint.X / 2 && MathF.Abs(local.Z) < other.Footprint.Y / 2)
                findings.Add(new Finding(Name, subject, $"is inside {other.Name}"));
        }
    }

    static Quaternion Rotation(float yaw) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180);

    static float DistanceToSegment(Vector3 point, Vector3 from, Vector3 to)
    {
        var p = new Vector2(point.X, point.Z);
        var a = new Vector2(from.X, from.Z);
        var ab = new Vector2(to.X, to.Z) - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }
}
