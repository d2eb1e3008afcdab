using Quillfen.Engine;

namespace Quillfen.Content.Art.Characters;

/// <summary>The animator controller every character shares, and the parameters the game drives it by.</summary>
/// <remarks>
/// The base layer holds one steady state for each thing a character can be doing and picks it from the flags in a
/// fixed order: moving, then sitting, then dancing, then cashing, then dealing cards, else standing. Each steady
/// state leads to every other by that state's full condition, so exactly one fits at any time and no two fight.
/// The reactions (a win, a loss, a roulette flick) cut in from any state on their triggers, in a seated or a
/// standing form, and once played through fade back to whichever steady state the flags then ask for. The second
/// layer, the arms, holds the carry pose over the chest, arms and head; the game fades its weight in while the
/// character carries something. The barman's controller is the same but for the work behind a counter: he pours and
/// serves drinks where cashiers count cash.
/// </remarks>
public static class CharacterAnimation
{
    public const string IS_MOVING = "IsMoving";
    public const string HAS_ITEMS = "HasItems";
    public const string IS_DANCE = "IsDance";
    public const string IS_SITTING = "IsSitting";
    public const string IS_PLAYER = "IsPlayer";
    public const string IS_CASHING = "IsCashing";
    public const string IS_CARDS = "IsCards";
    public const string ON_ROULETTE = "OnRoulette";
    public const string ON_LOSE = "OnLose";
    public const string ON_WIN = "OnWin";
    public const string DANCE_INDEX = "DanceIndex";

    /// <summary>The index of the arms layer, whose weight the game sets.</summary>
    public const int ARMS_LAYER = 1;

    /// <summary>Seconds of the cross-fades into each kind of state.</summary>
    const float INTO_WALK = 0.15f;
    const float INTO_STAND = 0.25f;
    const float INTO_SEAT = 0.3f;
    const float INTO_DANCE = 0.35f;
    const float INTO_REACTION = 0.12f;
    const float OUT_OF_REACTION = 0.3f;

    /// <summary>The flags that choose the steady state, highest first: a state's condition is its own flag with every
    /// flag above it clear.</summary>
    static readonly string[] s_gates = [IS_MOVING, IS_SITTING, IS_DANCE, IS_CASHING, IS_CARDS];

    public static CharacterClipSet Clips { get; } = new();

    public static AnimatorController Controller { get; } = Build(Clips.Cashing);

    public static AnimatorController BarmanController { get; } = Build(Clips.Serving);

    /// <summary>The controller a character of <paramref name="role"/> plays.</summary>
    public static AnimatorController ControllerFor(Role role) => role == Role.Barman ? BarmanController : Controller;

