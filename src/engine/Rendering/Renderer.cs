namespace Quillfen.Engine;

/// <summary>A script that shows its object: what is drawn, with which material and overriding values.</summary>
/// <remarks>While enabled on an active object it stands in <see cref="Rendering.Renderers"/>, which is all the
/// renderer walks each frame.</remarks>
public abstract class Renderer : SceneScript
{
    readonly PropertyTable _overrides = new();
    Material? _sharedMaterial;
    Material? _ownMaterial;

    internal int RegistryIndex { get; set; } = -1;

    /// <summary>The material as authored, perhaps shared with other renderers; null draws the kind's plain look.</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _ownMaterial = null;
        }
    }

    /// <summary>This renderer's own material: a copy of the shared one, made on first use, so changing it changes
    /// no other renderer.</summary>
    public Material Material
    {
        get => _ownMaterial ??= _sharedMaterial is null ? new Material($"{Name} material", DefaultShader) : new Material(_sharedMaterial);
        set
        {
            _sharedMaterial = value;
            _ownMaterial = value;
        }
    }

    /// <summary>The material the renderer draws with: the own copy when one was made, else the shared one.</summary>
    public Material? DrawnMaterial => _ownMaterial ?? _sharedMaterial;

    public bool CastsShadows { get; set; } = true;

    /// <summary>Among blended surfaces, a higher order is drawn later, over a lower one.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Where in the world this renderer may draw, for the renderer to skip what no camera sees.</summary>
    public abstract Bounds WorldBounds { get; }

    public ReadOnlySpan<ShaderValue<float>> OverrideFloats => _overrides.Floats;

    public ReadOnlySpan<ShaderValue<Color>> OverrideColors => _overrides.Colors;

    public ReadOnlySpan<ShaderValue<Texture?>> OverrideTextures => _overrides.Textures;

    internal abstract string DefaultShader { get; }

    /// <summary>Fills <paramref name="block"/> with the values this renderer overrides, and nothing else.</summary>
    public void GetPropertyBlock(PropertyBlock block) => block.Table.CopyFrom(_overrides);

    /// <summary>Takes the values of <paramref name="block"/> as this renderer's overrides; null removes them all.</summary>
    public void SetPropertyBlock(PropertyBlock? block)
    {
        if (block is null)
            _overrides.Clear();
        else
            _overrides.CopyFrom(block.Table);
    }

    /// <summary>The float drawn for <paramref name="id"/>: the override when there is one, else the material's.</summary>
    public float GetFloat(int id) =>
        _overrides.TryGetFloat(id, out var value) ? value : DrawnMaterial?.GetFloat(id) ?? 0;

    /// <summary>The colour drawn for <paramref name="id"/>: the override when there is one, else the material's.</summary>
    public Color GetColor(int id) =>
        _overrides.TryGetColor(id, out var value) ? value : DrawnMaterial?.GetColor(id) ?? Color.White;

    /// <summary>The texture drawn for <paramref name="id"/>: the override when there is one, else the material's.</summary>
    public Texture? GetTexture(int id) =>
        _overrides.TryGetTexture(id, out var value) ? value : DrawnMaterial?.GetTexture(id);

    protected internal override void OnEnable() => Engine.Current.RenderState.Renderers.Add(this);

    protected internal override void OnDisable() => Engine.Current.RenderState.Renderers.Remove(this);
}
