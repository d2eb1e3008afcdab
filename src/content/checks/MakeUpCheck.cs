using Quillfen.ECS;

namespace Quillfen.Content.Checks;

/// <summary>Every kind the content reaches carries what the rules require of it (<see cref="KindRules"/>), and every
/// placed object what its parts require. A finding names the kind at fault, not each kind made over it.</summary>
public sealed class MakeUpCheck : IContentCheck
{
    public string Name => "make-up";

    public void Run(CheckedContent content, List<Finding> findings)
    {
        var rules = KindRules.All.Where(rule => content.IsDressed || !rule.WithScene).ToList();
        var named = new HashSet<(ECSEntityArchetype, Type)>();
        foreach (var archetype in Archetypes.Reachable(content))
        {
            foreach (var rule in rules)
            {
                if (!Breaks(rule, archetype))
                    continue;
                named.Add((archetype, rule.Needs));
                if (!archetype.ParentArchetypes.Any(parent => parent is not null && Breaks(rule, parent)))
                    findings.Add(new Finding(Name, archetype.Name ?? "a kind without a name", $"is {rule.Kind} but carries no {rule.Needs.Name}: {rule.Because}"));
            }
        }

        foreach (var placed in content.Floor.Objects)
        {
            if (placed.Archetype is null)
                continue;
            foreach (var rule in KindRules.Parts)
            {
                // A kind already named for the same lack is not named again for each object placed of it.
                if (rule.Applies(placed) && !rule.Holds(placed) && (rule.Needs is null || !named.Contains((placed.Archetype, rule.Needs))))
                    findings.Add(new Finding(Name, placed.Name, $"{rule.What} but {rule.Missing}: {rule.Because}"));
            }
        }
    }

    static bool Breaks(KindRule rule, ECSEntityArchetype archetype) =>
        KindRules.Applies(rule, archetype) && !KindRules.Carries(archetype, rule.Needs);
}
