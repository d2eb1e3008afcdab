using System.Numerics;

namespace Quillfen.Engine;

/// <summary>Plays an animator controller on a skeleton and holds the resulting pose for a skinned renderer.</summary>
/// <remarks>
/// Scripts set parameters by id at any time; the animator acts on them in the frame's animation stage, after the
/// updates and before the late updates. Each layer then takes at most one transition, its clips advance, and the
/// layers are blended bottom to top into <see cref="SkinningMatrices"/>.
/// </remarks>
public sealed class Animator : SceneScript
{
    readonly AnimatorController _controller = null!;
    int[] _values = [];
    float[] _layerWeights = [];
    LayerPlayback[] _layers = [];
    Vector3[] _positions = [];
    Quaternion[] _rotations = [];
    Matrix4x4[] _modelMatrices = [];
    Matrix4x4[] _skinningMatrices = [];
    HashSet<int>? _reportedIds;

    public required AnimatorController Controller
    {
        get => _controller;
        init
        {
            _controller = value;
            _values = new int[value.Parameters.Count];
            _layerWeights = new float[value.CompiledLayers.Length];
            _layers = new LayerPlayback[value.CompiledLayers.Length];
            for (var i = 0; i < _layers.Length; i++)
            {
                _layerWeights[i] = value.CompiledLayers[i].Weight;
                _layers[i] = new LayerPlayback { Next = -1 };
            }
            var bones = value.Skeleton.BoneCount;
            _positions = new Vector3[bones];
            _rotations = new Quaternion[bones];
            _modelMatrices = new Matrix4x4[bones];
            _skinningMatrices = new Matrix4x4[bones];
            for (var bone = 0; bone < bones; bone++)
            {
                _positions[bone] = value.Skeleton[bone].Position;
                _rotations[bone] = value.Skeleton[bone].Rotation;
            }
            ComposeMatrices();
        }
    }

    /// <summary>Advance in real time rather than game time, so that the animator plays on while the game is paused.</summary>
    public bool UsesUnscaledTime { get; init; }

    /// <summary>Per bone, bind-pose model space to posed model space (row vectors: <c>posed = bind × matrix</c>).</summary>
    /// <remarks>The same array for the animator's whole life, rewritten in every animation stage; the bind pose until the first.</remarks>
    public Matrix4x4[] SkinningMatrices => _skinningMatrices;

    /// <summary>Where the engine's runner lists this animator, or -1 while it is not enabled.</summary>
    internal int RunnerIndex { get; set; } = -1;

    internal ReadOnlySpan<Vector3> LocalPositions => _positions;

    public void SetBool(int id, bool value)
    {
        if (Find(id, AnimatorParameterKind.Bool) is var index and >= 0)
            _values[index] = value ? 1 : 0;
    }

    public void SetInteger(int id, int value)
    {
        if (Find(id, AnimatorParameterKind.Integer) is var index and >= 0)
            _values[index] = value;
    }

    /// <summary>Sets a trigger; it stays set until a transition uses it, and setting it again meanwhile changes nothing.</summary>
    public void SetTrigger(int id)
    {
        if (Find(id, AnimatorParameterKind.Trigger) is var index and >= 0)
            _values[index] = 1;
    }

    /// <summary>How much a layer above the first overrides those below it, 0 to 1.</summary>
    public float GetLayerWeight(int layer) => _layerWeights[layer];

    public void SetLayerWeight(int layer, float weight) => _layerWeights[layer] = Math.Clamp(weight, 0, 1);

    internal bool IsTriggerSet(int id) => _controller.ParameterIndex(id) is var index and >= 0 && _values[index] != 0;

    /// <summary>What a layer plays now: its state, and the state it is fading to with the fade's weight.</summary>
    internal (string State, double Time, string? Next, float NextWeight) LayerInfo(int layer)
    {
        var playback = _layers[layer];
        var states = _controller.CompiledLayers[layer].States;
        return playback.Next < 0
            ? (states[playback.Current].Name, playback.Time, null, 0)
            : (states[playback.Current].Name, playback.Time, states[playback.Next].Name, playback.FadeWeight);
    }

    protected internal override void OnEnable() => Engine.Current.Animators.Add(this);

    protected internal override void OnDisable() => Engine.Current.Animators.Remove(this);

    /// <summary>Takes transitions, advances the clips by <paramref name="deltaTime"/> seconds and writes the pose.</summary>
    internal void Advance(float deltaTime, PoseScratch scratch)
    {
        var layers = _controller.CompiledLayers;
        for (var i = 0; i < layers.Length; i++)
            AdvanceLayer(layers[i], ref _layers[i], deltaTime);

        var skeleton = _controller.Skeleton;
        SampleLayer(layers[0], _layers[0], _positions, _rotations, scratch.SecondPositions, scratch.SecondRotations);
        for (var i = 1; i < layers.Length; i++)
        {
            var weight = _layerWeights[i];
            if (weight <= 0)
                continue;
            var positions = scratch.LayerPositions.AsSpan(0, skeleton.BoneCount);
            var rotations = scratch.LayerRotations.AsSpan(0, skeleton.BoneCount);
            SampleLayer(layers[i], _layers[i], positions, rotations, scratch.SecondPositions, scratch.SecondRotations);
            var mask = layers[i].Mask;
            for (var bone = 0; bone < mask.Length; bone++)
            {
                if (!mask[bone])
                    continue;
                _positions[bone] = Vector3.Lerp(_positions[bone], positions[bone], weight);
                _rotations[bone] = Quaternion.Lerp(_rotations[bone], rotations[bone], weight);
            }
        }
        ComposeMatrices();
    }

