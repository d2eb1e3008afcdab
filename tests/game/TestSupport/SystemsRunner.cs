using Quillfen.ECS;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests;

/// <summary>
/// Stands in for the game's runner: when woken it makes the game world and the container, lets the features add
/// their systems, fills the injected fields and runs the start-up passes; then the engine's frame drives the passes.
/// </summary>
public sealed class SystemsRunner : SceneScript
{
    public required IReadOnlyList<ECSFeatureBase> Features { get; init; }

    public EcsWorld World { get; private set; } = null!;

    public ECSSystems Systems { get; private set; } = null!;

    protected override void OnWake()
    {
        World = new EcsWorld();
        ECSStatic.World = World;
        var systems = new ECSSystems(World, new ECSSharedData());
        foreach (var feature in Features)
        {
            feature.AddSystems(ref systems);
        }

        Systems = systems;
        systems.Inject();
        systems.Init();
    }

    protected override void OnUpdate() => Systems.Run();

    protected override void OnLateUpdate() => Systems.LateRun();

    protected override void OnFixedUpdate() => Systems.FixedRun();

    protected override void OnDestroy()
    {
        Systems.Destroy();
        World.Destroy();
    }
}