    /// <summary>The controller whose work at a counter is <paramref name="counterWork"/>.</summary>
    static AnimatorController Build(AnimationClip counterWork)
    {
        var steady = SteadyStates(counterWork);
        var states = new List<AnimatorState>();
        foreach (var state in steady)
        {
            var ways = new List<AnimatorTransition>();
            foreach (var other in steady)
            {
                if (other.Name != state.Name)
                    ways.Add(new AnimatorTransition { To = other.Name, Conditions = other.Conditions, Duration = other.FadeIn });
            }
            states.Add(new AnimatorState { Name = state.Name, Clip = state.Clip, Transitions = ways });
        }

        var reactions = new (string Name, AnimationClip Clip, string Trigger, bool Seated)[]
        {
            ("SitWin", Clips.SitWin, ON_WIN, true),
            ("Win", Clips.Win, ON_WIN, false),
            ("SitLose", Clips.SitLose, ON_LOSE, true),
            ("Lose", Clips.Lose, ON_LOSE, false),
            ("SitSpin", Clips.SitSpin, ON_ROULETTE, true),
            ("Spin", Clips.Spin, ON_ROULETTE, false),
        };
        var anyState = new List<AnimatorTransition>();
        foreach (var reaction in reactions)
        {
            var back = new List<AnimatorTransition>();
            foreach (var other in steady)
                back.Add(new AnimatorTransition { To = other.Name, Conditions = other.Conditions, Duration = OUT_OF_REACTION, ExitTime = 1 });
            // A dancer whose dance is not yet chosen fits no steady state; it waits standing.
            back.Add(new AnimatorTransition { To = "Idle", Duration = OUT_OF_REACTION, ExitTime = 1 });
            states.Add(new AnimatorState { Name = reaction.Name, Clip = reaction.Clip, Transitions = back });
            anyState.Add(new AnimatorTransition
            {
                To = reaction.Name,
                Duration = INTO_REACTION,
                Conditions = [AnimatorCondition.IsTrue(reaction.Trigger), reaction.Seated ? AnimatorCondition.IsTrue(IS_SITTING) : AnimatorCondition.IsFalse(IS_SITTING)],
            });
        }

        AnimatorParameter[] parameters =
        [
            AnimatorParameter.Bool(IS_MOVING), AnimatorParameter.Bool(HAS_ITEMS), AnimatorParameter.Bool(IS_DANCE),
            AnimatorParameter.Bool(IS_SITTING), AnimatorParameter.Bool(IS_PLAYER), AnimatorParameter.Bool(IS_CASHING),
            AnimatorParameter.Bool(IS_CARDS), AnimatorParameter.Trigger(ON_ROULETTE), AnimatorParameter.Trigger(ON_LOSE),
            AnimatorParameter.Trigger(ON_WIN), AnimatorParameter.Integer(DANCE_INDEX),
        ];
        return new AnimatorController(CharacterRig.Skeleton, parameters,
        [
            new AnimatorLayer { Name = "Body", States = states, AnyStateTransitions = anyState },
            new AnimatorLayer
            {
                Name = "Arms",
                Weight = 0,
                Mask = CharacterRig.UpperBody,
                States = [new AnimatorState { Name = "Carry", Clip = Clips.Carry }],
            },
        ]);
    }

    /// <summary>The steady states, the first being where every character starts.</summary>
    static List<SteadyState> SteadyStates(AnimationClip counterWork)
    {
        var states = new List<SteadyState>
        {
            new("Idle", Clips.Idle, Gate(s_gates.Length, AnimatorCondition.IsFalse(IS_PLAYER)), INTO_STAND),
            new("PlayerIdle", Clips.PlayerIdle, Gate(s_gates.Length, AnimatorCondition.IsTrue(IS_PLAYER)), INTO_STAND),
            new("Walk", Clips.Walk, Gate(0, AnimatorCondition.IsFalse(IS_PLAYER)), INTO_WALK),
            new("Run", Clips.Run, Gate(0, AnimatorCondition.IsTrue(IS_PLAYER)), INTO_WALK),
            new("Sit", Clips.Sit, Gate(1, AnimatorCondition.IsFalse(IS_CARDS)), INTO_SEAT),
            new("SitCards", Clips.SitCards, Gate(1, AnimatorCondition.IsTrue(IS_CARDS)), INTO_SEAT),
            new("Cashing", counterWork, Gate(3), INTO_STAND),
            new("Cards", Clips.Cards, Gate(4), INTO_STAND),
        };
        for (var i = 0; i < Clips.Dances.Count; i++)
            states.Add(new($"Dance{i + 1}", Clips.Dances[i], Gate(2, AnimatorCondition.IsEqual(DANCE_INDEX, i + 1)), INTO_DANCE));
        return states;
    }

    /// <summary>The gate flag at <paramref name="index"/> set and every one above it clear, with more conditions;
    /// an index past the last gate asks for every gate clear.</summary>
    static AnimatorCondition[] Gate(int index, params AnimatorCondition[] more)
    {
        var conditions = new List<AnimatorCondition>();
        for (var i = 0; i < index && i < s_gates.Length; i++)
            conditions.Add(AnimatorCondition.IsFalse(s_gates[i]));
        if (index < s_gates.Length)
            conditions.Add(AnimatorCondition.IsTrue(s_gates[index]));
        conditions.AddRange(more);
        return [.. conditions];
    }

    sealed record SteadyState(string Name, AnimationClip Clip, AnimatorCondition[] Conditions, float FadeIn);
}
