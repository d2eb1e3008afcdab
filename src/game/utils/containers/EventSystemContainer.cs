using System.Numerics;
using Quillfen.Engine;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.SDK.Utility;

/// <summary>The scene's UI event system, reachable from code that holds no scene reference.</summary>
public sealed class EventSystemContainer : SingleScript<EventSystemContainer>
{
    public UIEventSystem EventSystem { get; } = new();
}

/// <summary>Finds what UI lies under a screen point; every canvas of the engine takes the pointer through one system.</summary>
public sealed class UIEventSystem
{
    /// <summary>Fills <paramref name="hits"/> with every graphic under the point that takes the pointer, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<UIHit> hits) => UI.RaycastAll(screenPoint, hits);
}
