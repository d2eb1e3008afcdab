using Quillfen.ECS;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests;

/// <summary>A feature that adds the systems a test hands it, in order.</summary>
public sealed class TestFeature(params IEcsSystem[] systems) : ECSFeatureBase
{
    public override void AddSystems(ref ECSSystems container)
    {
        foreach (var system in systems)
        {
            container.Add(system);
        }
    }
}

/// <summary>A run system whose run is code the test hands it, so a test can look from inside the frame.</summary>
public sealed class CodeSystem(Action<IEcsSystems> run) : IEcsRunSystem
{
    public void Run(IEcsSystems systems) => run(systems);
}
