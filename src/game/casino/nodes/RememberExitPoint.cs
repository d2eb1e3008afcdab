using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;

namespace Project.Behavior;

/// <summary>Remembers where the character stands now as the point it will leave by.</summary>
public struct RememberExitPointBehavior : IECSComponent<RememberExitPointBehavior>, IBehavior;
