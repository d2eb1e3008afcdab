/*
 * Plays absences of known length over one storage and checks what income is offered, what is paid
 * and which time is stored for the next count. The counter keeps a time instead of an amount:
 * income is the whole units that fit between the stored time and now, so each test reasons in
 * seconds per unit. In these starts the count is read and reset one second after the start, which
 * is why the expected times carry AddSeconds(1). The last two tests check the counter's arithmetic
 * and the elapsed-time text without the full start-up.
 */
using System.Globalization;
using Project.OfflineIncome;
using Quillfen.Engine;

namespace Quillfen.Game.Tests.Casino.Offline;

public sealed class OfflineIncomeTests
{
    static readonly DateTimeOffset s_first = IncomeFloor.FirstStart;

    /// <summary>
    /// Shared by the starts within one test, as a device's storage would be. The test framework
    /// makes a new instance for each test, so nothing leaks between them.
    /// </summary>
    readonly MemoryPreferenceStorage _storage = new();

    /// <summary>
    /// Writes the expected text as the counter stores it: invariant culture, whole seconds, no
    /// offset.
    /// </summary>
    static string Stored(DateTimeOffset time) => time.DateTime.ToString("G", CultureInfo.InvariantCulture);

    /// <summary>
    /// Taking the income moves the stored time on by the units paid, not to the present, so the
    /// part of a unit already earned is not lost.
    /// </summary>
    [Fact]
    public void Income_earned_away_is_offered_and_taking_it_pays_the_wallet_and_keeps_the_unit_under_way()
    {
        using (var first = IncomeFloor.Start(_storage, s_first))
        {
            first.Game.Step(90);
            Assert.False(first.StepUntilOffered(30));
            Assert.Equal(Stored(s_first.AddSeconds(1)), first.StoredTime);
        }

        // The second start counts from the first one's reset: 100 an hour, so one unit every 36 s.
        var second = s_first.AddSeconds(1).AddMinutes(30).AddSeconds(20).AddSeconds(-1);
        // The count is read 30 min 20 s after the reset, and 1820 s / 36 s gives 50 whole units
        // with 20 s left over.
        using var game = IncomeFloor.Start(_storage, second);
        Assert.True(game.StepUntilOffered());
        Assert.Equal("+50", game.Popup.IncomeText.Text);
        // Each part of the elapsed time ends in a space, hence the one before the comma.
        Assert.Equal("While you were away for 30m 20s , you earned:", game.Popup.LabelText.Text);
        // The game stands still while the offer is up, and taking it sets time going again.
        Assert.Equal(0, Clock.TimeScale);

        game.Take();

        Assert.Equal(50, game.Wallet);
        // 50 units are worth exactly 30 minutes, so the stored time advances by that and the 20 s
        // stay in the count.
        Assert.Equal(Stored(s_first.AddSeconds(1).AddMinutes(30)), game.StoredTime);
        Assert.Equal(1, Clock.TimeScale);
    }

    /// <summary>
    /// Two ways of not being paid differ in what is stored: an amount too small to offer resets the
    /// time, while an offer left untaken leaves it alone.
    /// </summary>
    [Fact]
    public void Less_than_fifty_is_dropped_and_an_offer_not_taken_grows_until_a_later_start()
    {
        using (IncomeFloor.Start(_storage, s_first)) { }
        var start = s_first;

        // 29 minutes earn 48: dropped, and counted again from this start.
        using (var game = IncomeFloor.Start(_storage, start = start.AddMinutes(29)))
        {
            Assert.False(game.StepUntilOffered(120));
            Assert.Equal(Stored(start.AddSeconds(1)), game.StoredTime);
        }

        // The added and the subtracted second cancel out against the reset one second into the
        // last start, so the count is read exactly one hour after it: 3600 / 36 = 100.
        using (var game = IncomeFloor.Start(_storage, start = start.AddSeconds(1).AddHours(1).AddSeconds(-1)))
        {
            Assert.True(game.StepUntilOffered());
            Assert.Equal("+100", game.Popup.IncomeText.Text);
            // The offer stays open for these frames and the game is then closed without taking it.
            game.Game.Step(30);
            Assert.Equal(0, game.Wallet);
        }

        // Two days away: the counter is full, and the label names the days first.
        using var later = IncomeFloor.Start(_storage, start.AddDays(2));
        // Counted from the reset before the ignored offer: 1 h and 2 days make 49 h, or 4900 at
        // 100 an hour, which the capacity cuts to 1000.
        Assert.True(later.StepUntilOffered());
        Assert.Equal("+1000", later.Popup.IncomeText.Text);
        Assert.StartsWith("While you were away for 2D 1h ", later.Popup.LabelText.Text);
    }

