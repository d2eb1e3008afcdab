using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Quillfen.Desktop.Tests;

/// <summary>A save from a bot's run with one value damaged, in each way a value can be, is no reason for the program to
/// refuse to play: it opens on the floor with what could be read and keeps the damaged text.</summary>
public sealed partial class DamagedSaveTests(ITestOutputHelper output)
{
    const string PURCHASES_KEY = "ECS_POOL_DATA_quillfen.ecs.feature.gamecore.isbought";
    const string PURCHASE_TYPE = "Quillfen.ECS.Feature.GameCore.IsBought, Quillfen.Game";
    const string FOREIGN_TYPE = "System.IO.FileInfo, System.IO.FileSystem";

    /// <summary>One of the game's own component types that can't be saved: it holds an archetype, a class.</summary>
    const string UNSAVABLE_TYPE = "Quillfen.ECS.ProducedFrom, Quillfen.Game";

    /// <summary>Programs started at once; each draws with the software renderer, which takes several cores.</summary>
    const int AT_ONCE = 6;

    static readonly TimeSpan s_patience = TimeSpan.FromSeconds(90);

    /// <summary>How long after the first playable frame a key may still be read for the first time.</summary>
    static readonly TimeSpan s_readLate = TimeSpan.FromSeconds(5);

    /// <summary>How each value is damaged: from what the bot's run stored under the key to what the player's file holds.</summary>
    static readonly (string Name, Func<JsonNode, JsonNode> Spoil)[] s_damages =
    [
        ("a foreign type", value => Renamed(value, FOREIGN_TYPE)),
        ("a type of the game's that can't be saved", value => Renamed(value, UNSAVABLE_TYPE)),
        ("JSON cut short", CutShort),
        ("a value of the other kind", value => value.GetValueKind() == JsonValueKind.String ? JsonValue.Create(12) : JsonValue.Create("12")),
    ];

    public sealed record Case(string Key, string Damage, JsonNode Value, bool HasBackup);

    [DisplayFact]
    public void Every_key_of_a_played_save_damaged_in_every_way_opens_on_the_floor_keeps_the_purchases_and_the_damaged_text()
    {
        DisplayFactAttribute.RequireTools();
        var clock = Stopwatch.StartNew();
        using var played = new TemporaryFolder();
        Play(played.Path);
        var save = JsonNode.Parse(File.ReadAllText(played["preferences.json"]))!.AsObject();
        var purchases = Purchases(save);
        Assert.NotEmpty(purchases);
        // The backup is the snapshot stored before the last, so what was bought since it can't come back from it.
        var backedUp = Purchases(JsonNode.Parse(File.ReadAllText(played["preferences.json.bak"]))!.AsObject());
        Assert.NotEmpty(backedUp);

        // Each damage without the backup, which would mend most of it; and the purchases' own key with it, which mends that.
        var cases = new List<Case>();
        foreach (var (key, value) in save)
        {
            foreach (var (name, spoil) in s_damages)
                cases.Add(new Case(key, name, spoil(value!.DeepClone()), HasBackup: false));
        }
        foreach (var (name, spoil) in s_damages)
            cases.Add(new Case(PURCHASES_KEY, name, spoil(save[PURCHASES_KEY]!.DeepClone()), HasBackup: true));

        using var display = VirtualDisplay.Start();
        var failures = new ConcurrentBag<string>();
        var reached = 0;
        var kept = 0;
        Parallel.ForEach(cases, new ParallelOptions { MaxDegreeOfParallelism = AT_ONCE }, trial =>
        {
            var failure = Try(trial, display.Name, save, played, trial.Key == PURCHASES_KEY ? backedUp : purchases);
            if (failure is null || !failure.StartsWith("did not reach", StringComparison.Ordinal))
                Interlocked.Increment(ref reached);
            if (failure is null)
                Interlocked.Increment(ref kept);
            else
                failures.Add($"{trial.Key}, {trial.Damage}{(trial.HasBackup ? ", with the backup" : "")}: {failure}");
        });

        output.WriteLine($"{cases.Count} cases from {save.Count} keys; {reached} reached the floor; {kept} passed every check; {clock.Elapsed.TotalSeconds:0} s.");
        Assert.True(failures.IsEmpty, string.Join("\n", failures.Order(StringComparer.Ordinal)));
    }

