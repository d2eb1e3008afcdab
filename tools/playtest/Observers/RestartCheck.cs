using System.Numerics;
using Project;
using Project.InteractableObjects;
using Project.Thief;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Saving;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Quillfen.Playtest;

/// <summary>Checks that a restart keeps what the player had, and that the floor goes on working after it.</summary>
/// <remarks>
/// Before the close it takes the progress: the wallet, the products bought, what each pad has been paid, the cash of
/// each heap, the tutorial's step and the sound switch. The new world's progress is taken in the first look at which
/// the player's save is back and the systems have run once, before anyone could have spent or collected, and must be
/// the same; only cash flying to a taker when the game closed may be gone from the wallet, since no save holds it.
/// After that, each hired member of staff must reach a place of their own kind or set off within a short while, and
/// each client put back on the floor must move on, take a place or a spot in a line, or leave.
/// </remarks>
sealed class RestartCheck(PlaytestLog log)
{
    /// <summary>Game seconds within which a hired member of staff must be at or on the way to work.</summary>
    public const double WORK_SECONDS = 20;

    /// <summary>Game seconds within which a client put back on the floor must move on with the visit.</summary>
    public const double CARRY_ON_SECONDS = 45;

    /// <summary>Game seconds after the world is up within which the staff of the save are back on the floor: each is
    /// made in the first tick after its purchase is restored. Whoever is hired later is new.</summary>
    const double RESTORE_SECONDS = 1;

    /// <summary>Metres from a place of their kind within which staff are at work, and that a character must walk to
    /// count as on the way.</summary>
    const float NEAR = 1;

    /// <summary>Cash a count may differ by for rounding.</summary>
    const double CASH_ROUNDING = 0.01;

    readonly Dictionary<long, Follower> _staff = [];
    readonly Dictionary<long, Follower> _clients = [];
    readonly HashSet<long> _placed = [];
    Progress? _before;
    bool _isComparing;
    bool _areClientsTaken;
    bool _isStaffCounted;
    double _upAt = double.NaN;
    EcsWorld? _world;

    public int Count { get; private set; }

    /// <summary>Takes the progress of the world that is about to close.</summary>
    public void BeforeRestart(EcsWorld? world)
    {
        _before = world is null ? null : Progress.Of(world);
        _isComparing = false;
        _staff.Clear();
        _clients.Clear();
        _world = null;
        Count++;
    }

    /// <summary>The new world is up; the check starts with its next look.</summary>
    public void WorldIsUp(EcsWorld world, double seconds)
    {
        if (Count == 0)
            return;
        _world = world;
        _upAt = seconds;
        _isComparing = _before is not null;
        _areClientsTaken = false;
        _isStaffCounted = false;
    }

    public void Look(EcsWorld world, double seconds)
    {
        if (_world != world)
            return;
        if (_isComparing)
            Compare(world);
        var since = seconds - _upAt;
        if (since <= WORK_SECONDS)
        {
            Watch(world, Staff(world), _staff, atWork: true, isTaking: since <= RESTORE_SECONDS);
        }
        else if (!_isStaffCounted)
        {
            _isStaffCounted = true;
            Report(_staff, "A member of staff restored by a restart went to no place of their kind", WORK_SECONDS);
            var hired = world.Filter<BuyEmployeeMarker>().Inc<IsBought>().End().GetEntitiesCount();
            var onFloor = Staff(world).GetEntitiesCount();
            if (onFloor < hired)
                log.Fault($"A restart left {hired - onFloor} of {hired} hired staff off the floor.");
        }
        // The clients on the floor at the first look are those put back; later ones came in through the door.
        if (since <= CARRY_ON_SECONDS)
            Watch(world, Walkers.Clients(world), _clients, atWork: false, isTaking: !_areClientsTaken);
        else if (_clients.Count > 0)
            Report(_clients, "A client restored by a restart did not move on", CARRY_ON_SECONDS);
        _areClientsTaken = true;
        if (since > Math.Max(WORK_SECONDS, CARRY_ON_SECONDS))
            _world = null;
    }

