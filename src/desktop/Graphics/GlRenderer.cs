using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Quillfen.Desktop;

/// <summary>Draws what the engine holds with OpenGL 3.3: each camera's view of the lit, shadowed world, then the
/// blended surfaces back to front, then the interface, and shows it in the window.</summary>
/// <remarks>
/// Renderers that share a mesh and a material are drawn in one call with a buffer of poses, and so are the
/// particles of a system; bodies with bones are bent once a frame and drawn together. What no camera sees is
/// skipped, and the shadows of what stands still are drawn only when something about them changes.
/// A software renderer shades a frame on threads of its own while the next is set up, but holds this thread at the
/// swap, and wherever it changes or reads what a frame still queued uses; so there each frame goes to the window
/// from a thread of its own, with a context of its own, while the next is set up here, and reads the sun's shadows
/// drawn for the frame before.
/// </remarks>
sealed unsafe partial class GlRenderer : IDisposable
{
    /// <summary>Carries clip depth from 0..1, as the engine's matrices give it, to OpenGL's −1..1 (row vectors).</summary>
    public static readonly Matrix4x4 ClipDepthToGl = new(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);

    const int SHADOW_UNIT = 1;

    static readonly int s_arc = ShaderProperty.Id("_Arc1");

    readonly GL _gl;
    readonly SdlWindow _window;
    readonly ILogSink _log;
    readonly Programs _programs;
    readonly GpuMeshes _meshes;
    readonly GpuTextures _textures;
    readonly ShadowMap _shadows;
    readonly PosedMeshes _posed;
    readonly FrameTarget _frame;
    readonly WindowPass _windowPass;
    readonly WindowThread? _windowThread;
    readonly GlyphAtlas _glyphs;
    readonly WorldText _worldText;
    readonly List<DrawItem> _opaque = [];
    readonly List<DrawItem> _blended = [];
    readonly List<DrawItem> _stillCasters = [];
    readonly List<DrawItem> _readyCasters = [];
    readonly List<DrawItem> _movingCasters = [];
    readonly List<DrawItem> _patchCasters = [];
    readonly List<TexelArea> _patches = [];
    readonly StillCasters _stillness = new();
    readonly List<int> _posedRun = [];
    readonly Func<Renderer, Vector4> _tintOf = static renderer => renderer.GetColor(ShaderProperty.Color).ToVector4();
    readonly HashSet<string> _unknownShaders = [];
    readonly List<Frustum> _views = [];
    readonly Func<SkinnedMeshRenderer, bool> _mustPose;
    Frustum _screenView;
    ShownFrame _shown;
    Vector3 _sunDirection;
    bool _shadowsOn;
    int _frameNumber;

    GlRenderer(GL gl, SdlWindow window, ILogSink log, EdgeSmoothing smoothing, bool showsOnOwnThread, GlyphAtlas glyphs)
    {
        _gl = gl;
        _window = window;
        _log = log;
        _programs = new Programs(gl);
        _meshes = new GpuMeshes(gl);
        Action waitForWindow = WaitForWindow;
        _textures = new GpuTextures(gl) { BeforeChange = waitForWindow };
        _shadows = new ShadowMap(gl, readsLastFrame: showsOnOwnThread);
        _posed = new PosedMeshes(gl);
        _frame = new FrameTarget(gl, smoothing, showsOnOwnThread ? 2 : 1, waitForWindow);
        _glyphs = glyphs;
        _glyphs.BeforeUpload = waitForWindow;
        _worldText = new WorldText(gl, _glyphs);
        _windowPass = new WindowPass(gl, window, _programs, glyphs, _canvas);
        if (showsOnOwnThread)
        {
            _windowThread = new WindowThread(
                enter: () => window.UseSharedContext(true),
                job: () => _windowPass.Show(_shown, reportsErrors: true),
                leave: () =>
                {
                    _windowPass.Release();
                    window.UseSharedContext(false);
                });
        }
        _mustPose = MustPose;
    }

