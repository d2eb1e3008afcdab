using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Quillfen.Engine;

namespace Quillfen.ECS.Feature.Saving;

/// <summary>
/// All saved component data: the values of each saved component type by save identity, the types saved for each
/// identity, and the index keys of the preference store. Nothing is ever removed from it.
/// </summary>
/// <remarks>
/// Keys: "SAVED_KEYS_KEY" lists every key this saver wrote; "ECS_COMPONENTS_LIST_DATA" the saved types in the order
/// first saved; "ECS_ENTITIES_DATA" each identity's types; "ECS_POOL_DATA_" followed by a type's full name in lower
/// case holds that type's values. The lower-casing is the invariant culture's, so the keys are the same everywhere.
/// </remarks>
public sealed class SaveData
{
    public const string SAVED_KEYS_KEY = "SAVED_KEYS_KEY";
    public const string COMPONENTS_LIST_KEY = "ECS_COMPONENTS_LIST_DATA";
    public const string POOL_KEY_PREFIX = "ECS_POOL_DATA_";

    readonly EntitiesSaveData _entitiesSaveData = new();
    readonly OrderedDictionary<Type, ComponentSaveData> _componentsData = [];
    readonly List<Type> _componentsListData = [];
    readonly List<string> _savedKeys = [];
    readonly SaveDataText _text = new();
    bool _isDirty;

    // The two lists only grow, so their lengths at the last write tell whether their texts would differ.
    int _writtenKeysCount = -1;
    int _writtenTypesCount = -1;

    public static string GetSaveKey(Type componentType) => POOL_KEY_PREFIX + componentType.FullName!.ToLowerInvariant();

    /// <summary>Reads everything saved; what can't be read is set aside and logged, and the rest is kept.</summary>
    public void Load()
    {
        var damage = new SaveDataDamage();
        LoadSavedKeys(damage);
        LoadComponentsList(damage);
        _entitiesSaveData.Load(damage);
        ListTypesNamedOnlyByIdentities(damage);
        ListTypesOnlyStored(damage);
        foreach (var type in _componentsListData)
        {
            var data = new ComponentSaveData(GetSaveKey(type));
            data.Load(type, damage);
            _componentsData.Add(type, data);
        }
        Reconcile(damage);
        // What was found damaged is written again, mended, at the first write, so that the next start finds it whole.
        _isDirty = !damage.IsEmpty;
        damage.Report();
    }

    /// <summary>Stores the value under the identity; its type is the value's own.</summary>
    /// <returns>False, with an error logged, when the value holds a number that is not finite: it can't be stored.</returns>
    public bool SetData(string tag, object data)
    {
        var type = data.GetType();
        if (!SavedValueFormat.IsFinite(data))
        {
            Log.Error($"The {type.Name} of \"{tag}\" holds a number that is not finite and is not saved; the value saved before stays.");
            return false;
        }
        _isDirty = true;
        if (!_componentsData.TryGetValue(type, out var componentData))
        {
            _componentsListData.Add(type);
            componentData = new ComponentSaveData(GetSaveKey(type));
            _componentsData.Add(type, componentData);
        }
        componentData.SetData(tag, data);
        _entitiesSaveData.SetData(tag, type);
        return true;
    }

    /// <summary>The stored value of the type for the identity, or null when there is none.</summary>
    public object? GetData(string tag, Type componentType) => _componentsData.GetValueOrDefault(componentType)?.GetData(tag);

    public IReadOnlyList<Type> GetSavedComponentTypesByTag(string tag) => _entitiesSaveData.GetData(tag);

    /// <summary>Writes what changed since the last write and flushes the store; does nothing when nothing was stored.</summary>
    /// <remarks>The index texts are written only when they would read differently from the ones written last.</remarks>
    public void Save()
    {
        if (!_isDirty)
            return;
        AddKey(COMPONENTS_LIST_KEY);
        AddKey(SAVED_KEYS_KEY);
        foreach (var data in _componentsData.Values)
            data.Save(_savedKeys, _text);
        _entitiesSaveData.Save(_savedKeys, _text);
        if (_componentsListData.Count != _writtenTypesCount)
        {
            Preferences.SetText(COMPONENTS_LIST_KEY, _text.Write(_componentsListData));
            _writtenTypesCount = _componentsListData.Count;
        }
        if (_savedKeys.Count != _writtenKeysCount)
        {
            Preferences.SetText(SAVED_KEYS_KEY, _text.Write(_savedKeys));
            _writtenKeysCount = _savedKeys.Count;
        }
        Preferences.Save();
        _isDirty = false;
    }

    /// <summary>Reads one stored type name; on failure <paramref name="problem"/> names what was found.</summary>
    internal static bool TryReadType(JsonElement storedName, [NotNullWhen(true)] out Type? type, out string problem)
    {
        type = null;
        if (storedName.ValueKind != JsonValueKind.String)
        {
            problem = $"a {storedName.ValueKind} where a type name was expected";
            return false;
        }
        var name = storedName.GetString()!;
        if (!SavedTypeNames.TryResolve(name, out type))
        {
            problem = $"the unknown type \"{name}\"";
            return false;
        }
        if (!SavedValueFormat.CanStore(type))
        {
            problem = $"the type {type.FullName}, which can't be saved";
            type = null;
            return false;
        }
        problem = "";
        return true;
    }

