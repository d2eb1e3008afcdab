/*
 * Covers the path of a record line from the static Append to its storage. Two tests start an
 * engine over a memory storage through Start, so that the static calls reach it, and watch when
 * lines arrive and what a failed write costs. The others call the disk storage directly in a
 * temporary folder that Dispose deletes.
 */
namespace Quillfen.Engine.Tests.Records;

public sealed class RecordTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("quillfen-records-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Lines_wait_for_a_flush_or_a_clean_close()
    {
        var storage = new MemoryRecordStorage();
        using var engine = Start(storage, new MemoryLog());

        // The full name is needed, as a bare Records would bind to this test namespace.
        Quillfen.Engine.Records.Append("metrics.jsonl", "one");
        Quillfen.Engine.Records.Append("events.jsonl", "two");
        Assert.Empty(storage.Lines("metrics.jsonl"));

        Quillfen.Engine.Records.Flush("metrics.jsonl");
        Assert.Equal(["one"], storage.Lines("metrics.jsonl"));
        Assert.Empty(storage.Lines("events.jsonl"));

        engine.Close();
        Assert.Equal(["two"], storage.Lines("events.jsonl"));
    }

    [Fact]
    public void A_record_that_cannot_be_stored_is_a_warning_and_the_game_goes_on()
    {
        var storage = new MemoryRecordStorage { FailsWrites = true };
        var log = new MemoryLog();
        using var engine = Start(storage, log);

        Quillfen.Engine.Records.Append("metrics.jsonl", "lost");
        Quillfen.Engine.Records.Flush("metrics.jsonl");
        // The failed flush has already given up its line: "lost" isn't tried again, so only "kept"
        // arrives, and the single log entry shows that the second flush adds no warning.
        storage.FailsWrites = false;
        Quillfen.Engine.Records.Append("metrics.jsonl", "kept");
        Quillfen.Engine.Records.Flush("metrics.jsonl");

        Assert.Equal(["kept"], storage.Lines("metrics.jsonl"));
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.StartsWith("The record metrics.jsonl could not be stored", warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_would_pass_its_bound_is_set_aside_and_begun_again()
    {
        var storage = new DiskRecordStorage(Path.Combine(_folder, "data"), maxFileBytes: 10);
        var path = Path.Combine(storage.Folder, "metrics.jsonl");

        storage.Append("metrics.jsonl", ["first", "été"]);
        storage.Append("metrics.jsonl", ["third"]);
        // With "third\n" at 6 bytes and "fourth\n" at 7, the file would reach 13 of its 10 bytes.
        // So "third" moves to the old file, replacing what the previous turn put there.
        storage.Append("metrics.jsonl", ["fourth"]);

        Assert.Equal("fourth\n", File.ReadAllText(path));
        Assert.Equal("third\n", File.ReadAllText(path + DiskRecordStorage.OLD_SUFFIX));
    }

    [Theory]
    [InlineData("../metrics.jsonl", "line")]
    [InlineData("", "line")]
    [InlineData("metrics.jsonl", "two\nlines")]
    public void Only_plain_names_and_whole_lines_are_stored(string name, string line)
    {
        var storage = new DiskRecordStorage(_folder);

        // Refusal has to come before any file is created in the folder.
        Assert.Throws<ArgumentException>(() => storage.Append(name, [line]));
        Assert.Empty(Directory.GetFiles(_folder));
    }

    static Engine Start(IRecordStorage storage, MemoryLog log)
    {
        var engine = new Engine(new EngineSetup
        {
            Scenes = new SceneCatalogue([new SceneDefinition("Empty", _ => { })]),
            Log = log,
            Records = storage,
        });
        engine.Start();
        return engine;
    }
}
