/*
 * Plays synthetic clips through audio sources, steps the game, then pulls samples from the output
 * by hand and compares them with worked-out values. The usual order is play, step, mix: the step
 * moves play positions on and hands the sources' state to the mix, which then reads ahead by
 * itself. Constant-level clips turn a sample into a plain product of gains, and a ramp clip turns
 * it into a reading position. One test mixes on a second thread, and another measures allocations.
 */
using System.Numerics;

namespace Quillfen.Engine.Tests;

public sealed class AudioTests
{
    /// <summary>
    /// At 1000 samples a second one sample is one millisecond, so 0.25 s is 250 samples. Mixing at
    /// the same rate reads one clip sample for each output frame.
    /// </summary>
    const int CLIP_RATE = 1000;

    /// <summary>
    /// The third step would reach 0.3 s, past the 0.25 s clip, so the position is held at the
    /// clip's length and the source stops. The results are the same at time scale 0, so a paused
    /// game does not hold its sounds.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_source_played_to_its_end_stops_with_its_clip_length_as_position(float timeScale)
    {
        using var game = TestEngine.Start();
        var source = Source(Constant(0.5f, seconds: 0.25f));
        Clock.TimeScale = timeScale;

        source.Play();
        var positions = new List<(float, bool)>();
        for (var frame = 0; frame < 4; frame++)
        {
            game.Step(seconds: 0.1);
            positions.Add((source.PlayPosition, source.IsPlaying));
        }

        Assert.Equal([(0.1f, true), (0.2f, true), (0.25f, false), (0.25f, false)], positions);
        Assert.True(Math.Abs(source.PlayPosition - source.Clip!.Length) < 0.001f);
    }

    /// <summary>
    /// The script starts the source inside the first step. That frame's 0.1 s passed before the
    /// sound began and must not be counted, so the position is still 0 when the step ends.
    /// </summary>
    [Fact]
    public void A_source_played_during_an_update_starts_counting_from_the_next_frame()
    {
        using var game = TestEngine.Start();
        var source = Source(Constant(0.5f, seconds: 1));
        source.SceneObject.Add(new PlayOnFirstUpdate { Source = source });

        game.Step(seconds: 0.1);
        Assert.Equal((true, 0f), (source.IsPlaying, source.PlayPosition));
        game.Step(seconds: 0.1);
        Assert.Equal(0.1f, source.PlayPosition);
    }

    [Fact]
    public void A_looping_source_wraps_until_it_is_stopped_and_then_falls_silent()
    {
        using var game = TestEngine.Start();
        var source = Source(Constant(0.5f, seconds: 0.25f));
        source.IsLooping = true;
        source.Play();

        game.Step(3, 0.1);
        // Three steps make 0.3 s, which wraps past 0.25 s to 0.05 s. The wrap leaves a rounding
        // error, hence the comparer with a tolerance.
        Assert.Equal((true, 0.05f), (source.IsPlaying, source.PlayPosition), PlayComparer.Instance);
        Assert.Equal(0.5f, MixOnce(8)[0]);

        // Stop sets the position back to 0, unlike running out, which leaves it at the clip's
        // length. A step follows before the mix is checked for silence.
        source.Stop();
        game.Step(seconds: 0.1);
        Assert.Equal((false, 0f), (source.IsPlaying, source.PlayPosition));
        Assert.All(MixOnce(8), sample => Assert.Equal(0f, sample));
    }

    /// <summary>
    /// The gain is 10^(dB / 20), so -20 gives 0.1. At -80 and below it is exactly 0, where the
    /// formula would still give 0.0001 at -80, and above 20 dB it is held at 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    [InlineData(20f, 10f)]
    [InlineData(40f, 10f)]
    public void Decibels_give_amplitude_gains(float decibels, float gain) =>
        Assert.Equal(gain, AudioMixer.DecibelsToGain(decibels), 4);

