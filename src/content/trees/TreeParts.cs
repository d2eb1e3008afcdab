using Project.Behavior;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.SDK;
using Quillfen.SDK.Runtime.TypeSerialization;

namespace Quillfen.Content.Trees;

/// <summary>The words the casino's trees are written in: each makes one new node, so a tree reaches every node once.</summary>
/// <remarks>
/// A parallel node that gives up aborts its running children, and an aborted node leaves its own children running,
/// so only leaves ever stand directly under a <see cref="Within"/>.
/// </remarks>
static class TreeParts
{
    /// <summary>A tree whose root runs <paramref name="child"/> once.</summary>
    public static BehaviourTree Tree(string name, Node child) => new() { Name = name, rootNode = new RootNode { Name = name, child = child } };

    /// <summary>Each step in turn, until one does not succeed.</summary>
    public static SequencerNode Steps(string name, params Node[] steps) => new() { Name = name, children = [.. steps] };

    /// <summary>Each way in turn, until one does not fail.</summary>
    public static SelectorNode FirstOf(string name, params Node[] ways) => new() { Name = name, children = [.. ways] };

    /// <summary>The child over and over, whatever it answers.</summary>
    public static RepeatNode Forever(Node child) =>
        new() { Name = "forever", child = child, Data = new RepeatBehavior { RestartOnSuccess = true, RestartOnFailure = true } };

    /// <summary>The child, and success whatever it answers: a step that may be skipped.</summary>
    public static SucceedNode Optional(Node child) => new() { Name = "optional", child = child };

    public static InverterNode Not(Node child) => new() { Name = "not", child = child };

    /// <summary>A pause of a drawn length.</summary>
    public static WaitNode Pause(float min, float max) => new() { Name = "pause", Data = new WaitBehavior { Duration = new MinMaxFloat(min, max) } };

    public static WaitNode Pause(float seconds) => Pause(seconds, seconds);

    /// <summary>
    /// The leaves side by side for <paramref name="seconds"/>, then success: the leaves still running are stopped.
    /// </summary>
    public static SucceedNode Within(string name, float seconds, params ActionNode[] leaves) =>
        Optional(new ParallelNode { Name = name, children = [.. leaves, Not(Pause(seconds))] });

    /// <summary>The step once, then again every <paramref name="pause"/> seconds while it fails, at most
    /// <paramref name="tries"/> times in all; fails when the last try fails.</summary>
    /// <remarks>The step is made anew for each try.</remarks>
    public static SelectorNode Tries(string name, int tries, float pause, Func<Node> step)
    {
        var ways = new Node[tries];
        ways[0] = step();
        for (var i = 1; i < tries; i++)
            ways[i] = Steps($"{name}, try {i + 1}", Pause(pause), step());
        return FirstOf(name, ways);
    }

    /// <summary>The step, then again every <paramref name="pause"/> seconds until it succeeds.</summary>
    /// <remarks>The step is made twice: the first try, and the one that is repeated.</remarks>
    public static SelectorNode Until(string name, float pause, Func<Node> step) => FirstOf(name, step(), new UntilWithCooldownNode
    {
        Name = $"{name}, again",
        child = step(),
        Data = new UntilWithCooldownBehavior { UntilStatus = BehaviorStatusType.Success, Cooldown = pause },
    });

    /// <summary>Walks to a free waypoint that passes <paramref name="waypoint"/> of an object that passes
    /// <paramref name="owner"/>, or joins that object's line; fails when there is neither.</summary>
    public static MoveToWaypointNode WalkTo(string name, FilterSelector owner, FilterSelector waypoint, bool nearest = true) => new()
    {
        Name = name,
        Data = new MoveToWaypointBehavior
        {
            ParentFilter = owner,
            WaypointFilter = waypoint,
            Type = nearest ? MoveToWaypointBehavior.FindType.Nearby : MoveToWaypointBehavior.FindType.Random,
        },
    };

    /// <summary>Succeeds when the character carries nothing; fails when it carries anything or has no stack.</summary>
    public static RoutineWaiter_IsNeedTakeNode CarriesNothing() => new() { Name = "carries nothing" };

    /// <summary>What carries <typeparamref name="T"/>; say more with <see cref="Kinds.And{T}"/> and <see cref="Kinds.Not{T}"/>.</summary>
    public static Kinds With<T>() where T : struct => new Kinds().And<T>();

    /// <summary>A choice of component types that an entity carries, and of those it does not, for a filter.</summary>
    public sealed class Kinds
    {
        readonly List<ClassTypeReference> _inc = [];
        readonly List<ClassTypeReference> _exc = [];

        public Kinds And<T>() where T : struct
        {
            _inc.Add(ClassTypeReference.Of<T>());
            return this;
        }

        public Kinds Not<T>() where T : struct
        {
            _exc.Add(ClassTypeReference.Of<T>());
            return this;
        }

        public static implicit operator FilterSelector(Kinds kinds) => new([.. kinds._inc], [.. kinds._exc]);
    }
}
