using System.Numerics;
using Silk.NET.OpenGL;

namespace Quillfen.Desktop;

/// <summary>The sun's depth picture of the floor around the camera, in two layers: what stands still, drawn only when
/// it changes, and what moves, drawn over a copy of the first each frame.</summary>
/// <remarks>
/// The covered region is fixed in the sun's space and only moves when the camera's view leaves it, so a camera that
/// follows the player does not force the still layer to be drawn again.
/// Where the last frame may still be shading while this one is drawn, a software renderer would hold this frame's
/// shading back until the sun's depth is drawn, and that only after the last frame is done; so there this frame's
/// shading reads the layer drawn for the last frame, a frame behind, and the moving layer is several, taken in turn,
/// so that none is written while a frame that may still be shading reads it.
/// </remarks>
sealed unsafe class ShadowMap : IDisposable
{
    public const int SIZE = 2048;

    /// <summary>Metres from the camera beyond which nothing casts a shadow.</summary>
    const float MAXIMUM_DISTANCE = 70;

    /// <summary>The tallest thing that casts a shadow on the floor, in metres.</summary>
    const float CASTER_HEIGHT = 4;

    /// <summary>How far the sun's depth reaches each way from the world's origin, in metres.</summary>
    const float DEPTH_REACH = 150;

    /// <summary>Patches of the still layer kept for the moving layer to copy, past which it copies all of it.</summary>
    const int MOST_STILL_CHANGES = 64;

    /// <summary>Moving layers where shading reads the last frame's: a software renderer may hold on to what a
    /// frame read for a few frames after, and copying into a layer it holds waits for all that is queued.</summary>
    const int LAYERS_READING_LAST_FRAME = 4;

    /// <summary>The lowest surface a shadow falls on, in metres up, with room to spare: the road lies a little under the floor.</summary>
    const float LOWEST_RECEIVER = -0.5f;

    readonly GL _gl;
    readonly Layer _still;
    readonly Layer[] _moving;
    readonly Vector3[] _corners = new Vector3[12];
    Vector3 _sunDirection;
    Vector2 _regionCentre;
    Vector2 _regionHalf;
    List<TexelArea> _movingAreas = [];
    readonly List<TexelArea> _copies = [];
    int _movingTurn;
    bool _regionMoved;
    ShadowReading _lastDrawn;

    /// <summary>A map whose shading reads this frame's depth, with one moving layer, or with
    /// <paramref name="readsLastFrame"/> the last frame's, with enough moving layers to take in turn.</summary>
    public ShadowMap(GL gl, bool readsLastFrame)
    {
        _gl = gl;
        ReadsLastFrame = readsLastFrame;
        _still = new Layer(gl);
        _moving = new Layer[readsLastFrame ? LAYERS_READING_LAST_FRAME : 1];
        for (var i = 0; i < _moving.Length; i++)
            _moving[i] = new Layer(gl);
    }

    public bool ReadsLastFrame { get; }

    /// <summary>From world space to the sun's clip space, depth from −1 to 1 as OpenGL takes it, for drawing this
    /// frame's casters.</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    public Matrix4x4 View { get; private set; }

    /// <summary>The depth that this frame's shading reads.</summary>
    public ShadowReading Reading { get; private set; }

    /// <summary>The size of one texel in metres across the floor.</summary>
    float TexelWorldSize => 2 * Math.Max(_regionHalf.X, _regionHalf.Y) / SIZE;

    /// <summary>How often the still layer has been drawn, for the log's figures.</summary>
    public int StillRedraws { get; private set; }

