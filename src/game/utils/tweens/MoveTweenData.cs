// Presets are named by their bare class names, as the content and the views know them.
#pragma warning disable CA1050

using System.Numerics;
using Quillfen.Engine;

/// <summary>Moves the object to a point in the world.</summary>
public sealed class MoveTweenData : BaseTweenData
{
    public Vector3 EndValue { get; init; }

    protected override Tween Make(SceneObject target) => Tween.Move(target.Transform, EndValue, Duration);
}

/// <summary>Moves the object to a point in its parent's space.</summary>
public sealed class LocalMoveTweenData : BaseTweenData
{
    public Vector3 EndValue { get; init; }

    protected override Tween Make(SceneObject target) => Tween.LocalMove(target.Transform, EndValue, Duration);
}
