namespace Quillfen.Engine;

/// <summary>Where lines of text sit across their space: a UI text's rectangle, or a world text's origin.</summary>
public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>Where a block of lines sits up and down a UI text's rectangle.</summary>
public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
