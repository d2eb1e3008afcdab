using System.Globalization;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Quillfen.Playtest;

/// <summary>How much the running game holds at one moment: entities of each world, scene objects, tweens, sources, heap and data.</summary>
sealed record Census(
    double GameHours,
    int GameEntities,
    int TweenEntities,
    int EventEntities,
    int BufferedEventEntities,
    int BehaviorEntities,
    int SceneObjects,
    int Tweens,
    int AudioSources,
    long HeapBytes,
    long DataBytes,
    IReadOnlyDictionary<string, int> ComponentCounts,
    IReadOnlyDictionary<string, int> ObjectNames)
{
    /// <summary>The entities of all five worlds together.</summary>
    public int Entities => GameEntities + TweenEntities + EventEntities + BufferedEventEntities + BehaviorEntities;

    public static string Header => "  hour   game  tween  event  bufev  behav  objects  tweens  sources   heap MB   data KB";

    /// <summary>Counts now; the heap is measured after a full collection, so only what is still held counts.</summary>
    public static Census Take(Quillfen.Engine.Engine engine, double gameSeconds, string? dataFolder)
    {
        var game = ECSStatic.World is { } world && world.IsAlive() ? world : null;
        return new Census(
            gameSeconds / 3600,
            Count(game),
            Count(game is null ? null : TweenService.Default?.TweenWorld),
            Count(game is null ? null : EventsBus.Default?.GetEventsWorld()),
            Count(game is null ? null : EventsBuffer.Default?.GetEventsWorld()),
            Count(game is null ? null : BehaviorTreeService.Default?.BehaviorWorld),
            engine.ObjectCount,
            engine.TweenCount,
            CountSources(),
            GC.GetTotalMemory(forceFullCollection: true),
            FolderBytes(dataFolder),
            CountComponents(game),
            CountNames());
    }

    public string Row() => string.Create(CultureInfo.InvariantCulture,
        $"{GameHours,6:0.00} {GameEntities,6} {TweenEntities,6} {EventEntities,6} {BufferedEventEntities,6} {BehaviorEntities,6} {SceneObjects,8} {Tweens,7} {AudioSources,8} {HeapBytes / 1048576.0,9:0.0} {DataBytes / 1024.0,9:0.0}");

    /// <summary>The entities of all five worlds now, without the rest of a census: cheap enough to take every game second.</summary>
    public static int CountEntities()
    {
        if (ECSStatic.World is not { } game || !game.IsAlive())
            return 0;
        return Count(game) + Count(TweenService.Default?.TweenWorld) + Count(EventsBus.Default?.GetEventsWorld())
            + Count(EventsBuffer.Default?.GetEventsWorld()) + Count(BehaviorTreeService.Default?.BehaviorWorld);
    }

    static int Count(EcsWorld? world) => world is not null && world.IsAlive() ? world.GetEntitiesCount() : 0;

    // How many live entities of the game world hold each kind of component, by the kind's name, in full where two share one.
    static Dictionary<string, int> CountComponents(EcsWorld? world)
    {
        var counts = new Dictionary<string, int>();
        if (world is null)
            return counts;
        IEcsPool[]? pools = null;
        int[]? entities = null;
        var poolCount = world.GetAllPools(ref pools);
        var entityCount = world.GetAllEntities(ref entities);
        for (var p = 0; p < poolCount; p++)
        {
            var held = 0;
            for (var i = 0; i < entityCount; i++)
            {
                if (pools![p].Has(entities![i]))
                    held++;
            }
            var type = pools![p].GetComponentType();
            if (!counts.TryAdd(type.Name, held))
                counts[type.FullName ?? type.Name] = held;
        }
        return counts;
    }

    // How many scene objects of the active scene that are active go by each name: pooled views put away don't count,
    // and neither do the objects kept across loads.
    static Dictionary<string, int> CountNames()
    {
        var counts = new Dictionary<string, int>();
        foreach (var root in Scenes.ActiveScene.RootObjects)
            CountNames(root.Transform, counts);
        return counts;
    }

    static void CountNames(Transform transform, Dictionary<string, int> counts)
    {
        if (!transform.SceneObject.ActiveInHierarchy)
            return;
        var name = transform.SceneObject.Name;
        counts[name] = counts.GetValueOrDefault(name) + 1;
        for (var i = 0; i < transform.ChildCount; i++)
            CountNames(transform.GetChild(i), counts);
    }

    // Sources live on scene objects of the active scene.
    static int CountSources()
    {
        var sources = new List<AudioSource>();
        var count = 0;
        foreach (var root in Scenes.ActiveScene.RootObjects)
        {
            root.GetScriptsInChildren(sources, includeInactive: true);
            count += sources.Count;
            sources.Clear();
        }
        return count;
    }

    static long FolderBytes(string? folder)
    {
        if (folder is null || !Directory.Exists(folder))
            return 0;
        var bytes = 0L;
        foreach (var file in new DirectoryInfo(folder).EnumerateFiles("*", SearchOption.AllDirectories))
            bytes += file.Length;
        return bytes;
    }
}
