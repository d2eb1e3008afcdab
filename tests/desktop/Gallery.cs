/*
 * Builds the scene that the drawing test photographs, and publishes the positions at which the
 * test reads pixels. Setup hands Build to the engine as the only scene; Build places every object
 * and sets Camera, which is null until then. From there on Slide moves the post each update, and
 * FrameWatch calls EachFrame in the late update, when the post already has that frame's place.
 * Positions, colours and the camera's pose are tied to the test's pixel checks, so a change here
 * may need one there.
 */
using System.Numerics;
using Quillfen.Content.Art;
using Quillfen.Content.Art.Characters;

namespace Quillfen.Desktop.Tests;

/// <summary>A scene with one of everything the renderer draws, each where a test can find it on screen.</summary>
sealed class Gallery
{
    public const int BOXES = 120;

    static readonly int s_arc = ShaderProperty.Id("_Arc1");
    static readonly int s_progress = ShaderProperty.Id("_Progress");

    public Camera Camera { get; private set; } = null!;

    /// <summary>
    /// The floor's top is at height 0, so the ring lies just above it.
    /// </summary>
    public Vector3 Ring { get; } = new(-3, 0.05f, 0);

    public Vector3 Screen { get; } = new(3, 1.5f, 2);

    /// <summary>A lit panel that wears a blue picture.</summary>
    public Vector3 Painting { get; } = new(-4.5f, 1.5f, 2);

    /// <summary>Where a character stands, its animator posing its skinned body.</summary>
    public Vector3 Bent { get; } = new(0, 0, 2);

    /// <summary>Where a tall post stands on the floor in frame <paramref name="frame"/>: it slides a tenth of a metre a
    /// frame to the left, so its shadow moves on across open floor.</summary>
    public static Vector3 PostAt(int frame) => new(6 - 0.1f * frame, 0, -0.5f);

    /// <summary>Runs after each frame's late updates, with the frame's number.</summary>
    public Action<int>? EachFrame { get; init; }

    public EngineSetup Setup(ILogSink log, IPreferenceStorage preferences, IRecordStorage records, ScreenSize screen) => new()
    {
        Scenes = new SceneCatalogue([new SceneDefinition("Gallery", Build)]),
        Log = log,
        Preferences = preferences,
        Records = records,
        Screen = screen,
    };

