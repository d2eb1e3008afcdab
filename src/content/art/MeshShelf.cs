using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>Keeps every mesh the art kit builds, so that the content check can look at them all.</summary>
public sealed class MeshShelf
{
    readonly List<Mesh> _meshes = [];

    public IReadOnlyList<Mesh> Meshes => _meshes;

    /// <summary>Builds the mesh, keeps it and hands it back.</summary>
    public Mesh Put(MeshBuilder builder)
    {
        var mesh = builder.Build();
        _meshes.Add(mesh);
        return mesh;
    }

    /// <summary>Starts a mesh, lets <paramref name="write"/> append its parts, and keeps it.</summary>
    public Mesh Make(string name, Action<MeshBuilder> write)
    {
        var builder = new MeshBuilder(name);
        write(builder);
        return Put(builder);
    }
}
