using System.Text;

namespace Quillfen.Engine;

/// <summary>Keeps the records as files of lines in the data folder, each bounded in size.</summary>
/// <remarks>
/// When lines would take a file past <see cref="MaxFileBytes"/>, the file is first renamed with <see cref="OLD_SUFFIX"/>,
/// replacing the older lines kept there, and a new file begins; so a record never holds much more than twice the bound.
/// </remarks>
public sealed class DiskRecordStorage : IRecordStorage
{
    /// <summary>The bound of one file unless another is given: 1 MiB.</summary>
    public const long DEFAULT_MAX_FILE_BYTES = 1 << 20;

    /// <summary>Added to a full file's name when a new file takes its place.</summary>
    public const string OLD_SUFFIX = ".old";

    static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public DiskRecordStorage(string folder, long maxFileBytes = DEFAULT_MAX_FILE_BYTES)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxFileBytes);
        Folder = Path.GetFullPath(folder);
        MaxFileBytes = maxFileBytes;
    }

    public string Folder { get; }

    public long MaxFileBytes { get; }

    public void Append(string name, IReadOnlyList<string> lines)
    {
        if (name.Length == 0 || Path.GetFileName(name) != name)
            throw new ArgumentException($"A record is named by a plain file name, not \"{name}\".", nameof(name));
        var text = new StringBuilder();
        foreach (var line in lines)
        {
            if (line.AsSpan().ContainsAny('\n', '\r'))
                throw new ArgumentException("A record line holds a line break.", nameof(lines));
            text.Append(line).Append('\n');
        }
        var bytes = s_utf8.GetBytes(text.ToString());

        Directory.CreateDirectory(Folder);
        var path = Path.Combine(Folder, name);
        var file = new FileInfo(path);
        if (file.Exists && file.Length > 0 && file.Length + bytes.Length > MaxFileBytes)
            File.Move(path, path + OLD_SUFFIX, overwrite: true);
        // Unbuffered, so that nothing is left to be written when the stream closes after a failed write.
        using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read, bufferSize: 1);
        var end = stream.Seek(0, SeekOrigin.End);
        try
        {
            stream.Write(bytes);
        }
        catch (IOException)
        {
            // A full disk can take part of the lines; cut them off, so that the next lines start a line of their own.
            TryCutBack(stream, end);
            throw;
        }
    }

    static void TryCutBack(FileStream stream, long length)
    {
        try
        {
            stream.SetLength(length);
        }
        catch (IOException)
        {
            // The cut-off part stays; the file is as the failed write left it.
        }
    }
}
