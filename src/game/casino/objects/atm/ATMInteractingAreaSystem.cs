using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Project.InteractableObjects;

/// <summary>Opens a bought ATM's area once its whole cash is above its share of the most it holds, and then asks
/// the ATM to pay out to whoever stands there.</summary>
/// <remarks>It runs before the ATM, so it judges by the most that the ATM wrote in the frame before.</remarks>
public sealed class ATMInteractingAreaSystem : AreaSystemBase<ATMInteractingArea>
{
    readonly ATMConfig _config;
    EcsPool<InteractRequest> _interactRequestPool = null!;
    EcsPool<IsBought> _isBoughtPool = null!;
    EcsPool<ATMMarker> _atmPool = null!;

    public ATMInteractingAreaSystem(ATMConfig config) => _config = config;

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _interactRequestPool = _world.GetPool<InteractRequest>();
        _isBoughtPool = _world.GetPool<IsBought>();
        _atmPool = _world.GetPool<ATMMarker>();
    }

    protected override bool IsEnabled(int e)
    {
        if (!_world.GetParent(e, out var atmE) || !_isBoughtPool.Has(atmE) || !_atmPool.Has(atmE))
            return false;
        ref var atm = ref _atmPool.Get(atmE);
        return Math.Floor(atm.Cash) > atm.Max * _config.TakePercent01;
    }

    protected override void Interact(int e, int colliderE, ref ATMInteractingArea component) =>
        PostInteractRequest(_interactRequestPool, e, colliderE);
}
