using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quillfen.Engine;

/// <summary>The stored form of the preferences: one JSON object whose members are texts or 32-bit integers.</summary>
/// <remarks>JSON has no culture, so the same values give the same bytes under every culture.</remarks>
static class PreferenceFile
{
    // The values are mostly JSON themselves; the relaxed escaping writes their quotes as \" rather than \u0022
    // and keeps letters such as ı as they are. The file is never embedded in a web page.
    static readonly JsonWriterOptions s_writing = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, Indented = true };

    public static void Write(IReadOnlyDictionary<string, PreferenceValue> values, IBufferWriter<byte> output)
    {
        using var writer = new Utf8JsonWriter(output, s_writing);
        writer.WriteStartObject();
        foreach (var (key, value) in values)
        {
            if (value.Text is { } text)
                writer.WriteString(key, text);
            else
                writer.WriteNumber(key, value.Integer);
        }
        writer.WriteEndObject();
    }

    /// <summary>Reads a whole file; on failure <paramref name="problem"/> says in a few words what is wrong with it.</summary>
    public static bool TryRead(ReadOnlySpan<byte> file, out Dictionary<string, PreferenceValue> values, out string problem)
    {
        values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        problem = "";
        if (file.StartsWith("\uFEFF"u8))
            file = file[3..];
        if (file.IsEmpty)
        {
            problem = "it is empty";
            return false;
        }
        try
        {
            var reader = new Utf8JsonReader(file);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problem = "it is not a JSON object";
                return false;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                reader.Read();
                PreferenceValue value;
                if (reader.TokenType == JsonTokenType.String)
                    value = reader.GetString()!;
                else if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var integer))
                    value = integer;
                else
                {
                    problem = $"the value of \"{key}\" is neither a text nor a 32-bit integer";
                    return false;
                }
                if (!values.TryAdd(key, value))
                {
                    problem = $"\"{key}\" appears twice";
                    return false;
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
            {
                problem = "there is more after the object";
                return false;
            }
            return true;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            // A cut-short file ends here as well as noise does; invalid UTF-8 in a text throws the second kind.
            problem = "it is cut short or is not JSON";
            return false;
        }
    }
}
