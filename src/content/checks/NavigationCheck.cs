using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Navigation;

namespace Quillfen.Content.Checks;

/// <summary>Only the player is held on the walkable floor after each move: path followers must land exactly on their
/// points, and a clamp would pull a seated client off its seat. A walker that shortens its paths tests its shortcuts
/// against the walk grid: one tested against physics alone cuts through walls and bought furniture.</summary>
public sealed class NavigationCheck : IContentCheck
{
    public string Name => "navigation";

    public void Run(CheckedContent content, List<Finding> findings)
    {
        foreach (var archetype in Archetypes.Reachable(content))
        {
            if (Archetypes.Has<ClampNavmesh>(archetype) && !Archetypes.Has<PlayerMarker>(archetype))
                findings.Add(new Finding(Name, archetype.Name, "is clamped to the walkable floor, but only the player may be"));
            if (Archetypes.TryGet<PathModifierRaycast>(archetype, out var shortening) && !shortening.useGraphRaycasting)
                findings.Add(new Finding(Name, archetype.Name, "shortens its paths without asking the walk grid, so they cut through walls"));
        }
    }
}
