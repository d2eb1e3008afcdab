using System.Numerics;

namespace Quillfen.Engine;

/// <summary>What a tween writes to.</summary>
enum TweenKind
{
    Sequence,
    Call,
    Value,
    Float,
    Vector,
    Color,
    Position,
    LocalPosition,
    LocalX,
    LocalPositionBy,
    LocalScale,
    LocalScaleBy,
    Rotation,
    LocalRotation,
}

/// <summary>Where a tween is in its life.</summary>
enum TweenPhase
{
    /// <summary>Made or restarted, and not yet past its delay.</summary>
    Waiting,
    Playing,

    /// <summary>Finished, and kept for a restart.</summary>
    Complete,
    Dead,
}

/// <summary>One tween or sequence: its settings, its clock and how it writes its value.</summary>
/// <remarks>
/// Nodes are pooled. A handle remembers the version it was made with, and the version moves on when the node
/// dies, so a handle never reaches a later tween that reuses the node.
/// </remarks>
sealed class TweenNode
{
    static readonly Predicate<Action?> s_isResumed = waiter => waiter is null;

    readonly List<SequenceItem> _items = [];

    // What the tween writes: values in the first one to four lanes, rotations as quaternions.
    Vector4 _given;
    Vector4 _from;
    Vector4 _start;
    Vector4 _end;
    Vector4 _added;
    Quaternion _givenRotation;
    Quaternion _startRotation;
    Quaternion _endRotation;
    bool _hasFrom;
    bool _givenAsAngles;
    RotateMode _rotateMode;
    object? _getter;
    object? _setter;

    double _elapsed;
    bool _hasUpdated;
    bool _hasStarted;
    bool _isCaptured;
    int _run;

    // A sequence's timeline: the play-head in seconds, -1 before the start.
    double _playhead = -1;
    double _runLengthOfSequence;
    double _lastPlacedAt;

    List<Action?>? _waiters;
    int _resumeDepth;

    public TweenKind Kind { get; private set; }
    public Transform? Target { get; private set; }
    public int Version { get; private set; }
    public TweenPhase Phase { get; private set; }

    /// <summary>The frame in which the tween was made or restarted; it spends no time in that frame.</summary>
    public int MadeFrame { get; private set; }

    public bool InList { get; set; }

    /// <summary>The sequence that plays this tween, which then has no clock of its own.</summary>
    public TweenNode? Owner { get; private set; }

    public double Duration { get; set; }
    public double Delay { get; set; }
    public int Loops { get; set; } = 1;
    public LoopKind LoopKind { get; set; }
    public Ease Ease { get; set; }
    public Func<float, float>? CustomEase { get; set; }
    public bool IsRelative { get; set; }
    public bool KeepAfterCompletion { get; set; }
    public bool IsUnscaled { get; set; }
    public Action? OnStart { get; set; }
    public Action? OnUpdate { get; set; }
    public Action? OnComplete { get; set; }
    public Action? OnKill { get; set; }

    public bool IsDead => Phase == TweenPhase.Dead;

    public bool IsPlaying => Phase is TweenPhase.Waiting or TweenPhase.Playing;

    /// <summary>True for a tween that the runner steps: playing, and not inside a sequence.</summary>
    public bool IsStepped => IsPlaying && Owner is null;

    public bool HasUpdated => _hasUpdated;

    public bool HasFrom => _hasFrom;

    /// <summary>The whole play after the delay, in seconds; infinite for endless loops of some length.</summary>
    public double Length
    {
        get
        {
            var run = RunLength;
            if (Loops < 0)
                return run <= 0 ? 0 : double.PositiveInfinity;
            return Loops * run;
        }
    }

    public List<SequenceItem> Items => _items;

    double RunLength => Kind == TweenKind.Sequence ? _runLengthOfSequence : Math.Max(0, Duration);

    public void Begin(TweenKind kind, Transform? target, float duration, int frame)
    {
        Kind = kind;
        Target = target;
        Duration = duration;
        Ease = kind == TweenKind.Sequence ? Ease.Linear : Ease.OutQuad;
        Phase = TweenPhase.Waiting;
        MadeFrame = frame;
    }

