namespace Quillfen.SDK.Runtime.TypeSerialization;

/// <summary>How a type picker groups the types it offers.</summary>
public enum ClassGrouping
{
    None = 0,
    ByNamespace = 1,
    ByNamespaceFlat = 2,
    ByAddComponentMenu = 3,
}

/// <summary>Limits the types that a <see cref="ClassTypeReference"/> field may be given; for authoring tools, never the running game.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public abstract class ClassTypeConstraintAttribute : Attribute
{
    public ClassGrouping Grouping { get; set; } = ClassGrouping.ByNamespaceFlat;

    public bool AllowAbstract { get; set; }

    /// <summary>Whether the type may be picked: abstract types only when allowed.</summary>
    public virtual bool IsConstraintSatisfied(Type type) => AllowAbstract || !type.IsAbstract;
}

/// <summary>Allows the types derived from <see cref="BaseType"/>, not the base itself.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ClassExtendsAttribute : ClassTypeConstraintAttribute
{
    public ClassExtendsAttribute()
    {
    }

    public ClassExtendsAttribute(Type baseType)
    {
        BaseType = baseType;
    }

    public Type? BaseType { get; set; }

    public override bool IsConstraintSatisfied(Type type) =>
        base.IsConstraintSatisfied(type) && BaseType!.IsAssignableFrom(type) && type != BaseType;
}

/// <summary>Allows the types that implement <see cref="InterfaceType"/>.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ClassImplementsAttribute : ClassTypeConstraintAttribute
{
    public ClassImplementsAttribute()
    {
    }

    public ClassImplementsAttribute(Type interfaceType)
    {
        InterfaceType = interfaceType;
    }

    public Type? InterfaceType { get; set; }

    public override bool IsConstraintSatisfied(Type type) =>
        base.IsConstraintSatisfied(type) && Array.IndexOf(type.GetInterfaces(), InterfaceType) >= 0;
}
