namespace Quillfen.Engine;

/// <summary>A handle to a sequence: tweens and calls placed on one timeline that plays, loops and ends as one tween.</summary>
/// <remarks>
/// <para>Members are placed before the sequence first plays. <see cref="Append"/> places a member at the current
/// end of the timeline, <see cref="Join"/> at the place of the member or call added just before it; either way the
/// member's own delay, set before it is added, shifts it further. A call is placed at the current end. The timeline
/// lasts until its latest member ends, and the sequence's ease bends the whole of it.</para>
/// <para>As the play-head passes a member going forward, the member starts (its start callback, then it reads its
/// start value), is written, and completes at its end; members run on the sequence's time and with their own ease
/// and loops. A call runs when the play-head passes it either way. An empty sequence starts and completes on its
/// first update. Killing the sequence ends its members with it.</para>
/// </remarks>
public readonly struct Sequence
{
    readonly Tween _tween;

    internal Sequence(Tween tween) => _tween = tween;

    public bool IsActive => _tween.IsActive;

    public bool IsPlaying => _tween.IsPlaying;

    /// <summary>The sequence as a plain tween handle, to keep beside other tweens.</summary>
    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    /// <summary>Places <paramref name="member"/> at the current end of the timeline, plus its delay.</summary>
    public Sequence Append(Tween member) => Place(member, join: false);

    /// <summary>Places <paramref name="member"/> where the member added before it was placed, plus its own delay.</summary>
    public Sequence Join(Tween member) => Place(member, join: true);

    /// <summary>Places a call at the current end of the timeline: it runs once everything before it has ended.</summary>
    public Sequence AppendCallback(Action callback)
    {
        OpenNode().PlaceCallback(callback);
        return this;
    }

    public Sequence SetDelay(float seconds) => Chain(_tween.SetDelay(seconds));

    public Sequence SetEase(Ease ease) => Chain(_tween.SetEase(ease));

    public Sequence SetEase(Func<float, float> ease) => Chain(_tween.SetEase(ease));

    public Sequence SetLoops(int count, LoopKind kind = LoopKind.Restart) => Chain(_tween.SetLoops(count, kind));

    public Sequence KeepAfterCompletion(bool keep = true) => Chain(_tween.KeepAfterCompletion(keep));

    public Sequence UseUnscaledTime(bool unscaled = true) => Chain(_tween.UseUnscaledTime(unscaled));

    public Sequence OnStart(Action callback) => Chain(_tween.OnStart(callback));

    public Sequence OnUpdate(Action callback) => Chain(_tween.OnUpdate(callback));

    public Sequence OnComplete(Action callback) => Chain(_tween.OnComplete(callback));

    public Sequence OnKill(Action callback) => Chain(_tween.OnKill(callback));

    public void Kill(bool complete = false) => _tween.Kill(complete);

    public void Restart() => _tween.Restart();

    public TweenAwaiter GetAwaiter() => _tween.GetAwaiter();

    Sequence Place(Tween member, bool join)
    {
        var sequence = OpenNode();
        if (member.Node is not { } node)
            throw new ArgumentException("The tween has already ended.", nameof(member));
        if (node.Kind == TweenKind.Sequence)
            throw new ArgumentException("A sequence cannot be placed inside another.", nameof(member));
        if (node.Owner is not null)
            throw new ArgumentException("The tween is already in a sequence.", nameof(member));
        if (node.HasUpdated)
            throw new ArgumentException("The tween is already playing on its own; add it in the frame it is made.", nameof(member));
        if (double.IsPositiveInfinity(node.Length))
            throw new ArgumentException("A tween that loops without end has no place on a timeline.", nameof(member));
        sequence.Place(node, join);
        return this;
    }

    TweenNode OpenNode()
    {
        if (_tween.Node is not { } node)
            throw new InvalidOperationException("The sequence has already ended.");
        if (node.HasUpdated || node.Phase != TweenPhase.Waiting)
            throw new InvalidOperationException("The sequence is already playing; place its members in the frame it is made.");
        return node;
    }

    Sequence Chain(Tween _) => this;
}
