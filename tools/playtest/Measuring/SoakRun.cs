using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Quillfen.Playtest;

/// <summary>Buys the whole floor, then lets the casino run by itself for hours of game time and checks that what it holds stays level.</summary>
/// <remarks>
/// A census is taken every game hour of the run by itself. The end's entities (of all five worlds) and managed heap are set against the
/// first hour's, after which the floor is full; the data folder's size is in the table, to show it stays bounded. A second table counts,
/// hour by hour, the clients that came, played, drank, danced and left, to show the casino keeps serving them.
/// </remarks>
sealed class SoakRun(double hours, TextWriter output, TextWriter report)
{
    const int RATE = 60;

    /// <summary>The most the end may hold over the first hour.</summary>
    const double MAXIMUM_RATIO = 1.2;

    /// <summary>How many kinds of component the summary names among those that grew most.</summary>
    const int GROWTH_LINES = 8;

    readonly GameWorld _world = new();

    // The observers of a play run, and one for arrivals.
    readonly List<Observer> _observers = [new ArrivalObserver("clients_came", Walkers.Clients), .. new SeenTable().Observers];

    public int Run()
    {
        var folder = Directory.CreateTempSubdirectory("quillfen-soak-").FullName;
        try
        {
            var log = new PlaytestLog(report);
            using var host = new GameHost(new HostOptions(Seed: 1, RATE, folder, HasWindow: false), log);
            host.Start();
            var bot = new BotPlayer(host);
            output.WriteLine(bot.BuyEverything());
            bot.IsResting = true;
            var watchdog = new Watchdog(log, report, PlayRun.STUCK_SECONDS);
            var start = host.GameSeconds;
            // The first census is the first hour's, or half the run's when it is shorter.
            var firstAt = Math.Min(3600, hours * 1800);
            var end = start + hours * 3600;
            var next = start + firstAt;
            Census? first = null;
            Census? last = null;
            var tallies = new List<HourTally>();
            var tallied = Counts();
            output.WriteLine(Census.Header);
            while (host.GameSeconds < end)
            {
                bot.Play();
                Look(watchdog, host.GameSeconds);
                if (host.GameSeconds < next && host.GameSeconds < end)
                    continue;
                last = Census.Take(host.Engine, host.GameSeconds - start, folder);
                first ??= last;
                output.WriteLine(last.Row());
                var counts = Counts();
                tallies.Add(new HourTally(last.GameHours, [.. counts.Zip(tallied, static (now, before) => now - before)], Walkers.Clients(_world.Current!).GetEntitiesCount(), watchdog.StuckCount));
                tallied = counts;
                next += 3600;
            }
            if (!bot.HasWorld)
                output.WriteLine("Measured on the stand-in scene: the game has no world yet, so its worlds hold nothing.");
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"End over the first census: scene objects {Ratio(last!.SceneObjects, first!.SceneObjects):0.00}, tweens {Ratio(last.Tweens, first.Tweens):0.00}, audio sources {Ratio(last.AudioSources, first.AudioSources):0.00}, data folder {Ratio(last.DataBytes, first.DataBytes):0.00}."));
            WriteGrowth(first, last);
            WriteTallies(tallies);
            var heap = Ratio(last.HeapBytes, first.HeapBytes);
            var entities = Ratio(last.Entities, first.Entities);
            output.WriteLine(Summary(heap, entities, log.ErrorCount, watchdog.StuckCount));
            output.Flush();
            return log.ErrorCount > 0 || watchdog.StuckCount > 0 || heap > MAXIMUM_RATIO || entities > MAXIMUM_RATIO ? 1 : 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // The observers follow the floor while it runs by itself.
    void Look(Watchdog watchdog, double seconds)
    {
        var isNew = _world.Refresh();
        if (_world.Current is not { } world)
            return;
        if (isNew)
        {
            foreach (var observer in _observers)
                observer.Follow(world);
            watchdog.Follow(world);
            return;
        }
        foreach (var observer in _observers)
            observer.Look(world);
        watchdog.Look(world, seconds);
    }

    int[] Counts() => [.. _observers.Select(static o => o.Count)];

    void WriteGrowth(Census first, Census last)
    {
        var grown = last.ComponentCounts
            .Select(pair => (pair.Key, Growth: pair.Value - first.ComponentCounts.GetValueOrDefault(pair.Key)))
            .Where(static pair => pair.Growth != 0)
            .OrderByDescending(static pair => Math.Abs(pair.Growth))
            .Take(GROWTH_LINES)
            .ToList();
        if (grown.Count == 0)
        {
            output.WriteLine("No kind of component is held by more or fewer game entities at the end than at the first census.");
            return;
        }
        output.WriteLine("Kinds of component held by more or fewer game entities at the end than at the first census:");
        foreach (var (name, growth) in grown)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {growth,7:+0;-0}  {name}"));
    }

    void WriteTallies(List<HourTally> tallies)
    {
        output.WriteLine("What happened in each hour, and the clients on the floor at its end:");
        var header = new StringBuilder("  hour");
        foreach (var observer in _observers)
            header.Append(CultureInfo.InvariantCulture, $" {observer.Key,16}");
        output.WriteLine(header.Append(CultureInfo.InvariantCulture, $" {"on_floor",9} {"stuck",6}").ToString());
        foreach (var tally in tallies)
        {
            var row = new StringBuilder(string.Create(CultureInfo.InvariantCulture, $"{tally.GameHours,6:0.00}"));
            foreach (var count in tally.Counts)
                row.Append(CultureInfo.InvariantCulture, $" {count,16}");
            output.WriteLine(row.Append(CultureInfo.InvariantCulture, $" {tally.OnFloor,9} {tally.Stuck,6}").ToString());
        }
    }

    // Nothing at first and nothing at the end is level.
    static double Ratio(double end, double first) => first > 0 ? end / first : end > 0 ? double.PositiveInfinity : 1;

    string Summary(double heap, double entities, int errors, int stuck)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            Write(json, "heap_ratio", heap);
            Write(json, "entity_ratio", entities);
            json.WriteNumber("errors", errors);
            json.WriteNumber("stuck", stuck);
            json.WriteStartObject("seen");
            foreach (var observer in _observers)
                json.WriteNumber(observer.Key, observer.Count);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    static void Write(Utf8JsonWriter json, string key, double value)
    {
        if (double.IsFinite(value))
            json.WriteNumber(key, Math.Round(value, 3));
        else
            json.WriteString(key, value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>What the observers counted in one hour of the run, the clients on the floor at its end, and the characters stuck so far.</summary>
    sealed record HourTally(double GameHours, int[] Counts, int OnFloor, int Stuck);
}
