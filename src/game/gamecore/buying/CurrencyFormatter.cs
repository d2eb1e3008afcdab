using System.Globalization;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Money as the player reads it: whole units, rounded down, followed by "$".</summary>
public static class CurrencyFormatter
{
    /// <summary>The amount rounded down to whole units; amounts past the 32-bit range show as its ends, never wrapped round.</summary>
    public static int Count(double count)
    {
        var units = Math.Floor(count);
        if (double.IsNaN(units))
            return 0;
        if (units >= int.MaxValue)
            return int.MaxValue;
        return units <= int.MinValue ? int.MinValue : (int)units;
    }

    public static string FormatString(double count) => Count(count).ToString(CultureInfo.InvariantCulture) + "$";
}
