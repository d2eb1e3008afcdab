using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Runs the game's effect systems each frame, in the order listed; the game lists none yet.</summary>
public sealed class EffectsRunnerSystem : IEcsPreInitSystem, IEcsInitSystem, IEcsRunSystem
{
    readonly EffectSystem[] _systems = [];

    public void PreInit(IEcsSystems systems)
    {
    }

    public void Init(IEcsSystems systems)
    {
        foreach (var system in _systems)
            system.Init(TimeService.Default!, systems.GetWorld()!);
    }

    public void Run(IEcsSystems systems)
    {
        foreach (var system in _systems)
            system.Run();
    }
}

/// <summary>The part of the core features that plays effects.</summary>
public sealed class EffectsFeature : GameCoreFeature
{
    public override void AddSystems(ref ECSSystems systems) => systems.Add(new EffectsRunnerSystem());
}
