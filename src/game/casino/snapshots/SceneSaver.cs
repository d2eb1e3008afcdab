using System.Buffers;
using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quillfen.ECS.Feature.Saving;
using Quillfen.Engine;

namespace Project.SceneSaver;

/// <summary>
/// Keeps the floor's snapshots in the preference store as compact JSON in which every object names its type first,
/// under "$type", and a list is an object of "$type" and "$values". Numbers read the same under every culture.
/// </summary>
/// <remarks>
/// A snapshot is read by its own type, which creates nothing that the text names: objects of another type, rows
/// that play could not have made and text that is not JSON are left out, logged, and the text is kept aside as
/// damaged component data is. A text is stored only when it differs from the one stored last, without a flush.
/// </remarks>
public static class SceneSaver
{
    public const string TYPE_MEMBER = "$type";
    public const string VALUES_MEMBER = "$values";

    /// <summary>Far more items than a client or a heap ever holds in play; a row with more is not restored.</summary>
    public const int MAX_ITEMS_COUNT = 10_000;

    static readonly Dictionary<string, SnapshotText> s_texts = new(StringComparer.Ordinal);
    static readonly Dictionary<Type, string> s_typeNames = [];
    static readonly string s_vectorName = TypeName(typeof(Vector3));
    static readonly string s_rotationName = TypeName(typeof(Quaternion));

    /// <summary>A type's stored name: its full name, a comma and a blank, then its code module; a generic type's
    /// arguments are named the same way, each in brackets.</summary>
    public static string TypeName(Type type)
    {
        if (s_typeNames.TryGetValue(type, out var name))
            return name;
        var fullName = type.IsGenericType
            ? $"{type.GetGenericTypeDefinition().FullName}[{string.Join(",", Array.ConvertAll(type.GetGenericArguments(), a => $"[{TypeName(a)}]"))}]"
            : type.FullName;
        name = $"{fullName}, {type.Assembly.GetName().Name}";
        s_typeNames.Add(type, name);
        return name;
    }

    /// <summary>Stores the snapshot's text under <paramref name="tag"/>, unless that very text is stored there already.</summary>
    public static void Save<T>(T data, string tag) where T : ISceneSnapshot
    {
        if (!s_texts.TryGetValue(tag, out var text))
        {
            text = new SnapshotText();
            s_texts.Add(tag, text);
        }
        data.Write(text.Begin());
        text.Store(tag);
    }

    /// <summary>The snapshot stored under <paramref name="tag"/>, empty when none is; what can't be read is added to
    /// <paramref name="damage"/>, for the caller to report once its own checks are done.</summary>
    internal static T Load<T>(string tag, SaveDataDamage damage) where T : class, ISceneSnapshot<T> =>
        damage.Read(tag, (text, found) => Parse<T>(tag, text, found), absent: T.Empty());

    static T Parse<T>(string tag, string text, SaveDataDamage damage) where T : class, ISceneSnapshot<T>
    {
        var data = T.Empty();
        if (!SaveDataText.TryParse(tag, text, damage, out var document))
            return data;
        using (document)
        {
            if (IsOfType(document.RootElement, TypeName(typeof(T))))
                data.Read(document.RootElement, tag, damage);
            else
                damage.Add(tag, $"it is not a {typeof(T).Name}");
        }
        return data;
    }

    /// <summary>Whether the element is an object whose first member names <paramref name="typeName"/>.</summary>
    internal static bool IsOfType(JsonElement element, string typeName)
    {
        if (element.ValueKind != JsonValueKind.Object)
            return false;
        using var members = element.EnumerateObject();
        return members.MoveNext() && members.Current.Name == TYPE_MEMBER
            && members.Current.Value.ValueKind == JsonValueKind.String && members.Current.Value.ValueEquals(typeName);
    }

