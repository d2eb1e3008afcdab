namespace Quillfen.Engine;

/// <summary>Groups that sources play through, with volumes in decibels, some exposed to scripts under a name.</summary>
/// <remarks>A group's volume applies to its own sources and to those of the groups beneath it.</remarks>
public sealed class AudioMixer
{
    /// <summary>The volume at and below which a group is silent.</summary>
    public const float SILENT_DECIBELS = -80;

    /// <summary>The loudest a group can be set to.</summary>
    public const float MAX_DECIBELS = 20;

    readonly List<AudioMixerGroup> _groups = [];
    readonly Dictionary<string, AudioMixerGroup> _exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name)
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(Master);
    }

    public string Name { get; }

    /// <summary>The group every other group is beneath.</summary>
    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>Adds a group beneath <paramref name="parent"/>, or beneath the master group.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        parent ??= Master;
        if (parent.Mixer != this)
            throw new ArgumentException($"Group '{parent.Name}' belongs to another mixer.", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent);
        _groups.Add(group);
        return group;
    }

    /// <summary>Lets scripts read and set a group's volume under <paramref name="parameter"/>.</summary>
    public void Expose(string parameter, AudioMixerGroup group)
    {
        if (group.Mixer != this)
            throw new ArgumentException($"Group '{group.Name}' belongs to another mixer.", nameof(group));
        if (!_exposed.TryAdd(parameter, group))
            throw new ArgumentException($"Mixer '{Name}' already exposes '{parameter}'.", nameof(parameter));
    }

    /// <summary>Sets an exposed volume in decibels; false when nothing is exposed under that name.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!_exposed.TryGetValue(parameter, out var group))
            return false;
        group.VolumeDecibels = decibels;
        return true;
    }

    public bool TryGetFloat(string parameter, out float decibels)
    {
        var found = _exposed.TryGetValue(parameter, out var group);
        decibels = found ? group!.VolumeDecibels : 0;
        return found;
    }

    /// <summary>The amplitude factor of a volume: 0 dB is 1, and <see cref="SILENT_DECIBELS"/> or less is 0.</summary>
    public static float DecibelsToGain(float decibels) =>
        decibels <= SILENT_DECIBELS ? 0 : MathF.Pow(10, Math.Min(decibels, MAX_DECIBELS) / 20);
}

/// <summary>A channel of a mixer that sources output to, with its own volume.</summary>
public sealed class AudioMixerGroup
{
    float _volumeDecibels;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>Decibels, from <see cref="AudioMixer.SILENT_DECIBELS"/> to <see cref="AudioMixer.MAX_DECIBELS"/>; 0 leaves sound as it is.</summary>
    public float VolumeDecibels
    {
        get => _volumeDecibels;
        set => _volumeDecibels = Math.Clamp(value, AudioMixer.SILENT_DECIBELS, AudioMixer.MAX_DECIBELS);
    }

    /// <summary>The amplitude factor of this group and every group above it.</summary>
    public float Gain
    {
        get
        {
            var gain = 1f;
            for (var group = this; group is not null; group = group.Parent)
                gain *= AudioMixer.DecibelsToGain(group._volumeDecibels);
            return gain;
        }
    }

    public override string ToString() => $"{Mixer.Name}/{Name}";
}
