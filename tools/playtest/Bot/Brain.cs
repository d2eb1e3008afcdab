using System.Numerics;
using Quillfen.EntityStore;

namespace Quillfen.Playtest;

/// <summary>The bot's player: each frame it takes the first goal that applies, in order, and walks to it by the keys.</summary>
/// <remarks>
/// The tutorial comes first, as a new player follows the finger; then what keeps the casino earning; then buying.
/// On a floor without the game's world (the stand-in scene) it strolls around its starting point, which shows that
/// the steering reaches the game.
/// </remarks>
sealed class Brain
{
    /// <summary>Metres from the start of each corner of the stand-in stroll.</summary>
    const float STROLL_SIDE = 3;

    static readonly Vector3[] s_stroll =
    [
        new(STROLL_SIDE, 0, 0), new(STROLL_SIDE, 0, STROLL_SIDE), new(-STROLL_SIDE, 0, STROLL_SIDE), new(-STROLL_SIDE, 0, 0),
    ];

    readonly IGoal[] _goals =
    [
        new FollowFinger(),
        new ChaseThief(),
        new TakeGoldChip(),
        new EmptyAtm(),
        new ServeCashBox(),
        new CarryChips(),
        new CarryGlasses(),
        new CollectHeap(onlyFull: true),
        new BuyCheapest(onlyAffordable: true),
        new CollectHeap(onlyFull: false),
        new BuyCheapest(onlyAffordable: false),
    ];

    readonly Steering _steering = new();
    Floor? _floor;
    Vector3? _strollStart;
    int _strollCorner;

    /// <summary>The goal being followed, or null while there is nothing to do.</summary>
    public string? Goal { get; private set; }

    /// <summary>Game seconds the player has been steered toward the goal without getting nearer.</summary>
    public double SecondsWithoutProgress => _steering.SecondsWithoutProgress;

    public void Follow(EcsWorld world) => _floor = new Floor(world);

    /// <summary>The game started again: it holds no keys, and its floor is new.</summary>
    public void Restarted()
    {
        _floor = null;
        _strollStart = null;
        _steering.Forget();
    }

    /// <summary>Lets go of every key and does nothing.</summary>
    public void Rest(InputFrame input)
    {
        Goal = null;
        _steering.Stop(input);
    }

    /// <summary>Decides this frame's keys and adds them to <paramref name="input"/>.</summary>
    public void Act(EcsWorld? world, double seconds, double frameSeconds, InputFrame input)
    {
        if (world is null)
        {
            _floor = null;
            Stroll(seconds, frameSeconds, input);
            return;
        }
        var floor = _floor ??= new Floor(world);
        if (floor.Player < 0)
        {
            Goal = null;
            _steering.Stop(input);
            return;
        }
        foreach (var goal in _goals)
        {
            if (!goal.TryAim(floor, out var point))
                continue;
            Goal = goal.Name;
            _steering.Steer(floor.PlayerPosition, point, floor.SteeringTurn, floor.PlayerSpeed * (float)frameSeconds, seconds, input);
            return;
        }
        Goal = null;
        _steering.Stop(input);
    }

    void Stroll(double seconds, double frameSeconds, InputFrame input)
    {
        if (FindPlayerObject() is not { } player)
        {
            Goal = null;
            _steering.Stop(input);
            return;
        }
        var at = player.Transform.Position;
        _strollStart ??= at;
        Goal = "stroll";
        _steering.Steer(at, _strollStart.Value + s_stroll[_strollCorner], 0, 5 * (float)frameSeconds, seconds, input);
        if (_steering.IsThere)
            _strollCorner = (_strollCorner + 1) % s_stroll.Length;
    }

    static SceneObject? FindPlayerObject()
    {
        foreach (var root in Scenes.ActiveScene.RootObjects)
        {
            if (root.Name == "Player" && root.IsAlive)
                return root;
        }
        return null;
    }
}
