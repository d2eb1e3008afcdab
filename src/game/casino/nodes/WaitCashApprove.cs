using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;

namespace Project.Behavior;

/// <summary>Waits until the cash box has approved the character's exchange.</summary>
public struct WaitCashApproveBehavior : IECSComponent<WaitCashApproveBehavior>, IBehavior;
