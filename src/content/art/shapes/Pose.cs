using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>Where a part goes inside a mesh: scaled, then turned, then moved. The default pose changes nothing.</summary>
/// <remarks>Turns are Euler angles in degrees, applied z, then x, then y, as everywhere in the engine.</remarks>
public readonly struct Pose
{
    // Stored as offsets from "no change", so that the default value is the identity.
    readonly Vector3 _scaleLessOne;
    readonly Quaternion _rotationOrDefault;

    Pose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Position = position;
        _rotationOrDefault = rotation;
        _scaleLessOne = scale - Vector3.One;
    }

    public Vector3 Position { get; }

    public Quaternion Rotation => _rotationOrDefault == default ? Quaternion.Identity : _rotationOrDefault;

    public Vector3 Scale => _scaleLessOne + Vector3.One;

    /// <summary>Maps the part's points into the space it is placed in (row vectors, as the engine's matrices).</summary>
    public Matrix4x4 Matrix =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    public static Pose At(Vector3 position) => new(position, Quaternion.Identity, Vector3.One);

    public static Pose At(float x, float y, float z) => At(new Vector3(x, y, z));

    /// <summary>A pose that only turns, by Euler angles in degrees.</summary>
    public static Pose Turn(float x, float y, float z) => default(Pose).Turned(x, y, z);

    /// <summary>Lays an outline of the x–y plane flat at (x, y, z), facing up: the outline's y runs along +z, and an
    /// extrusion's depth runs along y, centred on <paramref name="y"/>.</summary>
    public static Pose Lying(float x, float y, float z) => At(x, y, z).Turned(90, 0, 0);

    /// <summary>A pose that only scales.</summary>
    public static Pose Scaling(Vector3 scale) => new(Vector3.Zero, Quaternion.Identity, scale);

    /// <summary>This pose with a further turn, by Euler angles in degrees, after the one it has and before the move.</summary>
    public Pose Turned(float x, float y, float z) => Turned(EulerAngles.ToRotation(new Vector3(x, y, z)));

    public Pose Turned(Quaternion turn) => new(Position, Quaternion.Concatenate(Rotation, turn), Scale);

    public Pose Scaled(Vector3 scale) => new(Position, Rotation, Scale * scale);

    public Pose Scaled(float scale) => Scaled(new Vector3(scale));

    public Pose Moved(Vector3 offset) => new(Position + offset, Rotation, Scale);

    public Pose Moved(float x, float y, float z) => Moved(new Vector3(x, y, z));
}
