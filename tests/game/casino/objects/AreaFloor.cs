using System.Numerics;
using Project;
using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Saving;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.Game.Tests.Casino.Sound;

namespace Quillfen.Game.Tests.Casino.Objects;

/// <summary>
/// A running casino floor for the standing areas: objects placed in the level, each with a pad two metres wide as a
/// part of its view, and characters whose views follow their entities, moved by setting their positions.
/// </summary>
/// <remarks>
/// Frames are a sixteenth of a second. The floor's systems run after the core and the sound; <see cref="Walking"/>
/// characters are marked moving before the triggers count, as the movement pass does.
/// </remarks>
sealed class AreaFloor : IDisposable
{
    public const float FRAME = (float)TestGame.EXACT_FRAME_SECONDS;
    public static readonly Vector3 Away = new(30, 0, 30);

    readonly TestGame _game;

    AreaFloor(TestGame game) => _game = game;

    /// <summary>Characters marked as moving in every frame from now on.</summary>
    public HashSet<string> Walking { get; } = [];

    public EcsWorld World => _game.World;

    public MemoryLog Log => _game.Log;

    public MemoryPreferenceStorage Storage => _game.Storage;

    /// <summary>Starts a floor whose level <paramref name="place"/> lays out, with the floor's <paramref name="systems"/>
    /// made afresh at every start.</summary>
    public static AreaFloor Open(Action<Level> place, Func<IEcsSystem[]> systems, MemoryPreferenceStorage? storage = null)
    {
        AreaFloor? floor = null;
        var walk = new CodeSystem(_ => floor?.MarkWalkers());
        var game = TestGame.StartFeatures(
            () => [new TranslationECSFeature(), new SavingECSFeature(), new TestFeature(walk), new GameCoreECSFeature(), new SoundBoard().Feature(),
                new TestFeature(new CreateGameServiceSystem<CasinoService>(), new WaypointSystem()), new TestFeature(systems)],
            TestGameOptions.ExactFrames with { Storage = storage ?? new MemoryPreferenceStorage(), Scene = _ => place(new Level()) });
        floor = new AreaFloor(game);
        floor.Step();
        return floor;
    }

    /// <summary>Closes this floor and opens it again, placed the same way, over the same storage.</summary>
    public AreaFloor Restart(Action<Level> place, Func<IEcsSystem[]> systems)
    {
        Dispose();
        return Open(place, systems, Storage);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            _game.Step(InputFrame.None, FRAME);
    }

