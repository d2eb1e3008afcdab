using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.SDK;

namespace Project.Behavior;

/// <summary>Drinks the character's glass for a drawn length of time.</summary>
public struct DrinkBehavior : IECSComponent<DrinkBehavior>, IBehavior
{
    /// <summary>Seconds of drinking; the drawn length is its value.</summary>
    public MinMaxFloat Duration;
}