    public EdgeSmoothing Smoothing => _frame.Smoothing;

    /// <summary>How often the still shadows were drawn, for the log's figures.</summary>
    public int StillShadowRedraws => _shadows.StillRedraws;

    /// <summary>Draw calls in the last frame, for the log's figures.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles of meshes, particles and sprites drawn in the last frame, the sun's shadows included.</summary>
    public long TrianglesDrawn { get; private set; }

    /// <summary>The first error OpenGL has recorded since the last call, or null; for the log.</summary>
    public string? TakeError()
    {
        var error = _gl.GetError();
        if (error == GLEnum.NoError)
            return _windowPass.TakeError();
        // Errors queue up, one of each kind at most; reading them leaves the next call a clean start.
        for (var i = 0; i < 16 && _gl.GetError() != GLEnum.NoError; i++)
        {
        }
        return error.ToString();
    }

    /// <summary>Loads OpenGL through the window's context and checks that it is 3.3 or later.</summary>
    /// <exception cref="LaunchFailure">The context is older than 3.3.</exception>
    public static GlRenderer Create(SdlWindow window, ILogSink log, GlyphAtlas glyphs)
    {
        var gl = GL.GetApi(window.GetProcAddress);
        var version = Text(gl, StringName.Version);
        var renderer = Text(gl, StringName.Renderer);
        gl.GetInteger(GetPName.MajorVersion, out int major);
        gl.GetInteger(GetPName.MinorVersion, out int minor);
        log.Write(LogLevel.Info, $"OpenGL {version} on {renderer}");
        if (major * 10 + minor < 33)
            throw SdlWindow.NoOpenGl();
        var smoothing = IsSoftware(renderer) ? EdgeSmoothing.Filtered : EdgeSmoothing.Multisampled;
        log.Write(LogLevel.Info, smoothing == EdgeSmoothing.Filtered
            ? "A software renderer: edges are smoothed by a filter over the finished picture."
            : "Edges are smoothed by four samples a pixel.");
        var showsOnOwnThread = smoothing == EdgeSmoothing.Filtered && window.OpenSharedContext();
        if (smoothing == EdgeSmoothing.Filtered)
        {
            log.Write(LogLevel.Info, showsOnOwnThread
                ? "Each frame is shown on a thread of its own while the next is drawn."
                : "No second context for showing frames on a thread of their own; they are shown as they are drawn.");
        }
        return new GlRenderer(gl, window, log, smoothing, showsOnOwnThread, glyphs);
    }

    internal static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("software", StringComparison.OrdinalIgnoreCase);

    /// <summary>Draws one frame and shows it in the window, or hands it to the thread that shows it.</summary>
    public void Draw()
    {
        _frameNumber++;
        DrawCalls = 0;
        _meshes.TrianglesDrawn = 0;
        _posed.TrianglesDrawn = 0;
        var (width, height) = _window.PixelSize;
        _gl.FrontFace(FrontFaceDirection.CW);

        var cameras = Rendering.Cameras;
        Camera? main = null;
        _views.Clear();
        foreach (var camera in cameras)
        {
            _views.Add(new Frustum(ViewProjection(camera, camera.TargetTexture?.Width ?? width, camera.TargetTexture?.Height ?? height)));
            if (camera.TargetTexture is null)
                main ??= camera;
        }
        // The sun's shadows cover what the screen shows; with no camera on the screen, what the first camera shows.
        main ??= cameras.Length > 0 ? cameras[0] : null;
        var mainViewProjection = main is null ? default : ViewProjection(main, main.TargetTexture?.Width ?? width, main.TargetTexture?.Height ?? height);
        _screenView = new Frustum(mainViewProjection);
        _sunDirection = Rendering.Lighting.SunDirection;
        _shadowsOn = main is not null && Rendering.Lighting.ShadowStrength > 0;
        _posed.Pose(Rendering.Renderers, _tintOf, _mustPose);
        if (main is not null)
            DrawShadows(mainViewProjection);

        var screenCleared = false;
        for (var i = 0; i < cameras.Length; i++)
        {
            var camera = cameras[i];
            var target = camera.TargetTexture;
            int targetWidth, targetHeight;
            if (target is null)
            {
                _frame.Bind(width, height);
                (targetWidth, targetHeight) = (_frame.Width, _frame.Height);
                screenCleared |= camera.Clear == CameraClear.Color;
            }
            else
            {
                // The interface may show what this camera drew last frame.
                WaitForWindow();
                var texture = _textures.GetTarget(target);
                _gl.BindFramebuffer(FramebufferTarget.Framebuffer, texture.Framebuffer);
                _gl.Viewport(0, 0, (uint)texture.Width, (uint)texture.Height);
                (targetWidth, targetHeight) = (texture.Width, texture.Height);
            }
            DrawCamera(camera, _views[i], targetWidth, targetHeight);
        }
        if (!screenCleared)
        {
            _frame.Bind(width, height);
            if (cameras.Length == 0)
            {
                _gl.ClearColor(0.17f, 0.14f, 0.28f, 1);
                _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
            }
        }
        TrianglesDrawn = _meshes.TrianglesDrawn + _posed.TrianglesDrawn;
        Show(width, height);
        _stillness.Sweep(_frameNumber);
    }