    /// <summary>Sets the region for this frame from the camera's view; true when it moved, so the still layer must be drawn again.</summary>
    public bool PlaceRegion(in Matrix4x4 cameraViewProjection, Vector3 sunDirection)
    {
        var sunMoved = Vector3.DistanceSquared(sunDirection, _sunDirection) > 1e-8f;
        if (sunMoved)
        {
            _sunDirection = sunDirection;
            var up = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
            View = Matrix4x4.CreateLookAtLeftHanded(Vector3.Zero, sunDirection, up);
        }
        var (min, max) = NeededRegion(cameraViewProjection);
        var fits = min.X >= _regionCentre.X - _regionHalf.X && max.X <= _regionCentre.X + _regionHalf.X
            && min.Y >= _regionCentre.Y - _regionHalf.Y && max.Y <= _regionCentre.Y + _regionHalf.Y;
        var neededArea = (max.X - min.X) * (max.Y - min.Y);
        var tooLoose = 4 * _regionHalf.X * _regionHalf.Y > 3 * neededArea;
        var regionMoved = sunMoved || !fits || tooLoose;
        _regionMoved = regionMoved;
        if (regionMoved)
        {
            MakeMovingStale();
            // A margin, rounded to whole metres, lets the camera wander a while before the region moves again.
            var half = (max - min) / 2 * 1.2f + new Vector2(3);
            _regionHalf = new Vector2(MathF.Ceiling(half.X / 2) * 2, MathF.Ceiling(half.Y / 2) * 2);
            _regionCentre = Vector2.Round((min + max) / 2);
            var projection = Matrix4x4.CreateOrthographicOffCenterLeftHanded(
                _regionCentre.X - _regionHalf.X, _regionCentre.X + _regionHalf.X,
                _regionCentre.Y - _regionHalf.Y, _regionCentre.Y + _regionHalf.Y, -DEPTH_REACH, DEPTH_REACH);
            ViewProjection = View * projection * GlRenderer.ClipDepthToGl;
        }
        return regionMoved;
    }

    /// <summary>Whether a caster with these world bounds can throw a shadow into the region.</summary>
    public bool Reaches(in Bounds bounds)
    {
        if (bounds.IsEverywhere)
            return true;
        var inSun = bounds.Transform(View);
        return inSun.Max.X >= _regionCentre.X - _regionHalf.X && inSun.Min.X <= _regionCentre.X + _regionHalf.X
            && inSun.Max.Y >= _regionCentre.Y - _regionHalf.Y && inSun.Min.Y <= _regionCentre.Y + _regionHalf.Y;
    }

    /// <summary>A box round everything that a caster with these world bounds can shadow: the caster, carried along
    /// <paramref name="sunDirection"/> until its top is under the lowest surface.</summary>
    public static Bounds ShadowReach(in Bounds caster, Vector3 sunDirection)
    {
        // A sun at the horizon, or under it, throws shadows without end.
        if (caster.IsEverywhere || sunDirection.Y > -0.05f)
            return Bounds.Everywhere;
        var landing = sunDirection * (Math.Max(caster.Max.Y - LOWEST_RECEIVER, 0) / -sunDirection.Y);
        return new Bounds(Vector3.Min(caster.Min, caster.Min + landing), Vector3.Max(caster.Max, caster.Max + landing));
    }

    /// <summary>The texels that the shadow of a caster with these world bounds can fall on.</summary>
    public TexelArea AreaOf(in Bounds bounds)
    {
        if (bounds.IsEverywhere)
            return new TexelArea(0, 0, SIZE, SIZE);
        // Seen along the sun, a caster's shadow lies within its own outline.
        var inSun = bounds.Transform(View);
        var scale = new Vector2(SIZE) / (2 * _regionHalf);
        var min = (new Vector2(inSun.Min.X, inSun.Min.Y) - (_regionCentre - _regionHalf)) * scale;
        var max = (new Vector2(inSun.Max.X, inSun.Max.Y) - (_regionCentre - _regionHalf)) * scale;
        return TexelArea.Around(min, max);
    }

    /// <summary>Clears the still layer for all of it to be drawn again.</summary>
    public void BeginStill()
    {
        StillRedraws++;
        _still.Begin(_gl);
        MakeMovingStale();
    }

