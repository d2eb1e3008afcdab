using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Project.InteractableObjects;

/// <summary>Marks the characters who step onto a dance floor that is bought or free, so that they dance.</summary>
public sealed class DanceAreaSystem : AreaAddTagBase<DanceArea, InDanceArea>
{
    BuyService _service = null!;

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _service = BuyService.Default;
    }

    protected override bool IsEnabled(int e) => _world.GetParent(e, out var floorE) && _service.IsBought(floorE);
}
