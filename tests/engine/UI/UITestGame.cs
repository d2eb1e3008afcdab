using System.Numerics;

namespace Quillfen.Engine.UITests;

/// <summary>Runs one engine with an empty scene for a UI test, with a screen and pointer driven by hand.</summary>
/// <remarks>Any error in the log fails the test when it is disposed, unless the test took it with <see cref="TakeErrors"/>.</remarks>
internal sealed class UITestGame : IDisposable
{
    readonly MemoryLog _log = new();

    UITestGame(Vector2 screen)
    {
        Engine = new Engine(new EngineSetup
        {
            Scenes = new SceneCatalogue([new SceneDefinition("Scenes/Test", _ => { })]),
            Log = _log,
        });
        Input.ScreenSize = screen;
        Engine.UIState.Input = Input;
        Engine.Start();
    }

    public Engine Engine { get; }

    public ManualUIInput Input { get; } = new();

    public IReadOnlyList<string> Warnings => _log.Warnings;

    public static UITestGame Start(float width = 1080, float height = 1920) => new(new Vector2(width, height));

    public Canvas AddCanvas(string name = "canvas", CanvasScaling? scaling = null, int layer = 0, int order = 0) =>
        new SceneObject(name).Add(new Canvas
        {
            Scaling = scaling ?? CanvasScaling.ConstantPixels(),
            SortingLayer = layer,
            SortingOrder = order,
        });

    /// <summary>An object with a rectangle and a plain image, placed by its lower-left and upper-right offsets.</summary>
    public static UIImage AddImage(string name, Transform parent, Vector2 offsetMin, Vector2 offsetMax, Vector2? anchorMin = null, Vector2? anchorMax = null)
    {
        var rect = UIRect.Create(name, parent);
        rect.AnchorMin = anchorMin ?? Vector2.Zero;
        rect.AnchorMax = anchorMax ?? Vector2.Zero;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        return rect.SceneObject.Add(new UIImage());
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(1.0 / 60, InputFrame.None);
            Input.PointerWentDown = false;
            Input.PointerWentUp = false;
        }
    }

    public void Press(Vector2 point) => Pointer(point, down: true, up: false, held: true);

    public void Move(Vector2 point) => Pointer(point, down: false, up: false, held: true);

    public void Release(Vector2 point) => Pointer(point, down: false, up: true, held: false);

    /// <summary>A press and its release within one frame.</summary>
    public void Tap(Vector2 point) => Pointer(point, down: true, up: true, held: false);

    public void Resize(float width, float height) => Input.ScreenSize = new Vector2(width, height);

    /// <summary>Hands over the errors logged so far, so that they do not fail the test.</summary>
    public IReadOnlyList<string> TakeErrors()
    {
        var errors = _log.Errors.ToArray();
        _log.Errors.Clear();
        return errors;
    }

    public void Dispose()
    {
        Engine.Close();
        Assert.True(_log.Errors.Count == 0, "Errors were logged:\n" + string.Join("\n", _log.Errors));
    }

    void Pointer(Vector2 point, bool down, bool up, bool held)
    {
        Input.PointerPosition = point;
        Input.PointerWentDown = down;
        Input.PointerWentUp = up;
        Input.PointerHeld = held;
        Step();
    }

    sealed class MemoryLog : ILogSink
    {
        public List<string> Errors { get; } = [];

        public List<string> Warnings { get; } = [];

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
                Errors.Add(message);
            else if (level == LogLevel.Warning)
                Warnings.Add(message);
        }
    }
}

/// <summary>UI tests share the one engine a process may run, so they run alone.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class UIEngineCollection
{
    public const string NAME = "UI engine";
}
