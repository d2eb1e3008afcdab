namespace Quillfen.EntityStore;

/// <summary>A component pool seen without its component type, for code that knows the type only at run time.</summary>
public interface IEcsPool
{
    /// <summary>Makes the sparse index hold that many entity ids.</summary>
    void Resize(int capacity);

    bool Has(int entity);

    /// <summary>Removes the entity's component; nothing happens when it has none.</summary>
    void Del(int entity);

    /// <summary>Adds the component with the given value, which must be of the pool's type.</summary>
    void AddRaw(int entity, object? dataRaw);

    /// <summary>Adds the component with its initial value.</summary>
    void AddRaw(int entity);

    /// <summary>A boxed copy of the entity's component.</summary>
    object GetRaw(int entity);

    /// <summary>Overwrites the entity's component with the given value; filters are not told.</summary>
    void SetRaw(int entity, object? dataRaw);

    int GetId();

    Type GetComponentType();
}
