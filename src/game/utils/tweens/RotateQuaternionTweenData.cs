// Presets are named by their bare class names, as the content and the views know them.
#pragma warning disable CA1050

using System.Numerics;
using Quillfen.Engine;

/// <summary>Turns the object in the world to the rotation of Euler angles in degrees, blending rotations rather than angles.</summary>
public sealed class RotateQuaternionTweenData : BaseTweenData
{
    public Vector3 EndValue { get; init; }

    protected override Tween Make(SceneObject target) => Tween.Rotate(target.Transform, EulerAngles.ToRotation(EndValue), Duration);
}

/// <summary>Turns the object in its parent's space to the rotation of Euler angles in degrees.</summary>
public sealed class LocalRotateQuaternionTweenData : BaseTweenData
{
    public Vector3 EndValue { get; init; }

    protected override Tween Make(SceneObject target) => Tween.LocalRotate(target.Transform, EulerAngles.ToRotation(EndValue), Duration);
}
