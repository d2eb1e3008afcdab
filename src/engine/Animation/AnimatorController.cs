/*
 * Describes which clips a skeleton plays and when it moves between them, checked and resolved once
 * so that stepping needs no name lookups. Scripts address a parameter by a hash of its name, which
 * the controller maps to an index; an animator keeps its own values at those indices. The
 * constructor registers the parameters, then compiles the layers, turning state and parameter
 * names into array indices and throwing on a name it can't resolve. Animators share the compiled
 * result and hold their playback state themselves, so it must not change after construction.
 */
namespace Quillfen.Engine;

/// <summary>The kinds of value that drive an animator controller.</summary>
public enum AnimatorParameterKind
{
    Bool,
    Integer,

    /// <summary>A flag that stays set until a transition uses it.</summary>
    Trigger,
}

/// <summary>A named value that scripts set on an animator and transitions test.</summary>
public readonly record struct AnimatorParameter(string Name, AnimatorParameterKind Kind)
{
    public static AnimatorParameter Bool(string name) => new(name, AnimatorParameterKind.Bool);

    public static AnimatorParameter Integer(string name) => new(name, AnimatorParameterKind.Integer);

    public static AnimatorParameter Trigger(string name) => new(name, AnimatorParameterKind.Trigger);

    /// <summary>The id of a parameter name, the same in every run; compute it once and keep it.</summary>
    public static int Id(string name)
    {
        // FNV-1a over the UTF-16 code units.
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash ^= c;
            // The product is meant to wrap at 32 bits; a checked context would throw here.
            hash *= 16777619u;
        }
        // The cast keeps the bits, so an id may be negative: "a" hashes to 0xE40C292C, which is
        // -468965076.
        return (int)hash;
    }
}

/// <summary>How a skeleton moves: parameters, and layers of states joined by transitions. Shared by every animator that plays it.</summary>
public sealed class AnimatorController
{
    /// <summary>
    /// From parameter id to its index in Parameters, which is also its place in an animator's
    /// values.
    /// </summary>
    readonly Dictionary<int, int> _parameterById = [];

    public AnimatorController(Skeleton skeleton, IReadOnlyList<AnimatorParameter> parameters, IReadOnlyList<AnimatorLayer> layers)
    {
        if (layers.Count == 0)
            throw new ArgumentException("An animator controller needs at least one layer.", nameof(layers));
        Skeleton = skeleton;
        // Copied, so that later changes to the caller's list can't shift the indices compiled
        // below.
        Parameters = [.. parameters];
        for (var i = 0; i < Parameters.Count; i++)
        {
            if (!_parameterById.TryAdd(AnimatorParameter.Id(Parameters[i].Name), i))
                throw new ArgumentException($"Parameter '{Parameters[i].Name}' is declared twice, or its id is another's.", nameof(parameters));
        }
        Layers = [.. layers];
        CompiledLayers = new CompiledLayer[Layers.Count];
        // Compiling reads the skeleton, the parameters and their ids, so it must come after them.
        for (var i = 0; i < Layers.Count; i++)
            CompiledLayers[i] = Compile(Layers[i]);
    }

    public Skeleton Skeleton { get; }

    public IReadOnlyList<AnimatorParameter> Parameters { get; }

    public IReadOnlyList<AnimatorLayer> Layers { get; }

    internal CompiledLayer[] CompiledLayers { get; }

    /// <summary>The index of the parameter with this id, or -1.</summary>
    internal int ParameterIndex(int id) => _parameterById.TryGetValue(id, out var index) ? index : -1;

