using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Saving;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Project.InteractableObjects;

/// <summary>A staff-purchase object puts its employee on the floor, where the object stands, once it counts as bought.</summary>
/// <remarks>That the employee exists is not saved while the purchase is, so a bought employee is made anew at every
/// start, in the first tick after the purchase has been restored. One hired while the game runs appears in a poof,
/// since the player is standing right there; those back from the save are simply at work when the floor opens.</remarks>
public sealed class BuyEmployeeSystem : InteractableObjectBase<BuyEmployeeMarker>
{
    BuyService _buyService = null!;
    EcsPool<EmployeeIsCreated> _employeeIsCreatedPool = null!;
    EcsPool<SaveDataIsLoaded> _isLoadedPool = null!;

    // The staff-purchase objects seen still for sale in this run: those are hired now, not back from the save.
    // They are placed objects, alive for the whole run, so their ids stand.
    readonly HashSet<int> _seenForSale = [];

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _buyService = BuyService.Default;
        _employeeIsCreatedPool = _world.GetPool<EmployeeIsCreated>();
        _isLoadedPool = _world.GetPool<SaveDataIsLoaded>();
    }

    protected override bool Interact(int e, int sourceE, ref BuyEmployeeMarker obj) => false;

    protected override void Tick(int e, ref BuyEmployeeMarker obj)
    {
        if (_employeeIsCreatedPool.Has(e))
            return;
        if (!_buyService.IsBought(e))
        {
            if (_isLoadedPool.Has(e))
                _seenForSale.Add(e);
            return;
        }

        var employeeE = obj.EmployeeArchetype.NewEntity(_world);
        TranslationUtility.CopyTranslation(e, employeeE);
        _employeeIsCreatedPool.Add(e);
        if (_seenForSale.Remove(e) && PoofParticleSystem.Exists)
            PoofParticleSystem.I!.Play(employeeE);
    }
}
