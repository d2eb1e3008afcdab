using System.Numerics;
using Project.Common;
using Project.InteractableObjects;
using Project.Sound;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Saving;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Project.LevelBonus;

/// <summary>
/// Lets a gold chip be taken by whatever enters its trigger, sending chips from it to every bought gaming object in reach,
/// and lets an untouched one expire after its show duration; the spawner removes it in the same frame.
/// </summary>
/// <remarks>Each chip adds one to its object's chip stock when it lands, saved at once. A chip or an object that is gone
/// by then gives nothing, whoever has its id now.</remarks>
public sealed class GoldChipSystem(GoldChipConfig config) : IEcsInitSystem, IEcsRunSystem
{
    const int FILTER_CAPACITY = 512;

    readonly GoldChipConfig _config = config;
    TimeService _time = null!;
    SoundService _soundService = null!;
    ItemFlight _flight = null!;
    Action<int, int> _landed = null!;
    EcsWorld _world = null!;
    EcsFilter _goldChipFilter = null!;
    EcsFilter _gaminObjectFilter = null!;
    EcsPool<GoldChip> _goldChipPool = null!;
    EcsPool<PhysicsTrigger> _physicsTriggerPool = null!;
    EcsPool<GameChipsCount> _gameChipsCountPool = null!;

    public void Init(IEcsSystems systems)
    {
        _time = TimeService.Default!;
        _soundService = SoundService.Default!;
        _world = systems.GetWorld()!;
        _flight = new ItemFlight(_world, EntityViewService.Default!, _config.MagnetConfig);
        _landed = Land;
        _goldChipFilter = _world.Filter<GoldChip>().End(FILTER_CAPACITY);
        _gaminObjectFilter = _world.Filter<GamingObjectMarker>().Inc<IsBought>().End(FILTER_CAPACITY);
        _goldChipPool = _world.GetPool<GoldChip>();
        _physicsTriggerPool = _world.GetPool<PhysicsTrigger>();
        _gameChipsCountPool = _world.GetPool<GameChipsCount>();
    }

    public void Run(IEcsSystems systems)
    {
        var clock = _time.Time;
        foreach (var e in _goldChipFilter)
        {
            ref var goldChip = ref _goldChipPool.Get(e);
            if (goldChip.IsTaken || goldChip.IsOpen)
                continue;
            if (clock - goldChip.SpawnTime > _config.ShowDuration)
            {
                goldChip.IsTaken = true;
                continue;
            }
            // Whoever entered: the scene's layers let only the player reach it.
            if (!_physicsTriggerPool.TryGetChild(e, out var triggerE) || _physicsTriggerPool.Get(triggerE).OnEnter.Length == 0)
                continue;

            goldChip.IsOpen = true;
            Take(e, goldChip);
            // Taking makes entities, which may move the pool's storage.
            _goldChipPool.Get(e).IsTaken = true;
        }
    }

    /// <summary>Sends the configured number of chips from the gold chip to each bought gaming object in reach.</summary>
    public void Take(int e, GoldChip goldChip)
    {
        var from = TranslationUtility.Positions.Get(e).Value;
        foreach (var objE in _gaminObjectFilter)
        {
            if (Vector3.Distance(from, TranslationUtility.Positions.Get(objE).Value) >= _config.Radius)
                continue;
            _flight.Send(_config.ChipArchetype, e, _config.ChipEachObj, _world.PackEntity(objE), null, _landed);
        }
    }

    void Land(int chipE, int objE)
    {
        _gameChipsCountPool.SafeAdd(objE).Value++;
        _gameChipsCountPool.SaveFor(objE);
        _soundService.Play(SoundType.TakeAndDropItems, TranslationUtility.Positions.Get(chipE).Value);
    }
}
