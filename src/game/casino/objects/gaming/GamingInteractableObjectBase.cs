using Project.Common;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.SDK.Runtime.Utils;

namespace Project.InteractableObjects;

/// <summary>The rules of a gaming round at a slot machine or a gaming table: the characters at its client places who
/// hold a chip stake one each, the object spends a chip of its stock, and when the round's time is up the outcome drawn
/// at its start is handed out: at most one winner, who tips, and losers.</summary>
/// <typeparam name="T">The marker of the kind of gaming object.</typeparam>
/// <remarks>
/// A round moves no money by itself: the stakes and the object's chip are destroyed, and the winner's tip into a cash
/// heap is the only payment. Players and the starter are held with their generation, so one that died during the
/// round gets nothing, whoever has its id by the end. Rounds are not saved.
/// </remarks>
public abstract class GamingInteractableObjectBase<T> : InteractableObjectBase<T>, IEcsDestroySystem where T : struct
{
    // The chance, and a player's weight, when neither says otherwise.
    const float DEFAULT_WIN_CHANCE = 0.5f;

    protected InventoryService _inventoryService = null!;
    protected TweenService _tweenService = null!;
    protected EcsFilter _gameIsRunningFilter = null!;
    protected EcsPool<WinnerMarker> _winnerPool = null!;
    protected EcsPool<LoserMarker> _loserPool = null!;
    protected EcsPool<WinChance01> _winChance01Pool = null!;
    protected EcsPool<GameChipsCount> _gameChipsCountPool = null!;
    protected EcsPool<HasGameChips> _hasGameChipsPool = null!;
    protected EcsPool<GameIsRunning> _gameIsRunningPool = null!;
    protected EcsPool<GamingDuration> _gamingDurationPool = null!;
    protected EcsPool<GamingCooldown> _gamingCooldown = null!;
    protected EcsPool<OnGameStart> _onGameStartPool = null!;
    protected EcsPool<GamingChipsAnimation> _gamingChipsAnimationPool = null!;
    protected EcsPool<IsGameRunner> _isGameRunnerPool = null!;
    protected EcsPool<ChipMarker> _chipPool = null!;
    protected EcsPool<CroupierMarker> _croupierPool = null!;

    /// <summary>The weight of each player in <see cref="InteractableObjectBase{T}._visitors"/>, in the same order.</summary>
    protected readonly List<float> _winChances = [];

