using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;

namespace Project.Behavior;

/// <summary>Succeeds when a waiter's inventory is empty, so it should fetch glasses.</summary>
public struct RoutineWaiter_IsNeedTakeBehavior : IECSComponent<RoutineWaiter_IsNeedTakeBehavior>, IBehavior;
