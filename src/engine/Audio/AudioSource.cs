namespace Quillfen.Engine;

/// <summary>Plays a clip from where its scene object stands, through a mixer group.</summary>
/// <remarks>
/// The engine advances the play position itself in real time, in the frame's animation stage, whether or not a
/// device is listening: a source that has played to its end stops with its clip's length as its position.
/// A source plays only when asked, and stops when it is disabled.
/// </remarks>
public sealed class AudioSource : SceneScript
{
    AudioClip? _clip;
    float _volume = 1;
    float _pitch = 1;
    float _spatialBlend;
    float _minDistance = 1;
    float _maxDistance = 500;

    /// <summary>Changing the clip stops the source and puts it back at the start.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value)
                return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0, 1);
    }

    /// <summary>How fast the clip plays: 2 is twice as fast and an octave up.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Max(0, value);
    }

    /// <summary>A looping source starts its clip over at the end and plays until stopped.</summary>
    public bool IsLooping { get; set; }

    /// <summary>0 plays the clip flat, at its volume in both ears; 1 places it fully at the object's position.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Math.Clamp(value, 0, 1);
    }

    /// <summary>Metres within which a placed source is heard at full volume; beyond it, volume falls with distance.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = Math.Max(0.001f, value);
    }

    /// <summary>Metres beyond which a placed source grows no quieter.</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = Math.Max(0.001f, value);
    }

    /// <summary>The mixer group the source plays through; none plays it straight to the output.</summary>
    public AudioMixerGroup? Output { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip; its length once it has played to the end, 0 after a stop.</summary>
    public float PlayPosition => _clip is null ? 0 : (float)Math.Min(Position, _clip.Length);

    /// <summary>Seconds into the clip, at full precision.</summary>
    internal double Position { get; set; }

    /// <summary>Tells the mixing thread this play apart from the source's earlier plays.</summary>
    internal long VoiceId { get; set; }

    /// <summary>The source's place in the mixing thread's table, or -1 before it first plays.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>Where the engine lists this source among those playing, or -1.</summary>
    internal int PlayingIndex { get; set; } = -1;

    /// <summary>The frame that started this play; the frame's own time passed before it.</summary>
    internal int StartFrame { get; set; }

    /// <summary>Plays the clip from its start, also when it is already playing.</summary>
    public void Play()
    {
        if (_clip is null)
        {
            Log.Warning($"{this}: there is no clip to play.");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"{this}: a source plays only while it is enabled on an active object.");
            return;
        }
        Position = 0;
        IsPlaying = true;
        Engine.Current.AudioState.StartPlaying(this);
    }

    /// <summary>Stops the source and puts it back at the start of its clip.</summary>
    public void Stop()
    {
        Position = 0;
        if (!IsPlaying)
            return;
        IsPlaying = false;
        Engine.Current.AudioState.StopPlaying(this);
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Engine.Current.AudioState.FreeSlot(this);

    /// <summary>Marks the end of a play that reached its clip's end.</summary>
    internal void Finish()
    {
        Position = _clip!.Length;
        IsPlaying = false;
    }
}
