namespace Quillfen.EntityStore;

/// <summary>Hears a filter's members join and leave, as the changes apply (after an iteration, for queued ones).</summary>
public interface IEcsFilterEventListener
{
    void OnEntityAdded(int entity);

    void OnEntityRemoved(int entity);
}
