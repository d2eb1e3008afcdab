using System.Numerics;
using Project;
using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Navigation;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.Game.Tests.Behavior;
using Quillfen.SDK.Runtime.TypeSerialization;

namespace Quillfen.Game.Tests.Casino;

/// <summary>
/// A small casino floor started by the game's runner: a 20 m walk grid, translation, navigation, the core features, the casino service with
/// the waypoints and queues and any systems a test adds, then the behaviour trees with every leaf registered.
/// Objects, waypoints, queues and characters are made by the test.
/// </summary>
/// <remarks>Frames are a sixteenth of a second. Characters walk at 4 m/s over the grid and turn at 720°/s.</remarks>
public sealed class CasinoFloor : IDisposable
{
    /// <param name="systems">Added after the waypoints and queues, before the trees; made afresh at every start.</param>
    /// <param name="nodes">Measures the behaviour trees' run.</param>
    /// <param name="seed">The engine's random seed.</param>
    public CasinoFloor(Func<IEnumerable<IEcsSystem>>? systems = null, RunAllocation? nodes = null, int seed = 0)
    {
        Game = TestGame.StartFeatures(
            () =>
            [
                new TranslationECSFeature(),
                new NavigationECSFeature(new NavigationSystemSettings()),
                new GameCoreECSFeature(),
                new TestFeature(() =>
                [
                    new CreateGameServiceSystem<CasinoService>(),
                    new WaypointSystem(), new QueueSystem(), new QueueFixSystem(),
                    .. systems?.Invoke() ?? [],
                ]),
                new TestFeature(() => nodes is null ? [] : [nodes.Open]),
                new BehaviorECSFeature(),
                new TestFeature(() => nodes is null ? [] : [nodes.Close]),
            ],
            TestGameOptions.ExactFrames with
            {
                Seed = seed,
                BeforeFirstScene = [ActionBehaviors.RegisterLeaves],
                Scene = _ => new SceneObject("Floor").Add(new WalkGrid { Size = new Vector2(20, 20) }),
            });
        Game.Step();
    }

    public TestGame Game { get; }

    public EcsWorld World => Game.World;

    public void Step(int frames = 1) => Game.Step(frames);

    public void StepUntil(Func<bool> condition, int maxFrames = 600) => Game.StepUntil(condition, maxFrames);

    /// <summary>An object of the kind <typeparamref name="TMarker"/>, bought unless said otherwise.</summary>
    public int Object<TMarker>(Vector3 at, bool bought = true) where TMarker : struct
    {
        var e = Placed(at, Quaternion.Identity);
        World.GetPool<TMarker>().Add(e);
        if (bought)
            World.GetPool<IsBought>().Add(e);
        return e;
    }

