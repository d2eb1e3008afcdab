using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.Behavior;

/// <summary>Asks for the tree to be connected to the entity; removed once it is.</summary>
public struct ConnectToBehaviorTree : IECSArchetypeComponent<ConnectToBehaviorTree>
{
    public BehaviourTree? BehaviourTree;
}

/// <summary>A character's connected tree: its own memory and the node entity of each node asset.</summary>
public struct BehaviorTreeIsConnected : IECSComponent<BehaviorTreeIsConnected>
{
    public BehaviourTree BehaviourTree;
    public Blackboard Blackboard;

    /// <summary>Node assets, by identity, to their node entities in the behaviour world.</summary>
    public Dictionary<Node, EcsPackedEntity> Nodes;

    public BehaviorTreeIsConnected(BehaviourTree behaviourTree)
    {
        BehaviourTree = behaviourTree;
        Blackboard = new Blackboard();
        Nodes = new Dictionary<Node, EcsPackedEntity>(ReferenceEqualityComparer.Instance);
    }
}

/// <summary>A composite node's children in their authored order; the list is the node's own.</summary>
public struct CompositeBehavior : IECSComponent<CompositeBehavior>
{
    public NativeList<EcsPackedEntity> Children;
}

/// <summary>A decorator node's one child.</summary>
public struct DecoratorBehavior : IECSComponent<DecoratorBehavior>
{
    public EcsPackedEntity Child;
}
