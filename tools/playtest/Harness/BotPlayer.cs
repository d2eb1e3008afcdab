namespace Quillfen.Playtest;

/// <summary>The bot at the keys of a hosted game, for runs that only need it to buy the floor and keep it busy.</summary>
sealed class BotPlayer
{
    /// <summary>Game minutes the bot is given to buy everything before a measurement starts anyway.</summary>
    public const double BUYING_MINUTES = 60;

    readonly GameHost _host;
    readonly Action _stepGame;
    readonly GameWorld _world = new();
    readonly Brain _brain = new();
    readonly InputFrame _input = new();

    public BotPlayer(GameHost host)
    {
        _host = host;
        _stepGame = StepGame;
    }

    /// <summary>The game has reached its world.</summary>
    public bool HasWorld => _world.Current is not null;

    public PurchaseTimeline Purchases { get; } = new();

    /// <summary>The bot keeps its hands off the keys, and the casino runs by itself.</summary>
    public bool IsResting { get; set; }

    /// <summary>Decides the keys, then steps the game through <paramref name="step"/>, which may time it.</summary>
    public void Play(Action<Action>? step = null)
    {
        if (IsResting)
            _brain.Rest(_input);
        else
            _brain.Act(_world.Current, _host.GameSeconds, _host.FrameSeconds, _input);
        if (step is null)
            _host.Step(_input);
        else
            step(_stepGame);
        _input.Clear();
        if (_world.Refresh())
        {
            _brain.Follow(_world.Current!);
            Purchases.Follow(_world.Current!);
        }
        else if (_world.Current is { } world)
        {
            Purchases.Look(world, _host.GameSeconds, static _ => { });
        }
    }

    /// <summary>Plays until everything is bought or <see cref="BUYING_MINUTES"/> have gone by; says which in a sentence.</summary>
    public string BuyEverything()
    {
        var end = _host.GameSeconds + BUYING_MINUTES * 60;
        while (!Purchases.IsComplete && _host.GameSeconds < end)
            Play();
        if (!HasWorld)
            return "The game never reached its world: nothing could be bought.";
        return Purchases.IsComplete
            ? $"The bot bought all {Purchases.ProductCount} products in {_host.GameSeconds / 60:0.0} game minutes."
            : $"The bot bought {Purchases.BoughtCount} of {Purchases.ProductCount} products in {BUYING_MINUTES} game minutes; the floor is not full.";
    }

    void StepGame() => _host.Step(_input);
}
