using System.Numerics;

namespace Quillfen.Engine;

/// <summary>A graphic under a screen point, and where on its rectangle the point fell.</summary>
public readonly record struct UIHit(UIGraphic Graphic, Canvas Canvas, Vector2 LocalPoint)
{
    public SceneObject SceneObject => Graphic.SceneObject;
}
