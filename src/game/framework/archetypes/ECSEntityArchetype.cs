using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.ECS;

/// <summary>
/// A kind of entity as content describes it: component values and parent archetypes. Every entity the game spawns
/// is made from one, and remembers it in <see cref="ProducedFrom"/>.
/// </summary>
/// <remarks>
/// Parents apply first, depth first in array order, then the archetype's own values in list order; a value replaces
/// any component of its type given before, so an archetype overrides its parents and a later entry an earlier one.
/// An archetype reached twice through two parents applies twice.
/// </remarks>
public sealed class ECSEntityArchetype : Asset
{
    // Set while this archetype's parents and values are being applied, so that meeting it again there is a cycle.
    bool _isApplying;

    /// <summary>Boxed component values, each of its own component type, which selects its pool.</summary>
    public List<IECSComponent> Components { get; init; } = [];

    /// <summary>Archetypes applied before this one; none may have this one among its own ancestors.</summary>
    public ECSEntityArchetype[] ParentArchetypes { get; init; } = [];

    /// <summary>Gives an existing entity the archetype's components, its parents' first.</summary>
    /// <exception cref="InvalidOperationException">The archetype is among its own ancestors.</exception>
    public void Add(EcsWorld world, int e)
    {
        if (_isApplying)
            throw new InvalidOperationException($"The archetype {Name} is among its own parent archetypes.");

        _isApplying = true;
        try
        {
            foreach (var parent in ParentArchetypes)
                parent.Add(world, e);

            foreach (var component in Components)
            {
                if (component is null)
                {
                    Log.Error(Name + " has null component");
                    continue;
                }

                // A replacement is a removal and an addition; filters see both.
                var pool = world.GetPool(component.GetType());
                if (pool.Has(e))
                    pool.Del(e);

                pool.AddRaw(e, component);
            }
        }
        finally
        {
            _isApplying = false;
        }
    }

    /// <summary>A new root entity made from the archetype, then given the custom values, which must be of types it lacks.</summary>
    public int NewEntity(EcsWorld world, params IECSComponent[] customComponents) => Make(world, world.NewEntity(), customComponents);

    /// <summary>A new entity made from the archetype as the last child of <paramref name="parentE"/>.</summary>
    public int NewEntity(EcsWorld world, int parentE, params IECSComponent[] customComponents) =>
        Make(world, world.NewEntity(parentE), customComponents);

    int Make(EcsWorld world, int e, IECSComponent[] customComponents)
    {
        // First, so that the entity keeps a component while the archetype replaces others.
        world.GetPool<ProducedFrom>().Add(e).Archetype = this;
        Add(world, e);
        foreach (var component in customComponents)
            world.GetPool(component.GetType()).AddRaw(e, component);

        return e;
    }
}
