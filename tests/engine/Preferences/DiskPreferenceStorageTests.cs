/*
 * Checks DiskPreferenceStorage against real files: storing and reading back, recovery from damaged
 * or missing files, failed stores, and the hold on a folder in use. Each test prepares files in
 * its own temporary folder, opens an engine over them and reads through Preferences, then often
 * closes and opens again to play the next run. A store leaves the previous file behind as the
 * backup, and a file that can't be understood is set aside under a damaged name, so assertions
 * look at the files as well as the values. Stores happen on a writer, so a test waits for it or
 * closes the game before it reads the disk.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;

namespace Quillfen.Engine.Tests;

public sealed class DiskPreferenceStorageTests : IDisposable
{
    const string GOOD_BACKUP = """{"Wallet": "from the backup"}""";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share a folder.
    /// </summary>
    readonly string _folder = Directory.CreateTempSubdirectory("quillfen-preferences-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    string FilePath => Path.Combine(_folder, DiskPreferenceStorage.FILE_NAME);

    string BackupPath => Path.Combine(_folder, DiskPreferenceStorage.BACKUP_NAME);

    string TemporaryPath => Path.Combine(_folder, DiskPreferenceStorage.TEMPORARY_NAME);

    /// <summary>
    /// Lists the folder anew on each use, so it shows the files as they are at that moment.
    /// </summary>
    string[] DamagedFiles => Directory.GetFiles(_folder, $"{DiskPreferenceStorage.DAMAGED_PREFIX}*.json");

    /// <summary>
    /// Makes a new storage over the same folder each time, so a second call after a close stands
    /// for the next run of the game.
    /// </summary>
    TestEngine Open() => TestEngine.Start(new TestEngineOptions { Preferences = new DiskPreferenceStorage(_folder) });

    [Fact]
    public void A_game_opened_again_has_every_value_and_the_previous_store_as_its_backup()
    {
        // In a raw string the \n stays a backslash and a letter. With the quotes and the accented
        // letter, it shows that text which is itself JSON survives being escaped into the file.
        const string CLIENTS = """{"$type":"Project.SceneSaver.ClientSaveData, Quillfen.Game","Rows":"línea\n2"}""";
        using (var game = Open())
        {
            Preferences.SetText("CLIENTS_SAVE_DATA", CLIENTS);
            Preferences.SetInteger("TOTAL_SESSION_COUNT", 3);
            Preferences.SetInteger("Lowest", int.MinValue);
            Preferences.Save();
            game.WaitUntilStored();
            // Set after the first store and written only by the close, so the file has this key
            // and the backup, which is the first store, lacks it.
            Preferences.SetText("TOTAL_PLAYTIME", "00:02:05.9000000");
            game.Close();
        }

        using var file = JsonDocument.Parse(File.ReadAllBytes(FilePath));
        Assert.Equal(JsonValueKind.String, file.RootElement.GetProperty("TOTAL_PLAYTIME").ValueKind);
        Assert.Equal(JsonValueKind.Number, file.RootElement.GetProperty("TOTAL_SESSION_COUNT").ValueKind);
        using var backup = JsonDocument.Parse(File.ReadAllBytes(BackupPath));
        Assert.False(backup.RootElement.TryGetProperty("TOTAL_PLAYTIME", out _));

        using var again = Open();
        Assert.Equal(CLIENTS, Preferences.GetText("CLIENTS_SAVE_DATA"));
        Assert.Equal(3, Preferences.GetInteger("TOTAL_SESSION_COUNT"));
        Assert.Equal(int.MinValue, Preferences.GetInteger("Lowest"));
        Assert.Equal("00:02:05.9000000", Preferences.GetText("TOTAL_PLAYTIME"));
        again.Close();
        Assert.Empty(again.Log.Warnings);
    }

    /// <summary>
    /// Contents that must each be refused as a whole when a good backup exists, including
    /// well-formed JSON of the wrong shape. 4294967296 is 2 to the power 32, too large for the
    /// 32-bit integers kept here. The first item only labels the case.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedContents => new()
    {
        { "empty", [] },
        { "cut short", """{"Wallet": "half a wri"""u8.ToArray() },
        { "noise", [0x9F, 0x00, 0xFF, 0x13, 0x7B, 0xFE] },
        { "invalid letters", [.. """{"Wallet": """u8, 0x22, 0xC3, 0x28, 0x22, 0x7D] },
        { "an array", "[1, 2]"u8.ToArray() },
        { "a bare text", "\"Wallet\""u8.ToArray() },
        { "a yes-no value", """{"Wallet": true}"""u8.ToArray() },
        { "a fraction", """{"Wallet": 1.5}"""u8.ToArray() },
        { "beyond 32 bits", """{"Wallet": 4294967296}"""u8.ToArray() },
        { "a nested object", """{"Wallet": {"Cash": 1}}"""u8.ToArray() },
        { "a key twice", """{"Wallet": "a", "Wallet": "b"}"""u8.ToArray() },
        { "two objects", """{"Wallet": "a"}{"Cash": 1}"""u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void A_damaged_file_is_set_aside_untouched_and_the_backup_is_used(string damage, byte[] content)
    {
        File.WriteAllBytes(FilePath, content);
        File.WriteAllText(BackupPath, GOOD_BACKUP);

        using (var game = Open())
        {
            Assert.Equal("from the backup", Preferences.GetText("Wallet"));
            var damaged = Assert.Single(DamagedFiles);
            Assert.Equal(content, File.ReadAllBytes(damaged));
            var warning = Assert.Single(game.Log.Warnings);
            Assert.Contains(Path.GetFileName(damaged), warning, StringComparison.Ordinal);
            Assert.Contains("backup is used", warning, StringComparison.Ordinal);

            // A change gives the close something to store on top of the values taken from the
            // backup.
            Preferences.SetInteger("Cash", 1);
            game.Close();
        }

        Assert.True(File.Exists(FilePath), damage);
        // The damaged file was moved away before this store, so it must not have replaced the good
        // backup.
        Assert.Equal(GOOD_BACKUP, File.ReadAllText(BackupPath));
        using var again = Open();
        Assert.Equal("from the backup", Preferences.GetText("Wallet"));
        Assert.Equal(1, Preferences.GetInteger("Cash"));
        again.Close();
        Assert.Empty(again.Log.Warnings);
    }

    /// <summary>
    /// Without a backup the file is read value by value. In each case Wallet and Cash survive,
    /// which makes the 2 in the message, and a value of another kind or a key cut off midway is
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("one value of the wrong kind", """{"Wallet": "kept", "Bad": true, "Cash": 3}""")]
    [InlineData("a nested object", """{"Wallet": "kept", "Bad": {"x": [1, 2]}, "Cash": 3}""")]
    [InlineData("cut short", """{"Wallet": "kept", "Cash": 3, "Nam""")]
    [InlineData("noise after the values", """{"Wallet": "kept", "Cash": 3 ]]xq""")]
    public void A_damaged_file_with_no_backup_keeps_every_value_that_reads_and_stays_on_disk(string damage, string content)
    {
        File.WriteAllText(FilePath, content);

        using var game = Open();
        // The error is logged while opening, and the log can only be reached once Open has
        // returned, so the expectation comes after the event.
        game.Log.ExpectErrors("could not be read");

        Assert.Equal("kept", Preferences.GetText("Wallet"));
        Assert.Equal(3, Preferences.GetInteger("Cash"));
        Assert.False(Preferences.Contains("Bad"), damage);
        Assert.Contains("the 2 values that could be read are kept", Assert.Single(game.Log.Errors), StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllText(Assert.Single(DamagedFiles)));
        game.Close();
    }

    [Fact]
    public void A_missing_file_is_taken_from_its_backup()
    {
        File.WriteAllText(BackupPath, GOOD_BACKUP);

        using var game = Open();

        Assert.Equal("from the backup", Preferences.GetText("Wallet"));
        Assert.Contains($"{DiskPreferenceStorage.FILE_NAME} is missing; the backup is used.", game.Log.Warnings);
        game.Close();
    }

    [Fact]
    public void A_damaged_file_with_no_good_backup_is_kept_and_the_game_starts_afresh_and_only_the_latest_are_kept()
    {
        var time = new FakeTimeProvider();
        // The backup is damaged too, so no start can fall back on it.
        File.WriteAllText(BackupPath, "{");
        // Two more damaged starts than there are files kept, so the oldest ones have to be
        // removed.
        for (var start = 1; start <= DiskPreferenceStorage.DAMAGED_FILES_KEPT + 2; start++)
        {
            File.WriteAllText(FilePath, $"damaged at start {start}");
            using var game = TestEngine.Start(new TestEngineOptions { Preferences = new DiskPreferenceStorage(_folder), Time = time });

            game.Log.ExpectErrors("starts afresh");
            Assert.False(Preferences.Contains("Wallet"));
            Assert.Contains("starts afresh", Assert.Single(game.Log.Errors), StringComparison.Ordinal);
            game.Close();
            // Moves the clock so that each start has its own time and the latest can be told
            // apart.
            time.Advance(TimeSpan.FromMinutes(1));
        }

        var kept = DamagedFiles.Select(File.ReadAllText).ToList();
        Assert.Equal(DiskPreferenceStorage.DAMAGED_FILES_KEPT, kept.Count);
        Assert.Contains($"damaged at start {DiskPreferenceStorage.DAMAGED_FILES_KEPT + 2}", kept);
        // Compares whole file contents: the damaged backup, whose content is a single brace, is
        // not among the files kept.
        Assert.DoesNotContain("{", kept);
    }

    [Fact]
    public void A_failed_store_keeps_the_last_good_file_is_logged_once_and_is_tried_again()
    {
        using var game = Open();
        Preferences.SetInteger("Cash", 1);
        Preferences.Save();
        game.WaitUntilStored();
        // A folder where the temporary file goes fails every store, even for a user allowed everything.
        Directory.CreateDirectory(TemporaryPath);
        game.Log.ExpectErrors("could not be stored");

        Preferences.SetInteger("Cash", 2);
        Preferences.Save();
        // The successful store of 1 was attempt 1, so the failing ones are 2 and 3. Each gets its
        // own store interval and a frame afterwards, and together they must log one error.
        for (var attempt = 2; attempt <= 3; attempt++)
        {
            game.PassStoreInterval();
            game.WaitForWriter(writer => writer.Attempts == attempt);
            game.Step();
        }

        Assert.Single(game.Log.Errors);
        Assert.Equal(1, StoredCash());

        Directory.Delete(TemporaryPath);
        game.PassStoreInterval();
        game.WaitUntilStored();

        Assert.Equal(2, StoredCash());
        // The failed attempts must not have touched the backup either: it holds the 1 that the
        // successful store has just replaced.
        Assert.Equal(1, JsonDocument.Parse(File.ReadAllBytes(BackupPath)).RootElement.GetProperty("Cash").GetInt32());
    }

    [Fact]
    public void A_second_copy_is_kept_out_of_a_folder_in_use()
    {
        var log = new MemoryLog();
        using (var game = Open())
        {
            // Opens the storage directly, without a second engine, to show that the folder itself
            // is held.
            Assert.Throws<PreferencesInUseException>(() => new DiskPreferenceStorage(_folder).Open(log, TimeProvider.System));
            game.Close();
        }

        var other = new DiskPreferenceStorage(_folder);
        other.Open(log, TimeProvider.System);
        var refused = Assert.Throws<PreferencesInUseException>(Open);
        Assert.Contains(_folder, refused.Message, StringComparison.Ordinal);
        // A refused start must not leave a half-started engine behind as the current one.
        Assert.False(Engine.TryGetCurrent(out _));

        other.Close();
        // Opening works again only if the refused attempt kept no hold on the folder.
        Open().Close();
    }

    [Fact]
    public void A_file_that_exists_but_cannot_be_opened_is_never_taken_for_a_new_game()
    {
        // A folder in the file's place can't be read as a file, whoever the user is.
        Directory.CreateDirectory(FilePath);

        var refused = Assert.Throws<PreferenceStorageException>(Open);

        Assert.IsNotType<PreferencesInUseException>(refused);
        Assert.Contains(DiskPreferenceStorage.FILE_NAME, refused.Message, StringComparison.Ordinal);
        Assert.False(Engine.TryGetCurrent(out _));
        // The refusal leaves the folder as it found it: nothing moved aside, replaced or written
        // as a backup.
        Assert.True(Directory.Exists(FilePath));
        Assert.Empty(DamagedFiles);
        Assert.False(File.Exists(BackupPath));

        // The refusal let go of the folder.
        Directory.Delete(FilePath);
        Open().Close();
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_store_is_ignored()
    {
        File.WriteAllText(FilePath, """{"Wallet": "whole"}""");
        // Cut short on purpose: reading it would change the wallet or bring a warning.
        File.WriteAllText(TemporaryPath, """{"Wallet": "newer but cut""");

        using var game = Open();

        Assert.Equal("whole", Preferences.GetText("Wallet"));
        Assert.Empty(game.Log.Warnings);
        game.Close();
    }

    [Fact]
    public void Stored_text_is_the_same_under_every_culture()
    {
        var invariant = StoreUnder(CultureInfo.InvariantCulture);

        foreach (var name in new[] { "tr-TR", "sv-SE" })
        {
            // Removes the previous culture's store, so the next one starts from nothing and its
            // bytes can be compared whole. Opening has to make the folder again.
            Directory.Delete(_folder, recursive: true);
            Assert.Equal(invariant, StoreUnder(new CultureInfo(name)));
            ReadUnder(new CultureInfo(name));
        }
    }

    // Keys that a Turkish upper- or lower-casing would merge or change, and a minus that Swedish writes as U+2212.
    static readonly string[] s_keys = ["TutorIsComplete", "ıi", "İI", "Ii", "ECS_POOL_DATA_project.atmmarker"];

    /// <summary>
    /// Reads the file after the close, which is what writes it, as there is no earlier flush.
    /// </summary>
    byte[] StoreUnder(CultureInfo culture) => UnderCulture(culture, () =>
    {
        using var game = Open();
        // Each value carries its own key and index, so two keys merged or swapped by casing would
        // show up in ReadUnder.
        for (var i = 0; i < s_keys.Length; i++)
            Preferences.SetText(s_keys[i], $"{s_keys[i]} İstanbul ılık {i}");
        Preferences.SetInteger("TIME_REGENERATED_COUNTER_OFFLINE_INCOME", -42);
        game.Close();
        return File.ReadAllBytes(FilePath);
    });

    void ReadUnder(CultureInfo culture) => UnderCulture(culture, () =>
    {
        using var game = Open();
        for (var i = 0; i < s_keys.Length; i++)
            Assert.Equal($"{s_keys[i]} İstanbul ılık {i}", Preferences.GetText(s_keys[i]));
        Assert.Equal(-42, Preferences.GetInteger("TIME_REGENERATED_COUNTER_OFFLINE_INCOME"));
        Assert.False(Preferences.Contains("TUTORISCOMPLETE"));
        game.Close();
        return 0;
    });

    /// <summary>
    /// Restores the culture even when an assertion throws, so a failure doesn't carry over into
    /// other work on the thread.
    /// </summary>
    static T UnderCulture<T>(CultureInfo culture, Func<T> work)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            return work();
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Reads the file itself and not Preferences, which would already show a value that has yet to
    /// be stored.
    /// </summary>
    int StoredCash() => JsonDocument.Parse(File.ReadAllBytes(FilePath)).RootElement.GetProperty("Cash").GetInt32();
}
