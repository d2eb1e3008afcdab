using System.Text.Json;
using Quillfen.Engine;

namespace Quillfen.ECS.Feature.Saving;

/// <summary>For each save identity, the component types saved for it, each once, in the order first saved.</summary>
public sealed class EntitiesSaveData
{
    public const string SAVE_KEY = "ECS_ENTITIES_DATA";

    static readonly List<Type> s_none = [];

    readonly OrderedDictionary<string, List<Type>> _data = new(StringComparer.Ordinal);
    bool _isDirty;

    internal bool IsDirty => _isDirty;

    internal IEnumerable<KeyValuePair<string, List<Type>>> Entries => _data;

    /// <summary>Records that <paramref name="type"/> is saved for the identity.</summary>
    /// <remarks>Only a new identity or a new type changes the data: the text is written again only then, as it is the
    /// longest of the saver's texts and would otherwise be rebuilt in every frame that stores a value.</remarks>
    public void SetData(string tag, Type type)
    {
        if (!_data.TryGetValue(tag, out var types))
        {
            types = [];
            _data.Add(tag, types);
            _isDirty = true;
        }
        if (!types.Contains(type))
        {
            types.Add(type);
            _isDirty = true;
        }
    }

    /// <summary>The identity's saved types; an empty list when it has none. The list is not to be changed.</summary>
    public IReadOnlyList<Type> GetData(string tag) => _data.GetValueOrDefault(tag) ?? s_none;

    /// <summary>Reads the saved types of every identity; an absent key reads as none.</summary>
    /// <remarks>Names of no registered component type, and entries that are not lists of names, are left out and reported.</remarks>
    internal void Load(SaveDataDamage damage)
    {
        // The first write stores what was read, mended, in place of whatever the key held.
        _isDirty = true;
        var entries = damage.Read(SAVE_KEY, Parse, absent: null);
        if (entries is null)
            return;
        foreach (var (tag, types) in entries)
            _data[tag] = types;
    }

    static OrderedDictionary<string, List<Type>>? Parse(string text, SaveDataDamage damage)
    {
        if (!SaveDataText.TryParse(SAVE_KEY, text, damage, out var document))
            return null;
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                damage.Add(SAVE_KEY, $"a {document.RootElement.ValueKind} where an object was expected");
                return null;
            }
            var entries = new OrderedDictionary<string, List<Type>>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.Array)
                {
                    damage.Add(SAVE_KEY, $"\"{member.Name}\" holds a {member.Value.ValueKind} where a list was expected");
                    continue;
                }
                var types = entries.GetValueOrDefault(member.Name) ?? [];
                entries[member.Name] = types;
                foreach (var storedName in member.Value.EnumerateArray())
                {
                    if (!SaveData.TryReadType(storedName, out var type, out var problem))
                        damage.Add(SAVE_KEY, $"\"{member.Name}\" lists {problem}");
                    else if (!types.Contains(type))
                        types.Add(type);
                }
            }
            return entries;
        }
    }

    /// <summary>Forgets a type listed for an identity whose value is gone, so that a restore never meets it.</summary>
    internal void Drop(string tag, Type type) => _data[tag].Remove(type);

    /// <summary>Lists a type whose value is stored for an identity that does not name it.</summary>
    internal void Restore(string tag, Type type)
    {
        if (!_data.TryGetValue(tag, out var types))
        {
            types = [];
            _data.Add(tag, types);
        }
        types.Add(type);
    }

    internal void Save(List<string> savedKeys, SaveDataText text)
    {
        if (!_isDirty)
            return;
        if (!savedKeys.Contains(SAVE_KEY))
            savedKeys.Add(SAVE_KEY);
        Preferences.SetText(SAVE_KEY, text.Write(_data));
        _isDirty = false;
    }
}
