using Quillfen.ECS;

namespace Project;

/// <summary>Marks the products at which staff is hired, and names the archetype of the hired character.</summary>
public struct BuyEmployeeMarker : IECSArchetypeComponent<BuyEmployeeMarker>
{
    public ECSEntityArchetype EmployeeArchetype;
}