    public void StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
            Step();
        Assert.True(condition(), $"Still not so after {maxFrames} frames.");
    }

    public long AllocatedOver(int frames) => _game.AllocatedOver(frames);

    public void Dispose() => _game.Dispose();

    public EcsPool<T> Pool<T>() where T : struct => World.GetPool<T>();

    public bool Has<T>(int e) where T : struct => World.GetPool<T>().Has(e);

    public ref T Get<T>(int e) where T : struct => ref World.GetPool<T>().Get(e);

    /// <summary>The placed object or character of this name.</summary>
    public int Entity(string name)
    {
        var tags = Pool<SaveTag>();
        for (var e = 0; e < World.GetAllocatedEntitiesCount(); e++)
        {
            if (World.GetEntityGen(e) > 0 && tags.Has(e) && tags.Get(e).Value == name)
                return e;
        }

        throw new InvalidOperationException($"Nothing called {name} is placed.");
    }

    /// <summary>The pad of the named object: its child with a trigger.</summary>
    public int Pad(string name) => Child<PhysicsTrigger>(Entity(name));

    public int Child<T>(int parentE) where T : struct =>
        Pool<T>().TryGetChild(parentE, out var childE) ? childE : throw new InvalidOperationException($"No child has {typeof(T).Name}.");

    /// <summary>Puts the character on the named object's pad, or anywhere; it is seen there from the next frame on.</summary>
    public void Put(string who, string onto) => Put(who, Get<Position>(Pad(onto)).Value);

    public void Put(string who, Vector3 at) => Get<Position>(Entity(who)).Value = at;

    /// <summary>Puts the character on the named object's pad and steps until the pad counts it inside.</summary>
    public void Arrive(string who, string onto)
    {
        Put(who, onto);
        StepUntil(() => IsInside(who, onto), 10);
    }

    /// <summary>Takes the character off every pad and steps until the named pad has let it out.</summary>
    public void Leave(string who, string from)
    {
        Put(who, Away);
        StepUntil(() => !IsInside(who, from), 10);
    }

    public bool IsInside(string who, string pad)
    {
        ref var trigger = ref Get<PhysicsTrigger>(Pad(pad));
        var character = Entity(who);
        for (var i = 0; trigger.OnStay.IsCreated && i < trigger.OnStay.Length; i++)
        {
            if (trigger.OnStay[i].Unpack(World, out var viewE) && World.GetParent(viewE, out var parent) && parent == character)
                return true;
        }

        return false;
    }

    public double Wallet(string who = Level.PLAYER) => Get<HasWallet>(Entity(who)).SoftCurrencyCount;

    public int Inventory(string who) =>
        InventoryService.Default!.TryGetInventory(Entity(who), out var inventoryE) ? inventoryE : throw new InvalidOperationException($"{who} has no inventory.");

    /// <summary>The items of the named owner's inventory, bottom first.</summary>
    public List<int> Items(string who)
    {
        var inventoryE = Inventory(who);
        var items = new List<int>();
        for (var i = 0; i < World.GetChildrenCount(inventoryE); i++)
            items.Add(World.GetChild(inventoryE, i));
        return items;
    }

    void MarkWalkers()
    {
        foreach (var name in Walking)
            Pool<IsMoving>().SafeAdd(Entity(name));
    }

    /// <summary>Lays out the level's objects as the scene does: each becomes an entity when it starts.</summary>
    public sealed class Level
    {
        public const string PLAYER = "Player";

        /// <summary>A character whose view follows its entity and whose small collider reaches the pads; the parts
        /// are made under its view's object.</summary>
        public SceneObject Character(string name, Vector3 at, ECSEntityArchetype archetype, Func<Transform, ViewBase[]>? parts = null)
        {
            var body = new SceneObject(name);
            body.Transform.Position = at;
            body.Add(new SphereCollider { Radius = 0.25f });
            body.Add(new ViewScript { Components = [new ViewSync_Entity2View()], ViewParts = parts?.Invoke(body.Transform) ?? [] });
            body.Add(new ConvertToEntity { EntityArchetype = archetype });
            return body;
        }

        /// <summary>The player: a wallet, an inventory of <paramref name="capacity"/> holding <paramref name="items"/>
        /// when the capacity is above 0, and a buying visualiser half a metre up when one is given.</summary>
        public SceneObject Player(double wallet, int capacity = 0, ECSEntityArchetype[]? items = null, BuyingVisualizer? visualizer = null)
        {
            IECSComponent[] components = capacity > 0
                ? [new HasWallet { SoftCurrencyCount = wallet }, new HasInventory { Capacity = capacity, Items = items ?? [] }]
                : [new HasWallet { SoftCurrencyCount = wallet }];
            return Character(PLAYER, Away, new ECSEntityArchetype { Name = PLAYER, Components = [.. components] },
                visualizer is { } v ? body => [Part("Visualizer", body, new Vector3(0, 0.5f, 0), v)] : null);
        }

        /// <summary>An object at <paramref name="at"/> with a pad in front of it carrying <paramref name="padComponents"/>
        /// (its trigger is added here), and further view parts made under the object.</summary>
        public SceneObject Object(string name, Vector3 at, ECSEntityArchetype archetype, IECSComponent[] padComponents, Func<Transform, ViewBase[]>? parts = null)
        {
            var thing = new SceneObject(name);
            thing.Transform.Position = at;
            var pad = Pad("Pad", thing.Transform, padComponents);
            thing.Add(new ViewScript { ViewParts = [pad, .. parts?.Invoke(thing.Transform) ?? []] });
            thing.Add(new ConvertToEntity { EntityArchetype = archetype });
            return thing;
        }

        /// <summary>A pad two metres wide under <paramref name="parent"/>, one metre in front of it.</summary>
        public static ViewScript Pad(string name, Transform parent, IECSComponent[] components)
        {
            var pad = new SceneObject(name, parent);
            pad.Transform.LocalPosition = new Vector3(0, 0, 1);
            pad.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(2) });
            var listener = pad.Add(new PhysicsListener());
            return pad.Add(new ViewScript { Components = [new PhysicsTrigger { Listener = listener }, .. components] });
        }

        /// <summary>A bare view part under <paramref name="parent"/>, such as a spawn point.</summary>
        public static ViewScript Part(string name, Transform parent, Vector3 localPosition, params IECSComponent[] components)
        {
            var part = new SceneObject(name, parent);
            part.Transform.LocalPosition = localPosition;
            return part.Add(new ViewScript { Components = components });
        }
    }
}