    /// <summary>Binds the still layer for patches of it to be drawn again, each within <see cref="ClearPatch"/>'s area.</summary>
    public void BeginPatches()
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _still.Framebuffer);
        _gl.Viewport(0, 0, SIZE, SIZE);
        _gl.Enable(EnableCap.ScissorTest);
    }

    /// <summary>Clears an area of the still layer and keeps what is drawn next inside it.</summary>
    public void ClearPatch(TexelArea area)
    {
        _gl.Scissor(area.X0, area.Y0, (uint)(area.X1 - area.X0), (uint)(area.Y1 - area.Y0));
        _gl.Clear(ClearBufferMask.DepthBufferBit);
        StillChanged(area);
    }

    /// <summary>Lets what is drawn next reach all of the still layer; <paramref name="joined"/> are the areas of the
    /// shadows it adds.</summary>
    public void EndPatches(ReadOnlySpan<TexelArea> joined)
    {
        _gl.Disable(EnableCap.ScissorTest);
        foreach (var area in joined)
            StillChanged(area);
    }

    // Each moving layer takes these over when it is next begun; while nothing moves, they only gather, so past a
    // few dozen it is copied whole instead.
    void StillChanged(TexelArea area)
    {
        foreach (var layer in _moving)
        {
            if (layer.IsStale)
                continue;
            layer.StillChanges.Add(area);
            if (layer.StillChanges.Count > MOST_STILL_CHANGES)
            {
                layer.StillChanges.Clear();
                layer.IsStale = true;
            }
        }
    }

    void MakeMovingStale()
    {
        foreach (var layer in _moving)
        {
            layer.IsStale = true;
            layer.StillChanges.Clear();
        }
    }

    /// <summary>Widens this frame's moving area to hold the shadow of a caster with these world bounds.</summary>
    public void AddMoving(in Bounds bounds) => _movingAreas.Add(AreaOf(bounds));

    /// <summary>Adds <paramref name="area"/> to <paramref name="areas"/>, joined with one whose box round both is no
    /// bigger than the two.</summary>
    public static void Join(List<TexelArea> areas, TexelArea area)
    {
        for (var i = 0; i < areas.Count; i++)
        {
            var union = areas[i].Union(area);
            if (union.Texels > areas[i].Texels + area.Texels)
                continue;
            // The joined area may now join another.
            areas.RemoveAt(i);
            Join(areas, union);
            return;
        }
        areas.Add(area);
    }

    /// <summary>Starts the moving layer whose turn it is from the still one: where moving shadows fell when it was
    /// last drawn and fall now, and where the still layer was mended since, or all of it after the still layer was
    /// drawn whole.</summary>
    public void BeginMoving()
    {
        var layer = _moving[_movingTurn];
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _still.Framebuffer);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, layer.Framebuffer);
        if (layer.IsStale)
            Copy(new TexelArea(0, 0, SIZE, SIZE));
        else
        {
            // Each shadow's own patch copies far less than one box round them all; patches join where that costs nothing.
            _copies.Clear();
            foreach (var area in _movingAreas)
                Join(_copies, area);
            foreach (var area in layer.LastAreas)
                Join(_copies, area);
            foreach (var area in layer.StillChanges)
                Join(_copies, area);
            foreach (var area in _copies)
                Copy(area);
        }
        layer.StillChanges.Clear();
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, layer.Framebuffer);
        _gl.Viewport(0, 0, SIZE, SIZE);
        layer.IsStale = false;
    }

    /// <summary>Chooses the layer that shading reads this frame: the one just drawn, or where shading reads the
    /// last frame's, the moving layer drawn then, unless the region has moved since.</summary>
    public void Finish(bool withMoving)
    {
        var drawn = new ShadowReading(_still.Texture, ViewProjection, TexelWorldSize, IsMoving: false);
        if (withMoving)
        {
            var layer = _moving[_movingTurn];
            drawn = drawn with { Texture = layer.Texture, IsMoving = true };
            // Where moving casters drew must be copied over from the still layer before this layer is used again.
            (layer.LastAreas, _movingAreas) = (_movingAreas, layer.LastAreas);
            _movingTurn = (_movingTurn + 1) % _moving.Length;
        }
        _movingAreas.Clear();
        // The still layer may be drawn again in any frame, so only a moving layer can be read a frame late.
        Reading = ReadsLastFrame && _lastDrawn.IsMoving && !_regionMoved ? _lastDrawn : drawn;
        _lastDrawn = drawn;
    }

    public void Dispose()
    {
        _still.Dispose(_gl);
        foreach (var layer in _moving)
            layer.Dispose(_gl);
    }

    (Vector2 Min, Vector2 Max) NeededRegion(in Matrix4x4 cameraViewProjection)
    {
        Matrix4x4.Invert(cameraViewProjection, out var toWorld);
        var count = 0;
        ReadOnlySpan<Vector2> screenCorners = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
        foreach (var corner in screenCorners)
        {
            var near = Unproject(new Vector3(corner, -1), toWorld);
            var far = Unproject(new Vector3(corner, 1), toWorld);
            var direction = Vector3.Normalize(far - near);
            _corners[count++] = near;
            _corners[count++] = OnSlab(near, direction, 0);
            _corners[count++] = OnSlab(near, direction, CASTER_HEIGHT);
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < count; i++)
        {
            var inSun = Vector3.Transform(_corners[i], View);
            min = Vector2.Min(min, new Vector2(inSun.X, inSun.Y));
            max = Vector2.Max(max, new Vector2(inSun.X, inSun.Y));
        }
        return (min, max);
    }

    void Copy(TexelArea area)
    {
        if (!area.IsEmpty)
            _gl.BlitFramebuffer(area.X0, area.Y0, area.X1, area.Y1, area.X0, area.Y0, area.X1, area.Y1, ClearBufferMask.DepthBufferBit, BlitFramebufferFilter.Nearest);
    }

    static Vector3 Unproject(Vector3 clip, in Matrix4x4 toWorld)
    {
        var world = Vector4.Transform(new Vector4(clip, 1), toWorld);
        return new Vector3(world.X, world.Y, world.Z) / world.W;
    }

    // Where a view ray meets the height h, or how far it gets within the shadow distance.
    static Vector3 OnSlab(Vector3 origin, Vector3 direction, float height)
    {
        var distance = MAXIMUM_DISTANCE;
        if (direction.Y < -1e-4f)
            distance = Math.Clamp((height - origin.Y) / direction.Y, 0, MAXIMUM_DISTANCE);
        return origin + direction * distance;
    }

    /// <summary>One depth texture with its framebuffer; as a moving layer, also what it needs copied from the still
    /// layer when it is next begun.</summary>
    sealed class Layer
    {
        /// <summary>Where moving shadows fell when it was last drawn.</summary>
        public List<TexelArea> LastAreas = [];

        /// <summary>Where the still layer was mended since it was last begun.</summary>
        public readonly List<TexelArea> StillChanges = [];

        /// <summary>Whether it must be copied whole.</summary>
        public bool IsStale = true;

        public Layer(GL gl)
        {
            Texture = gl.GenTexture();
            gl.BindTexture(TextureTarget.Texture2D, Texture);
            gl.TexImage2D(TextureTarget.Texture2D, 0, (int)InternalFormat.DepthComponent24, SIZE, SIZE, 0, PixelFormat.DepthComponent, PixelType.UnsignedInt, null);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureCompareMode, (int)TextureCompareMode.CompareRefToTexture);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureCompareFunc, (int)DepthFunction.Lequal);
            Framebuffer = gl.GenFramebuffer();
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
            gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, TextureTarget.Texture2D, Texture, 0);
            gl.DrawBuffer(DrawBufferMode.None);
            gl.ReadBuffer(ReadBufferMode.None);
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        }

        public uint Texture { get; }

        public uint Framebuffer { get; }

        public void Begin(GL gl)
        {
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
            gl.Viewport(0, 0, SIZE, SIZE);
            gl.Clear(ClearBufferMask.DepthBufferBit);
        }

        public void Dispose(GL gl)
        {
            gl.DeleteFramebuffer(Framebuffer);
            gl.DeleteTexture(Texture);
        }
    }
}

