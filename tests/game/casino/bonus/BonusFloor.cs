/*
 * Builds a running test game in which gold chips appear, are taken and pay out, and gives tests
 * short ways to drive and read it. Start wires the sound and level bonus features to Config, fills
 * the scene and wraps the started game. A test then buys the spot, steps until a chip shows, moves
 * the player and reads the machines' stock. A position or component changed between steps is first
 * seen by the game in the next Step.
 */
using System.Numerics;
using Project;
using Project.InteractableObjects;
using Project.LevelBonus;
using Project.Sound;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.Game.Tests.Casino.Sound;
using Quillfen.SDK;

namespace Quillfen.Game.Tests.Casino.Bonus;

/// <summary>
/// A floor with one gold-chip spot at the origin, not yet bought, the poof effect, the player far away, and four slot
/// machines: "Slot 1" and "Slot 2" bought and in reach, "Slot 3" bought exactly at the reach, "Slot 4" in reach but not
/// bought. Frames are a sixteenth of a second.
/// </summary>
sealed class BonusFloor : IDisposable
{
    public const int CHIPS_EACH = 3;
    public const float RADIUS = 5;
    public const float SHOW_DURATION = 10;
    public const float SHOW_DELAY = 2;
    public const float COOLDOWN = 4;
    public const float ROTATION_SPEED = 90;
    /// <summary>
    /// A power of two adds up without rounding in a float: 32 frames are exactly 2 s, which lets
    /// tests compare clock times for equality.
    /// </summary>
    public const float FRAME = (float)TestGame.EXACT_FRAME_SECONDS;

    public static readonly Vector3 Far = new(20, 0, 0);

    /// <summary>
    /// Chip and shadow are siblings under the root, so moving the chip node leaves the shadow, and
    /// the trigger on the root, where they are.
    /// </summary>
    static readonly Template<ViewScript> s_goldChipView = new("Gold chip", root =>
    {
        var node = new SceneObject("Chip", root.Transform);
        var shadow = new SceneObject("Shadow", root.Transform).Add(new SpriteRenderer { Sprite = Sprite.Whole(new PixelTexture("shadow", 4, 4)) });
        root.Add(new SphereCollider { IsTrigger = true, Radius = 0.5f });
        var listener = root.Add(new PhysicsListener());
        return root.Add(new ViewScript
        {
            Components = [new ViewSync_Entity2View(), new GoldChipView { View = node.Transform, Shadow = shadow }, new PhysicsTrigger { Listener = listener }],
        });
    });

    /// <summary>
    /// Particles live 5 s, or 80 frames, and have no speed of their own, so a chip's flight has to
    /// come from the magnet.
    /// </summary>
    static readonly ViewParticle s_chipView = new()
    {
        ParticleSystem = new("Chip particles", root => root.Add(new ParticleSystem { StartLifetime = 5, StartSpeed = 0, StartSize = 0.2f })),
        Components = [new ViewSync_Entity2View()],
    };

    /// <summary>
    /// Must stay below the two view templates: static fields are set in the order they are written,
    /// and a template used before its turn would be null. Delay and cooldown have equal ends, so a
    /// pick from either range has one outcome and tests can count frames.
    /// </summary>
    public static readonly GoldChipConfig Config = new()
    {
        GoldChipArchetype = new ECSEntityArchetype
        {
            Name = "Gold chip",
            Components = [new GoldChip(), new CreateView { Templates = [new ViewScriptTemplate(s_goldChipView)] }],
        },
        ChipArchetype = new ECSEntityArchetype { Name = "Chip", Components = [new ChipMarker(), new CreateView { Templates = [s_chipView] }] },
        MagnetConfig = new ViewParticleMagnetToPointConfig { Curve = Curve.Linear(0, 0.5f, 1, 0.5f) },
        ChipEachObj = CHIPS_EACH,
        Radius = RADIUS,
        ShowDuration = SHOW_DURATION,
        ShowDelay = new MinMaxFloat(SHOW_DELAY, SHOW_DELAY),
        ShowCooldown = new MinMaxFloat(COOLDOWN, COOLDOWN),
        RotationSpeed = ROTATION_SPEED,
        JumpDuration = 1,
        JumpHeight = new MinMaxFloat(0.5f, 1.5f),
        ShadowScale = new MinMaxFloat(1, 0.5f),
        ShadowAlpha = new MinMaxFloat(0.8f, 0.2f),
        JumpCurve = Curve.Linear(0, 0, 1, 1),
    };