    /// <summary>Waits until the window has been given the last frame handed to its thread.</summary>
    public void WaitForWindow() => _windowThread?.WaitIdle();

    public void Dispose()
    {
        try
        {
            if (_windowThread is null)
                _windowPass.Release();
            else
                _windowThread.Dispose();
        }
        finally
        {
            _glyphs.BeforeUpload = null;
            _worldText.Dispose();
            _glyphs.Release(_gl);
            _frame.Dispose();
            _shadows.Dispose();
            _posed.Dispose();
            _textures.Dispose();
            _meshes.Dispose();
            _programs.Dispose();
        }
    }

    /// <summary>Shows the picture just drawn with the interface over it, here or on the window's thread.</summary>
    void Show(int width, int height)
    {
        if (_frame.Smoothing == EdgeSmoothing.Multisampled)
            _frame.ResolveToWindow();
        // The window's thread reads the interface's layout, so it must be done with the last frame's first.
        WaitForWindow();
        LayCanvas(width, height);
        _shown = new ShownFrame(_frame.Picture, _frame.Width, _frame.Height, width, height,
            _frame.Smoothing == EdgeSmoothing.Filtered, Fence: 0);
        if (_windowThread is null)
        {
            _windowPass.Show(_shown, reportsErrors: false);
            return;
        }
        // The fence holds the other context's reading back until this one's drawing is done.
        _shown = _shown with { Fence = _gl.FenceSync(SyncCondition.SyncGpuCommandsComplete, SyncBehaviorFlags.None) };
        _gl.Flush();
        _windowThread.Begin();
        _frame.Turn();
    }

    static string Text(GL gl, StringName name) => Marshal.PtrToStringUTF8((nint)gl.GetString(name)) ?? "";

    /// <summary>The camera's view and projection for a target of this size, with OpenGL's clip depth.</summary>
    static Matrix4x4 ViewProjection(Camera camera, int width, int height)
    {
        var aspect = height > 0 ? (float)width / height : 1;
        var projection = camera.IsOrthographic
            ? Matrix4x4.CreateOrthographicLeftHanded(2 * camera.OrthographicSize * aspect, 2 * camera.OrthographicSize, camera.NearClip, camera.FarClip)
            : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(float.DegreesToRadians(camera.FieldOfView), aspect, camera.NearClip, camera.FarClip);
        return camera.View * projection * ClipDepthToGl;
    }

    /// <summary>Whether a body is seen by a camera or throws its shadow where the screen shows, so must be posed.</summary>
    bool MustPose(SkinnedMeshRenderer body)
    {
        var bounds = body.WorldBounds;
        var cameras = Rendering.Cameras;
        for (var i = 0; i < cameras.Length; i++)
        {
            if ((cameras[i].CullingMask & (1 << body.SceneObject.Layer)) != 0 && _views[i].Holds(bounds))
                return true;
        }
        return CastsOnScreen(body, bounds);
    }

