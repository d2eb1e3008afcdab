using System.Numerics;

namespace Quillfen.Engine;

/// <summary>A solid shape or a trigger volume on a scene object, seen by the physics queries and trigger contacts.</summary>
/// <remarks>
/// A collider takes part while it is enabled on an active object. Its layer is its object's layer. A trigger
/// reports the solid colliders that enter and leave it to the <see cref="ITriggerListener"/> scripts on its own
/// object; queries see solid colliders only.
/// </remarks>
public abstract class Collider : SceneScript
{
    private protected Collider() { }

    /// <summary>A trigger is a volume that reports who is inside; a solid collider is what enters triggers and stops casts.</summary>
    public bool IsTrigger { get; init; }

    /// <summary>The shape's centre in the object's local space, in metres.</summary>
    public Vector3 Center
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>The shape in world space as the last pose refresh found it.</summary>
    internal ShapePose Pose;

    internal int PoseVersion = -1;

    // Set when an authored size changes, so the next refresh measures the pose again.
    bool _shapeChanged = true;

    /// <summary>Place in the physics state's list; -1 while the collider takes no part.</summary>
    internal int Slot = -1;

    /// <summary>For a trigger the solid colliders inside it; for a solid collider the triggers it is in.</summary>
    internal readonly List<Contact> Contacts = [];

    /// <summary>Marks the collider as already gathered by the current candidate search.</summary>
    internal int VisitStamp;

    internal int LayerBit => 1 << (SceneObject.Layer & 31);

    protected internal sealed override void OnEnable() => Engine.Current.PhysicsState.Add(this);

    protected internal sealed override void OnDisable() => Engine.Current.PhysicsState.Remove(this);

    internal void RefreshPose()
    {
        var transform = Transform;
        if (!_shapeChanged && PoseVersion == transform.Version)
            return;
        PoseVersion = transform.Version;
        _shapeChanged = false;
        Pose = Measure(transform);
    }

    private protected abstract ShapePose Measure(Transform transform);

    /// <summary>Sets an authored size, so that the next refresh measures the pose again.</summary>
    private protected void Reshape<T>(ref T field, T value)
    {
        field = value;
        _shapeChanged = true;
    }

    internal int IndexOfContact(Collider other)
    {
        for (var i = 0; i < Contacts.Count; i++)
        {
            if (Contacts[i].Other == other)
                return i;
        }
        return -1;
    }

    /// <summary>One side of a trigger contact.</summary>
    internal record struct Contact(Collider Other, int SeenInPass);
}
