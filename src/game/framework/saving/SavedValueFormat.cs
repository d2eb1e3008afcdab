/*
 * Turns component values into JSON objects that carry their type's name, and back again, by
 * reflection over a list of fields kept for each type. LayoutOf builds that list on first use and
 * gives each field a kind; writing, checking and reading then switch on the kind and recurse into
 * struct fields. Write expects a type that passes CanStore and a value that passes IsFinite, and
 * throws otherwise. TryRead checks the type itself and answers unusable input with false and a
 * short problem. The static dictionaries are filled without a lock, so calls must stay on one
 * thread.
 */
using System.Reflection;
using System.Text.Json;

namespace Quillfen.ECS.Feature.Saving;

/// <summary>
/// Writes a component value as a JSON object whose first member "$type" names its type, followed by its fields in
/// declaration order, and reads such objects back into values of the registered type they name.
/// </summary>
/// <remarks>
/// Fields may be booleans, integers, floating-point numbers, texts, enumerations (stored as their numbers) or
/// structs of these, stored as objects of their fields. Numbers are JSON numbers, so they read the same under
/// every culture; a number that is not finite has no JSON form and is never stored.
/// </remarks>
static class SavedValueFormat
{
    /// <summary>
    /// SaveDataText puts the same member at the head of its map. Stored components are refused
    /// unless their first member has exactly this name, so changing it makes existing saves
    /// unreadable.
    /// </summary>
    public const string TYPE_MEMBER = "$type";

    static readonly JsonEncodedText s_typeMember = JsonEncodedText.Encode(TYPE_MEMBER);
    static readonly Dictionary<Type, Layout> s_layouts = [];
    static readonly Dictionary<Type, bool> s_isStorable = [];

    public static void Write(Utf8JsonWriter writer, object value)
    {
        writer.WriteStartObject();
        writer.WriteString(s_typeMember, SavedTypeNames.Of(value.GetType()));
        WriteFields(writer, LayoutOf(value.GetType()), value);
        writer.WriteEndObject();
    }

    /// <summary>Whether values of the type can be stored: all its fields, and those of its struct fields, are of the kinds above.</summary>
    public static bool CanStore(Type type)
    {
        if (s_isStorable.TryGetValue(type, out var isStorable))
            return isStorable;
        try
        {
            // A type with no public instance fields stays storable. The recursion ends because a
            // struct can't contain itself as an instance field.
            isStorable = true;
            foreach (var field in LayoutOf(type).Fields)
                isStorable &= field.Kind != FieldKind.Struct || CanStore(field.Info.FieldType);
        }
        catch (NotSupportedException)
        {
            // LayoutOf throws for a field of an unsupported kind. That layout is not cached, but
            // the answer is, so the exception is paid for once for each type.
            isStorable = false;
        }
        s_isStorable[type] = isStorable;
        return isStorable;
    }

    /// <summary>Whether every floating-point number in the value is finite, so that it can be stored.</summary>
    public static bool IsFinite(object value)
    {
        foreach (var field in LayoutOf(value.GetType()).Fields)
        {
            var isFinite = field.Kind switch
            {
                FieldKind.Double => double.IsFinite((double)field.Info.GetValue(value)!),
                FieldKind.Single => float.IsFinite((float)field.Info.GetValue(value)!),
                FieldKind.Struct => IsFinite(field.Info.GetValue(value)!),
                _ => true,
            };
            if (!isFinite)
                return false;
        }
        return true;
    }

    /// <summary>Reads a stored component value; on failure <paramref name="problem"/> says in a few words what is wrong.</summary>
    public static bool TryRead(JsonElement element, out object value, out string problem)
    {
        // Stays null when the failure comes before the fields are read; after a bad field it holds
        // a half-filled component. Use it only when the result is true.
        value = null!;
        if (element.ValueKind != JsonValueKind.Object)
            return Fail(out problem, $"a {element.ValueKind} where a component was expected");
        using var members = element.EnumerateObject();
        // The type has to be known before any field can be read, so its name must come first. This
        // also moves the enumerator past it, and TryReadFields goes on from the second member.
        if (!members.MoveNext() || members.Current.Name != TYPE_MEMBER || members.Current.Value.ValueKind != JsonValueKind.String)
            return Fail(out problem, $"a component without \"{TYPE_MEMBER}\" first");
        var storedName = members.Current.Value.GetString()!;
        if (!SavedTypeNames.TryResolve(storedName, out var type))
            return Fail(out problem, $"the unknown type \"{storedName}\"");
        // Must come before the fields are read: LayoutOf would throw for such a type instead of
        // reporting a problem.
        if (!CanStore(type))
            return Fail(out problem, $"a {type.FullName}, which can't be saved");
        if (!TryReadFields(members, type, out value, out var fieldProblem))
            return Fail(out problem, $"{type.Name} with {fieldProblem}");
        problem = "";
        return true;
    }

