using System.Numerics;
using Project;
using Project.Common;
using Project.InteractableObjects;
using Project.Sound;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Saving;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.Game.Tests.Casino.Objects.Atm;
using Quillfen.Game.Tests.Gamecore.Inventory;
using Quillfen.Game.Tests.GameCore.Views;
using Quillfen.SDK;

namespace Quillfen.Game.Tests.Casino.Objects;

/// <summary>A small casino floor through the real frame loop: translation, saving, the core features, sound, the
/// casino service and the floor's own systems, with helpers that place objects, their places and lines, and characters.</summary>
/// <remarks>Frames are a sixteenth of a second. Nobody walks: a test seats characters on places directly, and stands in
/// for an area by posting the request the area would post.</remarks>
sealed class CasinoFloor : IDisposable
{
    public const float FRAME = (float)TestGame.EXACT_FRAME_SECONDS;

    // Long enough that every source played in a test is still on the scene at its end.
    const float CLIP_SECONDS = 100;
    const int SAMPLE_RATE = 10;

    static readonly SoundType[] s_sounds =
        [SoundType.SlotsWin, SoundType.SlotsLose, SoundType.Roulette, SoundType.Cards, SoundType.TakeCashHeap];


    readonly TestGame _game;

    public CasinoFloor(IEcsSystem[]? after = null, int seed = 0, IEcsSystem[]? before = null)
    {
        var mixer = new AudioMixer("Main");
        var sound = new SoundConfig
        {
            Mixer = mixer,
            Distance = new MinMaxFloat(2, 30),
            Sounds = [.. s_sounds.Select(kind => new SoundData
            {
                Type = kind,
                Audio = new AudioClip(kind.ToString(), new float[(int)(CLIP_SECONDS * SAMPLE_RATE)], SAMPLE_RATE),
            })],
        };
        _game = TestGame.StartFeatures(
            () => [new TranslationECSFeature(), new SavingECSFeature(), new GameCoreECSFeature(), new Floor(sound, before ?? [], after ?? [])],
            TestGameOptions.ExactFrames with { Seed = seed });
    }

    public EcsWorld World => _game.World;

    public ECSSystems Systems => _game.Systems;

    public MemoryLog Log => _game.Log;

    public static InventoryService Inventories => InventoryService.Default!;

    public float Time => TimeService.Default!.Time;

    /// <summary>Steps the frames, each <paramref name="seconds"/> long when given (0 holds the clock).</summary>
    public void Step(int frames = 1, double? seconds = null) => _game.Step(frames, seconds);

    /// <summary>Steps until the game clock has passed <paramref name="time"/>.</summary>
    public void StepPast(float time)
    {
        while (Time <= time)
            Step();
    }

    public void Dispose() => _game.Dispose();

    public EcsPool<T> Pool<T>() where T : struct => World.GetPool<T>();

    public bool Has<T>(int e) where T : struct => World.GetPool<T>().Has(e);

    public bool IsAlive(EcsPackedEntity packed) => packed.Unpack(World, out _);

    /// <summary>An entity standing at <paramref name="at"/>, facing forward at unit scale.</summary>
    public int Thing(Vector3 at)
    {
        var e = World.NewEntity();
        Pool<Position>().Add(e).Value = at;
        Pool<Rotation>().Add(e).Value = Quaternion.Identity;
        Pool<Scale>().Add(e).Value = Vector3.One;
        return e;
    }

    public WaypointService Waypoints => WaypointService.Default;

    public QueueService Queues => QueueService.Default;

    public EcsFilter FilterOf<T>() where T : struct => World.Filter<T>().End();

    /// <summary>An object of kind <typeparamref name="T"/>, bought unless told otherwise, with an interaction cooldown,
    /// and an inventory from the next frame on when a capacity is given.</summary>
    public int Object<T>(Vector3 at = default, T marker = default, float cooldown = 0, int? capacity = null, bool isBought = true)
        where T : struct
    {
        var e = Thing(at);
        Pool<T>().Add(e) = marker;
        if (isBought)
            Pool<IsBought>().Add(e);
        Pool<InteractableObject>().Add(e).Cooldown = cooldown;
        if (capacity is { } c)
            Pool<HasInventory>().Add(e) = new HasInventory { Capacity = c, Items = [] };
        return e;
    }

    /// <summary>A character of kind <typeparamref name="T"/> carrying an inventory from the next frame on, with its
    /// starting items bottom first.</summary>
    public int Character<T>(Vector3 at, int capacity = 10, params ECSEntityArchetype[] items) where T : struct
    {
        var e = Thing(at);
        Pool<T>().Add(e);
        Pool<HasInventory>().Add(e) = new HasInventory { Capacity = capacity, Items = items };
        return e;
    }

