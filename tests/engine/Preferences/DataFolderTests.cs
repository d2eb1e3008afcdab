/*
 * Checks how DataFolder picks the game's data and cache folders from the system, the environment
 * variables and the home folder. All of these are passed in as arguments, so the cases for each
 * system run on any machine without touching its real environment.
 */
namespace Quillfen.Engine.Tests;

public sealed class DataFolderTests
{
    /// <summary>
    /// A relative XDG_DATA_HOME counts as not set, and MacOS ignores the variable even when it is
    /// absolute.
    /// </summary>
    [Theory]
    [InlineData("Unix", "/data", null, "/data/quillfen-casino")]
    [InlineData("Unix", null, null, "/home/ann/.local/share/quillfen-casino")]
    [InlineData("Unix", "relative/data", null, "/home/ann/.local/share/quillfen-casino")]
    [InlineData("Windows", null, "/roaming", "/roaming/quillfen-casino")]
    [InlineData("MacOS", "/data", null, "/home/ann/Library/Application Support/quillfen-casino")]
    public void The_game_s_folder_lies_under_the_user_s_data_folder(string system, string? dataHome, string? appData, string expected)
    {
        var variables = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["APPDATA"] = appData };

        var folder = DataFolder.Resolve(null, Enum.Parse<DataFolderSystem>(system), name => variables.GetValueOrDefault(name), "/home/ann");

        Assert.Equal(expected, folder);
    }

    /// <summary>
    /// With neither a variable nor a home folder the cache is null, where the data folder throws
    /// instead.
    /// </summary>
    [Theory]
    [InlineData("Unix", "/var/cache/ann", null, "/home/ann", "/var/cache/ann/quillfen-casino")]
    [InlineData("Unix", "relative/cache", null, "/home/ann", "/home/ann/.cache/quillfen-casino")]
    [InlineData("Unix", null, null, "", null)]
    [InlineData("Windows", null, "/local", "/home/ann", "/local/quillfen-casino")]
    [InlineData("Windows", null, null, "/home/ann", "/home/ann/AppData/Local/quillfen-casino")]
    [InlineData("MacOS", "/var/cache/ann", null, "/home/ann", "/home/ann/Library/Caches/quillfen-casino")]
    public void The_game_s_cache_lies_under_the_user_s_cache_folder(string system, string? cacheHome, string? localAppData, string home, string? expected)
    {
        var variables = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = cacheHome, ["LOCALAPPDATA"] = localAppData };

        Assert.Equal(expected, DataFolder.Cache(Enum.Parse<DataFolderSystem>(system), name => variables.GetValueOrDefault(name), home));
    }

    [Fact]
    public void A_chosen_folder_is_used_as_it_is()
    {
        // A chosen folder gets no game subfolder, and it wins although the lookup answers /data
        // for whatever name it is asked.
        Assert.Equal("/games/mine", DataFolder.Resolve("/games/mine", DataFolderSystem.Unix, _ => "/data", "/home/ann"));
        Assert.Throws<PreferenceStorageException>(() => DataFolder.Resolve(null, DataFolderSystem.MacOS, _ => null, ""));
    }
}
