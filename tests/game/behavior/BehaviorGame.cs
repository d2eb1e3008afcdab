using System.Globalization;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;
using Quillfen.SDK;

namespace Quillfen.Game.Tests.Behavior;

/// <summary>
/// A game with the core features and the behaviour trees, the probe leaf registered after the built-in ones, and a
/// timeline of what the probes and the watched nodes did, frame by frame.
/// </summary>
public sealed class BehaviorGame : IDisposable
{
    readonly List<(int Character, Node Node)> _watched = [];
    readonly List<string> _finishes = [];

    BehaviorGame(TestGame game) => Game = game;

    public TestGame Game { get; }

    public MemoryLog Log => Game.Log;

    public EcsWorld World => Game.World;

    public EcsWorld BehaviorWorld => BehaviorTreeService.Default!.BehaviorWorld;

    public ProbeLeafSystem Probes => ActionBehaviors.Systems.OfType<ProbeLeafSystem>().Single();

    /// <summary>What the probes did, then the finishes of watched nodes, each as "frame label what".</summary>
    public List<string> Timeline => [.. Probes.Events, .. _finishes];

    public static BehaviorGame Start(params ECSFeatureBase[] after) => Start([], after);

    /// <summary>A game whose core and behaviour features stand between the features before and after them.</summary>
    public static BehaviorGame Start(ECSFeatureBase[] before, ECSFeatureBase[] after) =>
        new(TestGame.StartFeatures(
            () => [.. before, new GameCoreECSFeature(), new BehaviorECSFeature(), .. after],
            TestGameOptions.ExactFrames with { BeforeFirstScene = [ActionBehaviors.RegisterLeaves, ProbeLeafSystem.Initialize] }));

    /// <summary>A new character that asks for the tree; it is connected in the next frame.</summary>
    public int Spawn(BehaviourTree? tree)
    {
        var e = World.NewEntity();
        World.GetPool<ConnectToBehaviorTree>().Add(e).BehaviourTree = tree;
        return e;
    }

    /// <summary>Adds the frames in which the character's node finishes, and with what, to the timeline.</summary>
    public void Watch(int character, Node node) => _watched.Add((character, node));

    public void Step(int frames = 1, double seconds = TestGame.EXACT_FRAME_SECONDS)
    {
        for (var i = 0; i < frames; i++)
        {
            Game.Step(1, seconds);
            var frame = TimeService.Default!.FrameCount;
            foreach (var (character, node) in _watched)
            {
                var e = NodeEntity(character, node);
                var finishes = BehaviorTreeService.Default!.BehaviorFinishFrameNumbers;
                if (finishes.Has(e) && finishes.Get(e).Value == frame)
                {
                    var status = BehaviorTreeService.Default.Statuses.Get(e).Value;
                    _finishes.Add(string.Create(CultureInfo.InvariantCulture, $"{frame} {node.Name} {status}"));
                }
            }
        }
    }

    /// <summary>The node entity of the character's node.</summary>
    public int NodeEntity(int character, Node node)
    {
        Assert.True(World.GetPool<BehaviorTreeIsConnected>().Get(character).Nodes[node].Unpack(BehaviorWorld, out var e));
        return e;
    }

    public ref T Component<T>(int character, Node node) where T : struct =>
        ref BehaviorWorld.GetPool<T>().Get(NodeEntity(character, node));

    public void Dispose() => Game.Dispose();
}

/// <summary>Short ways to author the trees of the tests.</summary>
public static class Trees
{
    public static BehaviourTree Of(Node child) => new() { Name = "test tree", rootNode = new RootNode { child = child } };

    public static ProbeNode Probe(string label, string plan = "S") =>
        new() { Name = label, Data = new ProbeBehavior { Label = label, Plan = plan } };

    public static SequencerNode Sequence(string name, params Node[] children) => new() { Name = name, children = [.. children] };

    public static SelectorNode Select(string name, params Node[] children) => new() { Name = name, children = [.. children] };

    public static ParallelNode Parallel(string name, params Node[] children) => new() { Name = name, children = [.. children] };

    public static RepeatNode Repeat(Node child, bool onSuccess = true, bool onFailure = true) =>
        new() { Name = "repeat", child = child, Data = new RepeatBehavior { RestartOnSuccess = onSuccess, RestartOnFailure = onFailure } };

    public static WaitNode Wait(float min, float max) =>
        new() { Name = "wait", Data = new WaitBehavior { Duration = new MinMaxFloat(min, max) } };
}
