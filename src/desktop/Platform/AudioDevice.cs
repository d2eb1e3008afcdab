using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Quillfen.Desktop;

/// <summary>The sound card: pulls the engine's stereo mix on the device's own thread.</summary>
/// <remarks>Without a device the game plays on silently; sources still run to their ends in the engine.</remarks>
sealed unsafe class AudioDevice : IDisposable
{
    public const int SAMPLE_RATE = 48000;

    SDL_AudioStream* _stream;
    GCHandle _self;
    readonly AudioOutput _output;
    float[] _buffer = new float[4096];

    AudioDevice(AudioOutput output) => _output = output;

    /// <summary>Opens the default playback device for <paramref name="output"/>, or returns null when there is none.</summary>
    public static AudioDevice? Open(AudioOutput output, ILogSink log)
    {
        QuietenAlsa();
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            log.Write(LogLevel.Warning, $"No sound: the audio system did not start ({SDL_GetError()}); the game plays silently.");
            return null;
        }
        var device = new AudioDevice(output);
        device._self = GCHandle.Alloc(device);
        var spec = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = SAMPLE_RATE };
        device._stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, &Feed, GCHandle.ToIntPtr(device._self));
        if (device._stream == null)
        {
            log.Write(LogLevel.Warning, $"No sound: no audio device opened ({SDL_GetError()}); the game plays silently.");
            device.Dispose();
            return null;
        }
        SDL_ResumeAudioStreamDevice(device._stream);
        log.Write(LogLevel.Info, $"Audio driver: {SDL_GetCurrentAudioDriver()}");
        return device;
    }

    public void Dispose()
    {
        if (_stream != null)
            SDL_DestroyAudioStream(_stream);
        _stream = null;
        if (_self.IsAllocated)
            _self.Free();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    // The sound library of Linux writes its own complaints to standard error when it finds no card; the log says it in a line.
    static void QuietenAlsa()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = SetAlsaErrorHandler(&IgnoreAlsa);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the library there is nothing to quieten.
        }
    }

    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    static extern int SetAlsaErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void IgnoreAlsa(nint file, int line, nint function, int error, nint format)
    {
    }

    // Runs on the device's thread whenever it needs more samples.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Feed(nint userdata, SDL_AudioStream* stream, int additionalBytes, int totalBytes)
    {
        if (additionalBytes <= 0 || GCHandle.FromIntPtr(userdata).Target is not AudioDevice device)
            return;
        var samples = additionalBytes / sizeof(float) & ~1;
        if (device._buffer.Length < samples)
            device._buffer = new float[samples];
        var span = device._buffer.AsSpan(0, samples);
        try
        {
            device._output.Mix(span, SAMPLE_RATE);
        }
        catch (Exception)
        {
            // An exception may not cross into the device's thread; silence stands in for the lost buffer.
            span.Clear();
        }
        fixed (float* data = span)
            SDL_PutAudioStreamData(stream, (nint)data, samples * sizeof(float));
    }
}
