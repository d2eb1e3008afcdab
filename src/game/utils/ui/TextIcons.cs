namespace Quillfen.SDK.Utility;

/// <summary>Inline sprite tags that texts show as icons.</summary>
public static class TextIcons
{
    /// <summary>The soft-currency coin.</summary>
    public static readonly string Soft = "<sprite name=\"soft_coin_icon\">";
}
