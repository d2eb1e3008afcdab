using Project;
using Quillfen.Content.Level;
using Quillfen.ECS;
using Quillfen.EntityStore;

namespace Quillfen.Content.Checks;

/// <summary>A world of its own holding one entity for each placed object, made from its archetype as the level
/// makes it, so that the rules' own selectors can be asked about the floor.</summary>
sealed class CheckWorld : IDisposable
{
    readonly Dictionary<int, PlacedObject> _placed = [];

    /// <remarks>Objects whose archetype holds a type that no catalogue registers are left out: the rules could not
    /// make them either, and the missing-reference check names the type.</remarks>
    public CheckWorld(CheckedContent content)
    {
        AOTFixSystem.Register();
        foreach (var placed in content.Floor.Objects)
        {
            if (placed.Archetype is null || !IsMadeOfRegistered(placed.Archetype))
                continue;
            var e = placed.Archetype.NewEntity(World);
            Entities.Add(placed, e);
            _placed.Add(e, placed);
        }
    }

    public EcsWorld World { get; } = new();

    /// <summary>Each placed object's entity, in the floor's order.</summary>
    public Dictionary<PlacedObject, int> Entities { get; } = [];

    /// <summary>The placed object an entity stands for; null for none.</summary>
    public PlacedObject? PlacedOf(int e) => _placed.GetValueOrDefault(e);

    /// <summary>The entities of a filter, copied, so that they may be changed while walked.</summary>
    public static List<int> Copy(EcsFilter filter)
    {
        var entities = new List<int>(filter.GetEntitiesCount());
        foreach (var e in filter)
            entities.Add(e);
        return entities;
    }

    /// <summary>Whether every component an entity made from the archetype carries is a registered type.</summary>
    public static bool IsMadeOfRegistered(ECSEntityArchetype archetype)
    {
        foreach (var component in Archetypes.Components(archetype))
        {
            if (!IEcsComponentExtensions.IsRegistered(component.GetType()))
                return false;
        }
        return true;
    }

    public void Dispose() => World.Destroy();
}
