using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;
using Quillfen.SDK.Runtime.Utils;

namespace Project.Behavior;

/// <summary>Takes the character onto a bought dance floor while a show is on.</summary>
public struct DancingBehavior : IECSComponent<DancingBehavior>, IBehavior
{
    /// <summary>Which waypoints of the dance floor qualify.</summary>
    public FilterSelector WaypointFilter;

    /// <summary>Run-time: the waypoint taken on the floor.</summary>
    public EcsPackedEntity Waypoint;

    /// <summary>Run-time: the character walks back to where it came from.</summary>
    public bool IsMovingToBack;

    /// <summary>Run-time: the character dances.</summary>
    public bool IsDancing;
}

/// <summary>The authored dance during a show; its entities carry a copy of its settings.</summary>
public sealed class DancingNode : ActionNode<DancingBehavior>;

/// <summary>
/// While a show is on, takes the client from its seat to a free dance waypoint of a bought dance floor; once the
/// show is over, brings it back to its seat. The seat stays claimed meanwhile, and a client dances once per node.
/// </summary>
public sealed class DancingBehaviorSystem : ActionBehaviorSystem<DancingBehavior>
{
    WaypointService _waypointService = null!;
    CasinoService _casinoService = null!;
    MovementService _movementService = null!;
    EcsFilter _danceFloorFilter = null!;
    List<int> _temp = null!;

    public static void Initialize() => ActionBehaviors.Add(new DancingBehaviorSystem());

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _waypointService = WaypointService.Default!;
        _casinoService = CasinoService.Default!;
        _movementService = MovementService.Default!;
        _danceFloorFilter = _gameWorld.Filter<DanceFloorMarker>().Inc<IsBought>().End();
        _temp = [];
    }

    protected override BehaviorStatusType Process(int behaviorE, ref DancingBehavior behavior, int targetE, Blackboard blackboard) =>
        _casinoService.IsScenePerformance()
            ? DuringShow(targetE, ref behavior, blackboard)
            : AfterShow(targetE, ref behavior, blackboard);

    BehaviorStatusType DuringShow(int targetE, ref DancingBehavior behavior, Blackboard blackboard)
    {
        if (behavior.IsDancing)
            return BehaviorStatusType.Running;

        if (behavior.Waypoint.Unpack(_gameWorld, out var danceE))
        {
            if (Arrival.StandsOn(_movementService, targetE, danceE, Arrival.PLACE_DISTANCE))
            {
                _waypointService.SetVisitor(danceE, targetE);
                behavior.IsDancing = true;
            }

            return BehaviorStatusType.Running;
        }

        var waypoints = behavior.WaypointFilter.GetFilter(_gameWorld);
        if (_waypointService.AvailableWaypointsNonAlloc(waypoints, _danceFloorFilter, _temp) == 0)
            return BehaviorStatusType.Running;

        // Off the seat while dancing, so it no longer counts as seated; the claim keeps the seat for the return.
        if (blackboard.Waypoint.Unpack(_gameWorld, out var seatE))
            WaypointClaims.LeaveVisit(_waypointService, _gameWorld, seatE, targetE);

        danceE = _temp.Random();
        behavior.Waypoint = _gameWorld.PackEntity(danceE);
        _waypointService.Lock(danceE, targetE);
        _movementService.SetDestination(targetE, danceE);
        return BehaviorStatusType.Running;
    }

    BehaviorStatusType AfterShow(int targetE, ref DancingBehavior behavior, Blackboard blackboard)
    {
        if (!behavior.Waypoint.Unpack(_gameWorld, out var danceE))
            return BehaviorStatusType.Running;

        WaypointClaims.Release(_waypointService, _gameWorld, danceE, targetE);
        if (!blackboard.Waypoint.Unpack(_gameWorld, out var seatE))
            return BehaviorStatusType.Success;

        if (!behavior.IsMovingToBack)
        {
            _movementService.SetDestination(targetE, seatE);
            behavior.IsMovingToBack = true;
            return BehaviorStatusType.Running;
        }

        if (!Arrival.StandsOn(_movementService, targetE, seatE, Arrival.PLACE_DISTANCE))
            return BehaviorStatusType.Running;

        // Someone already on the seat keeps it.
        _waypointService.SetVisitor(seatE, targetE);
        return BehaviorStatusType.Success;
    }
}
