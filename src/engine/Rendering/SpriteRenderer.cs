namespace Quillfen.Engine;

/// <summary>Draws a sprite flat in its object's x–y plane, tinted by a colour.</summary>
public sealed class SpriteRenderer : Renderer
{
    public required Sprite Sprite { get; set; }

    /// <summary>Multiplies the sprite's pixels; white leaves them as they are.</summary>
    public Color Color { get; set; } = Color.White;

    public override Bounds WorldBounds => Sprite.LocalBounds.Transform(Transform.LocalToWorld);

    internal override string DefaultShader => ShaderKind.SPRITE;
}