    /// <summary>The characters at the object's croupier places.</summary>
    protected readonly List<int> _croupiers = [];

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _tweenService = TweenService.Default!;
        _inventoryService = InventoryService.Default!;
        _gameIsRunningFilter = _world.Filter<T>().Inc<GameIsRunning>().End();
        _winnerPool = _world.GetPool<WinnerMarker>();
        _loserPool = _world.GetPool<LoserMarker>();
        _winChance01Pool = _world.GetPool<WinChance01>();
        _gameChipsCountPool = _world.GetPool<GameChipsCount>();
        _hasGameChipsPool = _world.GetPool<HasGameChips>();
        _gameIsRunningPool = _world.GetPool<GameIsRunning>();
        _gamingDurationPool = _world.GetPool<GamingDuration>();
        _gamingCooldown = _world.GetPool<GamingCooldown>();
        _onGameStartPool = _world.GetPool<OnGameStart>();
        _gamingChipsAnimationPool = _world.GetPool<GamingChipsAnimation>();
        _isGameRunnerPool = _world.GetPool<IsGameRunner>();
        _chipPool = _world.GetPool<ChipMarker>();
        _croupierPool = _world.GetPool<CroupierMarker>();
    }

    /// <summary>Releases the lists of the rounds still running; the components stay for the world's end.</summary>
    public void Destroy(IEcsSystems systems)
    {
        foreach (var e in _gameIsRunningFilter)
            _gameIsRunningPool.Get(e).Release();
    }

    protected override void AllLoop()
    {
        foreach (var e in _objFilter)
        {
            ref var obj = ref _objPool.Get(e);
            UpdateVisitors(e);
            UpdateCroupiers(e);
            UpdateWinChances(e);
            CheckInteract(e);
            Tick(e, ref obj);
        }

        DelMarkers();
    }

    protected override void Tick(int e, ref T obj)
    {
        // Last round's results, for the players still here with a chip to play again.
        for (var i = 0; i < _visitors.Count; i++)
        {
            _loserPool.SafeDel(_visitors[i]);
            _winnerPool.SafeDel(_visitors[i]);
        }

        var stock = _gameChipsCountPool.SafeGet(e).Value;
        _hasGameChipsPool.SafeSet(e, stock >= 1);

        if (_gameIsRunningPool.Has(e))
        {
            PlayOrEnd(e, ref obj);
            return;
        }

        var cooldown = _gamingCooldown.SafeGet(e);
        if (stock < 1 || !IsStartGame(e, ref obj, out var starterE) || !_time.IsTimeout(cooldown.LastTime, cooldown.Value))
            return;

        var time = _time.Time;
        // The plain clock: the pace of rounds counts from their starts. The lower stock is saved with the stock's next save.
        _gamingCooldown.Get(e).LastTime = time;
        _gameChipsCountPool.Get(e).Value -= 1;
        CollectStakes(e);
        StartGame(e, ref obj);
        if (!_onGameStartPool.Has(starterE))
            _onGameStartPool.Add(starterE) = new OnGameStart(typeof(T));
        _isGameRunnerPool.SafeAdd(starterE).ObjMarker = typeof(T);
        _gameIsRunningPool.Add(e) = CreateGame(e, time, _gamingDurationPool.Get(e).Value, starterE);
    }

    /// <summary>Whether a round may start now, and who starts it; -1 when none may.</summary>
    protected abstract bool IsStartGame(int e, ref T obj, out int starterE);

    /// <summary>Called as a round starts, once the stakes are in.</summary>
    protected virtual void StartGame(int e, ref T obj)
    {
    }

    /// <summary>Called in every tick of a round that goes on.</summary>
    protected virtual void GameTick(int e, ref T obj, ref GameIsRunning gameIsRunning, ref GamingDuration duration)
    {
    }

    protected virtual void WinPlayer(int e, ref T obj, int winnerE)
    {
    }

    protected virtual void LosePlayer(int e, ref T obj, int loserE)
    {
    }

    /// <summary>Called as a round ends, after the results are handed out.</summary>
    protected virtual void FinishGame(int e, ref T obj)
    {
    }

    /// <summary>A new round with its outcome drawn: one draw against the object's chance says whether anybody wins,
    /// and the winner is drawn among the players by their weights.</summary>
    protected GameIsRunning CreateGame(int objE, float startTime, float duration, int callerE)
    {
        var game = new GameIsRunning(startTime, duration, _world.PackEntity(callerE));
        var r = GameRandom.Value;
        var chance = GetWinChance(objE);
        game.IsWin = r < chance;
        var winner = WeightedRandom.ChoiceIndex(_winChances);
        var count = _visitors.Count;
        for (var i = 0; i < count; i++)
        {
            game.Players.Add(_world.PackEntity(_visitors[i]));
            game.Winners.Add(i == winner && r < chance);
        }

        return game;
    }

    protected float GetWinChance(int e) => _winChance01Pool.Has(e) ? _winChance01Pool.Get(e).Value : DEFAULT_WIN_CHANCE;

    /// <summary>Keeps only the visitors who hold a chip, and their weights beside them.</summary>
    protected void UpdateWinChances(int e)
    {
        _winChances.Clear();
        for (var i = 0; i < _visitors.Count;)
        {
            var visitorE = _visitors[i];
            if (_inventoryService.TryGetInventory(visitorE, out var inventoryE) && _inventoryService.HasItem(inventoryE, _chipPool))
            {
                _winChances.Add(GetWinChance(visitorE));
                i++;
                continue;
            }

            _visitors.RemoveAt(i);
        }
    }

    protected void UpdateCroupiers(int objE) => FillVisitors(objE, _croupierPool, _croupiers);

    void PlayOrEnd(int e, ref T obj)
    {
        ref var game = ref _gameIsRunningPool.Get(e);
        ref var duration = ref _gamingDurationPool.Get(e);
        if (_time.Time - game.StartTime <= duration.Value)
        {
            GameTick(e, ref obj, ref game, ref duration);
            return;
        }

        var players = game.Players;
        var winners = game.Winners;
        for (var i = 0; i < players.Length; i++)
        {
            if (!players[i].Unpack(_world, out var playerE))
                continue;
            if (winners[i])
            {
                _winnerPool.SafeAdd(playerE);
                _casinoService.Tip(playerE);
                WinPlayer(e, ref obj, playerE);
            }
            else
            {
                _loserPool.SafeAdd(playerE);
                LosePlayer(e, ref obj, playerE);
            }
        }

        FinishGame(e, ref obj);
        var starter = _gameIsRunningPool.Get(e).StarterE;
        _gameIsRunningPool.Get(e).Release();
        if (starter.Unpack(_world, out var starterE))
            _isGameRunnerPool.SafeDel(starterE);
        _gameIsRunningPool.Del(e);
    }

    // Each player's lowest chip leaves its stack and flies to the object, or vanishes when the object has no flight.
    void CollectStakes(int e)
    {
        var hasFlight = _gamingChipsAnimationPool.Has(e);
        for (var i = 0; i < _visitors.Count; i++)
        {
            var visitorE = _visitors[i];
            if (!_inventoryService.TryGetInventory(visitorE, out var inventoryE) || !_inventoryService.TryGetItem(inventoryE, _chipPool, out var chipE))
                continue;

            _inventoryService.Del(chipE);
            if (!hasFlight)
            {
                _world.DelEntity(chipE);
                continue;
            }

            var flight = _gamingChipsAnimationPool.Get(e).LerpConfig;
            _tweenService.New(ArcToPoint.FromToEntity(visitorE, e, flight), chipE, flight.MoveDuration)
                .SetDestroyTargetByFinish(true)
                .Build();
        }
    }
}
