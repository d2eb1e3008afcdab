using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quillfen.Engine;

/// <summary>A handle to a tween: a value carried from where it is to where it should be over a length of time.</summary>
/// <remarks>
/// <para>A tween plays as soon as it is made. Tweens advance once a frame, after the updates and the routines waiting
/// on their end, before the late updates. A tween counts its time from the clock's time in the frame it was made (or
/// restarted) in: one made during the updates first advances in that frame's tween stage with no time spent; one made
/// later, by a tween callback or in a late update, first advances in the next frame. Settings made in the frame of
/// creation therefore always apply from the start.</para>
/// <para>After its delay the tween starts: its start callback runs, then it reads its start value (unless one was
/// given), so a new tween goes on from wherever an earlier one left the value. The delay is waited once, before the
/// first run. Each update writes the value and then runs the update callback; the last one writes the exact end
/// value and runs the completion callback. Unless kept after completion, a finished tween is then killed.</para>
/// <para>An empty handle, or one whose tween has ended, ignores every call; a handle never reaches a later tween.
/// A tween whose transform's object is destroyed ends quietly. Errors in callbacks are logged and the tween goes on.
/// Awaiting a tween resumes when it completes or is killed.</para>
/// </remarks>
public readonly struct Tween
{
    readonly TweenNode? _node;
    readonly int _version;

    internal Tween(TweenNode node)
    {
        _node = node;
        _version = node.Version;
    }

    /// <summary>True until the tween is killed, or completes without being kept.</summary>
    public bool IsActive => Node is not null;

    /// <summary>True while the tween waits out its delay or runs; false once it has completed or ended.</summary>
    public bool IsPlaying => Node?.IsPlaying ?? false;

    internal TweenNode? Node => _node is not null && _node.Version == _version ? _node : null;

    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tween Move(Transform target, Vector3 end, float duration) =>
        Make(TweenKind.Position, target, duration, new Vector4(end, 0));

    public static Tween LocalMove(Transform target, Vector3 end, float duration) =>
        Make(TweenKind.LocalPosition, target, duration, new Vector4(end, 0));

    /// <summary>Moves only the x of the local position; y and z are left to others.</summary>
    public static Tween LocalMoveX(Transform target, float end, float duration) =>
        Make(TweenKind.LocalX, target, duration, new Vector4(end, 0, 0, 0));

    /// <summary>Adds <paramref name="offset"/> to the local position, on top of whatever else moves it.</summary>
    /// <remarks>Each update adds only its own change, so several such tweens on one transform add up.</remarks>
    public static Tween LocalMoveBy(Transform target, Vector3 offset, float duration) =>
        Make(TweenKind.LocalPositionBy, target, duration, new Vector4(offset, 0));

    public static Tween LocalScale(Transform target, Vector3 end, float duration) =>
        Make(TweenKind.LocalScale, target, duration, new Vector4(end, 0));

    /// <summary>Adds <paramref name="offset"/> to the local scale, on top of whatever else scales it.</summary>
    public static Tween LocalScaleBy(Transform target, Vector3 offset, float duration) =>
        Make(TweenKind.LocalScaleBy, target, duration, new Vector4(offset, 0));

    /// <summary>Turns the world rotation by Euler angles in degrees, as <paramref name="mode"/> says.</summary>
    /// <remarks>In the two adding modes the angles are the turn to make, so being relative changes nothing.</remarks>
    public static Tween Rotate(Transform target, Vector3 angles, float duration, RotateMode mode = RotateMode.Shortest) =>
        MakeRotation(TweenKind.Rotation, target, duration, angles, mode);

    /// <summary>Turns the local rotation by Euler angles in degrees, as <paramref name="mode"/> says.</summary>
    public static Tween LocalRotate(Transform target, Vector3 angles, float duration, RotateMode mode = RotateMode.Shortest) =>
        MakeRotation(TweenKind.LocalRotation, target, duration, angles, mode);

    /// <summary>Turns the world rotation to <paramref name="end"/> the short way; relative, it turns by it.</summary>
    public static Tween Rotate(Transform target, Quaternion end, float duration) =>
        MakeRotation(TweenKind.Rotation, target, duration, end);

    public static Tween LocalRotate(Transform target, Quaternion end, float duration) =>
        MakeRotation(TweenKind.LocalRotation, target, duration, end);

    /// <summary>Kills every tween that runs on its own on this transform; tweens inside sequences are left alone.</summary>
    /// <returns>How many were killed.</returns>
    public static int KillTweensOf(Transform target, bool complete = false) =>
        Engine.Current.Tweens.KillTweensOf(target, complete);

    /// <summary>Tweens a value that <paramref name="get"/> reads at the start and <paramref name="set"/> writes.</summary>
    public static Tween To(Func<float> get, Action<float> set, float end, float duration) =>
        Make(TweenKind.Float, null, duration, new Vector4(end, 0, 0, 0), get, set);

    public static Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        Make(TweenKind.Vector, null, duration, new Vector4(end, 0), get, set);

    public static Tween To(Func<Color> get, Action<Color> set, Color end, float duration) =>
        Make(TweenKind.Color, null, duration, end.ToVector4(), get, set);

    /// <summary>Hands a value going from <paramref name="from"/> to <paramref name="to"/> to <paramref name="onValue"/> on every update.</summary>
    /// <remarks>Nothing is handed over during the delay. The value is not clamped, so an overshooting ease overshoots.</remarks>
    public static Tween Value(float from, float to, float duration, Action<float> onValue)
    {
        var tween = Make(TweenKind.Value, null, duration, new Vector4(to, 0, 0, 0), setter: onValue);
        tween._node!.SetFrom(new Vector4(from, 0, 0, 0));
        return tween;
    }

    /// <summary>Calls <paramref name="call"/> once <paramref name="seconds"/> have passed, before the completion callback.</summary>
    public static Tween DelayedCall(float seconds, Action call) => Make(TweenKind.Call, null, seconds, default, setter: call);

    /// <summary>Makes an empty sequence, eased linearly as a whole.</summary>
    public static Sequence Sequence() => new(new Tween(Engine.Current.Tweens.Make(TweenKind.Sequence, null, 0)));

    /// <summary>Waits this many seconds before the first run. In a sequence, it shifts the member's place instead.</summary>
    public Tween SetDelay(float seconds)
    {
        Node?.Delay = Math.Max(0, seconds);
        return this;
    }

    /// <summary>Shapes each run; tweens start with <see cref="Ease.OutQuad"/>, sequences with <see cref="Ease.Linear"/>.</summary>
    public Tween SetEase(Ease ease)
    {
        if (Node is { } node)
        {
            node.Ease = ease;
            node.CustomEase = null;
        }
        return this;
    }

    /// <summary>Shapes each run with a function from progress in [0, 1] to eased progress, 0 to 1 at the ends; a
    /// <see cref="Curve"/> read from time 0 to 1 serves as one.</summary>
    public Tween SetEase(Func<float, float> ease)
    {
        Node?.CustomEase = ease;
        return this;
    }

    /// <summary>Runs the tween <paramref name="count"/> times in all; -1 runs it without end.</summary>
    /// <remarks>A tween of no length that loops without end completes after its first run. In a sequence, incremental
    /// loops of the whole sequence play as restarts.</remarks>
    public Tween SetLoops(int count, LoopKind kind = LoopKind.Restart)
    {
        if (Node is { } node)
        {
            node.Loops = count < 0 ? -1 : Math.Max(1, count);
            node.LoopKind = kind;
        }
        return this;
    }

    /// <summary>Takes the end value as a change from the start value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        Node?.IsRelative = relative;
        return this;
    }

    /// <summary>Starts from <paramref name="start"/> rather than from the value the tween finds; for vector tweens.</summary>
    /// <remarks>It is written when the tween starts; in a sequence, as soon as the sequence starts.</remarks>
    public Tween From(Vector3 start)
    {
        if (Node is not { } node)
            return this;
        if (node.Kind is not (TweenKind.Position or TweenKind.LocalPosition or TweenKind.LocalScale or TweenKind.Vector))
            throw new InvalidOperationException($"A {node.Kind} tween takes no start vector.");
        node.SetFrom(new Vector4(start, 0));
        return this;
    }

    /// <summary>Keeps the tween after it completes, so that it can be restarted; it lives until it is killed.</summary>
    public Tween KeepAfterCompletion(bool keep = true)
    {
        Node?.KeepAfterCompletion = keep;
        return this;
    }

    /// <summary>Runs on time that ignores the time scale, so the tween goes on while the game is paused.</summary>
    /// <remarks>In a sequence, members run on their sequence's time.</remarks>
    public Tween UseUnscaledTime(bool unscaled = true)
    {
        Node?.IsUnscaled = unscaled;
        return this;
    }

    /// <summary>Runs when the tween starts playing, after its delay; in a sequence, when the sequence reaches it.</summary>
    public Tween OnStart(Action callback)
    {
        Node?.OnStart = callback;
        return this;
    }

    /// <summary>Runs after every update that wrote the value.</summary>
    public Tween OnUpdate(Action callback)
    {
        Node?.OnUpdate = callback;
        return this;
    }

    /// <summary>Runs once the last run has ended, or when the tween is killed with completion.</summary>
    public Tween OnComplete(Action callback)
    {
        Node?.OnComplete = callback;
        return this;
    }

    /// <summary>Runs when the tween ends for good: killed, finished without being kept, or its object destroyed.</summary>
    public Tween OnKill(Action callback)
    {
        Node?.OnKill = callback;
        return this;
    }

    /// <summary>Ends the tween. Without completion the value stays where it is and the completion callback does not
    /// run; with it, the end value is written and the completion callback runs first.</summary>
    /// <remarks>A tween that loops without end completes the run in progress.</remarks>
    public void Kill(bool complete = false) => Node?.Kill(complete);

    /// <summary>Writes the start value back and plays again from the beginning, delay included.</summary>
    /// <remarks>The start value found the first time is kept. A finished tween can be restarted only if it was kept;
    /// a tween inside a sequence is restarted by its sequence.</remarks>
    public void Restart() => Node?.Restart();

    public TweenAwaiter GetAwaiter() => new(this);

    static Tween Make(TweenKind kind, Transform? target, float duration, Vector4 given, object? getter = null, object? setter = null)
    {
        var node = Engine.Current.Tweens.Make(kind, target, duration);
        node.SetValues(given, getter, setter);
        return new Tween(node);
    }

    static Tween MakeRotation(TweenKind kind, Transform target, float duration, Vector3 angles, RotateMode mode)
    {
        var node = Engine.Current.Tweens.Make(kind, target, duration);
        node.SetRotation(angles, mode);
        return new Tween(node);
    }

    static Tween MakeRotation(TweenKind kind, Transform target, float duration, Quaternion end)
    {
        var node = Engine.Current.Tweens.Make(kind, target, duration);
        node.SetRotation(end);
        return new Tween(node);
    }
}

/// <summary>Waits for a tween to complete or be killed; it resumes on the frame loop, in the tween stage or at the kill.</summary>
public readonly struct TweenAwaiter : ICriticalNotifyCompletion
{
    readonly Tween _tween;

    internal TweenAwaiter(Tween tween) => _tween = tween;

    public bool IsCompleted => _tween.Node is not { IsPlaying: true };

    public void GetResult()
    {
    }

    public void OnCompleted(Action continuation)
    {
        if (_tween.Node is { } node)
            node.AddWaiter(continuation);
        else
            continuation();
    }

    public void UnsafeOnCompleted(Action continuation) => OnCompleted(continuation);
}
