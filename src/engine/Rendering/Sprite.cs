using System.Numerics;

namespace Quillfen.Engine;

/// <summary>A rectangle of a texture drawn flat in the world, placed by its pivot.</summary>
public sealed class Sprite
{
    /// <summary>A sprite of the pixels from (<paramref name="x"/>, <paramref name="y"/>), counted from the texture's
    /// bottom left, <paramref name="width"/> by <paramref name="height"/> across. It is placed by its
    /// <paramref name="pivot"/>, from (0, 0) at its bottom left to (1, 1) at its top right, and
    /// <paramref name="pixelsPerUnit"/> of its pixels span one world unit.</summary>
    public Sprite(string name, Texture texture, int x, int y, int width, int height, Vector2 pivot, float pixelsPerUnit = 100)
    {
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > texture.Width || y + height > texture.Height)
            throw new ArgumentException($"Sprite '{name}' reaches outside its texture {texture}.");
        if (pixelsPerUnit <= 0)
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "A sprite needs a positive number of pixels per unit.");
        Name = name;
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>A sprite of a whole texture, placed by its centre.</summary>
    public static Sprite Whole(Texture texture, float pixelsPerUnit = 100) =>
        new(texture.Name, texture, 0, 0, texture.Width, texture.Height, new Vector2(0.5f), pixelsPerUnit);

    public string Name { get; }

    public Texture Texture { get; }

    public int X { get; }

    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The sprite's size in world units.</summary>
    public Vector2 Size => new Vector2(Width, Height) / PixelsPerUnit;

    /// <summary>The texture point of the sprite's bottom left corner.</summary>
    public Vector2 UvMin => new((float)X / Texture.Width, (float)Y / Texture.Height);

    /// <summary>The texture point of the sprite's top right corner.</summary>
    public Vector2 UvMax => new((float)(X + Width) / Texture.Width, (float)(Y + Height) / Texture.Height);

    /// <summary>The sprite's rectangle in its object's space: x right, y up, z 0, the pivot at the origin.</summary>
    public Bounds LocalBounds
    {
        get
        {
            var min = -Pivot * Size;
            var max = min + Size;
            return new Bounds(new Vector3(min, 0), new Vector3(max, 0));
        }
    }

    public override string ToString() => Name;
}
