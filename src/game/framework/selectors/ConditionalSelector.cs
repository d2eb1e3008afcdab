using Project;
using Quillfen.EntityStore;
using Quillfen.SDK.Runtime.TypeSerialization;

namespace Quillfen.ECS;

/// <summary>
/// Content's condition on the world: true when any of its conditions holds, each a set of component types that at
/// least a given number of entities have. Products for hiring staff never count.
/// </summary>
public sealed class ConditionalSelector(params ConditionalSelector.Conditional[] conditionals)
{
    readonly List<Conditional> _conditionals = [.. conditionals];

    public List<Conditional> Conditionals => _conditionals;

    /// <summary>Tests the conditions in order and stops at the first that holds; later ones are not built until a test reaches them.</summary>
    public bool IsTrue(EcsWorld world)
    {
        for (var i = 0; i < _conditionals.Count; i++)
        {
            var conditional = _conditionals[i];
            if (conditional.GetFilter(world).GetEntitiesCount() >= conditional.Count)
                return true;
        }

        return false;
    }

    /// <summary>One condition: at least <see cref="Count"/> entities have every type of <see cref="Inc"/>.</summary>
    public sealed class Conditional
    {
        EcsFilter? _filter;
        EcsWorld? _world;

        public required int Count { get; init; }

        public required ClassTypeReference[] Inc { get; init; }

        /// <summary>The entities that count, built once per world: those with every type, less the products for hiring staff.</summary>
        public EcsFilter GetFilter(EcsWorld world)
        {
            if (world == _world && _filter is not null)
                return _filter;

            _filter = SelectorFilters.Describe(world, Inc).Exc<BuyEmployeeMarker>().End(SelectorFilters.CAPACITY);
            _world = world;
            return _filter;
        }
    }
}
