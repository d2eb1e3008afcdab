using System.Numerics;
using Quillfen.Content.Level;
using Quillfen.Engine;

namespace Quillfen.Content.Checks;

/// <summary>Whether every place someone walks to can be reached on the level's walk grid from where the player
/// starts: waypoints, queue places and pads, each in the state of the floor in which it is used.</summary>
/// <remarks>It runs in the level's scene: <see cref="Start"/> asks the grid for a path to each destination, and once
/// every search <see cref="IsDone"/>, <see cref="Report"/> names each that ends short of its point. Buying pads are
/// walked to before their objects stand; every other place once the whole floor is bought.</remarks>
public sealed class WalkCheck(CasinoFloor floor, bool isFloorBought)
{
    public const string NAME = "walking";

    /// <summary>How far short of its point a path may end: a seat stands inside its table's footprint.</summary>
    public const float REACH = 0.9f;

    readonly List<(string Subject, Vector3 Point, WalkPath Path)> _searches = [];

    public bool IsDone => _searches.TrueForAll(search => search.Path.IsDone);

    /// <summary>Every destination on the floor, and whether it is used only once its object is bought.</summary>
    public static IEnumerable<(string Subject, Vector3 Point, bool OnceBought)> Destinations(CasinoFloor floor)
    {
        foreach (var placed in floor.Objects)
        {
            foreach (var waypoint in placed.Waypoints)
                yield return ($"{placed.Name}'s waypoint {waypoint.Role}", placed.World(waypoint.At), true);
            foreach (var queue in placed.Queues)
            {
                var head = placed.Waypoints[queue.WaypointIndex];
                var back = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, (placed.Yaw + head.Yaw) * MathF.PI / 180));
                for (var i = 1; i <= queue.Length; i++)
                    yield return ($"{placed.Name}'s place {i} of its line", placed.World(head.At) + back * queue.Step * i, true);
            }
            foreach (var pad in placed.Pads)
                yield return ($"{placed.Name}'s {pad.Kind.ToString().ToLowerInvariant()} pad", placed.World(pad.At), pad.Kind != PadKind.Buy);
        }
    }

    public void Start(WalkGrid grid)
    {
        var start = floor.Find("Player")?.Position ?? CasinoLevel.PlayerStart;
        foreach (var (subject, point, onceBought) in Destinations(floor))
        {
            if (onceBought != isFloorBought)
                continue;
            var path = WalkPath.FromTo(start, point);
            _searches.Add((subject, point, path));
            grid.StartPath(path);
        }
    }

    public void Report(List<Finding> findings)
    {
        var state = isFloorBought ? "once the floor is bought" : "at the start";
        foreach (var (subject, point, path) in _searches)
        {
            if (!path.IsDone || path.HasError || path.Nodes.Count == 0)
            {
                findings.Add(new Finding(NAME, subject, $"can't be walked to {state}"));
                continue;
            }
            var end = path.Nodes[^1].Position;
            var shortBy = Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(point.X, point.Z));
            if (shortBy > REACH)
                findings.Add(new Finding(NAME, subject, $"can't be walked to {state}: the way ends {shortBy:0.0} m short"));
        }
    }
}
