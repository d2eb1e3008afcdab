using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Makes the tween service and advances every tween once a frame.</summary>
/// <remarks>
/// Each frame has three stages, each over its systems in the fixed orders below: the tweener kinds initialise new
/// tweens and prepare running ones, the value systems advance time, progress and values, and the tweener kinds write
/// the targets' poses and remove the completed tweens. A tween completes without a last pose: its target keeps the
/// one of the frame before.
/// </remarks>
public sealed class TweenRunnerSystem : IEcsPreInitSystem, IEcsInitSystem, IEcsRunSystem
{
    readonly TweenValueSystemBase[] _valueSystems = [new FloatValueSystem(), new Float3ValueSystem()];
    readonly TweenerSystemBase[] _tweenerSystems = [new ArcToPointSystem(), new ArcToPositionSystem(), new MoveToPositionSystem()];
    TweenService _service = null!;

    public void PreInit(IEcsSystems systems)
    {
        _service = new TweenService(systems.GetWorld()!);
        systems.Inject(_service);
    }

    public void Init(IEcsSystems systems)
    {
        var time = TimeService.Default!;
        var tweenWorld = _service.TweenWorld;
        var gameWorld = systems.GetWorld()!;
        foreach (var system in _valueSystems)
            system.Init(time, tweenWorld);
        foreach (var system in _tweenerSystems)
            system.Init(time, gameWorld, tweenWorld);
    }

    public void Run(IEcsSystems systems)
    {
        foreach (var system in _tweenerSystems)
            system.PreRun();
        foreach (var system in _valueSystems)
            system.Run();
        foreach (var system in _tweenerSystems)
            system.PostRun();
    }
}
