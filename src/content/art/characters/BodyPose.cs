using System.Numerics;
using Quillfen.Engine;
using static Quillfen.Content.Art.Characters.CharacterRig;

namespace Quillfen.Content.Art.Characters;

/// <summary>Which side of the body a limb is on; its sign mirrors sideways turns, so one description fits both.</summary>
public enum Side
{
    Left = -1,
    Right = 1,
}

/// <summary>One pose of the character's skeleton as a clip is authored: turns per bone in degrees, the hips'
/// position, and legs placed by where their feet should be.</summary>
/// <remarks>
/// Turns are Euler angles applied z, then x, then y, in each bone's parent space: x pitches (negative swings a
/// limb forward), y yaws (positive turns right), z rolls. For the limbs, <see cref="Arm"/> and <see cref="Leg"/>
/// mirror the sideways angles, so a positive spread lifts either arm away from the body.
/// </remarks>
public sealed class BodyPose
{
    readonly Vector3[] _angles = new Vector3[BONE_COUNT];
    readonly Quaternion?[] _solved = new Quaternion?[BONE_COUNT];

    /// <summary>The farthest, in metres, that a placed foot or wrist fell short of its target: a pose asking for
    /// more than the limb can reach.</summary>
    public float Miss { get; private set; }

    /// <summary>The hips bone's position in the character's space, metres.</summary>
    public Vector3 Hips { get; set; } = new(0, HIPS_HEIGHT, 0);

    /// <summary>Adds a turn to a bone, in degrees.</summary>
    public BodyPose Turn(int bone, float pitch, float yaw = 0, float roll = 0)
    {
        _angles[bone] += new Vector3(pitch, yaw, roll);
        return this;
    }

    /// <summary>Adds a turn to one arm: pitch swings it (negative forward), spread lifts it sideways away from the
    /// body, twist turns it about its length (positive turns the palm forward), elbow bends the forearm forward,
    /// wrist bends the hand forward.</summary>
    public BodyPose Arm(Side side, float pitch, float spread = 0, float twist = 0, float elbow = 0, float wrist = 0)
    {
        var sign = (float)side;
        Turn(side == Side.Left ? UPPER_ARM_LEFT : UPPER_ARM_RIGHT, pitch, -sign * twist, sign * spread);
        Turn(side == Side.Left ? FOREARM_LEFT : FOREARM_RIGHT, -elbow);
        return Turn(side == Side.Left ? HAND_LEFT : HAND_RIGHT, -wrist);
    }

    /// <summary>Adds a shrug to one shoulder: positive raises it, forward brings it forward, in degrees.</summary>
    public BodyPose Shoulder(Side side, float raise, float forward = 0) =>
        Turn(side == Side.Left ? SHOULDER_LEFT : SHOULDER_RIGHT, 0, -(float)side * forward, (float)side * raise);

    /// <summary>Adds a turn to one leg by angles: pitch swings the thigh (negative forward), spread opens it
    /// sideways, knee bends the shin back, foot tips the toes down.</summary>
    public BodyPose Leg(Side side, float pitch, float spread = 0, float knee = 0, float foot = 0)
    {
        var sign = (float)side;
        Turn(side == Side.Left ? THIGH_LEFT : THIGH_RIGHT, pitch, 0, sign * spread);
        Turn(side == Side.Left ? SHIN_LEFT : SHIN_RIGHT, knee);
        return Turn(side == Side.Left ? FOOT_LEFT : FOOT_RIGHT, foot);
    }

    /// <summary>Bends one leg so that the ball of its foot lands on <paramref name="ball"/> (character space, metres),
    /// the foot tipped by <paramref name="footPitch"/> degrees (positive lifts the heel) and turned by
    /// <paramref name="footYaw"/>, the knee pointing forward. Call it after the hips are turned; a point out of
    /// reach straightens the leg towards it.</summary>
    public BodyPose PlaceFoot(Side side, Vector3 ball, float footPitch = 0, float footYaw = 0, float kneeOut = 0)
    {
        var footTurn = EulerAngles.ToRotation(new Vector3(footPitch, footYaw, 0));
        var ankle = ball - Vector3.Transform(new Vector3(0, -ANKLE_HEIGHT, BALL_FORWARD), footTurn);
        var hipsTurn = Rotation(HIPS);
        var joint = Hips + Vector3.Transform(new Vector3((float)side * HIP_JOINT_SIDE, -HIP_JOINT_DROP, 0), hipsTurn);
        var inverseHips = Quaternion.Inverse(hipsTurn);
        var target = Vector3.Transform(ankle - joint, inverseHips);
        var pole = Vector3.Transform(Vector3.Transform(new Vector3((float)side * MathF.Sin(float.DegreesToRadians(kneeOut)), 0,
            MathF.Cos(float.DegreesToRadians(kneeOut))), footTurn), inverseHips);
        var (thigh, shin) = SolveLimb(target, pole, THIGH_LENGTH, SHIN_LENGTH, out var miss);
        Miss = MathF.Max(Miss, miss);
        var (thighBone, shinBone, footBone) = side == Side.Left ? (THIGH_LEFT, SHIN_LEFT, FOOT_LEFT) : (THIGH_RIGHT, SHIN_RIGHT, FOOT_RIGHT);
        _solved[thighBone] = thigh;
        _solved[shinBone] = shin;
        var shinInCharacter = Quaternion.Concatenate(shin, Quaternion.Concatenate(thigh, hipsTurn));
        _solved[footBone] = Quaternion.Concatenate(footTurn, Quaternion.Inverse(shinInCharacter));
        return this;
    }

