using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.Behavior;

/// <summary>The top of a tree: it runs from the moment the tree is connected, and finishes with its child's result.</summary>
/// <remarks>Nothing starts a finished root again, so a tree meant to run for a character's whole life loops inside.</remarks>
public struct RootBehavior : IECSComponent<RootBehavior>, IBehavior
{
    public EcsPackedEntity Child;
}

/// <summary>The authored top of a tree.</summary>
public sealed class RootNode : Node
{
    public Node? child { get; init; }

    protected override void ConnectToEntity(
        int e, EcsWorld behaviorWorld, EcsPackedEntityWithWorld target, ref BehaviorTreeIsConnected behaviorTreeIsConnected)
    {
        var connected = child!.ConnectToEntity(behaviorWorld, target, ref behaviorTreeIsConnected);
        behaviorWorld.GetPool<RootBehavior>().Add(e).Child = connected;
        behaviorWorld.GetPool<CurrentBehaviorMarker>().Add(e);
    }
}

/// <summary>Runs the roots of the connected trees.</summary>
public sealed class RootBehaviorSystem : BehaviorSystemBase<RootBehavior>
{
    protected override BehaviorStatusType Process(int behaviorE, ref RootBehavior behavior, int targetE, Blackboard blackboard) =>
        Return(behavior.Child);
}
