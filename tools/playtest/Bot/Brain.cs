using System.Numerics;
using Quillfen.EntityStore;

namespace Quillfen.Playtest;

/// <summary>The bot's player: it takes up the first goal that applies, in order, keeps it until it is done, and walks
/// to it by the keys.</summary>
/// <remarks>
/// For the steady player the tutorial comes first, as a new player follows the finger; then what keeps the casino
/// earning; then buying. The other kinds of player put their goals in their own order.
/// A goal taken up is kept, as a person finishes an errand before starting the next: a new client in line doesn't
/// turn the player back from a pad. It is dropped only when done, when its spot has been stood on for the goal's
/// time, or when it is out of reach (the walk there gets no nearer, or it has taken half a minute); either way it is then
/// left alone for a while, so the chores below it get their turn.
/// </remarks>
sealed class Brain
{
    readonly IGoal[] _goals;
    readonly bool _onlyTheFingerInTheTutorial;
    readonly double[] _restUntil;
    readonly Steering _steering = new();
    IGoal? _current;
    int _currentIndex;
    Vector3 _spot;
    double? _standingSince;
    double _startedAt;
    Floor? _floor;

    /// <summary>Game seconds of walking without getting nearer after which a goal counts as out of reach.</summary>
    const double GIVE_UP_SECONDS = 8;

    /// <summary>Game seconds after which a goal still not done counts as out of reach: a thief never caught.</summary>
    const double GOAL_SECONDS = 30;

    /// <summary>Game seconds a goal given up as out of reach is left alone.</summary>
    const double REST_SECONDS = 20;

    /// <summary>Game seconds a goal that has stood its time on its spot is left alone, so that others get a turn.</summary>
    const double STOOD_REST_SECONDS = 10;

    /// <summary>Metres by which a goal's spot must move to count as a new spot.</summary>
    const float SPOT_MOVED = 0.5f;

    /// <param name="kind">How the player goes about the casino.</param>
    /// <param name="seed">The seed of the player's own whims, for those that pick at random.</param>
    public Brain(PlayerKind kind = PlayerKind.Steady, int seed = 1)
    {
        _goals = GoalsOf(kind, new Random(seed));
        _onlyTheFingerInTheTutorial = kind == PlayerKind.Follower;
        _restUntil = new double[_goals.Length];
    }

    // Each player's goals, first the most pressing.
    static IGoal[] GoalsOf(PlayerKind kind, Random random) => kind switch
    {
        PlayerKind.Spendthrift =>
        [
            new FollowFinger(), new ChaseThief(), new TakeGoldChip(), new EmptyAtm(), new ServeCashBox(), new CarryChips(),
            new CarryGlasses(), new BinLeftovers(), new SpendFreely(), new CollectHeap(onlyFull: true), new CollectHeap(onlyFull: false),
        ],
        // Its own way: a look around before the chores, heaps before the cash box, and no finger.
        PlayerKind.Wanderer =>
        [
            new ChaseThief(), new TakeGoldChip(), new LookAround(random), new EmptyAtm(), new CollectHeap(onlyFull: true),
            new BuyAtRandom(onlyAffordable: true, random), new ServeCashBox(), new CarryChips(), new CarryGlasses(), new BinLeftovers(),
            new CollectHeap(onlyFull: false), new BuyAtRandom(onlyAffordable: false, random),
        ],
        _ =>
        [
            new FollowFinger(), new ChaseThief(), new TakeGoldChip(), new EmptyAtm(), new ServeCashBox(), new CarryChips(),
            new CarryGlasses(), new BinLeftovers(), new CollectHeap(onlyFull: true), new BuyCheapest(onlyAffordable: true),
            new CollectHeap(onlyFull: false), new BuyCheapest(onlyAffordable: false),
        ],
    };

    /// <summary>The goal being followed, or null while there is nothing to do.</summary>
    public string? Goal { get; private set; }

    /// <summary>Where the goal being followed wants the player to stand.</summary>
    public Vector3 Aim { get; private set; }

    /// <summary>Game seconds the player has been steered toward the goal without getting nearer.</summary>
    public double SecondsWithoutProgress => _steering.SecondsWithoutProgress;

    public void Follow(EcsWorld world) => _floor = new Floor(world);

    /// <summary>The game started again: it holds no keys, and its floor is new.</summary>
    public void Restarted()
    {
        _floor = null;
        _current = null;
        _steering.Forget();
    }

    /// <summary>Lets go of every key and does nothing.</summary>
    public void Rest(InputFrame input)
    {
        Goal = null;
        _current = null;
        _steering.Stop(input);
    }

    /// <summary>Decides this frame's keys and adds them to <paramref name="input"/>.</summary>
    public void Act(EcsWorld? world, double seconds, double frameSeconds, InputFrame input)
    {
        if (world is null)
        {
            _floor = null;
            Rest(input);
            return;
        }
        var floor = _floor ??= new Floor(world);
        if (floor.Player < 0)
        {
            Goal = null;
            _steering.Stop(input);
            return;
        }
        floor.Seconds = seconds;
        var point = default(Vector3);
        if (_current is not null && !Keep(_current, floor, seconds, out point))
            _current = null;
        if (_current is null)
        {
            if (!TryTakeUp(floor, seconds, out point))
            {
                Goal = null;
                _steering.Stop(input);
                return;
            }
        }
        Goal = _current!.Name;
        Aim = point;
        _steering.Steer(floor.PlayerPosition, point, floor.SteeringTurn, floor.PlayerSpeed * (float)frameSeconds, seconds, input);
    }

    // The first goal in order that has work and somewhere to stand for it; a goal given up lately is passed over.
    bool TryTakeUp(Floor floor, double seconds, out Vector3 point)
    {
        point = default;
        for (var i = 0; i < _goals.Length; i++)
        {
            var goal = _goals[i];
            if (_onlyTheFingerInTheTutorial && floor.IsTutorialOn && goal is not FollowFinger)
                continue;
            if (seconds < _restUntil[i] || !goal.TryStart(floor) || !goal.TryGo(floor, out point))
                continue;
            _current = goal;
            _currentIndex = i;
            _standingSince = null;
            _startedAt = seconds;
            _spot = point;
            _steering.NewGoal();
            return true;
        }
        return false;
    }

    // A goal is kept until it is done, or until it is clearly out of reach or has stood its time on one spot.
    bool Keep(IGoal goal, Floor floor, double seconds, out Vector3 point)
    {
        if (!goal.TryGo(floor, out point))
            return false;
        if (Vector3.Distance(point, _spot) > SPOT_MOVED)
        {
            _spot = point;
            _standingSince = null;
        }
        if (_steering.SecondsWithoutProgress > GIVE_UP_SECONDS || seconds - _startedAt > GOAL_SECONDS)
        {
            _restUntil[_currentIndex] = seconds + REST_SECONDS;
            return false;
        }
        if (!_steering.IsThere)
            return true;
        _standingSince ??= seconds;
        if (seconds - _standingSince.Value <= goal.StandLimit)
            return true;
        // Stood its time: the chores below it get a turn before it comes up again.
        _restUntil[_currentIndex] = seconds + STOOD_REST_SECONDS;
        return false;
    }
}
