namespace Quillfen.Engine;

/// <summary>Mixes the engine's playing sources into stereo samples for an audio device, on the device's own thread.</summary>
/// <remarks>
/// The game thread publishes the playing voices once a frame into one of three buffers and swaps it in with one
/// atomic exchange; <see cref="Mix"/> takes the newest with another. Neither side waits for the other. The mix keeps
/// its own read position for each voice, so the sound runs on smoothly between frames.
/// </remarks>
public sealed class AudioOutput
{
    /// <summary>Below this level the mix passes unchanged; above it, peaks bend smoothly towards 1.</summary>
    public const float LIMITER_THRESHOLD = 0.8f;

    const int INDEX_MASK = 3;
    const int FRESH = 4;

    readonly VoiceSnapshot[] _buffers = [new(), new(), new()];
    int _shared = 1;

    // Owned by the game thread.
    int _back;

    // Owned by the mixing thread.
    int _front = 2;
    VoiceState[] _voices = [];

    /// <summary>Fills <paramref name="stereoOut"/> with interleaved left and right samples at <paramref name="sampleRate"/>.</summary>
    /// <remarks>Call it from one thread at a time. Every sample lies within -1 to 1, however many sources play.</remarks>
    public void Mix(Span<float> stereoOut, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        stereoOut.Clear();
        TakeNewest();
        var snapshot = _buffers[_front];
        if (_voices.Length < snapshot.SlotCount)
            Array.Resize(ref _voices, snapshot.SlotCount);
        var frames = stereoOut.Length / 2;
        for (var i = 0; i < snapshot.Count; i++)
            MixVoice(snapshot.Voices[i], ref _voices[snapshot.Voices[i].Slot], stereoOut, frames, sampleRate);
        for (var i = 0; i < stereoOut.Length; i++)
            stereoOut[i] = Limit(stereoOut[i]);
    }

    /// <summary>The game thread's buffer, emptied and large enough for <paramref name="count"/> voices.</summary>
    internal VoiceSnapshot BeginPublish(int count, int slotCount)
    {
        var snapshot = _buffers[_back];
        if (snapshot.Voices.Length < count)
            snapshot.Voices = new Voice[Math.Max(count, snapshot.Voices.Length * 2)];
        snapshot.Count = count;
        snapshot.SlotCount = slotCount;
        return snapshot;
    }

    internal void EndPublish()
    {
        var previous = Interlocked.Exchange(ref _shared, _back | FRESH);
        _back = previous & INDEX_MASK;
    }

    void TakeNewest()
    {
        if ((Volatile.Read(ref _shared) & FRESH) == 0)
            return;
        var previous = Interlocked.Exchange(ref _shared, _front);
        _front = previous & INDEX_MASK;
    }

    static void MixVoice(in Voice voice, ref VoiceState state, Span<float> stereoOut, int frames, int sampleRate)
    {
        var samples = voice.Clip.Samples;
        if (state.VoiceId != voice.VoiceId)
        {
            state = new VoiceState
            {
                VoiceId = voice.VoiceId,
                Cursor = voice.Position * voice.Clip.SampleRate,
                Left = voice.Left,
                Right = voice.Right,
            };
        }
        if (state.HasEnded)
            return;
        var step = voice.Pitch * voice.Clip.SampleRate / (double)sampleRate;
        // Gains glide over the buffer, so that a moving source does not click.
        var left = state.Left;
        var right = state.Right;
        var leftStep = frames > 0 ? (voice.Left - left) / frames : 0;
        var rightStep = frames > 0 ? (voice.Right - right) / frames : 0;
        var cursor = state.Cursor;
        for (var frame = 0; frame < frames; frame++)
        {
            if (cursor >= samples.Length)
            {
                if (!voice.IsLooping)
                {
                    state.HasEnded = true;
                    break;
                }
                cursor %= samples.Length;
            }
            var index = (int)cursor;
            var next = index + 1 < samples.Length ? samples[index + 1] : voice.IsLooping ? samples[0] : 0;
            var sample = samples[index] + (next - samples[index]) * (float)(cursor - index);
            left += leftStep;
            right += rightStep;
            stereoOut[2 * frame] += sample * left;
            stereoOut[2 * frame + 1] += sample * right;
            cursor += step;
        }
        state.Cursor = cursor;
        state.Left = voice.Left;
        state.Right = voice.Right;
    }

    static float Limit(float sample)
    {
        var level = Math.Abs(sample);
        if (level <= LIMITER_THRESHOLD)
            return sample;
        const float HEADROOM = 1 - LIMITER_THRESHOLD;
        var limited = LIMITER_THRESHOLD + HEADROOM * MathF.Tanh((level - LIMITER_THRESHOLD) / HEADROOM);
        return MathF.CopySign(Math.Min(limited, 1), sample);
    }

    /// <summary>Where the mix stands in one voice.</summary>
    struct VoiceState
    {
        public long VoiceId;

        /// <summary>In samples of the clip.</summary>
        public double Cursor;
        public float Left;
        public float Right;
        public bool HasEnded;
    }
}

/// <summary>One playing source as the mix sees it: its clip, where it stands in seconds, and its gain in each ear.</summary>
readonly record struct Voice(int Slot, long VoiceId, AudioClip Clip, double Position, float Pitch, bool IsLooping, float Left, float Right);

/// <summary>The voices of one frame, handed from the game thread to the mixing thread.</summary>
sealed class VoiceSnapshot
{
    public Voice[] Voices { get; set; } = new Voice[16];
    public int Count { get; set; }

    /// <summary>How many slots the engine had handed out, so the mix can size its table.</summary>
    public int SlotCount { get; set; }
}
