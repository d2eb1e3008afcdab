namespace Quillfen.Engine;

/// <summary>Draws a mesh with a material at its object's pose.</summary>
public sealed class MeshRenderer : Renderer
{
    public required Mesh Mesh { get; set; }

    /// <summary>A hint that many renderers draw this mesh with this material, so the renderer may draw them in one
    /// call with a buffer of poses.</summary>
    public bool IsInstanced { get; set; }

    public override Bounds WorldBounds => Mesh.Bounds.Transform(Transform.LocalToWorld);

    internal override string DefaultShader => ShaderKind.LIT;
}
