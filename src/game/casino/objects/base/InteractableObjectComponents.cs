using Quillfen.ECS;

namespace Project.InteractableObjects;

/// <summary>An object that characters interact with: the least time between two interactions and when the last was.</summary>
public struct InteractableObject : IECSArchetypeComponent<InteractableObject>
{
    /// <summary>Seconds.</summary>
    public float Cooldown;

    /// <summary>The frame clock of the last interaction, seconds.</summary>
    public float LastInteractTime;
}
