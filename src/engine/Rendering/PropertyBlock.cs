namespace Quillfen.Engine;

/// <summary>Values that override a renderer's material for that renderer alone, without copying the material.</summary>
/// <remarks>A renderer keeps its own values: <see cref="Renderer.SetPropertyBlock"/> copies them in and
/// <see cref="Renderer.GetPropertyBlock"/> copies them out, so one block can serve many renderers in turn.</remarks>
public sealed class PropertyBlock
{
    internal PropertyTable Table { get; } = new();

    public bool IsEmpty => Table.IsEmpty;

    public ReadOnlySpan<ShaderValue<float>> Floats => Table.Floats;

    public ReadOnlySpan<ShaderValue<Color>> Colors => Table.Colors;

    public ReadOnlySpan<ShaderValue<Texture?>> Textures => Table.Textures;

    public void SetFloat(int id, float value) => Table.SetFloat(id, value);

    public void SetColor(int id, Color value) => Table.SetColor(id, value);

    public void SetTexture(int id, Texture? value) => Table.SetTexture(id, value);

    /// <summary>The float held for <paramref name="id"/>; 0 when the block holds none.</summary>
    public float GetFloat(int id) => Table.TryGetFloat(id, out var value) ? value : 0;

    /// <summary>The colour held for <paramref name="id"/>; clear black when the block holds none.</summary>
    public Color GetColor(int id) => Table.TryGetColor(id, out var value) ? value : Color.Clear;

    public Texture? GetTexture(int id) => Table.TryGetTexture(id, out var value) ? value : null;

    public void Clear() => Table.Clear();
}
