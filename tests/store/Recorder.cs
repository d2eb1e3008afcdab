namespace Quillfen.EntityStore.Tests;

/// <summary>Writes what a filter tells its listeners as "name+entity" and "name-entity".</summary>
public sealed class Recorder(List<string>? log = null, string name = "") : IEcsFilterEventListener
{
    public List<string> Events { get; } = log ?? [];

    public void OnEntityAdded(int entity) => Events.Add($"{name}+{entity}");

    public void OnEntityRemoved(int entity) => Events.Add($"{name}-{entity}");
}
