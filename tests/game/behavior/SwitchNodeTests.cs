/*
 * Checks how a switch node picks a child by the components its character carries. Selectors and
 * children are paired by their place in two lists, and the first selector that matches decides.
 * The tests put marker components on a character, step the game and compare the probes' lines and
 * the switch's own result in the timeline.
 */
using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.SDK.Runtime.TypeSerialization;
using static Quillfen.Game.Tests.Behavior.Trees;

namespace Quillfen.Game.Tests.Behavior;

public sealed class SwitchNodeTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so this runs before each one and registering
    /// a type must bear being repeated.
    /// </summary>
    public SwitchNodeTests()
    {
        IEcsComponentExtensions.Register<Thirsty>();
        IEcsComponentExtensions.Register<Seated>();
    }

    /// <summary>
    /// The number is a pair of flags, 1 for thirsty and 2 for seated. With 3 both selectors match
    /// and the earlier place wins, so a enters.
    /// </summary>
    public static TheoryData<string, int, string> Choices => new()
    {
        { "a thirsty character", 1, "1 a enter" },
        { "a seated character", 2, "1 b enter" },
        { "a thirsty and seated character", 3, "1 a enter" },
        { "a character that matches no selector", 0, "1 switch Failure" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_switch_runs_the_first_child_whose_selector_holds_the_character_and_fails_without_one(
        string who, int components, string first)
    {
        using var game = BehaviorGame.Start();
        var node = Switch(Type<Thirsty>(), Type<Seated>());
        var character = game.Spawn(Of(node));
        Give(game, character, thirsty: (components & 1) != 0, seated: (components & 2) != 0);
        game.Watch(character, node);

        game.Step(3);

        // Probe lines come before watched results, so the first entry is the chosen child's enter,
        // or the switch's failure when no child ran. The case's name goes into the message to tell
        // the rows apart.
        Assert.True(game.Timeline[0] == first, $"{who}: {string.Join(", ", game.Timeline)}");
    }

    [Fact]
    public void A_selector_without_a_child_at_its_place_is_passed_over()
    {
        using var game = BehaviorGame.Start();
        var node = Switch(Type<Thirsty>(), Type<Seated>());
        // Two selectors are left with one child. The seated character matches only the selector at
        // place 1, which has no child now, so the switch fails.
        node.children.RemoveAt(1);
        var character = game.Spawn(Of(node));
        Give(game, character, thirsty: false, seated: true);
        game.Watch(character, node);

        game.Step(3);

        Assert.Equal(["1 switch Failure"], game.Timeline);
    }

    [Fact]
    public void A_branch_left_by_the_switch_runs_on_by_itself_while_the_new_one_starts()
    {
        using var game = BehaviorGame.Start();
        var node = Switch(Type<Thirsty>(), Type<Seated>());
        var tree = Of(node);
        var character = game.Spawn(tree);
        // This one gets neither component, so its switch starts no probe and adds nothing to the
        // timeline.
        var other = game.Spawn(tree);
        Give(game, character, thirsty: true, seated: false);
        game.Step(2);

        // From frame 3 only the second selector matches. Branch a is neither stopped nor exited,
        // so both leaves write in frames 3 and 4.
        game.World.GetPool<Thirsty>().Del(character);
        game.World.GetPool<Seated>().Add(character);
        game.Step(2);

        Assert.Equal(["1 a enter", "1 a R", "2 a R", "3 a R", "3 b enter", "3 b R", "4 a R", "4 b R"], game.Timeline);
        // The characters share one selector list by reference, so a change made through one would
        // reach the other.
        Assert.Same(game.Component<SwitchBehavior>(character, node).Filters, game.Component<SwitchBehavior>(other, node).Filters);
    }

    /// <summary>
    /// The selector at each place belongs to the child at the same place. Both probes run on
    /// without end, so a branch never finishes by itself.
    /// </summary>
    static SwitchNode Switch(params ClassTypeReference[] choices) => new()
    {
        Name = "switch",
        children = [Probe("a", "R"), Probe("b", "R")],
        Data = new SwitchBehavior { Filters = [.. choices.Select(c => new FilterIncSelector(c))] },
    };

    static ClassTypeReference Type<T>() => ClassTypeReference.Of<T>();

    static void Give(BehaviorGame game, int character, bool thirsty, bool seated)
    {
        if (thirsty)
        {
            game.World.GetPool<Thirsty>().Add(character);
        }

        if (seated)
        {
            game.World.GetPool<Seated>().Add(character);
        }
    }

    struct Thirsty : IECSComponent<Thirsty>;

    struct Seated : IECSComponent<Seated>;
}
