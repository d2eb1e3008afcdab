namespace Quillfen.Engine;

/// <summary>How a surface is drawn: the kind of shader and the values it reads, by shader property number.</summary>
/// <remarks>Many renderers may share one material; a renderer that needs its own values takes a copy through
/// <see cref="Renderer.Material"/> or overrides a few through a <see cref="PropertyBlock"/>.</remarks>
public sealed class Material
{
    readonly PropertyTable _properties = new();

    /// <summary>A material for the shader kind <paramref name="shader"/>, such as <see cref="ShaderKind.LIT"/>.</summary>
    public Material(string name, string shader)
    {
        Name = name;
        Shader = shader;
    }

    /// <summary>A copy that starts with every value of <paramref name="source"/> and then goes its own way.</summary>
    public Material(Material source) : this($"{source.Name} (copy)", source.Shader)
    {
        _properties.CopyFrom(source._properties);
        IsTransparent = source.IsTransparent;
    }

    public string Name { get; }

    /// <summary>The shader kind the renderer draws this material with.</summary>
    public string Shader { get; }

    /// <summary>Blended over what is behind it and drawn after the opaque surfaces, back to front.</summary>
    public bool IsTransparent { get; set; }

    /// <summary>The main colour; white when none was set.</summary>
    public Color Color
    {
        get => GetColor(ShaderProperty.Color);
        set => SetColor(ShaderProperty.Color, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(ShaderProperty.MainTexture);
        set => SetTexture(ShaderProperty.MainTexture, value);
    }

    public ReadOnlySpan<ShaderValue<float>> Floats => _properties.Floats;

    public ReadOnlySpan<ShaderValue<Color>> Colors => _properties.Colors;

    public ReadOnlySpan<ShaderValue<Texture?>> Textures => _properties.Textures;

    public void SetFloat(int id, float value) => _properties.SetFloat(id, value);

    public void SetColor(int id, Color value) => _properties.SetColor(id, value);

    public void SetTexture(int id, Texture? value) => _properties.SetTexture(id, value);

    /// <summary>The float set for <paramref name="id"/>; 0 when none was set.</summary>
    public float GetFloat(int id) => _properties.TryGetFloat(id, out var value) ? value : 0;

    /// <summary>The colour set for <paramref name="id"/>; white when none was set.</summary>
    public Color GetColor(int id) => _properties.TryGetColor(id, out var value) ? value : Color.White;

    public Texture? GetTexture(int id) => _properties.TryGetTexture(id, out var value) ? value : null;

    public override string ToString() => $"{Name} ({Shader})";
}

/// <summary>The shader kinds the desktop renderer knows; a material names one.</summary>
public static class ShaderKind
{
    /// <summary>Lit by the sun and the ambient light, casting and taking shadows.</summary>
    public const string LIT = "lit";

    /// <summary>Its colour and texture as they are, without light.</summary>
    public const string UNLIT = "unlit";

    /// <summary>A sprite's texture tinted by the sprite renderer's colour.</summary>
    public const string SPRITE = "sprite";

    /// <summary>Glyphs of distance-field text.</summary>
    public const string TEXT = "text";

    /// <summary>Particles: texture times particle colour, blended.</summary>
    public const string PARTICLE = "particle";

    /// <summary>A sprite drawn as a ring that fills clockwise from the top; the float "_Arc1" is the angle in degrees
    /// still to fill, so 360 shows it empty and 0 full.</summary>
    public const string AREA_RING = "area-ring";

    /// <summary>A full-screen image that the float "_Progress" hides, from 0 (whole) to 1 (gone).</summary>
    public const string SPLASH = "splash";
}
