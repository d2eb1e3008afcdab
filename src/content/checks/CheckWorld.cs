using System.Reflection;
using Quillfen.Content.Level;
using Quillfen.ECS;
using Quillfen.EntityStore;

namespace Quillfen.Content.Checks;

/// <summary>A world of its own holding one entity for each placed object, made from its archetype as the level
/// makes it, so that the rules' own selectors can be asked about the floor.</summary>
sealed class CheckWorld : IDisposable
{
    static readonly MethodInfo s_register = typeof(IEcsComponentExtensions).GetMethod(nameof(IEcsComponentExtensions.Register))!;

    readonly Dictionary<int, PlacedObject> _placed = [];

    public CheckWorld(CheckedContent content)
    {
        foreach (var archetype in Archetypes.Reachable(content))
        {
            foreach (var component in Archetypes.Components(archetype))
                Register(component.GetType());
        }
        foreach (var placed in content.Floor.Objects)
        {
            if (placed.Archetype is null)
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

    /// <summary>Makes a component type reachable by identity, as the game's features do for theirs; again is harmless.</summary>
    public static void Register(Type type)
    {
        if (!IEcsComponentExtensions.IsRegistered(type))
            s_register.MakeGenericMethod(type).Invoke(null, null);
    }

    public void Dispose() => World.Destroy();
}