    /// <summary>Whether a caster's shadow can fall anywhere the screen shows; the still layer holds shadows wherever they fall.</summary>
    bool CastsOnScreen(Renderer caster, in Bounds bounds) =>
        _shadowsOn && caster.CastsShadows && _screenView.Holds(ShadowMap.ShadowReach(bounds, _sunDirection));

    void DrawCamera(Camera camera, in Frustum view, int width, int height)
    {
        switch (camera.Clear)
        {
            case CameraClear.Color:
                var clear = camera.ClearColor;
                _gl.ClearColor(clear.R, clear.G, clear.B, clear.A);
                _gl.DepthMask(true);
                _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
                break;
            case CameraClear.DepthOnly:
                _gl.DepthMask(true);
                _gl.Clear(ClearBufferMask.DepthBufferBit);
                break;
        }
        var viewProjection = ViewProjection(camera, width, height);
        Collect(camera, view);
        PrepareShaderPrograms(camera, viewProjection);

        _gl.Enable(EnableCap.DepthTest);
        _gl.DepthFunc(DepthFunction.Lequal);
        _gl.DepthMask(true);
        _gl.Disable(EnableCap.Blend);
        _gl.Enable(EnableCap.CullFace);
        _gl.CullFace(TriangleFace.Back);
        _opaque.Sort(OpaqueOrder.Instance);
        DrawItems(_opaque, camera);

        _gl.DepthMask(false);
        _gl.Enable(EnableCap.Blend);
        _gl.BlendFuncSeparate(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha, BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        _gl.Disable(EnableCap.CullFace);
        _blended.Sort(BlendedOrder.Instance);
        DrawItems(_blended, camera);
        _gl.DepthMask(true);
        _gl.Disable(EnableCap.Blend);
    }

    void Collect(Camera camera, in Frustum view)
    {
        _opaque.Clear();
        _blended.Clear();
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        foreach (var renderer in Rendering.Renderers)
        {
            if ((camera.CullingMask & (1 << renderer.SceneObject.Layer)) == 0 || !view.Holds(renderer.WorldBounds))
                continue;
            if (!TryDescribe(renderer, out var item))
                continue;
            item.Depth = Vector3.Dot(item.Centre - eye, forward);
            (item.IsBlended ? _blended : _opaque).Add(item);
        }
    }

    /// <summary>What a renderer draws, with which program and values; false for what draws nothing.</summary>
    bool TryDescribe(Renderer renderer, out DrawItem item)
    {
        item = default;
        item.Renderer = renderer;
        var material = renderer.DrawnMaterial;
        item.MaterialKey = material is null ? 0 : RuntimeHelpers.GetHashCode(material);
        item.UvRect = new Vector4(0, 0, 1, 1);
        item.Color = _tintOf(renderer);
        var texture = renderer.GetTexture(ShaderProperty.MainTexture);
        item.Texture = texture;
        item.Order = renderer.SortingOrder;
        var shader = material?.Shader ?? DefaultShader(renderer);
        switch (renderer)
        {
            case MeshRenderer mesh:
                item.Kind = DrawKind.Mesh;
                item.Mesh = mesh.Mesh;
                item.World = mesh.Transform.LocalToWorld;
                break;
            case SkinnedMeshRenderer skinned:
                if (!_posed.TryGetSlot(skinned, out item.PosedSlot))
                    return false;
                item.Kind = DrawKind.Posed;
                item.Mesh = skinned.Mesh;
                break;
            case SpriteRenderer sprite:
                item.Kind = DrawKind.Sprite;
                item.Mesh = _meshes.Quad;
                var bounds = sprite.Sprite.LocalBounds;
                item.World = Matrix4x4.CreateScale(new Vector3(bounds.Size.X, bounds.Size.Y, 1))
                    * Matrix4x4.CreateTranslation(bounds.Min) * sprite.Transform.LocalToWorld;
                item.Texture = texture ?? sprite.Sprite.Texture;
                item.UvRect = new Vector4(sprite.Sprite.UvMin, sprite.Sprite.UvMax.X, sprite.Sprite.UvMax.Y);
                item.Color *= sprite.Color.ToVector4();
                item.Arc = renderer.GetFloat(s_arc);
                break;
            case TextRenderer text:
                item.Kind = DrawKind.Text;
                item.World = text.Transform.LocalToWorld;
                item.Program = _programs.Text;
                item.IsBlended = true;
                item.Centre = text.Transform.Position;
                return text.Text.Length > 0;
            case ParticleSystem particles:
                if (particles.ParticleCount == 0)
                    return false;
                item.Kind = DrawKind.Particles;
                item.Mesh = particles.ParticleMesh ?? _meshes.Quad;
                item.World = particles.ParticlesToWorld;
                break;
            default:
                return false;
        }
        item.Program = ProgramFor(shader, item.Texture is not null);
        item.IsBlended = material?.IsTransparent == true || !item.Program.IsOpaque;
        var worldBounds = renderer.WorldBounds;
        item.Centre = worldBounds.IsEverywhere ? renderer.Transform.Position : worldBounds.Center;
        item.TextureHandle = _textures.Get(item.Texture);
        // Sizes in whole doublings, so that copies of one mesh at nearly one scale stay in one run.
        item.MeshSize = worldBounds.IsEverywhere ? float.MaxValue : MathF.Floor(MathF.Log2(1 + worldBounds.Size.LengthSquared()));
        return true;
    }

    static string DefaultShader(Renderer renderer) => renderer switch
    {
        SpriteRenderer => ShaderKind.SPRITE,
        TextRenderer => ShaderKind.TEXT,
        ParticleSystem particles => particles.ParticleMesh is null ? ShaderKind.PARTICLE : ShaderKind.LIT,
        _ => ShaderKind.LIT,
    };

    ShaderProgram ProgramFor(string shader, bool isTextured)
    {
        switch (shader)
        {
            case ShaderKind.LIT: return isTextured ? _programs.LitTextured : _programs.Lit;
            case ShaderKind.UNLIT: return _programs.Unlit;
            case ShaderKind.SPRITE: return _programs.Sprite;
            case ShaderKind.PARTICLE: return _programs.Particle;
            case ShaderKind.AREA_RING: return _programs.Ring;
            default:
                if (_unknownShaders.Add(shader))
                    _log.Write(LogLevel.Warning, $"No shader is called '{shader}'; its surfaces are drawn lit.");
                return ProgramFor(ShaderKind.LIT, isTextured);
        }
    }

    void PrepareShaderPrograms(Camera camera, in Matrix4x4 viewProjection)
    {
        var lighting = Rendering.Lighting;
        var sun = lighting.SunColor;
        var intensity = MathF.Sqrt(Math.Max(0, lighting.SunIntensity));
        var ambient = lighting.AmbientColor;
        foreach (var program in _programs.Surfaces)
        {
            program.Use();
            program.Set("u_viewProjection", viewProjection);
            program.Set("u_cameraPosition", camera.Transform.Position);
            if (!program.IsLit)
                continue;
            program.Set("u_lightViewProjection", _shadows.Reading.ViewProjection);
            program.Set("u_shadowNormalOffset", _shadows.Reading.TexelWorldSize * 1.5f);
            program.Set("u_sunToward", -lighting.SunDirection);
            program.Set("u_sunColor", new Vector3(sun.R, sun.G, sun.B) * intensity);
            program.Set("u_ambient", new Vector3(ambient.R, ambient.G, ambient.B));
            program.Set("u_shadowStrength", Math.Clamp(lighting.ShadowStrength, 0, 1));
            program.Set("u_shadowMap", SHADOW_UNIT);
            program.Set("u_mainTex", 0);
        }
        _programs.Text.Use();
        _programs.Text.Set("u_viewProjection", viewProjection);
        _programs.Text.Set("u_mainTex", 0);
        _gl.ActiveTexture(TextureUnit.Texture0 + SHADOW_UNIT);
        _gl.BindTexture(TextureTarget.Texture2D, _shadows.Reading.Texture);
        _gl.ActiveTexture(TextureUnit.Texture0);
    }

    /// <summary>Draws sorted items, one call for each run of the same mesh, material and texture.</summary>
    void DrawItems(List<DrawItem> items, Camera camera)
    {
        var span = CollectionsMarshal.AsSpan(items);
        ShaderProgram? current = null;
        for (var i = 0; i < span.Length;)
        {
            ref var first = ref span[i];
            if (first.Program != current)
            {
                current = first.Program;
                current.Use();
            }
            switch (first.Kind)
            {
                case DrawKind.Text:
                    _glyphs.Bind(_gl);
                    _worldText.Draw((TextRenderer)first.Renderer, _programs.Text);
                    DrawCalls++;
                    i++;
                    continue;
                case DrawKind.Particles:
                    SetSurface(first);
                    DrawParticles((ParticleSystem)first.Renderer, camera, first.Color);
                    i++;
                    continue;
                case DrawKind.Posed:
                    SetSurface(first);
                    i += DrawPosedRun(span, i, CanJoinPosed);
                    DrawCalls++;
                    continue;
            }
            // Runs share everything but the pose and colour, which the instances carry.
            var run = 1;
            while (i + run < span.Length && CanJoin(span[i + run], first))
                run++;
            SetSurface(first);
            var instances = _meshes.BeginInstances(run);
            for (var k = 0; k < run; k++)
                instances[k] = InstanceData.From(span[i + k].World, span[i + k].Color);
            _meshes.SendInstances(run);
            _meshes.Draw(_meshes.Get(first.Mesh!), run);
            DrawCalls++;
            i += run;
        }
    }

    static bool CanJoin(in DrawItem next, in DrawItem first) =>
        next.Kind == DrawKind.Mesh && first.Kind == DrawKind.Mesh && next.Program == first.Program
        && next.Mesh == first.Mesh && next.MaterialKey == first.MaterialKey && next.TextureHandle == first.TextureHandle
        && !next.IsBlended;

    // Blended bodies draw one by one, in their order from the back.
    static bool CanJoinPosed(in DrawItem next, in DrawItem first) =>
        next.Kind == DrawKind.Posed && next.Program == first.Program && next.MaterialKey == first.MaterialKey
        && next.TextureHandle == first.TextureHandle && !next.IsBlended && !first.IsBlended;

    static bool CanCastWith(in DrawItem next, in DrawItem first) => next.Kind == DrawKind.Posed;

    delegate bool Joins(in DrawItem next, in DrawItem first);

    /// <summary>Draws the posed bodies from <paramref name="start"/> on that <paramref name="joins"/> lets share a
    /// call, in one call, or <paramref name="asShadows"/> the bodies they cast their shadows from; returns how many it drew.</summary>
    int DrawPosedRun(Span<DrawItem> span, int start, Joins joins, bool asShadows = false)
    {
        _posedRun.Clear();
        var run = 0;
        do
            _posedRun.Add(span[start + run++].PosedSlot);
        while (start + run < span.Length && joins(span[start + run], span[start]));
        _posed.Draw(CollectionsMarshal.AsSpan(_posedRun), asShadows);
        return run;
    }

    void SetSurface(in DrawItem item)
    {
        var program = item.Program;
        program.Set("u_color", Vector4.One);
        program.Set("u_hasTexture", item.Texture is null ? 0f : 1f);
        program.Set("u_uvRect", item.UvRect);
        program.Set("u_arc", item.Arc);
        _gl.BindTexture(TextureTarget.Texture2D, item.TextureHandle);
    }

    void DrawParticles(ParticleSystem system, Camera camera, Vector4 tint)
    {
        var particles = system.Particles;
        var instances = _meshes.BeginInstances(particles.Length);
        var toWorld = system.ParticlesToWorld;
        var rotation = camera.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var isMesh = system.ParticleMesh is not null;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var particle = ref particles[i];
            var size = system.GetCurrentSize3D(particle);
            var color = system.GetCurrentColor(particle).ToVector4() * tint;
            Matrix4x4 world;
            if (isMesh)
            {
                world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(particle.Orientation)
                    * Matrix4x4.CreateTranslation(particle.Position) * toWorld;
            }
            else
            {
                // A square facing the camera, turned by the particle's z angle, centred on its position.
                var (sin, cos) = MathF.SinCos(particle.Rotation.Z);
                var across = (right * cos + up * sin) * size.X;
                var upward = (up * cos - right * sin) * size.Y;
                var centre = Vector3.Transform(particle.Position, toWorld);
                var corner = centre - (across + upward) / 2;
                world = new Matrix4x4(
                    across.X, across.Y, across.Z, 0,
                    upward.X, upward.Y, upward.Z, 0,
                    forward.X, forward.Y, forward.Z, 0,
                    corner.X, corner.Y, corner.Z, 1);
            }
            instances[i] = InstanceData.From(world, color);
        }
        _meshes.SendInstances(particles.Length);
        _meshes.Draw(_meshes.Get(system.ParticleMesh ?? _meshes.Quad), particles.Length);
        DrawCalls++;
    }

