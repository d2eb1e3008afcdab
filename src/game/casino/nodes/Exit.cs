using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Project.Behavior;

/// <summary>Frees the character's waypoint, walks it to its exit point and deletes it there.</summary>
public struct ExitBehavior : IECSComponent<ExitBehavior>, IBehavior;

/// <summary>The authored way out; its entities carry a copy of its settings.</summary>
public sealed class ExitNode : ActionNode<ExitBehavior>;

/// <summary>
/// Gives up the character's waypoint, walks it back to the point it remembered and deletes it there. A queue it
/// stands in keeps its entry until the queue notices that it is gone.
/// </summary>
public sealed class ExitBehaviorSystem : ActionBehaviorSystem<ExitBehavior>
{
    WaypointService _waypointService = null!;
    MovementService _movementService = null!;

    public static void Initialize() => ActionBehaviors.Add(new ExitBehaviorSystem());

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _waypointService = WaypointService.Default!;
        _movementService = MovementService.Default!;
    }

    protected override void OnEnter(int behaviorE, ref ExitBehavior behavior, int targetE, Blackboard blackboard)
    {
        if (blackboard.Waypoint.Unpack(_gameWorld, out var waypointE))
            WaypointClaims.Release(_waypointService, _gameWorld, waypointE, targetE);

        blackboard.Waypoint = default;
        blackboard.Queue = default;
        blackboard.HasWaypoint = false;
        blackboard.QueueIndex = -1;
    }

    protected override BehaviorStatusType Process(int behaviorE, ref ExitBehavior behavior, int targetE, Blackboard blackboard)
    {
        // Asked again whenever it stands still, so that a walk that could not start is tried once more.
        if (!_movementService.IsMoving(targetE))
            _movementService.SetDestination(targetE, blackboard.ExitPoint);

        if (!_movementService.InPointPositionWithoutY(targetE, blackboard.ExitPoint, Arrival.PLACE_DISTANCE))
            return BehaviorStatusType.Running;

        _gameWorld.DelEntity(targetE);
        return BehaviorStatusType.Success;
    }
}
