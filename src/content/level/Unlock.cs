using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.SDK.Runtime.TypeSerialization;

namespace Quillfen.Content.Level;

/// <summary>When a product comes on offer: at once, or once enough objects of a kind are bought.</summary>
/// <remarks>Staff never count towards an unlock, whatever it names: the rules leave hiring products out of every count.</remarks>
public sealed record Unlock
{
    readonly ClassTypeReference[] _counted;

    Unlock(string description, ClassTypeReference[] counted, int count)
    {
        Description = description;
        _counted = counted;
        Count = count;
    }

    /// <summary>On offer from the start.</summary>
    public static Unlock AtStart { get; } = new("at the start", [], 0);

    /// <summary>Says the unlock in words, for findings and the ladder's table.</summary>
    public string Description { get; }

    /// <summary>The component types that the counted objects carry together; none for <see cref="AtStart"/>.</summary>
    public IReadOnlyList<ClassTypeReference> Counted => _counted;

    /// <summary>How many bought objects must carry them.</summary>
    public int Count { get; }

    /// <summary>Once <paramref name="count"/> priced objects of any kind are bought: the floor's one global count.</summary>
    public static Unlock AfterObjects(int count) =>
        new($"after {count} objects", [ClassTypeReference.Of<IsBought>(), ClassTypeReference.Of<CanBeBoughtBySoftCurrency>()], count);

    /// <summary>Once <paramref name="count"/> objects carrying <typeparamref name="TMarker"/> are bought.</summary>
    public static Unlock After<TMarker>(int count) where TMarker : struct =>
        new($"after {count} × {typeof(TMarker).Name}", [ClassTypeReference.Of<TMarker>(), ClassTypeReference.Of<IsBought>()], count);

    /// <summary>The rules' condition for this unlock; none when the product is on offer from the start.</summary>
    public BuyCondition? ToCondition()
    {
        if (_counted.Length == 0)
            return null;
        return new BuyCondition { Value = new ConditionalSelector(new ConditionalSelector.Conditional { Count = Count, Inc = [.. _counted] }) };
    }

    public override string ToString() => Description;
}

/// <summary>A product's price in cash and when it comes on offer.</summary>
public sealed record Offer(double Price, Unlock Unlock);
