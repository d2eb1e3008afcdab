using System.Globalization;
using Quillfen.EntityStore;

namespace Project.InteractableObjects;

/// <summary>Writes over an ATM's area what is waiting in it: five for each whole cash item, as "+05", whether or not
/// the area is open.</summary>
public sealed class ATMInteractingAreaViewSystem : IEcsInitSystem, IEcsRunSystem
{
    const int FILTER_CAPACITY = 512;

    // The label counts each whole item as the five that a cash item is worth.
    const int VALUE_PER_ITEM = 5;

    EcsWorld _world = null!;
    EcsFilter _filter = null!;
    EcsPool<ATMInteractingAreaView> _pool = null!;
    EcsPool<ATMMarker> _atmPool = null!;
    readonly LabelNumbers _shown = new();

    public void Init(IEcsSystems systems)
    {
        _world = systems.GetWorld()!;
        _filter = _world.Filter<ATMInteractingAreaView>().End(FILTER_CAPACITY);
        _pool = _world.GetPool<ATMInteractingAreaView>();
        _atmPool = _world.GetPool<ATMMarker>();
    }

    public void Run(IEcsSystems systems)
    {
        foreach (var e in _filter)
        {
            if (!_world.GetParent(e, out var atmE) || !_atmPool.Has(atmE))
                continue;
            var label = _pool.Get(e).Text;
            if (label is null)
                continue;
            var shown = (int)Math.Floor(_atmPool.Get(atmE).Cash) * VALUE_PER_ITEM;
            if (_shown.IsShown(e, label, shown))
                continue;
            _shown.Show(e, label, "+" + shown.ToString("D2", CultureInfo.InvariantCulture));
        }
    }
}
