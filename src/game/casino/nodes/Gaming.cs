using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;

namespace Project.Behavior;

/// <summary>Plays the character's chips at the gaming object of its waypoint.</summary>
public struct GamingBehavior : IECSComponent<GamingBehavior>, IBehavior;
