/*
 * Runs the casino's scene savers over an in-memory storage and checks what reaches Preferences and
 * what a later floor rebuilds from it. Each test starts a SnapshotFloor, steps frames so that the
 * savers restore and store, closes it, and where a restart matters opens another floor over the
 * same _storage. Two tests plant hand-written JSON between floors to see how damaged snapshots are
 * handled, and the last one measures the allocations of an unchanged floor. A floor has to be
 * closed before the next one opens, because storage is all that links them.
 */
using System.Numerics;
using System.Text.Json;
using Project.Common;
using Project.SceneSaver;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;

namespace Quillfen.Game.Tests.Casino.Snapshots;

public sealed class SceneSnapshotTests
{
    /// <summary>
    /// A turn other than identity, so a rotation lost on the way through storage cannot pass for a
    /// restored one.
    /// </summary>
    static readonly Quaternion s_turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the storage starts empty
    /// there and then outlives the floors of that case.
    /// </summary>
    readonly MemoryPreferenceStorage _storage = new();

    /// <summary>
    /// The word that SnapshotFloor.Items returns for a chip, not the archetype SnapshotFloor.Chip
    /// that clients are built from.
    /// </summary>
    static string Chip => "chip";

    static string Cash => "cash";

    [Fact]
    public void Waiting_clients_and_the_cash_in_the_heaps_are_back_after_a_restart()
    {
        // Declared outside the using block because Restart is called on it after the block has
        // closed the game.
        var floor = SnapshotFloor.Start(_storage);
        using (floor)
        {
            floor.Game.Step();
            // The clients' key is written from the first frame; the heaps' frame of restoring writes nothing.
            Assert.True(Preferences.Contains(ClientsSaveSystem.SAVE_KEY));
            Assert.False(Preferences.Contains(CashHeapSaveSystem.SAVE_KEY));

            // Four clients are added, three rows are expected in storage and two clients come
            // back. The one marked CashIsApproved and the Stranger, whose kind is missing from the
            // config's ClientArchetypes, are those that do not return.
            floor.AddClient(SnapshotFloor.Regular, new Vector3(1, 0, 2), s_turn, SnapshotFloor.Chip, SnapshotFloor.Chip, SnapshotFloor.Cash);
            floor.AddClient(SnapshotFloor.HighRoller, new Vector3(-3, 0, 5), Quaternion.Identity, SnapshotFloor.Cash, SnapshotFloor.Cash);
            floor.AddClient(SnapshotFloor.Stranger, Vector3.Zero, Quaternion.Identity, SnapshotFloor.Cash);
            var approved = floor.AddClient(SnapshotFloor.Regular, Vector3.One, Quaternion.Identity, SnapshotFloor.Chip);
            floor.World.GetPool<CashIsApproved>().Add(approved);
            floor.AddCash(floor.Heap("Heap A"), 3);
            floor.Game.Step(2);

            var root = JsonDocument.Parse(Preferences.GetText(ClientsSaveSystem.SAVE_KEY)).RootElement;
            // The type name has to be the first property of an object, which is why the order of
            // properties is checked here and on the nested row and position.
            Assert.Equal("Project.SceneSaver.ClientSaveData, Quillfen.Game", root.EnumerateObject().First().Value.GetString());
            var rows = root.GetProperty("Rows").GetProperty("$values");
            Assert.Equal(3, rows.GetArrayLength());
            Assert.Equal("$type", rows[0].EnumerateObject().First().Name);
            Assert.Equal("$type", rows[0].GetProperty("Position").EnumerateObject().First().Name);
        }

        using var restarted = floor.Restart();
        // Two frames: the heaps write nothing in the frame that restores them, and their stored
        // text is read below.
        restarted.Game.Step(2);

        var clients = restarted.Clients();
        Assert.Equal(2, clients.Length);
        // Relies on clients coming back in the order of their rows, the regular one first.
        var (regular, highRoller) = (clients[0], clients[1]);
        Assert.Equal(SnapshotFloor.Regular, restarted.World.GetPool<ProducedFrom>().Get(regular).Archetype);
        Assert.Equal(new Vector3(1, 0, 2), restarted.World.GetPool<Position>().Get(regular).Value);
        Assert.Equal(s_turn, restarted.World.GetPool<Rotation>().Get(regular).Value);
        Assert.Equal(new Vector3(1, 1.5f, 1), restarted.World.GetPool<Scale>().Get(regular).Value);
        // A row holds counts and no order of items. Two chips and one cash come back with the
        // chips at the bottom, so the clients above were given their items in that order.
        Assert.Equal([Chip, Chip, Cash], restarted.Items(regular));
        Assert.Equal([Cash, Cash], restarted.Items(highRoller));
        restarted.Inventory.TryGetInventory(regular, out var inventory);
        // The restored inventory reports a capacity of 0, although the archetype declares 5.
        Assert.Equal(0, restarted.Inventory.GetCapacity(inventory));

        // Heap A held its two and three more: five stored, on top of the two it starts with.
        Assert.Equal(7, restarted.Items(restarted.Heap("Heap A")).Length);
        Assert.Empty(restarted.Items(restarted.Heap("Heap B")));
        // The rewritten row counts the whole heap, so the two items it starts with are now part of
        // the stored 7.
        Assert.Contains("\"Heap A\":{\"$type\":\"Project.SceneSaver.CashHeapSaveData+DataRow, Quillfen.Game\",\"CashCount\":7}",
            Preferences.GetText(CashHeapSaveSystem.SAVE_KEY));
    }

