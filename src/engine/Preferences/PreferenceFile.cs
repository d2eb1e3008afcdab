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

    /// <summary>Reads a whole file; on failure <paramref name="problem"/> says in a few words what is wrong with it, and
    /// <paramref name="values"/> holds what could be read: every well-formed value before the file breaks off.</summary>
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
                if (reader.TokenType == JsonTokenType.String)
                    Add(values, key, reader.GetString()!, ref problem);
                else if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var integer))
                    Add(values, key, integer, ref problem);
                else
                {
                    // One value of the wrong kind spoils only its own key.
                    Note(ref problem, $"the value of \"{key}\" is neither a text nor a 32-bit integer");
                    reader.Skip();
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
                Note(ref problem, "there is more after the object");
            return problem.Length == 0;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            // A cut-short file ends here as well as noise does; invalid UTF-8 in a text throws the second kind.
            Note(ref problem, "it is cut short or is not JSON");
            return false;
        }
    }

    static void Add(Dictionary<string, PreferenceValue> values, string key, PreferenceValue value, ref string problem)
    {
        if (!values.TryAdd(key, value))
            Note(ref problem, $"\"{key}\" appears twice");
    }

    // The first problem found is the one reported.
    static void Note(ref string problem, string text)
    {
        if (problem.Length == 0)
            problem = text;
    }
}
