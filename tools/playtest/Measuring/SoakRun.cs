using System.Globalization;
using System.Text;
using System.Text.Json;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Quillfen.Playtest;

/// <summary>Buys the whole floor, then lets the casino run by itself for hours of game time and checks that what it holds stays level.</summary>
/// <remarks>
/// A census is taken every game hour of the run by itself. The end's entities (of all five worlds) and managed heap are set against the
/// first hour's, after which the floor is full; the entities are counted every game second and set against each other on the hour's
/// mean, since the clients on the floor come and go in tens. The data folder's size is in the table, to show it stays bounded. A
/// second table counts, hour by hour, the clients that came, played, drank, danced and left, to show the casino keeps serving them.
/// </remarks>
sealed class SoakRun(double hours, TextWriter output, TextWriter report)
{
    const int RATE = 60;

    /// <summary>The most the end may hold over the first hour.</summary>
    const double MAXIMUM_RATIO = 1.2;

    /// <summary>How many kinds of component, and names of scene objects, the summary lists among those whose counts moved most.</summary>
    const int GROWTH_LINES = 20;

    readonly GameWorld _world = new();

    // The observers of a play run, and two for arrivals.
    readonly List<Observer> _observers =
    [
        new ArrivalObserver("clients_came", Walkers.Clients),
        new ArrivalObserver("thieves_came", Walkers.Thieves),
        .. new SeenTable().Observers,
    ];

