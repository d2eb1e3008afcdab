using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>The casino's colours: the eleven of its palette, the colour of each zone, and shades made from them.</summary>
public static class Palette
{
    public static readonly Color Gold = Color.FromHex("FFC53D");
    public static readonly Color Red = Color.FromHex("E5484D");
    public static readonly Color Felt = Color.FromHex("1FA463");
    public static readonly Color Teal = Color.FromHex("19B5B0");
    public static readonly Color Pink = Color.FromHex("FF6FB5");
    public static readonly Color Blue = Color.FromHex("3E8BFF");
    public static readonly Color Plum = Color.FromHex("6B3FA0");
    public static readonly Color Wood = Color.FromHex("8A4B2D");
    public static readonly Color Cream = Color.FromHex("FFF3DC");
    public static readonly Color Ink = Color.FromHex("2B2347");
    public static readonly Color Cash = Color.FromHex("58CC52");

    /// <summary>Plain white, for paper, bulbs and card faces.</summary>
    public static readonly Color White = Color.FromHex("FFFDF8");

    /// <summary>Brushed steel: the safe, the rails, the lever's arm.</summary>
    public static readonly Color Steel = Mix(Blue, Cream, 0.55f) * Grey(0.78f);

    public static readonly Color LobbyFloor = Cream;
    public static readonly Color SlotHallFloor = Mix(Plum, Blue, 0.2f);
    public static readonly Color TablesFloor = Red;
    public static readonly Color LoungeFloor = Teal;

    /// <summary>A colour taken towards white by <paramref name="amount"/>, from 0 (as it is) to 1 (white).</summary>
    public static Color Lighter(Color color, float amount) => Color.Lerp(color, Color.White, amount);

    /// <summary>A colour taken towards ink by <paramref name="amount"/>, so shadows stay in the palette's cool tone.</summary>
    public static Color Darker(Color color, float amount) => Color.Lerp(color, Ink, amount);

    public static Color Mix(Color a, Color b, float amount) => Color.Lerp(a, b, amount);

    static Color Grey(float level) => new(level, level, level);
}
