/*
 * Plays copies of a tone through the engine and an audio device, then measures what came out. A
 * scene's scripts start the sources, SDL's disk driver writes the mix to a file, and the test
 * reads that file back as floats to check its peak. The SDL hints must be set before the device
 * opens, and the device closed before the file is read.
 */
using static SDL.SDL3;

namespace Quillfen.Desktop.Tests;

/// <summary>The sound as it leaves for the device, written to a file by the disk audio driver.</summary>
public sealed class SoundTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(24)]
    public void Playing_sources_reach_the_device_audible_and_within_full_scale(int sources)
    {
        using var data = new TemporaryFolder();
        var file = data["mix.raw"];
        // Half a second of a 440 Hz sine: 24000 samples at 48000 a second, peaking near 0.9.
        // Simply added in step, 24 of them would reach about 21.6, far past full scale.
        var tone = new float[24000];
        for (var i = 0; i < tone.Length; i++)
            tone[i] = 0.9f * MathF.Sin(2 * MathF.PI * 440 * i / 48000f);
        var clip = new AudioClip("Tone", tone, 48000);
        var log = new MemoryLog();
        using var engine = new Quillfen.Engine.Engine(new EngineSetup
        {
            Log = log,
            Scenes = new SceneCatalogue([new SceneDefinition("Tones", _ =>
            {
                for (var i = 0; i < sources; i++)
                    new SceneObject($"Speaker {i}").Add(new PlayOnStart { Clip = clip });
            })]),
        });
        engine.Start();

        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "disk");
        SDL_SetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, file);
        SDL_SetHint(SDL_HINT_AUDIO_FORMAT, "F32");
        SDL_SetHint(SDL_HINT_AUDIO_CHANNELS, "2");
        SDL_SetHint(SDL_HINT_AUDIO_FREQUENCY, "48000");
        try
        {
            // Disposed at the end of the try block, so it closes before the hints are reset.
            using var device = AudioDevice.Open(Audio.Output, log);
            Assert.NotNull(device);
            // The disk driver takes samples at the pace of a real card, so the clip needs its own length in real time.
            for (var frame = 0; frame < 40; frame++)
            {
                engine.Step(1 / 60.0, InputFrame.None);
                Thread.Sleep(16);
            }
        }
        finally
        {
            SDL_ResetHints();
        }
        engine.Close();

        var bytes = File.ReadAllBytes(file);
        // Four bytes a sample matches the F32 format hint.
        var samples = new float[bytes.Length / 4];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 4);
        // Max throws on an empty array, so a file without samples counts as silence and fails the
        // check below.
        var peak = samples.Length == 0 ? 0 : samples.Max(MathF.Abs);
        Assert.True(peak > 0.3f, $"The device heard at most {peak} of full scale.");
        Assert.True(peak <= 1f, $"The device heard {peak} of full scale: the mix clipped.");
        Assert.Empty(log.Errors);
    }

    sealed class PlayOnStart : SceneScript
    {
        public required AudioClip Clip { get; init; }

        protected override void OnStart()
        {
            var source = SceneObject.Add(new AudioSource { Clip = Clip });
            source.Play();
        }
    }

    sealed class MemoryLog : ILogSink
    {
        readonly List<string> _errors = [];

        public IReadOnlyList<string> Errors
        {
            get
            {
                // Copied under the lock, so a later Write can't change the list a caller is
                // reading.
                lock (_errors)
                    return [.. _errors];
            }
        }

        public void Write(LogLevel level, string message)
        {
            if (level != LogLevel.Error)
                return;
            lock (_errors)
                _errors.Add(message);
        }
    }
}
