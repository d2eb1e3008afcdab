using Project.Common;
using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;
using Quillfen.SDK.Runtime.Utils;

namespace Project.Characters;

/// <summary>
/// Lets one client in at a client spawn point every spawn interval, of a kind drawn by weight, while spawning is on
/// and a bought cash box has room in a queue.
/// </summary>
/// <remarks>A check that finds no room or no spawn point is spent all the same: the next comes a full interval later.</remarks>
public sealed class ClientSpawnSystem(CharacterClientsConfig config) : IEcsInitSystem, IEcsRunSystem
{
    readonly CharacterClientsConfig _config = config;
    TimeService _time = null!;
    CasinoService _casinoService = null!;
    QueueService _queueService = null!;
    EcsWorld _world = null!;
    EcsFilter _cashBoxQueueFilter = null!;
    EcsFilter _spawnPointFilter = null!;

    /// <summary>The clock at the last check that passed its interval, seconds.</summary>
    float _checkSpawnLastTime;

    public void Init(IEcsSystems systems)
    {
        _time = TimeService.Default!;
        _casinoService = CasinoService.Default!;
        _queueService = QueueService.Default!;
        _world = systems.GetWorld()!;
        _cashBoxQueueFilter = _world.Filter<CashBoxMarker>().Inc<IsBought>().End();
        _spawnPointFilter = _world.Filter<SpawnPoint>().Inc<ClientMarker>().End();
    }

    public void Run(IEcsSystems systems)
    {
        if (!_casinoService.IsSpawnClients)
            return;

        var queuesWithRoom = _queueService.AvailableSequencesCount(_cashBoxQueueFilter);
        if (!_time.Timeout(ref _checkSpawnLastTime, _config.CheckSpawnInterval))
            return;

        if (queuesWithRoom < 1 || _spawnPointFilter.IsEmpty())
            return;

        var spawnPointE = _spawnPointFilter.Random();
        var index = WeightedRandom.ChoiceIndex(_config.Weights);
        var clientE = _config.Archetypes[index].NewEntity(_world);
        TranslationUtility.CopyTranslation(spawnPointE, clientE);
    }
}
