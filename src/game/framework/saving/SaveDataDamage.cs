using Quillfen.Engine;

namespace Quillfen.ECS.Feature.Saving;

/// <summary>
/// Gathers what could not be read while the saved data load, and then, once for each key, keeps the text that was
/// found beside the store and logs what was wrong with it. Where the earlier version of the store (its backup) holds
/// a text of the key that reads whole, that text is used in place of the damaged one. Everything that could be read
/// is restored.
/// </summary>
sealed class SaveDataDamage
{
    readonly OrderedDictionary<string, List<string>> _problems = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> _earlierTexts = new(StringComparer.Ordinal);

    public bool IsEmpty => _problems.Count == 0;

    public bool Has(string key) => _problems.ContainsKey(key);

    public void Add(string key, string problem)
    {
        if (!_problems.TryGetValue(key, out var problems))
        {
            problems = [];
            _problems.Add(key, problems);
        }
        problems.Add(problem);
    }

    /// <summary>What <paramref name="read"/> makes of the text under the key, or <paramref name="absent"/> when the key holds
    /// none. When the text can't all be read and the earlier version's text of the key reads whole, that is what is read.</summary>
    /// <remarks><paramref name="read"/> makes a value of a text and adds what it could not read to the damage it is given.</remarks>
    public T Read<T>(string key, Func<string, SaveDataDamage, T> read, T absent)
    {
        if (!Preferences.Contains(key))
            return absent;
        // An integer under the key is set aside by the store, which reads the key as absent or as the earlier text.
        var text = Preferences.GetText(key);
        if (!Preferences.Contains(key))
        {
            Add(key, "it is a number where a text is stored");
            return absent;
        }
        var found = new SaveDataDamage();
        var value = read(text, found);
        if (found.IsEmpty)
            return value;
        if (Preferences.GetEarlierText(key) is { } earlier && earlier != text)
        {
            var again = new SaveDataDamage();
            var earlierValue = read(earlier, again);
            if (again.IsEmpty)
            {
                Take(found);
                _earlierTexts[key] = earlier;
                return earlierValue;
            }
        }
        Take(found);
        return value;
    }

    /// <summary>Sets each damaged text aside before the saver can write its key again, puts back the earlier text where
    /// that was read in its place, and says so.</summary>
    public void Report()
    {
        foreach (var (key, problems) in _problems)
        {
            var kept = Preferences.SetAside(key);
            var where = kept is null ? "" : $" It is kept as {kept}.";
            var message = $"The saved data under \"{key}\" could not all be read: {string.Join("; ", problems)}.{where}";
            if (_earlierTexts.TryGetValue(key, out var earlier))
            {
                // Nothing is lost: the backup's text is put back, so the store reads whole again.
                Preferences.SetText(key, earlier);
                Log.Warning($"{message} The earlier version of it, from the backup, reads and is used.");
            }
            else
            {
                Log.Error($"{message} Everything else is restored.");
            }
        }
        _problems.Clear();
        _earlierTexts.Clear();
    }

    void Take(SaveDataDamage found)
    {
        foreach (var (key, problems) in found._problems)
        {
            foreach (var problem in problems)
                Add(key, problem);
        }
    }
}
