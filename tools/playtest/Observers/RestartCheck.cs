namespace Quillfen.Playtest;

/// <summary>Checks that a restart keeps what the player had: nothing bought is lost and the wallet is no lighter.</summary>
/// <remarks>The new world is read a little after it is up, once the saving system has put the progress back.</remarks>
sealed class RestartCheck(PlaytestLog log)
{
    /// <summary>Game seconds after the new world is up at which it is compared with the old.</summary>
    const double SETTLE_SECONDS = 2;

    /// <summary>Cash the wallet may lose in the restart, for what was in flight when the game closed.</summary>
    const double WALLET_SLACK = 25;

    (int Bought, double Wallet)? _before;
    double _compareAt = double.MaxValue;

    public int Count { get; private set; }

    public void BeforeRestart(int bought, double wallet)
    {
        _before = (bought, wallet);
        _compareAt = double.MaxValue;
        Count++;
    }

    public void WorldIsUp(double seconds)
    {
        if (_before is not null)
            _compareAt = seconds + SETTLE_SECONDS;
    }

    public void Look(double seconds, int bought, double wallet)
    {
        if (_before is not { } before || seconds < _compareAt)
            return;
        _before = null;
        if (bought < before.Bought)
            log.Fault($"A restart lost purchases: {before.Bought} were bought before it, {bought} after.");
        if (wallet < before.Wallet - WALLET_SLACK)
            log.Fault($"A restart emptied the wallet from {before.Wallet:0} to {wallet:0}.");
    }
}
