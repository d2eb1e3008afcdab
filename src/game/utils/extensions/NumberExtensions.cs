using System.Globalization;

namespace Quillfen.SDK.Runtime.NumberExtensions;

/// <summary>Signs and percentages of floating-point numbers.</summary>
public static class FloatExtensions
{
    /// <summary>0 for either zero, otherwise 1 or -1; not-a-number gives -1.</summary>
    public static float Sign(this float value) => value == 0 ? 0 : value >= 0 ? 1 : -1;

    /// <summary>A fraction as a whole percentage in the current culture's format: 0.999 shows 99, and anything above 1 shows 100.</summary>
    public static string ToPercentStringFrom01(this float value)
    {
        var clamped = value < 0 ? 0 : MathF.Min(value, 1);
        var whole = float.IsNaN(clamped) ? 0 : (int)MathF.Floor(clamped * 100f);
        return (whole / 100.0).ToString("P0", CultureInfo.CurrentCulture);
    }
}

/// <summary>Signs of integers.</summary>
public static class IntExtensions
{
    public static int Sign(this int value) => value == 0 ? 0 : value < 0 ? -1 : 1;
}
