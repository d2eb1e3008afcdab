using System.Globalization;

namespace Quillfen.Engine;

/// <summary>One stored preference: a text or a 32-bit integer.</summary>
public readonly record struct PreferenceValue
{
    PreferenceValue(string? text, int integer)
    {
        Text = text;
        Integer = integer;
    }

    /// <summary>The text, or null when the value is an integer.</summary>
    public string? Text { get; }

    /// <summary>The integer; 0 when the value is a text.</summary>
    public int Integer { get; }

    public bool IsText => Text is not null;

    public static PreferenceValue FromText(string text) => new(text ?? throw new ArgumentNullException(nameof(text)), 0);

    public static PreferenceValue FromInteger(int integer) => new(null, integer);

    public static implicit operator PreferenceValue(string text) => FromText(text);

    public static implicit operator PreferenceValue(int integer) => FromInteger(integer);

    public override string ToString() => Text ?? Integer.ToString(CultureInfo.InvariantCulture);
}
