using Quillfen.Engine;

namespace Quillfen.SDK.Runtime.TypeSerialization;

/// <summary>
/// A reference to a type that content stores as text (the type's full name, a comma and a blank, then its assembly's
/// name) and that resolves to the type when the data is loaded.
/// </summary>
/// <remarks>
/// Setting <see cref="Type"/> takes class types only. A reference to a component type, a value type, is made as
/// loaded data is, from its stored text: <see cref="Of{T}"/>.
/// </remarks>
public sealed class ClassTypeReference
{
    string _classRef = "";
    Type? _type;

    public ClassTypeReference()
    {
    }

    /// <summary>A reference to the class type that <paramref name="assemblyQualifiedClassName"/> names; none when it names none.</summary>
    /// <exception cref="ArgumentException">The text names a type that is not a class.</exception>
    public ClassTypeReference(string? assemblyQualifiedClassName)
    {
        Type = string.IsNullOrEmpty(assemblyQualifiedClassName) ? null : Find(assemblyQualifiedClassName);
    }

    /// <exception cref="ArgumentException"><paramref name="type"/> is not a class type.</exception>
    public ClassTypeReference(Type? type)
    {
        Type = type;
    }

    /// <summary>The resolved type, or null. Setting it also sets the stored text.</summary>
    /// <exception cref="ArgumentException">The value is not a class type; nothing changes.</exception>
    public Type? Type
    {
        get => _type;
        set
        {
            if (value is not null && !value.IsClass)
                throw new ArgumentException($"'{value.FullName}' is not a class type.", nameof(value));

            _type = value;
            _classRef = GetClassRef(value);
        }
    }

    /// <summary>A reference to <typeparamref name="T"/>, made from its stored text as loading makes one, so value types are taken too.</summary>
    public static ClassTypeReference Of<T>() => Load(GetClassRef(typeof(T)));

    /// <summary>The stored text for <paramref name="type"/>: its full name, ", " and its assembly's name; "" for none.</summary>
    public static string GetClassRef(Type? type) => type is null ? "" : $"{type.FullName}, {type.Assembly.GetName().Name}";

    /// <summary>Resolves the stored text once the stored fields are loaded; a name that no longer resolves is warned about and kept.</summary>
    public void AfterDeserialize()
    {
        if (string.IsNullOrEmpty(_classRef))
        {
            _type = null;
            return;
        }

        _type = Find(_classRef);
        if (_type is null)
            Log.Warning($"'{_classRef}' was referenced but class type was not found.");
    }

    /// <summary>Nothing to do: the stored text is kept up to date by <see cref="Type"/>.</summary>
    public void BeforeSerialize()
    {
    }

    public static implicit operator string(ClassTypeReference reference) => reference._classRef;

    public static implicit operator Type?(ClassTypeReference reference) => reference._type;

    public static implicit operator ClassTypeReference(Type? type) => new(type);

    public override string ToString() => _type?.FullName ?? "(None)";

    /// <summary>A reference as loading makes it: the stored text as it stands, then resolved.</summary>
    internal static ClassTypeReference Load(string storedText)
    {
        var reference = new ClassTypeReference { _classRef = storedText };
        reference.AfterDeserialize();
        return reference;
    }

    static Type? Find(string storedText) => Type.GetType(storedText, throwOnError: false);
}
