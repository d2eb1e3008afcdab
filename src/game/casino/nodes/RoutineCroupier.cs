using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;

namespace Project.Behavior;

/// <summary>Keeps a croupier at its table; it runs for good.</summary>
public struct RoutineCroupierBehavior : IECSComponent<RoutineCroupierBehavior>, IBehavior;
