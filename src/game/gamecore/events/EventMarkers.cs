namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Marks a component type that travels through the events bus as an event.</summary>
public interface IEventReplicant;

/// <summary>Marks an event type of which at most one stands at a time.</summary>
public interface IEventSingleton;
