using System.Numerics;
using Quillfen.ECS.Feature.Navigation;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Quillfen.Playtest;

/// <summary>Finds characters that want to walk but don't, and poses that are not numbers.</summary>
/// <remarks>A character wants to walk while it has a destination or a path. One that hasn't moved for
/// <see cref="StuckSeconds"/> of game time while it wants to is stuck; each is reported once. A pose that is not a
/// number counts as an error of the game.</remarks>
sealed class Watchdog(PlaytestLog log, TextWriter report, double stuckSeconds)
{
    /// <summary>Metres a character must cover to count as having moved.</summary>
    const float MOVED = 0.01f;

    readonly Dictionary<long, (Vector3 At, double Since)> _walkers = [];
    readonly HashSet<long> _reported = [];
    readonly List<long> _gone = [];
    readonly HashSet<long> _wanting = [];
    readonly HashSet<SceneObject> _brokenObjects = [];
    EcsFilter? _withPath;
    EcsFilter? _withDestination;
    EcsFilter? _posed;

    public double StuckSeconds { get; } = stuckSeconds;

    public int StuckCount { get; private set; }

    public void Follow(EcsWorld world)
    {
        _withPath = world.Filter<NavigationPath>().Inc<Position>().End();
        _withDestination = world.Filter<DestinationPoint>().Inc<Position>().End();
        _posed = world.Filter<Position>().End();
        _walkers.Clear();
        _reported.Clear();
    }

    /// <summary>Looks at every scene object of the active scene for a pose that is not a number; reports each once.</summary>
    /// <remarks>Views, particles and the camera are scene objects with no entity of their own, so the world's poses miss them.</remarks>
    public void LookAtScene()
    {
        foreach (var root in Scenes.ActiveScene.RootObjects)
            LookAt(root.Transform);
    }

    void LookAt(Transform transform)
    {
        if ((!IsNumber(transform.Position) || !IsNumber(transform.Rotation)) && _brokenObjects.Add(transform.SceneObject))
            log.Fault($"The scene object {transform.SceneObject.Name} has a pose that is not a number.");
        for (var i = 0; i < transform.ChildCount; i++)
            LookAt(transform.GetChild(i));
    }

    public void Look(EcsWorld world, double seconds)
    {
        var positions = world.GetPool<Position>();
        var rotations = world.GetPool<Rotation>();
        foreach (var e in _posed!)
        {
            var isBroken = !IsNumber(positions.Get(e).Value) || (rotations.Has(e) && !IsNumber(rotations.Get(e).Value));
            if (isBroken && _reported.Add(~GameWorld.Key(world, e)))
                log.Fault($"Entity {e} has a pose that is not a number.");
        }

        _wanting.Clear();
        Watch(world, _withPath!, positions, seconds);
        Watch(world, _withDestination!, positions, seconds);
        _gone.Clear();
        foreach (var key in _walkers.Keys)
        {
            if (!_wanting.Contains(key))
                _gone.Add(key);
        }
        foreach (var key in _gone)
            _walkers.Remove(key);
    }

    void Watch(EcsWorld world, EcsFilter filter, EcsPool<Position> positions, double seconds)
    {
        foreach (var e in filter)
        {
            var key = GameWorld.Key(world, e);
            if (!_wanting.Add(key))
                continue;
            var at = positions.Get(e).Value;
            if (!_walkers.TryGetValue(key, out var last) || Vector3.Distance(last.At, at) > MOVED)
            {
                _walkers[key] = (at, seconds);
                continue;
            }
            if (seconds - last.Since > StuckSeconds && _reported.Add(key))
            {
                StuckCount++;
                report.WriteLine($"stuck: entity {e} has wanted to walk for {seconds - last.Since:0} s at {at} without moving.");
            }
        }
    }

    static bool IsNumber(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    static bool IsNumber(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
