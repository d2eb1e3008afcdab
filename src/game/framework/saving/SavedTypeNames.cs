using System.Diagnostics.CodeAnalysis;
using Quillfen.SDK.Runtime.TypeSerialization;

namespace Quillfen.ECS.Feature.Saving;

/// <summary>The stored names of component types, as type references store them: the full name, a comma and a blank, then the
/// code module that defines it.</summary>
/// <remarks>A stored name resolves only to a registered component type, so stored data can make nothing else.</remarks>
static class SavedTypeNames
{
    static readonly Dictionary<Type, string> s_names = [];

    public static string Of(Type type)
    {
        if (!s_names.TryGetValue(type, out var name))
        {
            name = ClassTypeReference.GetClassRef(type);
            s_names.Add(type, name);
        }
        return name;
    }

    /// <summary>The registered component type a stored name stands for; the module part is not needed to find it.</summary>
    public static bool TryResolve(string storedName, [NotNullWhen(true)] out Type? type)
    {
        // The last separator is the module's: a generic type's name holds further ones inside its brackets.
        var separator = storedName.LastIndexOf(", ", StringComparison.Ordinal);
        var fullName = separator < 0 ? storedName : storedName[..separator];
        return IEcsComponentExtensions.TryGetComponentType(fullName, out type);
    }
}