    public void SetValues(Vector4 given, object? getter = null, object? setter = null)
    {
        _given = given;
        _getter = getter;
        _setter = setter;
    }

    public void SetRotation(Vector3 angles, RotateMode mode)
    {
        _given = new Vector4(angles, 0);
        _givenRotation = EulerAngles.ToRotation(angles);
        _givenAsAngles = true;
        _rotateMode = mode;
    }

    public void SetRotation(Quaternion rotation)
    {
        _givenRotation = Quaternion.Normalize(rotation);
        _givenAsAngles = false;
        _rotateMode = RotateMode.Shortest;
    }

    public void SetFrom(Vector4 from)
    {
        _from = from;
        _hasFrom = true;
    }

    /// <summary>Places a member on this sequence's timeline: after everything, or where the last one was placed.</summary>
    public void Place(TweenNode member, bool join)
    {
        var at = (join ? _lastPlacedAt : _runLengthOfSequence) + Math.Max(0, member.Delay);
        member.Owner = this;
        var end = at + member.Length;
        _items.Add(new SequenceItem(member, null, at, end));
        _lastPlacedAt = at;
        _runLengthOfSequence = Math.Max(_runLengthOfSequence, end);
    }

    public void PlaceCallback(Action callback)
    {
        var at = _runLengthOfSequence;
        _items.Add(new SequenceItem(null, callback, at, at));
        _lastPlacedAt = at;
    }

    /// <summary>Advances a tween that runs on its own clock.</summary>
    public void Step(double seconds)
    {
        _hasUpdated = true;
        _elapsed += seconds;
        if (!_hasStarted)
        {
            if (_elapsed < Delay)
                return;
            StartPlaying();
            if (IsDead)
                return;
        }
        var time = _elapsed - Delay;
        if (time < Length)
        {
            Seek(time);
            if (!IsDead)
                Invoke(OnUpdate);
            return;
        }
        SeekEndOfPlay();
        if (IsDead)
            return;
        Invoke(OnUpdate);
        Complete();
        if (!KeepAfterCompletion)
            Die();
    }

    public void Restart()
    {
        if (IsDead || Owner is not null)
            return;
        if (_isCaptured)
            Rewind();
        _elapsed = 0;
        _hasStarted = false;
        _run = 0;
        Phase = TweenPhase.Waiting;
        MadeFrame = Clock.FrameCount;
    }

    public void Kill(bool complete)
    {
        if (IsDead)
            return;
        if (complete && Phase != TweenPhase.Complete)
        {
            if (Owner is null)
            {
                if (!_hasStarted)
                    StartPlaying();
                if (!IsDead)
                    SeekEndOfPlay();
            }
            else
            {
                if (!_isCaptured)
                    Capture();
                if (!IsDead)
                    SeekLocal(Length);
            }
            if (IsDead)
                return;
            Invoke(OnUpdate);
            Complete();
        }
        Die();
    }

    public void AddWaiter(Action continuation)
    {
        if (!IsPlaying)
        {
            continuation();
            return;
        }
        (_waiters ??= []).Add(continuation);
    }

    /// <summary>Clears the node for the pool; the version stays, so old handles stay dead.</summary>
    public void Reset()
    {
        _items.Clear();
        _waiters?.Clear();
        _given = _from = _start = _end = _added = default;
        _givenRotation = _startRotation = _endRotation = Quaternion.Identity;
        _hasFrom = _givenAsAngles = false;
        _rotateMode = RotateMode.Shortest;
        _getter = _setter = null;
        _elapsed = 0;
        _hasUpdated = _hasStarted = _isCaptured = false;
        _run = 0;
        _playhead = -1;
        _runLengthOfSequence = _lastPlacedAt = 0;
        _resumeDepth = 0;
        Target = null;
        Owner = null;
        InList = false;
        Duration = Delay = 0;
        Loops = 1;
        LoopKind = LoopKind.Restart;
        CustomEase = null;
        IsRelative = KeepAfterCompletion = IsUnscaled = false;
        OnStart = OnUpdate = OnComplete = OnKill = null;
    }

    public void ReleaseFromOwner() => Owner = null;

