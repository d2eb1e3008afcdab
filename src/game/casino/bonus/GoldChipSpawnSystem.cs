using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Project.LevelBonus;

/// <summary>Puts a gold chip on a bought spawn point from time to time, one at a time, and removes it with a puff once it is
/// taken or has expired.</summary>
/// <remarks>The first chip waits for a draw of the show delay from the first frame with a bought spawn point; each later one
/// for a draw of the cooldown from the removal of the last. Neither is stored: a restart waits for a new first delay.</remarks>
public sealed class GoldChipSpawnSystem(GoldChipConfig config) : IEcsInitSystem, IEcsRunSystem
{
    const int FILTER_CAPACITY = 512;

    readonly GoldChipConfig _config = config;
    TimeService _time = null!;
    EcsWorld _world = null!;
    EcsFilter _goldChipFilter = null!;
    EcsFilter _spawnPointFilter = null!;
    EcsPool<GoldChip> _goldChipPool = null!;
    bool _isInitialized;
    float _nextSpawnTime;

    public void Init(IEcsSystems systems)
    {
        _time = TimeService.Default!;
        _world = systems.GetWorld()!;
        _goldChipFilter = _world.Filter<GoldChip>().End(FILTER_CAPACITY);
        _spawnPointFilter = _world.Filter<GoldChipSpawnPoint>().Inc<IsBought>().End(FILTER_CAPACITY);
        _goldChipPool = _world.GetPool<GoldChip>();
    }

    public void Run(IEcsSystems systems)
    {
        var clock = _time.Time;
        var spawnPoints = _spawnPointFilter.GetEntitiesCount();
        if (!_isInitialized)
        {
            if (spawnPoints == 0)
                return;
            _nextSpawnTime = clock + _config.ShowDelay.Next();
            _isInitialized = true;
            return;
        }

        if (_goldChipFilter.GetEntitiesCount() > 0)
        {
            foreach (var e in _goldChipFilter)
            {
                if (!_goldChipPool.Get(e).IsTaken)
                    continue;
                _nextSpawnTime = clock + _config.ShowCooldown.Next();
                Poof(e);
                _world.DelEntity(e);
            }
            return;
        }

        if (spawnPoints == 0 || clock <= _nextSpawnTime)
            return;
        var point = _spawnPointFilter.GetRawEntities()[GameRandom.Range(0, spawnPoints)];
        var chipE = _config.GoldChipArchetype.NewEntityWithTranslation(_world, point);
        _goldChipPool.SafeAdd(chipE).SpawnTime = clock;
        Poof(chipE);
    }

    static void Poof(int e)
    {
        if (PoofParticleSystem.Exists)
            PoofParticleSystem.I!.Play(e);
    }
}
