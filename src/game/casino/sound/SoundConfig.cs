using Quillfen.Engine;
using Quillfen.SDK;

namespace Project.Sound;

/// <summary>The game's sounds: the mixer whose "Volume" the sound switch sets, the hearing distances, and one record per kind.</summary>
public sealed class SoundConfig : Asset
{
    /// <summary>Exposes "Volume", in decibels.</summary>
    public required AudioMixer Mixer { get; init; }

    /// <summary>Metres: every source is heard at full volume within <c>Min</c> and grows no quieter beyond <c>Max</c>.</summary>
    public required MinMaxFloat Distance { get; init; }

    /// <summary>At most one record per kind.</summary>
    public required IReadOnlyList<SoundData> Sounds { get; init; }
}
