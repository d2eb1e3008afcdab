using Quillfen.Engine;

namespace Project.Sound;

/// <summary>How one kind of sound plays: its clip, the mixer channel it goes through, how placed and how loud.</summary>
public sealed record SoundData
{
    /// <summary>The kind the record is found under.</summary>
    public required SoundType Type { get; init; }

    public required AudioClip Audio { get; init; }

    public AudioMixerGroup? MixerChannel { get; init; }

    /// <summary>0 plays flat, 1 fully at the sound's position.</summary>
    public float SpatialBlend { get; init; }

    /// <summary>0 to 1.</summary>
    public float Volume { get; init; } = 1;
}
