/*
 * Builds a mixer, a channel, a clip and a SoundConfig that tests hand to the casino's sound
 * feature. Feature wraps that part so a test game can start it, and Decibels reads back what the
 * service did to the mixer. The mixer belongs to the board, so its level carries over between
 * games started on one board.
 */
using Project;
using Project.Sound;
using Quillfen.ECS;
using Quillfen.Engine;
using Quillfen.SDK;

namespace Quillfen.Game.Tests.Casino.Sound;

/// <summary>A small sound set-up for tests: a mixer authored at -20 dB, and one short clip for two kinds of sound.</summary>
sealed class SoundBoard
{
    /// <summary>
    /// Differs from the levels the tests expect the service to set (0, -40 and -80), so reading it
    /// back means the mixer is untouched.
    /// </summary>
    public const float AUTHORED_DECIBELS = -20;
    const int SAMPLE_RATE = 1000;

    public SoundBoard(float clipSeconds = 0.1f)
    {
        Mixer = new AudioMixer("Main");
        Channel = Mixer.AddGroup("Effects");
        Mixer.Expose(SoundService.VOLUME_PARAMETER, Mixer.Master);
        Mixer.SetFloat(SoundService.VOLUME_PARAMETER, AUTHORED_DECIBELS);
        // The length sets the sample count: 0.1 s at 1000 samples per second gives 100 silent
        // samples.
        Clip = new AudioClip("chip", new float[(int)(clipSeconds * SAMPLE_RATE)], SAMPLE_RATE);
        Config = new SoundConfig
        {
            Mixer = Mixer,
            Distance = new MinMaxFloat(2, 30),
            Sounds =
            [
                new SoundData { Type = SoundType.TakeAndDropItems, Audio = Clip, MixerChannel = Channel, SpatialBlend = 1, Volume = 0.8f },
                new SoundData { Type = SoundType.TakeCashHeap, Audio = Clip, MixerChannel = Channel },
            ],
        };
    }

    public AudioMixer Mixer { get; }

    public AudioMixerGroup Channel { get; }

    public AudioClip Clip { get; }

    public SoundConfig Config { get; }

    /// <summary>
    /// NaN equals no expected level, so a missing parameter fails the assertion.
    /// </summary>
    public float Decibels => Mixer.TryGetFloat(SoundService.VOLUME_PARAMETER, out var db) ? db : float.NaN;

    /// <summary>The casino's sound part on its own, as a top-level feature.</summary>
    public ECSFeatureBase Feature() => new CasinoParts(new SoundFeature(Config));

    sealed class CasinoParts(params CasinoFeature[] parts) : ECSFeatureBase
    {
        public override void AddSystems(ref ECSSystems systems)
        {
            foreach (var part in parts)
                part.AddSystems(ref systems);
        }
    }
}
