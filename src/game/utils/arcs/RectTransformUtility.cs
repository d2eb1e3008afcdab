using System.Numerics;
using Quillfen.Engine;
using Quillfen.SDK.Runtime.EngineExtensions;

namespace Quillfen.SDK.Runtime.Utils;

/// <summary>Keeps UI elements inside their parent's rectangle.</summary>
public static class RectTransformUtility
{
    /// <summary>Margins kept clear inside a rectangle, in canvas units.</summary>
    public readonly record struct Margins(int Left, int Right, int Top, int Bottom);

    /// <summary>A local position moved inside <paramref name="parentRect"/>, short of its edges by the margins; z is kept.</summary>
    /// <remarks>The parent's local origin is taken to be the rectangle's centre. The lower bound is tested first, so
    /// margins wider than the rectangle give the lower bound below it and the upper bound above it.</remarks>
    public static Vector3 ClampLocalPosition(UIRect parentRect, Vector3 pos, Margins offset)
    {
        var rect = parentRect.Rect;
        var halfWidth = rect.Width / 2;
        var halfHeight = rect.Height / 2;
        return new Vector3(
            ComponentRules.Clamp(pos.X, offset.Left - halfWidth, halfWidth - offset.Right),
            ComponentRules.Clamp(pos.Y, offset.Bottom - halfHeight, halfHeight - offset.Top),
            pos.Z);
    }
}