    void StartPlaying()
    {
        _hasStarted = true;
        Phase = TweenPhase.Playing;
        Invoke(OnStart);
        if (IsDead || _isCaptured)
            return;
        if (Kind != TweenKind.Sequence)
        {
            Capture();
            return;
        }
        _isCaptured = true;
        // Members with a given start value show it from the moment the sequence starts.
        foreach (var item in _items)
        {
            if (item.Node is { HasFrom: true, IsDead: false } member)
            {
                member.Capture();
                if (!member.IsDead)
                    member.SeekLocal(0);
            }
        }
    }

    void Complete()
    {
        Phase = TweenPhase.Complete;
        if (Kind == TweenKind.Call)
            Invoke(_setter as Action);
        if (IsDead)
            return;
        Invoke(OnComplete);
        if (!IsDead)
            ResumeWaiters();
    }

    void Die()
    {
        if (IsDead)
            return;
        Phase = TweenPhase.Dead;
        Version++;
        foreach (var item in _items)
            item.Node?.Die();
        Invoke(OnKill);
        ResumeWaiters();
    }

    void Rewind()
    {
        if (Kind == TweenKind.Sequence)
        {
            MovePlayhead(0, fireCallbacks: false);
            _playhead = -1;
        }
        else
            GoTo(0, 0);
    }

    void Seek(double time)
    {
        Locate(time, out var run, out var runTime);
        GoTo(run, runTime);
    }

    /// <summary>The end of the last run; for endless loops, the end of the run in progress.</summary>
    void SeekEndOfPlay() => GoTo(Loops < 0 ? _run : Loops - 1, RunLength);

    /// <summary>Seeks a member to a time on its own timeline, as its sequence's play-head passes.</summary>
    void SeekLocal(double time) => Seek(Math.Min(time, Length));

    void Locate(double time, out int run, out double runTime)
    {
        var runLength = RunLength;
        if (runLength <= 0)
        {
            run = Loops < 0 ? 0 : Math.Max(0, Loops - 1);
            runTime = 0;
            return;
        }
        var whole = Math.Floor(time / runLength);
        if (Loops >= 0 && whole >= Loops)
        {
            run = Math.Max(0, Loops - 1);
            runTime = runLength;
            return;
        }
        run = (int)whole;
        runTime = Math.Max(0, time - whole * runLength);
    }

    bool IsBackRun(int run) => LoopKind == LoopKind.BackAndForth && (run & 1) == 1;

    void GoTo(int run, double runTime)
    {
        if (Kind == TweenKind.Sequence)
        {
            GoToOnTimeline(run, runTime);
            return;
        }
        _run = run;
        var runLength = RunLength;
        var x = runLength > 0 ? (float)(runTime / runLength) : 1f;
        var eased = EaseAt(IsBackRun(run) ? 1 - x : x);
        Write(LoopKind == LoopKind.Incremental ? run + eased : eased);
    }

    void GoToOnTimeline(int run, double runTime)
    {
        var length = _runLengthOfSequence;
        if (run != _run)
        {
            // Finish the run in progress in its own direction first, so that nothing on it is skipped.
            MovePlayhead(IsBackRun(_run) ? 0 : length, fireCallbacks: true);
            if (LoopKind != LoopKind.BackAndForth)
            {
                MovePlayhead(0, fireCallbacks: false);
                _playhead = -1;
            }
            _run = run;
        }
        var t = IsBackRun(run) ? length - runTime : runTime;
        if (length > 0 && (CustomEase is not null || Ease != Ease.Linear))
            t = length * EaseAt((float)(t / length));
        MovePlayhead(t, fireCallbacks: true);
    }