/// <summary>A depth texture of the sun's, with what shading needs to read it: the sun's view and projection it was
/// drawn with, the size of its texels in metres, and whether it is a moving layer.</summary>
readonly record struct ShadowReading(uint Texture, Matrix4x4 ViewProjection, float TexelWorldSize, bool IsMoving);

/// <summary>A rectangle of the map's texels, from (X0, Y0) up to but not including (X1, Y1).</summary>
readonly record struct TexelArea(int X0, int Y0, int X1, int Y1)
{
    /// <summary>A margin of texels for the soft edge's reach and the depth offsets.</summary>
    const int MARGIN = 4;

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public long Texels => IsEmpty ? 0 : (X1 - X0) * (long)(Y1 - Y0);

    public static TexelArea Around(Vector2 min, Vector2 max) => new(
        Math.Clamp((int)MathF.Floor(min.X) - MARGIN, 0, ShadowMap.SIZE), Math.Clamp((int)MathF.Floor(min.Y) - MARGIN, 0, ShadowMap.SIZE),
        Math.Clamp((int)MathF.Ceiling(max.X) + MARGIN, 0, ShadowMap.SIZE), Math.Clamp((int)MathF.Ceiling(max.Y) + MARGIN, 0, ShadowMap.SIZE));

    public bool Overlaps(TexelArea other) => X0 < other.X1 && other.X0 < X1 && Y0 < other.Y1 && other.Y0 < Y1;

    public TexelArea Union(TexelArea other) =>
        IsEmpty ? other : other.IsEmpty ? this
        : new(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));
}
