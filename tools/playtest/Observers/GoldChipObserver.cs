using Project.LevelBonus;
using Quillfen.EntityStore;

namespace Quillfen.Playtest;

/// <summary>Counts the gold chips taken: a chip that opens has been picked up, one that expires never opens.</summary>
sealed class GoldChipObserver() : Observer("gold_chips_taken")
{
    readonly HashSet<long> _open = [];
    EcsFilter? _chips;
    EcsPool<GoldChip>? _pool;

    public override void Follow(EcsWorld world)
    {
        _chips = world.Filter<GoldChip>().End();
        _pool = world.GetPool<GoldChip>();
        _open.Clear();
        foreach (var e in _chips)
        {
            if (_pool.Get(e).IsOpen)
                _open.Add(GameWorld.Key(world, e));
        }
    }

    public override void Look(EcsWorld world)
    {
        foreach (var e in _chips!)
        {
            if (_pool!.Get(e).IsOpen && _open.Add(GameWorld.Key(world, e)))
                Count++;
        }
    }
}
