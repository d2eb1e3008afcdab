using System.Reflection;
using Quillfen.ECS;

namespace Quillfen.Content.Checks;

/// <summary>Reads archetypes as the checks need them: the components an entity made from one ends up with, and every
/// archetype that content reaches.</summary>
static class Archetypes
{
    /// <summary>The components an entity made from the archetype carries: its parents' first, each replaced by a later
    /// one of its type, as making the entity does.</summary>
    public static IReadOnlyCollection<IECSComponent> Components(ECSEntityArchetype archetype)
    {
        var byType = new Dictionary<Type, IECSComponent>();
        Collect(archetype, byType, []);
        return byType.Values;
    }

    public static bool Has<T>(ECSEntityArchetype archetype) where T : struct => TryGet<T>(archetype, out _);

    public static bool TryGet<T>(ECSEntityArchetype archetype, out T component) where T : struct
    {
        foreach (var each in Components(archetype))
        {
            if (each is T found)
            {
                component = found;
                return true;
            }
        }
        component = default;
        return false;
    }

    /// <summary>Every archetype the content reaches: the kinds, the placed objects' and, through their components'
    /// fields, the archetypes those name (chips, cash, employees, starting items), each once.</summary>
    public static IReadOnlyList<ECSEntityArchetype> Reachable(CheckedContent content)
    {
        var found = new List<ECSEntityArchetype>();
        var seen = new HashSet<ECSEntityArchetype>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<ECSEntityArchetype>();
        foreach (var kind in content.Kinds.All)
            pending.Push(kind);
        foreach (var placed in content.Floor.Objects)
        {
            if (placed.Archetype is not null)
                pending.Push(placed.Archetype);
        }

        while (pending.TryPop(out var archetype))
        {
            if (!seen.Add(archetype))
                continue;
            found.Add(archetype);
            foreach (var parent in archetype.ParentArchetypes)
            {
                if (parent is not null)
                    pending.Push(parent);
            }
            foreach (var component in archetype.Components)
            {
                if (component is null)
                    continue;
                foreach (var named in NamedArchetypes(component))
                    pending.Push(named);
            }
        }
        return found;
    }

    /// <summary>The archetypes a component names in its fields, alone or in arrays.</summary>
    public static IEnumerable<ECSEntityArchetype> NamedArchetypes(IECSComponent component)
    {
        foreach (var field in component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            switch (field.GetValue(component))
            {
                case ECSEntityArchetype archetype:
                    yield return archetype;
                    break;
                case ECSEntityArchetype?[] archetypes:
                    foreach (var each in archetypes)
                    {
                        if (each is not null)
                            yield return each;
                    }
                    break;
            }
        }
    }

    static void Collect(ECSEntityArchetype archetype, Dictionary<Type, IECSComponent> byType, HashSet<ECSEntityArchetype> path)
    {
        // A cycle is the missing-reference check's to report; here it just stops.
        if (!path.Add(archetype))
            return;
        foreach (var parent in archetype.ParentArchetypes)
        {
            if (parent is not null)
                Collect(parent, byType, path);
        }
        foreach (var component in archetype.Components)
        {
            if (component is not null)
                byType[component.GetType()] = component;
        }
        path.Remove(archetype);
    }
}
