using System.Numerics;
using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Project.Tutor;

/// <summary>Stock a gaming object with chips; the finger points at the first bought one.</summary>
public sealed class TutorStep_PutChips : TutorStep
{
    EcsFilter _gamingObjFilter = null!;
    EcsFilter _hasGameChipsFilter = null!;
    EcsPool<Position> _positionPool = null!;

    protected override void Init()
    {
        _gamingObjFilter = _world.Filter<GamingObjectMarker>().Inc<IsBought>().End();
        _hasGameChipsFilter = _world.Filter<HasGameChips>().End();
        _positionPool = _world.GetPool<Position>();
    }

    public override bool IsComplete() => !_hasGameChipsFilter.IsEmpty();

    public override void Tick()
    {
    }

    public override Vector3 GetPos() =>
        _gamingObjFilter.TryGetFirst(out var objectE) && _positionPool.Has(objectE) ? _positionPool.Get(objectE).Value : Vector3.Zero;
}
