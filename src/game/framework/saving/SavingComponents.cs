using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.Saving;

/// <summary>The identity an entity's saved components are stored under; in this game, its scene object's name.</summary>
public struct SaveTag : IECSArchetypeComponent<SaveTag>
{
    public string Value;
}

/// <summary>The entity's saved components have been put back; systems that need restored values wait for it.</summary>
public struct SaveDataIsLoaded : IECSComponent<SaveDataIsLoaded>;

/// <summary>A request to store one component of one entity of the game world, as its value stands when it is handled.</summary>
public struct SaveEvent : IEventReplicant
{
    public EcsPackedEntity Entity;

    /// <summary>The id in the game world of the pool whose component is to be stored.</summary>
    public int PoolId;
}
