using System.Numerics;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Quillfen.Desktop;

/// <summary>One corner of a posed body, in the world: where it is, which way it faces, its texture point and colour.</summary>
[StructLayout(LayoutKind.Sequential)]
struct PosedCorner
{
    public Vector3 Position;
    public Vector3 Normal;
    public Vector2 Uv;
    public Vector4 Color;
}

/// <summary>This frame's bodies with bones, bent into their poses once on the processor and kept in one buffer, in
/// the world's space, so that the sun's shadows and each camera draw them all in a call or two.</summary>
/// <remarks>
/// A software renderer bends a body's corners on one thread, again in every pass and with a call of its own for
/// each body; here every core shares the bending, once a frame, and the passes only read the result. A body with a
/// shadow mesh has that bent too, by the same bones, for the sun's shadows to draw in its place; shadow meshes come
/// after all the drawn ones, so that neighbouring bodies join into one range either way.
/// </remarks>
sealed unsafe class PosedMeshes : IDisposable
{
    /// <summary>Threads besides the drawing one that help with the bending; a frame holds a few dozen bodies.</summary>
    const int MOST_HELPERS = 7;

    /// <summary>A handout with no body left to take in any turn.</summary>
    const long CLOSED = int.MaxValue;

    readonly GL _gl;
    readonly uint _vertexArray;
    readonly uint _vertexBuffer;
    readonly uint _indexBuffer;
    readonly List<Body> _bodies = [];
    readonly Dictionary<SkinnedMeshRenderer, int> _slots = new(ReferenceEqualityComparer.Instance);
    readonly List<uint> _counts = [];
    readonly List<nint> _offsets = [];
    PosedCorner[] _corners = new PosedCorner[4096];
    uint[] _indices = new uint[8192];
    Matrix4x4[] _skins = new Matrix4x4[256];
    int _cornerCount;
    int _indexCount;
    int _drawnCorners;
    int _drawnIndices;
    readonly Helper[] _helpers;
    readonly ManualResetEventSlim _allBent = new(true);
    // The frame's turn in the high half and the next body to hand out in the low, taken together so that a helper
    // that comes late can't take a body of a list that is being made again.
    long _handout = CLOSED;
    int _bentLeft;
    int _turn;
    ExceptionDispatchInfo? _bendFailure;

