/*
 * Checks how a character's components and inventory end up in the CharacterAnimator of its view
 * and in the weight of the arms layer. Each test starts a game with the core feature and the
 * animator systems, builds a character through Floor, adds or deletes components by hand, and
 * steps frames of fixed length before it reads the view. The character entity carries the state,
 * while its inventory and its view are child entities, so what a view shows comes from its parent
 * and from that parent's other child.
 */
using System.Numerics;
using Project;
using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.Casino.Animation;

public sealed class CharacterAnimatorTests
{
    sealed class Floor : IDisposable
    {
        /// <summary>
        /// With an allocation given, its Open and Close systems stand directly around both animator
        /// systems, so the measure covers those two and not the core feature. Without one, only the
        /// system that the other tests read from runs.
        /// </summary>
        public Floor(RunAllocation? allocation = null) =>
            Game = TestGame.StartFeatures(
                () =>
                [
                    new GameCoreECSFeature(),
                    new TestFeature(() => allocation is null
                        ? [new CharacterAnimatorSystem()]
                        : [allocation.Open, new CharacterAnimatorSystem(), new CharacterBakedAnimatorSystem(), allocation.Close]),
                ],
                TestGameOptions.ExactFrames);

        public TestGame Game { get; }

        public EcsWorld World => Game.World;

        /// <summary>A character with an empty inventory and an animated view, which the animator system feeds.</summary>
        public (int Character, int Inventory, int View) Character(float upArmsSpeed = 2)
        {
            var character = World.NewEntity();
            World.GetPool<Position>().Add(character);
            World.GetPool<Rotation>().Add(character).Value = Quaternion.Identity;
            World.GetPool<MovementSpeed>().Add(character).Value = 1;
            // Items hang one level deeper, as children of this entity, so a test fills the hands
            // by making an entity under the inventory and not under the character.
            var inventory = World.NewEntity(character);
            World.GetPool<Inventory>().Add(inventory);
            World.GetPool<InventoryCapacity>().Add(inventory).Value = 4;
            var view = World.NewEntity(character);
            World.GetPool<CharacterAnimator>().Add(view) = new CharacterAnimator { Value = AnimatorRig.Add(), UpArmsSpeed = upArmsSpeed };
            return (character, inventory, view);
        }

        /// <summary>
        /// Returned by reference into the pool, so a call after a step reads what that step wrote.
        /// Storing the result in a plain local copies the struct and freezes it.
        /// </summary>
        public ref CharacterAnimator Animator(int view) => ref World.GetPool<CharacterAnimator>().Get(view);

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void The_arms_rise_over_a_half_second_after_the_first_item_and_sink_as_long_once_the_hands_are_empty()
    {
        using var floor = new Floor();
        var (_, inventory, view) = floor.Character(upArmsSpeed: 2);
        // One step with empty hands first, so that the rise below starts from a weight of 0.
        floor.Game.Step();
        Assert.False(floor.Animator(view).HasItems);

        var item = floor.World.NewEntity(inventory);
        floor.World.GetPool<ChipMarker>().Add(item);
        var rising = new List<float>();
        // Eight frames bring the weight from 0 to 1; the ninth shows that it stops there and does
        // not overshoot.
        for (var i = 0; i < 9; i++)
        {
            floor.Game.Step();
            // Read from the engine's animator and not from the component, so the test covers the
            // value that was really handed over.
            rising.Add(floor.Animator(view).Value.GetLayerWeight(CharacterAnimatorSystem.SpineLayer));
        }

        floor.World.DelEntity(item);
        var sinking = new List<float>();
        for (var i = 0; i < 9; i++)
        {
            floor.Game.Step();
            sinking.Add(floor.Animator(view).Value.GetLayerWeight(CharacterAnimatorSystem.SpineLayer));
        }

        // Frames of a sixteenth of a second at 2 a second: an eighth a frame.
        Assert.Equal([0.125f, 0.25f, 0.375f, 0.5f, 0.625f, 0.75f, 0.875f, 1, 1], rising);
        // Exact comparison works because multiples of an eighth have exact float values, so the
        // sums gather no rounding error.
        Assert.Equal([0.875f, 0.75f, 0.625f, 0.5f, 0.375f, 0.25f, 0.125f, 0, 0], sinking);
        Assert.False(floor.Animator(view).HasItems);
    }

    [Fact]
    public void A_dancer_keeps_one_of_the_nine_dances_while_on_the_floor_and_draws_again_after_leaving()
    {
        using var floor = new Floor();
        var (character, _, view) = floor.Character();
        var inDanceArea = floor.World.GetPool<InDanceArea>();
        var drawn = new List<int>();
        for (var visit = 0; visit < 20; visit++)
        {
            inDanceArea.Add(character);
            floor.Game.Step();
            var dance = floor.Animator(view).DanceIndex;
            // Three more frames on the floor would expose a system that draws a new dance every
            // frame.
            floor.Game.Step(3);
            Assert.Equal(dance, floor.Animator(view).DanceIndex);
            Assert.True(floor.Animator(view).IsDance);
            drawn.Add(dance);

            inDanceArea.Del(character);
            floor.Game.Step();
            // Zero stands for no dance, which is why the drawn numbers must start at 1.
            Assert.Equal(0, floor.Animator(view).DanceIndex);
        }

        Assert.All(drawn, dance => Assert.InRange(dance, 1, CharacterAnimatorSystem.DanceCount));
        // Asks only for two different dances among twenty draws, so the test does not depend on a
        // particular random sequence.
        Assert.True(drawn.Distinct().Count() > 1);
    }

