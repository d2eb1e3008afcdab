using System.Numerics;
using Project.InteractableObjects;
using Quillfen.Content.Scenes;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Quillfen.Playtest;

/// <summary>Finds characters that walk through a wall or through furniture that stands on the floor.</summary>
/// <remarks>
/// The solid things are the footprints that keep the walk grid's cells free of walkers: the walls' and those of every
/// bought object. A wall is crossed when a character's step between two looks cuts it, so a fast walker at a low
/// frame rate is caught too. Furniture may be entered only on the way to a place inside it, a seat at a table or a
/// counter's working spot: a path ends exactly on its point, from the nearest free cell. Whoever stood where an object
/// has just been bought may walk out of it. Each character is reported once for each footprint.
/// </remarks>
sealed class SolidWatch(PlaytestLog log)
{
    /// <summary>Metres inside a piece of furniture's edge a character must be: paths run along cells that only touch it.</summary>
    const float INSIDE = 0.1f;

    /// <summary>Metres inside a wall a step must go: walls are thin, and no place lies in one.</summary>
    const float INSIDE_WALL = 0.01f;

    /// <summary>Metres beyond a place's own depth inside a footprint that a walker to or from it may be: the last
    /// step runs from the centre of the nearest free cell, a little way off.</summary>
    const float PLACE_SLACK = 0.6f;

    /// <summary>Game seconds a footprint must have stood for someone inside it to have walked in, rather than had an
    /// object bought around it.</summary>
    const double STANDING_SECONDS = 1;

    readonly List<SolidFootprint> _footprints = [];
    readonly List<Footprint> _found = [];
    readonly List<SceneObject> _roots = [];
    readonly Dictionary<long, Vector2> _lastAt = [];
    readonly Dictionary<long, Vector2> _seenAt = [];
    readonly HashSet<(long, int)> _reported = [];
    readonly HashSet<(long, int)> _caughtInside = [];
    readonly List<Vector2> _places = [];
    WalkGrid? _grid;
    EcsFilter? _characters;
    EcsFilter? _waypoints;

    public int Count { get; private set; }

    public void Follow(EcsWorld world)
    {
        _characters = world.Filter<MovementSpeed>().Inc<Position>().End();
        _waypoints = world.Filter<Waypoint>().Inc<Position>().End();
        _lastAt.Clear();
        _reported.Clear();
        _caughtInside.Clear();
        _grid = null;
    }

    public void Look(EcsWorld world, double seconds)
    {
        if (!Engine.Engine.TryGetCurrent(out _) || WalkGrid.Active is not { } grid)
            return;
        if (grid != _grid)
            Gather(grid);
        foreach (var footprint in _footprints)
            footprint.Update(seconds);
        var positions = world.GetPool<Position>();
        _places.Clear();
        foreach (var e in _waypoints!)
            _places.Add(Flat(positions.Get(e).Value));

        _seenAt.Clear();
        foreach (var e in _characters!)
        {
            var key = GameWorld.Key(world, e);
            var at = Flat(positions.Get(e).Value);
            _seenAt[key] = at;
            var from = _lastAt.TryGetValue(key, out var last) ? last : at;
            for (var i = 0; i < _footprints.Count; i++)
            {
                var footprint = _footprints[i];
                if (!footprint.IsStanding(seconds, 0))
                    continue;
                // Someone an object was bought around walks out of it, as the player off the object's pad.
                if (!footprint.Holds(at, 0))
                {
                    _caughtInside.Remove((key, i));
                    if (!footprint.IsWall)
                        continue;
                }
                else if (!footprint.IsStanding(seconds, STANDING_SECONDS) || _caughtInside.Contains((key, i)))
                {
                    _caughtInside.Add((key, i));
                    continue;
                }
                var isThrough = footprint.IsWall ? footprint.Crosses(from, at, INSIDE_WALL) : footprint.Holds(at, INSIDE) && !IsNearPlace(footprint, at);
                if (isThrough && _reported.Add((key, i)))
                {
                    Count++;
                    log.Fault($"Entity {e} walked through {(footprint.IsWall ? "the wall" : "the solid object")} {footprint.Name} at ({at.X:0.00}, {at.Y:0.00}).");
                }
            }
        }
        _lastAt.Clear();
        foreach (var (key, at) in _seenAt)
            _lastAt[key] = at;
    }

