/*
 * Checks a reference to a type that is stored as text, so that it can be saved and resolved again
 * on loading, together with the attributes that limit which types may be chosen. The text is what
 * lasts: it is kept when the type can no longer be found, and a refused assignment leaves both
 * text and type as they were. The small types at the end of the class serve as the cases.
 */
using Quillfen.Engine;
using Quillfen.SDK.Runtime.TypeSerialization;

namespace Quillfen.Game.Tests.Framework;

public sealed class ClassTypeReferenceTests
{
    [Fact]
    public void A_reference_stores_the_full_name_and_the_assembly_and_prints_the_type()
    {
        var reference = new ClassTypeReference(typeof(Derived));

        // A nested type is joined to its outer type with a plus sign, and the assembly appears by
        // its simple name, without a version.
        Assert.Equal("Quillfen.Game.Tests.Framework.ClassTypeReferenceTests+Derived, Quillfen.Game.Tests", (string)reference);
        Assert.Equal(typeof(Derived).FullName, reference.ToString());
        Assert.Same(typeof(Derived), new ClassTypeReference((string)reference).Type);

        // The cast picks the constructor that takes a type; a bare null would fit the one that
        // takes text just as well.
        var none = new ClassTypeReference((Type?)null);
        Assert.Equal("", (string)none);
        Assert.Equal("(None)", none.ToString());
    }

    [Fact]
    public void Setting_a_type_that_is_not_a_class_is_refused_and_changes_nothing()
    {
        var reference = new ClassTypeReference(typeof(Derived));

        // An interface is a type but not a class, so the setter throws before it changes anything.
        var error = Assert.Throws<ArgumentException>(() => reference.Type = typeof(IMarked));

        Assert.Equal("value", error.ParamName);
        Assert.StartsWith($"'{typeof(IMarked).FullName}' is not a class type.", error.Message, StringComparison.Ordinal);
        Assert.Same(typeof(Derived), reference.Type);
        Assert.Equal(ClassTypeReference.GetClassRef(typeof(Derived)), (string)reference);
    }

    [Fact]
    public void A_component_type_is_referenced_through_its_stored_text()
    {
        var reference = ClassTypeReference.Of<A>();

        Assert.Same(typeof(A), (Type?)reference);
        // A is not a class, so the constructor refuses it. Of goes through the text form, which
        // resolves without that check, and so components can be referenced too.
        Assert.Throws<ArgumentException>(() => new ClassTypeReference(typeof(A)));
    }

    [Fact]
    public void Loading_a_name_that_no_longer_resolves_warns_once_and_keeps_the_text()
    {
        using var game = TestGame.Start();
        var reference = new ClassTypeReference();
        // A reference that never held a name loads quietly; only a name that fails to resolve is
        // worth a warning.
        reference.AfterDeserialize();
        Assert.Empty(game.Log.Entries);

        var stale = ClassTypeReference.Load("Quillfen.Gone.Marker, Quillfen.Game");

        Assert.Null(stale.Type);
        // Keeping the text means that saving again does not lose the name, even though the type is
        // null.
        Assert.Equal("Quillfen.Gone.Marker, Quillfen.Game", (string)stale);
        Assert.Equal(
            [(LogLevel.Warning, "'Quillfen.Gone.Marker, Quillfen.Game' was referenced but class type was not found.")],
            game.Log.Entries);
    }

    /// <summary>
    /// The base does not count as extending itself, and an abstract subclass passes only when
    /// AllowAbstract is set.
    /// </summary>
    [Theory]
    [InlineData(typeof(Base), false, false)]
    [InlineData(typeof(Derived), false, true)]
    [InlineData(typeof(AbstractDerived), false, false)]
    [InlineData(typeof(AbstractDerived), true, true)]
    public void Extending_a_base_means_deriving_from_it_and_abstract_only_when_allowed(Type type, bool allowAbstract, bool expected) =>
        Assert.Equal(expected, new ClassExtendsAttribute(typeof(Base)) { AllowAbstract = allowAbstract }.IsConstraintSatisfied(type));

    [Fact]
    public void Implementing_means_among_all_the_type_s_interfaces()
    {
        var attribute = new ClassImplementsAttribute(typeof(IMarked));

        Assert.True(attribute.IsConstraintSatisfied(typeof(Derived)));
        Assert.False(attribute.IsConstraintSatisfied(typeof(Base)));
        // Grouping was not set above, so this pins its default value.
        Assert.Equal(ClassGrouping.ByNamespaceFlat, attribute.Grouping);
    }

    interface IMarked;

    class Base;

    /// <summary>
    /// The one type here that is both a subclass of Base and an implementer of IMarked, so it can
    /// satisfy either attribute.
    /// </summary>
    sealed class Derived : Base, IMarked;

    abstract class AbstractDerived : Base;
}
