using System.Globalization;

namespace Quillfen.Engine;

/// <summary>Names a value set aside because the game could not read it: the time it was found, then its key.</summary>
static class DamagedValueName
{
    /// <summary>"preferences.damaged-", the time to the millisecond, the key with anything but letters, digits, points,
    /// hyphens and underscores made an underscore, and ".json".</summary>
    public static string For(string key, DateTimeOffset found)
    {
        var stamp = found.UtcDateTime.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        return $"{DiskPreferenceStorage.DAMAGED_PREFIX}{stamp}-{string.Create(key.Length, key, Clean)}.json";
    }

    static void Clean(Span<char> name, string key)
    {
        for (var i = 0; i < key.Length; i++)
        {
            var c = key[i];
            name[i] = char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_' ? c : '_';
        }
    }
}
