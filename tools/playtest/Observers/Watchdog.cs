using System.Numerics;
using Quillfen.ECS.Feature.Navigation;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Quillfen.Playtest;

/// <summary>Finds characters that want to walk but don't, poses that are not numbers, walkers that go through walls
/// or furniture, and characters that appear or vanish in sight without a poof.</summary>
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
    readonly List<SceneObject> _roots = [];
    readonly List<ParticleSystem> _particleSystems = [];
    readonly SolidWatch _solids = new(log);
    readonly PoofWatch _poofs = new(log);
    EcsFilter? _withPath;
    EcsFilter? _withDestination;
    EcsFilter? _posed;

    public double StuckSeconds { get; } = stuckSeconds;

    public int StuckCount { get; private set; }

    /// <summary>Walks through a wall or a solid object, each counted once for each walker and thing.</summary>
    public int ThroughSolidCount => _solids.Count;

    /// <summary>Characters that appeared or vanished in sight without a poof.</summary>
    public int UnpoofedCount => _poofs.Count;

    public void Follow(EcsWorld world)
    {
        _withPath = world.Filter<NavigationPath>().Inc<Position>().End();
        _withDestination = world.Filter<DestinationPoint>().Inc<Position>().End();
        _posed = world.Filter<Position>().End();
        _walkers.Clear();
        _reported.Clear();
        _solids.Follow(world);
        _poofs.Follow(world);
    }

    /// <summary>Looks at every scene object of the game, and every particle, for a pose that is not a number; reports each object once.</summary>
    /// <remarks>Views, particles and the camera are scene objects with no entity of their own, so the world's poses
    /// miss them; an item flying to a magnet is a particle, whose pose is the particle's own.</remarks>
    public void LookAtScene()
    {
        SceneRoots.Collect(_roots);
        foreach (var root in _roots)
            LookAt(root.Transform);
    }

    void LookAt(Transform transform)
    {
        var sceneObject = transform.SceneObject;
        var isBroken = !IsNumber(transform.Position) || !IsNumber(transform.Rotation) || !IsNumber(transform.LocalScale);
        if (isBroken && _brokenObjects.Add(sceneObject))
            log.Fault($"The scene object {sceneObject.Name} has a pose that is not a number.");
        _particleSystems.Clear();
        sceneObject.GetScripts(_particleSystems);
        foreach (var system in _particleSystems)
        {
            if (HasBrokenParticle(system) && _brokenObjects.Add(sceneObject))
                log.Fault($"A particle of {sceneObject.Name} has a pose that is not a number.");
        }
        for (var i = 0; i < transform.ChildCount; i++)
            LookAt(transform.GetChild(i));
    }

    static bool HasBrokenParticle(ParticleSystem system)
    {
        foreach (ref readonly var particle in system.Particles)
        {
            if (!IsNumber(particle.Position) || !IsNumber(particle.Rotation) || !IsNumber(particle.Size))
                return true;
        }
        return false;
    }

    public void Look(EcsWorld world, double seconds)
    {
        var positions = world.GetPool<Position>();
        var rotations = world.GetPool<Rotation>();
        var scales = world.GetPool<Scale>();
        foreach (var e in _posed!)
        {
            var isBroken = !IsNumber(positions.Get(e).Value) || (rotations.Has(e) && !IsNumber(rotations.Get(e).Value))
                || (scales.Has(e) && !IsNumber(scales.Get(e).Value));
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
        _solids.Look(world, seconds);
        _poofs.Look(world, seconds);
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