    /// <summary>Moves a sequence's play-head, seeking every member it passes, in order, or in reverse going back.</summary>
    /// <remarks>A callback fires when the play-head passes it either way; members start and complete going forward.</remarks>
    void MovePlayhead(double to, bool fireCallbacks)
    {
        var from = _playhead;
        _playhead = to;
        if (to >= from)
        {
            for (var i = 0; i < _items.Count && !IsDead; i++)
                PassForward(_items[i], from, to);
            return;
        }
        for (var i = _items.Count - 1; i >= 0 && !IsDead; i--)
        {
            var item = _items[i];
            if (item.Node is not { } member)
            {
                if (fireCallbacks && to <= item.Start && item.Start < from)
                    Invoke(item.Callback);
                continue;
            }
            if (member.IsDead || !member._isCaptured)
                continue;
            var local = Math.Clamp(to - item.Start, 0, member.Length);
            if (local == member._playhead)
                continue;
            member._playhead = local;
            member.Phase = TweenPhase.Playing;
            member.SeekLocal(local);
            if (!member.IsDead)
                Invoke(member.OnUpdate);
        }
    }

    void PassForward(SequenceItem item, double from, double to)
    {
        if (item.Node is not { } member)
        {
            if (from < item.Start && item.Start <= to)
                Invoke(item.Callback);
            return;
        }
        if (member.IsDead || to < item.Start)
            return;
        if (from < item.Start)
        {
            member.Phase = TweenPhase.Playing;
            Invoke(member.OnStart);
            if (!member._isCaptured && !member.IsDead)
                member.Capture();
            if (member.IsDead)
                return;
        }
        // A member's play-head is its own time; -1 until its sequence first reaches it.
        var local = Math.Min(to - item.Start, member.Length);
        if (local != member._playhead)
        {
            member._playhead = local;
            member.SeekLocal(local);
            if (member.IsDead)
                return;
            Invoke(member.OnUpdate);
        }
        if (local >= member.Length && from < item.End && !member.IsDead)
            member.Complete();
    }

    float EaseAt(float x)
    {
        if (CustomEase is null)
            return EaseFormulas.Evaluate(Ease, x);
        try
        {
            return CustomEase(Math.Clamp(x, 0, 1));
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return x;
        }
    }

    bool TargetIsGone()
    {
        if (Target is null || Target.SceneObject.IsAlive)
            return false;
        // The object went away under the tween; the tween ends with it, quietly.
        Die();
        return true;
    }

