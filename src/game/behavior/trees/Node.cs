using System.Numerics;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.Behavior;

/// <summary>An authored node of a behaviour tree; connecting it makes one node entity per character.</summary>
public abstract class Node : Asset
{
    // Authoring data of the tree editor: nothing reads it while the game runs.
    public string? guid { get; init; }
    public Vector2 position { get; init; }
    public string? description { get; init; }
    public string? currentStep { get; init; }

    /// <summary>
    /// Makes this node's entity for the target, its subtree's entities first in authored order, and records it in
    /// the connected tree's map.
    /// </summary>
    public EcsPackedEntity ConnectToEntity(
        EcsWorld behaviorWorld, EcsPackedEntityWithWorld target, ref BehaviorTreeIsConnected behaviorTreeIsConnected)
    {
        var e = behaviorWorld.NewEntity();
        behaviorWorld.GetPool<BehaviorTarget>().Add(e).Value = target;
        ConnectToEntity(e, behaviorWorld, target, ref behaviorTreeIsConnected);
        var packed = behaviorWorld.PackEntity(e);
        behaviorTreeIsConnected.Nodes.Add(this, packed);
        return packed;
    }

    /// <summary>The last result of this node in the tree of the character that parents <paramref name="target"/>; all zero when there is none.</summary>
    /// <remarks>For tools that inspect a running game; it reads the game world that start-up published.</remarks>
    public BehaviorStatus GetStatus(EcsPackedEntity target) =>
        TryFindNodeEntity(target, out var service, out var e) && service.Statuses.Has(e) ? service.Statuses.Get(e) : default;

    /// <summary>Whether this node has been entered in its current activation, in the tree of the character that parents <paramref name="target"/>.</summary>
    public bool IsStarted(EcsPackedEntity target) =>
        TryFindNodeEntity(target, out var service, out var e) && service.IsStarted.Has(e);

    /// <summary>Adds the components of this node's kind to its entity.</summary>
    protected abstract void ConnectToEntity(
        int e, EcsWorld behaviorWorld, EcsPackedEntityWithWorld target, ref BehaviorTreeIsConnected behaviorTreeIsConnected);

    bool TryFindNodeEntity(EcsPackedEntity target, out BehaviorTreeService service, out int e)
    {
        e = -1;
        service = BehaviorTreeService.Default!;
        var world = ECSStatic.World;
        if (service is null || world is null || !target.Unpack(world, out var targetE)
            || !world.GetParent(targetE, out var characterE)
            || !service.BehaviorTreeIsConnecteds.Has(characterE))
        {
            return false;
        }

        return service.BehaviorTreeIsConnecteds.Get(characterE).Nodes.TryGetValue(this, out var node)
            && node.Unpack(service.BehaviorWorld, out e);
    }
}

/// <summary>A node with an ordered list of children.</summary>
public abstract class CompositeNode : Node
{
    public List<Node> children { get; init; } = [];
}

/// <summary>A composite node whose entities carry a copy of <see cref="Data"/>.</summary>
public abstract class CompositeNode<T> : CompositeNode where T : struct, IBehavior
{
    public T Data { get; init; }

    protected sealed override void ConnectToEntity(
        int e, EcsWorld behaviorWorld, EcsPackedEntityWithWorld target, ref BehaviorTreeIsConnected behaviorTreeIsConnected)
    {
        var list = new NativeList<EcsPackedEntity>(AllocatorKind.Persistent, children.Count);
        foreach (var child in children)
            list.Add(child.ConnectToEntity(behaviorWorld, target, ref behaviorTreeIsConnected));

        behaviorWorld.GetPool<CompositeBehavior>().Add(e).Children = list;
        behaviorWorld.GetPool<T>().Add(e) = Data;
    }
}

/// <summary>A node with exactly one child.</summary>
public abstract class DecoratorNode : Node
{
    public Node? child { get; init; }
}

/// <summary>A decorator node whose entities carry a copy of <see cref="Data"/>.</summary>
public abstract class DecoratorNode<T> : DecoratorNode where T : struct, IBehavior
{
    public T Data { get; init; }

    protected sealed override void ConnectToEntity(
        int e, EcsWorld behaviorWorld, EcsPackedEntityWithWorld target, ref BehaviorTreeIsConnected behaviorTreeIsConnected)
    {
        var connected = child!.ConnectToEntity(behaviorWorld, target, ref behaviorTreeIsConnected);
        behaviorWorld.GetPool<DecoratorBehavior>().Add(e).Child = connected;
        behaviorWorld.GetPool<T>().Add(e) = Data;
    }
}

/// <summary>A leaf node.</summary>
public abstract class ActionNode : Node;

/// <summary>A leaf node whose entities carry a copy of <see cref="Data"/>.</summary>
public abstract class ActionNode<T> : ActionNode where T : struct, IBehavior
{
    public T Data { get; init; }

    protected sealed override void ConnectToEntity(
        int e, EcsWorld behaviorWorld, EcsPackedEntityWithWorld target, ref BehaviorTreeIsConnected behaviorTreeIsConnected) =>
        behaviorWorld.GetPool<T>().Add(e) = Data;
}
