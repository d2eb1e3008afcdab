using System.Numerics;
using System.Runtime.CompilerServices;
using Texture = Quillfen.Engine.Texture;

namespace Quillfen.Desktop;

/// <summary>What a draw item is.</summary>
enum DrawKind
{
    Mesh,

    /// <summary>A body with bones, bent into this frame's pose with the others.</summary>
    Posed,
    Sprite,
    Text,
    Particles,
}

/// <summary>One renderer's part of a frame, as the renderer found it.</summary>
struct DrawItem
{
    public Renderer Renderer;
    public DrawKind Kind;
    public Mesh? Mesh;

    /// <summary>Where a posed body's corners are in this frame's buffer of them.</summary>
    public int PosedSlot;
    public ShaderProgram Program;
    public int MaterialKey;

    /// <summary>How big the drawing is in the world, so that small things draw before the floor they hide.</summary>
    public float MeshSize;
    public Texture? Texture;
    public uint TextureHandle;
    public Matrix4x4 World;
    public Vector4 Color;
    public Vector4 UvRect;
    public float Arc;
    public Vector3 Centre;
    public float Depth;
    public int Order;
    public bool IsBlended;
}

/// <summary>Opaque surfaces by program, mesh size, kind, texture, material and mesh, so that runs of the same can share a call.</summary>
sealed class OpaqueOrder : IComparer<DrawItem>
{
    public static OpaqueOrder Instance { get; } = new();

    public int Compare(DrawItem a, DrawItem b)
    {
        var order = a.Program.Number.CompareTo(b.Program.Number);
        // Small things first: the big floor drawn after them is hidden behind them before it is shaded.
        if (order == 0)
            order = a.MeshSize.CompareTo(b.MeshSize);
        if (order == 0)
            order = a.Kind.CompareTo(b.Kind);
        if (order == 0)
            order = a.TextureHandle.CompareTo(b.TextureHandle);
        if (order == 0)
            order = a.MaterialKey.CompareTo(b.MaterialKey);
        if (order == 0)
            order = RuntimeHelpers.GetHashCode(a.Mesh).CompareTo(RuntimeHelpers.GetHashCode(b.Mesh));
        return order;
    }
}

/// <summary>Blended surfaces by sorting order, then from the farthest to the nearest.</summary>
sealed class BlendedOrder : IComparer<DrawItem>
{
    public static BlendedOrder Instance { get; } = new();

    public int Compare(DrawItem a, DrawItem b)
    {
        var order = a.Order.CompareTo(b.Order);
        return order != 0 ? order : b.Depth.CompareTo(a.Depth);
    }
}
