using Quillfen.Content;

namespace Quillfen.Playtest;

/// <summary>How a run of the game is hosted: its seed, its frame rate, where its data is kept and whether it is shown.</summary>
/// <remarks>A window keeps real time unless <see cref="IsPaced"/> is off, when it draws as fast as it can.</remarks>
sealed record HostOptions(int Seed, int FramesPerSecond, string? DataDirectory, bool HasWindow)
{
    public bool IsPaced { get; init; } = true;
}

/// <summary>The real game, started from the content's own setup and stepped by hand at a fixed frame time.</summary>
/// <remarks>
/// With a data folder it keeps its preferences and records there in the desktop program's way, so the save it
/// starts from and leaves is the one the game opens. Without one it keeps them in memory, across restarts too.
/// </remarks>
sealed class GameHost : IDisposable
{
    readonly HostOptions _options;
    readonly MemoryPreferenceStorage _memoryPreferences = new();
    readonly MemoryRecordStorage _memoryRecords = new();
    Quillfen.Engine.Engine? _engine;
    WindowView? _window;
    object? _glyphs;

    public GameHost(HostOptions options, PlaytestLog log)
    {
        _options = options;
        Log = log;
        Folder = options.DataDirectory is { } chosen ? DataFolder.Resolve(chosen) : null;
        Records = new EventRecords(Folder is null ? _memoryRecords : new DiskRecordStorage(Folder));
    }

    public PlaytestLog Log { get; }

    public EventRecords Records { get; }

    /// <summary>The data folder, when the run keeps its data on disk.</summary>
    public string? Folder { get; }

    public Quillfen.Engine.Engine Engine => _engine ?? throw new InvalidOperationException("The game has not started.");

    /// <summary>Game seconds each frame advances by.</summary>
    public double FrameSeconds => 1.0 / _options.FramesPerSecond;

    /// <summary>The person watching closed the window.</summary>
    public bool QuitRequested => _window?.QuitRequested ?? false;

    /// <summary>Frames stepped since the first start.</summary>
    public long Frames { get; private set; }

    /// <summary>Game seconds stepped since the first start, over restarts too.</summary>
    public double GameSeconds { get; private set; }

    public void Start()
    {
        if (Folder is not null)
            Directory.CreateDirectory(Folder);
        IPreferenceStorage preferences = Folder is null ? _memoryPreferences : new DiskPreferenceStorage(Folder);
        // As the desktop program does, the glyphs are baked while the game is made.
        var baking = _options.HasWindow && _glyphs is null ? Task.Run(WindowView.CreateGlyphs) : null;
        var screen = _options.HasWindow ? new ScreenSize(WindowView.Size.Width, WindowView.Size.Height, 96) : ScreenSize.Default;
        _engine = new Quillfen.Engine.Engine(CreateSetup(Game.CreateSetup(Log, preferences, Records, screen)));
        if (baking is not null)
            _glyphs = baking.GetAwaiter().GetResult();
        if (_glyphs is not null)
            UI.TextMeasure = (ITextMeasure)_glyphs;
        _engine.Start();
        if (_options.HasWindow)
            _window ??= WindowView.Open(Log, _glyphs!);
    }

    /// <summary>Opens the window over a game that has run without one, so that it is drawn from the next frame on.</summary>
    public void OpenWindow()
    {
        _glyphs ??= WindowView.CreateGlyphs();
        UI.TextMeasure = (ITextMeasure)_glyphs;
        _window ??= WindowView.Open(Log, _glyphs);
    }

    /// <summary>Draw calls and triangles of the last frame drawn, the sun's shadows included; zero without a window.</summary>
    public (int Calls, long Triangles) LastDrawn => _window?.LastDrawn ?? default;

    /// <summary>Runs after each frame's step and before it is drawn.</summary>
    public Action? BeforeDraw { get; set; }

    /// <summary>Steps one frame with the bot's input; with a window, also what the window gathered, then draws and keeps time.</summary>
    public void Step(InputFrame input)
    {
        _window?.Gather(input);
        Engine.Step(FrameSeconds, input);
        Frames++;
        GameSeconds += FrameSeconds;
        if (_window is null)
            return;
        BeforeDraw?.Invoke();
        _window.Draw();
        if (_options.IsPaced)
            _window.Pace(_options.FramesPerSecond);
    }

    /// <summary>Closes the game cleanly and starts it again on the same data, as a player quitting and coming back.</summary>
    public void Restart()
    {
        _engine?.Close();
        _engine = null;
        Start();
    }

    public void Dispose()
    {
        _engine?.Close();
        _engine = null;
        _window?.Dispose();
        _window = null;
    }

    // The content's own setup, with the run's seed in place of its default.
    EngineSetup CreateSetup(EngineSetup game) => new()
    {
        Scenes = game.Scenes,
        Log = game.Log,
        Time = game.Time,
        Seed = _options.Seed,
        Preferences = game.Preferences,
        Records = game.Records,
        Screen = game.Screen,
        Resources = game.Resources,
        BeforeFirstScene = game.BeforeFirstScene,
        AfterFirstSceneWakes = game.AfterFirstSceneWakes,
    };
}
