using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.SDK.Runtime.Utils;

namespace Project.Behavior;

/// <summary>Has a collector put its chips into its gaming object, one per cooldown, each flying along an arc.</summary>
public struct RoutineCollector_PutBehavior : IECSComponent<RoutineCollector_PutBehavior>, IBehavior
{
    /// <summary>Least seconds between two actions.</summary>
    public float Cooldown;

    /// <summary>The chip's flight.</summary>
    public ArcLerpConfig LerpConfig;
}
