using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;
using Quillfen.SDK.Runtime.Utils;

namespace Project.Behavior;

/// <summary>Claims a free waypoint of a fitting object, or a place in its queue, and walks the character there.</summary>
public struct MoveToWaypointBehavior : IECSComponent<MoveToWaypointBehavior>, IBehavior
{
    /// <summary>Which objects may own the waypoint.</summary>
    public FilterSelector ParentFilter;

    /// <summary>Which waypoints qualify.</summary>
    public FilterSelector WaypointFilter;

    /// <summary>How a free waypoint is chosen.</summary>
    public FindType Type;

    /// <summary>The ways of choosing among free waypoints: any of them, or the nearest to the character.</summary>
    public enum FindType
    {
        Random = 0,
        Nearby = 1,
    }
}

/// <summary>The authored walk to a waypoint; its entities carry a copy of its settings.</summary>
public sealed class MoveToWaypointNode : ActionNode<MoveToWaypointBehavior>;

/// <summary>
/// Takes a free waypoint of the wanted kind and walks the character onto it, or, with none free, lines it up in the
/// shortest queue with room until the queue's own waypoint frees up. Fails only when it finds neither.
/// </summary>
public sealed class MoveToWaypointBehaviorSystem : ActionBehaviorSystem<MoveToWaypointBehavior>
{
    WaypointService _waypointService = null!;
    MovementService _movementService = null!;
    QueueService _queueService = null!;
    List<int> _temp = null!;

    public static void Initialize() => ActionBehaviors.Add(new MoveToWaypointBehaviorSystem());

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _waypointService = WaypointService.Default!;
        _movementService = MovementService.Default!;
        _queueService = QueueService.Default!;
        _temp = [];
    }

    protected override void OnEnter(int behaviorE, ref MoveToWaypointBehavior behavior, int targetE, Blackboard blackboard) =>
        blackboard.QueueIndex = -1;

    protected override BehaviorStatusType Process(int behaviorE, ref MoveToWaypointBehavior behavior, int targetE, Blackboard blackboard)
    {
        if (blackboard.HasWaypoint && blackboard.Waypoint.Unpack(_gameWorld, out var waypointE))
            return Arrive(targetE, blackboard, waypointE);

        if (blackboard.Queue.Unpack(_gameWorld, out var queueE))
            return WaitInQueue(targetE, blackboard, queueE);

        return LookForPlace(targetE, ref behavior, blackboard);
    }

    BehaviorStatusType Arrive(int targetE, Blackboard blackboard, int waypointE)
    {
        if (!Arrival.StandsOn(_movementService, targetE, waypointE, Arrival.WAYPOINT_DISTANCE))
            return BehaviorStatusType.Running;

        // A visitor already there keeps the place; the claim stays with the character either way.
        _waypointService.SetVisitor(waypointE, targetE);
        blackboard.HasWaypoint = false;
        return BehaviorStatusType.Success;
    }

    BehaviorStatusType WaitInQueue(int targetE, Blackboard blackboard, int queueE)
    {
        var index = _queueService.GetIndex(queueE, targetE);
        if (index == 0 && _waypointService.IsAvailable(queueE))
        {
            blackboard.QueueIndex = -1;
            blackboard.Queue = default;
            _queueService.Dequeue(queueE);
            SetWaypoint(targetE, blackboard, queueE);
            return BehaviorStatusType.Running;
        }

        var (point, rotation) = _queueService.GetPoint(queueE, index);
        if (index == blackboard.QueueIndex)
        {
            if (_movementService.InPointPositionWithoutY(targetE, point, Arrival.PLACE_DISTANCE)
                && !_movementService.InPointRotation(targetE, rotation, Arrival.ROTATION_TOLERANCE))
            {
                _movementService.RotateAs(targetE, rotation);
            }

            return BehaviorStatusType.Running;
        }

        // Moved up, or just joined: walk to the new place once.
        _movementService.SetDestination(targetE, point);
        blackboard.QueueIndex = index;
        return BehaviorStatusType.Running;
    }

    BehaviorStatusType LookForPlace(int targetE, ref MoveToWaypointBehavior behavior, Blackboard blackboard)
    {
        var parents = behavior.ParentFilter.GetFilter(_gameWorld);
        var waypoints = behavior.WaypointFilter.GetFilter(_gameWorld);

        // A character whose claimed waypoint has gone only looks for a queue.
        var found = blackboard.HasWaypoint ? 0 : _waypointService.AvailableWaypointsNonAlloc(waypoints, parents, _temp);
        if (found == 0)
        {
            if (_queueService.AvailableSequencesNonAlloc(waypoints, parents, _temp) == 0)
                return BehaviorStatusType.Failure;

            SetQueue(targetE, blackboard, _queueService.GetMinQueue(_temp));
            return BehaviorStatusType.Running;
        }

        ReleaseWaypoint(targetE, blackboard);
        SetWaypoint(targetE, blackboard, GetNewWaypoint(targetE, behavior.Type));
        return BehaviorStatusType.Running;
    }

    void SetWaypoint(int targetE, Blackboard blackboard, int waypointE)
    {
        blackboard.HasWaypoint = true;
        blackboard.Waypoint = _gameWorld.PackEntity(waypointE);
        _waypointService.Lock(waypointE, targetE);
        _movementService.SetDestination(targetE, waypointE);
    }

    void ReleaseWaypoint(int targetE, Blackboard blackboard)
    {
        blackboard.HasWaypoint = false;
        if (blackboard.Waypoint.Unpack(_gameWorld, out var waypointE))
            WaypointClaims.Release(_waypointService, _gameWorld, waypointE, targetE);
    }

    void SetQueue(int targetE, Blackboard blackboard, int queueE)
    {
        blackboard.Queue = _gameWorld.PackEntity(queueE);
        blackboard.QueueIndex = _queueService.Enqueue(queueE, targetE);
        _movementService.SetDestination(targetE, _queueService.GetPoint(queueE, blackboard.QueueIndex).Point);
    }

    int GetNewWaypoint(int targetE, MoveToWaypointBehavior.FindType findType) => findType switch
    {
        MoveToWaypointBehavior.FindType.Nearby => TranslationUtility.Nearby(targetE, _temp),
        MoveToWaypointBehavior.FindType.Random => _temp.Random(),
        _ => throw new ArgumentOutOfRangeException(nameof(findType), findType, "A waypoint is found at random or the nearest."),
    };
}