    /// <summary>Draws the sun's depth: the still layer when it changed, the moving casters over it every frame.</summary>
    void DrawShadows(in Matrix4x4 cameraViewProjection)
    {
        _stillCasters.Clear();
        _readyCasters.Clear();
        _movingCasters.Clear();
        _stillness.BeginFrame(_frameNumber);
        var regionMoved = _shadows.PlaceRegion(cameraViewProjection, _sunDirection);
        foreach (var renderer in Rendering.Renderers)
        {
            if (!_shadowsOn || !renderer.CastsShadows || renderer is not (MeshRenderer or SkinnedMeshRenderer))
                continue;
            if (renderer.DrawnMaterial is { } material && (material.IsTransparent || material.Shader != ShaderKind.LIT))
                continue;
            var bounds = renderer.WorldBounds;
            if (!_shadows.Reaches(bounds))
                continue;
            var world = renderer.Transform.LocalToWorld;
            var item = new DrawItem { Renderer = renderer, World = world, Program = _programs.Depth };
            if (renderer is SkinnedMeshRenderer skinned)
            {
                // A body that was not posed is neither seen nor shadows anything seen.
                if (!_posed.TryGetSlot(skinned, out item.PosedSlot))
                    continue;
                item.Kind = DrawKind.Posed;
                item.Mesh = skinned.Mesh;
            }
            else
                item.Mesh = ((MeshRenderer)renderer).Mesh;
            var place = item.Kind == DrawKind.Mesh ? _stillness.Place(renderer, item.Mesh, world, bounds) : CasterPlace.Moving;
            if (place == CasterPlace.InLayer)
                _stillCasters.Add(item);
            else if (place == CasterPlace.Ready)
                _readyCasters.Add(item);
            else
                AddMoving(item, bounds);
        }
        var update = _stillness.Update(regionMoved, _readyCasters.Count);
        if (update == StillUpdate.None)
        {
            foreach (var ready in _readyCasters)
                AddMoving(ready, ready.Renderer.WorldBounds);
        }

        _gl.Enable(EnableCap.DepthTest);
        _gl.DepthFunc(DepthFunction.Lequal);
        _gl.DepthMask(true);
        _gl.Disable(EnableCap.Blend);
        // Depth clamping keeps casters beyond the sun's depth range, and offsets keep surfaces from shadowing themselves.
        _gl.Enable(EnableCap.DepthClamp);
        _gl.Enable(EnableCap.PolygonOffsetFill);
        _gl.PolygonOffset(1.5f, 2f);
        _gl.Disable(EnableCap.CullFace);
        _programs.Depth.Use();
        _programs.Depth.Set("u_viewProjection", _shadows.ViewProjection);
        if (update == StillUpdate.Whole)
        {
            _stillCasters.AddRange(_readyCasters);
            _shadows.BeginStill();
            _stillCasters.Sort(OpaqueOrder.Instance);
            DrawCasters(_stillCasters);
            _stillness.Drawn(CollectionsMarshal.AsSpan(_stillCasters));
        }
        else if (update == StillUpdate.Patch)
            PatchStill();
        if (_movingCasters.Count > 0)
        {
            _shadows.BeginMoving();
            _movingCasters.Sort(OpaqueOrder.Instance);
            DrawCasters(_movingCasters);
        }
        _shadows.Finish(_movingCasters.Count > 0);
        _gl.Disable(EnableCap.PolygonOffsetFill);
        _gl.Disable(EnableCap.DepthClamp);
    }

