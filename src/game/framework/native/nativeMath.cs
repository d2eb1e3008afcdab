using System.Numerics;

namespace Quillfen.SDK.Native;

/// <summary>Value-only math over float vectors and quaternions: smooth damping, transforms, look rotation,
/// interpolation helpers and tolerant comparisons.</summary>
/// <remarks>Every member is pure and allocates nothing, so it may run on any thread.</remarks>
public static class nativeMath
{
    /// <summary>Degrees in a radian, as single precision stores it (just below 180/π).</summary>
    public const float RAD2DEG = 57.295776f;

    public const float DEG2RAD = 0.017453292f;

    /// <summary>2^-23: the floor of a smoothing time, the shortest frame that damping acts on, and the tolerance of
    /// the scalar comparison.</summary>
    internal const float EPSILON = 1.1920929e-7f;

    // Squared distance within which two points count as the same.
    const float POINT_TOLERANCE_SQUARED = 0.0005f;

    // Below this squared length a cross product with the up hint gives no usable right axis.
    const float PARALLEL_SQUARED = 1e-12f;

    /// <summary>The world's up axis.</summary>
    public static readonly Vector3 up = new(0, 1, 0);

    public static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (deltaTime < EPSILON)
            return current;
        return new Damping(FloorSmoothTime(smoothTime), maxSpeed, deltaTime).Step(current, target, ref currentVelocity);
    }

    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (deltaTime < EPSILON)
            return current;
        var damping = new Damping(FloorSmoothTime(smoothTime), maxSpeed, deltaTime);
        return new Vector2(
            damping.Step(current.X, target.X, ref currentVelocity.X),
            damping.Step(current.Y, target.Y, ref currentVelocity.Y));
    }

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (deltaTime < EPSILON)
            return current;
        var damping = new Damping(FloorSmoothTime(smoothTime), maxSpeed, deltaTime);
        return new Vector3(
            damping.Step(current.X, target.X, ref currentVelocity.X),
            damping.Step(current.Y, target.Y, ref currentVelocity.Y),
            damping.Step(current.Z, target.Z, ref currentVelocity.Z));
    }

    public static Vector4 SmoothDamp(Vector4 current, Vector4 target, ref Vector4 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (deltaTime < EPSILON)
            return current;
        var damping = new Damping(FloorSmoothTime(smoothTime), maxSpeed, deltaTime);
        return new Vector4(
            damping.Step(current.X, target.X, ref currentVelocity.X),
            damping.Step(current.Y, target.Y, ref currentVelocity.Y),
            damping.Step(current.Z, target.Z, ref currentVelocity.Z),
            damping.Step(current.W, target.W, ref currentVelocity.W));
    }

    /// <summary>Damps a rotation toward <paramref name="target"/> the short way round; the velocity is kept at right
    /// angles to the result.</summary>
    public static Quaternion SmoothDamp(Quaternion current, Quaternion target, ref Quaternion currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (deltaTime < EPSILON)
            return current;
        // q and -q are one orientation: approach from the side nearer the target.
        if (!(Quaternion.Dot(current, target) > 0))
            current = -current;
        var damped = new Damping(FloorSmoothTime(smoothTime), maxSpeed, deltaTime).Step(current, target, ref currentVelocity);
        return UnitAcrossVelocity(damped, damped.Length(), ref currentVelocity);
    }

    /// <summary>A damped rotation scaled to unit length, its velocity then kept at right angles to it.</summary>
    internal static Quaternion UnitAcrossVelocity(Quaternion damped, float length, ref Quaternion velocity)
    {
        var result = new Quaternion(damped.X / length, damped.Y / length, damped.Z / length, damped.W / length);
        velocity -= result * (Quaternion.Dot(velocity, result) / Quaternion.Dot(result, result));
        return result;
    }

    static float FloorSmoothTime(float smoothTime) => smoothTime > EPSILON ? smoothTime : EPSILON;

    /// <summary>One frame of critically damped approach, worked out once for every component it is applied to.</summary>
    internal readonly struct Damping
    {
        readonly float _omega;
        readonly float _decay;
        readonly float _maxChange;
        readonly float _deltaTime;

        /// <remarks>Times in seconds; <paramref name="smoothTime"/> is already raised to the caller's floor.</remarks>
        public Damping(float smoothTime, float maxSpeed, float deltaTime)
        {
            _omega = 2 / smoothTime;
            var x = _omega * deltaTime;
            _decay = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
            _maxChange = maxSpeed * smoothTime;
            _deltaTime = deltaTime;
        }

        public float Step(float current, float target, ref float velocity)
        {
            var change = current - target;
            if (float.IsNaN(change))
                change = -_maxChange;
            else if (change < -_maxChange)
                change = -_maxChange;
            else if (change > _maxChange)
                change = _maxChange;
            var temp = (velocity + _omega * change) * _deltaTime;
            velocity = (velocity - _omega * temp) * _decay;
            var output = current - change + (change + temp) * _decay;
            if (target - current > 0 == output > target)
            {
                // The step would pass the target: stop on it.
                output = target;
                velocity = (target - target) / _deltaTime;
            }
            return output;
        }

        /// <summary>Each of the four components damped on its own; the result is not yet of unit length.</summary>
        public Quaternion Step(Quaternion current, Quaternion target, ref Quaternion velocity) => new(
            Step(current.X, target.X, ref velocity.X),
            Step(current.Y, target.Y, ref velocity.Y),
            Step(current.Z, target.Z, ref velocity.Z),
            Step(current.W, target.W, ref velocity.W));
    }

    /// <summary>A local point of an object placed at <paramref name="position"/>, turned by <paramref name="rotation"/>
    /// and scaled by <paramref name="localScale"/>, in world space.</summary>
    public static Vector3 TransformPoint(Vector3 position, Quaternion rotation, Vector3 localScale, Vector3 point) =>
        position + Vector3.Transform(localScale * point, rotation);

    /// <summary>The world point in the object's local space: the scale is divided out before the rotation is undone.</summary>
    public static Vector3 InverseTransformPoint(Vector3 position, Quaternion rotation, Vector3 lossyScale, Vector3 point) =>
        Vector3.Transform((point - position) / lossyScale, Quaternion.Inverse(rotation));

    /// <summary>The rotation that turns +z onto <paramref name="forward"/> and +y as near to <paramref name="up"/> as it can.</summary>
    /// <remarks>A zero direction gives the identity. A direction along <paramref name="up"/>, straight up or down, is
    /// still turned onto exactly; its up is then taken from the world's z axis (or x axis, for a direction along z).</remarks>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var lengthSquared = forward.LengthSquared();
        if (lengthSquared == 0)
            return Quaternion.Identity;
        var f = forward / MathF.Sqrt(lengthSquared);
        var right = Vector3.Cross(up, f);
        if (right.LengthSquared() <= PARALLEL_SQUARED)
            right = Vector3.Cross(MathF.Abs(f.Z) < 0.99f ? Vector3.UnitZ : Vector3.UnitX, f);
        var r = Vector3.Normalize(right);
        var u = Vector3.Cross(f, r);
        return FromBasis(r, u, f);
    }

    /// <summary>The rotation whose matrix has the columns <paramref name="r"/>, <paramref name="u"/>, <paramref name="f"/>.</summary>
    static Quaternion FromBasis(Vector3 r, Vector3 u, Vector3 f)
    {
        var trace = r.X + u.Y + f.Z;
        if (trace > 0)
        {
            var s = MathF.Sqrt(trace + 1);
            var k = 0.5f / s;
            return new Quaternion((u.Z - f.Y) * k, (f.X - r.Z) * k, (r.Y - u.X) * k, s / 2);
        }
        if (f.Z <= r.X && r.X >= u.Y)
        {
            var s = MathF.Sqrt(1 + r.X - u.Y - f.Z);
            var k = 0.5f / s;
            return new Quaternion(s / 2, (r.Y + u.X) * k, (f.X + r.Z) * k, (u.Z - f.Y) * k);
        }
        if (f.Z < u.Y)
        {
            var s = MathF.Sqrt(1 + u.Y - r.X - f.Z);
            var k = 0.5f / s;
            return new Quaternion((r.Y + u.X) * k, s / 2, (f.Y + u.Z) * k, (f.X - r.Z) * k);
        }
        {
            var s = MathF.Sqrt(1 + f.Z - r.X - u.Y);
            var k = 0.5f / s;
            return new Quaternion((f.X + r.Z) * k, (f.Y + u.Z) * k, s / 2, (r.Y - u.X) * k);
        }
    }

    /// <summary>Where <paramref name="value"/> lies from <paramref name="a"/> to <paramref name="b"/>, clamped to [0, 1];
    /// 0 when the two are equal.</summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0 : Clamp01((value - a) / (b - a));

    /// <summary>How far along the line from <paramref name="a"/> to <paramref name="b"/> the point projects, not clamped;
    /// the two must differ.</summary>
    public static float InverseLerp(Vector3 a, Vector3 b, Vector3 value)
    {
        var ab = b - a;
        return Vector3.Dot(ab, value - a) / Vector3.Dot(ab, ab);
    }

    /// <summary>A step of at most <paramref name="maxDistanceDelta"/> toward the target, landing exactly on it when it is near enough.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta) =>
        MoveTowardsWithIsFinish(current, target, maxDistanceDelta).value;

    /// <summary>The step of <see cref="MoveTowards"/>, and whether it reached the target.</summary>
    public static (bool isFinish, Vector3 value) MoveTowardsWithIsFinish(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var toTarget = target - current;
        var distance = toTarget.Length();
        if (maxDistanceDelta >= distance || distance == 0)
            return (true, target);
        return (false, current + toTarget / distance * maxDistanceDelta);
    }

    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
    {
        var lengthSquared = vector.LengthSquared();
        if (!(lengthSquared > maxLength * maxLength))
            return vector;
        return vector / MathF.Sqrt(lengthSquared) * maxLength;
    }

    public static bool Approximately(float v1, float v2) => MathF.Abs(v1 - v2) <= EPSILON;

    /// <summary>True for points within about 0.022 of each other.</summary>
    public static bool Approximately(Vector3 v1, Vector3 v2) => Vector3.DistanceSquared(v1, v2) <= POINT_TOLERANCE_SQUARED;

    /// <summary>True when the rotations differ by at most <paramref name="approximately"/> in 1 − |dot|; q and −q are equal.</summary>
    public static bool Approximately(Quaternion v1, Quaternion v2, float approximately) =>
        1 - MathF.Abs(Quaternion.Dot(v1, v2)) <= approximately;

    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;
}
