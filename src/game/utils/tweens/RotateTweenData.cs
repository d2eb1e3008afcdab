// Presets are named by their bare class names, as the content and the views know them.
#pragma warning disable CA1050

using System.Numerics;
using Quillfen.Engine;

/// <summary>Turns the object in the world by Euler angles in degrees, as its rotate mode says.</summary>
public sealed class RotateTweenData : BaseTweenData
{
    public Vector3 EndValue { get; init; }

    public RotateMode RotateMode { get; init; } = RotateMode.Shortest;

    protected override Tween Make(SceneObject target) => Tween.Rotate(target.Transform, EndValue, Duration, RotateMode);
}

/// <summary>Turns the object in its parent's space by Euler angles in degrees, as its rotate mode says.</summary>
public sealed class LocalRotateTweenData : BaseTweenData
{
    public Vector3 EndValue { get; init; }

    public RotateMode RotateMode { get; init; } = RotateMode.Shortest;

    protected override Tween Make(SceneObject target) => Tween.LocalRotate(target.Transform, EndValue, Duration, RotateMode);
}
