using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;

namespace Project.Behavior;

/// <summary>Keeps a barman in its routine at the bar, where the bar serves it once per cooldown.</summary>
public struct RoutineBarmanBehavior : IECSComponent<RoutineBarmanBehavior>, IBehavior
{
    /// <summary>Least seconds between two actions.</summary>
    public float Cooldown;
}
