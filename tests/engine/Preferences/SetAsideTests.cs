/*
 * Checks on a real temporary folder that storage which sets damaged values aside loses none of
 * those it was handed, even when there is one more of them than its limit, and that the limit cuts
 * only files left from before.
 */
using Microsoft.Extensions.Time.Testing;

namespace Quillfen.Engine.Tests.PreferenceStorage;

public sealed class SetAsideTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("quillfen-set-aside-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Values_set_aside_are_kept_whole_under_names_of_their_own_and_the_limit_trims_only_older_files()
    {
        for (var i = 0; i < DiskPreferenceStorage.DAMAGED_FILES_KEPT + 1; i++)
            File.WriteAllText(Path.Combine(_folder, $"{DiskPreferenceStorage.DAMAGED_PREFIX}2020010{i}-000000-000.json"), "old");
        var storage = new DiskPreferenceStorage(_folder);
        storage.Open(new MemoryLog(), new FakeTimeProvider());

        var names = new List<string>();
        // Each call asks for the same name, so the files stay apart only through the name SetAside
        // returns. The text is JSON cut short and must come back unrepaired.
        for (var i = 0; i < DiskPreferenceStorage.DAMAGED_FILES_KEPT + 1; i++)
            names.Add(storage.SetAside($"{DiskPreferenceStorage.DAMAGED_PREFIX}x-KEY.json", $"{{\"cut\": {i}"));
        storage.Close();

        Assert.Equal(names.Count, names.Distinct().Count());
        for (var i = 0; i < names.Count; i++)
            Assert.Equal($"{{\"cut\": {i}", File.ReadAllText(Path.Combine(_folder, names[i])));
        var older = Directory.GetFiles(_folder, $"{DiskPreferenceStorage.DAMAGED_PREFIX}2020*.json");
        Assert.Equal(DiskPreferenceStorage.DAMAGED_FILES_KEPT, older.Length);
    }
}
