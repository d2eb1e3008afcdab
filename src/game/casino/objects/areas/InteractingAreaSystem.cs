using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Project.InteractableObjects;

/// <summary>Lets a bought object interact with whoever stands in its area: posts the object's request each frame.</summary>
/// <remarks>The bought flag itself is asked for: an object without a price works only when its archetype marks it bought.</remarks>
public sealed class InteractingAreaSystem : AreaSystemBase<InteractingArea>
{
    EcsPool<InteractRequest> _interactRequestPool = null!;
    EcsPool<IsBought> _isBoughtPool = null!;

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _interactRequestPool = _world.GetPool<InteractRequest>();
        _isBoughtPool = _world.GetPool<IsBought>();
    }

    protected override bool IsEnabled(int e) => _world.GetParent(e, out var objectE) && _isBoughtPool.Has(objectE);

    protected override void Interact(int e, int colliderE, ref InteractingArea component) =>
        PostInteractRequest(_interactRequestPool, e, colliderE);
}
