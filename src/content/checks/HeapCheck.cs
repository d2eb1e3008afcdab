using System.Numerics;
using Project;
using Quillfen.Content.Level;

namespace Quillfen.Content.Checks;

/// <summary>Cash goes to the heap nearest where it is earned, bought or not, so each group of earners (cash boxes,
/// gaming objects, scene tables) has its heap close by in its own zone; otherwise its cash piles up out of reach or in
/// another room.</summary>
public sealed class HeapCheck : IContentCheck
{
    /// <summary>Metres from an earner to its heap.</summary>
    const float REACH = 7;

    public string Name => "cash heaps";

    public void Run(CheckedContent content, List<Finding> findings)
    {
        var heaps = content.Floor.Objects.Where(p => p.Archetype is not null && Archetypes.Has<CashHeapMarker>(p.Archetype)).ToList();
        if (heaps.Count == 0)
        {
            findings.Add(new Finding(Name, "the floor", "has no cash heap, so no cash is ever earned"));
            return;
        }
        foreach (var earner in content.Floor.Objects)
        {
            if (earner.Archetype is null || !IsEarner(earner))
                continue;
            var nearest = heaps.MinBy(h => Vector3.Distance(h.Position, earner.Position))!;
            var distance = Vector3.Distance(nearest.Position, earner.Position);
            if (nearest.Zone != earner.Zone || distance > REACH)
                findings.Add(new Finding(Name, earner.Name, $"pays into {nearest.Name}, {distance:0.0} m away in the {nearest.Zone}"));
        }
    }

    static bool IsEarner(PlacedObject placed) =>
        !Archetypes.Has<BuyEmployeeMarker>(placed.Archetype)
        && (Archetypes.Has<CashBoxMarker>(placed.Archetype) || Archetypes.Has<GamingObjectMarker>(placed.Archetype)
            || Archetypes.Has<SceneTableMarker>(placed.Archetype));
}