    /// <summary>
    /// The row of the income table depends on how many machines are bought, and that must be known
    /// even though the UI holds up the start for three seconds.
    /// </summary>
    [Fact]
    public void A_slow_start_counts_the_machines_bought_before_it_however_late_the_level_comes()
    {
        using (var first = IncomeFloor.Start(_storage, s_first))
        {
            first.BuySlots(2);
            first.Game.Step(90);
        }

        // With two machines bought, 1000 an hour: half an hour earns 500, where no machine would earn 50.
        using var game = IncomeFloor.Start(_storage, s_first.AddMinutes(30), uiSeconds: 3);
        // In these 120 frames and the next 30 the UI is still setting up, so no offer may appear.
        // It has to come in the frames after that.
        game.Game.Step(120);
        Assert.False(game.StepUntilOffered(30));
        Assert.True(game.StepUntilOffered());
        Assert.Equal("+500", game.Popup.IncomeText.Text);
    }

    /// <summary>
    /// German would write the date as 04.05.2026, so the exact text below shows that the current
    /// culture has no say in it.
    /// </summary>
    [Fact]
    public void The_time_is_stored_the_same_under_every_culture_and_a_text_that_does_not_read_begins_the_count_again()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using (var game = IncomeFloor.Start(_storage, s_first))
            {
                game.Game.Step(70);
                Assert.Equal("05/04/2026 12:00:01", game.StoredTime);
            }

            // A game is opened just to give Preferences this storage to write to, and is closed
            // before the next start.
            using (TestGame.Start(new TestGameOptions { Storage = _storage }))
                Preferences.SetText(IncomeFloor.IncomeKey, "Montag, 4. Mai");
            using (var game = IncomeFloor.Start(_storage, s_first.AddHours(5)))
            {
                Assert.False(game.StepUntilOffered(120));
                // An unreadable time is reported once with its text, set aside rather than lost,
                // and replaced by a fresh count from this start.
                Assert.Single(game.Game.Log.Warnings, w => w.Contains("\"Montag, 4. Mai\""));
                Assert.Equal(["Montag, 4. Mai"], _storage.SetAsideValues.Select(kept => kept.Text));
                Assert.Equal(Stored(s_first.AddHours(5).AddSeconds(1)), game.StoredTime);
            }

            // An hour after the replacement time the counter offers 100 again, so it has recovered
            // fully.
            using var next = IncomeFloor.Start(_storage, s_first.AddHours(6).AddSeconds(1));
            Assert.True(next.StepUntilOffered());
            Assert.Equal("+100", next.Popup.IncomeText.Text);
        }
        finally
        {
            // Put back even when a check fails, so that later tests do not run under German.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The expected values fit a time to full in whole hours: 1000 at 300 an hour gives 3 h, so a
    /// unit takes 10.8 s, 108 s earn 10 and 3 h fill it. At 100 an hour a unit takes 36 s, so one
    /// second short of 30 min earns 49. A rate of 0, or a capacity below one hour's income, earns
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(100, 1000, 30 * 60, 50)]
    [InlineData(100, 1000, 30 * 60 - 1, 49)]
    [InlineData(300, 1000, 108, 10)]
    [InlineData(300, 1000, 3 * 3600, 1000)]
    [InlineData(100, 1000, 2 * 86400, 1000)]
    [InlineData(0, 1000, 3600, 0)]
    [InlineData(100, 50, 3600, 0)]
    public void A_counter_earns_whole_units_of_its_row_up_to_its_capacity(int perHour, int maxCapacity, int secondsAway, int expected)
    {
        var config = new OfflineIncomeConfig { Data = [new(perHour, maxCapacity)] };
        using var game = TestGame.Start(new TestGameOptions { Now = s_first.AddSeconds(secondsAway) });
        Preferences.SetText(IncomeFloor.IncomeKey, Stored(s_first));
        // Asks for seven machines where the table has one row, so the last row has to serve for
        // higher counts.
        var (timeToMax, maxCount) = config.Get(7);

        Assert.Equal(expected, new RegeneratedValue(maxCount, timeToMax, OfflineIncomeSystem.TAG).GetCount());
    }

    /// <summary>
    /// Parts equal to zero are skipped and do not use up the maximum: 2 h 0 min 7 s with two parts
    /// reads "2h 7s ". Zero or negative time, or a maximum of 0, gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 2, "")]
    [InlineData(1, 3, 5, 0, 2, "1D 3h ")]
    [InlineData(0, 2, 0, 7, 2, "2h 7s ")]
    [InlineData(0, 3, 5, 0, 1, "3h ")]
    [InlineData(0, 3, 5, 9, 0, "")]
    [InlineData(-1, 0, 0, 0, 4, "")]
    public void Elapsed_time_reads_as_its_first_parts_above_zero(int days, int hours, int minutes, int seconds, int max, string expected) =>
        Assert.Equal(expected, RegeneratedValue.Format(new TimeSpan(days, hours, minutes, seconds), max));
}