    /// <summary>A waypoint of the object for characters of the kind <typeparamref name="TKind"/>, facing <paramref name="yaw"/> degrees round the vertical.</summary>
    public int Waypoint<TKind>(int objectE, Vector3 at, float yaw = 0) where TKind : struct
    {
        var e = Placed(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180));
        World.SetParent(e, objectE);
        World.GetPool<Waypoint>().Add(e);
        World.GetPool<TKind>().Add(e);
        return e;
    }

    /// <summary>A waypoint of the object with a queue of <paramref name="maxCount"/> places behind it, <paramref name="step"/> apart.</summary>
    public int Queue<TKind>(int objectE, Vector3 at, float step = 1, int maxCount = 3) where TKind : struct
    {
        var e = Waypoint<TKind>(objectE, at);
        ref var queue = ref World.GetPool<Queue>().Add(e);
        queue.Step = step;
        queue.MaxCount = maxCount;
        return e;
    }

    /// <summary>Gives visitors of the waypoint the component <typeparamref name="TTag"/> while they stand there.</summary>
    public void AddTags<TTag>(int waypointE) where TTag : struct =>
        World.GetPool<WaypointAddTags>().Add(waypointE).Tags = new PoolsSelector(ClassTypeReference.Of<TTag>());

    /// <summary>A character at <paramref name="at"/> that acts by a tree of the one node under its root.</summary>
    public int Character(Vector3 at, Node node, float speed = 4) => Character(at, Trees.Of(node), speed);

    /// <summary>A character at <paramref name="at"/> that acts by the tree; one of speed 0 only turns.</summary>
    public int Character(Vector3 at, BehaviourTree tree, float speed = 4)
    {
        var e = Placed(at, Quaternion.Identity);
        if (speed > 0)
            World.GetPool<UseNavmesh>().Add(e);
        World.GetPool<MovementSpeed>().Add(e).Value = speed;
        World.GetPool<RotationSpeed>().Add(e).Value = 720;
        World.GetPool<ConnectToBehaviorTree>().Add(e).BehaviourTree = tree;
        return e;
    }

    /// <summary>An empty inventory of the owner.</summary>
    public int Inventory(int ownerE, int capacity)
    {
        var e = World.NewEntity(ownerE);
        World.GetPool<Inventory>().Add(e);
        World.GetPool<InventoryCapacity>().Add(e).Value = capacity;
        return e;
    }

    /// <summary>A new item of the kind <typeparamref name="TMarker"/> on top of the inventory.</summary>
    public int Item<TMarker>(int inventoryE) where TMarker : struct
    {
        var e = Placed(PositionOf(inventoryE), Quaternion.Identity);
        World.GetPool<TMarker>().Add(e);
        InventoryService.Default!.Add(inventoryE, e);
        return e;
    }

    public int ItemsCount(int inventoryE) => World.GetChildrenCount(inventoryE);

    public Vector3 PositionOf(int e) => World.GetPool<Position>().Has(e) ? World.GetPool<Position>().Get(e).Value : Vector3.Zero;

    public bool Has<T>(int e) where T : struct => World.GetPool<T>().Has(e);

    public ref T Get<T>(int e) where T : struct => ref World.GetPool<T>().Get(e);

    public bool IsAlive(int e) => World.IsEntityAlive(e);

    /// <summary>Whether the packed entity is <paramref name="e"/> still.</summary>
    public bool Is(EcsPackedEntity packed, int e) => packed.Unpack(World, out var unpacked) && unpacked == e;

    public Blackboard Blackboard(int characterE) => World.GetPool<BehaviorTreeIsConnected>().Get(characterE).Blackboard;

    /// <summary>The node's result in the character's tree once it has finished; running until then, and before the tree is connected.</summary>
    public BehaviorStatusType Result(int characterE, Node node)
    {
        var service = BehaviorTreeService.Default!;
        if (!World.GetPool<BehaviorTreeIsConnected>().Has(characterE))
            return BehaviorStatusType.Running;
        Assert.True(World.GetPool<BehaviorTreeIsConnected>().Get(characterE).Nodes[node].Unpack(service.BehaviorWorld, out var e));
        return service.BehaviorFinishFrameNumbers.Has(e) ? service.Statuses.Get(e).Value : BehaviorStatusType.Running;
    }

    /// <summary>The node's own component in the character's tree.</summary>
    public ref T NodeData<T>(int characterE, Node node) where T : struct
    {
        var service = BehaviorTreeService.Default!;
        Assert.True(World.GetPool<BehaviorTreeIsConnected>().Get(characterE).Nodes[node].Unpack(service.BehaviorWorld, out var e));
        return ref service.BehaviorWorld.GetPool<T>().Get(e);
    }

    public void Dispose() => Game.Dispose();

    /// <summary>A selector of the entities that carry <typeparamref name="T"/>.</summary>
    public static FilterSelector Select<T>() where T : struct => new([ClassTypeReference.Of<T>()], []);

    /// <summary>A selector of the entities that carry both types.</summary>
    public static FilterSelector Select<T1, T2>()
        where T1 : struct
        where T2 : struct => new([ClassTypeReference.Of<T1>(), ClassTypeReference.Of<T2>()], []);

    int Placed(Vector3 at, Quaternion rotation)
    {
        var e = World.NewEntity();
        World.GetPool<Position>().Add(e).Value = at;
        World.GetPool<Rotation>().Add(e).Value = rotation;
        World.GetPool<Scale>().Add(e).Value = Vector3.One;
        return e;
    }
}
