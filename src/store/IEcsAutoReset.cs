namespace Quillfen.EntityStore;

/// <summary>
/// A component type with an initial state other than all zero, or that owns something to release.
/// Its pool resets a slot when the slot is first used and whenever its component is removed.
/// </summary>
public interface IEcsAutoReset<T> where T : struct
{
    /// <summary>Brings <paramref name="c"/>, which holds the component's current value, back to the initial state.</summary>
    void AutoReset(ref T c);
}
