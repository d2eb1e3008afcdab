using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;

namespace Project.Behavior;

/// <summary>Frees the character's waypoint, walks it to its exit point and deletes it there.</summary>
public struct ExitBehavior : IECSComponent<ExitBehavior>, IBehavior;
