/*
 * Pairs each motion function with a length, a loop flag and a key rate, and turns the pair into an
 * animation clip. The constructor does all the work: each call to Bake records a ClipMotion, hands
 * it to ClipBaker and returns the clip for a get-only property, so the set is fixed once
 * constructed. Motions and All run in the same order, the dances last, so equal positions in the
 * two belong together; a new clip must keep that order.
 */
using Quillfen.Engine;

namespace Quillfen.Content.Art.Characters;

/// <summary>Every clip the characters play, baked once from the motions written beside this file.</summary>
public sealed class CharacterClipSet
{
    // Keys per second of the walk and the run.
    const float STEP_KEY_RATE = 120;

    readonly List<ClipMotion> _motions = [];

    internal CharacterClipSet()
    {
        // A looping clip's length must hold whole cycles of its motion, or the pose jumps at the
        // seam. Idle divides time by 4, so 4 seconds take its phase from 0 to 1, with two breaths
        // on the way.
        Idle = Bake("Idle", 4, true, CharacterClips.Idle);
        PlayerIdle = Bake("PlayerIdle", 4, true, CharacterClips.PlayerIdle);
        // Gait divides time by this same constant, so the clip holds exactly one stride of each
        // foot.
        Walk = Bake("Walk", CharacterRig.WALK_CYCLE, true, CharacterClips.Walk, STEP_KEY_RATE);
        Run = Bake("Run", CharacterRig.RUN_CYCLE, true, CharacterClips.Run, STEP_KEY_RATE);
        Sit = Bake("Sit", 4, true, CharacterClips.Sit);
        Carry = Bake("Carry", 2, true, CharacterClips.Carry);
        Cashing = Bake("Cashing", 1.5f, true, CharacterClips.Cashing);
        Serving = Bake("Serving", CharacterClips.SERVE_LENGTH, true, CharacterClips.Serving);
        Cards = Bake("Cards", 2.4f, true, CharacterClips.Cards);
        SitCards = Bake("SitCards", 3, true, CharacterClips.SitCards);
        // Bake takes a motion of time and pose only, so the lambda fixes the seated flag.
        Spin = Bake("Spin", CharacterClips.SPIN_LENGTH, false, (time, pose) => CharacterClips.Spin(time, pose, seated: false));
        SitSpin = Bake("SitSpin", CharacterClips.SPIN_LENGTH, false, (time, pose) => CharacterClips.Spin(time, pose, seated: true));
        Win = Bake("Win", CharacterClips.WIN_LENGTH, false, CharacterClips.Win);
        SitWin = Bake("SitWin", CharacterClips.WIN_LENGTH, false, CharacterClips.SitWin);
        Lose = Bake("Lose", CharacterClips.LOSE_LENGTH, false, CharacterClips.Lose);
        SitLose = Bake("SitLose", CharacterClips.LOSE_LENGTH, false, CharacterClips.SitLose);
        var dances = new AnimationClip[CharacterClips.DanceCount];
        // Indices start at 0 but clip names at 1: i = 2 bakes "Dance3", whose loop is 8 beats
        // long.
        for (var i = 0; i < dances.Length; i++)
            dances[i] = Bake($"Dance{i + 1}", CharacterClips.DanceLength(i), true, CharacterClips.Dance(i));
        Dances = dances;
    }

    AnimationClip Bake(string name, float length, bool isLooping, Action<float, BodyPose> pose, float keyRate = ClipBaker.KEY_RATE)
    {
        var motion = new ClipMotion(name, length, isLooping, pose, keyRate);
        _motions.Add(motion);
        return ClipBaker.Bake(motion);
    }

    /// <summary>The motion each clip was baked from, for checks of the content.</summary>
    internal IReadOnlyList<ClipMotion> Motions => _motions;

    public AnimationClip Idle { get; }
    public AnimationClip PlayerIdle { get; }
    public AnimationClip Walk { get; }
    public AnimationClip Run { get; }
    public AnimationClip Sit { get; }

    /// <summary>The arms layer's pose: only the chest and above count.</summary>
    public AnimationClip Carry { get; }

    public AnimationClip Cashing { get; }

    /// <summary>The barman's work, played where others count cash.</summary>
    public AnimationClip Serving { get; }
    public AnimationClip Cards { get; }
    public AnimationClip SitCards { get; }
    public AnimationClip Spin { get; }
    public AnimationClip SitSpin { get; }
    public AnimationClip Win { get; }
    public AnimationClip SitWin { get; }
    public AnimationClip Lose { get; }
    public AnimationClip SitLose { get; }

    /// <summary>Dance 1 first.</summary>
    public IReadOnlyList<AnimationClip> Dances { get; }

    /// <summary>Every clip, the dances last.</summary>
    public IEnumerable<AnimationClip> All =>
        [Idle, PlayerIdle, Walk, Run, Sit, Carry, Cashing, Serving, Cards, SitCards, Spin, SitSpin, Win, SitWin, Lose, SitLose, .. Dances];
}
