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

    /// <summary>The text under the key, or <paramref name="defaultValue"/> when none is stored or the key holds an integer.</summary>
    public static string GetText(string key, string defaultValue = "") => State.GetText(key, defaultValue);

    public static void SetText(string key, string value) => State.Set(key, PreferenceValue.FromText(value));

    /// <summary>The integer under the key, or <paramref name="defaultValue"/> when none is stored or the key holds a text.</summary>
    public static int GetInteger(string key, int defaultValue = 0) => State.GetInteger(key, defaultValue);

    public static void SetInteger(string key, int value) => State.Set(key, PreferenceValue.FromInteger(value));

    /// <summary>Keeps <paramref name="text"/>, which the game found under <paramref name="key"/> and could not read, beside the
    /// store untouched; returns the name it is kept under, or null when it could not be kept (which is logged).</summary>
    /// <remarks>Call it before writing the key again: the store itself keeps only the newest value.</remarks>
    public static string? SetAside(string key, string text) => State.SetAside(key, text);

    /// <summary>Hands the store's present state to the writer, which stores the newest at most twice a second.</summary>
    /// <remarks>Cheap enough to call on every frame: nothing is copied or written on the game thread.</remarks>
    public static void Save() => State.Save();
}
