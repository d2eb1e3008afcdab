using System.Numerics;
using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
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

    protected override void Init()
    {
        _canBeBoughtFilter = _world.Filter(_marker).Inc<CanBeBought>().End();
        _boughtFilter = _world.Filter(_marker).Inc<IsBought>().End();
        _areaPool = _world.GetPool<BuyingArea>();
    }

    public override bool IsComplete() => _boughtFilter.GetEntitiesCount() >= _count;

    public override Vector3 GetPos() => PositionOfFirstChild(_canBeBoughtFilter, _areaPool);
}
