using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art.Characters;

/// <summary>The one skeleton every character of the casino is built on, and the measures the level is laid out by.</summary>
/// <remarks>
/// A toy figure about 1.13 m tall with a big round head. It faces +z with x to its right; its root stands on the
/// floor, so the character's object is placed where its feet are. In the bind pose it stands upright with its arms
/// hanging straight down; every bone's bind rotation is the identity.
/// </remarks>
public static class CharacterRig
{
    public const int HIPS = 0;
    public const int SPINE = 1;
    public const int CHEST = 2;
    public const int NECK = 3;
    public const int HEAD = 4;
    public const int SHOULDER_LEFT = 5;
    public const int UPPER_ARM_LEFT = 6;
    public const int FOREARM_LEFT = 7;
    public const int HAND_LEFT = 8;
    public const int SHOULDER_RIGHT = 9;
    public const int UPPER_ARM_RIGHT = 10;
    public const int FOREARM_RIGHT = 11;
    public const int HAND_RIGHT = 12;
    public const int THIGH_LEFT = 13;
    public const int SHIN_LEFT = 14;
    public const int FOOT_LEFT = 15;
    public const int THIGH_RIGHT = 16;
    public const int SHIN_RIGHT = 17;
    public const int FOOT_RIGHT = 18;

    public const int BONE_COUNT = 19;

    /// <summary>Metres from the floor to the hips bone when standing.</summary>
    public const float HIPS_HEIGHT = 0.40f;

    /// <summary>Metres from the hips bone to each hip joint, sideways (±) and down.</summary>
    public const float HIP_JOINT_SIDE = 0.075f;
    public const float HIP_JOINT_DROP = 0.035f;

    /// <summary>Metres from hip joint to knee, and from knee to ankle.</summary>
    public const float THIGH_LENGTH = 0.155f;
    public const float SHIN_LENGTH = 0.16f;

    /// <summary>Metres from the sole to the ankle.</summary>
    public const float ANKLE_HEIGHT = 0.05f;

    /// <summary>Where the ball of the foot lies, in metres forward of the ankle; it is the point a foot plants on.</summary>
    public const float BALL_FORWARD = 0.06f;

    /// <summary>Metres from shoulder joint to elbow, and from elbow to wrist.</summary>
    public const float UPPER_ARM_LENGTH = 0.135f;
    public const float FOREARM_LENGTH = 0.115f;

    /// <summary>Metres from the head bone (the top of the neck) to the centre of the head, and the head's radius.</summary>
    public const float HEAD_CENTRE_ABOVE_NECK = 0.195f;
    public const float HEAD_RADIUS = 0.2f;

    /// <summary>Metres from the floor to the top of a bare head.</summary>
    public const float HEIGHT = 0.78f + HEAD_CENTRE_ABOVE_NECK + HEAD_RADIUS;

    /// <summary>Metres from the floor to the top of a seat that a character sits on: its thighs rest on it and its feet
    /// on the floor. A seated character's hips lie straight above its root, so put the seat's centre where the
    /// character stands when it sits down; its knees reach about 0.2 m forward of that.</summary>
    public const float SEAT_HEIGHT = 0.17f;

    /// <summary>Metres from the seat's top up to the hips bone of a seated character.</summary>
    public const float SEATED_HIPS_ABOVE_SEAT = 0.085f;

    /// <summary>Metres per second that the walk's feet push back while planted: move walking characters at this
    /// speed, or their feet slide.</summary>
    public const float WALK_SPEED = 1.1f;

    /// <summary>Seconds of one walk cycle, two steps.</summary>
    public const float WALK_CYCLE = 0.44f;

    /// <summary>Metres per second of the player's run, which its planted feet match in the same way at the player's size.</summary>
    public const float RUN_SPEED = 2.8f;

    /// <summary>Seconds of one run cycle, two strides.</summary>
    public const float RUN_CYCLE = 0.32f;

    /// <summary>Seconds of one beat of the dances: they are timed to music at 120 beats a minute.</summary>
    public const float DANCE_BEAT = 0.5f;

    /// <summary>The top of a cash box's counter that cashiers work at, in metres from the floor.</summary>
    public const float COUNTER_HEIGHT = 0.5f;

    /// <summary>The top of a gaming table that croupiers deal on and seated players rest their hands over, in metres.</summary>
    public const float TABLE_HEIGHT = 0.46f;

    /// <summary>Where the bottom centre of a carried stack rests in the carry pose, in the character's own space
    /// (metres; x right, y up from the floor, z forward). The hands hold it from either side.</summary>
    public static readonly Vector3 CarriedStackBase = new(0, 0.6f, 0.2f);

    /// <summary>The widest a carried stack may be, in metres across, to sit between the hands without passing into them.</summary>
    public const float CARRIED_STACK_WIDTH = 0.16f;

    /// <summary>The bones of every character.</summary>
    public static readonly Skeleton Skeleton = new(
    [
        Bone("Hips", -1, 0, HIPS_HEIGHT, 0),
        Bone("Spine", HIPS, 0, 0.08f, 0),
        Bone("Chest", SPINE, 0, 0.12f, 0),
        Bone("Neck", CHEST, 0, 0.13f, 0),
        Bone("Head", NECK, 0, 0.05f, 0),
        Bone("ShoulderLeft", CHEST, -0.06f, 0.095f, 0),
        Bone("UpperArmLeft", SHOULDER_LEFT, -0.10f, 0, 0),
        Bone("ForearmLeft", UPPER_ARM_LEFT, 0, -UPPER_ARM_LENGTH, 0),
        Bone("HandLeft", FOREARM_LEFT, 0, -FOREARM_LENGTH, 0),
        Bone("ShoulderRight", CHEST, 0.06f, 0.095f, 0),
        Bone("UpperArmRight", SHOULDER_RIGHT, 0.10f, 0, 0),
        Bone("ForearmRight", UPPER_ARM_RIGHT, 0, -UPPER_ARM_LENGTH, 0),
        Bone("HandRight", FOREARM_RIGHT, 0, -FOREARM_LENGTH, 0),
        Bone("ThighLeft", HIPS, -HIP_JOINT_SIDE, -HIP_JOINT_DROP, 0),
        Bone("ShinLeft", THIGH_LEFT, 0, -THIGH_LENGTH, 0),
        Bone("FootLeft", SHIN_LEFT, 0, -SHIN_LENGTH, 0),
        Bone("ThighRight", HIPS, HIP_JOINT_SIDE, -HIP_JOINT_DROP, 0),
        Bone("ShinRight", THIGH_RIGHT, 0, -THIGH_LENGTH, 0),
        Bone("FootRight", SHIN_RIGHT, 0, -SHIN_LENGTH, 0),
    ]);

    /// <summary>The bones the arms layer moves: the chest and everything above it, arms and head included.</summary>
    public static readonly BoneMask UpperBody = new(Skeleton, "Chest");

    /// <summary>Each bone's position in the character's space in the bind pose.</summary>
    public static Vector3 BindPosition(int bone)
    {
        var position = Vector3.Zero;
        for (var i = bone; i >= 0; i = Skeleton[i].Parent)
            position += Skeleton[i].Position;
        return position;
    }

    static Bone Bone(string name, int parent, float x, float y, float z) => new(name, parent, new Vector3(x, y, z), Quaternion.Identity);
}
