using Quillfen.Engine;

namespace Project.SceneScripts;

/// <summary>A pair of door leaves that open while anything stands in the door's trigger volume and close once it is empty.</summary>
/// <remarks>
/// Every collider that enters counts, whoever it is; which can reach the volume is the scene's layers' business. The
/// door acts in its update, so entries and exits that cancel out within a frame do nothing.
/// </remarks>
public abstract class DoorBase : SceneScript, ITriggerListener
{
    /// <summary>Colliders that entered and have not yet left.</summary>
    protected int _count;

    /// <summary>The door's last command was to open.</summary>
    protected bool _hasVisitors;

    /// <summary>The left leaf, placed closed.</summary>
    public required Transform Left { get; init; }

    /// <summary>The right leaf, placed closed.</summary>
    public required Transform Right { get; init; }

    public void OnColliderEntered(Collider collider) => _count++;

    public void OnColliderLeft(Collider collider) => _count--;

    public abstract void Open();

    public abstract void Close();

    protected override void OnUpdate()
    {
        if (_count > 0 && !_hasVisitors)
        {
            Open();
            _hasVisitors = true;
        }
        else if (_count <= 0 && _hasVisitors)
        {
            Close();
            _hasVisitors = false;
        }
    }
}
