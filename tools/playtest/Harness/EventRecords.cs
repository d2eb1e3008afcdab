namespace Quillfen.Playtest;

/// <summary>The game's records, kept where the real program keeps them, with a count of the completed levels that went by.</summary>
sealed class EventRecords(IRecordStorage inner) : IRecordStorage
{
    /// <summary>The record that every analytics event reaches the moment it is sent.</summary>
    const string EVENTS_RECORD = "game-events.jsonl";

    const string LEVEL_COMPLETE = "\"level_complete\"";

    public int LevelCompleteCount { get; private set; }

    public void Append(string name, IReadOnlyList<string> lines)
    {
        if (name == EVENTS_RECORD)
        {
            foreach (var line in lines)
            {
                if (line.Contains(LEVEL_COMPLETE, StringComparison.Ordinal))
                    LevelCompleteCount++;
            }
        }
        inner.Append(name, lines);
    }
}
