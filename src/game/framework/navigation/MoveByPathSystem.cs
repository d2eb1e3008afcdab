using System.Numerics;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.Navigation;

/// <summary>Walks each entity along its path: every frame a request to move to the point aimed at and to face it,
/// until the last point is reached; then the path is taken away.</summary>
/// <remarks>It relies on the movement putting the entity exactly on a point once it is within a frame's step, so
/// arrival shows in the next frame, and the last point ends the walk with no request in that frame. Points before the
/// last that a frame's step reaches are passed in that frame, the rest of the step going on along the path: otherwise
/// every corner would cost what is left of a step, and walkers would be slower the fewer frames a second the game
/// draws. A walker whose way on has been blocked since its path was found, by furniture bought across it, stops and
/// asks for a new path to the same end rather than walk through.</remarks>
public sealed class MoveByPathSystem : IEcsInitSystem, IEcsRunSystem, IEcsGizmosSystem
{
    /// <summary>Closer than this to the point aimed at, the walker is there and aims at the next one.</summary>
    public const float NEXT_WAYPOINT_DISTANCE = 0.0001f;

    static readonly Color s_pathColour = new(0, 1, 0);

    // World units.
    const float GIZMO_POINT_RADIUS = 0.15f;

    EcsWorld _world = null!;
    EcsFilter _filter = null!;
    EcsPool<Position> _positionPool = null!;
    EcsPool<NavigationPath> _navigationPathPool = null!;
    EcsPool<MovePosition> _movePositionPool = null!;
    EcsPool<MoveRotationInDirection> _moveRotationPool = null!;
    EcsPool<MovementSpeed> _movementSpeedPool = null!;
    EcsPool<DestinationPoint> _destinationPool = null!;

    public void Init(IEcsSystems systems)
    {
        _world = systems.GetWorld()!;
        _filter = _world.Filter<NavigationPath>().End();
        _positionPool = _world.GetPool<Position>();
        _navigationPathPool = _world.GetPool<NavigationPath>();
        _movePositionPool = _world.GetPool<MovePosition>();
        _moveRotationPool = _world.GetPool<MoveRotationInDirection>();
        _movementSpeedPool = _world.GetPool<MovementSpeed>();
        _destinationPool = _world.GetPool<DestinationPoint>();
    }

    public void Run(IEcsSystems systems)
    {
        foreach (var e in _filter)
        {
            ref var position = ref _positionPool.SafeAdd(e).Value;
            ref var path = ref _navigationPathPool.Get(e);
            if (!Move(ref path, position, out var point))
            {
                _navigationPathPool.Del(e);
                continue;
            }
            if (IsBlockedSinceFound(path, position, point))
            {
                _destinationPool.SafeAdd(e).Value = path.Path.EndPoint;
                _navigationPathPool.Del(e);
                continue;
            }
            // The engine's clock: the time service takes this frame's time only later in the run, before the movement.
            var step = _movementSpeedPool.Has(e) ? _movementSpeedPool.Get(e).Value * Clock.DeltaTime : 0;
            PassCorners(ref path, ref position, ref point, step);
            // A request already posted this frame is overwritten: the path has the last word.
            _movePositionPool.SafeAdd(e).Value = point;
            _moveRotationPool.SafeAdd(e).Value = point - position;
        }
    }

    /// <summary>The grid has changed since the path was found, and the step from a free cell to the point aimed at now
    /// crosses a blocked cell.</summary>
    /// <remarks>The last point may lie inside a footprint, a seat at a table, so the last step is tested only as far as
    /// the free floor nearest it; a walker getting up from a seat starts inside one, and is not tested.</remarks>
    static bool IsBlockedSinceFound(in NavigationPath path, Vector3 position, Vector3 point)
    {
        if (WalkGrid.Active is not { } grid || grid.BlockedVersion == path.Path.GridVersion)
            return false;
        var free = grid.NearestWalkablePoint(position);
        if (free.X != position.X || free.Z != position.Z)
            return false;
        var isLast = path.CurrentPointIndex >= path.Path.Points.Count - 1;
        return grid.IsLineBlocked(position, isLast ? grid.NearestWalkablePoint(point) : point);
    }

    /// <summary>True, with the point to aim at, while the walk goes on; false once the last point is reached or when
    /// the path has no points.</summary>
    public static bool Move(ref NavigationPath path, Vector3 position, out Vector3 point)
    {
        var points = path.Path.Points;
        if (points.Count == 0)
        {
            point = Vector3.Zero;
            return false;
        }
        while (Vector3.Distance(points[path.CurrentPointIndex], position) < NEXT_WAYPOINT_DISTANCE)
        {
            if (path.CurrentPointIndex == points.Count - 1)
            {
                point = points[path.CurrentPointIndex];
                return false;
            }
            path.CurrentPointIndex++;
        }
        point = points[path.CurrentPointIndex];
        return true;
    }

    /// <summary>Moves <paramref name="position"/> past the points before the last that lie within
    /// <paramref name="step"/> along the path, and aims <paramref name="point"/> at what the step leaves after them.</summary>
    /// <remarks>The walk covers the whole step and lands exactly on every point it passes; without a point passed,
    /// nothing changes.</remarks>
    public static void PassCorners(ref NavigationPath path, ref Vector3 position, ref Vector3 point, float step)
    {
        var points = path.Path.Points;
        var passed = false;
        while (path.CurrentPointIndex < points.Count - 1 && Vector3.Distance(position, point) < step)
        {
            step -= Vector3.Distance(position, point);
            position = point;
            path.CurrentPointIndex++;
            point = points[path.CurrentPointIndex];
            passed = true;
        }
        var left = point - position;
        var length = left.Length();
        if (passed && length > step)
            point = position + left * (step / length);
    }

    /// <summary>Draws every path being walked: a ball at each point and a line between neighbours.</summary>
    public void DrawGizmos(IEcsSystems systems)
    {
        using var colour = DebugDraw.UseColor(s_pathColour);
        foreach (var e in _filter)
        {
            var points = _navigationPathPool.Get(e).Path.Points;
            for (var i = 0; i < points.Count; i++)
            {
                DebugDraw.Sphere(points[i], GIZMO_POINT_RADIUS);
                if (i > 0)
                    DebugDraw.Line(points[i - 1], points[i]);
            }
        }
    }
}
