using System.Numerics;

namespace Quillfen.Playtest;

/// <summary>Walks the player to a world point by holding the steering keys, along a path planned over the game's walk grid.</summary>
/// <remarks>
/// The keys give eight directions; each frame the one nearest the way to the next point of the path is held. The
/// game may turn the steering by an angle (to match its camera), so the keys are chosen through the same turn.
/// Without a walk grid it heads straight for the point.
/// </remarks>
sealed class Steering
{
    /// <summary>Metres by which a new goal must differ from the last before the path is planned again.</summary>
    const float REPLAN_DISTANCE = 0.5f;

    /// <summary>Metres from a corner of the path at which the next corner is aimed at.</summary>
    const float CORNER_REACHED = 0.3f;

    /// <summary>Metres from the goal at which the player counts as standing on it.</summary>
    const float GOAL_REACHED = 0.2f;

    /// <summary>The most points of the path skipped in one frame for one in plain sight.</summary>
    const int LOOK_AHEAD = 64;

    /// <summary>Game seconds of holding keys without getting anywhere after which the path is planned again.</summary>
    const double NO_PROGRESS_SECONDS = 2;

    static readonly (int H, int V, Key[] Keys)[] s_directions =
    [
        (0, 1, [Key.W]), (1, 1, [Key.W, Key.D]), (1, 0, [Key.D]), (1, -1, [Key.S, Key.D]),
        (0, -1, [Key.S]), (-1, -1, [Key.S, Key.A]), (-1, 0, [Key.A]), (-1, 1, [Key.W, Key.A]),
    ];

    readonly HashSet<Key> _held = [];
    readonly HashSet<Key> _wanted = [];
    readonly List<Vector3> _route = [];
    WalkPath? _pending;
    Vector3? _goal;
    Vector3 _plannedFor;
    int _corner;
    Vector3 _progressAt;
    double _progressSince;

    /// <summary>The player is on the goal and holds no key.</summary>
    public bool IsThere { get; private set; }

    /// <summary>Game seconds the player has been steered without getting any nearer; 0 while it gets on or stands.</summary>
    public double SecondsWithoutProgress { get; private set; }

    /// <summary>Lets go of every key, as when the bot has nowhere to go.</summary>
    public void Stop(InputFrame input)
    {
        SecondsWithoutProgress = 0;
        _goal = null;
        _route.Clear();
        _pending = null;
        Hold(input, null);
    }

    /// <summary>Starts counting the time without progress afresh, for a new goal; the keys stay as they are.</summary>
    public void NewGoal() => SecondsWithoutProgress = 0;

    /// <summary>Forgets the path and the held keys, for a game that started again and holds nothing.</summary>
    public void Forget()
    {
        _goal = null;
        _route.Clear();
        _pending = null;
        _held.Clear();
    }

    /// <summary>Holds the keys that take the player from <paramref name="from"/> a step toward <paramref name="goal"/>.</summary>
    /// <remarks>The turn is the game's turn of the steering, in degrees; the step is how far the player goes in one
    /// frame, so that it doesn't overshoot the goal; the seconds are the game time, to notice when it gets nowhere.</remarks>
    public void Steer(Vector3 from, Vector3 goal, float turnDegrees, float stepMetres, double seconds, InputFrame input)
    {
        // Against the goal the path was planned for, so that a goal moving a little every frame, a thief, is
        // planned for again once it has gone far enough.
        if (_goal is null || Flat(_plannedFor - goal).Length() > REPLAN_DISTANCE)
            Plan(from, goal, seconds);
        _goal = goal;
        TakePlannedPath(goal);
        // The path's last point is the goal itself, wherever it has gone since.
        if (_route.Count > 0)
            _route[^1] = goal;

        IsThere = Flat(goal - from).Length() <= Math.Max(GOAL_REACHED, stepMetres * 0.6f);
        if (IsThere || _route.Count == 0)
        {
            SecondsWithoutProgress = 0;
            Hold(input, null);
            return;
        }

        while (_corner < _route.Count - 1 && Flat(_route[_corner] - from).Length() <= Math.Max(CORNER_REACHED, stepMetres))
            _corner++;
        // The path runs from cell to cell; aim at the furthest point in plain sight, as a person would.
        if (WalkGrid.Active is { } grid)
        {
            for (var ahead = 0; ahead < LOOK_AHEAD && _corner < _route.Count - 1 && !grid.IsLineBlocked(from, _route[_corner + 1]); ahead++)
                _corner++;
        }
        // Stepping to and fro over a point, as a long step does, is no progress: progress is more than two steps.
        if (Flat(from - _progressAt).Length() > Math.Max(CORNER_REACHED, 2 * stepMetres))
        {
            _progressAt = from;
            _progressSince = seconds;
            SecondsWithoutProgress = 0;
        }
        else if (seconds - _progressSince > NO_PROGRESS_SECONDS)
        {
            SecondsWithoutProgress += seconds - _progressSince;
            Plan(from, goal, seconds);
        }
        Hold(input, Choose(Flat(_route[_corner] - from), turnDegrees));
    }

    // The old route is kept while the new one is searched for, so a player chasing a moving goal doesn't stop.
    void Plan(Vector3 from, Vector3 goal, double seconds)
    {
        _plannedFor = goal;
        _progressAt = from;
        _progressSince = seconds;
        if (WalkGrid.Active is { } grid)
        {
            _pending = WalkPath.FromTo(from, goal);
            grid.StartPath(_pending);
            return;
        }
        _pending = null;
        _route.Clear();
        _corner = 0;
        _route.Add(goal);
    }

    void TakePlannedPath(Vector3 goal)
    {
        if (_pending is not { IsDone: true } path)
            return;
        _pending = null;
        _route.Clear();
        _corner = 0;
        if (!path.HasError)
            _route.AddRange(path.Points);
        // The path ends on the centre of the goal's cell; the goal itself is the last point.
        _route.Add(goal);
    }

    static Key[] Choose(Vector2 way, float turnDegrees)
    {
        var turn = turnDegrees * MathF.PI / 180;
        var (sin, cos) = MathF.SinCos(turn);
        var best = s_directions[0].Keys;
        var bestDot = float.NegativeInfinity;
        foreach (var (h, v, keys) in s_directions)
        {
            // The game turns (h, v) about the axis out of the input plane, and walks (x, 0, y) on the ground.
            var walked = Vector2.Normalize(new Vector2(h * cos - v * sin, h * sin + v * cos));
            var dot = Vector2.Dot(walked, way);
            if (dot > bestDot)
            {
                bestDot = dot;
                best = keys;
            }
        }
        return best;
    }

    void Hold(InputFrame input, Key[]? keys)
    {
        _wanted.Clear();
        if (keys is not null)
            _wanted.UnionWith(keys);
        foreach (var key in _held)
        {
            if (!_wanted.Contains(key))
                input.KeyUp(key);
        }
        foreach (var key in _wanted)
        {
            if (!_held.Contains(key))
                input.KeyDown(key);
        }
        _held.Clear();
        _held.UnionWith(_wanted);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
