using System.Text.Json;
using Quillfen.Engine;

namespace Quillfen.ECS.Feature.Saving;

/// <summary>The stored values of one component type, by save identity, in the order each identity was first saved.</summary>
public sealed class ComponentSaveData
{
    readonly string _saveKey;
    readonly OrderedDictionary<string, object> _data = new(StringComparer.Ordinal);
    bool _isDirty;

    public ComponentSaveData(string saveKey) => _saveKey = saveKey;

    internal string SaveKey => _saveKey;

    internal bool IsDirty => _isDirty;

    /// <summary>The identities that have a stored value, in first-saved order.</summary>
    internal IEnumerable<string> Tags => _data.Keys;

    /// <summary>Stores the value under the identity; the data count as changed even when the value is the same.</summary>
    public void SetData(string tag, object data)
    {
        _data[tag] = data;
        _isDirty = true;
    }

    public object? GetData(string tag) => _data.GetValueOrDefault(tag);

    public bool HasData(string tag) => _data.ContainsKey(tag);

    /// <summary>Reads the stored values of <paramref name="type"/>; an absent key reads as none.</summary>
    /// <remarks>Values that can't be read, or are of another type, are left out and reported.</remarks>
    internal void Load(Type type, SaveDataDamage damage)
    {
        var values = damage.Read(_saveKey, (text, found) => Parse(text, type, found), absent: null);
        if (values is null)
            return;
        foreach (var (tag, value) in values)
            _data[tag] = value;
        // What was damaged is written again, mended, with the first write.
        _isDirty = damage.Has(_saveKey);
    }

    List<(string Tag, object Value)>? Parse(string text, Type type, SaveDataDamage damage)
    {
        if (!SaveDataText.TryParse(_saveKey, text, damage, out var document))
            return null;
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                damage.Add(_saveKey, $"a {root.ValueKind} where an object was expected");
                return null;
            }
            using var members = root.EnumerateObject();
            if (!members.MoveNext() || members.Current.Name != SavedValueFormat.TYPE_MEMBER)
            {
                damage.Add(_saveKey, $"no \"{SavedValueFormat.TYPE_MEMBER}\" first");
                return null;
            }
            // The values name their own types, so they are read even when the outer name is wrong.
            if (members.Current.Value.ValueKind != JsonValueKind.String || !members.Current.Value.ValueEquals(SaveDataText.MAP_TYPE_NAME))
                damage.Add(_saveKey, $"the values are not named a {SaveDataText.MAP_TYPE_NAME}");
            var values = new List<(string Tag, object Value)>();
            while (members.MoveNext())
            {
                var (tag, stored) = (members.Current.Name, members.Current.Value);
                if (!SavedValueFormat.TryRead(stored, out var value, out var problem))
                    damage.Add(_saveKey, $"the value of \"{tag}\" is {problem}");
                else if (value.GetType() != type)
                    damage.Add(_saveKey, $"the value of \"{tag}\" is a {value.GetType().Name}");
                else
                    values.Add((tag, value));
            }
            return values;
        }
    }

    /// <summary>Writes the values under the key when they changed since the last write.</summary>
    internal void Save(List<string> savedKeys, SaveDataText text)
    {
        if (!_isDirty)
            return;
        if (!savedKeys.Contains(_saveKey))
            savedKeys.Add(_saveKey);
        Preferences.SetText(_saveKey, text.Write(_data));
        _isDirty = false;
    }
}