    bool IsNearPlace(SolidFootprint footprint, Vector2 at)
    {
        foreach (var place in _places)
        {
            var depth = footprint.Depth(place);
            if (depth >= 0 && Vector2.Distance(place, at) <= depth + PLACE_SLACK)
                return true;
        }
        return false;
    }

    void Gather(WalkGrid grid)
    {
        _grid = grid;
        _footprints.Clear();
        SceneRoots.Collect(_roots);
        foreach (var root in _roots)
        {
            _found.Clear();
            root.GetScriptsInChildren(_found, includeInactive: true);
            foreach (var footprint in _found)
                _footprints.Add(new SolidFootprint(footprint, footprint.Transform.Parent?.SceneObject.Name == LevelScene.WALLS));
        }
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}

/// <summary>One footprint as a rectangle on the floor, with the game time since which it has stood.</summary>
sealed class SolidFootprint(Footprint footprint, bool isWall)
{
    Vector2 _centre;
    Vector2 _axisX;
    Vector2 _axisZ;
    Vector2 _half;
    int _version = -1;
    double _standingSince = double.NaN;

    public bool IsWall { get; } = isWall;

    public string Name => footprint.IsAlive ? footprint.SceneObject.Name : "(gone)";

    public void Update(double seconds)
    {
        if (!footprint.IsActiveAndEnabled)
        {
            _standingSince = double.NaN;
            return;
        }
        if (double.IsNaN(_standingSince))
            _standingSince = seconds;
        if (footprint.Transform.Version == _version)
            return;
        _version = footprint.Transform.Version;
        // The corners as the walk grid takes them, so that this is the rectangle whose cells are blocked.
        var transform = footprint.Transform;
        var half = footprint.Size / 2;
        var p0 = Flat(transform.TransformPoint(footprint.Center + new Vector3(-half.X, 0, -half.Y)));
        var p1 = Flat(transform.TransformPoint(footprint.Center + new Vector3(half.X, 0, -half.Y)));
        var p3 = Flat(transform.TransformPoint(footprint.Center + new Vector3(-half.X, 0, half.Y)));
        _centre = (p1 + p3) / 2;
        _half = new Vector2(Vector2.Distance(p0, p1), Vector2.Distance(p0, p3)) / 2;
        _axisX = _half.X > 0 ? Vector2.Normalize(p1 - p0) : Vector2.UnitX;
        _axisZ = _half.Y > 0 ? Vector2.Normalize(p3 - p0) : Vector2.UnitY;
    }

    public bool IsStanding(double seconds, double forSeconds) => !double.IsNaN(_standingSince) && seconds - _standingSince >= forSeconds;

    /// <summary>The point lies more than <paramref name="inside"/> metres within the rectangle.</summary>
    public bool Holds(Vector2 point, float inside)
    {
        var local = Local(point);
        return MathF.Abs(local.X) < _half.X - inside && MathF.Abs(local.Y) < _half.Y - inside;
    }

    /// <summary>Metres from the point to the nearest edge when it lies within the rectangle; below 0 outside it.</summary>
    public float Depth(Vector2 point)
    {
        var local = Local(point);
        return MathF.Min(_half.X - MathF.Abs(local.X), _half.Y - MathF.Abs(local.Y));
    }

    /// <summary>The step from one point to another passes more than <paramref name="inside"/> metres within the rectangle.</summary>
    public bool Crosses(Vector2 from, Vector2 to, float inside)
    {
        var limit = _half - new Vector2(inside);
        if (limit.X <= 0 || limit.Y <= 0)
            return false;
        var a = Local(from);
        var d = Local(to) - a;
        // The part of the step within the shrunk rectangle, slab by slab.
        var enter = 0f;
        var leave = 1f;
        return Clip(a.X, d.X, limit.X, ref enter, ref leave) && Clip(a.Y, d.Y, limit.Y, ref enter, ref leave) && enter < leave;
    }

    static bool Clip(float start, float delta, float limit, ref float enter, ref float leave)
    {
        if (MathF.Abs(delta) < 1e-9f)
            return MathF.Abs(start) < limit;
        var t0 = (-limit - start) / delta;
        var t1 = (limit - start) / delta;
        if (t0 > t1)
            (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        leave = MathF.Min(leave, t1);
        return enter < leave;
    }

    Vector2 Local(Vector2 point)
    {
        var d = point - _centre;
        return new Vector2(Vector2.Dot(d, _axisX), Vector2.Dot(d, _axisZ));
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
