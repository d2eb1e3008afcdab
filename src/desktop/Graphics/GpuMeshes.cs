using System.Numerics;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Quillfen.Desktop;

/// <summary>One pose and colour of a mesh drawn many times in one call: the rows of its row-vector matrix, then the colour.</summary>
[StructLayout(LayoutKind.Sequential)]
struct InstanceData
{
    public Vector4 Row0;
    public Vector4 Row1;
    public Vector4 Row2;
    public Vector4 Row3;
    public Vector4 Color;

    public static InstanceData From(in Matrix4x4 m, Vector4 color) => new()
    {
        Row0 = new Vector4(m.M11, m.M12, m.M13, m.M14),
        Row1 = new Vector4(m.M21, m.M22, m.M23, m.M24),
        Row2 = new Vector4(m.M31, m.M32, m.M33, m.M34),
        Row3 = new Vector4(m.M41, m.M42, m.M43, m.M44),
        Color = color,
    };
}

/// <summary>A mesh on the graphics card: its corners, its triangles, and the shared instance buffer wired to it.</summary>
sealed class GpuMesh
{
    public uint VertexArray;
    public uint VertexBuffer;
    public uint IndexBuffer;
    public uint IndexCount;
}

/// <summary>The meshes uploaded so far, each once, and the one buffer of instance poses that every draw fills.</summary>
sealed unsafe class GpuMeshes : IDisposable
{
    // Position, normal, texture point, colour.
    const int FLOATS_PER_VERTEX = 3 + 3 + 2 + 4;

    readonly GL _gl;
    readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    readonly uint _instanceBuffer;
    InstanceData[] _instances = new InstanceData[256];
    int _instanceCapacityOnCard;

    public GpuMeshes(GL gl)
    {
        _gl = gl;
        _instanceBuffer = gl.GenBuffer();
        Quad = new Mesh("Quad")
        {
            Positions = [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            Uvs = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        // Corners without a colour of their own are white.
        gl.VertexAttrib4(3, 1f, 1f, 1f, 1f);
    }

    /// <summary>A square from (0, 0) to (1, 1) in the x–y plane, facing −z, for sprites and particles.</summary>
    public Mesh Quad { get; }

    /// <summary>Room for <paramref name="count"/> instances, to be filled and then sent with <see cref="SendInstances"/>.</summary>
    public Span<InstanceData> BeginInstances(int count)
    {
        if (_instances.Length < count)
            _instances = new InstanceData[Math.Max(count, _instances.Length * 2)];
        return _instances.AsSpan(0, count);
    }

    public void SendInstances(int count)
    {
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _instanceBuffer);
        var bytes = (nuint)(count * sizeof(InstanceData));
        fixed (InstanceData* data = _instances)
        {
            if (count > _instanceCapacityOnCard)
            {
                _instanceCapacityOnCard = Math.Max(count, _instanceCapacityOnCard * 2);
                _gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(_instanceCapacityOnCard * sizeof(InstanceData)), null, BufferUsageARB.StreamDraw);
            }
            else
            {
                // Orphaning lets the driver keep drawing from the old contents while these arrive.
                _gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(_instanceCapacityOnCard * sizeof(InstanceData)), null, BufferUsageARB.StreamDraw);
            }
            _gl.BufferSubData(BufferTargetARB.ArrayBuffer, 0, bytes, data);
        }
    }

    public GpuMesh Get(Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var uploaded))
            return uploaded;
        uploaded = Upload(mesh);
        _meshes.Add(mesh, uploaded);
        return uploaded;
    }

    /// <summary>Triangles drawn since the count was last reset, for the log's figures.</summary>
    public long TrianglesDrawn { get; set; }

    /// <summary>Draws <paramref name="count"/> instances of <paramref name="mesh"/> from the instance buffer.</summary>
    public void Draw(GpuMesh mesh, int count)
    {
        TrianglesDrawn += mesh.IndexCount / 3 * (long)count;
        _gl.BindVertexArray(mesh.VertexArray);
        _gl.DrawElementsInstanced(PrimitiveType.Triangles, mesh.IndexCount, DrawElementsType.UnsignedInt, null, (uint)count);
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values)
        {
            _gl.DeleteVertexArray(mesh.VertexArray);
            _gl.DeleteBuffer(mesh.VertexBuffer);
            _gl.DeleteBuffer(mesh.IndexBuffer);
        }
        _meshes.Clear();
        _gl.DeleteBuffer(_instanceBuffer);
    }

    GpuMesh Upload(Mesh mesh)
    {
        var count = mesh.VertexCount;
        var vertices = new float[count * FLOATS_PER_VERTEX];
        for (var i = 0; i < count; i++)
        {
            var at = i * FLOATS_PER_VERTEX;
            var p = mesh.Positions[i];
            var n = mesh.Normals?[i] ?? Vector3.UnitY;
            var uv = mesh.Uvs?[i] ?? Vector2.Zero;
            var c = mesh.Colors?[i] ?? Color.White;
            vertices[at] = p.X;
            vertices[at + 1] = p.Y;
            vertices[at + 2] = p.Z;
            vertices[at + 3] = n.X;
            vertices[at + 4] = n.Y;
            vertices[at + 5] = n.Z;
            vertices[at + 6] = uv.X;
            vertices[at + 7] = uv.Y;
            vertices[at + 8] = c.R;
            vertices[at + 9] = c.G;
            vertices[at + 10] = c.B;
            vertices[at + 11] = c.A;
        }
        var indices = new uint[mesh.Triangles.Length];
        for (var i = 0; i < indices.Length; i++)
            indices[i] = (uint)mesh.Triangles[i];

        var gpu = new GpuMesh { VertexArray = _gl.GenVertexArray(), VertexBuffer = _gl.GenBuffer(), IndexBuffer = _gl.GenBuffer(), IndexCount = (uint)indices.Length };
        _gl.BindVertexArray(gpu.VertexArray);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, gpu.VertexBuffer);
        fixed (float* data = vertices)
            _gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(vertices.Length * sizeof(float)), data, BufferUsageARB.StaticDraw);
        _gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, gpu.IndexBuffer);
        fixed (uint* data = indices)
            _gl.BufferData(BufferTargetARB.ElementArrayBuffer, (nuint)(indices.Length * sizeof(uint)), data, BufferUsageARB.StaticDraw);

        const uint STRIDE = FLOATS_PER_VERTEX * sizeof(float);
        Attribute(0, 3, STRIDE, 0);
        Attribute(1, 3, STRIDE, 3);
        Attribute(2, 2, STRIDE, 6);
        if (mesh.Colors is not null)
            Attribute(3, 4, STRIDE, 8);

        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _instanceBuffer);
        if (_instanceCapacityOnCard == 0)
        {
            _instanceCapacityOnCard = _instances.Length;
            _gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(_instanceCapacityOnCard * sizeof(InstanceData)), null, BufferUsageARB.StreamDraw);
        }
        var instanceStride = (uint)sizeof(InstanceData);
        for (uint i = 0; i < 5; i++)
        {
            Attribute(6 + i, 4, instanceStride, (int)(i * 4));
            _gl.VertexAttribDivisor(6 + i, 1);
        }
        _gl.BindVertexArray(0);
        return gpu;
    }

    void Attribute(uint index, int size, uint stride, int offsetFloats)
    {
        _gl.EnableVertexAttribArray(index);
        _gl.VertexAttribPointer(index, size, VertexAttribPointerType.Float, false, stride, (void*)(offsetFloats * sizeof(float)));
    }
}