    void AdvanceLayer(CompiledLayer layer, ref LayerPlayback playback, float deltaTime)
    {
        if (playback.Next < 0)
            TryTransition(layer, ref playback);
        playback.Time += deltaTime * layer.States[playback.Current].Speed;
        if (playback.Next < 0)
            return;
        playback.NextTime += deltaTime * layer.States[playback.Next].Speed;
        playback.FadeElapsed += deltaTime;
        if (playback.FadeElapsed < playback.FadeDuration)
            return;
        playback.Current = playback.Next;
        playback.Time = playback.NextTime;
        playback.Next = -1;
    }

    void TryTransition(CompiledLayer layer, ref LayerPlayback playback)
    {
        foreach (var transition in layer.AnyStateTransitions)
        {
            if (transition.Target != playback.Current && MayGo(transition, layer, playback))
            {
                Take(transition, ref playback);
                return;
            }
        }
        foreach (var transition in layer.States[playback.Current].Transitions)
        {
            if (MayGo(transition, layer, playback))
            {
                Take(transition, ref playback);
                return;
            }
        }
    }

    bool MayGo(in CompiledTransition transition, CompiledLayer layer, in LayerPlayback playback)
    {
        if (!float.IsNaN(transition.ExitTime)
            && playback.Time < transition.ExitTime * layer.States[playback.Current].Clip.Length)
            return false;
        foreach (var condition in transition.Conditions)
        {
            var value = _values[condition.Parameter];
            var holds = condition.Test switch
            {
                AnimatorTest.IsTrue => value != 0,
                AnimatorTest.IsFalse => value == 0,
                AnimatorTest.IsEqual => value == condition.Value,
                _ => value != condition.Value,
            };
            if (!holds)
                return false;
        }
        return true;
    }

    void Take(in CompiledTransition transition, ref LayerPlayback playback)
    {
        foreach (var condition in transition.Conditions)
        {
            if (condition.IsTrigger)
                _values[condition.Parameter] = 0;
        }
        if (transition.Duration <= 0)
        {
            playback.Current = transition.Target;
            playback.Time = 0;
            return;
        }
        playback.Next = transition.Target;
        playback.NextTime = 0;
        playback.FadeElapsed = 0;
        playback.FadeDuration = transition.Duration;
    }

    void SampleLayer(CompiledLayer layer, in LayerPlayback playback, Span<Vector3> positions, Span<Quaternion> rotations,
        Vector3[] secondPositions, Quaternion[] secondRotations)
    {
        var skeleton = _controller.Skeleton;
        layer.States[playback.Current].Clip.Sample(playback.Time, skeleton, positions, rotations);
        if (playback.Next < 0)
            return;
        var nextPositions = secondPositions.AsSpan(0, positions.Length);
        var nextRotations = secondRotations.AsSpan(0, rotations.Length);
        layer.States[playback.Next].Clip.Sample(playback.NextTime, skeleton, nextPositions, nextRotations);
        var weight = playback.FadeWeight;
        for (var bone = 0; bone < positions.Length; bone++)
        {
            positions[bone] = Vector3.Lerp(positions[bone], nextPositions[bone], weight);
            rotations[bone] = Quaternion.Lerp(rotations[bone], nextRotations[bone], weight);
        }
    }

    void ComposeMatrices()
    {
        var skeleton = _controller.Skeleton;
        for (var bone = 0; bone < _modelMatrices.Length; bone++)
        {
            var local = Skeleton.LocalMatrix(_positions[bone], _rotations[bone]);
            var parent = skeleton[bone].Parent;
            _modelMatrices[bone] = parent < 0 ? local : local * _modelMatrices[parent];
            _skinningMatrices[bone] = skeleton.InverseBind(bone) * _modelMatrices[bone];
        }
    }

    /// <summary>The index of a parameter of this kind, or -1 after reporting it once.</summary>
    int Find(int id, AnimatorParameterKind kind)
    {
        var index = _controller.ParameterIndex(id);
        if (index >= 0 && _controller.Parameters[index].Kind == kind)
            return index;
        if ((_reportedIds ??= []).Add(id))
            Log.Warning($"{this}: the controller has no {kind} parameter with id {id}.");
        return -1;
    }

    /// <summary>Where one layer stands: its state and its time there, and a cross-fade under way.</summary>
    struct LayerPlayback
    {
        public int Current;

        // Seconds in doubles, so that a looping state played for days still moves smoothly.
        public double Time;

        /// <summary>The state being faded to, or -1.</summary>
        public int Next;
        public double NextTime;
        public float FadeElapsed;
        public float FadeDuration;

        public readonly float FadeWeight => Math.Clamp(FadeElapsed / FadeDuration, 0, 1);
    }
}
