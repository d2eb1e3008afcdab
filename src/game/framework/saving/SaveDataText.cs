using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;

namespace Quillfen.ECS.Feature.Saving;

/// <summary>The JSON texts of the saved data: compact, with the serializer's usual escaping, the same under every culture.</summary>
[SuppressMessage("Design", "CA1001", Justification = "The writer writes into a buffer in memory and holds nothing that needs releasing.")]
sealed class SaveDataText
{
    /// <summary>What the outer "$type" of a type's stored values names: a map from texts to values of any type.</summary>
    public static readonly string MAP_TYPE_NAME = MapTypeName(typeof(OrderedDictionary<string, object>));

    // Kept between writes, so the buffer grows to the longest text once.
    readonly ArrayBufferWriter<byte> _buffer = new();
    readonly Utf8JsonWriter _writer;

    public SaveDataText() => _writer = new Utf8JsonWriter(_buffer);

    /// <summary>A text of the key as a JSON document; text that is not JSON is reported.</summary>
    public static bool TryParse(string key, string text, SaveDataDamage damage, [NotNullWhen(true)] out JsonDocument? document)
    {
        try
        {
            document = JsonDocument.Parse(text);
            return true;
        }
        catch (JsonException)
        {
            damage.Add(key, "it is not valid JSON");
            document = null;
            return false;
        }
    }

    /// <summary>A type's stored values: "$type" naming the map, then one member per identity.</summary>
    public string Write(OrderedDictionary<string, object> values)
    {
        var writer = Begin();
        writer.WriteStartObject();
        writer.WriteString(SavedValueFormat.TYPE_MEMBER, MAP_TYPE_NAME);
        foreach (var (tag, value) in values)
        {
            writer.WritePropertyName(tag);
            SavedValueFormat.Write(writer, value);
        }
        writer.WriteEndObject();
        return Text();
    }

    public string Write(List<string> texts)
    {
        var writer = Begin();
        writer.WriteStartArray();
        foreach (var text in texts)
            writer.WriteStringValue(text);
        writer.WriteEndArray();
        return Text();
    }

    public string Write(List<Type> types)
    {
        WriteTypes(Begin(), types);
        return Text();
    }

    /// <summary>Each identity's saved types, in first-saved order.</summary>
    public string Write(OrderedDictionary<string, List<Type>> typesByTag)
    {
        var writer = Begin();
        writer.WriteStartObject();
        foreach (var (tag, types) in typesByTag)
        {
            writer.WritePropertyName(tag);
            WriteTypes(writer, types);
        }
        writer.WriteEndObject();
        return Text();
    }

    static void WriteTypes(Utf8JsonWriter writer, List<Type> types)
    {
        writer.WriteStartArray();
        foreach (var type in types)
            writer.WriteStringValue(SavedTypeNames.Of(type));
        writer.WriteEndArray();
    }

    Utf8JsonWriter Begin()
    {
        _buffer.ResetWrittenCount();
        _writer.Reset(_buffer);
        return _writer;
    }

    string Text()
    {
        _writer.Flush();
        return Encoding.UTF8.GetString(_buffer.WrittenSpan);
    }

    static string MapTypeName(Type map)
    {
        var arguments = string.Join(",", Array.ConvertAll(map.GetGenericArguments(), argument => $"[{argument.FullName}]"));
        return $"{map.Namespace}.{map.Name}[{arguments}], {map.Assembly.GetName().Name}";
    }
}
