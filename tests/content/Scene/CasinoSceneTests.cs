/*
 * Plays the casino without a window, frame by frame, and checks what a player would meet: buying,
 * saving, staff and clients at work, sound and cash heaps. CasinoGame.Start returns once the level
 * runs; a test then steers through WalkTo or calls the services, steps frames and reads the
 * entities' components. Work inside the game happens only while frames are stepped, so waits are
 * written as Step or StepUntil with a frame limit. SceneCheckTests runs the view and walk checks
 * on a small scene with planted mistakes.
 */
using System.Numerics;
using Project;
using Project.InteractableObjects;
using Project.Sound;
using Project.Tutor;
using Quillfen.Content.Checks;
using Quillfen.Content.Level;
using Quillfen.Content.Scenes;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;
using Quillfen.Game.Tests;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.Content.Tests.Scene;

public sealed class CasinoSceneTests
{
    [Fact]
    public void The_casino_opens_with_the_first_pad_in_sight_and_the_player_walks_onto_it_by_the_keys_and_buys_it()
    {
        using var game = CasinoGame.Start();
        var floor = CasinoGame.Content.Floor;
        var cashBox = floor.Find("Cash Box 1")!;
        var pad = cashBox.World(cashBox.Pads[0].At);
        var camera = MainCameraContainer.I!.Cam;
        var onScreen = camera.WorldToScreenPoint(pad);
        Assert.InRange(onScreen.X, 0, ScreenSize.Default.Width);
        Assert.InRange(onScreen.Y, 0, ScreenSize.Default.Height);
        // A point behind the camera can still project to coordinates inside the screen, so its
        // depth is checked as well.
        Assert.True(onScreen.Z > 0, "The first pad is behind the camera.");

        var player = game.Entity("Player");
        var start = game.PositionOf(player);
        WalkTo(game, player, pad);
        Assert.True(Vector3.Distance(start, game.PositionOf(player)) > 2, "The player did not walk.");
        var box = game.Entity("Cash Box 1");
        // Standing on the pad does not buy at once, so the purchase gets up to 300 frames, five
        // seconds at 60 a second.
        game.Game.StepUntil(() => game.Has<IsBought>(box), maxFrames: 300);
        // The wallet must be down by exactly one price, which also shows that staying on the pad
        // does not pay twice.
        Assert.Equal(Balance.Money.START_WALLET - Balance.Prices.CASH_BOX_1, game.World.GetPool<HasWallet>().Get(player).SoftCurrencyCount, 3);
    }

    [Fact]
    public void The_first_purchase_the_wallet_and_the_tutorial_step_are_there_again_after_a_restart()
    {
        // This storage is the only thing handed from the first game to the second, so whatever is
        // there again came from the save.
        var storage = new MemoryPreferenceStorage();
        var floor = CasinoGame.Content.Floor;
        var cashBox = floor.Find("Cash Box 1")!;
        int step;
        // The block disposes the first game before the second one starts on the same storage.
        using (var game = CasinoGame.Start(storage))
        {
            WalkTo(game, game.Entity("Player"), cashBox.World(cashBox.Pads[0].At));
            game.Game.StepUntil(() => game.Has<IsBought>(game.Entity("Cash Box 1")), maxFrames: 300);
            // The tutorial gets a few frames to react to the purchase before its step is read.
            game.Game.Step(10);
            step = Preferences.GetInteger(TutorSystem.STEP_KEY);
        }

        using var again = CasinoGame.Start(storage);
        Assert.True(again.Has<IsBought>(again.Entity("Cash Box 1")));
        // The restart must bring back what was bought and nothing more.
        Assert.False(again.Has<IsBought>(again.Entity("Safe Box")));
        Assert.Equal(Balance.Money.START_WALLET - Balance.Prices.CASH_BOX_1, again.World.GetPool<HasWallet>().Get(again.Entity("Player")).SoftCurrencyCount, 3);
        Assert.Equal(step, Preferences.GetInteger(TutorSystem.STEP_KEY));
        // Without this, a step that stayed at zero in both games would pass as restored.
        Assert.True(step > 0, "The tutorial did not move on with the purchase.");
    }

