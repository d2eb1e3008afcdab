using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.Behavior;

/// <summary>Makes the behaviour-tree service over the game world in the pre-init pass.</summary>
public sealed class BehaviourTreeServiceInitializer : IEcsPreInitSystem
{
    public void PreInit(IEcsSystems systems) => systems.Inject(new BehaviorTreeService(systems.GetWorld()!));
}
