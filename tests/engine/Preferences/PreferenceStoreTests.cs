/*
 * Checks what Preferences promises the game whatever storage lies beneath: exact keys, values of
 * the wrong kind set aside, and when changes are written. A MemoryPreferenceStorage stands in for
 * the disk and is handed to a second engine to play the next run. Setting a value changes only
 * what the game reads; Save, a second's wait or a close passes it on to a writer that runs apart
 * from the game and keeps at least half a second between stores. Tests therefore move a fake clock
 * and wait for the writer before they look at the storage.
 */
using Microsoft.Extensions.Time.Testing;

namespace Quillfen.Engine.Tests;

public sealed class PreferenceStoreTests
{
    [Fact]
    public void Values_are_kept_by_exact_key_and_by_kind()
    {
        using var game = TestEngine.Start(new TestEngineOptions { Preferences = new MemoryPreferenceStorage() });

        Preferences.SetText("Name", "chips");
        Preferences.SetInteger("TutorStepIndex", 3);

        Assert.Equal("chips", Preferences.GetText("Name"));
        Assert.Equal(3, Preferences.GetInteger("TutorStepIndex"));
        Assert.True(Preferences.Contains("Name"));
        // Keys differ by case alone here, so a lookup that ignored case would find Name.
        Assert.False(Preferences.Contains("NAME"));
        Assert.Equal("", Preferences.GetText("name"));
        Assert.Equal("fallback", Preferences.GetText("Absent", "fallback"));
        Assert.Equal(1, Preferences.GetInteger("SoundIsEnabled", 1));
        game.Close();
    }

    /// <summary>
    /// Each row gives a label, the value found in storage and the text expected in the file set
    /// aside. Strings and integers convert to PreferenceValue, and the lowest integer must keep its
    /// sign and all its digits.
    /// </summary>
    public static TheoryData<string, PreferenceValue, string> MisreadValues => new()
    {
        { "a text read as an integer", "three", "three" },
        { "an integer read as a text", 3, "3" },
        { "a negative integer read as a text", int.MinValue, "-2147483648" },
    };

