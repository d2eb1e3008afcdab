using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.SDK;

/// <summary>Tweens of a rectangle's offsets and anchored position and of a renderer's per-object shader values.</summary>
/// <remarks>The tweens run on the default time; callers choose unscaled time where they need it.</remarks>
public static class TweenHelperExtensions
{
    /// <summary>Moves the lower-left and upper-right offsets together, from where they are at the call.</summary>
    /// <remarks>The progress is not clamped, so an overshooting ease overshoots the offsets.</remarks>
    public static Tween TweenOffsetMinMax(this UIRect target, Vector2 min, Vector2 max, float duration)
    {
        var startMin = target.OffsetMin;
        var startMax = target.OffsetMax;
        return Tween.Value(0, 1, duration, t =>
        {
            target.OffsetMin = startMin + (min - startMin) * t;
            target.OffsetMax = startMax + (max - startMax) * t;
        });
    }

    /// <summary>Adds its own change of the anchored position on every update, so several such tweens on one rectangle add up.</summary>
    public static Tween TweenBlendableAnchorPos(this UIRect target, Vector2 endValue, float duration, bool snapping = false)
    {
        var change = endValue - target.AnchoredPosition;
        var applied = Vector3.Zero;
        var running = Vector3.Zero;
        return Tween.To(() => running, value =>
        {
            running = value;
            var next = snapping ? new Vector3(MathF.Round(value.X), MathF.Round(value.Y), 0) : value;
            target.AnchoredPosition += new Vector2(next.X - applied.X, next.Y - applied.Y);
            applied = next;
        }, new Vector3(change, 0), duration);
    }

    /// <summary>Tweens a colour of the renderer's per-object values; the material itself is left alone.</summary>
    public static Tween TweenMaterialColor(this Renderer renderer, string propertyName, Color color, float duration)
    {
        var block = new PropertyBlock();
        var id = ShaderProperty.Id(propertyName);
        renderer.GetPropertyBlock(block);
        var current = block.GetColor(id);
        return Tween.To(() => current, value =>
        {
            current = value;
            block.SetColor(id, value);
            renderer.SetPropertyBlock(block);
        }, color, duration);
    }

    /// <summary>Tweens a float of the renderer's per-object values; the material itself is left alone.</summary>
    public static Tween TweenMaterialFloat(this Renderer renderer, string propertyName, float value, float duration)
    {
        var block = new PropertyBlock();
        var id = ShaderProperty.Id(propertyName);
        renderer.GetPropertyBlock(block);
        var current = block.GetFloat(id);
        return Tween.To(() => current, next =>
        {
            current = next;
            block.SetFloat(id, next);
            renderer.SetPropertyBlock(block);
        }, value, duration);
    }
}