    public PosedMeshes(GL gl)
    {
        _gl = gl;
        _helpers = new Helper[Math.Clamp(Environment.ProcessorCount - 1, 0, MOST_HELPERS)];
        for (var i = 0; i < _helpers.Length; i++)
            _helpers[i] = new Helper(this);
        _vertexArray = gl.GenVertexArray();
        _vertexBuffer = gl.GenBuffer();
        _indexBuffer = gl.GenBuffer();
        gl.BindVertexArray(_vertexArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertexBuffer);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indexBuffer);
        var stride = (uint)sizeof(PosedCorner);
        Attribute(0, 3, stride, Marshal.OffsetOf<PosedCorner>(nameof(PosedCorner.Position)));
        Attribute(1, 3, stride, Marshal.OffsetOf<PosedCorner>(nameof(PosedCorner.Normal)));
        Attribute(2, 2, stride, Marshal.OffsetOf<PosedCorner>(nameof(PosedCorner.Uv)));
        Attribute(3, 4, stride, Marshal.OffsetOf<PosedCorner>(nameof(PosedCorner.Color)));
        gl.BindVertexArray(0);
    }

    /// <summary>Triangles drawn since the count was last reset, for the log's figures.</summary>
    public long TrianglesDrawn { get; set; }

    /// <summary>Bends each body that <paramref name="renderers"/> hold and <paramref name="isWanted"/> picks into its
    /// pose now, tinted by <paramref name="colorOf"/>, and sends the result to the graphics card.</summary>
    public void Pose(ReadOnlySpan<Renderer> renderers, Func<Renderer, Vector4> colorOf, Func<SkinnedMeshRenderer, bool> isWanted)
    {
        _bodies.Clear();
        _slots.Clear();
        int corners = 0, indices = 0, bones = 0, shadowCorners = 0, shadowIndices = 0;
        foreach (var renderer in renderers)
        {
            if (renderer is not SkinnedMeshRenderer skinned || !isWanted(skinned))
                continue;
            var mesh = skinned.Mesh;
            _slots.Add(skinned, _bodies.Count);
            _bodies.Add(new Body(skinned, skinned.Transform.LocalToWorld, colorOf(skinned), corners, indices, bones, shadowCorners, shadowIndices));
            corners += mesh.VertexCount;
            indices += mesh.Triangles.Length;
            bones += mesh.BoneCount;
            if (skinned.ShadowMesh is { } shadow)
            {
                shadowCorners += shadow.VertexCount;
                shadowIndices += shadow.Triangles.Length;
            }
        }
        _drawnCorners = corners;
        _drawnIndices = indices;
        corners += shadowCorners;
        indices += shadowIndices;
        Grow(ref _corners, corners);
        Grow(ref _indices, indices);
        Grow(ref _skins, bones);
        _cornerCount = corners;
        _indexCount = indices;
        if (_bodies.Count == 0)
            return;
        // The poses are as the frame left them, and the world poses were read above, where reading may fill caches.
        BendAll();
        Send();
    }

    /// <summary>The slot of a body posed this frame, for <see cref="Draw"/>; false for a body that was not posed.</summary>
    public bool TryGetSlot(SkinnedMeshRenderer renderer, out int slot) => _slots.TryGetValue(renderer, out slot);

    /// <summary>Draws the posed bodies in <paramref name="slots"/> with the program in use, in one call, or with
    /// <paramref name="asShadows"/> the meshes they cast their shadows from; bodies in neighbouring slots are joined
    /// into one range.</summary>
    public void Draw(ReadOnlySpan<int> slots, bool asShadows = false)
    {
        if (slots.IsEmpty)
            return;
        _counts.Clear();
        _offsets.Clear();
        var previous = -2;
        foreach (var slot in slots)
        {
            var body = _bodies[slot];
            var castsOwn = asShadows && body.Renderer.ShadowMesh is not null;
            var count = (uint)(castsOwn ? body.Renderer.ShadowMesh! : body.Renderer.Mesh).Triangles.Length;
            var first = castsOwn ? _drawnIndices + body.FirstShadowIndex : body.FirstIndex;
            TrianglesDrawn += count / 3;
            // Neighbouring slots join only where their ranges meet: a body without a shadow mesh casts from its own.
            if (slot == previous + 1 && _offsets[^1] + _counts[^1] * sizeof(uint) == first * sizeof(uint))
                _counts[^1] += count;
            else
            {
                _counts.Add(count);
                _offsets.Add(first * sizeof(uint));
            }
            previous = slot;
        }
        // The corners are in the world already: every program's instance pose is left as it is, white and unmoved.
        _gl.VertexAttrib4(6, 1f, 0f, 0f, 0f);
        _gl.VertexAttrib4(7, 0f, 1f, 0f, 0f);
        _gl.VertexAttrib4(8, 0f, 0f, 1f, 0f);
        _gl.VertexAttrib4(9, 0f, 0f, 0f, 1f);
        _gl.VertexAttrib4(10, 1f, 1f, 1f, 1f);
        _gl.BindVertexArray(_vertexArray);
        var counts = CollectionsMarshal.AsSpan(_counts);
        var offsets = CollectionsMarshal.AsSpan(_offsets);
        fixed (uint* countData = counts)
        fixed (nint* offsetData = offsets)
            _gl.MultiDrawElements(PrimitiveType.Triangles, countData, DrawElementsType.UnsignedInt, (void**)offsetData, (uint)counts.Length);
    }

    public void Dispose()
    {
        _allBent.Dispose();
        _gl.DeleteVertexArray(_vertexArray);
        _gl.DeleteBuffer(_vertexBuffer);
        _gl.DeleteBuffer(_indexBuffer);
    }

    /// <summary>Bends the bodies, handed out one at a time to this thread and to helpers on the thread pool, and
    /// waits for all.</summary>
    /// <remarks>
    /// On a software renderer every core may be shading the last frame, so a helper can wait a while for one; this
    /// thread takes whatever bodies are left meanwhile, and waits only for those already taken. The helpers are made
    /// once, so a frame's bending allocates nothing.
    /// </remarks>
    void BendAll()
    {
        _turn++;
        _bentLeft = _bodies.Count;
        _allBent.Reset();
        Volatile.Write(ref _handout, (long)_turn << 32);
        var helpers = Math.Min(_helpers.Length, _bodies.Count - 1);
        for (var i = 0; i < helpers; i++)
            ThreadPool.UnsafeQueueUserWorkItem(_helpers[i], preferLocal: false);
        BendWhileLeft();
        _allBent.Wait();
        // Closed before the list is made again for the next frame.
        Volatile.Write(ref _handout, CLOSED);
        Interlocked.Exchange(ref _bendFailure, null)?.Throw();
    }

    /// <summary>Takes the next body and bends it, until none is left to take.</summary>
    void BendWhileLeft()
    {
        while (true)
        {
            var handout = Volatile.Read(ref _handout);
            var next = (int)(handout & int.MaxValue);
            if (next >= _bodies.Count)
                return;
            if (Interlocked.CompareExchange(ref _handout, handout + 1, handout) != handout)
                continue;
            try
            {
                Bend(_bodies[next]);
            }
            catch (Exception e)
            {
                _bendFailure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                if (Interlocked.Decrement(ref _bentLeft) == 0)
                    _allBent.Set();
            }
        }
    }

    /// <summary>One body's corners carried into the world, and its triangles renumbered to them.</summary>
    void Bend(in Body body)
    {
        var mesh = body.Renderer.Mesh;
        var skins = _skins.AsSpan(body.FirstBone, mesh.BoneCount);
        Bend(body.Renderer, body.World, body.Color, skins, _corners.AsSpan(body.FirstCorner, mesh.VertexCount));
        Number(mesh, body.FirstCorner, body.FirstIndex);
        if (body.Renderer.ShadowMesh is not { } shadow)
            return;
        var shadowCorner = _drawnCorners + body.FirstShadowCorner;
        Carry(shadow, body.World, body.Color, skins, _corners.AsSpan(shadowCorner, shadow.VertexCount));
        Number(shadow, shadowCorner, _drawnIndices + body.FirstShadowIndex);
    }

    /// <summary>Writes a mesh's triangles from <paramref name="firstIndex"/> on, renumbered to its corners from
    /// <paramref name="firstCorner"/> on.</summary>
    void Number(Mesh mesh, int firstCorner, int firstIndex)
    {
        var triangles = mesh.Triangles;
        var indices = _indices.AsSpan(firstIndex, triangles.Length);
        var first = (uint)firstCorner;
        for (var i = 0; i < indices.Length; i++)
            indices[i] = (uint)triangles[i] + first;
    }

    /// <summary>Carries a body's corners by its bones' poses, then by <paramref name="world"/>, into
    /// <paramref name="corners"/>, their colours tinted; <paramref name="skins"/> has room for a matrix a bone, and
    /// is left holding each bone's pose in the world.</summary>
    internal static void Bend(SkinnedMeshRenderer renderer, in Matrix4x4 world, Vector4 tint, Span<Matrix4x4> skins, Span<PosedCorner> corners)
    {
        renderer.GetSkinMatrices(skins);
        foreach (ref var skin in skins)
            skin *= world;
        Carry(renderer.Mesh, world, tint, skins, corners);
    }

    /// <summary>Carries a mesh's corners by <paramref name="skins"/>, the poses in the world of the bones it is
    /// weighted to, into <paramref name="corners"/>.</summary>
    static void Carry(Mesh mesh, in Matrix4x4 world, Vector4 tint, ReadOnlySpan<Matrix4x4> skins, Span<PosedCorner> corners)
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        var weights = mesh.BoneWeights;
        for (var i = 0; i < corners.Length; i++)
        {
            var bend = weights is null || skins.IsEmpty ? world : Blend(skins, weights[i]);
            ref var corner = ref corners[i];
            corner.Position = Vector3.Transform(positions[i], bend);
            corner.Normal = NormalThrough(normals?[i] ?? Vector3.UnitY, bend);
            corner.Uv = uvs?[i] ?? Vector2.Zero;
            corner.Color = (colors?[i].ToVector4() ?? Vector4.One) * tint;
        }
    }

    static Matrix4x4 Blend(ReadOnlySpan<Matrix4x4> skins, in BoneWeights weights)
    {
        var bend = skins[weights.Bone0] * weights.Weight0;
        if (weights.Weight1 != 0)
            bend += skins[weights.Bone1] * weights.Weight1;
        if (weights.Weight2 != 0)
            bend += skins[weights.Bone2] * weights.Weight2;
        if (weights.Weight3 != 0)
            bend += skins[weights.Bone3] * weights.Weight3;
        return bend;
    }

    /// <summary>A normal carried through a bend: the cofactors of its axes keep it at right angles to the surface
    /// through uneven scales.</summary>
    static Vector3 NormalThrough(Vector3 normal, in Matrix4x4 bend)
    {
        var a = new Vector3(bend.M11, bend.M12, bend.M13);
        var b = new Vector3(bend.M21, bend.M22, bend.M23);
        var c = new Vector3(bend.M31, bend.M32, bend.M33);
        return normal.X * Vector3.Cross(b, c) + normal.Y * Vector3.Cross(c, a) + normal.Z * Vector3.Cross(a, b);
    }

    void Send()
    {
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertexBuffer);
        fixed (PosedCorner* data = _corners)
            _gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(_cornerCount * sizeof(PosedCorner)), data, BufferUsageARB.StreamDraw);
        _gl.BindVertexArray(_vertexArray);
        fixed (uint* data = _indices)
            _gl.BufferData(BufferTargetARB.ElementArrayBuffer, (nuint)(_indexCount * sizeof(uint)), data, BufferUsageARB.StreamDraw);
        _gl.BindVertexArray(0);
    }

    static void Grow<T>(ref T[] array, int count)
    {
        if (array.Length < count)
            array = new T[Math.Max(count, array.Length * 2)];
    }

    void Attribute(uint index, int size, uint stride, nint offset)
    {
        _gl.EnableVertexAttribArray(index);
        _gl.VertexAttribPointer(index, size, VertexAttribPointerType.Float, false, stride, (void*)offset);
    }

    /// <summary>A helper with the bending, on the thread pool.</summary>
    sealed class Helper(PosedMeshes owner) : IThreadPoolWorkItem
    {
        public void Execute() => owner.BendWhileLeft();
    }

    /// <summary>A body posed this frame: its renderer, its pose in the world, its tint, and where its corners,
    /// triangles and bones start; a shadow mesh's corners and triangles start as far after all the drawn ones.</summary>
    readonly record struct Body(SkinnedMeshRenderer Renderer, Matrix4x4 World, Vector4 Color, int FirstCorner, int FirstIndex, int FirstBone,
        int FirstShadowCorner, int FirstShadowIndex);
}
