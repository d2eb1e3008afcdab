using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>The few materials every piece of art shares. Colour comes from each mesh's corners, so one material draws
/// a whole room and the renderer can batch it.</summary>
/// <remarks>Each material is white: the lit shader's colour times the corner colours leaves the corners as painted.
/// Change a single object's look through its renderer's own material or a property block, never through these.</remarks>
public sealed class ArtMaterials
{
    /// <summary>Painted, lit surfaces that cast and take shadows: almost everything.</summary>
    public Material Painted { get; } = new("Painted", ShaderKind.LIT);

    /// <summary>Surfaces that give off their own light and ignore the sun: bulbs, screens, neon, light-up tiles.</summary>
    public Material Glowing { get; } = new("Glowing", ShaderKind.UNLIT);

    /// <summary>Clear panes, tinted a little, drawn over what is behind them.</summary>
    public Material Glass { get; } = new("Glass", ShaderKind.LIT) { IsTransparent = true, Color = new Color(0.85f, 0.95f, 1f, 0.3f) };

    /// <summary>Soft dark blots under floating things, drawn over the floor without light.</summary>
    public Material Shadow { get; } = new("Shadow", ShaderKind.UNLIT) { IsTransparent = true, Color = Palette.Ink.WithAlpha(0.35f) };
}
