// Presets are named by their bare class names, as the content and the views know them.
#pragma warning disable CA1050

using Quillfen.Engine;

/// <summary>Tints the object's mesh to a colour, through the renderer's own copy of its material.</summary>
public sealed class ColorTweenData : BaseTweenData
{
    public Color EndValue { get; set; } = Color.White;

    protected override Tween Make(SceneObject target)
    {
        var renderer = target.GetScript<MeshRenderer>()
            ?? throw new InvalidOperationException($"{target.Name} has no mesh renderer for {Name} to tint.");
        var material = renderer.Material;
        return Tween.To(() => material.Color, color => material.Color = color, EndValue, Duration);
    }
}
