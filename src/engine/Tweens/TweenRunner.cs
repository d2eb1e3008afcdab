namespace Quillfen.Engine;

/// <summary>The tweens of one engine: advanced once a frame, after the updates and before the late updates.</summary>
/// <remarks>
/// Tweens advance in the order they were made. One made during this frame before the tween stage spends no time
/// in it, and one made in the tween stage (by a callback) or after it first advances in the next frame; so a tween
/// always counts its time from the clock's time at the frame in which it was made.
/// </remarks>
sealed class TweenRunner(ClockState clock)
{
    readonly List<TweenNode> _tweens = [];
    readonly Stack<TweenNode> _spare = new();

    /// <summary>Tweens in the list: live ones, and ended ones until the next sweep.</summary>
    public int Count => _tweens.Count;

    public TweenNode Make(TweenKind kind, Transform? target, float duration)
    {
        var node = _spare.Count > 0 ? _spare.Pop() : new TweenNode();
        node.Begin(kind, target, duration, clock.FrameCount);
        node.InList = true;
        _tweens.Add(node);
        return node;
    }

    public void Advance()
    {
        var frame = clock.FrameCount;
        // Tweens made by the callbacks of this pass wait for the next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var node = _tweens[i];
            if (!node.IsStepped)
                continue;
            var seconds = node.MadeFrame == frame ? 0 : node.IsUnscaled ? clock.UnscaledDeltaTime : clock.DeltaTime;
            node.Step(seconds);
        }
        Sweep();
    }

    /// <summary>Kills every tween of this transform that runs on its own; members of sequences are the sequences' own.</summary>
    public int KillTweensOf(Transform target, bool complete)
    {
        var killed = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var node = _tweens[i];
            if (node.Target != target || node.IsDead || node.Owner is not null)
                continue;
            node.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Drops ended tweens and sequence members from the list, and pools what nothing holds any more.</summary>
    void Sweep()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var node = _tweens[i];
            if (node.IsDead || node.Owner is not null)
            {
                node.InList = false;
                Recycle(node);
            }
            else
                _tweens[kept++] = node;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    void Recycle(TweenNode node)
    {
        if (!node.IsDead || node.InList || node.Owner is not null)
            return;
        foreach (var item in node.Items)
        {
            if (item.Node is not { } member)
                continue;
            member.ReleaseFromOwner();
            Recycle(member);
        }
        node.Reset();
        _spare.Push(node);
    }
}
