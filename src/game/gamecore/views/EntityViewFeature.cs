namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Views bound to entities: the view service, view requests, the late-run view sync over scene-script and
/// particle views, and the show and hide tweens.</summary>
public sealed class EntityViewFeature : GameCoreFeature
{
    readonly ViewSyncSystemBase[] _viewSystems = [new ViewScriptSystem(), new ViewParticleSystem()];

    public override void AddSystems(ref ECSSystems systems)
    {
        EntityViewComponents.Register();
        systems.Add(new CreateGameServiceSystem<EntityViewService>());
        systems.Add(new CreateViewSystem());
        systems.Add(new ViewSyncSystem(_viewSystems));
        systems.Add(new ViewTweenAnimationSystem());
    }
}