    static readonly ECSEntityArchetype s_spot = new() { Name = "Gold spot", Components = [new GoldChipSpawnPoint()] };
    static readonly ECSEntityArchetype s_boughtSlot = new() { Name = "Slot", Components = [new GamingObjectMarker(), new IsBought()] };
    static readonly ECSEntityArchetype s_slot = new() { Name = "Slot for sale", Components = [new GamingObjectMarker()] };
    static readonly ECSEntityArchetype s_player = new() { Name = "Player", Components = [new PlayerMarker()] };

    readonly SceneObject[] _placed;

    BonusFloor(TestGame game, SceneObject[] placed)
    {
        Game = game;
        _placed = placed;
    }

    public TestGame Game { get; }

    public EcsWorld World => Game.World;

    public SceneObject Player => _placed[0];

    public PoofParticleSystem Poof => PoofParticleSystem.I!;

    public EcsFilter GoldChips => World.Filter<GoldChip>().End();

    /// <summary>A floor whose casino parts, when <paramref name="run"/> and <paramref name="lateRun"/> are given, are measured.</summary>
    public static BonusFloor Start(RunAllocation? run = null, RunAllocation? lateRun = null)
    {
        // Filled by the Scene callback and shared with the returned floor; index 0 must stay the
        // player, since the Player property reads it.
        var placed = new SceneObject[6];
        var board = new SoundBoard();
        var parts = new CasinoParts(new SoundFeature(board.Config), new LevelBonusFeature(new LevelBonusConfig { GoldChipConfig = Config }));
        var options = TestGameOptions.ExactFrames with
        {
            Scene = _ =>
            {
                placed[0] = CasinoParts.Place("Player", Far, s_player, new SphereCollider { Radius = 0.3f }, followsView: true);
                placed[1] = CasinoParts.Place("Gold spot 1", Vector3.Zero, s_spot, followsView: true);
                placed[2] = CasinoParts.Place("Slot 1", new Vector3(3, 0, 0), s_boughtSlot, followsView: true);
                placed[3] = CasinoParts.Place("Slot 2", new Vector3(0, 0, -4), s_boughtSlot, followsView: true);
                placed[4] = CasinoParts.Place("Slot 3", new Vector3(RADIUS, 0, 0), s_boughtSlot, followsView: true);
                placed[5] = CasinoParts.Place("Slot 4", new Vector3(1, 0, 1), s_slot, followsView: true);
                new SceneObject("Poof").Add(new PoofParticleSystem { Particle = new SceneObject("Smoke").Add(new ParticleSystem()) });
            },
        };
        var game = TestGame.StartFeatures(() => CasinoParts.OnCore(CasinoParts.Measured(parts, run, lateRun)), options);
        return new BonusFloor(game, placed);
    }

    public int Placed(string name) => CasinoParts.Placed(World, name);

    public void BuySpot() => World.GetPool<IsBought>().Add(Placed("Gold spot 1"));

    /// <summary>
    /// A machine without a stock component counts as 0, so one that has not been given chips and
    /// one whose stock is empty read alike.
    /// </summary>
    public int ChipsOf(string slot)
    {
        var stock = World.GetPool<GameChipsCount>();
        var e = Placed(slot);
        return stock.Has(e) ? stock.Get(e).Value : 0;
    }

    /// <summary>
    /// Fails the test if there is no gold chip. The result refers to the component in its pool, so
    /// a write through it changes the chip itself.
    /// </summary>
    public ref GoldChip GoldChip(out int e)
    {
        Assert.True(GoldChips.TryGetFirst(out e), "There is no gold chip.");
        return ref World.GetPool<GoldChip>().Get(e);
    }

    /// <summary>Steps until a gold chip is on the floor and its view is set up.</summary>
    public GoldChipView StepUntilShown()
    {
        var views = World.Filter<GoldChipView>().End();
        // 200 frames are 12.5 s, ample for the 2 s delay or the 4 s cooldown.
        Game.StepUntil(() => views.GetEntitiesCount() > 0, maxFrames: 200);
        views.TryGetFirst(out var viewE);
        return World.GetPool<GoldChipView>().Get(viewE);
    }

    /// <summary>Buys the spot, waits for its first gold chip and lets the player walk through it and away again.</summary>
    public void TakeFirstGoldChip()
    {
        BuySpot();
        StepUntilShown();
        // The trigger sits on the view, which is why the view is awaited first. The player leaves
        // after one frame so that the next chip at this spot is not taken at once.
        Player.Transform.Position = Vector3.Zero;
        Step();
        Player.Transform.Position = Far;
    }

    public void Step(int frames = 1) => Game.Step(frames);

    public void Dispose() => Game.Dispose();
}