    readonly ClientAges _ages = new();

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
            var sampled = new Sampled();
            output.WriteLine(Census.Header);
            while (host.GameSeconds < end)
            {
                bot.Play();
                Look(watchdog, host.GameSeconds);
                if (host.Frames % RATE == 0)
                    sampled.Add(Census.CountEntities(), ClientsOnFloor());
                if (host.GameSeconds < next && host.GameSeconds < end)
                    continue;
                last = Census.Take(host.Engine, host.GameSeconds - start, folder);
                first ??= last;
                output.WriteLine(last.Row());
                var counts = Counts();
                tallies.Add(new HourTally(last.GameHours, [.. counts.Zip(tallied, static (now, before) => now - before)], sampled.Clients, sampled.Entities, _ages.OldestMinutes(host.GameSeconds), ThiefWallet(), watchdog.StuckCount));
                tallied = counts;
                sampled = new Sampled();
                next += 3600;
            }
            if (!bot.HasWorld)
                output.WriteLine("The game never reached its world, so its worlds hold nothing.");
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"End over the first census: entities {Ratio(last!.Entities, first!.Entities):0.00}, scene objects {Ratio(last.SceneObjects, first!.SceneObjects):0.00}, tweens {Ratio(last.Tweens, first.Tweens):0.00}, audio sources {Ratio(last.AudioSources, first.AudioSources):0.00}, data folder {Ratio(last.DataBytes, first.DataBytes):0.00}."));
            WriteGrowth(first, last);
            WriteTallies(tallies);
            var heap = Ratio(last.HeapBytes, first.HeapBytes);
            // Clients come and go in tens, each with a tree of nodes, so the hour's mean is set against the first hour's.
            var entities = Ratio(tallies[^1].Entities, tallies[0].Entities);
            output.WriteLine(Summary(heap, entities, log.ErrorCount, watchdog.StuckCount));
            output.Flush();
            return log.ErrorCount > 0 || watchdog.StuckCount > 0 || heap > MAXIMUM_RATIO || entities > MAXIMUM_RATIO ? 1 : 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // What the thief about, if any, has taken from the heaps so far.
    double ThiefWallet()
    {
        if (_world.Current is not { } world)
            return 0;
        var wallets = world.GetPool<HasWallet>();
        var carried = 0.0;
        foreach (var e in Walkers.Thieves(world))
            carried += wallets.Has(e) ? wallets.Get(e).SoftCurrencyCount : 0;
        return carried;
    }

    int ClientsOnFloor() => _world.Current is { } world ? Walkers.Clients(world).GetEntitiesCount() : 0;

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
            _ages.Follow(world, seconds);
            return;
        }
        foreach (var observer in _observers)
            observer.Look(world);
        watchdog.Look(world, seconds);
        _ages.Look(seconds);
    }

    int[] Counts() => [.. _observers.Select(static o => o.Count)];

    void WriteGrowth(Census first, Census last)
    {
        WriteGrowth("kinds of component held by game entities", first.ComponentCounts, last.ComponentCounts);
        WriteGrowth("names of active scene objects", first.ObjectNames, last.ObjectNames);
    }

    void WriteGrowth(string what, IReadOnlyDictionary<string, int> first, IReadOnlyDictionary<string, int> last)
    {
        var grown = last
            .Select(pair => (pair.Key, Growth: pair.Value - first.GetValueOrDefault(pair.Key)))
            .Concat(first.Where(pair => !last.ContainsKey(pair.Key)).Select(static pair => (pair.Key, Growth: -pair.Value)))
            .Where(static pair => pair.Growth != 0)
            .OrderByDescending(static pair => Math.Abs(pair.Growth))
            .Take(GROWTH_LINES)
            .ToList();
        if (grown.Count == 0)
        {
            output.WriteLine($"The end holds as many of each of the {what} as the first census.");
            return;
        }
        output.WriteLine($"The {what} whose counts moved most from the first census to the end:");
        foreach (var (name, growth) in grown)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {growth,7:+0;-0}  {name}"));
    }

    void WriteTallies(List<HourTally> tallies)
    {
        output.WriteLine("What happened in each hour, the clients on the floor and the entities of all worlds on the hour's mean, the game minutes the longest-staying client on the floor has been there and the cash a thief carries at its end, and the characters stuck so far:");
        var header = new StringBuilder("  hour");
        foreach (var observer in _observers)
            header.Append(CultureInfo.InvariantCulture, $" {observer.Key,16}");
        output.WriteLine(header.Append(CultureInfo.InvariantCulture, $" {"on_floor",9} {"entities",9} {"oldest_min",11} {"thief_cash",11} {"stuck",6}").ToString());
        foreach (var tally in tallies)
        {
            var row = new StringBuilder(string.Create(CultureInfo.InvariantCulture, $"{tally.GameHours,6:0.00}"));
            foreach (var count in tally.Counts)
                row.Append(CultureInfo.InvariantCulture, $" {count,16}");
            output.WriteLine(row.Append(CultureInfo.InvariantCulture, $" {tally.OnFloor,9:0.0} {tally.Entities,9:0} {tally.OldestMinutes,11:0.0} {tally.ThiefCash,11:0} {tally.Stuck,6}").ToString());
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

    /// <summary>What the observers counted in one hour of the run, its mean clients on the floor and entities, the longest stay of a
    /// client on the floor and the cash a thief carries at its end, and the characters stuck so far.</summary>
    sealed record HourTally(double GameHours, int[] Counts, double OnFloor, double Entities, double OldestMinutes, double ThiefCash, int Stuck);

    /// <summary>When each client on the floor came in; those already there when the floor is first seen count from then.</summary>
    sealed class ClientAges
    {
        readonly Membership _clients = new();
        readonly Dictionary<int, double> _since = [];

        public void Follow(EcsWorld world, double seconds)
        {
            _since.Clear();
            _clients.Follow(Walkers.Clients(world));
            foreach (var e in Walkers.Clients(world))
                _since[e] = seconds;
        }

        // Those that left first: a number freed may come back in the same frame as a new client.
        public void Look(double seconds)
        {
            _clients.Look();
            foreach (var e in _clients.Left)
                _since.Remove(e);
            foreach (var e in _clients.Entered)
                _since[e] = seconds;
        }

        public double OldestMinutes(double seconds)
        {
            var oldest = seconds;
            foreach (var since in _since.Values)
                oldest = Math.Min(oldest, since);
            return (seconds - oldest) / 60;
        }
    }

    /// <summary>The means of what is counted every game second of an hour.</summary>
    sealed class Sampled
    {
        long _entities;
        long _clients;
        int _samples;

        public double Entities => _samples > 0 ? (double)_entities / _samples : 0;

        public double Clients => _samples > 0 ? (double)_clients / _samples : 0;

        public void Add(int entities, int clients)
        {
            _entities += entities;
            _clients += clients;
            _samples++;
        }
    }
}
