namespace Quillfen.ECS.Feature.GameCore;

/// <summary>The core game features: the pause service, then each part of the core in a fixed order.</summary>
public sealed class GameCoreECSFeature : ECSFeatureBase
{
    // The order is this code's, not the asset's, and services made in the pre-init pass read the ones made before
    // them: time, dirty flags, events bus, physics triggers, buying, movement, inventory, effects, tweens, entity views.
    readonly GameCoreFeature[] _coreFeatures =
    [
        new TimeFeature(),
        new DirtyFeature(),
        new EventBusFeature(),
        new EnginePhysicsFeature(),
        new BuyFeature(),
        new MovementECSFeature(),
        new InventoryFeature(),
        new EffectsFeature(),
        new TweenerFeature(),
        new EntityViewFeature(),
    ];

    public override void AddSystems(ref ECSSystems systems)
    {
        systems.Add(new CreateGameServiceSystem<PauseService>([]));
        foreach (var feature in _coreFeatures)
            feature.AddSystems(ref systems);
    }
}