    void AddKey(string key)
    {
        if (!_savedKeys.Contains(key))
            _savedKeys.Add(key);
    }

    void LoadSavedKeys(SaveDataDamage damage)
    {
        foreach (var key in damage.Read(SAVED_KEYS_KEY, ReadKeys, absent: []))
            AddKey(key);
    }

    void LoadComponentsList(SaveDataDamage damage)
    {
        foreach (var type in damage.Read(COMPONENTS_LIST_KEY, ReadTypes, absent: []))
        {
            if (!_componentsListData.Contains(type))
                _componentsListData.Add(type);
        }
    }

    static List<string> ReadKeys(string text, SaveDataDamage damage)
    {
        var keys = new List<string>();
        foreach (var key in ReadList(SAVED_KEYS_KEY, text, damage))
        {
            if (key.ValueKind == JsonValueKind.String)
                keys.Add(key.GetString()!);
            else
                damage.Add(SAVED_KEYS_KEY, $"a {key.ValueKind} where a key was expected");
        }
        return keys;
    }

    static List<Type> ReadTypes(string text, SaveDataDamage damage)
    {
        var types = new List<Type>();
        foreach (var storedName in ReadList(COMPONENTS_LIST_KEY, text, damage))
        {
            if (TryReadType(storedName, out var type, out var problem))
                types.Add(type);
            else
                damage.Add(COMPONENTS_LIST_KEY, $"it lists {problem}");
        }
        return types;
    }

    /// <summary>The elements of a JSON list, copied out; none when the text is not one.</summary>
    static List<JsonElement> ReadList(string key, string text, SaveDataDamage damage)
    {
        if (!SaveDataText.TryParse(key, text, damage, out var document))
            return [];
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                damage.Add(key, $"a {document.RootElement.ValueKind} where a list was expected");
                return [];
            }
            var elements = new List<JsonElement>();
            foreach (var element in document.RootElement.EnumerateArray())
                elements.Add(element.Clone());
            return elements;
        }
    }

    // The values of each type name the type, so they are found even when both lists that index them are damaged.
    void ListTypesOnlyStored(SaveDataDamage damage)
    {
        var listed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var type in _componentsListData)
            listed.Add(GetSaveKey(type));
        foreach (var key in Preferences.Keys.ToArray())
        {
            if (!key.StartsWith(POOL_KEY_PREFIX, StringComparison.Ordinal) || listed.Contains(key))
                continue;
            if (TypeStoredUnder(key) is not { } type)
                continue;
            damage.Add(COMPONENTS_LIST_KEY, $"it does not list {type.FullName}, whose values are stored");
            _componentsListData.Add(type);
        }
    }

    /// <summary>The storable type whose key this is, as the first value under it that reads names it; null when none does.</summary>
    static Type? TypeStoredUnder(string key)
    {
        var text = Preferences.GetText(key);
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return null;
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind == JsonValueKind.Object && member.Value.TryGetProperty(SavedValueFormat.TYPE_MEMBER, out var name)
                    && name.ValueKind == JsonValueKind.String && SavedTypeNames.TryResolve(name.GetString()!, out var type)
                    && GetSaveKey(type) == key && SavedValueFormat.CanStore(type))
                {
                    return type;
                }
            }
        }
        catch (JsonException)
        {
            // Read as damage when its type is loaded; unnamed, it is left as it is.
        }
        return null;
    }

    // A type that an identity names, and whose values are stored, is missing from the list only when the list was damaged.
    void ListTypesNamedOnlyByIdentities(SaveDataDamage damage)
    {
        foreach (var (_, types) in _entitiesSaveData.Entries)
        {
            foreach (var type in types)
            {
                if (_componentsListData.Contains(type) || !Preferences.Contains(GetSaveKey(type)))
                    continue;
                damage.Add(COMPONENTS_LIST_KEY, $"it does not list {type.FullName}, whose values are stored");
                _componentsListData.Add(type);
            }
        }
    }

    // Stored values and the identities' lists of types are written together, so they disagree only after damage:
    // a listed type without a value is forgotten, and a value that no list names is listed, so that it is restored.
    void Reconcile(SaveDataDamage damage)
    {
        var missing = new List<(string Tag, Type Type)>();
        foreach (var (tag, types) in _entitiesSaveData.Entries)
        {
            foreach (var type in types)
            {
                if (_componentsData.GetValueOrDefault(type)?.HasData(tag) != true)
                    missing.Add((tag, type));
            }
        }
        foreach (var (tag, type) in missing)
        {
            damage.Add(EntitiesSaveData.SAVE_KEY, $"\"{tag}\" lists {type.FullName} without a stored value");
            _entitiesSaveData.Drop(tag, type);
        }

        foreach (var (type, data) in _componentsData)
        {
            foreach (var tag in data.Tags)
            {
                if (_entitiesSaveData.GetData(tag).Contains(type))
                    continue;
                damage.Add(EntitiesSaveData.SAVE_KEY, $"\"{tag}\" does not list {type.FullName}, whose value is stored");
                _entitiesSaveData.Restore(tag, type);
            }
        }
    }
}