    CompiledLayer Compile(AnimatorLayer layer)
    {
        if (layer.States.Count == 0)
            throw new ArgumentException($"Layer '{layer.Name}' has no state.");
        if (layer.Mask is { } authoredMask && authoredMask.Skeleton != Skeleton)
            throw new ArgumentException($"Layer '{layer.Name}' masks the bones of another skeleton.");
        // Filled for the whole layer before a transition is compiled, so that a state can lead to
        // one listed after it.
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < layer.States.Count; i++)
        {
            var state = layer.States[i];
            if (!names.TryAdd(state.Name, i))
                throw new ArgumentException($"Layer '{layer.Name}' has two states named '{state.Name}'.");
            // Tracking fewer bones is fine, as sampling gives the rest their bind pose. A clip
            // whose highest track is bone 5 counts 6 and needs a skeleton of at least 6 bones.
            if (state.Clip.TrackedBoneCount > Skeleton.BoneCount)
                throw new ArgumentException($"Clip '{state.Clip.Name}' of state '{state.Name}' moves bones the skeleton lacks.");
        }
        var states = new CompiledState[layer.States.Count];
        for (var i = 0; i < states.Length; i++)
        {
            var state = layer.States[i];
            states[i] = new CompiledState(state.Name, state.Clip, state.Speed, CompileAll(state.Transitions, layer, names));
        }
        var mask = new bool[Skeleton.BoneCount];
        // Without a mask the lookup yields null, which becomes true for every bone.
        for (var bone = 0; bone < mask.Length; bone++)
            mask[bone] = layer.Mask?.Contains(bone) ?? true;
        return new CompiledLayer(states, CompileAll(layer.AnyStateTransitions, layer, names), Math.Clamp(layer.Weight, 0, 1), mask);
    }

    CompiledTransition[] CompileAll(IReadOnlyList<AnimatorTransition> transitions, AnimatorLayer layer, Dictionary<string, int> states)
    {
        var compiled = new CompiledTransition[transitions.Count];
        for (var i = 0; i < compiled.Length; i++)
        {
            var transition = transitions[i];
            if (!states.TryGetValue(transition.To, out var target))
                throw new ArgumentException($"Layer '{layer.Name}' has no state '{transition.To}' to go to.");
            var conditions = new CompiledCondition[transition.Conditions.Count];
            for (var c = 0; c < conditions.Length; c++)
                conditions[c] = CompileCondition(transition.Conditions[c], layer);
            // A negative duration becomes 0, which the animator takes as a cut, without dividing
            // by the duration. An exit time of 0.5 on a 2 s clip holds the transition back until
            // the state's time reaches 1 s.
            compiled[i] = new CompiledTransition(target, Math.Max(0, transition.Duration), transition.ExitTime ?? float.NaN, conditions);
        }
        return compiled;
    }

    CompiledCondition CompileCondition(AnimatorCondition condition, AnimatorLayer layer)
    {
        var index = ParameterIndex(AnimatorParameter.Id(condition.Parameter));
        // The name is compared too, because an undeclared name could hash to a declared
        // parameter's id.
        if (index < 0 || Parameters[index].Name != condition.Parameter)
            throw new ArgumentException($"Layer '{layer.Name}' tests '{condition.Parameter}', which is not a parameter.");
        var kind = Parameters[index].Kind;
        // A trigger can only be tested for being set; the last arm takes both integer comparisons.
        var fits = condition.Test switch
        {
            AnimatorTest.IsTrue => kind != AnimatorParameterKind.Integer,
            AnimatorTest.IsFalse => kind == AnimatorParameterKind.Bool,
            _ => kind == AnimatorParameterKind.Integer,
        };
        if (!fits)
            throw new ArgumentException($"Layer '{layer.Name}' tests the {kind} '{condition.Parameter}' with {condition.Test}.");
        return new CompiledCondition(index, condition.Test, condition.Value, kind == AnimatorParameterKind.Trigger);
    }
}

/// <summary>A layer with its names resolved to indices, as the animator steps it.</summary>
sealed record CompiledLayer(CompiledState[] States, CompiledTransition[] AnyStateTransitions, float Weight, bool[] Mask);

sealed record CompiledState(string Name, AnimationClip Clip, float Speed, CompiledTransition[] Transitions);

/// <summary>A transition with its target as an index; its exit time is in clip lengths, NaN when it need not wait.</summary>
readonly record struct CompiledTransition(int Target, float Duration, float ExitTime, CompiledCondition[] Conditions);

/// <summary>
/// Value matters only to the two integer tests; IsTrigger tells the animator to reset the parameter
/// to 0 when it takes the transition.
/// </summary>
readonly record struct CompiledCondition(int Parameter, AnimatorTest Test, int Value, bool IsTrigger);
