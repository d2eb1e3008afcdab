namespace Quillfen.Engine;

/// <summary>One state machine of an animator controller; a later layer overrides the layers below it on its bones.</summary>
public sealed class AnimatorLayer
{
    public required string Name { get; init; }

    /// <summary>The first state is where the layer starts.</summary>
    public required IReadOnlyList<AnimatorState> States { get; init; }

    /// <summary>Transitions tried from whichever state the layer is in, before that state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions { get; init; } = [];

    /// <summary>How much the layer overrides those below, 0 to 1, until a script sets it; the first layer always counts fully.</summary>
    public float Weight { get; init; } = 1;

    /// <summary>The bones the layer moves; null moves them all.</summary>
    public BoneMask? Mask { get; init; }
}

/// <summary>A state of a layer: the clip it plays and the ways out of it.</summary>
public sealed class AnimatorState
{
    public required string Name { get; init; }

    public required AnimationClip Clip { get; init; }

    /// <summary>How fast the clip plays, 1 being its own pace.</summary>
    public float Speed { get; init; } = 1;

    /// <summary>Tried in order; the first that may go is taken.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions { get; init; } = [];
}

/// <summary>A way from one state to another, taken when all its conditions hold, cross-fading over a duration.</summary>
public sealed class AnimatorTransition
{
    /// <summary>The name of the state it leads to, in the same layer.</summary>
    public required string To { get; init; }

    public IReadOnlyList<AnimatorCondition> Conditions { get; init; } = [];

    /// <summary>Seconds of cross-fade; 0 cuts.</summary>
    public float Duration { get; init; }

    /// <summary>When set, the transition waits until the state has played this many times its clip's length (1 = once through).</summary>
    public float? ExitTime { get; init; }
}

/// <summary>What a condition asks of its parameter.</summary>
public enum AnimatorTest
{
    /// <summary>A bool that is true, or a trigger that is set.</summary>
    IsTrue,
    IsFalse,
    IsEqual,
    IsNotEqual,
}

/// <summary>A test of one parameter that a transition needs to pass.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorTest Test, int Value = 0)
{
    /// <summary>The bool is true, or the trigger is set; a transition taken on a trigger clears it.</summary>
    public static AnimatorCondition IsTrue(string parameter) => new(parameter, AnimatorTest.IsTrue);

    public static AnimatorCondition IsFalse(string parameter) => new(parameter, AnimatorTest.IsFalse);

    public static AnimatorCondition IsEqual(string parameter, int value) => new(parameter, AnimatorTest.IsEqual, value);

    public static AnimatorCondition IsNotEqual(string parameter, int value) => new(parameter, AnimatorTest.IsNotEqual, value);
}
