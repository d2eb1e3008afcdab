namespace Quillfen.Engine;

/// <summary>Finds the folder that holds the player's data: one chosen by the player, or the game's own under the user's data folder;
/// and the game's cache folder.</summary>
public static class DataFolder
{
    /// <summary>The game's folder name under the user's data folder.</summary>
    public const string NAME = "quillfen-casino";

    /// <summary>The full path of <paramref name="chosen"/> when given, else the game's folder under this system's per-user data folder.</summary>
    /// <exception cref="PreferenceStorageException">No per-user data folder is known and none was chosen.</exception>
    public static string Resolve(string? chosen = null) =>
        Resolve(chosen, CurrentSystem(), Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? chosen, DataFolderSystem system, Func<string, string?> variable, string home)
    {
        if (!string.IsNullOrWhiteSpace(chosen))
            return Path.GetFullPath(chosen);
        var userData = system switch
        {
            DataFolderSystem.Windows => Rooted(variable("APPDATA")) ?? UnderHome(home, "AppData", "Roaming"),
            DataFolderSystem.MacOS => UnderHome(home, "Library", "Application Support"),
            // A relative data home is invalid and is to be ignored.
            _ => Rooted(variable("XDG_DATA_HOME")) ?? UnderHome(home, ".local", "share"),
        };
        return Path.Combine(userData ?? throw new PreferenceStorageException("The user's data folder is unknown; choose a folder for the game's data."), NAME);
    }

    /// <summary>The game's folder under this system's per-user cache folder, for what only speeds the game up and
    /// may be lost; null where none is known.</summary>
    public static string? Cache() =>
        Cache(CurrentSystem(), Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string? Cache(DataFolderSystem system, Func<string, string?> variable, string home)
    {
        var cache = system switch
        {
            DataFolderSystem.Windows => Rooted(variable("LOCALAPPDATA")) ?? UnderHome(home, "AppData", "Local"),
            DataFolderSystem.MacOS => UnderHome(home, "Library", "Caches"),
            // A relative cache home is invalid and is to be ignored.
            _ => Rooted(variable("XDG_CACHE_HOME")) ?? (Rooted(home) is { } rooted ? Path.Combine(rooted, ".cache") : null),
        };
        return cache is null ? null : Path.Combine(cache, NAME);
    }

    static string? Rooted(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path) ? path : null;

    static string? UnderHome(string home, string first, string second) =>
        Rooted(home) is { } rooted ? Path.Combine(rooted, first, second) : null;

    static DataFolderSystem CurrentSystem() =>
        OperatingSystem.IsWindows() ? DataFolderSystem.Windows
        : OperatingSystem.IsMacOS() ? DataFolderSystem.MacOS
        : DataFolderSystem.Unix;
}

/// <summary>The operating systems whose data folders differ.</summary>
enum DataFolderSystem
{
    Unix,
    Windows,
    MacOS,
}
