using System.Numerics;
using Project.Thief;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.Playtest;

/// <summary>Finds characters that appear or vanish where the camera sees them without a poof there and then.</summary>
/// <remarks>
/// A character is anyone who walks: the player, clients, staff and the thief. It appears when it first shows up in
/// the world and vanishes when it is gone from it; a thief also swaps its own look for its disguise and back. A poof
/// is what the player sees of one: the puffs of any effect named as the game's poof, young and near the spot, or
/// the effect itself just started there; it may come a few frames after the event, since an effect played late in
/// a frame emits in the next. What a new world holds at its start, when everything appears at once, is not an event.
/// </remarks>
sealed class PoofWatch(PlaytestLog log)
{
    /// <summary>The name the game's poof effect has in the scene.</summary>
    public const string POOF = "Poof";

    /// <summary>Game seconds after a world is first seen during which what appears comes with the start.</summary>
    const double START_SECONDS = 1;

    /// <summary>Game seconds after an event within which its poof must have been seen.</summary>
    const double POOF_WAIT = 0.3;

    /// <summary>Metres along the floor between an event and the puffs or the effect that count as its poof.</summary>
    const float POOF_REACH = 2;

    /// <summary>Seconds a puff may have lived and still count as just made.</summary>
    const float PUFF_AGE = 0.6f;

    /// <summary>How far outside the picture, in parts of its width and height, a spot still counts as in sight.</summary>
    const float SIGHT_MARGIN = 0.02f;

    readonly Dictionary<long, bool> _disguised = [];
    readonly List<Sighting> _waiting = [];
    readonly List<ParticleSystem> _poofs = [];
    readonly List<ParticleSystem> _found = [];
    readonly List<SceneObject> _roots = [];
    Dictionary<long, (int Entity, Vector3 At)> _lastAt = [];
    Dictionary<long, (int Entity, Vector3 At)> _seenAt = [];
    EcsFilter? _characters;
    EcsFilter? _thiefViews;
    double _followedAt;

    public int Count { get; private set; }

    public void Follow(EcsWorld world)
    {
        _characters = world.Filter<MovementSpeed>().Inc<Position>().End();
        _thiefViews = world.Filter<ThiefView>().End();
        _disguised.Clear();
        _waiting.Clear();
        _followedAt = double.NaN;
        Remember(world);
        (_lastAt, _seenAt) = (_seenAt, _lastAt);
    }

    public void Look(EcsWorld world, double seconds)
    {
        if (double.IsNaN(_followedAt))
            _followedAt = seconds;
        var camera = MainCameraContainer.Exists ? MainCameraContainer.I!.Cam : null;
        var isStarting = seconds - _followedAt < START_SECONDS;
        Remember(world);
        foreach (var (key, seen) in _seenAt)
        {
            if (!_lastAt.ContainsKey(key))
                Sight(camera, "appeared", seen.Entity, seen.At, seconds, isStarting);
        }
        // The world may already have given a gone character's number to someone else, so it goes by its old key.
        foreach (var (key, last) in _lastAt)
        {
            if (!_seenAt.ContainsKey(key))
                Sight(camera, "vanished", last.Entity, last.At, seconds, isStarting);
        }
        (_lastAt, _seenAt) = (_seenAt, _lastAt);

        var positions = world.GetPool<Position>();
        var views = world.GetPool<ThiefView>();
        foreach (var v in _thiefViews!)
        {
            var key = GameWorld.Key(world, v);
            var isFake = views.Get(v).IsFake;
            if (_disguised.TryGetValue(key, out var was) && was != isFake && world.GetParent(v, out var thief) && positions.Has(thief))
                Sight(camera, isFake ? "hid in its disguise" : "came out of its disguise", thief, positions.Get(thief).Value, seconds, isStarting);
            _disguised[key] = isFake;
        }
        Settle(seconds);
    }

    void Remember(EcsWorld world)
    {
        var positions = world.GetPool<Position>();
        _seenAt.Clear();
        foreach (var e in _characters!)
            _seenAt[GameWorld.Key(world, e)] = (e, positions.Get(e).Value);
    }

    void Sight(Camera? camera, string what, int e, Vector3 at, double seconds, bool isStarting)
    {
        if (isStarting || camera is null || !IsInSight(camera, at))
            return;
        _waiting.Add(new Sighting($"Entity {e} {what} in sight", at, seconds));
    }

    void Settle(double seconds)
    {
        if (_waiting.Count == 0)
            return;
        FindPoofs();
        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            var sighting = _waiting[i];
            if (IsPoofNear(sighting.At))
            {
                _waiting.RemoveAt(i);
                continue;
            }
            if (seconds - sighting.Seconds <= POOF_WAIT)
                continue;
            _waiting.RemoveAt(i);
            Count++;
            log.Fault($"{sighting.What} at ({sighting.At.X:0.00}, {sighting.At.Z:0.00}) without a poof.");
        }
    }

    bool IsPoofNear(Vector3 at)
    {
        var spot = new Vector2(at.X, at.Z);
        foreach (var poof in _poofs)
        {
            if (!poof.IsAlive)
                continue;
            var centre = poof.Transform.Position;
            if (poof.IsPlaying && Vector2.Distance(new Vector2(centre.X, centre.Z), spot) <= POOF_REACH)
                return true;
            foreach (ref readonly var puff in poof.Particles)
            {
                var puffAt = Vector3.Transform(puff.Position, poof.ParticlesToWorld);
                if (puff.StartLifetime - puff.RemainingLifetime <= PUFF_AGE && Vector2.Distance(new Vector2(puffAt.X, puffAt.Z), spot) <= POOF_REACH)
                    return true;
            }
        }
        return false;
    }

    // Effects are made the first time they play, so they are looked for again while an event waits.
    void FindPoofs()
    {
        _poofs.Clear();
        SceneRoots.Collect(_roots);
        foreach (var root in _roots)
        {
            _found.Clear();
            root.GetScriptsInChildren(_found, includeInactive: true);
            foreach (var system in _found)
            {
                if (system.SceneObject.Name == POOF)
                    _poofs.Add(system);
            }
        }
    }

    static bool IsInSight(Camera camera, Vector3 at)
    {
        var point = camera.WorldToViewportPoint(at);
        return point.Z > camera.NearClip && point.Z < camera.FarClip
            && point.X >= -SIGHT_MARGIN && point.X <= 1 + SIGHT_MARGIN && point.Y >= -SIGHT_MARGIN && point.Y <= 1 + SIGHT_MARGIN;
    }

    readonly record struct Sighting(string What, Vector3 At, double Seconds);
}
