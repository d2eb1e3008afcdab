using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Makes the game's events bus in the start-up pass, so that it exists before any system's Init.</summary>
public sealed class InitEventBusSystem : IEcsPreInitSystem
{
    const int CAPACITY_EVENTS = 8;
    const int CAPACITY_EVENTS_SINGLETON = 8;

    EventsBus? _eventsBus;

    public void PreInit(IEcsSystems systems)
    {
        _eventsBus = new EventsBus(CAPACITY_EVENTS, CAPACITY_EVENTS_SINGLETON);
        systems.Inject(_eventsBus);
    }
}

/// <summary>Makes the game's events buffer in the start-up pass.</summary>
public sealed class InitEventBufferSystem : IEcsPreInitSystem
{
    EventsBuffer? _eventsBus;

    public void PreInit(IEcsSystems systems)
    {
        _eventsBus = new EventsBuffer();
        systems.Inject(_eventsBus);
    }
}

/// <summary>The part of the core features that makes the events bus and the events buffer.</summary>
public sealed class EventBusFeature : GameCoreFeature
{
    public override void AddSystems(ref ECSSystems systems)
    {
        systems.Add(new InitEventBusSystem());
        systems.Add(new InitEventBufferSystem());
    }
}
