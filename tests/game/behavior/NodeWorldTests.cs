/*
 * Checks that the node entities of a character's tree, and the arrays they hold, are released when
 * the character goes. Nodes live in a behaviour world of their own, so deleting a character in the
 * game world only takes effect there during a later step. The tests therefore delete, step and
 * then count entities or read the probes' destroy lines.
 */
using Quillfen.ECS.Feature.Behavior;
using static Quillfen.Game.Tests.Behavior.Trees;

namespace Quillfen.Game.Tests.Behavior;

public sealed class NodeWorldTests
{
    [Fact]
    public void When_a_character_is_gone_every_node_of_its_tree_is_let_go_of_once_running_or_not()
    {
        using var game = BehaviorGame.Start();
        var sequence = Sequence("sequence", Probe("a"), Probe("b", "R"));
        var selector = Select("selector", Probe("d", "F"), Probe("e", "R"));
        // By their plans a and d finish at once while b, c and e run on, so the tree holds both
        // finished and running leaves.
        var parallel = Parallel("parallel", sequence, Probe("c", "R"), selector);
        var tree = Of(parallel);
        var leaving = game.Spawn(tree);
        var staying = game.Spawn(tree);
        game.Step(4);
        // The arrays are taken out before the deletion, as the components that hold them go with
        // their nodes.
        var held = new CompositeNode[] { sequence, selector, parallel }.Select(n => game.Component<CompositeBehavior>(leaving, n).Children).ToList();
        var statuses = game.Component<ParallelBehavior>(leaving, parallel).ChildrenLeftToExecute;
        // Both characters use the same tree, so half of the entities belong to each.
        var nodesPerTree = game.BehaviorWorld.GetEntitiesCount() / 2;
        game.Probes.Events.Clear();

        game.World.DelEntity(leaving);
        game.Step(3);

        Assert.Equal(["5 a destroy", "5 b destroy", "5 c destroy", "5 d destroy", "5 e destroy"], game.Probes.Events.Where(e => e.Contains("destroy")).Order());
        Assert.All(held, children => Assert.False(children.IsCreated));
        Assert.False(statuses.IsCreated);
        Assert.Equal(nodesPerTree, game.BehaviorWorld.GetEntitiesCount());
        // The other character's arrays must outlive the release, though both trees come from one
        // asset.
        Assert.True(game.Component<CompositeBehavior>(staying, parallel).Children.IsCreated);
    }

    [Fact]
    public void A_character_deleted_by_its_own_leaf_has_each_node_let_go_of_once()
    {
        using var game = BehaviorGame.Start();
        // The second process of x deletes the character from inside the leaf's own run and still
        // returns running, while y and z have not finished.
        var character = game.Spawn(Of(Parallel("parallel", Probe("x", "RX"), Probe("y", "R"), Sequence("sequence", Probe("z", "R")))));

        game.Step(5);

        Assert.False(game.World.IsEntityAlive(character));
        // Sorting the labels keeps the check free of the order of release; a node released twice
        // would show as a repeated label.
        Assert.Equal(["x", "y", "z"], game.Probes.Events.Where(e => e.EndsWith(" destroy", StringComparison.Ordinal)).Select(e => e.Split(' ')[1]).Order());
        Assert.Equal(0, game.BehaviorWorld.GetEntitiesCount());
    }

    [Fact]
    public void The_behaviour_world_stays_level_while_characters_come_and_go()
    {
        using var game = BehaviorGame.Start();
        var tree = Of(Repeat(Parallel("parallel", Wait(0.0625f, 0.25f), Sequence("sequence", Probe("a"), Probe("b", "R")))));
        var idsAfterFirstRound = 0;

        for (var round = 0; round < 30; round++)
        {
            var characters = Enumerable.Range(0, 10).Select(_ => game.Spawn(tree)).ToList();
            game.Step(3);
            // Seven nodes each: the root, the repeat, the parallel, the wait, the sequence, a and
            // b.
            Assert.Equal(10 * 7, game.BehaviorWorld.GetEntitiesCount());
            characters.ForEach(game.World.DelEntity);
            game.Step();

            Assert.Equal(0, game.BehaviorWorld.GetEntitiesCount());
            idsAfterFirstRound = round == 0 ? game.BehaviorWorld.GetUsedEntitiesCount() : idsAfterFirstRound;
            // The first round sets the level. Later rounds must take freed ids again, or this
            // count would grow by up to 70 a round.
            Assert.Equal(idsAfterFirstRound, game.BehaviorWorld.GetUsedEntitiesCount());
        }
    }
}
