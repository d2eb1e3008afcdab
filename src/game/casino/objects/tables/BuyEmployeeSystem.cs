using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Project.InteractableObjects;

/// <summary>A staff-purchase object puts its employee on the floor, where the object stands, once it counts as bought.</summary>
/// <remarks>That the employee exists is not saved while the purchase is, so a bought employee is made anew at every
/// start, in the first tick after the purchase has been restored.</remarks>
public sealed class BuyEmployeeSystem : InteractableObjectBase<BuyEmployeeMarker>
{
    BuyService _buyService = null!;
    EcsPool<EmployeeIsCreated> _employeeIsCreatedPool = null!;

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _buyService = BuyService.Default;
        _employeeIsCreatedPool = _world.GetPool<EmployeeIsCreated>();
    }

    protected override bool Interact(int e, int sourceE, ref BuyEmployeeMarker obj) => false;

    protected override void Tick(int e, ref BuyEmployeeMarker obj)
    {
        if (_employeeIsCreatedPool.Has(e) || !_buyService.IsBought(e))
            return;

        var employeeE = obj.EmployeeArchetype.NewEntity(_world);
        TranslationUtility.CopyTranslation(e, employeeE);
        _employeeIsCreatedPool.Add(e);
    }
}