    [Fact]
    public void An_exposed_volume_is_set_by_name_and_scales_every_group_beneath_it()
    {
        using var game = TestEngine.Start();
        var mixer = new AudioMixer("Main");
        var effects = mixer.AddGroup("Effects");
        mixer.Expose("Volume", mixer.Master);
        effects.VolumeDecibels = -6.0206f;

        Assert.True(mixer.TryGetFloat("Volume", out var authored));
        Assert.Equal(0f, authored);
        Assert.True(mixer.SetFloat("Volume", -20));
        // A name that was not exposed is refused with false and does not throw.
        Assert.False(mixer.SetFloat("Pitch", 1));
        // A value far too low is stored as the silent floor, so a later read gives the floor and
        // not -200.
        Assert.True(mixer.SetFloat("Volume", -200) && mixer.TryGetFloat("Volume", out var floor) && floor == AudioMixer.SILENT_DECIBELS);
        mixer.SetFloat("Volume", -20);

        var source = Source(Constant(0.5f, seconds: 1));
        source.Volume = 0.5f;
        source.Output = effects;
        source.Play();
        game.Step(seconds: 0.1);

        // Clip level 0.5, source volume 0.5, effects group 0.5 (-6.0206 dB) and master 0.1 (-20
        // dB) multiply to 0.0125. The last factor shows that the master also acts on the group
        // beneath it.
        Assert.Equal(0.5f * 0.5f * 0.5f * 0.1f, MixOnce(4)[0], 4);
    }

    /// <summary>
    /// With the range 2 to 8 the distance gain is 2 / distance, with the distance held inside the
    /// range: 1 at 1, 0.5 at 4, 0.25 at 20. A source straight to one side is silent in the other
    /// ear. The blend mixes this with the flat sound, so 0.5 at distance 4 gives 0.5 * 1 + 0.5 *
    /// 0.5 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1f, 1f, 1f)]
    [InlineData(0, 4, 1f, 0.5f, 0.5f)]
    [InlineData(0, 20, 1f, 0.25f, 0.25f)]
    [InlineData(4, 0, 1f, 0f, 0.5f)]
    [InlineData(-4, 0, 1f, 0.5f, 0f)]
    [InlineData(0, 4, 0.5f, 0.75f, 0.75f)]
    [InlineData(4, 0, 0f, 1f, 1f)]
    public void A_placed_source_fades_with_distance_and_pans_to_its_side(float x, float z, float blend, float left, float right)
    {
        using var game = TestEngine.Start();
        // The listener looks along +z, so its right is +x wherever it stands.
        var ears = new SceneObject("Ears");
        // The listener stands away from the origin, so a mix that used world positions instead of
        // relative ones would fail.
        ears.Transform.Position = new Vector3(10, 0, 10);
        ears.Add<AudioListener>();
        var source = Source(Constant(0.5f, seconds: 1));
        source.Transform.Position = new Vector3(10 + x, 0, 10 + z);
        (source.MinDistance, source.MaxDistance, source.SpatialBlend) = (2, 8, blend);
        source.Play();
        game.Step(seconds: 0.1);

        var mix = MixOnce(4);

        Assert.Equal(0.5f * left, mix[0], 5);
        Assert.Equal(0.5f * right, mix[1], 5);
    }

    /// <summary>
    /// With full spatial blend and 100 units to the side, a source would be faded and panned if
    /// there were ears to measure from. Without them both channels get the clip's own 0.5.
    /// </summary>
    [Fact]
    public void Without_a_listener_a_placed_source_is_heard_flat()
    {
        using var game = TestEngine.Start();
        var source = Source(Constant(0.5f, seconds: 1));
        source.Transform.Position = new Vector3(100, 0, 0);
        source.SpatialBlend = 1;
        source.Play();
        game.Step(seconds: 0.1);

        Assert.Equal([0.5f, 0.5f], MixOnce(1));
    }

    [Theory]
    [InlineData(1f, 2000)]
    [InlineData(1f, 1000)]
    [InlineData(2f, 1000)]
    [InlineData(1f, 750)]
    public void The_mix_reads_the_clip_at_the_output_rate_and_pitch_from_where_the_game_stands(float pitch, int outputRate)
    {
        using var game = TestEngine.Start();
        var ramp = new float[CLIP_RATE];
        // A sample's value times 2000 is its index, so a mixed value tells exactly where in the
        // clip it was read.
        for (var i = 0; i < ramp.Length; i++)
            ramp[i] = i / 2000f;
        var source = Source(new AudioClip("Ramp", ramp, CLIP_RATE));
        source.Pitch = pitch;
        source.Play();
        game.Step(seconds: 0.05);

        var first = MixOnce(8, outputRate);
        // No step lies between the two mixes, so the second must go on at frame 8 and not return
        // to where the game stands.
        var second = MixOnce(8, outputRate);

        // The game has played 0.05 s at this pitch when the mix begins; the mix then runs on by itself.
        var start = 50 * pitch;
        // Clip samples passed for each output frame: 0.5 at 2000 Hz, 2 at pitch 2, about 1.33 at
        // 750 Hz. Positions between two samples need linear interpolation; frame 1 at 2000 Hz
        // reads place 50.5 and expects 0.02525.
        var step = pitch * CLIP_RATE / outputRate;
        for (var frame = 0; frame < 16; frame++)
        {
            var mix = frame < 8 ? first : second;
            var expected = (start + frame * step) / 2000f;
            Assert.Equal(expected, mix[2 * (frame % 8)], 5);
            Assert.Equal(expected, mix[2 * (frame % 8) + 1], 5);
        }
    }

