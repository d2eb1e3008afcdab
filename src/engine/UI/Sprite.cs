namespace Quillfen.Engine;

/// <summary>A named region of a texture that images and texts draw.</summary>
/// <remarks>The region is in the texture's pixels, from its lower-left corner. Without a texture it is a plain white region.</remarks>
public sealed class Sprite
{
    public required string Name { get; init; }

    public Texture? Texture { get; init; }

    public required Rect Region { get; init; }

    /// <summary>The sprite's own size in pixels, which an image prefers to be.</summary>
    public float Width => Region.Width;

    public float Height => Region.Height;

    public override string ToString() => Name;
}
