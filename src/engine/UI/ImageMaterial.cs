namespace Quillfen.Engine;

/// <summary>The shader an image is drawn with and the float properties that shader reads, such as a dissolve progress.</summary>
public sealed class ImageMaterial(string shader)
{
    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public string Shader { get; } = shader;

    /// <summary>Bumped when a property changes, so the renderer knows to send them again.</summary>
    public int Version { get; private set; }

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public void SetFloat(string name, float value)
    {
        if (_floats.TryGetValue(name, out var old) && old.Equals(value))
            return;
        _floats[name] = value;
        Version++;
    }

    /// <summary>The property's value, or 0 when it was never set.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public override string ToString() => Shader;
}