    /// <summary>Starts the program on the damaged save until its first playable frame, ends it with SIGTERM, and checks
    /// what it left; returns what went wrong, or null.</summary>
    static string? Try(Case trial, string display, JsonObject save, TemporaryFolder played, HashSet<string> kept)
    {
        using var data = new TemporaryFolder();
        var damaged = save.DeepClone().AsObject();
        damaged[trial.Key] = trial.Value.DeepClone();
        File.WriteAllText(data["preferences.json"], damaged.ToJsonString());
        if (trial.HasBackup)
            File.Copy(played["preferences.json.bak"], data["preferences.json.bak"]);

        using (var game = GameProgram.Start(display, "--data-dir", data.Path, "--size", "480x320"))
        {
            var giveUp = DateTime.UtcNow + s_patience;
            while (!data.GameLog().Contains("The first frame that takes input", StringComparison.Ordinal))
            {
                // A start that failed shows a message box, which waits for the player.
                if (game.HasExited)
                    return $"did not reach the floor: ended with {game.WaitForExit(s_patience)}. {game.Error.Trim()} {data.GameLog()}";
                if (game.Error.Contains("The game ", StringComparison.Ordinal) || DateTime.UtcNow > giveUp)
                    return $"did not reach the floor. {game.Error.Trim()} {data.GameLog()}";
                Thread.Sleep(50);
            }
            // Most keys are read before the first frame; the offline income's a moment after the floor is restored.
            var text = trial.Value.GetValueKind() == JsonValueKind.String ? trial.Value.GetValue<string>() : trial.Value.ToJsonString();
            var readLate = DateTime.UtcNow + s_readLate;
            while (!KeptTexts(data, trial.Key).Contains(text) && DateTime.UtcNow < readLate)
                Thread.Sleep(50);
            game.Terminate();
            if (game.WaitForExit(s_patience) is var code and not 0)
                return $"closed with {code}. {data.GameLog()}";
            if (!KeptTexts(data, trial.Key).Contains(text))
                return $"the damaged text is not kept. {data.GameLog()}";
        }

        var after = JsonNode.Parse(File.ReadAllText(data["preferences.json"]))!.AsObject();
        if ((trial.Key != PURCHASES_KEY || trial.HasBackup) && Purchases(after) is var left && !left.IsSupersetOf(kept))
            return $"lost the purchases {string.Join(", ", kept.Except(left))}. {data.GameLog()}";
        return null;
    }

    /// <summary>The identities stored as bought and listed as such, as the game restores them at its next start.</summary>
    static HashSet<string> Purchases(JsonObject save)
    {
        var bought = new HashSet<string>(StringComparer.Ordinal);
        if (save[PURCHASES_KEY]?.GetValueKind() != JsonValueKind.String || save["ECS_ENTITIES_DATA"]?.GetValueKind() != JsonValueKind.String)
            return bought;
        var values = JsonNode.Parse(save[PURCHASES_KEY]!.GetValue<string>())!.AsObject();
        var listed = JsonNode.Parse(save["ECS_ENTITIES_DATA"]!.GetValue<string>())!.AsObject();
        foreach (var (tag, _) in values)
        {
            if (tag != "$type" && listed[tag] is JsonArray types && types.Any(type => type?.GetValue<string>() == PURCHASE_TYPE))
                bought.Add(tag);
        }
        return bought;
    }

    /// <summary>Every type name in a stored text made <paramref name="typeName"/>; a value that names no type becomes an
    /// object that names it.</summary>
    static JsonNode Renamed(JsonNode value, string typeName)
    {
        var named = JsonValue.Create($$"""{"$type":"{{typeName}}"}""");
        if (value.GetValueKind() != JsonValueKind.String)
            return named;
        var text = value.GetValue<string>();
        var renamed = TypeNamePattern().Replace(text, $"\"{typeName}\"");
        return renamed == text ? named : JsonValue.Create(renamed);
    }

    /// <summary>A JSON text broken off halfway; a text that is not JSON, such as a date, after three characters; an integer as
    /// the start of a list.</summary>
    static JsonNode CutShort(JsonNode value)
    {
        if (value.GetValueKind() != JsonValueKind.String)
            return JsonValue.Create($"[{value.ToJsonString()}");
        var text = value.GetValue<string>();
        return JsonValue.Create(text.StartsWith('{') || text.StartsWith('[') ? text[..(text.Length / 2)] : text[..3]);
    }

    static void Play(string folder)
    {
        var tool = Path.Combine(Path.GetDirectoryName(GameProgram.Path)!, "..", "..", "..", "..", "..", "tools", "playtest", "bin",
            new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name, "net10.0", "playtest.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { Path.GetFullPath(tool), "play", "--seed", "1", "--minutes", "3", "--data-dir", folder })
            start.ArgumentList.Add(arg);
        using var bot = Process.Start(start)!;
        var said = bot.StandardOutput.ReadToEndAsync();
        var errors = bot.StandardError.ReadToEndAsync();
        Assert.True(bot.WaitForExit(s_patience), "The bot's run did not end.");
        Assert.True(bot.ExitCode == 0, $"The bot's run failed: {said.Result} {errors.Result}");
    }

    /// <summary>The texts set aside from the key so far; one the game is still writing is left for a later look.</summary>
    static List<string> KeptTexts(TemporaryFolder data, string key)
    {
        var keptAs = $"-{CleanKeyPattern().Replace(key, "_")}.json";
        var texts = new List<string>();
        foreach (var path in Directory.GetFiles(data.Path, "preferences.damaged-*.json"))
        {
            try
            {
                if (path.EndsWith(keptAs, StringComparison.Ordinal))
                    texts.Add(File.ReadAllText(path));
            }
            catch (IOException)
            {
                // Held without sharing while it is written.
            }
        }
        return texts;
    }

    [GeneratedRegex("\"(?:Project|Quillfen)\\.[^\"]*?, Quillfen\\.Game\"")]
    private static partial Regex TypeNamePattern();

    [GeneratedRegex("[^A-Za-z0-9._-]")]
    private static partial Regex CleanKeyPattern();
}
