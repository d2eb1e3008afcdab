using Project.LevelBonus;
using Quillfen.Content;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Quillfen.Playtest;

/// <summary>Counts the gold chips taken: a chip that goes before its show is over has been picked up.</summary>
/// <remarks>A chip taken is removed in the frame it opens, so its open flag is never seen after a frame; one that
/// expires goes in the first frame past its show, with the same clock.</remarks>
sealed class GoldChipObserver() : Observer("gold_chips_taken")
{
    readonly Membership _chips = new();
    readonly Dictionary<int, float> _spawnTimes = [];

    public override void Follow(EcsWorld world)
    {
        _chips.Follow(world.Filter<GoldChip>().End());
        _spawnTimes.Clear();
        foreach (var e in world.Filter<GoldChip>().End())
            _spawnTimes[e] = world.GetPool<GoldChip>().Get(e).SpawnTime;
    }

    public override void Look(EcsWorld world)
    {
        _chips.Look();
        var pool = world.GetPool<GoldChip>();
        foreach (var e in _chips.Entered)
            _spawnTimes[e] = pool.Get(e).SpawnTime;
        var clock = TimeService.Default?.Time ?? 0;
        foreach (var e in _chips.Left)
        {
            if (_spawnTimes.Remove(e, out var spawned) && clock - spawned <= Balance.GoldChip.SHOW_DURATION)
                Count++;
        }
    }
}
