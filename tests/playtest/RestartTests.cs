/*
 * Plays the game in memory with the bot, closes and starts it again at chosen moments, and checks
 * what survives. RestartingGame holds the parts together: Step passes the bot's input to the host
 * and then shows the resulting world to the watchers, and Restart hands the old world to
 * RestartCheck before the host closes it. One test restarts once at each of five moments and
 * expects no error; the other spoils the state after a restart and expects each loss to be
 * reported. Tutorial, sound and saved data are reached through statics, so the tests read and
 * change the same state as the running game.
 */
using Project;
using Project.SceneSaver;
using Project.Sound;
using Project.Thief;
using Project.Tutor;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.Playtest.Tests;

/// <summary>The real game, played by the bot and closed and started again at the moments a restart could lose something.</summary>
public sealed class RestartTests
{
    const int SEED = 1;
    const double MOST_MINUTES = 40;

    /// <summary>Game seconds after a restart before the next: the watch over staff and clients must have ended.</summary>
    static readonly double s_settle = Math.Max(RestartCheck.WORK_SECONDS, RestartCheck.CARRY_ON_SECONDS) + 5;

    [Fact]
    public void Restarts_mid_tutorial_mid_payment_while_cash_flies_the_atm_pays_and_a_thief_runs_keep_the_progress_and_the_floor_goes_on()
    {
        using var game = new RestartingGame();
        var paid = 0.0;
        var isPaying = false;
        (string Moment, Func<EcsWorld, bool> IsNow)[] moments =
        [
            ("mid-tutorial", _ => TutorSystem.IsComplete == 0 && TutorSystem.TutorStep > 1),
            ("mid-payment", _ => isPaying),
            ("cash flying to the player", IsCashFlying),
            ("the ATM paying out", w => HasAny<ATMMarker>(w, a => a.InFlight > 0)),
            ("a thief on the floor", w => w.Filter<ThiefMarker>().Inc<MovementSpeed>().End().GetEntitiesCount() > 0),
        ];
        var done = new HashSet<string>();
        var soundTurnedOff = false;
        // The first restart needs no settling: the tutorial is over within half a minute of a new game.
        var lastRestart = -s_settle;
        // Goes on for s_settle seconds after the last restart too, so that it is watched as long
        // as the others. The time limit ends the loop if a moment never comes, and the set
        // comparison below then names it.
        while (game.Host.GameSeconds < MOST_MINUTES * 60 && (done.Count < moments.Length || game.Host.GameSeconds - lastRestart < s_settle))
        {
            game.Step();
            if (game.World is not { } world)
                continue;
            // A sum higher than at the last look means cash went into a product since then. This
            // stands before the settling check because, if skipped while settling, the first
            // comparison afterwards would span many frames and could take an old payment for one
            // going on now.
            var nowPaid = PaidSoFar(world);
            isPaying = nowPaid > paid;
            paid = nowPaid;
            // The player turns the sound off once, as with the sound button; every restart after must keep it off.
            if (!soundTurnedOff && SoundService.Default is { } sound)
            {
                sound.IsSoundEnabled = false;
                soundTurnedOff = true;
            }
            if (game.Host.GameSeconds - lastRestart < s_settle)
                continue;
            // The tutorial is over within half a minute of a new game, so its moment comes before any other.
            foreach (var (moment, isNow) in done.Contains(moments[0].Moment) ? moments : moments[..1])
            {
                if (done.Contains(moment) || !isNow(world))
                    continue;
                done.Add(moment);
                game.Restart();
                lastRestart = game.Host.GameSeconds;
                // The world in hand belongs to the game just closed, so the remaining moments must
                // not be tested on it.
                break;
            }
        }

        // Compared as sets, since the order in which the moments come depends on play.
        Assert.Equal(moments.Select(m => m.Moment).ToHashSet(), done);
        Assert.True(game.Log.ErrorCount == 0, game.Echo);
        Assert.Equal(0, game.Watchdog.StuckCount);
        Assert.False(SoundService.Default!.IsSoundEnabled);
    }

