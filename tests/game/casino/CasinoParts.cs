using System.Numerics;
using Project;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Saving;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.Casino;

/// <summary>Some of the casino's parts on their own, as one top-level feature, in the order given.</summary>
public sealed class CasinoParts(params CasinoFeature[] parts) : ECSFeatureBase
{
    public override void AddSystems(ref ECSSystems systems)
    {
        foreach (var part in parts)
            part.AddSystems(ref systems);
    }

    /// <summary>The features that the game lists before the casino, made afresh, then <paramref name="casino"/>.</summary>
    public static ECSFeatureBase[] OnCore(params IEnumerable<ECSFeatureBase> casino) =>
        [new TranslationECSFeature(), new SavingECSFeature(), new GameCoreECSFeature(), .. casino];

    /// <summary>The feature between the two ends of every measure given, so that their runs are measured; alone when none is.</summary>
    public static ECSFeatureBase[] Measured(ECSFeatureBase feature, params RunAllocation?[] measures)
    {
        var given = Array.FindAll(measures, m => m is not null)!;
        return given.Length == 0
            ? [feature]
            : [new TestFeature(Array.ConvertAll(given, m => m!.Open)), feature, new TestFeature(Array.ConvertAll(given, m => m!.Close))];
    }

    /// <summary>A level object as a scene has it: a named scene object that becomes an entity of the archetype, with
    /// its name as its save identity. With <paramref name="followsView"/> the entity takes the object's place.</summary>
    public static SceneObject Place(string name, Vector3 at, ECSEntityArchetype archetype, Collider? body = null, bool followsView = false)
    {
        var placed = new SceneObject(name);
        placed.Transform.Position = at;
        if (body is not null)
            placed.Add(body);
        placed.Add(followsView ? new ViewScript { Components = [new ViewSync_View2Entity()] } : new ViewScript());
        placed.Add(new ConvertToEntity { EntityArchetype = archetype });
        return placed;
    }

    /// <summary>The placed object's entity, found by its name.</summary>
    public static int Placed(EcsWorld world, string name)
    {
        var tags = world.GetPool<SaveTag>();
        foreach (var e in world.Filter<SaveTag>().End())
        {
            if (tags.Get(e).Value == name)
                return e;
        }
        throw new InvalidOperationException($"Nothing is placed as {name}.");
    }
}
