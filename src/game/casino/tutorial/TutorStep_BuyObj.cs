using System.Numerics;
using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Project.Tutor;

/// <summary>Buy so many objects of a kind; the finger points at the buying area of the first one on sale.</summary>
/// <param name="marker">The component type that marks the kind.</param>
/// <param name="count">How many of the kind must be bought.</param>
public sealed class TutorStep_BuyObj(Type marker, int count) : TutorStep
{
    readonly Type _marker = marker;
    readonly int _count = count;
    EcsFilter _canBeBoughtFilter = null!;
    EcsFilter _boughtFilter = null!;
    EcsPool<BuyingArea> _areaPool = null!;
    EcsPool<Position> _positionPool = null!;

    protected override void Init()
    {
        _canBeBoughtFilter = _world.Filter(_marker).Inc<CanBeBought>().End();
        _boughtFilter = _world.Filter(_marker).Inc<IsBought>().End();
        _areaPool = _world.GetPool<BuyingArea>();
        _positionPool = _world.GetPool<Position>();
    }

    public override bool IsComplete() => _boughtFilter.GetEntitiesCount() >= _count;

    public override void Tick()
    {
    }

    public override Vector3 GetPos()
    {
        if (!_canBeBoughtFilter.TryGetFirst(out var productE) || !_areaPool.TryGetChild(productE, out var areaE) || !_positionPool.Has(areaE))
            return Vector3.Zero;
        return _positionPool.Get(areaE).Value;
    }
}
