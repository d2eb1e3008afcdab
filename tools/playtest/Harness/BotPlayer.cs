namespace Quillfen.Playtest;

/// <summary>The bot at the keys of a hosted game, for runs that only need it to keep the floor busy.</summary>
sealed class BotPlayer
{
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

    /// <summary>The game has its world: the casino floor rather than the stand-in scene.</summary>
    public bool HasWorld => _world.Current is not null;

    /// <summary>Decides the keys, then steps the game through <paramref name="step"/>, which may time it.</summary>
    public void Play(Action<Action>? step = null)
    {
        _brain.Act(_world.Current, _host.GameSeconds, _host.FrameSeconds, _input);
        if (step is null)
            _host.Step(_input);
        else
            step(_stepGame);
        _input.Clear();
        if (_world.Refresh())
            _brain.Follow(_world.Current!);
    }

    void StepGame() => _host.Step(_input);
}
