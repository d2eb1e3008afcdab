using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Quillfen.SDK;

/// <summary>Writes one analytics event as a line of JSON: its time, its name under "event", its parameters under "parameters", in map order.</summary>
static class AnalyticsLine
{
    static readonly ArrayBufferWriter<byte> s_buffer = new();
    static readonly Utf8JsonWriter s_writer = new(s_buffer);

    /// <summary>The line for an event; the time is written in the round-trip form, the same under every culture.</summary>
    public static string Format(DateTime time, string name, OrderedDictionary<string, object> parameters)
    {
        s_buffer.ResetWrittenCount();
        s_writer.Reset(s_buffer);
        s_writer.WriteStartObject();
        s_writer.WriteString("time", time.ToString("O", CultureInfo.InvariantCulture));
        s_writer.WriteString("event", name);
        s_writer.WriteStartObject("parameters");
        foreach (var (key, value) in parameters)
        {
            switch (value)
            {
                case int number:
                    s_writer.WriteNumber(key, number);
                    break;
                case string text:
                    s_writer.WriteString(key, text);
                    break;
                case null:
                    s_writer.WriteNull(key);
                    break;
                default:
                    s_writer.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture));
                    break;
            }
        }

        s_writer.WriteEndObject();
        s_writer.WriteEndObject();
        s_writer.Flush();
        return Encoding.UTF8.GetString(s_buffer.WrittenSpan);
    }
}
