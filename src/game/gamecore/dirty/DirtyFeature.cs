using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Makes the dirty-flag service in the start-up pass.</summary>
public sealed class DirtySystemInitializer : IEcsPreInitSystem
{
    public void PreInit(IEcsSystems systems) => systems.Inject(new DirtyService(systems.GetWorld()!));
}

/// <summary>The part of the core features that flags entities for later systems of the frame.</summary>
public sealed class DirtyFeature : GameCoreFeature
{
    public override void AddSystems(ref ECSSystems systems) => systems.Add(new DirtySystemInitializer());
}
