using System.Numerics;
using Project.Common;
using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Project.Tutor;

/// <summary>Change a client's cash for chips at the cash box until it has none left; the finger points at the cash box's serving area.</summary>
public sealed class TutorStep_CashierRoutine : TutorStep
{
    EcsFilter _cashBoxFilter = null!;
    EcsFilter _cashApprovedFilter = null!;
    EcsPool<InteractingArea> _areaPool = null!;

    protected override void Init()
    {
        _cashBoxFilter = _world.Filter<CashBoxMarker>().Inc<IsBought>().End();
        _cashApprovedFilter = _world.Filter<CashIsApproved>().End();
        _areaPool = _world.GetPool<InteractingArea>();
    }

    public override bool IsComplete() => !_cashApprovedFilter.IsEmpty();

    public override Vector3 GetPos() => PositionOfFirstChild(_cashBoxFilter, _areaPool);
}
