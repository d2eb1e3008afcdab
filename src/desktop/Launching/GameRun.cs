using System.Diagnostics;
using System.Globalization;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Quillfen.Desktop;

/// <summary>Makes the engine's setup from the host's outside world, as the content's entry point does.</summary>
delegate EngineSetup SetupFactory(ILogSink log, IPreferenceStorage preferences, IRecordStorage records, ScreenSize screen);

/// <summary>One run of the game: the engine, the window, the renderer and the sound, from start to clean close.</summary>
sealed class GameRun(LaunchOptions options, GameLog log, SetupFactory createSetup) : IDisposable
{
    readonly InputFrame _input = new();
    readonly FramePacer _pacer = new();
    GuardedStorage? _storage;
    Quillfen.Engine.Engine? _engine;
    GlRenderer? _renderer;
    AudioDevice? _audio;
    InputGatherer? _gatherer;
    PosixSignalRegistration? _interrupt;
    PosixSignalRegistration? _terminate;
    volatile bool _quitRequested;
    int _signals;

    SdlWindow? _window;

    /// <summary>Called once, at the first frame the player can play in.</summary>
    public Action? Playable { get; init; }

    /// <summary>The window, once the game has started in it and it is shown.</summary>
    public SdlWindow? Window { get; private set; }

    /// <summary>Draw calls in the last frame drawn.</summary>
    public int DrawCalls => _renderer?.DrawCalls ?? 0;

    /// <summary>How often the shadows of what stands still have been drawn.</summary>
    public int StillShadowRedraws => _renderer?.StillShadowRedraws ?? 0;

    /// <summary>Ends the run after this frame, as closing the window does.</summary>
    public void RequestClose() => _quitRequested = true;

    /// <summary>Keeps anything from being stored from now on, so a run that failed leaves the save as it was.</summary>
    public void HoldSave() => _storage?.Hold();

    public void Run()
    {
        // The glyphs take a while to bake and need nothing else, so they are baked while the game is made.
        var baking = Task.Run(() => new GlyphAtlas());
        var folder = ResolveFolder(options.DataDirectory);
        _storage = new GuardedStorage(new DiskPreferenceStorage(folder));
        // The game's records (analytics lines) are kept beside the save.
        var setup = createSetup(log, _storage, new DiskRecordStorage(folder), new ScreenSize(options.Width, options.Height, 96));
        _engine = OpenEngine(setup, folder);
        log.WriteTo(folder);
        log.Write(LogLevel.Info, $"Quillfen Casino starts with the data folder {folder}.");
        _interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);

        var glyphs = baking.GetAwaiter().GetResult();
        UI.TextMeasure = glyphs;
        // The game starts on another thread while the window and the renderer are made here. The window stays
        // hidden until the game has started, so a start that fails leaves nothing half shown; and it is that failure
        // the player is told of, even when the window failed too. Only an error that ends the start counts: damage in
        // the save, which the game sets aside and plays on without, is logged but is no reason to refuse to play.
        var starting = Task.Run(_engine.Start);
        ExceptionDispatchInfo? windowFailure = null;
        try
        {
            _window = SdlWindow.Open(options.Width, options.Height, log);
            _renderer = GlRenderer.Create(_window, log, glyphs);
        }
        catch (Exception error)
        {
            windowFailure = ExceptionDispatchInfo.Capture(error);
        }
        starting.GetAwaiter().GetResult();
        ThrowIfStartFailed();
        windowFailure?.Throw();

        // Both were made, or the window's failure was thrown above.
        Window = _window!;
        var renderer = _renderer!;
        _gatherer = new InputGatherer(Window);
        _audio = AudioDevice.Open(Audio.Output, log);
        Window.Show();
        var figures = new FrameFigures(log);
        _pacer.TakeElapsed();
        var isPlayable = false;
        while (true)
        {
            _gatherer.Gather(_input);
            if (_gatherer.QuitRequested || _quitRequested)
                break;
            _engine.Step(_pacer.TakeElapsed(), _input);
            _input.Clear();
            if (!isPlayable)
                ThrowIfStartFailed();
            if (!Window.IsMinimized)
            {
                figures.BeginDraw();
                renderer.Draw();
                figures.EndDraw();
            }
            figures.EndFrame(renderer, Window.PixelSize);
            // The first frame the player can play in is the first with no scene still to load.
            if (!isPlayable && !Scenes.IsLoading)
            {
                isPlayable = true;
                // The frame counts once it is in the window.
                renderer.WaitForWindow();
                LogStart();
                Playable?.Invoke();
            }
            _pacer.Wait(Clock.TargetFrameRate);
        }
        log.Write(LogLevel.Info, "The game closes.");
    }

    // The start goes on over the first frames, while the scenes load.
    void ThrowIfStartFailed()
    {
        if (_engine!.StartFailure is { } cause)
            throw new LaunchFailure($"The game failed while starting; the details are in {log.FilePath}.", cause: cause);
    }

    // How long the player waited from launching the program to a floor that answers the keys.
    void LogStart()
    {
        var seconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        log.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture, $"The first frame that takes input was drawn {seconds:0.000} s after the program was launched."));
    }

    /// <summary>From now on Ctrl+C and SIGTERM end the process at once, as they would any program.</summary>
    public void StopCatchingSignals()
    {
        _interrupt?.Dispose();
        _terminate?.Dispose();
        _interrupt = null;
        _terminate = null;
    }

    public void Dispose()
    {
        StopCatchingSignals();
        _audio?.Dispose();
        _engine?.Close();
        _renderer?.Dispose();
        _window?.Dispose();
        SDL.SDL3.SDL_Quit();
    }

    // The signal handler runs on another thread; the loop sees the flag at its next frame. A second signal, sent
    // because the first seemed to do nothing, ends the process the usual way.
    void OnSignal(PosixSignalContext context)
    {
        context.Cancel = Interlocked.Increment(ref _signals) == 1;
        _quitRequested = true;
    }

    static string ResolveFolder(string? chosen)
    {
        try
        {
            return DataFolder.Resolve(chosen);
        }
        catch (Exception error) when (error is PreferenceStorageException or ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new LaunchFailure(chosen is null
                ? "The game can't find a folder for its data; choose one with --data-dir."
                : $"The game can't use '{chosen}' as its data folder.", cause: error);
        }
    }

    static Quillfen.Engine.Engine OpenEngine(EngineSetup setup, string folder)
    {
        try
        {
            return new Quillfen.Engine.Engine(setup);
        }
        catch (PreferencesInUseException error)
        {
            throw new LaunchFailure($"Another copy of the game is already running on the data folder {folder}.", cause: error);
        }
        catch (PreferenceStorageException error)
        {
            throw new LaunchFailure($"The game can't use the data folder {folder}.", cause: error);
        }
    }
}
