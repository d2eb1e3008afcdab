using System.Diagnostics;
using Project.Sound;
using Quillfen.Content.Art;
using Xunit.Abstractions;

namespace Quillfen.Content.Tests;

public sealed class SoundClipTests(ITestOutputHelper output)
{
    static readonly SoundClips Clips = new();

    /// <summary>Peaks in decibels of full scale: near the ceiling of -3, and no clip left much quieter.</summary>
    const double LOUDEST_PEAK = -2.9;

    const double QUIETEST_PEAK = -7;

    /// <summary>How far apart, in decibels, the loudest and the quietest clip may sound.</summary>
    const double LOUDNESS_SPREAD = 2;

    /// <summary>Seconds at the start and at the end over which a clip stays near silence, so it starts and stops
    /// without a click. A struck sound may rise fast, so its start is the shorter.</summary>
    const double QUIET_START = 0.0002;

    const double QUIET_END = 0.001;

    /// <summary>The least distance between two clips' signatures for them to be heard as different sounds.</summary>
    const double LEAST_DISTANCE = 0.15;

    public static TheoryData<string> ClipNames => [.. Clips.All.Select(c => c.Name)];

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_is_ready_to_play(string name)
    {
        var clip = Clips.All.Single(c => c.Name == name);
        var samples = Clips.SamplesOf(clip);

        Assert.Equal(SoundBuffer.SAMPLE_RATE, clip.SampleRate);
        Assert.InRange(clip.Length, 0.05f, 0.6f);
        double peak = 0;
        double sum = 0;
        foreach (var s in samples)
        {
            Assert.True(float.IsFinite(s), $"{name} has a sample that is not a number.");
            peak = Math.Max(peak, Math.Abs(s));
            sum += s;
        }
        Assert.InRange(20 * Math.Log10(peak), QUIETEST_PEAK, LOUDEST_PEAK);
        Assert.InRange(sum / samples.Length, -1e-4, 1e-4);

        Assert.Equal(0, samples[0], 1e-4);
        Assert.Equal(0, samples[^1], 1e-4);
        for (var i = 0; i < QUIET_START * clip.SampleRate; i++)
            Assert.InRange(samples[i], -0.02f, 0.02f);
        for (var i = 0; i < QUIET_END * clip.SampleRate; i++)
            Assert.InRange(samples[^(i + 1)], -0.02f, 0.02f);
    }

    [Fact]
    public void The_clips_sound_about_as_loud_as_each_other()
    {
        var loudness = Clips.All.ToDictionary(c => c.Name, c => SoundMeter.Loudness(Clips.SamplesOf(c)));
        foreach (var (name, value) in loudness)
            output.WriteLine($"{name}: {value:F1} dB");
        Assert.InRange(loudness.Values.Max() - loudness.Values.Min(), 0, LOUDNESS_SPREAD);
    }

    [Fact]
    public void No_two_clips_sound_alike()
    {
        var signatures = Clips.All.ToDictionary(c => c.Name, c => SoundSignature.Of(Clips.SamplesOf(c)));
        foreach (var (name, signature) in signatures)
            output.WriteLine($"{name}: centroid {signature.Centroid:F0} Hz");

        var names = signatures.Keys.ToArray();
        var closest = (Distance: double.MaxValue, Pair: "");
        for (var a = 0; a < names.Length; a++)
        {
            for (var b = a + 1; b < names.Length; b++)
            {
                var distance = signatures[names[a]].DistanceTo(signatures[names[b]]);
                if (distance < closest.Distance)
                    closest = (distance, $"{names[a]} and {names[b]}");
                Assert.True(distance >= LEAST_DISTANCE,
                    $"{names[a]} and {names[b]} sound alike: their signatures are {distance:F3} apart.");
            }
        }
        output.WriteLine($"The closest two, {closest.Pair}, are {closest.Distance:F3} apart.");
    }

    [Fact]
    public void Every_kind_of_sound_the_game_plays_has_a_clip_of_its_own()
    {
        var kinds = Enum.GetValues<SoundType>().Where(kind => kind != SoundType.None).ToList();
        var clips = kinds.Select(Clips.For).ToList();
        Assert.Equal(kinds.Count, clips.Distinct().Count());
        Assert.All(clips, clip => Assert.Contains(clip, Clips.All));
        Assert.Throws<ArgumentOutOfRangeException>(() => Clips.For(SoundType.None));
    }

    [Fact]
    public void Building_the_sounds_again_gives_the_same_samples()
    {
        // Time is reported, not asserted: the clips are built once when the game starts.
        var clock = Stopwatch.StartNew();
        var again = new SoundClips();
        output.WriteLine($"All {again.All.Count} clips built in {clock.Elapsed.TotalMilliseconds:F0} ms.");

        Assert.Equal(Clips.All.Select(c => c.Name), again.All.Select(c => c.Name));
        for (var i = 0; i < Clips.All.Count; i++)
            Assert.True(Clips.SamplesOf(Clips.All[i]).SequenceEqual(again.SamplesOf(again.All[i])),
                $"{Clips.All[i].Name} came out different the second time.");
    }
}
