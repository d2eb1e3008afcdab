using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Quillfen.Playtest;

/// <summary>Buys the whole floor, then lets the casino run by itself for hours of game time and checks that what it holds stays level.</summary>
/// <remarks>
/// A census is taken every game hour of the run by itself. The end's entities (of all five worlds) and managed heap are set against the
/// first hour's, after which the floor is full; the data folder's size is in the table, to show it stays bounded.
/// </remarks>
sealed class SoakRun(double hours, TextWriter output, TextWriter report)
{
    const int RATE = 60;

    /// <summary>The most the end may hold over the first hour.</summary>
    const double MAXIMUM_RATIO = 1.2;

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
            var start = host.GameSeconds;
            // The first census is the first hour's, or half the run's when it is shorter.
            var firstAt = Math.Min(3600, hours * 1800);
            var end = start + hours * 3600;
            var next = start + firstAt;
            Census? first = null;
            Census? last = null;
            output.WriteLine(Census.Header);
            while (host.GameSeconds < end)
            {
                bot.Play();
                if (host.GameSeconds < next && host.GameSeconds < end)
                    continue;
                last = Census.Take(host.Engine, host.GameSeconds - start, folder);
                first ??= last;
                output.WriteLine(last.Row());
                next += 3600;
            }
            if (!bot.HasWorld)
                output.WriteLine("Measured on the stand-in scene: the game has no world yet, so its worlds hold nothing.");
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"End over the first census: scene objects {Ratio(last!.SceneObjects, first!.SceneObjects):0.00}, tweens {Ratio(last.Tweens, first.Tweens):0.00}, audio sources {Ratio(last.AudioSources, first.AudioSources):0.00}, data folder {Ratio(last.DataBytes, first.DataBytes):0.00}."));
            var heap = Ratio(last.HeapBytes, first.HeapBytes);
            var entities = Ratio(last.Entities, first.Entities);
            output.WriteLine(Summary(heap, entities, log.ErrorCount));
            output.Flush();
            return log.ErrorCount > 0 || heap > MAXIMUM_RATIO || entities > MAXIMUM_RATIO ? 1 : 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Nothing at first and nothing at the end is level.
    static double Ratio(double end, double first) => first > 0 ? end / first : end > 0 ? double.PositiveInfinity : 1;

    static string Summary(double heap, double entities, int errors)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            Write(json, "heap_ratio", heap);
            Write(json, "entity_ratio", entities);
            json.WriteNumber("errors", errors);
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
}