    [Fact]
    public void A_restart_that_loses_the_heaps_cash_moves_the_tutorial_or_turns_the_sound_back_on_is_reported()
    {
        using var game = new RestartingGame();
        // Needs cash on a heap, so that there is some to lose, and a step above 0, so that step -
        // 1 below is still a step of 0 or more.
        game.StepUntil(w => Progress.Of(w).Heaps.Values.Any(cash => cash > 0) && TutorSystem.TutorStep > 0);
        SoundService.Default!.IsSoundEnabled = false;
        var step = TutorSystem.TutorStep;

        game.Restart();
        // These three changes come before the first step after the restart, so they are in place
        // when RestartCheck is first shown the new world.
        SceneSaver.Save(CashHeapSaveData.Empty(), CashHeapSaveSystem.SAVE_KEY);
        TutorSystem.TutorStep = step - 1;
        SoundService.Default!.IsSoundEnabled = true;
        game.StepFor(5);

        var errors = string.Join('\n', game.Log.Errors);
        Assert.Contains("changed the cash on", errors, StringComparison.Ordinal);
        Assert.Contains("moved the tutorial", errors, StringComparison.Ordinal);
        Assert.Contains("turned the sound on", errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// A product that becomes bought leaves the filter and takes its part of the sum along, so the
    /// sum can fall. The caller therefore looks only for a rise.
    /// </summary>
    static double PaidSoFar(EcsWorld world)
    {
        var pieces = world.GetPool<BoughtPiece>();
        var sum = 0.0;
        foreach (var e in world.Filter<BoughtPiece>().Exc<IsBought>().End())
            sum += pieces.Get(e).Soft;
        return sum;
    }

    static bool IsCashFlying(EcsWorld world)
    {
        foreach (var e in world.Filter<CashMarker>().Inc<HasWallet>().End())
        {
            // Cash with a wallet counts as flying while it has no parent entity; cash that hangs
            // on something is passed over.
            if (!world.GetParent(e, out _))
                return true;
        }
        return false;
    }

    static bool HasAny<T>(EcsWorld world, Func<T, bool> where) where T : struct
    {
        var pool = world.GetPool<T>();
        foreach (var e in world.Filter<T>().End())
        {
            if (where(pool.Get(e)))
                return true;
        }
        return false;
    }

    /// <summary>The bot at the keys of the real game in memory, watched as a play run watches it, restarted at will.</summary>
    sealed class RestartingGame : IDisposable
    {
        readonly StringWriter _echo = new();
        readonly GameWorld _world = new();
        readonly Brain _brain = new();
        readonly InputFrame _input = new();

        public RestartingGame()
        {
            // The log is made first because the host, the watchdog and the restart check are all
            // given it.
            Log = new PlaytestLog(_echo);
            Host = new GameHost(new HostOptions(SEED, 60, DataDirectory: null, HasWindow: false), Log);
            Watchdog = new Watchdog(Log, _echo, PlayRun.STUCK_SECONDS);
            Restarts = new RestartCheck(Log);
            Host.Start();
        }

        public PlaytestLog Log { get; }

        public GameHost Host { get; }

        public Watchdog Watchdog { get; }

        public RestartCheck Restarts { get; }

        public EcsWorld? World => _world.Current;

        public string Echo => _echo.ToString();

        public void Step()
        {
            // The bot acts on the world the previous step left, which is null until the game has
            // made one.
            _brain.Act(_world.Current, Host.GameSeconds, Host.FrameSeconds, _input);
            Host.Step(_input);
            // Cleared once the host has used it, so that a press does not carry over into the next
            // frame.
            _input.Clear();
            // Refresh returns true when a new world has come up. The bot and the watchers must
            // follow it before they look, so that frame only binds them and looking begins with
            // the next. With no world at all, neither branch runs.
            if (_world.Refresh())
            {
                _brain.Follow(_world.Current!);
                Watchdog.Follow(_world.Current!);
                Restarts.WorldIsUp(_world.Current!, Host.GameSeconds);
            }
            else if (_world.Current is { } world)
            {
                Watchdog.Look(world, Host.GameSeconds);
                Restarts.Look(world, Host.GameSeconds);
            }
        }

        public void StepUntil(Func<EcsWorld, bool> condition)
        {
            // The limit counts from this call and not from the start of the game. The condition is
            // tested before stepping, so a moment already there returns at once.
            var end = Host.GameSeconds + MOST_MINUTES * 60;
            while (_world.Current is not { } world || !condition(world))
            {
                Assert.True(Host.GameSeconds < end, "The moment never came.");
                Step();
            }
        }

        public void StepFor(double seconds)
        {
            var end = Host.GameSeconds + seconds;
            while (Host.GameSeconds < end)
                Step();
        }

        public void Restart()
        {
            // The old world has to be read before the host closes it. The bot and the world holder
            // are told afterwards, so that neither goes on with the closed game; Step then picks
            // up the new one.
            Restarts.BeforeRestart(_world.Current);
            Host.Restart();
            _brain.Restarted();
            _world.Forget();
        }

        public void Dispose() => Host.Dispose();
    }
}
