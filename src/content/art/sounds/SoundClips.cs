using Project.Sound;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>Every sound of the casino, made in code once when the game starts and shared by every source.</summary>
/// <remarks>Each clip is mono at <see cref="SoundBuffer.SAMPLE_RATE"/>, between a twentieth of a second and
/// six tenths long, peaks below <see cref="Mastering.CEILING"/> and is as loud as the others, so none needs a volume
/// of its own to sit in the mix.</remarks>
public sealed class SoundClips
{
    readonly List<AudioClip> _all = [];
    readonly Dictionary<AudioClip, float[]> _samples = [];

    public SoundClips()
    {
        // Each clip is made on its own, so they are all made at once.
        Func<float[]>[] makers =
        [
            SlotSounds.Win, SlotSounds.Lose, TableSounds.Roulette, TableSounds.Card, ItemSounds.ChipOnStock, ItemSounds.CashHeap,
            PoofSound.Build, ItemSounds.ChipIn, ItemSounds.ChipOut, ItemSounds.CashIn, ItemSounds.GlassIn,
        ];
        var samples = new float[makers.Length][];
        Parallel.For(0, makers.Length, i => samples[i] = makers[i]());
        SlotsWin = Make("Slots Win", samples[0]);
        SlotsLose = Make("Slots Lose", samples[1]);
        Roulette = Make("Roulette", samples[2]);
        Cards = Make("Cards", samples[3]);
        TakeAndDropItems = Make("Chip On Stock", samples[4]);
        TakeCashHeap = Make("Take Cash Heap", samples[5]);
        Poof = Make("Poof", samples[6]);
        ChipIn = Make("Chip In", samples[7]);
        ChipOut = Make("Chip Out", samples[8]);
        CashIn = Make("Cash In", samples[9]);
        GlassIn = Make("Glass In", samples[10]);
    }

    /// <summary>Bells climbing: a slot round that will pay has begun.</summary>
    public AudioClip SlotsWin { get; }

    /// <summary>Two soft notes falling: a slot round that won't pay has begun.</summary>
    public AudioClip SlotsLose { get; }

    /// <summary>The ball ticking round the wheel and slowing, as a roulette round begins.</summary>
    public AudioClip Roulette { get; }

    /// <summary>One card flicked onto the felt; a deal plays it card by card.</summary>
    public AudioClip Cards { get; }

    /// <summary>A chip clacking onto a gaming object's stock.</summary>
    public AudioClip TakeAndDropItems { get; }

    /// <summary>Cash scooped up, from a heap, the cash machine or a caught thief.</summary>
    public AudioClip TakeCashHeap { get; }

    /// <summary>The puff of the poof effect.</summary>
    public AudioClip Poof { get; }

    /// <summary>A chip arriving in a carried stack.</summary>
    public AudioClip ChipIn { get; }

    /// <summary>A chip lifted off a stack.</summary>
    public AudioClip ChipOut { get; }

    /// <summary>A bundle of cash arriving in someone's hands.</summary>
    public AudioClip CashIn { get; }

    /// <summary>A glass arriving on a tray.</summary>
    public AudioClip GlassIn { get; }

    /// <summary>The clip that goes with a kind of sound the game plays.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="type"/> is <see cref="SoundType.None"/> or unknown.</exception>
    public AudioClip For(SoundType type) => type switch
    {
        SoundType.SlotsWin => SlotsWin,
        SoundType.SlotsLose => SlotsLose,
        SoundType.Roulette => Roulette,
        SoundType.Cards => Cards,
        SoundType.TakeAndDropItems => TakeAndDropItems,
        SoundType.TakeCashHeap => TakeCashHeap,
        SoundType.Poof => Poof,
        SoundType.ChipIn => ChipIn,
        SoundType.CashIn => CashIn,
        SoundType.GlassIn => GlassIn,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No clip goes with this kind of sound."),
    };

    /// <summary>Every clip, in the order above.</summary>
    public IReadOnlyList<AudioClip> All => _all;

    /// <summary>The samples a clip was made from, for checking them.</summary>
    internal ReadOnlySpan<float> SamplesOf(AudioClip clip) => _samples[clip];

    AudioClip Make(string name, float[] samples)
    {
        var clip = new AudioClip(name, samples, SoundBuffer.SAMPLE_RATE);
        _all.Add(clip);
        _samples.Add(clip, samples);
        return clip;
    }
}
