using System.Numerics;
using Project;
using Project.SceneSaver;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.Casino.Snapshots;

/// <summary>
/// A floor of two placed cash heaps, "Heap A" holding two cash items from the start and "Heap B" none, with the scene
/// savers over two kinds of client. Clients are connected to their trees as soon as they appear.
/// </summary>
sealed class SnapshotFloor : IDisposable
{
    public static readonly ECSEntityArchetype Chip = new() { Name = "Chip", Components = [new ChipMarker()] };
    public static readonly ECSEntityArchetype Cash = new() { Name = "Cash", Components = [new CashMarker()] };
    public static readonly ECSEntityArchetype Regular = Client("Regular");
    public static readonly ECSEntityArchetype HighRoller = Client("High roller");

    /// <summary>A client kind that the savers do not list.</summary>
    public static readonly ECSEntityArchetype Stranger = Client("Stranger");

    public static readonly SceneSaverConfig Config = new() { ClientArchetypes = [Regular, HighRoller], ChipArchetype = Chip, CashArchetype = Cash };

    static readonly ECSEntityArchetype s_heap = new()
    {
        Name = "Cash heap",
        Components = [new CashHeapMarker(), new IsBought(), new HasInventory { Capacity = 100, Items = [Cash, Cash] }],
    };
    static readonly ECSEntityArchetype s_emptyHeap = new()
    {
        Name = "Empty cash heap",
        Components = [new CashHeapMarker(), new IsBought(), new HasInventory { Capacity = 100, Items = [] }],
    };

    SnapshotFloor(TestGame game) => Game = game;

    public TestGame Game { get; }

    public EcsWorld World => Game.World;

    public InventoryService Inventory => InventoryService.Default!;

    /// <summary>A floor over <paramref name="storage"/>; <paramref name="measure"/>, when given, measures the savers' runs.</summary>
    public static SnapshotFloor Start(MemoryPreferenceStorage storage, RunAllocation? measure = null, IReadOnlyList<string>? expectedErrors = null)
    {
        var options = new TestGameOptions
        {
            Storage = storage,
            ExpectedErrors = expectedErrors ?? [],
            Scene = _ =>
            {
                CasinoParts.Place("Heap A", new Vector3(4, 0, 0), s_heap);
                CasinoParts.Place("Heap B", new Vector3(-4, 0, 0), s_emptyHeap);
            },
        };
        return new SnapshotFloor(TestGame.StartFeatures(
            () => CasinoParts.OnCore([new TestFeature(new CodeSystem(ConnectClients)), .. CasinoParts.Measured(new CasinoParts(new SceneSaverFeature(Config)), measure)]),
            options));
    }

    /// <summary>A client of the kind at a pose, carrying the items.</summary>
    public int AddClient(ECSEntityArchetype kind, Vector3 at, Quaternion turn, params ECSEntityArchetype[] items)
    {
        var e = kind.NewEntity(World);
        World.GetPool<Position>().Add(e).Value = at;
        World.GetPool<Rotation>().Add(e).Value = turn;
        World.GetPool<Scale>().Add(e).Value = new Vector3(1, 1.5f, 1);
        World.GetPool<HasInventory>().Get(e).Items = items;
        return e;
    }

    public int[] Clients()
    {
        var found = new List<int>();
        foreach (var e in World.Filter<ClientMarker>().End())
            found.Add(e);
        return [.. found];
    }

    public int Heap(string name) => CasinoParts.Placed(World, name);

    /// <summary>The kinds of the items an entity carries, bottom first: "chip" or "cash".</summary>
    public string[] Items(int e)
    {
        if (!Inventory.TryGetInventory(e, out var inventoryE))
            return [];
        var chips = World.GetPool<ChipMarker>();
        var items = new string[Inventory.GetItemsCount(inventoryE)];
        for (var i = 0; i < items.Length; i++)
            items[i] = chips.Has(World.GetChild(inventoryE, i)) ? "chip" : "cash";
        return items;
    }

    public void AddCash(int heapE, int count)
    {
        Assert.True(Inventory.TryGetInventory(heapE, out var inventoryE));
        for (var i = 0; i < count; i++)
            Inventory.Add(inventoryE, Cash.NewEntityWithTranslation(World, heapE));
    }

    /// <summary>Closes this floor cleanly and starts it again over the same storage.</summary>
    public SnapshotFloor Restart() => new(Game.Restart());

    public void Dispose() => Game.Dispose();

    static ECSEntityArchetype Client(string name) =>
        new() { Name = name, Components = [new ClientMarker(), new HasInventory { Capacity = 5, Items = [] }] };

    // Stands in for the tree connection, which the savers wait for.
    static void ConnectClients(IEcsSystems systems)
    {
        var world = systems.GetWorld()!;
        var connected = world.GetPool<BehaviorTreeIsConnected>();
        foreach (var e in world.Filter<ClientMarker>().Exc<BehaviorTreeIsConnected>().End())
            connected.Add(e);
    }
}
