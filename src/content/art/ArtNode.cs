using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>Makes the scene objects that art is built from: empty groups and objects that draw a mesh.</summary>
/// <remarks>Needs a running engine, as every scene object does; the meshes themselves do not.</remarks>
public static class ArtNode
{
    /// <summary>An empty object under <paramref name="parent"/> (or at the scene's root), at a local position and
    /// turned by <paramref name="yawDegrees"/> about y.</summary>
    public static SceneObject Group(string name, Transform? parent, Vector3 position = default, float yawDegrees = 0)
    {
        var node = new SceneObject(name, parent);
        node.Transform.SetLocalPositionAndRotation(position, EulerAngles.ToRotation(new Vector3(0, yawDegrees, 0)));
        return node;
    }

    /// <summary>An object that draws <paramref name="mesh"/> with <paramref name="material"/>.</summary>
    /// <remarks>Marked as instanced: the art draws every mesh many times, and the renderer may batch them.</remarks>
    public static SceneObject Draw(string name, Transform? parent, Mesh mesh, Material material, Vector3 position = default,
        Quaternion? rotation = null, bool castsShadows = true)
    {
        var node = new SceneObject(name, parent);
        node.Transform.SetLocalPositionAndRotation(position, rotation ?? Quaternion.Identity);
        node.Add(new MeshRenderer { Mesh = mesh, SharedMaterial = material, IsInstanced = true, CastsShadows = castsShadows });
        return node;
    }

    /// <summary>Adds a renderer of <paramref name="mesh"/> to an object that already exists.</summary>
    public static MeshRenderer AddDrawing(SceneObject node, Mesh mesh, Material material, bool castsShadows = true) =>
        node.Add(new MeshRenderer { Mesh = mesh, SharedMaterial = material, IsInstanced = true, CastsShadows = castsShadows });
}
