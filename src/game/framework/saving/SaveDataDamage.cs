using Quillfen.Engine;

namespace Quillfen.ECS.Feature.Saving;

/// <summary>
/// Gathers what could not be read while the saved data load, and then, once for each key, keeps the text that was
/// found beside the store and logs what was wrong with it. Everything that could be read is restored.
/// </summary>
sealed class SaveDataDamage
{
    readonly OrderedDictionary<string, List<string>> _problems = new(StringComparer.Ordinal);

    public void Add(string key, string problem)
    {
        if (!_problems.TryGetValue(key, out var problems))
        {
            problems = [];
            _problems.Add(key, problems);
        }
        problems.Add(problem);
    }

    /// <summary>Sets each damaged text aside before the saver can write its key again, and says so.</summary>
    public void Report()
    {
        foreach (var (key, problems) in _problems)
        {
            var kept = Preferences.SetAside(key);
            var where = kept is null ? "" : $" It is kept as {kept}.";
            Log.Error($"The saved data under \"{key}\" could not all be read: {string.Join("; ", problems)}.{where} Everything else is restored.");
        }
        _problems.Clear();
    }
}