    static bool TryReadFields(JsonElement.ObjectEnumerator members, Type type, out object value, out string problem)
    {
        var layout = LayoutOf(type);
        // A boxed struct: setting a field writes into the box.
        value = Activator.CreateInstance(type)!;
        // The loop follows the stored members, not the type's fields, so a field missing from the
        // text keeps the value the new instance gave it. A renamed field therefore loses its
        // stored value without a problem being reported. If a name occurs twice, the later value
        // stays.
        while (members.MoveNext())
        {
            var member = members.Current;
            // Members that name no field are left from an older form of the type.
            if (layout.Find(member.Name) is not { } field)
                continue;
            if (!TryReadValue(member.Value, field, out var fieldValue))
                return Fail(out problem, $"\"{member.Name}\" holding {Describe(member.Value)}");
            field.Info.SetValue(value, fieldValue);
        }
        problem = "";
        return true;
    }

    static bool TryReadValue(JsonElement json, Field field, out object? value)
    {
        value = null;
        switch (field.Kind)
        {
            case FieldKind.Boolean when json.ValueKind is JsonValueKind.True or JsonValueKind.False:
                value = json.GetBoolean();
                return true;
            case FieldKind.Text when json.ValueKind is JsonValueKind.String or JsonValueKind.Null:
                value = json.GetString();
                return true;
            // A number too large for the type, such as 1e400 for a double, can parse as infinity,
            // so the finite check is needed as well.
            case FieldKind.Double when json.ValueKind == JsonValueKind.Number && json.TryGetDouble(out var d) && double.IsFinite(d):
                value = d;
                return true;
            case FieldKind.Single when json.ValueKind == JsonValueKind.Number && json.TryGetSingle(out var f) && float.IsFinite(f):
                value = f;
                return true;
            case FieldKind.Integer when json.ValueKind == JsonValueKind.Number:
                return TryReadInteger(json, field.Info.FieldType, out value);
            case FieldKind.Struct when json.ValueKind == JsonValueKind.Object:
                // A nested struct has no "$type", as the field gives its type, so reading starts
                // at its first member. The inner problem is dropped, and the report names only the
                // outer member.
                return TryReadFields(json.EnumerateObject(), field.Info.FieldType, out value!, out _);
            default:
                return false;
        }
    }

    static bool TryReadInteger(JsonElement json, Type type, out object? value)
    {
        // An enumeration is range-checked as its underlying type and turned back into the
        // enumeration at the end.
        var underlying = type.IsEnum ? Enum.GetUnderlyingType(type) : type;
        object? number = null;
        if (underlying == typeof(ulong))
            number = json.TryGetUInt64(out var u) ? u : null;
        else if (json.TryGetInt64(out var n))
        {
            // Each arm boxes the number as the field's own type, because reflection won't put a
            // boxed long into an int field. A number out of range falls through to null: 300 for a
            // byte field fails its guard and is reported as holding 300. A fraction such as 1.5
            // has already failed TryGetInt64.
            number = Type.GetTypeCode(underlying) switch
            {
                TypeCode.SByte when n is >= sbyte.MinValue and <= sbyte.MaxValue => (sbyte)n,
                TypeCode.Byte when n is >= byte.MinValue and <= byte.MaxValue => (byte)n,
                TypeCode.Int16 when n is >= short.MinValue and <= short.MaxValue => (short)n,
                TypeCode.UInt16 when n is >= ushort.MinValue and <= ushort.MaxValue => (ushort)n,
                TypeCode.Int32 when n is >= int.MinValue and <= int.MaxValue => (int)n,
                TypeCode.UInt32 when n is >= uint.MinValue and <= uint.MaxValue => (uint)n,
                TypeCode.Int64 => n,
                _ => null,
            };
        }
        // Enum.ToObject accepts numbers that name no member of the enumeration, so these are read
        // without a problem.
        value = number is not null && type.IsEnum ? Enum.ToObject(type, number) : number;
        return value is not null;
    }

