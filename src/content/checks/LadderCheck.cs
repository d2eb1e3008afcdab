using Project.LevelBonus;
using Quillfen.Content.Level;
using Quillfen.ECS.Feature.GameCore;

namespace Quillfen.Content.Checks;

/// <summary>Every product comes on offer in the end, whatever is bought first; and every unpriced part of the floor
/// that works only once bought (pads, waypoints, gold-chip spots) is bought from the start or along with something.</summary>
public sealed class LadderCheck : IContentCheck
{
    public string Name => "ladder";

    public void Run(CheckedContent content, List<Finding> findings)
    {
        // Conditions count bought objects only, so what one order of buying reaches, every order reaches.
        Ladder.Walk(content, offered => offered[0], out var bought);
        foreach (var placed in content.Floor.Objects)
        {
            if (placed.Archetype is null || bought.Contains(placed))
                continue;
            if (Archetypes.Has<CanBeBoughtBySoftCurrency>(placed.Archetype))
                findings.Add(new Finding(Name, placed.Name, $"never comes on offer: it needs {placed.Offer?.Unlock.Description ?? "a condition that never holds"}"));
            else if (NeedsBuying(placed))
                findings.Add(new Finding(Name, placed.Name, "is never bought, neither from the start nor along with anything, so it never works"));
        }
    }

    static bool NeedsBuying(PlacedObject placed)
    {
        if (placed.Waypoints.Count > 0 || Archetypes.Has<GoldChipSpawnPoint>(placed.Archetype))
            return true;
        foreach (var pad in placed.Pads)
        {
            if (pad.Kind != PadKind.Buy)
                return true;
        }
        return false;
    }
}
