namespace Quillfen.Desktop;

/// <summary>Why the game can't run, in one plain sentence for the player, with the exit code it ends with.</summary>
sealed class LaunchFailure(string sentence, int exitCode = LaunchFailure.CANNOT_RUN, Exception? cause = null)
    : Exception(sentence, cause)
{
    /// <summary>The machine or the data folder keeps the game from running.</summary>
    public const int CANNOT_RUN = 1;

    /// <summary>The command line asked for something the game doesn't take.</summary>
    public const int BAD_OPTION = 2;

    public int ExitCode { get; } = exitCode;
}
