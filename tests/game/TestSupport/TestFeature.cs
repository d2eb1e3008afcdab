using Quillfen.ECS;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests;

/// <summary>A feature that adds the systems a test hands it, in order.</summary>
public sealed class TestFeature(Func<IEnumerable<IEcsSystem>> systems) : ECSFeatureBase
{
    public TestFeature(params IEcsSystem[] systems) : this(() => systems)
    {
    }

    public override void AddSystems(ref ECSSystems container)
    {
        foreach (var system in systems())
            container.Add(system);
    }
}

/// <summary>A run system whose run is code the test hands it, so a test can look from inside the frame.</summary>
public sealed class CodeSystem(Action<IEcsSystems> run) : IEcsRunSystem
{
    public void Run(IEcsSystems systems) => run(systems);
}

/// <summary>A late-run system whose late run is code the test hands it.</summary>
public sealed class LateCodeSystem(Action<IEcsSystems> lateRun) : IEcsLateRunSystem
{
    public void LateRun(IEcsSystems systems) => lateRun(systems);
}

/// <summary>Measures what the systems between its opening and closing system allocate in their run, or late run, while it is measuring.</summary>
public sealed class RunAllocation
{
    long _start;

    public RunAllocation(bool inLateRun = false)
    {
        Action<IEcsSystems> open = _ => _start = GC.GetAllocatedBytesForCurrentThread();
        Action<IEcsSystems> close = _ => Bytes += IsMeasuring ? GC.GetAllocatedBytesForCurrentThread() - _start : 0;
        Open = inLateRun ? new LateCodeSystem(open) : new CodeSystem(open);
        Close = inLateRun ? new LateCodeSystem(close) : new CodeSystem(close);
    }

    /// <summary>Goes before the measured systems.</summary>
    public IEcsSystem Open { get; }

    /// <summary>Goes after the measured systems.</summary>
    public IEcsSystem Close { get; }

    public bool IsMeasuring { get; set; }

    public long Bytes { get; private set; }
}
