namespace Quillfen.SDK.Runtime.Utils;

/// <summary>How types are listed in a menu of types: grouped by namespace, the missing ones first.</summary>
public static class TypeMenuUtility
{
    public const string NullDisplayName = "<null>";

    /// <summary>The namespace path and the name of the type, split at the last point of its full name; "&lt;null&gt;" for none.</summary>
    public static IReadOnlyList<string> GetSplittedTypePath(Type? type)
    {
        if (type is null)
            return [NullDisplayName];
        var fullName = type.FullName ?? type.Name;
        var dot = fullName.LastIndexOf('.');
        return dot < 0 ? [type.Name] : [fullName[..dot], fullName[(dot + 1)..]];
    }

    /// <summary>The same types with the missing ones first; the others keep their order.</summary>
    public static IEnumerable<Type?> OrderByType(IEnumerable<Type?> source) => source.OrderBy(type => type is null ? -999 : 0);
}