    [Fact]
    public void Every_view_keeps_in_step_with_its_entity_and_every_place_can_be_walked_to_before_and_after_the_floor_is_bought()
    {
        using var game = CasinoGame.Start();
        var content = CasinoGame.Content;
        // The view check and both walks add to one list, so a failure shows their findings
        // together.
        var findings = new List<Finding>();
        ViewSyncCheck.Run([.. new[] { BootScene.PATH, UiScene.PATH, LevelScene.PATH }.Select(path => Quillfen.Engine.Scenes.FindLoaded(path)!)], content.Kinds,
            [content.Views.GoldChip, content.Views.PaidCash], findings);

        // What is not yet bought has shrunk away and stands on the grid no longer.
        game.Game.Step(30);
        Walk(game, new WalkCheck(content.Floor, isFloorBought: false), findings);
        game.BuyEverything();
        // Bought objects pop in and stand on the grid from then on.
        game.Game.Step(60);
        Walk(game, new WalkCheck(content.Floor, isFloorBought: true), findings);

        Assert.Empty(findings);
    }

    [Fact]
    public void With_the_whole_floor_bought_the_casino_runs_by_itself_for_five_minutes_without_an_error()
    {
        // Frames of a thirtieth of a second halve the number needed: 5 × 60 × 30 is 9000 frames,
        // or 300 seconds of play.
        using var game = CasinoGame.Start(frameSeconds: 1.0 / 30);
        game.BuyEverything();
        game.Game.Step(5 * 60 * 30);

        // Staff came to work, clients came to play, and their change and winnings piled up on the heaps.
        Assert.NotEmpty(Entities<CashierMarker, BehaviorTreeIsConnected>(game));
        Assert.NotEmpty(Entities<SingerMarker, BehaviorTreeIsConnected>(game));
        Assert.NotEmpty(Entities<ClientMarker, BehaviorTreeIsConnected>(game));
        var heaped = 0;
        // Cash hangs as children on the heap's inventory entity if it has one, and otherwise on
        // the heap itself.
        foreach (var heap in Entities<CashHeapMarker, IsBought>(game))
            heaped += game.World.GetChildrenCount(Quillfen.ECS.Feature.GameCore.InventoryService.Default!.TryGetInventory(heap, out var inventory) ? inventory : heap);
        Assert.True(heaped > 20, $"Only {heaped} cash lie on the heaps.");
    }

    [Fact]
    public void The_sound_switch_silences_every_clip_and_turning_it_on_again_brings_them_back()
    {
        using var game = CasinoGame.Start();
        var sound = SoundService.Default!;
        Assert.True(sound.IsSoundEnabled);

        sound.IsSoundEnabled = false;
        SoundType[] types = [.. Enum.GetValues<SoundType>().Where(type => type != SoundType.None)];
        foreach (var type in types)
            sound.Play(type, Vector3.Zero);
        // The count comes first because a check over an empty list would pass. No frame is stepped
        // in between, so no clip can end before it is looked at.
        Assert.Equal(types.Length, sound.OnScene.Count);
        // What is heard is the source's volume times its output's gain, so either of them may do
        // the silencing.
        Assert.All(sound.OnScene, source => Assert.True(source.Volume * source.Output!.Gain < 1e-3f, $"{source.Clip?.Name} still sounds."));

        sound.IsSoundEnabled = true;
        // These are the same sources, started while the sound was off; they must become audible
        // without being played again.
        Assert.All(sound.OnScene, source => Assert.True(source.Volume * source.Output!.Gain > 0.1f, $"{source.Clip?.Name} stays silent."));
    }

    [Fact]
    public void A_heap_nobody_empties_keeps_every_tip_up_to_its_capacity_and_puffs_away_the_rest()
    {
        using var game = CasinoGame.Start();
        var heap = game.Entity("Cash Heap Lobby");
        InventoryService.Default!.TryGetInventory(heap, out var inventory);
        // The heap may already hold cash, so the first check is on growth.
        var start = game.World.GetChildrenCount(inventory);

        CasinoService.Default!.Tip(10, heap);
        game.Game.Step(60);
        Assert.Equal(start + 10, game.World.GetChildrenCount(inventory));

        // With start + 10 already there, this goes start + 30 over the capacity, so the heap must
        // stop exactly at its limit.
        CasinoService.Default.Tip(Balance.Service.HEAP_CAPACITY + 20, heap);
        game.Game.Step(60);
        Assert.Equal(Balance.Service.HEAP_CAPACITY, game.World.GetChildrenCount(inventory));
    }

    /// <summary>
    /// Collects the entities that carry both components into a list, so the filter's loop is over
    /// before a caller works on them.
    /// </summary>
    static List<int> Entities<T1, T2>(CasinoGame game)
        where T1 : struct
        where T2 : struct
    {
        var found = new List<int>();
        foreach (var e in game.World.Filter<T1>().Inc<T2>().End())
            found.Add(e);
        return found;
    }

