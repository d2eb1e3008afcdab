using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.Behavior;

/// <summary>An authored behaviour tree: a root node and the nodes below it, each reached exactly once.</summary>
public sealed class BehaviourTree : Asset
{
    public Node? rootNode { get; init; }

    /// <summary>Every node, for the tree editor; connection follows the links from the root instead.</summary>
    public List<Node> nodes { get; init; } = [];

    /// <summary>Made with the asset; every connected character gets a new one of its own.</summary>
    public Blackboard blackboard { get; init; } = new();

    /// <summary>Connects the whole tree for the target and gives the root's node entity.</summary>
    public EcsPackedEntity ConnectToEntity(
        EcsWorld behaviorWorld, EcsPackedEntityWithWorld target, ref BehaviorTreeIsConnected behaviorTreeIsConnected) =>
        rootNode!.ConnectToEntity(behaviorWorld, target, ref behaviorTreeIsConnected);

    /// <summary>A node's children: a composite's own list, a root's or decorator's child when set, otherwise none.</summary>
    public static List<Node> GetChildren(Node? parent) => parent switch
    {
        CompositeNode composite => composite.children,
        RootNode { child: { } child } => [child],
        DecoratorNode { child: { } child } => [child],
        _ => [],
    };

    /// <summary>Visits the node and then, depth first in order, every node below it.</summary>
    public static void Traverse(Node? node, Action<Node> visiter)
    {
        if (node is null)
            return;

        visiter(node);
        foreach (var child in GetChildren(node))
            Traverse(child, visiter);
    }

    /// <summary>The first authoring fault that keeps the tree from connecting: a child not set, or a node reached twice.</summary>
    internal bool TryFindFault([NotNullWhen(true)] out string? fault)
    {
        var seen = new HashSet<Node>(ReferenceEqualityComparer.Instance);
        fault = rootNode is null ? "its root node is not set" : FindFault(rootNode, seen);
        return fault is not null;
    }

    static string? FindFault(Node node, HashSet<Node> seen)
    {
        if (!seen.Add(node))
            return $"{node.Name} is reached twice";

        switch (node)
        {
            case RootNode root:
                return FindFault(root.child, root, -1, seen);
            case DecoratorNode decorator:
                return FindFault(decorator.child, decorator, -1, seen);
            case CompositeNode composite:
                for (var i = 0; i < composite.children.Count; i++)
                {
                    var fault = FindFault(composite.children[i], composite, i, seen);
                    if (fault is not null)
                        return fault;
                }

                return null;
            default:
                return null;
        }
    }

    static string? FindFault(Node? child, Node parent, int index, HashSet<Node> seen)
    {
        if (child is not null)
            return FindFault(child, seen);

        return index < 0
            ? $"{parent.Name} has no child set"
            : $"{parent.Name} has no child set at place {index.ToString(CultureInfo.InvariantCulture)}";
    }
}
