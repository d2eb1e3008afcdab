/*
 * Runs a fixed series of measurements and reports each as a row, held in one shared list until the
 * end. Run takes the windowed figures first, or rows without a value when there is no window, then
 * the store comparison, then the headless run, whose world and meter the crowd measurement goes on
 * using. Each game is started on its own temporary folder, which is deleted even when the
 * measurement throws. The windowed run also records the camera's path, which a second game on a
 * fresh floor replays for the draw ratio. Errors logged along the way are summed and turn the exit
 * code to 1.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Quillfen.ECS;

namespace Quillfen.Playtest;

/// <summary>Measures the game's speed: a table for people, then one JSON line with the figures.</summary>
/// <remarks>
/// The bot first buys the whole floor, then keeps playing while the figures are taken. Until the game has its world
/// the figures are the stand-in scene's, and the table says so.
/// </remarks>
sealed class BenchRun(bool hasWindow, TextWriter output, TextWriter report)
{
    /// <summary>
    /// Given to each host as its frame rate, and used to turn frames into game time: 3600 measured
    /// frames at 60 are 60 game seconds.
    /// </summary>
    const int RATE = 60;
    const int WARM_FRAMES = 600;

    /// <summary>Wall seconds the game runs before anything is measured, so the code it runs is fully compiled by then.</summary>
    const double WARM_SECONDS = 3;
    const int MEASURED_FRAMES = 3600;
    /// <summary>
    /// Both crowd sizes are totals, not steps: the second pass adds only the 450 walkers that bring
    /// 50 up to 500.
    /// </summary>
    const int CROWD_SMALL = 50;
    const int CROWD_LARGE = 500;
    const int CROWD_WARM_FRAMES = 120;
    const int CROWD_FRAMES = 600;
    const int DRAWN_WARM_FRAMES = 120;
    const int DRAWN_FRAMES = 600;

    /// <summary>
    /// Rows print in the order they were added, while the JSON finds them by key, so a key renamed
    /// here must be renamed in Summary too. A null value means not measured.
    /// </summary>
    readonly List<(string Key, string What, double? Value, string Target, string Note)> _rows = [];

    public int Run()
    {
        var errors = 0;
        if (hasWindow)
            errors += MeasureWindow();
        else
        {
            Add("draw_fps", "frames drawn a second, 1280x720", null, "40 or more", "needs --window");
            Add("draw_ratio", "bought floor's draw rate over a fresh floor's, same camera spots", null, "0.7 or more", "needs --window");
            Add("start_seconds", "launch to the first frame that takes input", null, "1.2 or less", "needs --window");
            Add("start_ratio", "that start over a bare window's with one cleared frame", null, "5 or less", "needs --window");
        }
        Add("store_vs_arrays", "filter pass over 100,000 entities against two plain arrays", StoreVsArrays.Measure(), "3 or less", "");
        errors += MeasureHeadless();

        output.WriteLine($"{"key",-18} {"measured",10}  {"target",-11} what");
        foreach (var (key, what, value, target, note) in _rows)
            output.WriteLine($"{key,-18} {Text(value),10}  {target,-11} {what}{(note.Length > 0 ? $" ({note})" : "")}");
        output.WriteLine(Summary());
        output.Flush();
        return errors > 0 ? 1 : 0;
    }

    int MeasureHeadless()
    {
        var folder = Directory.CreateTempSubdirectory("quillfen-bench-").FullName;
        try
        {
            var log = new PlaytestLog(report);
            // Declared inside the try, so the host is disposed before the finally block deletes
            // the folder it saves to.
            using var host = new GameHost(new HostOptions(Seed: 1, RATE, folder, HasWindow: false), log);
            host.Start();
            var bot = new BotPlayer(host);
            output.WriteLine(bot.BuyEverything());
            var meter = new FrameMeter();
            // One delegate serves all frames; converting the method at each call would allocate a
            // new one every time.
            Action<Action> measure = meter.Measure;
            var warming = Stopwatch.StartNew();
            // Both limits must be met: a machine that steps 600 frames in one second keeps going
            // until three have passed.
            for (var i = 0; i < WARM_FRAMES || warming.Elapsed.TotalSeconds < WARM_SECONDS; i++)
                bot.Play();
            for (var i = 0; i < MEASURED_FRAMES; i++)
                bot.Play(measure);
            var floor = bot.HasWorld ? "" : "stand-in scene";
            // 60 game seconds stepped in 2 wall seconds give 30. The meter holds only the time
            // inside the engine's step, not the bot's own work.
            Add("realtime_factor", "game seconds a wall second of stepping, 60 fps, saving to disk", MEASURED_FRAMES / (double)RATE / meter.TotalSeconds, "30 or more", floor);
            Add("frame_p99_ms", "99th percentile of the same frames", meter.Percentile(0.99), "2 or less", floor);
            Add("bytes_per_frame", "mean allocation of the same frames", meter.MeanBytes, "16,000 or less", floor);

            // Comes after the three rows above, because it clears the meter they read and fills
            // the same floor with walkers.
            MeasureCrowd(bot, meter, measure);
            return log.ErrorCount;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    void MeasureCrowd(BotPlayer bot, FrameMeter meter, Action<Action> measure)
    {
        const string key = "crowd_cost_ratio";
        const string what = "frame cost with 500 extra walking clients over that with 50";
        if (ECSStatic.World is not { } world || !world.IsAlive())
        {
            Add(key, what, null, "10 or less", "stand-in scene: no clients");
            return;
        }
        var crowd = new Crowd(world, seed: 1);
        var small = CrowdCost(bot, crowd, meter, measure, CROWD_SMALL);
        // Read before the second pass, which clears the share and would leave only the larger
        // crowd's.
        var smallShare = crowd.MovingShare;
        var large = CrowdCost(bot, crowd, meter, measure, CROWD_LARGE - CROWD_SMALL);
        var note = small is null || large is null
            ? "no client on the floor to copy"
            : string.Create(CultureInfo.InvariantCulture,
                $"{small:0.00} ms and {large:0.00} ms a frame; on the move: {smallShare * 100:0}% of {CROWD_SMALL}, {crowd.MovingShare * 100:0}% of {crowd.Count}");
        // A null on either side makes the ratio null, so the row shows a dash and the note says
        // why. With 1.5 ms for the small crowd and 6 ms for the large, the ratio is 4.
        Add(key, what, large / small, "10 or less", note);
    }

    /// <summary>Mean frame milliseconds once <paramref name="count"/> more walkers are out and about.</summary>
    static double? CrowdCost(BotPlayer bot, Crowd crowd, FrameMeter meter, Action<Action> measure, int count)
    {
        if (!crowd.Add(count))
            return null;
        // New walkers get their first destination from Steer, so these frames set them walking
        // before anything is counted.
        for (var i = 0; i < CROWD_WARM_FRAMES; i++)
        {
            bot.Play();
            crowd.Steer();
        }
        meter.Clear();
        crowd.ClearShare();
        for (var i = 0; i < CROWD_FRAMES; i++)
        {
            // Steer stays outside the measured step, so the cost of sending walkers on is not
            // counted as frame time.
            bot.Play(measure);
            crowd.Steer();
        }
        return meter.MeanMilliseconds;
    }

    // The start is timed in the game program itself, launched as a player launches it. The frames are then drawn over
    // a floor that the bot bought without a window, as the headless figures are, since drawing its half hour of
    // buying would take many times longer.
    int MeasureWindow()
    {
        var (started, bare, startErrors) = StartMeter.Measure(report);
        Add("start_seconds", "launch to the first frame that takes input", started, "1.2 or less", "the game program, median of three");
        Add("start_ratio", "that start over a bare window's with one cleared frame", started / bare, "5 or less",
            string.Create(CultureInfo.InvariantCulture, $"bare window {bare:0.000} s, median of three taken in turn with the game's"));
        var folder = Directory.CreateTempSubdirectory("quillfen-bench-").FullName;
        try
        {
            var log = new PlaytestLog(report);
            // Pacing is off because the frame rate is the figure sought; waiting out each frame at
            // 60 a second would cap it.
            using var host = new GameHost(new HostOptions(Seed: 1, RATE, folder, HasWindow: false) { IsPaced = false }, log);
            host.Start();
            var bot = new BotPlayer(host);
            output.WriteLine(bot.BuyEverything());
            host.OpenWindow();
            var warming = Stopwatch.StartNew();
            for (var i = 0; i < DRAWN_WARM_FRAMES || warming.Elapsed.TotalSeconds < WARM_SECONDS; i++)
                bot.Play();
            var calls = 0L;
            var triangles = 0L;
            var characters = 0;
            var path = new CameraPath();
            // Set only after warming up, so the path holds poses from the measured frames alone.
            host.BeforeDraw = path.Record;
            // Times the whole loop, the bot's work and the counting included, not just the
            // engine's step.
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < DRAWN_FRAMES; i++)
            {
                bot.Play();
                calls += host.LastDrawn.Calls;
                triangles += host.LastDrawn.Triangles;
                characters = Math.Max(characters, CountCharacters());
            }
            var fps = DRAWN_FRAMES / clock.Elapsed.TotalSeconds;
            var on = (log.Renderer ?? "an unknown renderer") + (bot.HasWorld
                ? string.Create(CultureInfo.InvariantCulture, $"; up to {characters} characters, {calls / DRAWN_FRAMES} calls and {triangles / DRAWN_FRAMES} triangles a frame")
                : "; stand-in scene");
            Add("draw_fps", "frames drawn a second, 1280x720, shadows on", fps, "40 or more", on);
            // Closes this game before the next one opens its window. The using disposes the host
            // again on leaving, so its Dispose must bear a second call.
            host.Dispose();
            return startErrors + log.ErrorCount + MeasureEmptyFloor(path, fps);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // The same camera spots over a fresh floor, with nothing bought and nobody come in yet, so that the ratio says what
    // the bought floor costs to draw whatever the machine's speed.
    int MeasureEmptyFloor(CameraPath path, double boughtFps)
    {
        var folder = Directory.CreateTempSubdirectory("quillfen-bench-").FullName;
        try
        {
            var log = new PlaytestLog(report);
            using var host = new GameHost(new HostOptions(Seed: 1, RATE, folder, HasWindow: false) { IsPaced = false }, log);
            host.Start();
            var bot = new BotPlayer(host) { IsResting = true };
            host.OpenWindow();
            // Set before warming up, unlike the recording. Replay wraps round, so a loop of
            // path.Count frames visits each pose once wherever warming stopped: with 600 poses and
            // 700 warm frames it runs from pose 100 round to pose 99.
            host.BeforeDraw = path.Replay;
            var warming = Stopwatch.StartNew();
            for (var i = 0; i < DRAWN_WARM_FRAMES || warming.Elapsed.TotalSeconds < WARM_SECONDS; i++)
                bot.Play();
            var characters = 0;
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < path.Count; i++)
            {
                bot.Play();
                characters = Math.Max(characters, CountCharacters());
            }
            var fps = path.Count / clock.Elapsed.TotalSeconds;
            var note = string.Create(CultureInfo.InvariantCulture, $"{boughtFps:0.0} over {fps:0.0} fps; characters on the fresh floor: {characters}");
            // 45 fps on the bought floor against 60 on the fresh one gives 0.75.
            Add("draw_ratio", "bought floor's draw rate over a fresh floor's, same camera spots", boughtFps / fps, "0.7 or more", note);
            return log.ErrorCount;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Characters drawn this frame: the bodies with bones.</summary>
    static int CountCharacters()
    {
        var count = 0;
        foreach (var renderer in Rendering.Renderers)
        {
            if (renderer is SkinnedMeshRenderer)
                count++;
        }
        return count;
    }

    void Add(string key, string what, double? value, string target, string note) => _rows.Add((key, what, value, target, note));

    string Summary()
    {
        using var stream = new MemoryStream();
        // The writer's own block ends before the stream is read, since disposing it flushes the
        // buffered JSON.
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            foreach (var key in (string[])["realtime_factor", "frame_p99_ms", "bytes_per_frame", "crowd_cost_ratio", "store_vs_arrays", "draw_fps", "draw_ratio", "start_seconds", "start_ratio"])
            {
                // A key with no row finds a default tuple, whose null value is written as a JSON
                // null, so the set of keys stays the same in every run.
                var row = _rows.Find(r => r.Key == key);
                if (row.Value is { } value)
                    json.WriteNumber(key, Math.Round(value, 3));
                else
                    json.WriteNull(key);
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// From 100 up the decimals are dropped: 153.4 prints as 153, 2.5 as 2.50, and null as a dash.
    /// </summary>
    static string Text(double? value) => value is { } v ? v.ToString(v >= 100 ? "0" : "0.00", CultureInfo.InvariantCulture) : "-";
}
