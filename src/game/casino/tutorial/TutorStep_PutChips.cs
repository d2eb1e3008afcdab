using System.Numerics;
using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Project.Tutor;

/// <summary>Stock a gaming object with chips; the finger points at the first bought one.</summary>
public sealed class TutorStep_PutChips : TutorStep
{
    EcsFilter _gamingObjFilter = null!;
    EcsFilter _hasGameChipsFilter = null!;

    protected override void Init()
    {
        _gamingObjFilter = _world.Filter<GamingObjectMarker>().Inc<IsBought>().End();
        _hasGameChipsFilter = _world.Filter<HasGameChips>().End();
    }

    public override bool IsComplete() => !_hasGameChipsFilter.IsEmpty();

    public override Vector3 GetPos() => PositionOfFirst(_gamingObjFilter);
}
