using System.Globalization;

namespace Quillfen.Engine;

/// <summary>Names what is set aside because the game could not read it: the time it was found, then the key of a value.</summary>
static class DamagedValueName
{
    /// <summary>"preferences.damaged-", the time to the millisecond, and ".json": a whole file set aside.</summary>
    public static string For(DateTimeOffset found) => $"{DiskPreferenceStorage.DAMAGED_PREFIX}{Stamp(found)}.json";

    /// <summary>"preferences.damaged-", the time to the millisecond, the key with anything but letters, digits, points,
    /// hyphens and underscores made an underscore, and ".json".</summary>
    public static string For(string key, DateTimeOffset found) =>
        $"{DiskPreferenceStorage.DAMAGED_PREFIX}{Stamp(found)}-{string.Create(key.Length, key, Clean)}.json";

    static string Stamp(DateTimeOffset found) => found.UtcDateTime.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);

    static void Clean(Span<char> name, string key)
    {
        for (var i = 0; i < key.Length; i++)
        {
            var c = key[i];
            name[i] = char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_' ? c : '_';
        }
    }
}
