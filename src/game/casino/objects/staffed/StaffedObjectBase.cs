using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Project.InteractableObjects;

/// <summary>An object that its own kind of staff also works: every staff member on one of its staff places who runs a
/// routine acts on it at the routine's own pace.</summary>
/// <typeparam name="T">The object's marker.</typeparam>
/// <typeparam name="TStaff">The marker of the staff kind, carried by the staff and by the places kept for them.</typeparam>
/// <remarks>The staff's pace is the routine's cooldown; the object's own cooldown is left to whoever uses its area.</remarks>
public abstract class StaffedObjectBase<T, TStaff> : InteractableObjectBase<T>
    where T : struct
    where TStaff : struct
{
    protected InventoryService _inventoryService = null!;
    EcsPool<TStaff> _staffPool = null!;

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _inventoryService = InventoryService.Default!;
        _staffPool = _world.GetPool<TStaff>();
    }

    protected override void Tick(int e, ref T obj)
    {
        // Walked by hand: the enumerable form allocates, and this runs every frame.
        var staff = new WaypointService.Enumerator(e, _waypointService, _world, _staffPool);
        while (staff.MoveNext())
        {
            var staffE = staff.Current;
            if (!_casinoService.IsRoutine(staffE))
                continue;
            var routine = _casinoService.Routine(staffE);
            if (!_time.IsTimeout(routine.LastTime, routine.Cooldown))
                continue;
            if (Interact(e, staffE, ref obj))
                _time.SetIsNotValidTimeout(ref _casinoService.Routine(staffE).LastTime, routine.Cooldown);
        }
    }
}