    /// <summary>A place at the object kept for characters of kind <typeparamref name="T"/>; the next place is its next
    /// child. With an object of -1 the place belongs to nothing.</summary>
    public int Place<T>(int objectE) where T : struct
    {
        var e = objectE >= 0 ? World.NewEntity(objectE) : World.NewEntity();
        Pool<Waypoint>().Add(e);
        Pool<T>().Add(e);
        Pool<Position>().Add(e).Value = objectE >= 0 ? PositionOf(objectE) : Vector3.Zero;
        return e;
    }

    /// <summary>A service spot at the object with a line behind it, at the origin facing forward unless given a pose.</summary>
    public int QueueAt<T>(int objectE, int maxCount, float step = 1, Vector3 position = default, Quaternion? rotation = null)
        where T : struct
    {
        var e = Place<T>(objectE);
        Pool<Queue>().Add(e) = new Queue { MaxCount = maxCount, Step = step };
        Pool<Position>().Get(e).Value = position;
        Pool<Rotation>().Add(e).Value = rotation ?? Quaternion.Identity;
        return e;
    }

    /// <summary>Someone with nothing but an entity.</summary>
    public int Character() => World.NewEntity();

    /// <summary>The character has arrived at the place.</summary>
    public void Seat(int placeE, int characterE) => WaypointService.Default!.SetVisitor(placeE, characterE);

    /// <summary>A new place at the object with the character on it.</summary>
    public int SeatAt<T>(int objectE, int characterE) where T : struct
    {
        var placeE = Place<T>(objectE);
        Seat(placeE, characterE);
        return placeE;
    }

    /// <summary>The character uses the object in this frame, as standing in its area would.</summary>
    public void Use(int objectE, int characterE) => Pool<InteractRequest>().Add(objectE) = new InteractRequest(World.PackEntity(characterE));

    /// <summary>The staff member runs its routine, acting once more than <paramref name="cooldown"/> seconds have passed.</summary>
    public void OnDuty(int staffE, float cooldown) => Pool<EmployeeRoutine>().Add(staffE) = new EmployeeRoutine(cooldown);

    public int InventoryOf(int ownerE)
    {
        Assert.True(Inventories.TryGetInventory(ownerE, out var inventoryE), "The owner has no inventory.");
        return inventoryE;
    }

    public int[] Items(int ownerE)
    {
        var inventoryE = InventoryOf(ownerE);
        return [.. Enumerable.Range(0, World.GetChildrenCount(inventoryE)).Select(i => World.GetChild(inventoryE, i))];
    }

    public int Count<T>(int ownerE) where T : struct => Items(ownerE).Count(Has<T>);

    /// <summary>A new item of the archetype put on top of the owner's stack now, from where the owner stands.</summary>
    public int Give(int ownerE, ECSEntityArchetype archetype)
    {
        var itemE = archetype.NewEntityWithTranslation(World, ownerE);
        Inventories.Add(InventoryOf(ownerE), itemE);
        return itemE;
    }

    public Vector3 PositionOf(int e) => Pool<Position>().Get(e).Value;

    /// <summary>How many times each kind of sound has been played so far.</summary>
    public int Played(SoundType kind) => SoundService.Default!.OnScene.Count(s => s.Clip?.Name == kind.ToString());

    public Vector3 WherePlayed(SoundType kind) => SoundService.Default!.OnScene.Last(s => s.Clip?.Name == kind.ToString()).Transform.Position;

    /// <summary>A cash item worth <paramref name="soft"/>, shown by one particle that lives a second.</summary>
    public static ECSEntityArchetype Cash(double soft, ViewParticle particle) => new()
    {
        Name = "Cash",
        Components =
        [
            new CashMarker(),
            new HasWallet { SoftCurrencyCount = soft },
            new CreateView { Templates = [particle] },
        ],
    };

    /// <summary>A particle view whose particles live a second, so a magnet flight lasts 14 frames.</summary>
    public static ViewParticle CashParticle() => ViewsGame.ParticleTemplate(lifetime: 1);

    /// <summary>Gives the owner an inventory view whose flights take a second: items count as arrived 12 frames after
    /// they are added.</summary>
    public void ShowInventory(int ownerE)
    {
        var viewE = World.NewEntity(ownerE);
        Pool<Position>().Add(viewE).Value = PositionOf(ownerE);
        Pool<InventoryView>().Add(viewE) = new InventoryView { LerpConfig = InventoryViewFloor.s_flight, Points = InventoryViewFloor.s_stack };
    }

    /// <summary>The casino's side of the floor: sound, the casino service, then the floor's systems between the test's own.</summary>
    sealed class Floor(SoundConfig sound, IEcsSystem[] before, IEcsSystem[] after) : ECSFeatureBase
    {
        public override void AddSystems(ref ECSSystems systems)
        {
            new SoundFeature(sound).AddSystems(ref systems);
            systems.Add(new CreateGameServiceSystem<CasinoService>());
            foreach (var system in before)
                systems.Add(system);
            new InteractableObjectsFeature(new InteractiveObjectsConfig { ATM = ATMFloor.Config() }).AddSystems(ref systems);
            foreach (var system in after)
                systems.Add(system);
        }
    }
}
