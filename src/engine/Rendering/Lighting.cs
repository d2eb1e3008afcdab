using System.Numerics;

namespace Quillfen.Engine;

/// <summary>The light of the scene: one sun, far away, and the ambient light that fills the shadows.</summary>
public sealed class Lighting
{
    Vector3 _sunDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.6f));

    /// <summary>The way the sunlight travels, in world space; kept at length 1.</summary>
    public Vector3 SunDirection
    {
        get => _sunDirection;
        set => _sunDirection = value == Vector3.Zero ? -Vector3.UnitY : Vector3.Normalize(value);
    }

    public Color SunColor { get; set; } = Color.White;

    /// <summary>A multiplier of the sun's colour; 1 is full daylight.</summary>
    public float SunIntensity { get; set; } = 1;

    public Color AmbientColor { get; set; } = new(0.45f, 0.45f, 0.5f);

    /// <summary>How dark a shadow is, from 0 (no shadow) to 1 (only the ambient light).</summary>
    public float ShadowStrength { get; set; } = 0.6f;
}
