using System.Globalization;
using Quillfen.Engine;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.SDK.Build;

/// <summary>The three parts of the version number, registered among the resources as "BuildVersion", and the texts made from them.</summary>
public sealed class BuildVersion : ResourceSingleton<BuildVersion>
{
    public int Major { get; init; } = 1;

    public int Minor { get; init; }

    public int BuildIndex { get; init; } = 1;

    /// <summary>The name the build's files are named after.</summary>
    public string ProductName { get; init; } = "Quillfen Casino";

    /// <summary>Major × 100000 + Minor × 1000 + BuildIndex: 1, 2, 3 give 102003.</summary>
    public int GetBundleVersionCode() => Major * 100000 + Minor * 1000 + BuildIndex;

    /// <summary>"1.02": the minor part has at least two digits.</summary>
    public string GetVersion() => string.Create(CultureInfo.InvariantCulture, $"{Major}.{Minor:D2}");

    /// <summary>"1.02.003": at least two and three digits.</summary>
    public string GetFullVersion() => string.Create(CultureInfo.InvariantCulture, $"{Major}.{Minor:D2}.{BuildIndex:D3}");

    /// <summary>The product name fit for a file name, the full version and the local time, as in "MyGame|1.02.003|18.12.2026_02.05PM".</summary>
    /// <remarks>The time's AM and PM are the current culture's.</remarks>
    public string GetBuildName()
    {
        var name = ReplaceInvalidChars(ProductName) + "|" + GetFullVersion() + "|"
            + Clock.LocalNow.ToString("dd.MM.yyyy_hh.mmtt", CultureInfo.CurrentCulture);
        return name.Replace(" ", string.Empty, StringComparison.Ordinal).Replace(":", "_", StringComparison.Ordinal);
    }

    static string ReplaceInvalidChars(string filename) => string.Join("_", filename.Split(Path.GetInvalidFileNameChars()));
}