    /// <summary>
    /// The 64 sources add up to 64 or -64 before limiting. The lower bound shows that the limiter
    /// presses the sum down to near full scale without muting it, and the sign check that it does
    /// not wrap or flip. Each source has a clip of its own, so the rule for copies of one clip
    /// plays no part.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Many_loud_sources_together_stay_within_full_scale(float level)
    {
        using var game = TestEngine.Start();
        for (var i = 0; i < 64; i++)
            Source(Constant(level, seconds: 1)).Play();
        game.Step(seconds: 0.1);

        var mix = MixOnce(64);

        Assert.All(mix, sample => Assert.InRange(Math.Abs(sample), AudioOutput.LIMITER_THRESHOLD, 1f));
        Assert.All(mix, sample => Assert.Equal(Math.Sign(level), Math.Sign(sample)));
    }

    /// <summary>
    /// Copies of one clip started together add up only to 1.5 times a single one: two of 0.1 give
    /// 0.15 and not 0.2, and ten give the same. The 0.05 clip beside them must come through in
    /// full, so the cap belongs to the clip and not to the whole mix.
    /// </summary>
    [Theory]
    [InlineData(1, 0.1f)]
    [InlineData(2, 0.15f)]
    [InlineData(10, 0.15f)]
    public void Copies_of_a_clip_started_in_one_frame_are_heard_half_again_as_loud_as_one_beside_other_sounds(int copies, float heard)
    {
        using var game = TestEngine.Start();
        var clip = Constant(0.1f, seconds: 1);
        for (var i = 0; i < copies; i++)
            Source(clip).Play();
        Source(Constant(0.05f, seconds: 1)).Play();
        game.Step(seconds: 0.1);
        Assert.Equal(heard + 0.05f, MixOnce(1)[0], 5);

        // A copy a frame later is out of step with the others, and heard in full.
        Source(clip).Play();
        game.Step(seconds: 0.1);
        Assert.Equal(heard + 0.05f + 0.1f, MixOnce(1)[0], 5);
    }

    [Fact]
    public void A_clean_close_silences_the_output()
    {
        using var game = TestEngine.Start();
        var source = Source(Constant(0.5f, seconds: 1));
        // Looping rules out that the silence after the close comes from the clip running out.
        source.IsLooping = true;
        source.Play();
        game.Step(seconds: 0.1);
        // The output is kept in a local so that it can still be mixed once the engine is closed,
        // as a sound device's thread might do.
        var output = Audio.Output;
        Assert.Equal(0.5f, MixOnce(1)[0]);

        game.Engine.Close();

        var mix = new float[2];
        output.Mix(mix, CLIP_RATE);
        Assert.Equal([0f, 0f], mix);
    }

    /// <summary>
    /// The main thread plays, stops, moves and steps sources while the other mixes without pause.
    /// Clip lengths run from 0.05 s to 0.36 s, so sources also end by themselves in the middle of
    /// it.
    /// </summary>
    [Fact]
    public void The_mix_can_run_on_its_own_thread_while_the_game_starts_and_stops_sources()
    {
        using var game = TestEngine.Start();
        var sources = new AudioSource[32];
        for (var i = 0; i < sources.Length; i++)
        {
            sources[i] = Source(Constant(1, seconds: 0.05f + i * 0.01f));
            sources[i].SpatialBlend = 1;
        }
        new SceneObject("Ears").Add<AudioListener>();
        var output = Audio.Output;
        // The stop flag and the mix count are shared while both threads run and need volatile or
        // interlocked access. The other two results are read only after Join, which makes the
        // mixer's writes visible.
        var stop = false;
        var mixes = 0;
        var worst = 0f;
        Exception? failure = null;
        var mixer = new Thread(() =>
        {
            var buffer = new float[256];
            try
            {
                while (!Volatile.Read(ref stop))
                {
                    output.Mix(buffer, 48000);
                    Interlocked.Increment(ref mixes);
                    foreach (var sample in buffer)
                        worst = Math.Max(worst, Math.Abs(sample));
                }
            }
            catch (Exception error)
            {
                // An exception that escapes a thread ends the whole test process, so it is kept
                // here and checked after the join.
                failure = error;
            }
        });
        mixer.Start();

        for (var frame = 0; frame < 300; frame++)
        {
            var source = sources[frame % sources.Length];
            source.Transform.Position = new Vector3(frame % 7 - 3, 0, frame % 5);
            if (source.IsPlaying && frame % 3 == 0)
                source.Stop();
            else
                source.Play();
            game.Step(seconds: 0.02);
            // Let the mix take at least one turn per frame, so the two threads truly interleave.
            var seen = Volatile.Read(ref mixes);
            // The IsAlive check ends the wait if the mixer has died, which would otherwise hang
            // the test instead of showing the failure.
            while (Volatile.Read(ref mixes) == seen && mixer.IsAlive)
                Thread.Yield();
        }
        Volatile.Write(ref stop, true);
        mixer.Join();

        Assert.Null(failure);
        // The lower bound proves that sound was really mixed; a silent run would also stay below
        // 1.
        Assert.InRange(worst, 0.1f, 1f);
    }