    void Compare(EcsWorld world)
    {
        var players = world.Filter<PlayerMarker>().Inc<SaveDataIsLoaded>().End();
        if (players.GetEntitiesCount() == 0)
            return;
        _isComparing = false;
        var before = _before!;
        var after = Progress.Of(world);
        if (after.Wallet < before.Wallet - before.CashInFlight - CASH_ROUNDING || after.Wallet > before.Wallet + CASH_ROUNDING)
            log.Fault($"A restart changed the wallet from {before.Wallet:0.##} to {after.Wallet:0.##} ({before.CashInFlight:0.##} was in flight).");
        foreach (var name in before.Bought)
        {
            if (!after.Bought.Contains(name))
                log.Fault($"A restart lost the purchase of {name}.");
        }
        foreach (var (name, paid) in before.Paid)
        {
            var now = after.Paid.GetValueOrDefault(name);
            if (Math.Abs(now - paid) > CASH_ROUNDING && !after.Bought.Contains(name))
                log.Fault($"A restart changed what {name} has been paid from {paid:0.##} to {now:0.##}.");
        }
        foreach (var (name, cash) in before.Heaps)
        {
            var now = after.Heaps.GetValueOrDefault(name);
            if (now != cash)
                log.Fault($"A restart changed the cash on {name} from {cash} items to {now}.");
        }
        if (after.TutorStep != before.TutorStep || after.IsTutorComplete != before.IsTutorComplete)
            log.Fault($"A restart moved the tutorial from step {before.TutorStep} (complete: {before.IsTutorComplete}) to step {after.TutorStep} (complete: {after.IsTutorComplete}).");
        if (after.IsSoundOn != before.IsSoundOn)
            log.Fault($"A restart turned the sound {(after.IsSoundOn ? "on" : "off")}.");
    }

    // Remembers where each character was first seen, and marks it done once it has done what it should: staff by
    // reaching a place of their kind or setting off, clients by setting off or by holding a place or a line's spot.
    void Watch(EcsWorld world, EcsFilter filter, Dictionary<long, Follower> followers, bool atWork, bool isTaking)
    {
        var positions = world.GetPool<Position>();
        if (!atWork)
            FindPlaced(world);
        foreach (var e in filter)
        {
            var key = GameWorld.Key(world, e);
            var at = positions.Get(e).Value;
            if (!followers.TryGetValue(key, out var follower))
            {
                if (!isTaking)
                    continue;
                followers[key] = follower = new Follower(e, at);
            }
            if (Vector3.Distance(at, follower.From) > NEAR || (atWork ? IsAtPlaceOfOwnKind(world, e, at) : _placed.Contains(key)))
                follower.IsDone = true;
        }
        // Whoever left the floor has moved on.
        foreach (var (key, follower) in followers)
        {
            if (!world.IsEntityAlive(follower.Entity) || GameWorld.Key(world, follower.Entity) != key)
                follower.IsDone = true;
        }
    }

    void Report(Dictionary<long, Follower> followers, string what, double seconds)
    {
        foreach (var follower in followers.Values)
        {
            if (!follower.IsDone)
                log.Fault($"{what} within {seconds:0} s: entity {follower.Entity} stayed at ({follower.From.X:0.00}, {follower.From.Z:0.00}).");
        }
        followers.Clear();
    }

    // Whoever stands on or has claimed a waypoint, or stands in a line.
    void FindPlaced(EcsWorld world)
    {
        _placed.Clear();
        var visitors = world.GetPool<WaypointHasVisitor>();
        foreach (var e in world.Filter<WaypointHasVisitor>().End())
            Add(world, visitors.Get(e).Value);
        var locks = world.GetPool<WaypointIsLocked>();
        foreach (var e in world.Filter<WaypointIsLocked>().End())
            Add(world, locks.Get(e).Value);
        var queues = world.GetPool<Queue>();
        foreach (var e in world.Filter<Queue>().Inc<QueueIsInitialized>().End())
        {
            var members = queues.Get(e).Value;
            for (var i = 0; i < members.Length; i++)
                Add(world, members[i]);
        }
    }

    void Add(EcsWorld world, EcsPackedEntity packed)
    {
        if (packed.Unpack(world, out var e))
            _placed.Add(GameWorld.Key(world, e));
    }

    static EcsFilter Staff(EcsWorld world) =>
        world.Filter<MovementSpeed>().Inc<Position>().Exc<ClientMarker>().Exc<PlayerMarker>().Exc<ThiefMarker>().Exc<BuyEmployeeMarker>().End();

    static bool IsAtPlaceOfOwnKind(EcsWorld world, int e, Vector3 at)
    {
        var positions = world.GetPool<Position>();
        foreach (var place in world.Filter<Waypoint>().Inc<Position>().End())
        {
            if (Vector3.Distance(positions.Get(place).Value, at) <= NEAR && StaffKinds.Share(world, e, place))
                return true;
        }
        return false;
    }

    sealed class Follower(int entity, Vector3 from)
    {
        public int Entity { get; } = entity;

        public Vector3 From { get; } = from;

        public bool IsDone { get; set; }
    }
}
