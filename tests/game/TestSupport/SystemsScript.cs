using Quillfen.ECS;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests;

/// <summary>A scene script that owns a game world and a container of systems, and runs them from the engine's
/// frame callbacks as the game's runner does: the run pass in the update, the late pass in the late update.</summary>
/// <remarks>The systems start when the script wakes, so objects of the scene that start later find them ready.</remarks>
public sealed class SystemsScript : SceneScript
{
    public required IReadOnlyList<IEcsSystem> Systems { get; init; }

    public EcsWorld World { get; } = new();

    public ECSSystems Container { get; private set; } = null!;

    protected override void OnWake()
    {
        Container = new ECSSystems(World, null);
        foreach (var system in Systems)
            Container.Add(system);
        Container.Init();
    }

    protected override void OnUpdate() => Container.Run();

    protected override void OnLateUpdate() => Container.LateRun();

    protected override void OnDestroy()
    {
        Container.Destroy();
        World.Destroy();
    }
}