    [Fact]
    public void Stepping_and_mixing_warm_sources_allocates_nothing()
    {
        using var game = TestEngine.Start();
        new SceneObject("Ears").Add<AudioListener>();
        var mixer = new AudioMixer("Main");
        var effects = mixer.AddGroup("Effects");
        var sources = new AudioSource[100];
        for (var i = 0; i < sources.Length; i++)
        {
            sources[i] = Source(Constant(0.01f, seconds: 0.1f + i * 0.01f));
            (sources[i].IsLooping, sources[i].Output, sources[i].SpatialBlend) = (i % 2 == 0, effects, 1);
            sources[i].Transform.Position = new Vector3(i % 10, 0, i / 10);
        }
        var buffer = new float[512];
        // Does one frame's audio work without the rest of the engine, so that only stepping and
        // mixing are measured. It visits one source a frame and restarts it if it has run out,
        // which keeps the non-looping ones coming back.
        void Frame(int frame)
        {
            var source = sources[frame % sources.Length];
            if (!source.IsPlaying)
                source.Play();
            game.Engine.AudioState.Step(game.Engine.ClockState);
            Audio.Output.Mix(buffer, 48000);
        }
        game.Step(seconds: 0.05);
        // All at once first, so the hand-over buffers have grown to their largest before measuring.
        foreach (var source in sources)
            source.Play();
        for (var frame = 0; frame < 200; frame++)
            Frame(frame);

        // Two hundred frames visit each of the hundred sources twice, so restarts fall inside the
        // measured part as well.
        var allocated = AllocationMeter.Measure(() =>
        {
            for (var frame = 200; frame < 400; frame++)
                Frame(frame);
        });

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Gives a clip with the same level throughout, so a mixed sample does not depend on the
    /// reading position. The cast drops any fraction of a sample.
    /// </summary>
    static AudioClip Constant(float level, float seconds)
    {
        var samples = new float[(int)(seconds * CLIP_RATE)];
        Array.Fill(samples, level);
        return new AudioClip("Tone", samples, CLIP_RATE);
    }

    /// <summary>
    /// Puts the source on an object of its own, so it can be placed by itself. Playing is left to
    /// the caller, who may still set volume, range or looping first.
    /// </summary>
    static AudioSource Source(AudioClip clip) => new SceneObject("Speaker").Add(new AudioSource { Clip = clip });

    /// <summary>
    /// A frame is a left and a right sample side by side, so frame n lies at 2n and 2n + 1. A call
    /// also moves the mix on, so two calls in a row give successive stretches of sound.
    /// </summary>
    static float[] MixOnce(int frames, int sampleRate = CLIP_RATE)
    {
        var mix = new float[2 * frames];
        Audio.Output.Mix(mix, sampleRate);
        return mix;
    }

    /// <summary>
    /// Starts the source from inside a step, which a test cannot do from outside. The check keeps
    /// later updates from starting it again while it plays.
    /// </summary>
    sealed class PlayOnFirstUpdate : SceneScript
    {
        public required AudioSource Source { get; init; }

        protected internal override void OnUpdate()
        {
            if (!Source.IsPlaying)
                Source.Play();
        }
    }

    sealed class PlayComparer : IEqualityComparer<(bool, float)>
    {
        public static readonly PlayComparer Instance = new();

        public bool Equals((bool, float) x, (bool, float) y) => x.Item1 == y.Item1 && Math.Abs(x.Item2 - y.Item2) < 1e-5f;

        /// <summary>
        /// Only the flag is hashed: two positions that count as equal within the tolerance may
        /// differ in their bits, and equal values must have equal hashes.
        /// </summary>
        public int GetHashCode((bool, float) obj) => obj.Item1.GetHashCode();
    }
}
