using Project.Common;
using Project.Sound;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Project.Thief;

/// <summary>
/// A thief the player touches vanishes in a puff, and a moment later the cash it carried flies back to the player's
/// wallet: one cash item for each whole unit it held, up to <see cref="MOST_ITEMS"/>.
/// </summary>
/// <remarks>
/// A thief is caught once, however many of the player's contacts its trigger lists in the frame. Everything that
/// outlives the frame is kept packed, since a deleted entity's id is handed on at once. A thief left alone for hours
/// carries tens of thousands of units; he gives them back in <see cref="MOST_ITEMS"/> items that share the units
/// between them, so that the catch doesn't flood the floor with items.
/// </remarks>
public sealed class ThiefCatchSystem(ThiefConfig config) : IEcsInitSystem, IEcsRunSystem
{
    /// <summary>The most cash items a catch gives back.</summary>
    public const int MOST_ITEMS = 200;

    readonly ThiefConfig _config = config;
    SoundService _soundService = null!;
    ItemFlight _flight = null!;
    Action<EcsPackedEntity> _departing = null!;
    Action<int, int> _landed = null!;
    Action<int, int> _made = null!;

    // The units each item of the catch being sent carries, and how many of its first items carry one more.
    int _unitsEach;
    int _heavierCount;
    BuyService _buyService = null!;
    EcsWorld _world = null!;
    EcsFilter _thiefFilter = null!;
    EcsPool<PlayerMarker> _playerPool = null!;
    EcsPool<PhysicsTrigger> _triggerPool = null!;
    EcsPool<HasWallet> _hasWalletPool = null!;
    EcsPool<Position> _positionPool = null!;

    public void Init(IEcsSystems systems)
    {
        _soundService = SoundService.Default!;
        _buyService = BuyService.Default;
        _world = systems.GetWorld()!;
        _flight = new ItemFlight(_world, EntityViewService.Default!, _config.MagnetToPointConfig);
        _departing = Depart;
        _landed = Land;
        _made = Weigh;
        _thiefFilter = _world.Filter<ThiefMarker>().End();
        _playerPool = _world.GetPool<PlayerMarker>();
        _triggerPool = _world.GetPool<PhysicsTrigger>();
        _hasWalletPool = _world.GetPool<HasWallet>();
        _positionPool = _world.GetPool<Position>();
    }

    public void Run(IEcsSystems systems)
    {
        foreach (var thiefE in _thiefFilter)
        {
            if (!_world.IsEntityAlive(thiefE) || !_triggerPool.TryGetChild(thiefE, out var touchE))
                continue;
            if (TryFindPlayer(in _triggerPool.Get(touchE), out var playerE))
                Catch(thiefE, playerE);
        }
    }

    /// <summary>The first player among those whose touch reached the thief in this frame.</summary>
    bool TryFindPlayer(in PhysicsTrigger touch, out int playerE)
    {
        var entered = touch.OnEnter;
        for (var i = 0; i < entered.Length; i++)
        {
            if (!entered[i].Unpack(_world, out var colliderE))
                continue;
            if (_world.GetParent(colliderE, out playerE) && _world.IsEntityAlive(playerE) && _playerPool.Has(playerE))
                return true;
        }

        playerE = -1;
        return false;
    }

    void Catch(int thiefE, int playerE)
    {
        if (_hasWalletPool.Has(thiefE))
        {
            var units = (int)Math.Min(Math.Truncate(_hasWalletPool.Get(thiefE).SoftCurrencyCount), int.MaxValue);
            var count = Math.Min(units, MOST_ITEMS);
            if (count > 0)
            {
                _unitsEach = units / count;
                _heavierCount = units % count;
            }
            _flight.Send(_config.CashArchetype, thiefE, count, _world.PackEntity(playerE), _departing, _landed, _made);
        }

        ThiefPoof.Play(_config, _positionPool, thiefE, ThiefPoof.TURN_SCALE);
        _world.DelEntity(thiefE);
    }

    void Depart(EcsPackedEntity player)
    {
        if (player.Unpack(_world, out var playerE) && _positionPool.Has(playerE))
            _soundService.Play(SoundType.TakeCashHeap, _positionPool.Get(playerE).Value);
    }

    // An item of a large catch is worth as many units as it carries.
    void Weigh(int itemE, int index)
    {
        var units = _unitsEach + (index < _heavierCount ? 1 : 0);
        if (units == 1 || !_hasWalletPool.Has(itemE))
            return;
        ref var worth = ref _hasWalletPool.Get(itemE);
        worth.SoftCurrencyCount *= units;
        worth.HardCurrencyCount *= units;
    }

    /// <summary>Pays the item's value into the player's wallet.</summary>
    void Land(int itemE, int playerE) => _buyService.AddOtherWallet(playerE, itemE, withSave: true);
}
