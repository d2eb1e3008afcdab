using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;

namespace Project.Behavior;

/// <summary>Succeeds at once and changes nothing.</summary>
public struct TakeFromInventoryBehavior : IECSComponent<TakeFromInventoryBehavior>, IBehavior;
