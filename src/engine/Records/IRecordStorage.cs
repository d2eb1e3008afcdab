namespace Quillfen.Engine;

/// <summary>Where the game's records are kept: named files of lines that only grow, such as the analytics events.</summary>
/// <remarks>The engine hands it lines on the main thread, when the game flushes a record and when the engine closes.</remarks>
public interface IRecordStorage
{
    /// <summary>Adds the lines, in order, to the end of the record of that name; throws when it fails.</summary>
    /// <param name="name">A plain file name, such as "metrics.jsonl".</param>
    /// <param name="lines">Whole lines, each without a line break.</param>
    void Append(string name, IReadOnlyList<string> lines);
}
