namespace Quillfen.Engine;

/// <summary>The game's key-value store of texts and 32-bit integers, the only thing it keeps between runs.</summary>
/// <remarks>
/// Keys and texts are compared exactly, case and all. A write is read back at once and reaches storage with the
/// next <see cref="Save"/> or when the engine closes.
/// </remarks>
public static class Preferences
{
    static PreferenceState State => Engine.Current.PreferenceState;

    /// <summary>Whether a text or an integer is stored under the key.</summary>
    public static bool Contains(string key) => State.Contains(key);

    /// <summary>Every key that holds a value, in ordinal order.</summary>
    public static IEnumerable<string> Keys => State.Keys;

    /// <summary>The text under the key in the version stored before the one read at start (the backup), or null when
    /// that version holds no text there or holds the present value.</summary>
    /// <remarks>For a reader that finds the present text damaged: the earlier one may still read.</remarks>
    public static string? GetEarlierText(string key) => State.GetEarlierText(key);

    /// <summary>The text under the key, or <paramref name="defaultValue"/> when none is stored.</summary>
    /// <remarks>An integer found under the key is damage: it is set aside as <see cref="SetAside"/> does and logged; the key
    /// then holds the earlier version's text when that has one, and is read as not set otherwise.</remarks>
    public static string GetText(string key, string defaultValue = "") => State.GetText(key, defaultValue);

    public static void SetText(string key, string value) => State.Set(key, PreferenceValue.FromText(value));

    /// <summary>The integer under the key, or <paramref name="defaultValue"/> when none is stored.</summary>
    /// <remarks>A text found under the key is damage: it is set aside as <see cref="SetAside"/> does and logged; the key
    /// then holds the earlier version's integer when that has one, and is read as not set otherwise.</remarks>
    public static int GetInteger(string key, int defaultValue = 0) => State.GetInteger(key, defaultValue);

    public static void SetInteger(string key, int value) => State.Set(key, PreferenceValue.FromInteger(value));

    /// <summary>Keeps the value stored under <paramref name="key"/>, which the game could not read, beside the store as it
    /// was found: a text untouched, an integer as its digits. Returns the name it is kept under, or null when nothing is
    /// stored or it could not be kept (which is logged).</summary>
    /// <remarks>Call it before writing the key again: the store itself keeps only the newest value. A value is kept once;
    /// asking again before the key is written gives the same name.</remarks>
    public static string? SetAside(string key) => State.SetAside(key);

    /// <summary>Hands the store's present state to the writer, which stores the newest at most twice a second.</summary>
    /// <remarks>Cheap enough to call on every frame: nothing is copied or written on the game thread.</remarks>
    public static void Save() => State.Save();
}
