using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Project.Thief;

/// <summary>
/// Now and then turns a client who comes into the camera's view into a thief, in a puff of smoke: only once the
/// casino has enough gaming objects, only while no thief is about, and only a client nearer to a heap holding cash
/// than the player is.
/// </summary>
/// <remarks>The cooldown counts from the frame the last thief was gone, or the casino first had enough gaming objects.</remarks>
public sealed class ThiefSpawnSystem(ThiefConfig config) : IEcsInitSystem, IEcsRunSystem
{
    readonly ThiefConfig _config = config;
    CasinoService _casinoService = null!;
    TimeService _time = null!;
    EcsWorld _world = null!;
    EcsFilter _thiefFilter = null!;
    EcsFilter _cameraFilter = null!;
    EcsFilter _clientFilter = null!;
    EcsFilter _gaminObjsFilter = null!;
    EcsFilter _playerFilter = null!;
    EcsPool<PhysicsTrigger> _triggerPool = null!;
    EcsPool<Position> _positionPool = null!;
    float _lastTime;

    public void Init(IEcsSystems systems)
    {
        _casinoService = CasinoService.Default!;
        _time = TimeService.Default!;
        _world = systems.GetWorld()!;
        _thiefFilter = _world.Filter<ThiefMarker>().End();
        _cameraFilter = _world.Filter<CameraMarker>().End();
        _clientFilter = _world.Filter<ClientMarker>().End();
        _gaminObjsFilter = _world.Filter<GamingObjectMarker>().Inc<IsBought>().End();
        _playerFilter = _world.Filter<PlayerMarker>().End();
        _triggerPool = _world.GetPool<PhysicsTrigger>();
        _positionPool = _world.GetPool<Position>();
    }

    public void Run(IEcsSystems systems)
    {
        var now = _time.Time;
        if (!_thiefFilter.IsEmpty() || _gaminObjsFilter.GetEntitiesCount() < _config.SpawnAfterGamingObjCOunt)
        {
            _lastTime = now;
            return;
        }

        if (!_time.IsTimeout(_lastTime, _config.SpawnCooldown))
            return;
        if (!_cameraFilter.TryGetFirst(out var cameraE) || !_triggerPool.TryGetChild(cameraE, out var viewE))
            return;
        // Heaps are weighed against the player's position, so without a player nobody turns.
        if (_playerFilter.IsEmpty())
            return;
        if (!TryChooseClient(in _triggerPool.Get(viewE), out var clientE))
            return;

        ThiefPoof.Play(_config, _positionPool, clientE, ThiefPoof.TURN_SCALE);
        _config.ThiefArchetype.NewEntityWithTranslation(_world, clientE);
        _world.DelEntity(clientE);
        _lastTime = now;
    }

    /// <summary>The first client to come into view in this frame that passes its draw and has a heap to rob; each draws once.</summary>
    bool TryChooseClient(in PhysicsTrigger view, out int clientE)
    {
        var entered = view.OnEnter;
        for (var i = 0; i < entered.Length; i++)
        {
            if (!entered[i].Unpack(_world, out var colliderE))
                continue;
            if (!_world.GetParent(colliderE, out var parentE) || !_world.IsEntityAlive(parentE) || !_clientFilter.Contains(parentE))
                continue;
            if (_config.SpawnChance01 > GameRandom.Value && _casinoService.TryFindNearbyThePlayerCashHeap(parentE, out _))
            {
                clientE = parentE;
                return true;
            }
        }

        clientE = -1;
        return false;
    }
}
