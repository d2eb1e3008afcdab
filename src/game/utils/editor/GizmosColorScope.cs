using Quillfen.Engine;

namespace Quillfen.SDK.Runtime.Utils;

/// <summary>A stretch of debug drawing in one colour; disposing it brings back the colour from before, so scopes nest.</summary>
/// <remarks>Dispose it on every way out of the drawing, errors included, in reverse order of opening.</remarks>
public sealed class GizmosColorScope : IDisposable
{
    readonly Color _color;

    public GizmosColorScope(Color color)
    {
        _color = DebugDraw.Color;
        DebugDraw.Color = color;
    }

    public void Dispose() => DebugDraw.Color = _color;
}
