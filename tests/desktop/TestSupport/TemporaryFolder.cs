namespace Quillfen.Desktop.Tests;

/// <summary>A fresh folder for one test's data, deleted with everything in it afterwards.</summary>
public sealed class TemporaryFolder : IDisposable
{
    public TemporaryFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quillfen-desktop-" + Guid.NewGuid().ToString("N"));

    public string this[string name] => System.IO.Path.Combine(Path, name);

    /// <summary>What the game has written so far to its log in this folder, read while it may still be writing; empty
    /// before it has begun.</summary>
    public string GameLog()
    {
        try
        {
            using var file = new FileStream(this["game.log"], FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(file).ReadToEnd();
        }
        catch (IOException)
        {
            return "";
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A program still closing may hold a file a moment longer; the system's temporary folder is swept anyway.
        }
    }
}