    /// <summary>Bends one arm so that its wrist reaches <paramref name="wrist"/> (character space, metres) with the
    /// elbow out towards <paramref name="elbowToward"/>, a direction in character space. Call it after the chest and
    /// shoulders are turned; the hand keeps whatever turn it was given.</summary>
    public BodyPose PlaceWrist(Side side, Vector3 wrist, Vector3 elbowToward)
    {
        var (upperBone, forearmBone) = side == Side.Left ? (UPPER_ARM_LEFT, FOREARM_LEFT) : (UPPER_ARM_RIGHT, FOREARM_RIGHT);
        var (parentTurn, parentAt) = Frame(CharacterRig.Skeleton[upperBone].Parent);
        var joint = parentAt + Vector3.Transform(CharacterRig.Skeleton[upperBone].Position, parentTurn);
        var inverse = Quaternion.Inverse(parentTurn);
        var (upper, lower) = SolveLimb(Vector3.Transform(wrist - joint, inverse), Vector3.Transform(elbowToward, inverse),
            UPPER_ARM_LENGTH, FOREARM_LENGTH, out var miss);
        Miss = MathF.Max(Miss, miss);
        _solved[upperBone] = upper;
        _solved[forearmBone] = lower;
        return this;
    }

    /// <summary>Turns a bone so that it stands at <paramref name="turn"/> in the character's space, whatever its parents
    /// do: a hand that keeps what it holds upright. Call it after the bones above it are posed.</summary>
    public BodyPose Hold(int bone, Quaternion turn)
    {
        var (parentTurn, _) = Frame(CharacterRig.Skeleton[bone].Parent);
        _solved[bone] = Quaternion.Concatenate(turn, Quaternion.Inverse(parentTurn));
        return this;
    }

    /// <summary>The bone's local rotation as the clip will key it.</summary>
    public Quaternion Rotation(int bone) => _solved[bone] ?? EulerAngles.ToRotation(_angles[bone]);

    /// <summary>The bone's rotation and position in the character's space, as the pose stands.</summary>
    public (Quaternion Turn, Vector3 Position) Frame(int bone)
    {
        var parent = CharacterRig.Skeleton[bone].Parent;
        if (parent < 0)
            return (Rotation(bone), Hips);
        var (parentTurn, parentAt) = Frame(parent);
        return (Quaternion.Concatenate(Rotation(bone), parentTurn), parentAt + Vector3.Transform(CharacterRig.Skeleton[bone].Position, parentTurn));
    }

    /// <summary>The turns of a two-part limb hanging along −y in its bind pose, so that its end reaches
    /// <paramref name="target"/> (relative to its root, in its parent's space) with its middle joint bending
    /// towards <paramref name="pole"/>.</summary>
    static (Quaternion Upper, Quaternion Lower) SolveLimb(Vector3 target, Vector3 pole, float upper, float lower, out float miss)
    {
        var reach = target.Length();
        var distance = Math.Clamp(reach, Math.Abs(upper - lower) + 1e-4f, (upper + lower) * 0.9999f);
        miss = MathF.Abs(reach - distance);
        var down = reach > 1e-6f ? target / reach : -Vector3.UnitY;
        // A frame whose −y runs along the limb and whose z leans to the pole: bending about its x bends to the pole.
        var up = -down;
        var side = Vector3.Cross(up, pole);
        side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) : Vector3.UnitX;
        var forward = Vector3.Cross(side, up);
        var frame = new Matrix4x4(
            side.X, side.Y, side.Z, 0,
            up.X, up.Y, up.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        var along = Quaternion.CreateFromRotationMatrix(frame);
        var upperAngle = MathF.Acos(Math.Clamp((upper * upper + distance * distance - lower * lower) / (2 * upper * distance), -1, 1));
        var middleAngle = MathF.Acos(Math.Clamp((upper * upper + lower * lower - distance * distance) / (2 * upper * lower), -1, 1));
        var upperTurn = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, -upperAngle), along);
        var lowerTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI - middleAngle);
        return (upperTurn, lowerTurn);
    }
}