    void Build(Scene scene)
    {
        // The post is 2 m tall, so its shadow reaches 1 m along x and 1.4 m along z. The test's
        // point at (0.36, 0.5) from the post's foot falls well within that.
        Rendering.Lighting.SunDirection = new Vector3(0.5f, -1, 0.7f);
        var boxShape = new MeshBuilder("Box");
        boxShape.Box(Vector3.One, Color.White);
        var box = boxShape.Build();
        // The floor and the post share this material.
        var lit = new Material("Floor", ShaderKind.LIT) { Color = Color.FromHex("FFF3DC") };
        Place(box, lit, new Vector3(0, -0.05f, 0), new Vector3(14, 0.1f, 10));
        var crate = new Material("Crate", ShaderKind.LIT) { Color = Color.FromHex("FF6FB5") };
        // Twelve crates to a row, by whole-number division: crate 37 is in column 1 of row 3, at x
        // = -5, z = 5.2. They share one mesh and one material and are marked as instanced; the
        // test allows BOXES / 4 = 30 draw calls for the whole scene.
        for (var i = 0; i < BOXES; i++)
            Place(box, crate, new Vector3(-6 + i % 12, 0.15f, 4 + i / 12 * 0.4f), new Vector3(0.3f), instanced: true);

        // The post starts with its centre at floor level, and Slide lifts it at its first update.
        var post = Place(box, lit, PostAt(0), new Vector3(0.4f, 2, 0.4f));
        post.Add(new Slide());

        var bent = new SceneObject("Character");
        bent.Transform.LocalPosition = Bent;
        Characters.Build(Looks.Player, bent.Transform);

        var ringTexture = Solid("Ring", Color.White);
        var ring = new SceneObject("Ring");
        ring.Transform.LocalPosition = Ring;
        // A quarter turn about x lays the upright sprite flat on the floor.
        ring.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var ringRenderer = ring.Add(new SpriteRenderer { Sprite = Sprite.Whole(ringTexture, 32), SharedMaterial = new Material("Area", ShaderKind.AREA_RING), Color = Color.FromHex("E5484D") });
        var block = new PropertyBlock();
        // The arc belongs to this renderer, not to the material. The block is read, changed and
        // handed back in that order, so the change is made on top of what the renderer already
        // holds.
        ringRenderer.GetPropertyBlock(block);
        block.SetFloat(s_arc, 180);
        ringRenderer.SetPropertyBlock(block);

        var label = new SceneObject("Price");
        label.Transform.LocalPosition = new Vector3(-3, 1.6f, 0);
        label.Transform.LocalEulerAngles = new Vector3(50, 0, 0);
        label.Add(new TextRenderer { Text = "450$", Size = 0.8f, Color = Color.FromHex("2B2347") });

        var sparks = new SceneObject("Sparks");
        sparks.Transform.LocalPosition = new Vector3(3, 0.5f, -2);
        // At 60 a second and 2 s of life, about 120 sparks are alive once the system has run for 2
        // s; the chips below level off at about 80 and are drawn as meshes.
        sparks.Add(new ParticleSystem { IsLooping = true, RateOverTime = 60, StartLifetime = 2, StartSpeed = 1, StartSize = 0.3f, StartColor = Color.FromHex("FFC53D"), Shape = EmitterShape.Sphere(0.5f) });
        var chips = new SceneObject("Chips");
        chips.Transform.LocalPosition = new Vector3(0, 0.6f, -2);
        chips.Add(new ParticleSystem { IsLooping = true, RateOverTime = 40, StartLifetime = 2, StartSpeed = 0.5f, StartSize = 0.25f, ParticleMesh = box, SharedMaterial = new Material("Chip", ShaderKind.LIT) { Color = Color.FromHex("58CC52") }, Shape = EmitterShape.Sphere(0.4f) });

        // One texture is both this camera's target and the Screen panel's picture. A negative
        // pitch looks up, away from everything placed here, so only the clear colour reaches the
        // panel.
        var target = new RenderTexture("Mirror", 256, 256, 24);
        var mirror = new SceneObject("Mirror camera");
        mirror.Transform.LocalPosition = new Vector3(0, 8, -4);
        mirror.Transform.LocalEulerAngles = new Vector3(-60, 0, 0);
        mirror.Add(new Camera { TargetTexture = target, Depth = -1, ClearColor = Color.FromHex("19B5B0") });
        var screen = Place(box, new Material("Screen", ShaderKind.UNLIT) { MainTexture = target }, Screen, new Vector3(2, 2, 0.05f));
        // The same 50 degrees as the main camera's pitch, so the panel faces it squarely.
        screen.Transform.LocalEulerAngles = new Vector3(50, 0, 0);
        var painting = Place(box, new Material("Painting", ShaderKind.LIT) { MainTexture = Solid("Paint", Color.FromHex("2F5FE0")) }, Painting, new Vector3(1.5f, 1.5f, 0.05f));
        painting.Transform.LocalEulerAngles = new Vector3(50, 0, 0);

        var eye = new SceneObject("Main camera");
        eye.Transform.LocalEulerAngles = new Vector3(50, 0, 0);
        // Forward comes from the rotation, so the angles must be set first. Stepping back 12 m
        // from (0, 0.8, 0) puts the camera near (0, 10, -7.7), with that point in the middle of
        // its view.
        eye.Transform.LocalPosition = new Vector3(0, 0.8f, 0) - eye.Transform.Forward * 12;
        Camera = eye.Add(new Camera { FieldOfView = 45, ClearColor = Color.FromHex("2B2347") });
        eye.Add(new FrameWatch { Gallery = this });

        var canvas = new SceneObject("Interface").Add(new Canvas());
        var splash = UIRect.Create("Splash", canvas.Transform);
        splash.StretchOverParent();
        var splashMaterial = new Material("Splash", ShaderKind.SPLASH);
        splashMaterial.SetFloat(s_progress, 0.5f);
        // The test compares a corner pixel with exactly this colour, so the two must change
        // together.
        splash.SceneObject.Add(new UIImage { Sprite = Sprite.Whole(Solid("Splash", Color.FromHex("6B3FA0"))), Material = splashMaterial });
        var text = UIRect.Create("Title", canvas.Transform);
        text.StretchOverParent();
        text.SceneObject.Add(new UIText { Text = "Quillfen", FontSize = 48, VerticalAlignment = VerticalAlignment.Top, Color = Color.White });
    }

    /// <summary>
    /// The mesh passed in is a box of side 1, so the scale is the size in metres. The object takes
    /// its name from the material.
    /// </summary>
    static SceneObject Place(Mesh mesh, Material material, Vector3 position, Vector3 scale, bool instanced = false)
    {
        var shape = new SceneObject(material.Name);
        shape.Transform.LocalPosition = position;
        shape.Transform.LocalScale = scale;
        shape.Add(new MeshRenderer { Mesh = mesh, SharedMaterial = material, IsInstanced = instanced });
        return shape;
    }

    static PixelTexture Solid(string name, Color color)
    {
        var texture = new PixelTexture(name, 64, 64);
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
                texture.SetPixel(x, y, color);
        }
        // Comes after the last SetPixel, so that it covers the whole picture.
        texture.MarkChanged();
        return texture;
    }

    // The box is centred on its origin, so the post stands a metre up.
    sealed class Slide : SceneScript
    {
        /// <summary>
        /// Worked out from the frame number, not added up, so the test can ask where the post stood
        /// earlier: x = 2.3 in frame 37, 1.5 in frame 45.
        /// </summary>
        protected override void OnUpdate() => Transform.LocalPosition = PostAt(Clock.FrameCount) + new Vector3(0, 1, 0);
    }

    sealed class FrameWatch : SceneScript
    {
        public required Gallery Gallery { get; init; }

        protected override void OnLateUpdate() => Gallery.EachFrame?.Invoke(Clock.FrameCount);
    }
}
