using System.Numerics;
using Project.Sound;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Saving;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Project.InteractableObjects;

/// <summary>
/// Fills each ATM with cash over time, up to a most that grows with the gaming objects bought, and pays the whole
/// cash out to whoever empties it: the items fly to them one after another and each adds its value on arrival.
/// </summary>
/// <remarks>
/// Money is never lost or paid twice. The items on their way are counted in the saved state until each lands, and a
/// landing moves its value into the wallet in the same frame's save; after a restart, the items that were still on
/// their way are back in the ATM. The part of an item left over at a payout stays in the ATM too.
/// </remarks>
public sealed class ATMSystem : InteractableObjectBase<ATMMarker>
{
    const int FILTER_CAPACITY = 512;

    static readonly Vector3 s_landingOffset = new(0, 1, 0);

    readonly ATMConfig _config;
    EcsFilter _gamingObjectsFilter = null!;
    BuyService _buyService = null!;
    TweenService _tweenService = null!;
    SoundService _soundService = null!;
    EcsPool<ATMSpawnPoint> _atmSpawnPointPool = null!;
    EcsPool<HasWallet> _walletPool = null!;

    // Items of each ATM, by entity id, that left in this run of the game and have not landed yet.
    readonly Dictionary<int, int> _flying = [];

    public ATMSystem(ATMConfig config) => _config = config;

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _gamingObjectsFilter = _world.Filter<GamingObjectMarker>().Inc<IsBought>().End(FILTER_CAPACITY);
        _buyService = BuyService.Default;
        _tweenService = TweenService.Default!;
        _soundService = SoundService.Default!;
        _atmSpawnPointPool = _world.GetPool<ATMSpawnPoint>();
        _walletPool = _world.GetPool<HasWallet>();
    }

    /// <summary>The most an ATM holds now: the row for the number of bought gaming objects; 0 below the first row.</summary>
    public double GetMax()
    {
        var bought = _gamingObjectsFilter.GetEntitiesCount();
        double max = 0;
        foreach (var row in _config.Max)
        {
            if (bought < row.ObjCount)
                break;
            max = row.MaxCash;
        }

        return max;
    }

    /// <summary>Sends <paramref name="count"/> cash items from the ATM <paramref name="objE"/> to
    /// <paramref name="toE"/>, <see cref="ATMConfig.DelayPerItem"/> apart, counting them as on their way.</summary>
    public void Drop(int objE, int toE, double count)
    {
        if (count <= 0)
            return;
        // Without its spawn point the items leave from the ATM itself, rather than not at all.
        var spawnE = _atmSpawnPointPool.TryGetChild(objE, out var pointE) ? pointE : objE;
        var arc = ArcToPosition.FromToEntity(spawnE, toE, s_landingOffset, _config.LerpConfig);
        var atm = _world.PackEntity(objE);
        var receiver = _world.PackEntity(toE);
        for (var i = 0; i < count; i++)
        {
            var cashItem = _config.CashArchetype.NewEntityWithTranslation(_world, spawnE);
            var landing = new CashLanding(this, atm, receiver, _world.PackEntity(cashItem));
            _tweenService.New(arc, cashItem, _config.LerpConfig.MoveDuration)
                .SetDestroyTargetByFinish(true)
                .SetDelay(_config.DelayPerItem * i)
                .OnComplete(landing.Invoke)
                .Build();
        }

        ref var obj = ref _objPool.Get(objE);
        obj.InFlight += count;
        _flying[objE] = _flying.GetValueOrDefault(objE) + (int)count;
        _objPool.SaveFor(objE);
    }

    protected override bool Interact(int e, int sourceE, ref ATMMarker obj)
    {
        var whole = Math.Floor(obj.Cash);
        obj.Cash -= whole;
        _objPool.SaveFor(e);
        Drop(e, sourceE, whole);
        return true;
    }

    protected override void Tick(int e, ref ATMMarker obj)
    {
        ReturnLostFlights(e, ref obj);
        var max = GetMax();
        obj.Max = max;
        var next = Math.Clamp(obj.Cash + max / _config.ZeroToMaxDurationSec * _time.DeltaTime, 0, max);
        if (next > obj.Cash)
        {
            obj.Cash = next;
            _objPool.SaveFor(e);
        }
    }

    // Items counted as on their way that no flight of this run carries were in the air when the game last closed.
    void ReturnLostFlights(int e, ref ATMMarker obj)
    {
        var lost = obj.InFlight - _flying.GetValueOrDefault(e);
        if (lost <= 0)
            return;
        obj.Cash += lost;
        obj.InFlight -= lost;
        _objPool.SaveFor(e);
    }

    void Land(EcsPackedEntity atm, EcsPackedEntity receiver, EcsPackedEntity cashItem)
    {
        var hasReceiver = receiver.Unpack(_world, out var receiverE);
        var hasItem = cashItem.Unpack(_world, out var itemE);
        if (hasReceiver)
            _soundService.Play(SoundType.TakeCashHeap, TranslationUtility.Positions.Get(receiverE).Value);

        var isPaid = hasReceiver && hasItem && _walletPool.Has(receiverE) && _walletPool.Has(itemE);
        if (isPaid)
            _buyService.AddOtherWallet(receiverE, itemE, withSave: true);
        if (!atm.Unpack(_world, out var atmE) || !_objPool.Has(atmE))
            return;
        ref var obj = ref _objPool.Get(atmE);
        obj.InFlight -= 1;
        // A receiver gone, or without a wallet, leaves the item in the ATM.
        if (!isPaid && hasItem && _walletPool.Has(itemE))
            obj.Cash += 1;
        if (_flying.TryGetValue(atmE, out var flying))
            _flying[atmE] = flying - 1;
        _objPool.SaveFor(atmE);
    }

    /// <summary>One paid-out item's arrival.</summary>
    sealed class CashLanding(ATMSystem system, EcsPackedEntity atm, EcsPackedEntity receiver, EcsPackedEntity cashItem)
    {
        public void Invoke() => system.Land(atm, receiver, cashItem);
    }
}
