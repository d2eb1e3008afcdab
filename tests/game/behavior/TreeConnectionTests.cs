/*
 * Covers how a character gets its own running copy of a behaviour tree, and what happens when the
 * tree is faulty or missing. A spawned character carries a request component; a step turns it into
 * a connected component with a blackboard and a map from nodes to entities, or reports an error
 * and drops the request. The tests step the game and then look at these components, the error log
 * and the number of node entities.
 */
using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.EntityStore;
using static Quillfen.Game.Tests.Behavior.Trees;

namespace Quillfen.Game.Tests.Behavior;

public sealed class TreeConnectionTests
{
    [Fact]
    public void Characters_of_one_tree_share_only_the_asset_and_each_is_connected_once()
    {
        using var game = BehaviorGame.Start();
        var leaf = Probe("a", "R");
        var empty = Sequence("empty");
        var tree = Of(Parallel("parallel", leaf, empty));
        var first = game.Spawn(tree);
        var second = game.Spawn(tree);

        game.Step(2);

        var connected = game.World.GetPool<BehaviorTreeIsConnected>();
        var firstTree = connected.Get(first);
        var secondTree = connected.Get(second);
        Assert.Same(tree, firstTree.BehaviourTree);
        Assert.NotSame(firstTree.Blackboard, secondTree.Blackboard);
        Assert.NotSame(firstTree.Nodes, secondTree.Nodes);
        // The root, the parallel, the leaf and the empty sequence.
        Assert.Equal(4, firstTree.Nodes.Count);
        // All nodes live in one world at the same time, so a common id would mean a shared entity.
        Assert.Empty(firstTree.Nodes.Values.Select(Id).Intersect(secondTree.Nodes.Values.Select(Id)));
        Assert.False(game.World.GetPool<ConnectToBehaviorTree>().Has(first));
        Assert.Equal(0, game.Component<CompositeBehavior>(first, empty).Children.Length);

        // The component is returned by reference, so this changes the first character's copy in
        // place. Its probe then exits in frame 3, while the asset and the second character keep
        // "R".
        game.Component<ProbeBehavior>(first, leaf).Plan = "S";
        game.Step(2);

        Assert.Equal("R", leaf.Data.Plan);
        Assert.Equal("R", game.Component<ProbeBehavior>(second, leaf).Plan);
        Assert.Contains("3 a exit", game.Timeline);
        Assert.Equal(1, game.Timeline.Count(e => e.EndsWith(" exit", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_tree_whose_top_is_not_a_root_connects_but_never_runs()
    {
        using var game = BehaviorGame.Start();
        // The probe is set as the root directly instead of going through Of, which would put a
        // root node above it.
        var character = game.Spawn(new BehaviourTree { rootNode = Probe("a") });

        game.Step(5);

        Assert.True(game.World.GetPool<BehaviorTreeIsConnected>().Has(character));
        Assert.Empty(game.Timeline);
    }

    [Fact]
    public void Tools_read_a_nodes_state_through_a_view_of_its_character()
    {
        using var game = BehaviorGame.Start();
        var leaf = Probe("a", "R");
        var finished = Probe("b");
        var character = game.Spawn(Of(Parallel("parallel", leaf, finished)));
        var view = game.World.NewEntity();
        game.World.GetPool<CharacterMarker>().Add(view);
        // The state is looked up through the view's parent, so the view is passed and not the
        // character; the character's own entity gives false below.
        game.World.SetParent(view, character);
        game.Step(2);

        var packedView = game.World.PackEntity(view);
        Assert.True(leaf.IsStarted(packedView));
        Assert.False(finished.IsStarted(packedView));
        Assert.Equal(BehaviorStatusType.Success, finished.GetStatus(packedView).Value);
        Assert.False(leaf.IsStarted(game.World.PackEntity(character)));
        // A node outside the character's tree gives the default status instead of throwing.
        Assert.Equal(default, Probe("not in the tree").GetStatus(packedView));
    }

    /// <summary>
    /// Each row holds a factory, so the faulty tree is built inside the test that uses it. Places
    /// are counted from zero: the sequence with a and then null reports place 1.
    /// </summary>
    public static TheoryData<string, Func<BehaviourTree>, string> FaultyTrees => new()
    {
        { "a root without a child", () => new BehaviourTree { rootNode = new RootNode() }, "RootNode has no child set" },
        { "a decorator without a child", () => Of(new InverterNode { Name = "inverter" }), "inverter has no child set" },
        { "a composite with an empty place", () => Of(Sequence("sequence", Probe("a"), null!)), "sequence has no child set at place 1" },
        { "a node under two parents", () => Shared(Probe("a")), "a is reached twice" },
        { "no root", () => new BehaviourTree(), "its root node is not set" },
    };

    [Theory]
    [MemberData(nameof(FaultyTrees))]
    public void A_faulty_tree_is_reported_once_by_name_and_leaves_no_node_entities_behind(string fault, Func<BehaviourTree> faulty, string problem)
    {
        using var game = BehaviorGame.Start();
        game.Log.ExpectErrors("cannot be connected");
        var tree = faulty();
        // The tree is wrapped anew to give it a name the error can be checked for; only the root
        // is carried over, and it stays null in the case without one.
        tree = new BehaviourTree { Name = "waiter tree", rootNode = tree.rootNode };
        var characters = new List<int> { Character(game, tree) };
        game.Step();
        // One character asks in the first frame and two more together in the next, so the single
        // report must hold across frames as well as within one.
        characters.Add(Character(game, tree));
        characters.Add(Character(game, tree));

        game.Step(3);

        var error = Assert.Single(game.Log.Errors);
        Assert.Contains("waiter tree", error);
        Assert.Contains(problem, error);
        Assert.Equal(0, game.BehaviorWorld.GetEntitiesCount());
        // Both components must be gone: a request left in place would be tried again, and a
        // connected mark would claim a tree that has no nodes.
        Assert.All(characters, c => Assert.False(game.World.GetPool<BehaviorTreeIsConnected>().Has(c), fault));
        Assert.All(characters, c => Assert.False(game.World.GetPool<ConnectToBehaviorTree>().Has(c), fault));
    }

    [Fact]
    public void Asking_for_no_tree_is_reported_once()
    {
        using var game = BehaviorGame.Start();
        game.Log.ExpectErrors("names none");
        game.Spawn(null);
        game.Spawn(null);

        game.Step(2);

        Assert.Single(game.Log.Errors);
        Assert.Equal(0, game.BehaviorWorld.GetEntitiesCount());
    }

    /// <summary>
    /// The node is a direct child of the sequence and also a child of the selector beside it, so a
    /// walk from the root meets it twice without any cycle.
    /// </summary>
    static BehaviourTree Shared(Node node) => Of(Sequence("sequence", node, Select("selector", node)));

    /// <summary>
    /// The marker gives the character a component that does not depend on its connection, as the
    /// request is taken off when the tree is refused.
    /// </summary>
    static int Character(BehaviorGame game, BehaviourTree tree)
    {
        var e = game.Spawn(tree);
        game.World.GetPool<CharacterMarker>().Add(e);
        return e;
    }

    static int Id(EcsPackedEntity packed) => packed.Id;

    struct CharacterMarker : IECSComponent<CharacterMarker>;
}
