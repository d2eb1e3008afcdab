using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Navigation;

namespace Quillfen.Content.Checks;

/// <summary>Only the player is held on the walkable floor after each move: path followers must land exactly on their
/// points, and a clamp would pull a seated client off its seat. Every other walker shortens its paths against the walk
/// grid, or it walks the grid cell by cell, and a shortcut tested against nothing but physics cuts through walls.</summary>
public sealed class NavigationCheck : IContentCheck
{
    public string Name => "navigation";

    public void Run(CheckedContent content, List<Finding> findings)
    {
        foreach (var archetype in Archetypes.Reachable(content))
        {
            var isPlayer = Archetypes.Has<PlayerMarker>(archetype);
            if (Archetypes.Has<ClampNavmesh>(archetype) && !isPlayer)
                findings.Add(new Finding(Name, archetype.Name, "is clamped to the walkable floor, but only the player may be"));
            if (!Archetypes.Has<UseNavmesh>(archetype) || isPlayer)
                continue;
            if (!Archetypes.TryGet<PathModifierRaycast>(archetype, out var shortening))
                findings.Add(new Finding(Name, archetype.Name, "walks its paths cell by cell: it has no path shortening"));
            else if (!shortening.useGraphRaycasting)
                findings.Add(new Finding(Name, archetype.Name, "shortens its paths without asking the walk grid, so they cut through walls"));
        }
    }
}
