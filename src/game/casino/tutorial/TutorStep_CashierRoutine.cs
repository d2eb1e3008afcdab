using System.Numerics;
using Project.Common;
using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Project.Tutor;

/// <summary>Change a client's cash for chips at the cash box until it has none left; the finger points at the cash box's serving area.</summary>
public sealed class TutorStep_CashierRoutine : TutorStep
{
    EcsFilter _cashBoxFilter = null!;
    EcsFilter _cashApprovedFilter = null!;
    EcsPool<InteractingArea> _areaPool = null!;
    EcsPool<Position> _positionPool = null!;

    protected override void Init()
    {
        _cashBoxFilter = _world.Filter<CashBoxMarker>().Inc<IsBought>().End();
        _cashApprovedFilter = _world.Filter<CashIsApproved>().End();
        _areaPool = _world.GetPool<InteractingArea>();
        _positionPool = _world.GetPool<Position>();
    }

    public override bool IsComplete() => !_cashApprovedFilter.IsEmpty();

    public override void Tick()
    {
    }

    public override Vector3 GetPos()
    {
        if (!_cashBoxFilter.TryGetFirst(out var cashBoxE) || !_areaPool.TryGetChild(cashBoxE, out var areaE) || !_positionPool.Has(areaE))
            return Vector3.Zero;
        return _positionPool.Get(areaE).Value;
    }
}
