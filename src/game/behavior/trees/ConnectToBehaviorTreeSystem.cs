using System.Diagnostics.CodeAnalysis;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.Behavior;

/// <summary>
/// Connects the tree an entity asks for, making one node entity per node asset, and lets go of the node entities of
/// every tree whose character is gone, running or not.
/// </summary>
/// <remarks>
/// A tree with an authoring fault is reported once and never connected. Its filters are filled by the field
/// injection before the start-up passes.
/// </remarks>
public sealed class ConnectToBehaviorTreeSystem : IEcsInjectSystem, IEcsPreInitSystem, IEcsRunSystem
{
    readonly List<ConnectedTree> _trees = [];
    readonly List<BehaviorSystemBase> _nodeSystems = [];

    // Whether each tree met so far can be connected; a faulty one is reported when first met.
    readonly Dictionary<BehaviourTree, bool> _checkedTrees = new(ReferenceEqualityComparer.Instance);
    bool _missingTreeReported;

    EcsFilter? _filter;
    EcsPool<ConnectToBehaviorTree>? _pool;
    EcsPool<BehaviorTreeIsConnected>? _isConnected;
    BehaviorTreeService? _behaviorTreeService;

    /// <summary>Fills the injected fields: the entities asking for a tree, with their pool, and the pool of connected trees.</summary>
    public void Inject(IEcsSystems systems, object? injected)
    {
        var world = systems.GetWorld()!;
        _filter = world.Filter<ConnectToBehaviorTree>().End();
        _pool = world.GetPool<ConnectToBehaviorTree>();
        _isConnected = world.GetPool<BehaviorTreeIsConnected>();
    }

    public void PreInit(IEcsSystems systems)
    {
        if (_filter is null)
        {
            throw new InvalidOperationException(
                "The behaviour-tree connection was not given its filters: the field injection runs before the start-up passes.");
        }

        _behaviorTreeService = BehaviorTreeService.Default;
        foreach (var system in systems.GetAllSystems())
        {
            if (system is BehaviorSystemBase nodeSystem)
                _nodeSystems.Add(nodeSystem);
        }
    }

    public void Run(IEcsSystems systems)
    {
        // First, so that no node system of this frame meets a node of a character that is gone.
        ReleaseDisconnectedTrees();
        var world = systems.GetWorld()!;
        foreach (var e in _filter!)
            Connect(world, e);
    }

    void Connect(EcsWorld world, int e)
    {
        var tree = _pool!.Get(e).BehaviourTree;
        if (IsConnectable(tree))
        {
            if (_isConnected!.Has(e))
            {
                // The earlier tree goes at once, before any of its nodes runs again for the new one's character.
                _isConnected.Del(e);
                ReleaseDisconnectedTrees();
            }

            ref var connected = ref _isConnected.Add(e);
            connected = new BehaviorTreeIsConnected(tree);
            var target = world.PackEntityWithWorld(e);
            tree.ConnectToEntity(_behaviorTreeService!.BehaviorWorld, target, ref connected);
            _trees.Add(new ConnectedTree(target, connected.Nodes));
        }

        _pool.Del(e);
    }

    bool IsConnectable([NotNullWhen(true)] BehaviourTree? tree)
    {
        if (tree is null)
        {
            if (!_missingTreeReported)
            {
                _missingTreeReported = true;
                Log.Error("An entity asks for a behaviour tree but names none; it goes without one.");
            }

            return false;
        }

        if (_checkedTrees.TryGetValue(tree, out var connectable))
            return connectable;

        connectable = !tree.TryFindFault(out var fault);
        if (!connectable)
            Log.Error($"The behaviour tree {tree.Name} cannot be connected, so its characters go without it: {fault}.");

        _checkedTrees.Add(tree, connectable);
        return connectable;
    }

    /// <summary>Deletes the node entities of every tree whose character is gone or no longer holds it.</summary>
    void ReleaseDisconnectedTrees()
    {
        for (var i = _trees.Count - 1; i >= 0; i--)
        {
            var tree = _trees[i];
            if (tree.Target.Unpack(out _, out var targetE) && _isConnected!.Has(targetE)
                && ReferenceEquals(_isConnected.Get(targetE).Nodes, tree.Nodes))
            {
                continue;
            }

            Release(tree.Nodes);
            _trees[i] = _trees[^1];
            _trees.RemoveAt(_trees.Count - 1);
        }
    }

    void Release(Dictionary<Node, EcsPackedEntity> nodes)
    {
        var behaviorWorld = _behaviorTreeService!.BehaviorWorld;
        foreach (var (_, node) in nodes)
        {
            // A running node may have let go of itself already, in a frame in which its system met the gone character.
            if (!node.Unpack(behaviorWorld, out var e))
                continue;

            foreach (var system in _nodeSystems)
                system.ReleaseNode(e);

            behaviorWorld.DelEntity(e);
        }

        nodes.Clear();
    }

    readonly record struct ConnectedTree(EcsPackedEntityWithWorld Target, Dictionary<Node, EcsPackedEntity> Nodes);
}
