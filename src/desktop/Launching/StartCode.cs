using System.Runtime;

namespace Quillfen.Desktop;

/// <summary>Keeps a list of the code that a start compiled in the user's cache folder, so that the next start has it
/// compiled ahead of need on the other cores while this one goes on.</summary>
/// <remarks>
/// Code compiled before the program ships leaves out what one assembly makes of another's generic types, such as the
/// store's pools of the game's components; over a thousand of those are compiled as the level is first built. The
/// list depends on the program, not on the player's data, so every data folder shares it; without it a start is only
/// slower.
/// <para>
/// The runtime reads the list it is given as it starts and writes it again where it read it, in place; a start that
/// read a list while another copy of the game was writing it could crash. So each start reads a copy of its own, has
/// the runtime write what this start compiled into that copy once the floor is playable, and only then puts it in
/// the shared list's place in one step, so that a start only ever reads a whole list.
/// </para>
/// </remarks>
sealed class StartCode : IDisposable
{
    const string FILE = "start-code.profile";

    /// <summary>A copy older than this was left by a start that never finished, and is taken away.</summary>
    static readonly TimeSpan s_abandoned = TimeSpan.FromDays(1);

    readonly string _folder;
    readonly string _copy;
    bool _isRecording = true;

    StartCode(string folder, string copy)
    {
        _folder = folder;
        _copy = copy;
    }

    /// <summary>Starts keeping the list, and compiling what the last one holds; null where the cache folder can't
    /// be made or written.</summary>
    public static StartCode? Begin()
    {
        if (DataFolder.Cache() is not { } folder)
            return null;
        var copy = $"start-code.{Guid.NewGuid():N}.profile";
        try
        {
            Directory.CreateDirectory(folder);
            TakeAwayAbandoned(folder);
            var list = Path.Combine(folder, FILE);
            if (File.Exists(list))
            {
                File.Copy(list, Path.Combine(folder, copy));
                // Its age says whether it was abandoned, not the list's.
                File.SetLastWriteTimeUtc(Path.Combine(folder, copy), DateTime.UtcNow);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(copy);
        return new StartCode(folder, copy);
    }

    /// <summary>Ends the list with what the start compiled so far and makes it the one the next start reads.</summary>
    public void Keep()
    {
        if (!_isRecording)
            return;
        Stop();
        try
        {
            File.Move(Path.Combine(_folder, _copy), Path.Combine(_folder, FILE), overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The list stays as it was; the next start is only slower.
            Forget();
        }
    }

    /// <summary>A start that never got to the floor leaves the list as it was.</summary>
    public void Dispose()
    {
        if (!_isRecording)
            return;
        Stop();
        Forget();
    }

    // The runtime writes the copy as it stops.
    void Stop()
    {
        _isRecording = false;
        ProfileOptimization.StartProfile(null);
    }

    void Forget()
    {
        try
        {
            File.Delete(Path.Combine(_folder, _copy));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
    }

    static void TakeAwayAbandoned(string folder)
    {
        foreach (var path in Directory.EnumerateFiles(folder, "start-code.*.profile"))
        {
            if (Path.GetFileName(path) == FILE)
                continue;
            try
            {
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(path) > s_abandoned)
                    File.Delete(path);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
            }
        }
    }
}
