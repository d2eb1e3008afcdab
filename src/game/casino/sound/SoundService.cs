using System.Numerics;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Project.Sound;

/// <summary>Plays the configured sound of a kind at a point of the world on a pooled source, and holds the player's sound switch.</summary>
/// <remarks>
/// A source goes back to the pool only once <see cref="Run"/> has found it played to its end. The sources live under
/// "[AUDIO]", which outlasts scene loads.
/// </remarks>
public sealed class SoundService : GameService<SoundService>
{
    public const string CONTAINER_NAME = "[AUDIO]";
    public const string SOURCE_NAME = "clip";
    public const string SOUND_IS_ENABLED_KEY = "SoundIsEnabled";
    public const string VOLUME_PARAMETER = "Volume";

    const float SILENT_DECIBELS = -80;
    const int POOL_CAPACITY = 10;
    const int POOL_MAX_IDLE = 10_000;

    // Seconds: a source this close to its clip's end has finished.
    const float FINISHED_TOLERANCE = 0.001f;

    static readonly TimeSpan s_volumeDelay = TimeSpan.FromMilliseconds(100);

    readonly SoundConfig _config;
    readonly AudioMixer _mixer;
    readonly Dictionary<SoundType, SoundData> _sounds = [];
    readonly Transform _parent;
    readonly ObjectPool<AudioSource> _pool;
    readonly List<AudioSource> _onScene;

    public SoundService(EcsWorld world, SoundConfig config) : base(world)
    {
        _config = config;
        _mixer = config.Mixer;
        foreach (var sound in config.Sounds)
        {
            if (!_sounds.TryAdd(sound.Type, sound))
                throw new ArgumentException($"The sound configuration lists {sound.Type} twice.", nameof(config));
        }

        var container = new SceneObject(CONTAINER_NAME);
        _parent = container.Transform;
        _pool = new ObjectPool<AudioSource>(CreateSoundItem, ReleaseSoundItem, POOL_CAPACITY, POOL_MAX_IDLE);
        _onScene = [];
        DelayedSetVolume(IsSoundEnabled ? 1 : 0);
        container.KeepAcrossLoads();
    }

    /// <summary>Raised with the new value each time the switch is set, also to the value it had.</summary>
    public event Action<bool>? OnIsSoundIsEnabledChanged;

    /// <summary>The sound switch, kept in the preferences; on until the player turns it off.</summary>
    /// <remarks>Setting it mutes or unmutes at once; the preference reaches storage with the next flush.</remarks>
    public bool IsSoundEnabled
    {
        get => Preferences.GetInteger(SOUND_IS_ENABLED_KEY, 1) != 0;
        set
        {
            Preferences.SetInteger(SOUND_IS_ENABLED_KEY, value ? 1 : 0);
            SetVolume(value ? 1 : 0);
            OnIsSoundIsEnabledChanged?.Invoke(value);
        }
    }

    /// <summary>The sources playing or played and not yet handed back, oldest first.</summary>
    public IReadOnlyList<AudioSource> OnScene => _onScene;

    /// <summary>How many sources wait in the pool.</summary>
    public int IdleCount => _pool.IdleCount;

    /// <summary>Plays the kind's clip at <paramref name="position"/>; nothing for <see cref="SoundType.None"/> or a kind without a record.</summary>
    public void Play(SoundType sound, Vector3 position)
    {
        if (sound == SoundType.None || !_sounds.TryGetValue(sound, out var data))
            return;
        var source = _pool.Take();
        _onScene.Add(source);
        source.Transform.Position = position;
        source.Output = data.MixerChannel;
        source.SpatialBlend = data.SpatialBlend;
        source.Volume = data.Volume;
        source.Clip = data.Audio;
        source.MinDistance = _config.Distance.Min;
        source.MaxDistance = _config.Distance.Max;
        source.Play();
    }

    /// <summary>Sets the mixer's volume now: 1 is 0 dB, 0 or less is silence, linear in decibels between.</summary>
    public void SetVolume(float v) =>
        _mixer.SetFloat(VOLUME_PARAMETER, v < 0 ? SILENT_DECIBELS : MathF.Min(v, 1) * -SILENT_DECIBELS + SILENT_DECIBELS);

    /// <summary>Sets the mixer's volume a tenth of a second of wall time from now, back on the main thread.</summary>
    public void DelayedSetVolume(float v) => _ = SetVolumeLaterAsync(v);

    /// <summary>Makes an idle source under "[AUDIO]" that plays once per start.</summary>
    public AudioSource CreateSoundItem()
    {
        var source = new SceneObject(SOURCE_NAME, _parent).Add(new AudioSource());
        source.IsLooping = false;
        return source;
    }

    /// <summary>Clears a source taken from the pool for its next play.</summary>
    public void ReleaseSoundItem(AudioSource source)
    {
        source.Clip = null;
        source.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Hands the sources that have played to their end back to the pool.</summary>
    public void Run()
    {
        for (var i = 0; i < _onScene.Count;)
        {
            var source = _onScene[i];
            if (MathF.Abs(source.PlayPosition - source.Clip!.Length) < FINISHED_TOLERANCE)
            {
                _pool.Return(source);
                _onScene.RemoveAt(i);
                continue;
            }

            i++;
        }
    }

    // Wall time, so a pause does not hold it; the continuation comes back to the frame loop.
    async Task SetVolumeLaterAsync(float v)
    {
        await Task.Delay(s_volumeDelay, Clock.TimeProvider);
        SetVolume(v);
    }
}