    [Theory]
    [MemberData(nameof(MisreadValues))]
    public void A_value_of_the_other_kind_is_kept_aside_once_as_found_and_the_key_then_reads_as_not_set(string _, PreferenceValue stored, string kept)
    {
        var storage = new MemoryPreferenceStorage(new Dictionary<string, PreferenceValue> { ["TutorStepIndex"] = stored });
        using (var game = TestEngine.Start(new TestEngineOptions { Preferences = storage }))
        {
            // The first read moves the value aside and the later ones find the key unset. Three
            // rounds with a single file and a single warning show that the move happens once.
            for (var i = 0; i < 3; i++)
            {
                // Reads as the kind that is not stored, and with a fallback that differs from the
                // stored value.
                if (stored.IsText)
                    Assert.Equal(7, Preferences.GetInteger("TutorStepIndex", 7));
                else
                    Assert.Equal("none", Preferences.GetText("TutorStepIndex", "none"));
            }

            var (name, text) = Assert.Single(storage.SetAsideValues);
            Assert.Equal(kept, text);
            Assert.EndsWith("-TutorStepIndex.json", name, StringComparison.Ordinal);
            Assert.Contains(name, Assert.Single(game.Log.Warnings), StringComparison.Ordinal);
            Assert.False(Preferences.Contains("TutorStepIndex"));
            // Whoever also finds the key unreadable is told where it went, and nothing is kept twice.
            Assert.Equal(name, Preferences.SetAside("TutorStepIndex"));
            // Setting aside removes the key in memory, and that removal has to reach storage like
            // any other change.
            Preferences.Save();
            game.WaitUntilStored();
            Assert.False(storage.Stored.ContainsKey("TutorStepIndex"));
            game.Close();
        }

        using var again = TestEngine.Start(new TestEngineOptions { Preferences = storage });
        // The next run finds no key, so it reads the default and has nothing more to set aside.
        Assert.Equal(0, Preferences.GetInteger("TutorStepIndex"));
        Assert.Single(storage.SetAsideValues);
        again.Close();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_value_of_the_other_kind_is_kept_aside_and_the_earlier_version_s_value_of_the_right_kind_is_read_in_its_place(bool isText)
    {
        // isText is the kind the game asks for. The current value has the other kind and the
        // earlier one the right kind: for true, 3 is damaged and "two" is read.
        PreferenceValue damaged = isText ? 3 : "three";
        PreferenceValue earlier = isText ? "two" : 2;
        var storage = new MemoryPreferenceStorage(
            new Dictionary<string, PreferenceValue> { ["TutorStepIndex"] = damaged },
            new Dictionary<string, PreferenceValue> { ["TutorStepIndex"] = earlier });
        using var game = TestEngine.Start(new TestEngineOptions { Preferences = storage });

        // The two branches have different types, so both convert to PreferenceValue and the
        // comparison covers the kind as well as the content.
        Assert.Equal(earlier, isText ? Preferences.GetText("TutorStepIndex") : Preferences.GetInteger("TutorStepIndex"));

        // The second read must give the same value without another file or warning.
        Assert.Equal(earlier, isText ? Preferences.GetText("TutorStepIndex") : Preferences.GetInteger("TutorStepIndex"));
        Assert.Equal(damaged.ToString(), Assert.Single(storage.SetAsideValues).Text);
        Assert.Contains("the earlier version's value is used", Assert.Single(game.Log.Warnings), StringComparison.Ordinal);
        // When isText is true, this shows that a text already taken over is no longer offered as
        // an earlier one.
        Assert.Null(Preferences.GetEarlierText("TutorStepIndex"));
        game.Close();
    }

    [Fact]
    public void A_value_of_the_other_kind_that_cannot_be_kept_aside_stays_stored_and_is_reported_once()
    {
        // FailsWrites keeps the value from being set aside. Removing the key then would lose the
        // only copy, so it has to stay.
        var storage = new MemoryPreferenceStorage(new Dictionary<string, PreferenceValue> { ["TutorIsComplete"] = "yes" }) { FailsWrites = true };
        using var game = TestEngine.Start(new TestEngineOptions { Preferences = storage });

        Assert.Equal(0, Preferences.GetInteger("TutorIsComplete"));
        Assert.Equal(0, Preferences.GetInteger("TutorIsComplete"));

        Assert.Empty(storage.SetAsideValues);
        Assert.Equal(2, game.Log.Warnings.Count);
        // The reads as an integer fell back to 0, yet the text is still there for a caller who
        // asks for the right kind.
        Assert.Equal("yes", Preferences.GetText("TutorIsComplete"));

        // Written again, the key holds what the game wrote and is read as usual.
        storage.FailsWrites = false;
        Preferences.SetInteger("TutorIsComplete", 1);
        Assert.Equal(1, Preferences.GetInteger("TutorIsComplete"));
        game.Close();
    }

    [Fact]
    public void Writes_reach_storage_with_a_flush_and_come_back_in_the_next_run()
    {
        var storage = new MemoryPreferenceStorage();
        using (var game = TestEngine.Start(new TestEngineOptions { Preferences = storage }))
        {
            Preferences.SetText("CLIENTS_SAVE_DATA", "{}");
            Preferences.SetInteger("TOTAL_SESSION_COUNT", 2);
            // Two frames without a flush are too few for the change to be stored by waiting alone.
            game.Step(2);
            Assert.Empty(storage.Stored);

            Preferences.Save();
            game.WaitUntilStored();

            Assert.Equal("{}", storage.Stored["CLIENTS_SAVE_DATA"].Text);
            Assert.Equal(2, storage.Stored["TOTAL_SESSION_COUNT"].Integer);
            game.Close();
        }

        using var again = TestEngine.Start(new TestEngineOptions { Preferences = storage });
        Assert.Equal("{}", Preferences.GetText("CLIENTS_SAVE_DATA"));
        Assert.Equal(2, Preferences.GetInteger("TOTAL_SESSION_COUNT"));
        again.Close();
    }

    [Fact]
    public void A_value_set_without_a_flush_is_saved_all_the_same_once_it_has_waited_a_second()
    {
        var storage = new MemoryPreferenceStorage();
        using var game = TestEngine.Start(new TestEngineOptions { Preferences = storage });

        // Nothing changed for a long while, then a value is set without a flush, as the floor's snapshots are.
        game.Step(120);
        Preferences.SetText("CASH_HEAPS_SAVE_DATA", "{}");
        // At 60 frames a second, 50 frames are about 0.83 seconds, still short of the limit; the
        // 11 that follow bring it to about 1.02.
        game.Step(50);
        Assert.Empty(storage.Stored);

        game.Step(11);
        game.WaitUntilStored();
        Assert.Equal("{}", storage.Stored["CASH_HEAPS_SAVE_DATA"].Text);

        game.Close();
    }

    [Fact]
    public void The_writer_stores_the_newest_snapshot_at_most_twice_a_second()
    {
        var storage = new MemoryPreferenceStorage();
        using var game = TestEngine.Start(new TestEngineOptions { Preferences = storage });

        Preferences.SetInteger("Cash", 1);
        Preferences.Save();
        game.WaitUntilStored();
        // The half second is measured from here, the moment the first store is known to be done.
        var storedAt = game.Time.GetUtcNow();

        // Flushed on every frame, as while an ATM fills.
        for (var cash = 2; cash <= 4; cash++)
        {
            Preferences.SetInteger("Cash", cash);
            Preferences.Save();
            game.Step();
        }
        // The writer runs on its own, so the test waits until it has a snapshot and is holding it
        // back before the clock moves.
        game.WaitForWriter(writer => writer.IsHoldingBack);
        // Aims at 0.49 seconds after the store, whatever time the frames above have used: had they
        // taken 0.05, this would advance by 0.44.
        game.Time.Advance(storedAt + TimeSpan.FromSeconds(0.49) - game.Time.GetUtcNow());
        game.WaitForWriter(writer => writer.IsHoldingBack);

        Assert.Equal(1, storage.WriteCount);
        Assert.Equal(1, storage.Stored["Cash"].Integer);

        // Completes the half second. The one store that follows holds 4, so the snapshots with 2
        // and 3 were replaced before they were written.
        game.Time.Advance(TimeSpan.FromSeconds(0.01));
        game.WaitUntilStored();

        Assert.Equal(2, storage.WriteCount);
        Assert.Equal(4, storage.Stored["Cash"].Integer);
        game.Close();
    }

    [Fact]
    public void A_clean_close_stores_the_final_state_with_what_teardown_wrote()
    {
        var storage = new MemoryPreferenceStorage();
        // The scene's object writes its value while the close tears the scene down, so the final
        // store must come after teardown.
        using var game = TestEngine.Start(
            new TestEngineOptions { Preferences = storage },
            new SceneDefinition("Main", _ => new SceneObject("Sound button").Add(new WritesOnDestroy())));
        Preferences.SetInteger("Cash", 1);
        Preferences.Save();
        game.WaitUntilStored();

        // Never flushed, and the writer's next slot is half a second away.
        Preferences.SetInteger("SoundIsEnabled", 0);
        game.Close();

        // One store for the flush and one for the close, which didn't wait for the writer's next
        // slot and put both late values into a single write.
        Assert.Equal(2, storage.WriteCount);
        Assert.Equal(0, storage.Stored["SoundIsEnabled"].Integer);
        Assert.Equal(5, storage.Stored["TutorStepIndex"].Integer);

        // Nothing changed in this run, so its close stores nothing.
        TestEngine.Start(new TestEngineOptions { Preferences = storage }).Close();
        // That run has no object writing on destruction, so its teardown changes nothing either.
        Assert.Equal(2, storage.WriteCount);
    }

    [Fact]
    public void A_failed_store_keeps_the_last_snapshot_is_logged_once_and_is_tried_again()
    {
        var storage = new MemoryPreferenceStorage(new Dictionary<string, PreferenceValue> { ["Cash"] = 1 });
        using var game = TestEngine.Start(new TestEngineOptions { Preferences = storage });
        game.Log.ExpectErrors("could not be stored");
        storage.FailsWrites = true;

        Preferences.SetInteger("Cash", 2);
        Preferences.Save();
        // Waits for each attempt by number. The clock moves only after the first has failed, so
        // the second is clearly the retry.
        game.WaitForWriter(writer => writer.Attempts == 1);
        game.PassStoreInterval();
        game.WaitForWriter(writer => writer.Attempts == 2);
        game.Step();

        Assert.Single(game.Log.Errors);
        Assert.Equal(1, storage.Stored["Cash"].Integer);

        storage.FailsWrites = false;
        game.PassStoreInterval();
        game.WaitUntilStored();
        // Gives the game a frame after the successful store before the log is read for the message
        // of recovery.
        game.Step();

        Assert.Equal(2, storage.Stored["Cash"].Integer);
        Assert.Contains("The preferences are stored again.", game.Log.Infos);
        Assert.Single(game.Log.Errors);
    }

    /// <summary>
    /// Shifts of an hour back, a year back and ten years ahead, in hours.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(-24 * 365)]
    [InlineData(24 * 365 * 10)]
    public void A_wall_clock_set_back_or_years_ahead_holds_no_store_back(int hours)
    {
        var storage = new MemoryPreferenceStorage();
        var time = new MovableWallClock();
        using var game = TestEngine.Start(new TestEngineOptions { Preferences = storage, Time = time });
        Preferences.SetInteger("Cash", 1);
        Preferences.Save();
        game.WaitUntilStored();

        // Set right after a store. If the next slot were held to the old wall time, a clock put
        // back an hour would keep the second store waiting for that hour.
        time.Shift = TimeSpan.FromHours(hours);
        Preferences.SetInteger("Cash", 2);
        Preferences.Save();
        game.WaitUntilStored();

        Assert.Equal(2, storage.Stored["Cash"].Integer);

        // From the new time on, the pace is the usual one.
        Preferences.SetInteger("Cash", 3);
        Preferences.Save();
        // The store just made counts under the shifted clock, so this one has to wait out the
        // usual interval.
        game.PassStoreInterval();
        game.WaitUntilStored();
        Assert.Equal(3, storage.Stored["Cash"].Integer);
        game.Close();
    }

    [Fact]
    public void A_flush_neither_serialises_nor_copies_the_store_on_the_game_thread()
    {
        // The size of the clients' and cash heaps' texts in a full casino, rewritten and flushed on every frame,
        // among as many keys as the game keeps.
        var texts = new[] { new string('a', 100_000), new string('b', 100_000) };
        using var game = TestEngine.Start();
        for (var i = 0; i < 20; i++)
            Preferences.SetText($"ECS_POOL_DATA_{i}", texts[0]);
        // Warms up before measuring, so one-time costs stay out of the figure. Ten rounds end on
        // the second text, and the measured loop starts with the first.
        for (var i = 0; i < 10; i++)
        {
            Preferences.SetText("CLIENTS_SAVE_DATA", texts[i % 2]);
            Preferences.Save();
        }

        const int FRAMES = 100;
        var perFrame = AllocationMeter.Measure(() =>
        {
            for (var i = 0; i < FRAMES; i++)
            {
                Preferences.SetText("CLIENTS_SAVE_DATA", texts[i % 2]);
                Preferences.Save();
            }
        }) / FRAMES;

        // One of these texts takes about 200,000 bytes in memory, so copying even a single value
        // would go far beyond 600.
        Assert.True(perFrame < 600, $"A set and a flush allocated {perFrame} bytes.");
        game.Close();
    }

    sealed class WritesOnDestroy : SceneScript
    {
        /// <summary>
        /// Runs during the close, so it stands for game code that saves something as its scene is
        /// torn down.
        /// </summary>
        protected internal override void OnDestroy() => Preferences.SetInteger("TutorStepIndex", 5);
    }

    /// <summary>A wall clock the player can set back or on; the timers run on regardless.</summary>
    sealed class MovableWallClock() : FakeTimeProvider(new DateTimeOffset(2026, 5, 4, 12, 0, 0, TimeSpan.Zero))
    {
        public TimeSpan Shift { get; set; }

        /// <summary>
        /// Applies the shift each time the time is asked for, so a change shows at the next reading
        /// while the base clock goes on undisturbed.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => base.GetUtcNow() + Shift;
    }
}
