using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;

namespace Project.Behavior;

/// <summary>Keeps a cashier in its routine at the cash box, where the box serves it once per cooldown.</summary>
public struct RoutineCashierBehavior : IECSComponent<RoutineCashierBehavior>, IBehavior
{
    /// <summary>Least seconds between two actions.</summary>
    public float Cooldown;
}
