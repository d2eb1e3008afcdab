/*
 * Tests how analytics keeps its session, install-day and play-time counters in the preferences and
 * writes its events as JSON lines through two clients. Apart from the day-count and shared-map
 * tests, each test starts a game whose boot scene initialises analytics and records game_start in
 * its wake, then reads the counters through Preferences or AnalyticsData and the lines through
 * Events. The storages outlive a game, so a second launch over the same ones carries on from the
 * first.
 */
using System.Globalization;
using System.Text.Json;
using Quillfen.Engine;
using Quillfen.SDK;

namespace Quillfen.Game.Tests.App;

public sealed class AnalyticsTests
{
    static readonly DateTimeOffset s_firstLaunch = new(2026, 5, 4, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so launches within one test
    /// share these storages and separate tests never do.
    /// </summary>
    readonly MemoryPreferenceStorage _preferences = new();
    readonly MemoryRecordStorage _records = new();

    [Fact]
    public void Two_launches_count_sessions_days_and_play_time_and_both_clients_record_each_start()
    {
        using (var first = Launch(s_firstLaunch))
        {
            Assert.Equal(1, Preferences.GetInteger(AnalyticsData.TOTAL_SESSIONS_COUNT_KEY));
            Assert.Equal("05/04/2026 12:00:00", Preferences.GetText(AnalyticsData.INSTALL_DATE_KEY));
            Assert.Equal("00:00:00", Preferences.GetText(AnalyticsData.TOTAL_PLAYTIME_KEY));

            // The second client writes at once; the first holds its buffer until it is told to send or the game closes.
            Assert.Single(_records.Lines(GameEventsClient.FILE_NAME));
            Assert.Empty(_records.Lines(MetricsClient.FILE_NAME));

            // 17 ms a frame, also while paused: play time runs on unscaled time.
            first.Step(50);
            Clock.TimeScale = 0;
            first.Step(10);
            // All 60 frames count: 60 × 17 ms = 1.02 s. Had the ten paused frames been left out,
            // this would read 0.85 s.
            Assert.Equal("00:00:01.0200000", Preferences.GetText(AnalyticsData.TOTAL_PLAYTIME_KEY));
        }

        using (Launch(s_firstLaunch.AddDays(1).AddMinutes(1)))
        {
            Assert.Equal("05/04/2026 12:00:00", Preferences.GetText(AnalyticsData.INSTALL_DATE_KEY));
        }

        // Both games are closed by now, so MetricsClient has written what it held. The second
        // start comes 24 h 1 min after the install, which gives one whole day plus one, so 2; the
        // stored 1.02 s is cut to 1 s and 0 min.
        var starts = Events(GameEventsClient.FILE_NAME);
        Assert.Equal(starts, Events(MetricsClient.FILE_NAME));
        Assert.Equal(
            [
                ("game_start", "count=1 days_since_reg=1 total_playtime_min=0 total_playtime_sec=0 days_in_game=1 session_number=1"),
                ("game_start", "count=2 days_since_reg=2 total_playtime_min=0 total_playtime_sec=1 days_in_game=2 session_number=2"),
            ],
            starts);
        // The fake clock had moved on about a second before closing wrote this line, so the exact
        // launch time shows that an event is stamped when recorded, not when sent.
        Assert.Equal(
            "2026-05-04T12:00:00.0000000Z",
            JsonDocument.Parse(_records.Lines(MetricsClient.FILE_NAME)[0]).RootElement.GetProperty("time").GetString());
    }

    /// <summary>
    /// In days, the cases are 0.999 → 0 + 1 = 1, 1 → 1 + 1 = 2, -1.5 → -1 + 1 = 0 and -0.5 → 0 + 1
    /// = 1. The negative ones stand for an install date later than the clock; rounding down instead
    /// would give -1 and 0 for them.
    /// </summary>
    [Theory]
    [InlineData(23 * 60 + 59, 1)]
    [InlineData(24 * 60, 2)]
    [InlineData(-36 * 60, 0)]
    [InlineData(-12 * 60, 1)]
    public void Days_since_the_install_are_whole_days_counted_from_one_and_truncated_toward_zero(int minutesSinceInstall, int expected)
    {
        var installed = s_firstLaunch.AddMinutes(-minutesSinceInstall);
        using var game = TestGame.Start(new TestGameOptions { Now = s_firstLaunch });

        Preferences.SetText(AnalyticsData.INSTALL_DATE_KEY, installed.DateTime.ToString("G", CultureInfo.InvariantCulture));

        Assert.Equal(expected, AnalyticsData.GetDaysSinceReg());
    }

    [Fact]
    public void Stored_counters_that_no_longer_read_are_begun_again_and_the_game_still_starts()
    {
        // The session count is left readable, so it goes on from 4 to 5 while the other two begin
        // again.
        var damaged = new MemoryPreferenceStorage(new Dictionary<string, PreferenceValue>
        {
            [AnalyticsData.INSTALL_DATE_KEY] = "04.05.2026 12:00:00",
            [AnalyticsData.TOTAL_PLAYTIME_KEY] = "zwei Minuten",
            [AnalyticsData.TOTAL_SESSIONS_COUNT_KEY] = 4,
        });
        var options = new TestGameOptions { Now = s_firstLaunch.AddDays(30), Storage = damaged, Records = _records };
        using var game = TestGame.Start(options, StartsAnalytics());

        Assert.Equal(2, game.Log.Warnings.Count());
        // The date is written month first: 4 May plus 30 days is 3 June. The new install date is
        // this launch, hence days_since_reg=1 below.
        Assert.Equal("06/03/2026 12:00:00", Preferences.GetText(AnalyticsData.INSTALL_DATE_KEY));
        Assert.Equal("00:00:00", Preferences.GetText(AnalyticsData.TOTAL_PLAYTIME_KEY));
        Assert.Equal(
            ["04.05.2026 12:00:00", "zwei Minuten"],
            damaged.SetAsideValues.Select(kept => kept.Text));
        Assert.Equal(
            [("game_start", "count=5 days_since_reg=1 total_playtime_min=0 total_playtime_sec=0 days_in_game=1 session_number=5")],
            Events(GameEventsClient.FILE_NAME));
    }

    [Fact]
    public void A_stored_play_time_that_no_longer_reads_is_taken_from_the_backup_and_one_near_the_longest_span_stops_there()
    {
        // The second map is the backup, whose 4 min 5 s is the 245 s expected below; no frame is
        // stepped, so nothing is added to it.
        var damaged = new MemoryPreferenceStorage(
            new Dictionary<string, PreferenceValue> { [AnalyticsData.TOTAL_PLAYTIME_KEY] = "{\"$type\":\"Sys" },
            new Dictionary<string, PreferenceValue> { [AnalyticsData.TOTAL_PLAYTIME_KEY] = "00:04:05" });
        using (var game = TestGame.Start(new TestGameOptions { Storage = damaged, Records = _records }, StartsAnalytics()))
        {
            Assert.Equal(TimeSpan.FromSeconds(245), AnalyticsData.GetTotalPlaytime());
            Assert.Equal("{\"$type\":\"Sys", Assert.Single(damaged.SetAsideValues).Text);
        }

        // Only 20 ms are left, so the second 17 ms frame would pass the maximum, where plain
        // TimeSpan addition throws.
        var nearlyLongest = TimeSpan.MaxValue - TimeSpan.FromMilliseconds(20);
        var stored = new MemoryPreferenceStorage(new Dictionary<string, PreferenceValue>
        {
            [AnalyticsData.TOTAL_PLAYTIME_KEY] = nearlyLongest.ToString("c", CultureInfo.InvariantCulture),
        });
        using var later = TestGame.Start(new TestGameOptions { Storage = stored, Records = _records }, StartsAnalytics());
        later.Step(10);

        Assert.Equal(TimeSpan.MaxValue, AnalyticsData.GetTotalPlaytime());
    }

    [Fact]
    public void Level_events_make_the_first_client_send_its_buffer_and_purchases_wait_with_it()
    {
        using var game = Launch(s_firstLaunch);
        // Set after the launch, so game_start keeps its zeros while later events report 125.9 s,
        // cut to 125 s and 2 min.
        Preferences.SetText(AnalyticsData.TOTAL_PLAYTIME_KEY, "00:02:05.9000000");

        AnalyticsManager.BuyObject(3, "Slot 1", "slot", 7);
        AnalyticsManager.LevelFail(1, "reason", 2, 3);
        AnalyticsManager.LevelRestart(1, 3);
        AnalyticsManager.MainMenu(3);
        Assert.Empty(_records.Lines(MetricsClient.FILE_NAME));
        // The two lines are game_start and buy_object; the fail, restart and menu calls add none.
        Assert.Equal(2, _records.Lines(GameEventsClient.FILE_NAME).Count);

        AnalyticsManager.LevelComplete("Slot 1", "slot");
        AnalyticsManager.LevelStart();

        var expected = new[]
        {
            ("game_start", "count=1 days_since_reg=1 total_playtime_min=0 total_playtime_sec=0 days_in_game=1 session_number=1"),
            ("buy_object", "object_number=3 object_name=Slot 1 object_type=slot left_count=7 total_playtime_min=2 total_playtime_sec=125 days_in_game=1 session_number=1"),
            ("level_complete", "level=1 time_spent=125 days_since_reg=1 object_name=Slot 1 object_type=slot total_playtime_min=2 total_playtime_sec=125 days_in_game=1 session_number=1"),
            ("level_start", "level=1 days_since_reg=1 total_playtime_min=2 total_playtime_sec=125 days_in_game=1 session_number=1"),
        };
        // The game is still open, so it was the level events, not closing, that released the
        // buffer, with the earlier events first.
        Assert.Equal(expected, Events(MetricsClient.FILE_NAME));
        Assert.Equal(expected, Events(GameEventsClient.FILE_NAME));
    }

    [Fact]
    public void One_map_serves_every_event_of_a_kind()
    {
        var events = new AnalyticsEvents();

        var first = events.BuyObject(1, "Bar", "bar", 5, 0, 0, 1, 1);
        var second = events.BuyObject(2, "ATM", "atm", 4, 0, 0, 1, 1);

        // The second call overwrites the first event's values, so a client that buffers must take
        // them out before the next event of that kind.
        Assert.Same(first.Parameters, second.Parameters);
        Assert.Equal("ATM", first.Parameters[AnalyticsEvents.PARAMS.OBJECT_NAME]);
    }

    static SceneDefinition StartsAnalytics() => CodeScript.Scene("Boot", new CodeScript
    {
        Wake = () =>
        {
            // Running in the wake records game_start before TestGame.Start returns, so tests can
            // read it without stepping a frame.
            AnalyticsManager.Init();
            AnalyticsManager.GameStart();
        },
    });

    TestGame Launch(DateTimeOffset now) =>
        TestGame.Start(new TestGameOptions { Now = now, Storage = _preferences, Records = _records }, StartsAnalytics());

    /// <summary>Each stored line as its event name and its parameters in their order.</summary>
    List<(string Name, string Parameters)> Events(string file) =>
        [.. _records.Lines(file).Select(line =>
        {
            var root = JsonDocument.Parse(line).RootElement;
            // Parameters keep their written order, so reordering them fails the comparisons.
            // Values become plain text, so a number and a string with the same digits look alike.
            var parameters = root.GetProperty("parameters").EnumerateObject().Select(p => $"{p.Name}={p.Value}");
            return (root.GetProperty("event").GetString()!, string.Join(' ', parameters));
        })];
}