    void Capture()
    {
        _isCaptured = true;
        if (TargetIsGone())
            return;
        try
        {
            CaptureValues();
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    void CaptureValues()
    {
        switch (Kind)
        {
            case TweenKind.Value:
                _start = _from;
                break;
            case TweenKind.Float:
                _start = new Vector4(((Func<float>)_getter!)(), 0, 0, 0);
                break;
            case TweenKind.Vector:
                _start = new Vector4(((Func<Vector3>)_getter!)(), 0);
                break;
            case TweenKind.Color:
                _start = ((Func<Color>)_getter!)().ToVector4();
                break;
            case TweenKind.Position:
                _start = new Vector4(Target!.Position, 0);
                break;
            case TweenKind.LocalPosition:
                _start = new Vector4(Target!.LocalPosition, 0);
                break;
            case TweenKind.LocalX:
                _start = new Vector4(Target!.LocalPosition.X, 0, 0, 0);
                break;
            case TweenKind.LocalScale:
                _start = new Vector4(Target!.LocalScale, 0);
                break;
            case TweenKind.LocalPositionBy or TweenKind.LocalScaleBy:
                _start = _added = Vector4.Zero;
                _end = _given;
                return;
            case TweenKind.Rotation or TweenKind.LocalRotation:
                CaptureRotation(Kind == TweenKind.Rotation ? Target!.Rotation : Target!.LocalRotation);
                return;
            default:
                return;
        }
        if (_hasFrom)
            _start = _from;
        _end = IsRelative ? _start + _given : _given;
    }

    void CaptureRotation(Quaternion current)
    {
        _startRotation = current;
        switch (_rotateMode)
        {
            case RotateMode.Shortest:
                if (!IsRelative)
                    _endRotation = _givenRotation;
                else if (_givenAsAngles)
                    _endRotation = EulerAngles.ToRotation(EulerAngles.FromRotation(current) + AsVector3(_given));
                else
                    _endRotation = current * _givenRotation;
                // The same orientation on the near side, so the turn takes the short way.
                if (Quaternion.Dot(_startRotation, _endRotation) < 0)
                    _endRotation = Quaternion.Negate(_endRotation);
                break;
            case RotateMode.ByAngles:
                _start = new Vector4(EulerAngles.FromRotation(current), 0);
                _end = IsRelative ? _start + _given : _given;
                break;
        }
    }

    void Write(float progress)
    {
        if (TargetIsGone())
            return;
        try
        {
            WriteValue(progress);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    void WriteValue(float progress)
    {
        var value = Lerp(_start, _end, progress);
        switch (Kind)
        {
            case TweenKind.Value or TweenKind.Float:
                ((Action<float>)_setter!)(value.X);
                break;
            case TweenKind.Vector:
                ((Action<Vector3>)_setter!)(AsVector3(value));
                break;
            case TweenKind.Color:
                ((Action<Color>)_setter!)(new Color(value.X, value.Y, value.Z, value.W));
                break;
            case TweenKind.Position:
                Target!.Position = AsVector3(value);
                break;
            case TweenKind.LocalPosition:
                Target!.LocalPosition = AsVector3(value);
                break;
            case TweenKind.LocalX:
                Target!.LocalPosition = Target.LocalPosition with { X = value.X };
                break;
            case TweenKind.LocalScale:
                Target!.LocalScale = AsVector3(value);
                break;
            case TweenKind.LocalPositionBy:
                Target!.LocalPosition += AsVector3(TakeAddition(value));
                break;
            case TweenKind.LocalScaleBy:
                Target!.LocalScale += AsVector3(TakeAddition(value));
                break;
            case TweenKind.Rotation:
                Target!.Rotation = RotationAt(progress);
                break;
            case TweenKind.LocalRotation:
                Target!.LocalRotation = RotationAt(progress);
                break;
        }
    }

    /// <summary>What an additive tween adds now: its change since it last wrote, so that others' changes stay.</summary>
    Vector4 TakeAddition(Vector4 value)
    {
        var change = value - _added;
        _added = value;
        return change;
    }

    Quaternion RotationAt(float progress)
    {
        switch (_rotateMode)
        {
            case RotateMode.ByAngles:
                return EulerAngles.ToRotation(AsVector3(Lerp(_start, _end, progress)));
            case RotateMode.AddWorld:
                return EulerAngles.ToRotation(AsVector3(_given) * progress) * _startRotation;
            case RotateMode.AddLocal:
                return _startRotation * EulerAngles.ToRotation(AsVector3(_given) * progress);
            default:
                if (progress == 0)
                    return _startRotation;
                if (progress == 1)
                    return _endRotation;
                return _startRotation * Power(Quaternion.Conjugate(_startRotation) * _endRotation, progress);
        }
    }

    /// <summary>A turn taken <paramref name="times"/> times about its own axis; the turn must be the short one.</summary>
    static Quaternion Power(Quaternion turn, float times)
    {
        var halfAngle = MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        var sine = MathF.Sin(halfAngle);
        if (sine < 1e-6f)
            return Quaternion.Identity;
        var axis = new Vector3(turn.X, turn.Y, turn.Z) / sine;
        return Quaternion.CreateFromAxisAngle(axis, 2 * halfAngle * times);
    }

    // Exact at both ends, so a finished tween lands on its end value to the bit.
    static Vector4 Lerp(Vector4 a, Vector4 b, float t) => a * (1 - t) + b * t;

    static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);

    void ResumeWaiters()
    {
        if (_waiters is not { Count: > 0 } waiters)
            return;
        // A resumed routine may end or restart this tween again; entries are struck out, and only removed at the end.
        _resumeDepth++;
        var count = waiters.Count;
        for (var i = 0; i < count; i++)
        {
            var waiter = waiters[i];
            if (waiter is null)
                continue;
            waiters[i] = null;
            Invoke(waiter);
        }
        if (--_resumeDepth == 0)
            waiters.RemoveAll(s_isResumed);
    }

    static void Invoke(Action? callback)
    {
        if (callback is null)
            return;
        try
        {
            callback();
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }
}

/// <summary>A member or a call on a sequence's timeline, with its span in seconds.</summary>
readonly record struct SequenceItem(TweenNode? Node, Action? Callback, double Start, double End);