    /// <summary>Draws the still layer again where casters left it, with the members whose shadows reach there, then
    /// the casters that are ready to join it, over what is there.</summary>
    void PatchStill()
    {
        _patches.Clear();
        foreach (var vacated in _stillness.Vacated)
        {
            var area = _shadows.AreaOf(vacated);
            if (!area.IsEmpty)
                ShadowMap.Join(_patches, area);
        }
        _shadows.BeginPatches();
        foreach (var patch in _patches)
        {
            _shadows.ClearPatch(patch);
            _patchCasters.Clear();
            foreach (var member in _stillCasters)
            {
                if (_shadows.AreaOf(member.Renderer.WorldBounds).Overlaps(patch))
                    _patchCasters.Add(member);
            }
            _patchCasters.Sort(OpaqueOrder.Instance);
            DrawCasters(_patchCasters);
        }
        _patches.Clear();
        foreach (var ready in _readyCasters)
            _patches.Add(_shadows.AreaOf(ready.Renderer.WorldBounds));
        _shadows.EndPatches(CollectionsMarshal.AsSpan(_patches));
        _readyCasters.Sort(OpaqueOrder.Instance);
        DrawCasters(_readyCasters);
        _stillness.Patched(CollectionsMarshal.AsSpan(_readyCasters));
    }