    [Fact]
    public void Round_results_and_a_roulette_start_show_for_their_one_frame_and_a_card_game_for_as_long_as_it_runs()
    {
        using var floor = new Floor();
        var (character, _, view) = floor.Character();
        var world = floor.World;
        floor.Game.Step();

        world.GetPool<OnGameStart>().Add(character) = new OnGameStart(typeof(RouletteMarker));
        world.GetPool<WinnerMarker>().Add(character);
        floor.Game.Step();
        Assert.True(floor.Animator(view).IsRoulette);
        Assert.True(floor.Animator(view).IsWinner);
        Assert.False(floor.Animator(view).IsCards);

        // The test takes both one-frame components away itself; the flags must fall with them and
        // not linger in the view.
        world.GetPool<OnGameStart>().Del(character);
        world.GetPool<WinnerMarker>().Del(character);
        world.GetPool<IsGameRunner>().Add(character) = new IsGameRunner(typeof(PokerTableMarker));
        // Several frames, because a running game has to keep the flag up, unlike the start and the
        // result above.
        floor.Game.Step(3);
        Assert.False(floor.Animator(view).IsRoulette);
        Assert.False(floor.Animator(view).IsWinner);
        Assert.True(floor.Animator(view).IsCards);

        world.GetPool<IsGameRunner>().Get(character) = new IsGameRunner(typeof(BlackjackTableMarker));
        floor.Game.Step();
        Assert.True(floor.Animator(view).IsCards);

        // A slot machine's round is no card game, and a roulette round only shows when it starts.
        world.GetPool<IsGameRunner>().Get(character) = new IsGameRunner(typeof(SlotMachineMarker));
        // A start is present here too, so IsRoulette has to depend on the type it carries and not
        // on its mere presence.
        world.GetPool<OnGameStart>().Add(character) = new OnGameStart(typeof(SlotMachineMarker));
        floor.Game.Step();
        Assert.False(floor.Animator(view).IsCards);
        Assert.False(floor.Animator(view).IsRoulette);
    }

    [Fact]
    public void A_walking_seated_or_cashing_player_is_shown_so_and_a_view_without_a_character_is_passed_over()
    {
        using var floor = new Floor();
        var (character, _, view) = floor.Character();
        var world = floor.World;
        // Made without a parent, so there is no character to read from. The step must get past it
        // and still feed the other view.
        var orphan = world.NewEntity();
        world.GetPool<CharacterAnimator>().Add(orphan) = new CharacterAnimator { Value = AnimatorRig.Add(), UpArmsSpeed = 2 };
        world.GetPool<PlayerMarker>().Add(character);
        world.GetPool<OnChair>().Add(character);
        world.GetPool<Project.Common.IsCashing>().Add(character);
        world.GetPool<MovePosition>().Add(character) = new MovePosition(new Vector3(0, 0, 5));

        floor.Game.Step();

        // A copy of the struct as it stood after the first step; the check after the second step
        // fetches the component again.
        var anim = floor.Animator(view);
        Assert.True(anim.IsPlayer && anim.IsSitting && anim.IsCashing && anim.IsMoving);
        Assert.False(floor.Animator(orphan).IsPlayer);
        // The move was asked for once and is not renewed, so the flag is down again one frame
        // later.
        floor.Game.Step();
        Assert.False(floor.Animator(view).IsMoving);
    }

    [Fact]
    public void Feeding_animators_allocates_nothing_once_warm()
    {
        var allocation = new RunAllocation();
        using var floor = new Floor(allocation);
        var inDanceArea = floor.World.GetPool<InDanceArea>();
        var characters = new List<(int Character, int Inventory, int View)>();
        for (var i = 0; i < 20; i++)
            characters.Add(floor.Character());
        // Gives the baked animator system an entity to work on, so that its loop is part of the
        // measure as well.
        floor.World.GetPool<CharacterBakedAnimator>().Add(floor.World.NewEntity());
        void DanceInTurns()
        {
            // Each frame touches one character, in turn. Within a run character 0 enters at frame
            // 0, leaves at frame 20, is already out at frame 40 and enters again at frame 60, so
            // entering, dancing and leaving are all exercised.
            for (var frame = 0; frame < 200; frame++)
            {
                var character = characters[frame % characters.Count].Character;
                if (frame % 3 == 0)
                    inDanceArea.Add(character);
                else if (inDanceArea.Has(character))
                    inDanceArea.Del(character);
                floor.Game.Step();
            }
        }

        DanceInTurns();
        // Switched on only after a full pass, so that one-time costs such as growing pools and
        // buffers fall outside the measure.
        allocation.IsMeasuring = true;
        DanceInTurns();

        Assert.Equal(0, allocation.Bytes);
    }
}
