using System.Numerics;

namespace Quillfen.Engine;

/// <summary>The floor a piece of furniture or a wall stands on: walk grid cells under it are blocked while it is active.</summary>
/// <remarks>
/// It blocks every cell its rectangle overlaps, turned and scaled with its object, only while the script is enabled
/// on an active object, so furniture not yet bought is no invisible wall. Moves show in the next finished-paths stage.
/// </remarks>
public sealed class Footprint : SceneScript
{
    /// <summary>Width along the local x axis and depth along the local z axis, in metres before the object's scale.</summary>
    public required Vector2 Size
    {
        get;
        set
        {
            field = value;
            ShapeChanged = true;
        }
    }

    /// <summary>The rectangle's centre in the object's local space, in metres.</summary>
    public Vector3 Center
    {
        get;
        set
        {
            field = value;
            ShapeChanged = true;
        }
    }

    /// <summary>The cells this footprint counts itself in, on <see cref="BlockedGrid"/>.</summary>
    internal readonly List<int> Cells = [];

    internal WalkGrid? BlockedGrid;

    /// <summary>Place in the path state's list; -1 while the footprint blocks nothing.</summary>
    internal int Slot = -1;

    internal int PoseVersion = -1;

    internal bool ShapeChanged = true;

    internal bool HasMoved => ShapeChanged || PoseVersion != Transform.Version;

    protected internal override void OnEnable() => Engine.Current.PathState.AddFootprint(this);

    protected internal override void OnDisable() => Engine.Current.PathState.RemoveFootprint(this);
}