    /// <summary>Draws a caster over the still layer this frame, where its shadow can be seen.</summary>
    void AddMoving(in DrawItem caster, in Bounds bounds)
    {
        if (!CastsOnScreen(caster.Renderer, bounds))
            return;
        _movingCasters.Add(caster);
        _shadows.AddMoving(bounds);
    }

    void DrawCasters(List<DrawItem> casters)
    {
        var span = CollectionsMarshal.AsSpan(casters);
        for (var i = 0; i < span.Length;)
        {
            if (span[i].Kind == DrawKind.Posed)
            {
                // Bodies are closed: their sides away from the sun lie behind the sides facing it.
                _gl.Enable(EnableCap.CullFace);
                i += DrawPosedRun(span, i, CanCastWith, asShadows: true);
                _gl.Disable(EnableCap.CullFace);
                DrawCalls++;
                continue;
            }
            i += DrawShapeRun(span, i);
        }
    }

    /// <summary>Draws, in one call, the shape of the meshes from <paramref name="start"/> on that share its mesh;
    /// returns how many it drew. Depth and shadows need the pose alone, so the colour is left white.</summary>
    int DrawShapeRun(Span<DrawItem> span, int start)
    {
        var mesh = span[start].Mesh;
        var run = 1;
        while (start + run < span.Length && span[start + run].Kind == DrawKind.Mesh && span[start + run].Mesh == mesh)
            run++;
        var instances = _meshes.BeginInstances(run);
        for (var k = 0; k < run; k++)
            instances[k] = InstanceData.From(span[start + k].World, Vector4.One);
        _meshes.SendInstances(run);
        _meshes.Draw(_meshes.Get(mesh!), run);
        DrawCalls++;
        return run;
    }
}
