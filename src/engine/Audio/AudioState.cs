using System.Numerics;

namespace Quillfen.Engine;

/// <summary>The engine's sound, as the desktop program's audio device reaches it.</summary>
public static class Audio
{
    /// <summary>The running engine's mix, for an audio device to pull samples from on its own thread.</summary>
    public static AudioOutput Output => Engine.Current.AudioState.Output;
}

/// <summary>The sources playing in one engine: their positions advance here, and each frame they are handed to the output.</summary>
/// <remarks>Copies of one clip started in the same frame play in step, so they add up sample for sample: a heap of
/// cash landing at once would be one clip many times over, squashed by the limiter. Such copies share
/// <see cref="IN_STEP_LOUDNESS"/> copies' loudness between them.</remarks>
sealed class AudioState
{
    /// <summary>How many times as loud as one copy all the copies of a clip started in one frame are together.</summary>
    public const float IN_STEP_LOUDNESS = 1.5f;

    readonly LiveList<AudioSource> _playing = new(static s => s.PlayingIndex, static (s, i) => s.PlayingIndex = i);
    readonly Stack<int> _freeSlots = [];
    int _slotCount;
    long _lastVoiceId;
    AudioListener? _listener;

    public AudioOutput Output { get; } = new();

    public void StartPlaying(AudioSource source)
    {
        if (source.Slot < 0)
            source.Slot = _freeSlots.TryPop(out var slot) ? slot : _slotCount++;
        source.VoiceId = ++_lastVoiceId;
        source.StartFrame = Engine.Current.ClockState.FrameCount;
        _playing.Add(source);
    }

    public void StopPlaying(AudioSource source)
    {
        _playing.Remove(source);
        // After a clean close no frame follows to tell the output, so the last voice to stop tells it at once.
        if (_playing.Count == 0)
            Publish(default);
    }

    public void FreeSlot(AudioSource source)
    {
        if (source.Slot < 0)
            return;
        _freeSlots.Push(source.Slot);
        source.Slot = -1;
    }

    public void Listen(AudioListener listener) => _listener = listener;

    public void StopListening(AudioListener listener)
    {
        if (_listener == listener)
            _listener = null;
    }

    /// <summary>Advances every playing source by the frame's real time, stops those at their end, and publishes the rest.</summary>
    public void Step(ClockState clock)
    {
        var seconds = clock.UnscaledDeltaTime;
        for (var i = 0; i < _playing.Count;)
        {
            var source = _playing[i];
            if (source.StartFrame != clock.FrameCount)
                source.Position += seconds * source.Pitch;
            var length = source.Clip!.Length;
            if (source.Position >= length)
            {
                if (!source.IsLooping)
                {
                    source.Finish();
                    _playing.Remove(source);
                    continue;
                }
                source.Position %= length;
            }
            i++;
        }
        Publish(CurrentListener());
    }

    void Publish(in ListenerPose listener)
    {
        var snapshot = Output.BeginPublish(_playing.Count, _slotCount);
        for (var i = 0; i < _playing.Count; i++)
        {
            var inStep = InStepWith(_playing[i]);
            snapshot.Voices[i] = VoiceOf(_playing[i], listener, Math.Min(1, IN_STEP_LOUDNESS / inStep));
        }
        Output.EndPublish();
    }

    /// <summary>How many playing sources, <paramref name="source"/> among them, play its clip from the same frame.</summary>
    int InStepWith(AudioSource source)
    {
        var count = 0;
        for (var i = 0; i < _playing.Count; i++)
        {
            var other = _playing[i];
            if (other.Clip == source.Clip && other.StartFrame == source.StartFrame)
                count++;
        }
        return count;
    }

    ListenerPose CurrentListener() =>
        _listener.IsAlive() ? new ListenerPose(true, _listener.Transform.Position, _listener.Transform.Right) : default;

    static Voice VoiceOf(AudioSource source, in ListenerPose listener, float share)
    {
        var gain = share * source.Volume * (source.Output?.Gain ?? 1);
        var left = gain;
        var right = gain;
        var blend = source.SpatialBlend;
        if (blend > 0 && listener.IsPresent)
        {
            var offset = source.Transform.Position - listener.Position;
            var distance = offset.Length();
            var nearest = Math.Min(source.MinDistance, source.MaxDistance);
            var attenuation = nearest / Math.Clamp(distance, nearest, Math.Max(source.MaxDistance, nearest));
            // -1 is fully to the left, 1 fully to the right.
            var pan = distance > 1e-4f ? Vector3.Dot(offset, listener.Right) / distance : 0;
            left *= float.Lerp(1, attenuation * Math.Clamp(1 - pan, 0, 1), blend);
            right *= float.Lerp(1, attenuation * Math.Clamp(1 + pan, 0, 1), blend);
        }
        return new Voice(source.Slot, source.VoiceId, source.Clip!, source.Position, source.Pitch, source.IsLooping, left, right);
    }

    readonly record struct ListenerPose(bool IsPresent, Vector3 Position, Vector3 Right);
}