    static void WriteFields(Utf8JsonWriter writer, Layout layout, object value)
    {
        foreach (var field in layout.Fields)
        {
            var fieldValue = field.Info.GetValue(value);
            writer.WritePropertyName(field.Name);
            switch (field.Kind)
            {
                case FieldKind.Boolean:
                    writer.WriteBooleanValue((bool)fieldValue!);
                    break;
                case FieldKind.Text:
                    writer.WriteStringValue((string?)fieldValue);
                    break;
                case FieldKind.Double:
                    writer.WriteNumberValue((double)fieldValue!);
                    break;
                case FieldKind.Single:
                    writer.WriteNumberValue((float)fieldValue!);
                    break;
                // A ulong above long.MaxValue would overflow in the conversion of the next case,
                // so it is written directly.
                case FieldKind.Integer when fieldValue is ulong large:
                    writer.WriteNumberValue(large);
                    break;
                case FieldKind.Integer:
                    writer.WriteNumberValue(Convert.ToInt64(fieldValue, System.Globalization.CultureInfo.InvariantCulture));
                    break;
                case FieldKind.Struct:
                    writer.WriteStartObject();
                    WriteFields(writer, LayoutOf(field.Info.FieldType), fieldValue!);
                    writer.WriteEndObject();
                    break;
            }
        }
    }

    /// <summary>
    /// Numbers and texts are quoted as they stand in the JSON, so a text keeps its quotation marks;
    /// other values are given by kind only, which keeps a large object out of the log.
    /// </summary>
    static string Describe(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.Number or JsonValueKind.String => json.GetRawText(),
        _ => $"a {json.ValueKind}",
    };

    static bool Fail(out string problem, string text)
    {
        problem = text;
        return false;
    }

    static Layout LayoutOf(Type type)
    {
        if (!s_layouts.TryGetValue(type, out var layout))
        {
            layout = new Layout(type);
            s_layouts.Add(type, layout);
        }
        return layout;
    }

    enum FieldKind
    {
        Boolean,
        Integer,
        Single,
        Double,
        Text,
        Struct,
    }

    sealed record Field(FieldInfo Info, JsonEncodedText Name, FieldKind Kind);

    /// <summary>The public instance fields of a type in declaration order, with how each is stored.</summary>
    sealed class Layout
    {
        public Layout(Type type)
        {
            // Properties and non-public fields are left out, so state held there is not stored and
            // doesn't count against CanStore.
            var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
            // Metadata order is declaration order; reflection does not promise to keep to it.
            Array.Sort(fields, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            Fields = Array.ConvertAll(fields, info => new Field(info, JsonEncodedText.Encode(info.Name), KindOf(type, info)));
        }

        public Field[] Fields { get; }

        public Field? Find(string name) => Array.Find(Fields, field => field.Info.Name == name);

        static FieldKind KindOf(Type owner, FieldInfo info)
        {
            var type = info.FieldType;
            if (type == typeof(bool))
                return FieldKind.Boolean;
            if (type == typeof(double))
                return FieldKind.Double;
            if (type == typeof(float))
                return FieldKind.Single;
            if (type == typeof(string))
                return FieldKind.Text;
            // The range covers the signed and unsigned integers from 8 to 64 bits. Char lies just
            // below it and the floating-point types just above.
            if (type.IsEnum || Type.GetTypeCode(type) is >= TypeCode.SByte and <= TypeCode.UInt64)
                return FieldKind.Integer;
            // Excluding primitives keeps out char and nint, which are value types too; they end in
            // the exception, as do classes other than string, arrays and interfaces.
            if (type.IsValueType && !type.IsPrimitive)
                return FieldKind.Struct;
            throw new NotSupportedException($"{owner.FullName} can't be saved: its field {info.Name} is a {type.Name}.");
        }
    }
}
