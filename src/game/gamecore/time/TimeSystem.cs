using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Makes the time service and copies the engine's clock into it at its place in every frame's run.</summary>
public sealed class TimeSystem : IEcsPreInitSystem, IEcsRunSystem
{
    TimeService? _ts;

    public void PreInit(IEcsSystems systems)
    {
        _ts = new TimeService(systems.GetWorld()!);
        systems.Inject(_ts);
    }

    public void Run(IEcsSystems systems)
    {
        var ts = _ts!;
        ts.Time = Clock.Time;
        ts.UnscaledTime = Clock.UnscaledTime;
        ts.DeltaTime = Clock.DeltaTime;
        ts.UnscaledDeltaTime = Clock.UnscaledDeltaTime;
        ts.FrameCount = Clock.FrameCount;
    }
}
