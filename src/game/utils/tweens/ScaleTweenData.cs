// Presets are named by their bare class names, as the content and the views know them.
#pragma warning disable CA1050

using System.Numerics;
using Quillfen.Engine;

/// <summary>Scales the object to a size, given as one factor for every axis or as one per axis.</summary>
public sealed class ScaleTweenData : BaseTweenData
{
    readonly Vector3 _endValue = Vector3.One;

    /// <summary>Scale every axis by <see cref="ScaleValue"/>; the per-axis end value is then not read.</summary>
    public bool IsSameScaleValue { get; init; } = true;

    public float ScaleValue { get; init; } = 1;

    /// <summary>The local scale at the end: <see cref="ScaleValue"/> on every axis while <see cref="IsSameScaleValue"/>
    /// holds, else the value given.</summary>
    public Vector3 EndValue
    {
        get => IsSameScaleValue ? Vector3.One * ScaleValue : _endValue;
        init => _endValue = value;
    }

    protected override Tween Make(SceneObject target) => Tween.LocalScale(target.Transform, EndValue, Duration);
}
