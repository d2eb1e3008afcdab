using System.Numerics;
using Quillfen.ECS.Feature.Navigation;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>How behaviour code sends characters walking and turning, and asks whether they have arrived.</summary>
/// <remarks>Entities are passed as they are: the reading operations expect living entities with a position and a
/// rotation. Position tests are strict, the rotation test inclusive.</remarks>
public sealed class MovementService
{
    readonly EcsWorld _world;
    readonly EcsPool<MovePosition> _movePositionPool;
    readonly EcsPool<MovePositionDelta> _movePositionDeltaPool;
    readonly EcsPool<MovePositionInDirection> _movePositionInDirectionPool;
    readonly EcsPool<MoveRotation> _moveRotationPool;
    readonly EcsPool<MoveRotationDelta> _moveRotationDeltaPool;
    readonly EcsPool<MoveRotationInDirection> _moveRotationInDirection;
    readonly EcsPool<IsMoving> _isMovingPool;
    readonly EcsPool<Position> _positionPool;
    readonly EcsPool<Rotation> _rotationPool;
    readonly EcsPool<DestinationPoint> _destinationPool;

    public MovementService(EcsWorld world)
    {
        Default = this;
        _world = world;
        _movePositionPool = world.GetPool<MovePosition>();
        _movePositionDeltaPool = world.GetPool<MovePositionDelta>();
        _movePositionInDirectionPool = world.GetPool<MovePositionInDirection>();
        _moveRotationPool = world.GetPool<MoveRotation>();
        _moveRotationDeltaPool = world.GetPool<MoveRotationDelta>();
        _moveRotationInDirection = world.GetPool<MoveRotationInDirection>();
        _isMovingPool = world.GetPool<IsMoving>();
        _positionPool = world.GetPool<Position>();
        _rotationPool = world.GetPool<Rotation>();
        _destinationPool = world.GetPool<DestinationPoint>();
    }

    /// <summary>The service made last: the movement system makes the one the game uses.</summary>
    public static MovementService? Default { get; private set; }

    public EcsWorld World => _world;

    /// <summary>Whether a position request moved the entity in the latest movement pass.</summary>
    public bool IsMoving(int e) => _isMovingPool.Has(e);

    /// <summary>Sends the entity walking to <paramref name="point"/> over the walk grid, replacing a destination not yet sent.</summary>
    public void SetDestination(int e, Vector3 point) => _destinationPool.SafeAdd(e).Value = point;

    /// <summary>Sends the entity walking to where <paramref name="destinationE"/> stands now.</summary>
    public void SetDestination(int e, int destinationE) => SetDestination(e, _positionPool.Get(destinationE).Value);

    /// <summary>Asks the entity to turn toward <paramref name="value"/>; a later call in the same frame replaces the request.</summary>
    public void RotateAs(int e, Quaternion value) => _moveRotationPool.SafeAdd(e).Value = value;

    public void RotateAs(int e, int pointE) => RotateAs(e, _rotationPool.Get(pointE).Value);

    /// <summary>True when the entity is nearer <paramref name="point"/> than <paramref name="approximately"/>.</summary>
    public bool InPointPosition(int e, Vector3 point, float approximately) =>
        Vector3.Distance(_positionPool.Get(e).Value, point) < approximately;

    public bool InPointPosition(int e, int pointE, float approximately) => InPointPosition(e, _positionPool.Get(pointE).Value, approximately);

    /// <summary>The same measured over the ground: the height difference does not count.</summary>
    public bool InPointPositionWithoutY(int e, Vector3 point, float approximately)
    {
        var offset = _positionPool.Get(e).Value - point;
        return MathF.Sqrt(offset.X * offset.X + offset.Z * offset.Z) < approximately;
    }

    public bool InPointPositionWithoutY(int e, int pointE, float approximately) =>
        InPointPositionWithoutY(e, _positionPool.Get(pointE).Value, approximately);

    /// <summary>True when 1 − |dot| of the entity's rotation and <paramref name="rotation"/> is at most
    /// <paramref name="approximately"/>; q and −q are the same rotation, and nothing is normalised.</summary>
    public bool InPointRotation(int e, Quaternion rotation, float approximately) =>
        1 - MathF.Abs(Quaternion.Dot(_rotationPool.Get(e).Value, rotation)) <= approximately;

    public bool InPointRotation(int e, int pointE, float approximately) => InPointRotation(e, _rotationPool.Get(pointE).Value, approximately);
}
