using System.Runtime;

namespace Quillfen.Desktop;

/// <summary>Keeps a list of the code that a start compiled in the user's cache folder, so that the next start has it
/// compiled ahead of need on the other cores while this one goes on.</summary>
/// <remarks>
/// Code compiled before the program ships leaves out what one assembly makes of another's generic types, such as the
/// store's pools of the game's components; over a thousand of those are compiled as the level is first built. The
/// list depends on the program, not on the player's data, so every data folder shares it; without it a start is only
/// slower.
/// </remarks>
static class StartCode
{
    const string FILE = "start-code.profile";

    /// <summary>Starts keeping the list, and compiling what the last one holds; a folder that can't be made is passed over.</summary>
    public static void Remember()
    {
        if (DataFolder.Cache() is not { } folder)
            return;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FILE);
    }
}