    /// <summary>
    /// The check needs several frames: it starts on the grid as it stands now, runs while the game
    /// steps, and can report only once it is done. Hence a new WalkCheck before and after buying.
    /// </summary>
    static void Walk(CasinoGame game, WalkCheck check, List<Finding> findings)
    {
        check.Start(WalkGrid.Active!);
        game.Game.StepUntil(() => check.IsDone, maxFrames: 120);
        check.Report(findings);
    }

    /// <summary>Holds the steering keys that point the player at <paramref name="target"/> until it stands there, then lets go.</summary>
    static void WalkTo(CasinoGame game, int player, Vector3 target)
    {
        // Keys pressed in the last frame. Only the differences are sent: going from W and D to W
        // alone releases D and leaves W down.
        var held = new HashSet<Key>();
        // Gives up after 600 frames, ten seconds at 60 a second, so a blocked path fails instead
        // of hanging.
        for (var frame = 0; frame < 600; frame++)
        {
            var to = target - game.PositionOf(player);
            var wanted = new HashSet<Key>();
            // Each axis has a dead zone of 0.15 m, which keeps the player from flipping between
            // opposite keys near the target. With 1 m to go on x and 0.1 m on z, only D is held.
            if (to.Z > 0.15f)
                wanted.Add(Key.W);
            if (to.Z < -0.15f)
                wanted.Add(Key.S);
            if (to.X > 0.15f)
                wanted.Add(Key.D);
            if (to.X < -0.15f)
                wanted.Add(Key.A);
            var input = new InputFrame();
            foreach (var key in held.Except(wanted))
                input.KeyUp(key);
            foreach (var key in wanted.Except(held))
                input.KeyDown(key);
            held = wanted;
            game.Game.Step(input);
            // No key is wanted once both axes are inside the dead zone. The step above has already
            // sent the releases, so the player is not left walking.
            if (held.Count == 0)
                return;
        }
        Assert.Fail($"The player did not reach {target}.");
    }
}

/// <summary>
/// Shows that the checks do find mistakes; otherwise the empty list expected of the casino would
/// prove little.
/// </summary>
public sealed class SceneCheckTests
{
    [Fact]
    public void A_view_without_a_sync_tag_a_view_that_points_at_nothing_and_a_place_walled_in_are_named()
    {
        using var game = TestGame.Start(new SceneDefinition("Checked", _ =>
        {
            new SceneObject("Ground").Add(new WalkGrid { Size = new Vector2(12, 12) });
            new SceneObject("Block").Add(new Quillfen.Engine.Footprint { Size = new Vector2(4, 4) }).Transform.Position = new Vector3(3, 0, 0);
            var synced = new SceneObject("Synced");
            var part = new SceneObject("Part", synced.Transform).Add(new ViewScript());
            // The sound example: it has its sync component and names its part, so neither object
            // may be reported.
            synced.Add(new ViewScript { Components = [new ViewSync_View2Entity()], ViewParts = [part] });
            new SceneObject("Loose").Add(new ViewScript());
            // It carries the sync component, so only the references left unset in its TrashBinView
            // are at fault.
            new SceneObject("Lidless").Add(new ViewScript { Components = [new ViewSync_View2Entity(), new TrashBinView()] });
        }));
        game.Step();
        var kinds = new CasinoArchetypes();
        var floor = new FloorBuilder();
        floor.Place(new PlacedObject { Name = "Player", Zone = Zone.Lobby, Position = new Vector3(-3, 0, 0), Archetype = kinds.Player });
        floor.Place(new PlacedObject
        {
            Name = "Walled In",
            Zone = Zone.Lobby,
            Position = new Vector3(3, 0, 0),
            Archetype = kinds.WaitingArea,
            Waypoints = [FloorBuilder.Spot("Chair", Visitor.Client, Vector3.Zero)],
        });
        // The waypoint above sits at the block's own position, so the player, who starts at x −3,
        // cannot reach it.
        var findings = new List<Finding>();

        ViewSyncCheck.Run([Quillfen.Engine.Scenes.ActiveScene], new CasinoArchetypes(), [], findings);
        var walk = new WalkCheck(floor.Build(), isFloorBought: true);
        walk.Start(WalkGrid.Active!);
        game.StepUntil(() => walk.IsDone, maxFrames: 30);
        walk.Report(findings);

        // The whole list is compared in order, so a missing finding, an extra one or one under the
        // wrong check fails.
        Assert.Equal(
            [
                (ViewSyncCheck.NAME, "the view Loose in the scene"),
                (ViewSyncCheck.REFERENCES, "the view Lidless in the scene"),
                (WalkCheck.NAME, "Walled In's waypoint Chair"),
            ],
            findings.Select(f => (f.Check, f.Subject)));
    }
}
