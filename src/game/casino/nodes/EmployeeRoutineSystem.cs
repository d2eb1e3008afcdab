using Project.Common;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.EntityStore;

namespace Project.Behavior;

/// <summary>
/// The base of the staff nodes that mark their employee as working while they run: the floor's objects serve a
/// working employee on their waypoints, and some of these nodes also act themselves, once per cooldown.
/// </summary>
/// <remarks>A node stopped by its parent does not exit, so its mark stays until another routine starts or ends.</remarks>
public abstract class EmployeeRoutineSystem<T> : ActionBehaviorSystem<T> where T : struct, IBehavior
{
    protected CasinoService _casinoService = null!;

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _casinoService = CasinoService.Default!;
    }

    /// <summary>The node's authored cooldown between two actions, seconds.</summary>
    protected abstract float GetCooldown(ref T behavior);

    // A fresh routine every start: the first action may come once the clock has passed the cooldown.
    protected sealed override void OnEnter(int behaviorE, ref T behavior, int targetE, Blackboard blackboard) =>
        _casinoService.StartRoutine(targetE) = new EmployeeRoutine(GetCooldown(ref behavior));

    protected sealed override void OnExit(int behaviorE, ref T behavior, int targetE, Blackboard blackboard) =>
        _casinoService.FinishRoutine(targetE);

    /// <summary>Whether more than the cooldown has passed since the employee's last action.</summary>
    protected bool CooldownHasPassed(int employeeE)
    {
        ref var routine = ref _casinoService.Routine(employeeE);
        return _time.IsTimeout(routine.LastTime, routine.Cooldown);
    }

    /// <summary>Records an action now, so the next waits a full cooldown.</summary>
    protected void MarkAction(int employeeE)
    {
        ref var routine = ref _casinoService.Routine(employeeE);
        _time.SetIsNotValidTimeout(ref routine.LastTime, routine.Cooldown);
    }

    /// <summary>The object that owns the waypoint the employee was given, while both live.</summary>
    protected bool TryGetWorkObject(Blackboard blackboard, out int objectE)
    {
        objectE = -1;
        return blackboard.Waypoint.Unpack(_gameWorld, out var waypointE) && _gameWorld.GetParent(waypointE, out objectE);
    }
}
