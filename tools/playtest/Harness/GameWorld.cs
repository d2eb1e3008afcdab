using Quillfen.ECS;
using Quillfen.EntityStore;

namespace Quillfen.Playtest;

/// <summary>The game world of the running game, when it has one; a new one appears at every start.</summary>
/// <remarks>The bot only reads it. Filters and pools it asks for are the store's usual look-ups and change nothing the rules see.</remarks>
sealed class GameWorld
{
    EcsWorld? _seen;

    /// <summary>The live world, or null while the game has none (before its level is up, or between a close and a start).</summary>
    public EcsWorld? Current { get; private set; }

    /// <summary>Looks for the world after a frame; true when it is a new one, whose filters must be made again.</summary>
    public bool Refresh()
    {
        // The static keeps naming the last world after it is destroyed.
        var world = ECSStatic.World;
        Current = world is not null && world.IsAlive() ? world : null;
        if (Current is null || ReferenceEquals(Current, _seen))
            return false;
        _seen = Current;
        return true;
    }

    /// <summary>Lets go of the world of a game that has closed, until the next look finds the new one.</summary>
    public void Forget() => Current = null;

    /// <summary>The entity's packed identity as one number, for remembering it across frames.</summary>
    public static long Key(EcsWorld world, int entity) => ((long)world.GetEntityGen(entity) << 32) | (uint)entity;
}

/// <summary>Which entities of a filter came in and which went out since the last look, by their packed identity.</summary>
sealed class Membership
{
    Dictionary<long, int> _before = [];
    Dictionary<long, int> _now = [];
    EcsFilter? _filter;

    public List<int> Entered { get; } = [];

    /// <summary>The entities that left, by the number they had; they may no longer be alive.</summary>
    public List<int> Left { get; } = [];

    /// <summary>Follows a new filter; what it holds now counts as already there.</summary>
    public void Follow(EcsFilter filter)
    {
        _filter = filter;
        _before.Clear();
        var world = filter.GetWorld();
        foreach (var e in filter)
            _before[GameWorld.Key(world, e)] = e;
        Entered.Clear();
        Left.Clear();
    }

    public void Look()
    {
        Entered.Clear();
        Left.Clear();
        if (_filter is null)
            return;
        var world = _filter.GetWorld();
        _now.Clear();
        foreach (var e in _filter)
        {
            var key = GameWorld.Key(world, e);
            _now[key] = e;
            if (!_before.ContainsKey(key))
                Entered.Add(e);
        }
        foreach (var (key, e) in _before)
        {
            if (!_now.ContainsKey(key))
                Left.Add(e);
        }
        (_before, _now) = (_now, _before);
    }
}
