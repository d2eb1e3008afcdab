/*
 * Finds spots and gaming objects by the components their archetypes carry, parents' included, then
 * tests each spot's tag and surroundings. A wrong number of spots does not end the run, so one
 * pass can report several faults for the same spot.
 */
using System.Numerics;
using Project;
using Project.LevelBonus;

namespace Quillfen.Content.Checks;

/// <summary>The floor has the eight gold-chip spots, each told apart by its own numbered tag, and each with a gaming
/// object in the gold chip's reach, or taking it stocks nothing.</summary>
public sealed class GoldChipCheck : IContentCheck
{
    const int SPOTS = 8;

    public string Name => "gold chips";

    public void Run(CheckedContent content, List<Finding> findings)
    {
        var spots = content.Floor.Objects.Where(p => p.Archetype is not null && Archetypes.Has<GoldChipSpawnPoint>(p.Archetype)).ToList();
        if (spots.Count != SPOTS)
            findings.Add(new Finding(Name, "the floor", $"has {spots.Count} gold-chip spots; it needs {SPOTS}"));

        var gaming = content.Floor.Objects.Where(p => p.Archetype is not null && Archetypes.Has<GamingObjectMarker>(p.Archetype)).ToList();
        var tags = new Dictionary<Type, string>();
        foreach (var spot in spots)
        {
            // Tags are recognised by type name: one that starts with GoldChipSpawnPoint but is not
            // that type itself. A new component named that way would count as a tag too.
            var numbered = Archetypes.Components(spot.Archetype).Select(c => c.GetType())
                .Where(t => t != typeof(GoldChipSpawnPoint) && t.Name.StartsWith(nameof(GoldChipSpawnPoint), StringComparison.Ordinal)).ToList();
            if (numbered.Count != 1)
                findings.Add(new Finding(Name, spot.Name, $"carries {numbered.Count} numbered tags; it needs exactly one to be bought by"));
            foreach (var tag in numbered)
            {
                // The first spot keeps the tag, so later ones sharing it are reported against that
                // spot.
                if (!tags.TryAdd(tag, spot.Name))
                    findings.Add(new Finding(Name, spot.Name, $"shares {tag.Name} with {tags[tag]}, so both are bought together"));
            }
            // The distance includes height, and exactly the radius still counts. With no gaming
            // objects placed, each spot is reported.
            if (!gaming.Any(g => Vector3.Distance(g.Position, spot.Position) <= Balance.GoldChip.RADIUS))
                findings.Add(new Finding(Name, spot.Name, $"has no gaming object within {Balance.GoldChip.RADIUS} m to stock"));
        }
    }
}