    /// <summary>The member of an object, when it has it.</summary>
    internal static bool TryGet(JsonElement element, string name, out JsonElement member)
    {
        member = default;
        return element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out member);
    }

    internal static bool TryGetInteger(JsonElement element, string name, out int value)
    {
        value = 0;
        return TryGet(element, name, out var member) && member.ValueKind == JsonValueKind.Number && member.TryGetInt32(out value);
    }

    /// <summary>Opens an object that names its type first.</summary>
    internal static void WriteStart(Utf8JsonWriter writer, string typeName)
    {
        writer.WriteStartObject();
        writer.WriteString(TYPE_MEMBER, typeName);
    }

    internal static void WriteVector(Utf8JsonWriter writer, string name, Vector3 value)
    {
        writer.WritePropertyName(name);
        WriteStart(writer, s_vectorName);
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteEndObject();
    }

    internal static void WriteRotation(Utf8JsonWriter writer, string name, Quaternion value)
    {
        writer.WritePropertyName(name);
        WriteStart(writer, s_rotationName);
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteNumber("w", value.W);
        writer.WriteEndObject();
    }

    /// <summary>A vector from the "x", "y" and "z" of an object; false unless all three are finite numbers.</summary>
    internal static bool TryReadVector(JsonElement row, string name, out Vector3 value)
    {
        value = default;
        return TryGet(row, name, out var element)
            && TryReadFinite(element, "x", out value.X) && TryReadFinite(element, "y", out value.Y) && TryReadFinite(element, "z", out value.Z);
    }

    /// <summary>A rotation from the "x", "y", "z" and "w" of an object; false unless all four are finite numbers.</summary>
    internal static bool TryReadRotation(JsonElement row, string name, out Quaternion value)
    {
        value = default;
        return TryGet(row, name, out var element)
            && TryReadFinite(element, "x", out value.X) && TryReadFinite(element, "y", out value.Y)
            && TryReadFinite(element, "z", out value.Z) && TryReadFinite(element, "w", out value.W);
    }

    /// <summary>Whether a pose can be stored: a number that is not finite has no JSON form.</summary>
    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    static bool TryReadFinite(JsonElement element, string name, out float value)
    {
        value = 0;
        return TryGet(element, name, out var member) && member.ValueKind == JsonValueKind.Number
            && member.TryGetSingle(out value) && float.IsFinite(value);
    }

    /// <summary>The text of one key, written into buffers kept between frames and stored only when it differs from the stored one.</summary>
    // Kept for the life of the process, as the keys are.
    sealed class SnapshotText : IDisposable
    {
        readonly ArrayBufferWriter<byte> _buffer = new();
        readonly Utf8JsonWriter _writer;
        byte[] _stored = [];

        // Type names hold "+" and "`", which the stored form keeps as they are.
        public SnapshotText() => _writer = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });

        public Utf8JsonWriter Begin()
        {
            _buffer.ResetWrittenCount();
            _writer.Reset(_buffer);
            return _writer;
        }

        public void Store(string key)
        {
            _writer.Flush();
            var written = _buffer.WrittenSpan;
            if (IsStored(key, written))
                return;
            Preferences.SetText(key, Encoding.UTF8.GetString(written));
        }

        public void Dispose() => _writer.Dispose();

        bool IsStored(string key, ReadOnlySpan<byte> written)
        {
            var stored = Preferences.GetText(key);
            if (Encoding.UTF8.GetByteCount(stored) != written.Length)
                return false;
            if (_stored.Length < written.Length)
                _stored = new byte[written.Length * 2];
            var length = Encoding.UTF8.GetBytes(stored, _stored);
            return written.SequenceEqual(_stored.AsSpan(0, length));
        }
    }
}

/// <summary>A snapshot that writes itself in the stored form.</summary>
public interface ISceneSnapshot
{
    void Write(Utf8JsonWriter writer);
}

/// <summary>A snapshot that also reads itself back, keeping only what it can trust.</summary>
interface ISceneSnapshot<TSelf> : ISceneSnapshot where TSelf : ISceneSnapshot<TSelf>
{
    static abstract TSelf Empty();

    /// <summary>Adds the rows of <paramref name="root"/>, which names this type, and the problems of the rest to <paramref name="damage"/>.</summary>
    void Read(JsonElement root, string key, SaveDataDamage damage);
}
