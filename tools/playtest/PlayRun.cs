using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Quillfen.Playtest;

/// <summary>What a play run is asked for.</summary>
/// <remarks>With <see cref="RestartMinutes"/> above 0 the game is closed and started again that often, as a player
/// who keeps coming back, and each restart is checked to keep the progress. <see cref="Player"/> is how the bot plays.</remarks>
sealed record PlayOptions(HostOptions Host, double Minutes, double RestartMinutes = 0, PlayerKind Player = PlayerKind.Steady);

/// <summary>Plays the game as a person does until the level is complete or the time is up, then sums the run up.</summary>
/// <remarks>The last line written is one JSON object; everything before it is the timeline, for people.</remarks>
sealed class PlayRun(PlayOptions options, TextWriter output, TextWriter report)
{
    /// <summary>Game seconds a character may want to walk without moving before it counts as stuck.</summary>
    public const double STUCK_SECONDS = 30;

    /// <summary>Game seconds the bot may get no nearer to its goal before it says so: a pad or a chore out of reach.</summary>
    const double OUT_OF_REACH_SECONDS = 15;

    readonly GameWorld _world = new();
    readonly SeenTable _seen = new();
    readonly PurchaseTimeline _purchases = new();
    readonly TutorialWatch _tutorial = new();
    readonly Brain _brain = new(options.Player, options.Host.Seed);

    /// <summary>Plays, prints, and returns the exit code: non-zero when an error was logged or a character was stuck.</summary>
    public int Run()
    {
        var log = new PlaytestLog(report);
        using var host = new GameHost(options.Host, log);
        log.Stamp = () => Clock(host.GameSeconds);
        var watchdog = new Watchdog(log, report, STUCK_SECONDS);
        var input = new InputFrame();
        var end = options.Minutes * 60;
        output.WriteLine($"Playing with seed {options.Host.Seed} at {options.Host.FramesPerSecond} frames a second for at most {options.Minutes} minutes of game time, as a {options.Player.ToString().ToLowerInvariant()} player.");
        host.Start();
        var lastGoal = (string?)null;
        var isOutOfReachTold = false;
        var isFloorTold = false;
        var restarts = new RestartCheck(log);
        var nextRestart = options.RestartMinutes > 0 ? options.RestartMinutes * 60 : double.MaxValue;
        while (host.GameSeconds < end && !_purchases.IsComplete && !host.QuitRequested)
        {
            if (host.GameSeconds >= nextRestart)
            {
                nextRestart += options.RestartMinutes * 60;
                restarts.BeforeRestart(_world.Current);
                output.WriteLine($"{Clock(host.GameSeconds)}  the game restarts.");
                host.Restart();
                _brain.Restarted();
                _world.Forget();
            }
            _brain.Act(_world.Current, host.GameSeconds, host.FrameSeconds, input);
            host.Step(input);
            input.Clear();
            if (host.Frames % options.Host.FramesPerSecond == 0)
                watchdog.LookAtScene();
            var isNew = _world.Refresh();
            if (_world.Current is not { } world)
                continue;
            if (isNew)
            {
                _seen.Follow(world);
                _purchases.Follow(world);
                _tutorial.Follow(world);
                watchdog.Follow(world);
                _brain.Follow(world);
                restarts.WorldIsUp(world, host.GameSeconds);
                output.WriteLine($"{Clock(host.GameSeconds)}  the game world is up.");
                isFloorTold = false;
            }
            else
            {
                if (!isFloorTold && _purchases.ProductCount > 0)
                {
                    isFloorTold = true;
                    output.WriteLine($"{Clock(host.GameSeconds)}  the floor is laid: {_purchases.BoughtCount} of {_purchases.ProductCount} products bought.");
                }
                _seen.Look(world);
                _purchases.Look(world, host.GameSeconds, p => output.WriteLine(
                    $"{Clock(p.Seconds)}  bought {p.Name} for {p.Price.ToString("0.##", CultureInfo.InvariantCulture)} ({_purchases.BoughtCount} of {_purchases.ProductCount})"));
                watchdog.Look(world, host.GameSeconds);
                restarts.Look(world, host.GameSeconds);
            }
            var wasDone = _tutorial.CompletedAt is not null;
            _tutorial.Look(host.GameSeconds, isNew);
            if (!wasDone && _tutorial.CompletedAt is { } done)
                output.WriteLine($"{Clock(done)}  the tutorial is complete.");
            if (_brain.Goal != lastGoal && _brain.Goal is { } goal)
            {
                report.WriteLine($"{Clock(host.GameSeconds)}  goal: {goal}");
                isOutOfReachTold = false;
            }
            lastGoal = _brain.Goal;
            if (!isOutOfReachTold && _brain.SecondsWithoutProgress > OUT_OF_REACH_SECONDS)
            {
                isOutOfReachTold = true;
                output.WriteLine($"{Clock(host.GameSeconds)}  the bot gets no nearer to its goal: {_brain.Goal}.");
            }
        }

        var seconds = host.GameSeconds;
        var hadWorld = _world.Current is not null;
        host.Dispose();
        if (!hadWorld)
            output.WriteLine("The game never reached its world: nothing could be bought.");
        CheckLevelComplete(log, host.Records.LevelCompleteCount);
        output.WriteLine($"{Clock(seconds)}  stopped: {(_purchases.IsComplete ? "everything is bought" : "time is up")}; {log.ErrorCount} errors, {watchdog.StuckCount} stuck, level_complete sent {host.Records.LevelCompleteCount} times.");
        output.WriteLine(Summary(seconds, log.ErrorCount));
        output.Flush();
        return log.ErrorCount > 0 || watchdog.StuckCount > 0 ? 1 : 0;
    }

    void CheckLevelComplete(PlaytestLog log, int sent)
    {
        if (_purchases.IsComplete && sent != 1)
            log.Fault($"The level was completed, but level_complete was sent {sent} times.");
        else if (!_purchases.IsComplete && sent > 0)
            log.Fault($"level_complete was sent {sent} times with products left to buy.");
    }

    string Summary(double seconds, int errors)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteBoolean("completed", _purchases.IsComplete);
            json.WriteNumber("minutes", Minutes(seconds));
            if (_tutorial.CompletedAt is { } tutorial)
                json.WriteNumber("tutorial_minutes", Minutes(tutorial));
            else
                json.WriteNull("tutorial_minutes");
            json.WriteNumber("longest_wait_minutes", Minutes(_purchases.LongestWait(seconds)));
            json.WriteNumber("products", _purchases.BoughtCount);
            json.WriteNumber("errors", errors);
            json.WriteStartObject("seen");
            foreach (var observer in _seen.Observers)
                json.WriteNumber(observer.Key, observer.Count);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    static double Minutes(double seconds) => Math.Round(seconds / 60, 2);

    static string Clock(double seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)(seconds / 60),3}:{(int)(seconds % 60):00}");
}