    [Fact]
    public void Rows_that_play_could_not_have_made_are_skipped_logged_and_kept_aside_and_the_rest_restored()
    {
        const string row = "Project.SceneSaver.ClientSaveData+DataRow, Quillfen.Game";
        // The pose members carry no type name here, and row 0 is still restored, so reading does
        // not depend on one inside a pose.
        const string pose = "\"Position\":{\"x\":1,\"y\":0,\"z\":1},\"Rotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1},\"Scale\":{\"x\":1,\"y\":1,\"z\":1}";
        // Six rows, numbered from 0 as in the log: a good one, an archetype index out of range, a
        // NaN coordinate, an absurd chip count, a foreign type, and index -1.
        var clients = "{\"$type\":\"Project.SceneSaver.ClientSaveData, Quillfen.Game\",\"Rows\":{\"$type\":\""
            + SceneSaver.TypeName(typeof(List<ClientSaveData.DataRow>)) + "\",\"$values\":["
            + $"{{\"$type\":\"{row}\",{pose},\"ClientArchetypeIndex\":1,\"ChipsCount\":1,\"CashCount\":2}},"
            + $"{{\"$type\":\"{row}\",{pose},\"ClientArchetypeIndex\":9,\"ChipsCount\":1,\"CashCount\":0}},"
            + $"{{\"$type\":\"{row}\",{pose.Replace("\"y\":0", "\"y\":\"NaN\"", StringComparison.Ordinal)},\"ClientArchetypeIndex\":0,\"ChipsCount\":0,\"CashCount\":0}},"
            + $"{{\"$type\":\"{row}\",{pose},\"ClientArchetypeIndex\":0,\"ChipsCount\":50000000,\"CashCount\":0}},"
            + $"{{\"$type\":\"System.Diagnostics.Process, System\",{pose},\"ClientArchetypeIndex\":0,\"ChipsCount\":0,\"CashCount\":0}},"
            + $"{{\"$type\":\"{row}\",{pose},\"ClientArchetypeIndex\":-1,\"ChipsCount\":0,\"CashCount\":1}}"
            + "]}}";
        var heapRow = "Project.SceneSaver.CashHeapSaveData+DataRow, Quillfen.Game";
        var heaps = "{\"$type\":\"Project.SceneSaver.CashHeapSaveData, Quillfen.Game\",\"Rows\":{\"$type\":\""
            + SceneSaver.TypeName(typeof(OrderedDictionary<string, CashHeapSaveData.DataRow>)) + "\","
            + $"\"Heap A\":{{\"$type\":\"{heapRow}\",\"CashCount\":-3}},\"Heap B\":{{\"$type\":\"{heapRow}\",\"CashCount\":4}}}}}}";
        // This game is opened just to put the texts into _storage through Preferences, and is
        // closed before the floor that reads them starts.
        using (TestGame.Start(new TestGameOptions { Storage = _storage }))
        {
            Preferences.SetText(ClientsSaveSystem.SAVE_KEY, clients);
            Preferences.SetText(CashHeapSaveSystem.SAVE_KEY, heaps);
        }

        using var floor = SnapshotFloor.Start(_storage, expectedErrors: ["CLIENTS_SAVE_DATA", "CASH_HEAPS_SAVE_DATA"]);
        floor.Game.Step(2);

        var restored = Assert.Single(floor.Clients());
        // Index 1 is the second entry of the config's ClientArchetypes, the high roller.
        Assert.Equal(SnapshotFloor.HighRoller, floor.World.GetPool<ProducedFrom>().Get(restored).Archetype);
        Assert.Equal([Chip, Cash, Cash], floor.Items(restored));
        // The count of -3 is refused, leaving the two items Heap A starts with; Heap B starts
        // empty and gains its stored four.
        Assert.Equal(2, floor.Items(floor.Heap("Heap A")).Length);
        Assert.Equal(4, floor.Items(floor.Heap("Heap B")).Length);

        var errors = floor.Game.Log.Errors.ToList();
        // One error per snapshot, clients before heaps, with the bad rows of a snapshot gathered
        // in a single message.
        Assert.Equal(2, errors.Count);
        Assert.Contains("row 1 names client archetype 9 of 2", errors[0]);
        Assert.Contains("row 2 has a pose that is not finite numbers", errors[0]);
        Assert.Contains("row 3 carries 50000000 chips and 0 cash", errors[0]);
        Assert.Contains("row 4 is not a client row", errors[0]);
        // Index -1 drops the row without a word in the log, unlike index 9.
        Assert.DoesNotContain("row 5", errors[0]);
        Assert.Contains("\"Heap A\" holds -3 cash", errors[1]);
        // The whole text of each snapshot is kept aside unchanged, even though some of its rows
        // were restored.
        Assert.Equal([clients, heaps], _storage.SetAsideValues.Select(v => v.Text));
    }

    /// <summary>
    /// The cases are cut-off JSON, valid JSON of another shape, and a well-formed snapshot of the
    /// other saver's type.
    /// </summary>
    [Theory]
    [InlineData("{\"Rows\": [", "it is not valid JSON")]
    [InlineData("[1, 2]", "it is not a ClientSaveData")]
    [InlineData("{\"$type\":\"Project.SceneSaver.CashHeapSaveData, Quillfen.Game\",\"Rows\":{}}", "it is not a ClientSaveData")]
    public void An_unreadable_clients_snapshot_restores_no_client_and_the_heaps_are_still_restored(string text, string problem)
    {
        using (var floor = SnapshotFloor.Start(_storage))
        {
            floor.Game.Step();
            // Heap B starts empty, so a single item in it after the restart can have come from
            // storage alone.
            floor.AddCash(floor.Heap("Heap B"), 1);
            floor.Game.Step(2);
        }
        // Written once the first floor is closed, so that its savers cannot store over the planted
        // text.
        using (TestGame.Start(new TestGameOptions { Storage = _storage }))
            Preferences.SetText(ClientsSaveSystem.SAVE_KEY, text);

        using var restarted = SnapshotFloor.Start(_storage, expectedErrors: [ClientsSaveSystem.SAVE_KEY]);
        restarted.Game.Step(2);

        Assert.Empty(restarted.Clients());
        Assert.Single(restarted.Items(restarted.Heap("Heap B")));
        Assert.Contains(problem, Assert.Single(restarted.Game.Log.Errors, e => e.Contains(ClientsSaveSystem.SAVE_KEY)));
        Assert.Equal(text, Assert.Single(_storage.SetAsideValues).Text);
        // Storing goes on after the failed restore: the key now holds an empty list of rows, and
        // the unreadable text lives on in the set-aside values.
        Assert.Contains("\"$values\":[]", Preferences.GetText(ClientsSaveSystem.SAVE_KEY));
    }

    [Fact]
    public void Storing_a_floor_that_did_not_change_allocates_nothing_once_warm()
    {
        var measure = new RunAllocation();
        using var floor = SnapshotFloor.Start(_storage, measure);
        floor.Game.Step();
        floor.AddClient(SnapshotFloor.Regular, new Vector3(1, 0, 2), s_turn, SnapshotFloor.Chip, SnapshotFloor.Cash);
        floor.AddCash(floor.Heap("Heap A"), 2);
        // Warm-up frames: the restore and the first stores of the new client and cash may allocate
        // and are left unmeasured.
        floor.Game.Step(5);

        // Set after the last change to the floor, so the 30 measured frames store the same state
        // again and again.
        measure.IsMeasuring = true;
        floor.Game.Step(30);

        Assert.Equal(0, measure.Bytes);
    }
}
