using Quillfen.Engine;

namespace Quillfen.ECS;

/// <summary>The archetype an entity was made from.</summary>
public struct ProducedFrom : IECSComponent<ProducedFrom>
{
    public ECSEntityArchetype Archetype;
}

/// <summary>A reference to an archetype held as a component.</summary>
public struct ECSParentArchetype(ECSEntityArchetype value) : IECSComponent<ECSParentArchetype>
{
    public ECSEntityArchetype Value = value;
}

/// <summary>The transform of the scene object that shows the entity.</summary>
public struct SceneTransform(Transform value) : IECSArchetypeComponent<SceneTransform>
{
    public Transform Value = value;
}
