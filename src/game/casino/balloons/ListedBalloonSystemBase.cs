namespace Project.Balloon;

/// <summary>A balloon kind whose targets are picked one by one each frame, into a list that is kept and refilled.</summary>
public abstract class ListedBalloonSystemBase(BalloonConfig config) : BalloonSystemBase(config)
{
    readonly List<int> _cache = [];

    /// <summary>Adds this frame's targets to <paramref name="targets"/>, which comes empty.</summary>
    protected abstract void Collect(List<int> targets);

    protected sealed override int GetCount()
    {
        _cache.Clear();
        Collect(_cache);
        return _cache.Count;
    }

    protected sealed override int GetE(int i) => _cache[i];
}
